using Hearthwood.Engine.Platform;

namespace Hearthwood.Tests.Fakes;

/// <summary>A clock that only moves when the test moves it, in a time zone the test sets (UTC unless told).</summary>
public sealed class ManualClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public TimeZoneInfo TimeZone { get; set; } = TimeZoneInfo.Utc;

    public void Advance(TimeSpan by) => UtcNow += by;
}
