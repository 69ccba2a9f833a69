using Hearthwood.Tests.Fakes;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Tests.Fakes;

/// <summary>A clock that only moves when the test moves it.</summary>
public sealed class ManualClock(DateTime utcNow) : IClock
{
    public DateTime UtcNow { get; set; } = utcNow;

    public void Advance(TimeSpan by) => UtcNow += by;
}
