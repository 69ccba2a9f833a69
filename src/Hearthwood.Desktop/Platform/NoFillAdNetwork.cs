using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>Rewarded videos that never fill: this machine has no ad network yet.</summary>
public sealed class NoFillAdNetwork(ILog log) : IRewardedAdNetwork
{
    private bool reported;

    public IRewardedAd Create(string adUnitId) => new NoFillAd(adUnitId, this);

    private void ReportOnce()
    {
        if (reported)
            return;
        reported = true;
        log.Info("No rewarded video on this machine");
    }

    private sealed class NoFillAd(string adUnitId, NoFillAdNetwork network) : IRewardedAd
    {
        public string AdUnitId { get; } = adUnitId;

        public bool IsLoaded => false;

        public void Load() => network.ReportOnce();

        public void Show() { }

        // Never raised: a video that never loads is never shown, earned or closed.
        public event Action? RewardEarned { add { } remove { } }

        public event Action? Closed { add { } remove { } }
    }
}
