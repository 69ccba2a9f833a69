using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>A clock that moves only with the frames, so scripted runs see the same times every run.</summary>
public sealed class FrameClock(DateTime start) : IClock
{
    public DateTime UtcNow { get; private set; } = start;

    public void Advance(float seconds) => UtcNow += TimeSpan.FromSeconds(seconds);
}
