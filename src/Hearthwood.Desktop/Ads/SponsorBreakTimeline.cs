namespace Hearthwood.Desktop.Ads;

public enum SponsorBreakState
{
    /// <summary>Not asked to load, or the load found nothing to show.</summary>
    Empty,

    /// <summary>Loading; it counts as loaded once the load time has passed.</summary>
    Loading,

    Showing,

    /// <summary>Shown and closed: a break plays once, the game asks for a fresh one.</summary>
    Used,
}

/// <summary>
/// The life of one sponsor break as a function of the clock: a load that takes a moment, a countdown
/// that must run out for the reward, and a close. No window, no frames: only times.
/// </summary>
public sealed class SponsorBreakTimeline(TimeSpan loadTime, TimeSpan watchTime)
{
    private DateTime loadStarted;
    private DateTime showStarted;

    public SponsorBreakState State { get; private set; } = SponsorBreakState.Empty;

    public void Load(DateTime now, bool fills)
    {
        if (State != SponsorBreakState.Empty)
            return;
        if (fills)
            State = SponsorBreakState.Loading;
        loadStarted = now;
    }

    public bool IsLoaded(DateTime now) => State == SponsorBreakState.Loading && now - loadStarted >= loadTime;

    /// <returns>False when nothing is loaded yet; the break then stays as it was.</returns>
    public bool Show(DateTime now)
    {
        if (!IsLoaded(now))
            return false;
        State = SponsorBreakState.Showing;
        showStarted = now;
        return true;
    }

    /// <summary>Whole seconds still to watch, rounded up, so the countdown reads 5, 4, ... 1.</summary>
    public int SecondsLeft(DateTime now)
    {
        if (State != SponsorBreakState.Showing)
            return 0;
        var left = watchTime - (now - showStarted);
        return Math.Max(0, (int)Math.Ceiling(left.TotalSeconds - 1e-9));
    }

    public bool IsWatched(DateTime now) => State == SponsorBreakState.Showing && now - showStarted >= watchTime;

    /// <summary>Ends a showing break; true when it was watched to the end (the reward is earned).</summary>
    public bool Close(DateTime now)
    {
        if (State != SponsorBreakState.Showing)
            return false;
        var earned = IsWatched(now);
        State = SponsorBreakState.Used;
        return earned;
    }
}
