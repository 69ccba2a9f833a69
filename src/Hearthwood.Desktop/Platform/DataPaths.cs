namespace Hearthwood.Desktop.Platform;

/// <summary>Where the game keeps its files: saves in a folder of their own, preferences and the log beside it.</summary>
public sealed record DataPaths(string Root, string? CacheRoot = null, string? ExportsRoot = null)
{
    /// <summary>Where exports made from the game go: the user's documents, or inside a given data folder.</summary>
    public string Exports => ExportsRoot ?? Path.Combine(Root, "exports");

    public string Saves => Path.Combine(Root, "saves");

    /// <summary>Restore points: beside the saves, so deleting the saves keeps them.</summary>
    public string History => Path.Combine(Root, "history");

    public string Preferences => Path.Combine(Root, "preferences.json");

    public string Log => Path.Combine(Root, "hearthwood.log");

    /// <summary>Pictures drawn for window sizes the shipped cache lacks: the user's cache folder, or inside a given data folder.</summary>
    public string SpriteCache => Path.Combine(CacheRoot ?? Path.Combine(Root, "cache"), "sprites");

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

    /// <summary>
    /// The folder given on the command line, else the user's local application data (%LOCALAPPDATA%\Hearthwood
    /// on Windows, with the cache inside it; the XDG data and cache folders elsewhere).
    /// </summary>
    public static DataPaths From(string? dataDir)
    {
        if (dataDir != null)
            return new(Path.GetFullPath(dataDir));
        var root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Hearthwood");
        var documents = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments, Environment.SpecialFolderOption.Create), "Hearthwood");
        if (OperatingSystem.IsWindows())
            return new(Path.GetFullPath(root), ExportsRoot: documents);
        var cache = Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } xdg
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return new(Path.GetFullPath(root), Path.Combine(cache, "hearthwood"), documents);
    }
}
