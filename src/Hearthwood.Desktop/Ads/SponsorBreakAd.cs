using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Ads;

/// <summary>One sponsor break: loads in a moment, plays once on the game's card, earns the reward if watched to the end.</summary>
public sealed class SponsorBreakAd : IRewardedAd, ISponsorBreak
{
    private readonly SponsorBreakNetwork network;

    internal SponsorBreakAd(string adUnitId, SponsorBreakNetwork network)
    {
        AdUnitId = adUnitId;
        this.network = network;
        Timeline = new SponsorBreakTimeline(SponsorBreakNetwork.LoadTime, SponsorBreakNetwork.WatchTime);
    }

    public string AdUnitId { get; }

    public SponsorBreakTimeline Timeline { get; }

    public bool IsLoaded => Timeline.IsLoaded(Now);

    public ISponsorBreak? Playing => Timeline.State == SponsorBreakState.Showing ? this : null;

    public int SecondsLeft => Timeline.SecondsLeft(Now);

    public bool IsWatched => Timeline.IsWatched(Now);

    public event Action? RewardEarned;

    public event Action? Closed;

    private DateTime Now => network.Clock.UtcNow;

    /// <summary>Fills after a moment, unless the settings turn sponsor breaks off.</summary>
    public void Load() => Timeline.Load(Now, network.Fills);

    public void Show()
    {
        if (network.Showing != null)
        {
            network.Log.Info($"Sponsor break {AdUnitId} not shown: another one is on screen");
            return;
        }
        if (Timeline.Show(Now))
            network.Showing = this;
    }

    /// <summary>Ends the break; the reward comes first, and only when the countdown ran out.</summary>
    public void Close()
    {
        if (Timeline.State != SponsorBreakState.Showing)
            return;
        var earned = Timeline.Close(Now);
        network.Showing = null;
        if (earned)
            RewardEarned?.Invoke();
        Closed?.Invoke();
    }
}
