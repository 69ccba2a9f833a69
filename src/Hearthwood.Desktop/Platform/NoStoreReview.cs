using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>The desktop has no store review: both steps complete at once and nothing is shown.</summary>
public sealed class NoStoreReview : IReviewService
{
    public void RequestReviewFlow(Action<bool> onRequested) => onRequested(true);

    public void LaunchReviewFlow(Action<bool> onFinished) => onFinished(true);
}
