using System.Globalization;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Platform;

/// <summary>Export and import of the save archive for the player: from the command line, a file dropped on
/// the window, or the settings screen.</summary>
public sealed class SaveTransfer
{
    private readonly DataPaths paths;
    private readonly ILog log;
    private readonly SaveArchive archive;

    public SaveTransfer(DataPaths paths, ILog log, IClock clock)
    {
        this.paths = paths;
        this.log = log;
        archive = new(paths.Saves, paths.Preferences);
        History = new SaveHistory(paths.History, archive, paths.Saves, clock, log);
    }

    public SaveHistory History { get; }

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
            var problem = archive.Import(file, () =>
            {
                archive.Export(backup);
                // The backup is the import's own undo; a point the history cannot take does not hold it up.
                History.Take(RestorePointReason.Import);
                return null;
            });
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
        var transfer = new SaveTransfer(paths, log, new SystemClock());
        transfer.FinishInterruptedImport();
        if (options.Export != null)
            return transfer.Export(options.Export) != null ? 0 : 2;
        if (options.ListHistory)
            return transfer.ListHistory();
        if (options.Restore is { } number)
            return transfer.Restore(number);
        return transfer.Import(options.Import!) == null ? 0 : 2;
    }

    /// <summary>--history: one line a point, newest first, numbered as --restore takes them.</summary>
    private int ListHistory()
    {
        var points = History.Read();
        if (points.Count == 0)
            Console.WriteLine($"No restore points in {History.Folder}");
        for (var i = 0; i < points.Count; i++)
            Console.WriteLine($"{i + 1,3}  {Describe(points[i])}");
        return 0;
    }

    /// <summary>--restore N: the same checks as in the game; exit code 2 when refused.</summary>
    private int Restore(int number)
    {
        var points = History.List();
        if (number > points.Count)
        {
            log.Error($"There is no restore point {number}: the history holds {points.Count} (see --history)");
            return 2;
        }
        return History.Restore(points[number - 1]) == null ? 0 : 2;
    }

    private static string Describe(RestorePoint point)
    {
        var when = point.TakenAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        var why = point.Reason switch
        {
            RestorePointReason.Play => "while playing",
            RestorePointReason.Import => "before an import",
            RestorePointReason.Delete => "before the saves were deleted",
            _ => "before a restore",
        };
        return point.Summary is { } held
            ? $"{when}  {why}: level {held.Level}, {held.Coins} coins, {held.Emeralds} emeralds, a streak of {held.Streak} days"
            : $"{when}  {why}: damaged, cannot be restored ({point.Problem})";
    }

    private sealed class ConsoleLog : ILog
    {
        public void Info(string line) => Console.WriteLine(line);

        public void Error(string line) => Console.Error.WriteLine(line);
    }
}
