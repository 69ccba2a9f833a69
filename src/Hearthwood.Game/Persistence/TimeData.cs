namespace Hearthwood.Game.Persistence;

/// <summary>The time the player last left the game.</summary>
public sealed class TimeData : ISaveRecord<TimeData>
{
    /// <summary>UTC to the second, invariant culture.</summary>
    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    public string lastSessionTime = "";

    public static string FileBaseName => "timedata";

    public IReadOnlyList<NrbfMember> Members() => [new(nameof(lastSessionTime), lastSessionTime)];

    public static TimeData Read(NrbfRecordReader reader) =>
        new() { lastSessionTime = reader.String(nameof(lastSessionTime)) };
}
