using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Desktop.Ads;

/// <summary>One sponsor break: loads in a moment, plays once on its card, earns the reward if watched to the end.</summary>
public sealed class SponsorBreakAd : IRewardedAd
{
    private readonly SponsorBreakNetwork network;
    private Element? card;

    internal SponsorBreakAd(string adUnitId, SponsorBreakNetwork network)
    {
        AdUnitId = adUnitId;
        this.network = network;
        Timeline = new SponsorBreakTimeline(SponsorBreakNetwork.LoadTime, SponsorBreakNetwork.WatchTime);
    }

    public string AdUnitId { get; }

    public SponsorBreakTimeline Timeline { get; }

    public bool IsLoaded => Timeline.IsLoaded(Now);

    public event Action? RewardEarned;

    public event Action? Closed;

    internal DateTime Now => network.Clock.UtcNow;

    /// <summary>Fills after a moment, unless the settings turn sponsor breaks off.</summary>
    public void Load() => Timeline.Load(Now, network.Fills);

    public void Show()
    {
        var scene = network.CurrentScene();
        if (scene == null || network.Showing != null)
        {
            network.Log.Info($"Sponsor break {AdUnitId} not shown: {(scene == null ? "no game is running" : "another one is on screen")}");
            return;
        }
        if (!Timeline.Show(Now))
            return;
        network.Showing = this;
        card = SponsorBreakCard.Open(scene, this);
    }

    /// <summary>Takes the card away; the reward comes first, and only when the countdown ran out.</summary>
    public void Close()
    {
        if (Timeline.State != SponsorBreakState.Showing)
            return;
        var earned = Timeline.Close(Now);
        card?.Destroy();
        card = null;
        network.Showing = null;
        if (earned)
            RewardEarned?.Invoke();
        Closed?.Invoke();
    }
}
