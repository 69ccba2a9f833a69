using Hearthwood.Engine.Platform;

namespace Hearthwood.Tests.Fakes;

/// <summary>Rewarded videos under the test's control: load, fill, watch to the end or close early.</summary>
public sealed class FakeAdNetwork : IRewardedAdNetwork
{
    public List<FakeRewardedAd> Ads { get; } = [];

    /// <summary>Whether a load request fills at once.</summary>
    public bool Fills { get; set; } = true;

    /// <summary>True: the videos have no player of their own, so the game plays them on its card.</summary>
    public bool PlaysOnCard { get; set; }

    public IRewardedAd Create(string adUnitId)
    {
        var ad = new FakeRewardedAd(this, adUnitId);
        Ads.Add(ad);
        return ad;
    }

    /// <summary>
    /// Takes the newest ad when a unit was created more than once, and throws if there is none.
    /// </summary>
    public FakeRewardedAd For(string adUnitId) => Ads.Last(a => a.AdUnitId == adUnitId);
}

public sealed class FakeRewardedAd(FakeAdNetwork network, string adUnitId) : IRewardedAd, ISponsorBreak
{
    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded { get; private set; }

    public ISponsorBreak? Playing => network.PlaysOnCard && IsShowing ? this : null;

    /// <summary>The countdown the card shows, set by the test.</summary>
    public int SecondsLeft { get; set; }

    /// <summary>Set by the test: the countdown ran out, and closing pays.</summary>
    public bool IsWatched { get; set; }

    public int CardCloses { get; private set; }

    public int LoadCount { get; private set; }

    public int ShowCount { get; private set; }

    public bool IsShowing { get; private set; }

    public event Action? RewardEarned;

    public event Action? Closed;

    public void Load()
    {
        LoadCount++;
        IsLoaded = network.Fills;
    }

    public void Show()
    {
        ShowCount++;
        IsShowing = IsLoaded;
        IsLoaded = false;
    }

    /// <summary>The card ends a break: watched to the end it pays, else it only closes.</summary>
    void ISponsorBreak.Close()
    {
        if (!IsShowing)
            return;
        CardCloses++;
        if (IsWatched)
            WatchToEnd();
        else
            CloseEarly();
    }

    public void WatchToEnd()
    {
        IsShowing = false;
        RewardEarned?.Invoke();
        Closed?.Invoke();
    }

    public void CloseEarly()
    {
        IsShowing = false;
        Closed?.Invoke();
    }
}
