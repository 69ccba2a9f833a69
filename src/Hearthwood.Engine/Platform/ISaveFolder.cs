namespace Hearthwood.Engine.Platform;

/// <summary>The player's own copy of the saves: an archive written where they can find it, and the folder itself.</summary>
public interface ISaveFolder
{
    /// <summary>Writes an archive of every save file and the preferences; its path, or null when it failed (logged).</summary>
    string? Export();

    /// <summary>The saves folder, for the player to find it when no file manager opens.</summary>
    string Location { get; }

    /// <summary>Shows the saves folder in the system's file manager.</summary>
    /// <returns>Whether a file manager was started for it.</returns>
    bool Open();
}
