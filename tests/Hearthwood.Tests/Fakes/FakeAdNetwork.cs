using Hearthwood.Engine.Platform;

namespace Hearthwood.Tests.Fakes;

/// <summary>Rewarded videos under the test's control: load, fill, watch to the end or close early.</summary>
public sealed class FakeAdNetwork : IRewardedAdNetwork
{
    public List<FakeRewardedAd> Ads { get; } = [];

    /// <summary>Whether a load request fills at once.</summary>
    public bool Fills { get; set; } = true;

    public IRewardedAd Create(string adUnitId)
    {
        var ad = new FakeRewardedAd(this, adUnitId);
        Ads.Add(ad);
        return ad;
    }

    public FakeRewardedAd For(string adUnitId) => Ads.Last(a => a.AdUnitId == adUnitId);
}

public sealed class FakeRewardedAd(FakeAdNetwork network, string adUnitId) : IRewardedAd
{
    public string AdUnitId { get; } = adUnitId;

    public bool IsLoaded { get; private set; }

    /// <summary>Always null: these videos play themselves, as a real network's do.</summary>
    public ISponsorBreak? Playing => null;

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
