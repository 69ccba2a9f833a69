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

    /// <summary>
    /// The break on screen when the network has no player of its own and the game shows it on a
    /// card; null while nothing plays, and always null for a network that plays its videos itself.
    /// </summary>
    ISponsorBreak? Playing { get; }

    void Load();

    void Show();

    event Action? RewardEarned;

    event Action? Closed;
}

/// <summary>A video the game shows on its own card while the network keeps its time.</summary>
public interface ISponsorBreak
{
    /// <summary>Whole seconds still to watch, rounded up.</summary>
    int SecondsLeft { get; }

    bool IsWatched { get; }

    /// <summary>Ends the break; the reward comes first, and only when it was watched to the end.</summary>
    void Close();
}
