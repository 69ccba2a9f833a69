using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>Export and import of the save archive for the player: from the command line, a file dropped on
/// the window, or the settings screen.</summary>
public sealed class SaveTransfer(DataPaths paths, ILog log)
{
    private readonly SaveArchive archive = new(paths);

    /// <summary>Where an export made from the game goes: a folder the player can find.</summary>
    public string ExportFolder => paths.Exports;

    public string SavesFolder => paths.Saves;

    /// <summary>Writes the archive into <paramref name="target"/> (a zip, or a folder for a dated zip); null on failure (logged).</summary>
    public string? Export(string target)
    {
        var file = Directory.Exists(target) || target.EndsWith('/') ? Path.Combine(target, SaveArchive.FileNameFor(DateTime.Now)) : target;
        try
        {
            var written = archive.Export(file);
            log.Info($"Saves exported to {written}");
            return written;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saves cannot be exported to {file} ({exception.Message})");
            return null;
        }
    }

    /// <summary>Replaces the saves with the archive's; gives why it refused, or null when done.</summary>
    public string? Import(string file)
    {
        var backup = FreeBackupName(DateTime.Now);
        try
        {
            var problem = archive.Import(file, backup);
            if (problem != null)
                log.Error($"Save archive refused: {problem}");
            else
                log.Info($"Saves imported from {file}; the previous saves are kept in {backup}");
            return problem;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Saves cannot be imported from {file} ({exception.Message})");
            return exception.Message;
        }
    }

    /// <summary>Before anything reads the saves or the preferences: an import cut short is undone or finished.</summary>
    public void FinishInterruptedImport()
    {
        if (archive.FinishInterruptedImport() is { } done)
            log.Info(done);
    }

    /// <summary>A backup name no earlier backup has: two imports in one minute keep two backups.</summary>
    private string FreeBackupName(DateTime now)
    {
        var stem = Path.Combine(paths.Root, "backups", "before-import-" + Path.GetFileNameWithoutExtension(SaveArchive.FileNameFor(now)));
        var name = stem + ".zip";
        for (var n = 2; File.Exists(name); n++)
            name = $"{stem}-{n}.zip";
        return name;
    }

    /// <summary>--export / --import: does the one job without opening the window. Exit code 2 on refusal.</summary>
    public static int RunCommand(DesktopOptions options)
    {
        var paths = DataPaths.From(options.DataDir);
        var log = new ConsoleLog();
        // A running game writes its saves at any moment: an export could catch half a save, and an
        // import would be overwritten by its next save.
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryTake(paths.Root);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"The data folder {paths.Root} cannot be used ({exception.Message})");
            return 1;
        }
        if (folderLock == null)
        {
            log.Error(DataFolderLock.InUse(paths.Root));
            return 1;
        }
        using var heldLock = folderLock;
        var transfer = new SaveTransfer(paths, log);
        transfer.FinishInterruptedImport();
        if (options.Export != null)
            return transfer.Export(options.Export) != null ? 0 : 2;
        return transfer.Import(options.Import!) == null ? 0 : 2;
    }

    private sealed class ConsoleLog : ILog
    {
        public void Info(string line) => Console.WriteLine(line);

        public void Error(string line) => Console.Error.WriteLine(line);
    }
}
