namespace Hearthwood.Engine.Platform;

/// <summary>
/// Preferences kept in a file of their own. The saves write it with the save files, as one generation,
/// and put it back with them after a save cut short: a claim time and the reward it paid stay together.
/// </summary>
public interface IPreferencesFile : IPreferences
{
    string FilePath { get; }

    /// <summary>The whole file as the values stand now.</summary>
    byte[] Encode();

    /// <summary>Takes the file as it is now on disk (put back, or replaced by an import).</summary>
    void Reload();
}
