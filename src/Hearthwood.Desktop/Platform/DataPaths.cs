namespace Hearthwood.Desktop.Platform;

/// <summary>Where the game keeps its files: saves in a folder of their own, preferences and the log beside it.</summary>
public sealed record DataPaths(string Root)
{
    public string Saves => Path.Combine(Root, "saves");

    public string Preferences => Path.Combine(Root, "preferences.json");

    public string Log => Path.Combine(Root, "hearthwood.log");

    /// <summary>A plain sentence when the folder, its saves folder or its log is in the way of a file or folder.</summary>
    public string? Problem()
    {
        if (File.Exists(Root))
            return $"The data folder {Root} is a file, not a folder; give another one with --data-dir";
        if (File.Exists(Saves))
            return $"The saves folder {Saves} is a file, not a folder; move it away or give another --data-dir";
        if (Directory.Exists(Log))
            return $"The log {Log} is a folder, not a file; move it away or give another --data-dir";
        return null;
    }

    /// <summary>The folder given on the command line, else the user's local application data.</summary>
    public static DataPaths From(string? dataDir) => new(Path.GetFullPath(dataDir ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Hearthwood")));
}
