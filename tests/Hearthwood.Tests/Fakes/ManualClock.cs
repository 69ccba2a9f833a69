using Hearthwood.Engine.Platform;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Fakes;

/// <summary>A clock that only moves when the test moves it.</summary>
public sealed class ManualClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public void Advance(TimeSpan by) => UtcNow += by;
}
