namespace Hearthwood.Game.Persistence;

/// <summary>Why a restore point was taken.</summary>
public enum RestorePointReason
{
    /// <summary>An hour of play since the last point.</summary>
    Play,
    Import,
    Delete,
    Restore,
}

/// <summary>One earlier state of the game: a save archive in the history folder.</summary>
/// <param name="TakenAt">UTC, from the file's name.</param>
public sealed record RestorePoint(string File, DateTime TakenAt, RestorePointReason Reason, long Bytes)
{
    /// <summary>What the point holds; null until it is read, and for a damaged point.</summary>
    public RestorePointSummary? Summary { get; init; }

    /// <summary>Why the point cannot be restored; null for a point that reads whole.</summary>
    public string? Problem { get; init; }
}

/// <summary>Enough of a point's state to tell it from the others without restoring it.</summary>
public sealed record RestorePointSummary(int Level, int Coins, int Emeralds, int Streak);
