namespace Hearthwood.Engine.Platform;

/// <summary>Wall-clock time in UTC, and the player's time zone for their days. Injected so tests can move both.</summary>
public interface IClock
{
    DateTime UtcNow { get; }

    /// <summary>Where the player's days begin and end (a journal day ends at local midnight).</summary>
    TimeZoneInfo TimeZone => TimeZoneInfo.Local;

    DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZone);
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
