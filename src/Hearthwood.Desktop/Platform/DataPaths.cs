namespace Hearthwood.Desktop.Platform;

/// <summary>Where the game keeps its files: saves in a folder of their own, preferences and the log beside it.</summary>
public sealed record DataPaths(string Root)
{
    public string Saves => Path.Combine(Root, "saves");

    public string Preferences => Path.Combine(Root, "preferences.json");

    public string Log => Path.Combine(Root, "hearthwood.log");

    /// <summary>The folder given on the command line, else the user's local application data.</summary>
    public static DataPaths From(string? dataDir) => new(Path.GetFullPath(dataDir ?? Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        "Hearthwood")));
}
