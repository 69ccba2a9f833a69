using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// The review flow on a machine without a store app: a request succeeds when there is a store page
/// to open, and a launch lets the game ask with its own dialog at once.
/// </summary>
public sealed class StorePageReview(string storePage) : IReviewService
{
    public bool GameAsks => true;

    public void RequestReviewFlow(Action<bool> onRequested) => onRequested(storePage.Length > 0);

    public void LaunchReviewFlow(Action<bool> onFinished) => onFinished(true);
}
