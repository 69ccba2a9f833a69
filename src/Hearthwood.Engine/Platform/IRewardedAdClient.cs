namespace Hearthwood.Engine.Platform;

/// <summary>Creates rewarded videos for ad-unit identifiers.</summary>
public interface IRewardedAdNetwork
{
    IRewardedAd Create(string adUnitId);
}

/// <summary>
/// One rewarded video. Events may be raised on any thread by a real network; the engine's
/// <see cref="Scene.MainThread"/> queue hands them to the main thread.
/// </summary>
public interface IRewardedAd
{
    string AdUnitId { get; }

    bool IsLoaded { get; }

    void Load();

    void Show();

    event Action? RewardEarned;

    event Action? Closed;
}
