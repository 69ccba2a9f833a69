namespace Hearthwood.Game.Shell;

/// <summary>The names of the game's sound effects; the host makes a sound for each.</summary>
public static class SoundCue
{
    public const string Break = "Break";
    public const string Craft = "Craft";
    public const string Purchase = "Purchase";
    public const string LevelUp = "LevelUp";
    public const string Reward = "Reward";
    public const string Dialog = "Dialog";
    public const string Hit = "Hit";
    public const string Kill = "Kill";
    public const string Tick = "Tick";

    /// <summary>Each clicker sounds like its material.</summary>
    public static string Tap(int clickerId) => "Tap." + clickerId;
}
