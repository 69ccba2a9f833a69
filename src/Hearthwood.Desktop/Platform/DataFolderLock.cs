namespace Hearthwood.Desktop.Platform;

/// <summary>
/// One game at a time on a data folder: a lock file held open without sharing for as long as the game
/// runs. The system lets go of it when the process ends, however it ends, so a crash never leaves the
/// folder locked. (On Linux .NET takes an flock for an unshared open; Windows refuses the open itself.)
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "hearthwood.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder's lock (creating the folder), or gives null when another game holds it.</summary>
    /// <exception cref="IOException">The folder or the lock file cannot be made for another reason.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryTake(string root)
    {
        Directory.CreateDirectory(root);
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(root, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (HeldElsewhere(exception))
        {
            return null;
        }
    }

    /// <summary>The one line a second start prints.</summary>
    public static string InUse(string root) =>
        $"Hearthwood is already running on the data folder {root}; switch to its window, or give another --data-dir";

    public void Dispose() => file.Dispose();

    // Windows: a sharing or lock violation; elsewhere the errno of a refused flock (EWOULDBLOCK: 11 on Linux, 35 on macOS).
    private static bool HeldElsewhere(IOException exception) => OperatingSystem.IsWindows()
        ? (exception.HResult & 0xFFFF) is 32 or 33
        : exception.HResult is 11 or 35;
}
