namespace Hearthwood.Engine.Platform;

/// <summary>Wall-clock time in UTC. Injected so tests can move the clock.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
