using System.Globalization;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// The save files of one running game: one NRBF record per file in the data folder.
/// Writes are atomic and keep the previous generation as "name.ezu.bak"; a file that cannot be read is moved
/// aside as "name.ezu.damaged" and the backup is read instead. Nothing here throws into the game.
/// </summary>
public sealed class SaveSystem
{
    private const string Extension = ".ezu";
    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string DamagedSuffix = ".damaged";

    // Save records are a few kilobytes at most; anything much larger is not one of ours.
    private const long MaxFileBytes = 1 << 20;

    private readonly string folder;
    private readonly ILog log;
    private readonly IClock clock;
    private readonly Action<string>? beforeCommit;

    /// <param name="beforeCommit">
    /// Called with the file's path after the new data is on disk and before it replaces the file; lets a test
    /// fail a save at the worst moment.
    /// </param>
    public SaveSystem(string dataFolder, ILog log, IClock clock, Action<string>? beforeCommit = null)
    {
        folder = Path.TrimEndingDirectorySeparator(dataFolder);
        this.log = log;
        this.clock = clock;
        this.beforeCommit = beforeCommit;
    }

    public string PathOf<T>()
        where T : class, ISaveRecord<T> =>
        folder + "/" + T.FileBaseName + Extension;

    public bool Exists<T>()
        where T : class, ISaveRecord<T> =>
        File.Exists(PathOf<T>());

    /// <returns>False when the file could not be written; the line is logged and the old file stays.</returns>
    public bool Save<T>(T record)
        where T : class, ISaveRecord<T>
    {
        string path = PathOf<T>();
        string temp = path + TempSuffix;
        try
        {
            byte[] bytes = SaveRecordCodec.Encode(record);
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeCommit?.Invoke(path);
            if (File.Exists(path))
            {
                // The current file becomes the backup (a hard link where the system has them, so it is
                // never missing), then the new file is renamed over it.
                File.Replace(temp, path, path + BackupSuffix);
            }
            else
            {
                File.Move(temp, path);
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Error($"Cannot write save file {Path.GetFileName(path)}: {e.Message}");
            DeleteQuietly(temp);
            return false;
        }
    }

    /// <returns>The file's record, else the backup's, else null (the owner keeps its defaults).</returns>
    public T? Load<T>()
        where T : class, ISaveRecord<T>
    {
        string path = PathOf<T>();
        if (!File.Exists(path))
        {
            if (T.ReportsMissingFile)
            {
                log.Error("Save File not found!");
            }
            return null;
        }
        if (TryRead(path, out T? record, out string reason))
        {
            return record;
        }

        string name = Path.GetFileName(path);
        string movedAside = MoveAside(path);
        TryRead(path + BackupSuffix, out T? backup, out _);
        string outcome = backup is null
            ? "no usable backup, defaults kept"
            : $"read {name}{BackupSuffix} instead{RestoreBackup(path)}";
        log.Error($"Save file {name} cannot be read ({reason.TrimEnd('.')}); {movedAside}; {outcome}.");
        return backup;
    }

    /// <summary>
    /// Puts the good backup back in the file's place, so a start that ends before the next save still finds it
    /// and that save keeps it one generation back.
    /// </summary>
    /// <returns>What happened, for the log line.</returns>
    private static string RestoreBackup(string path)
    {
        try
        {
            File.Copy(path + BackupSuffix, path, overwrite: false);
            return " and put it back in place";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" (could not put it back in place: {e.Message})";
        }
    }

    /// <summary>Writes the current UTC time as the time of leaving.</summary>
    public bool SaveTimeData() =>
        Save(new TimeData { lastSessionTime = clock.UtcNow.ToString(TimeData.TimeFormat, CultureInfo.InvariantCulture) });

    public TimeData? LoadTimeData() => Load<TimeData>();

    /// <summary>Deletes every file directly in the data folder, whatever its name; the folder stays.</summary>
    public void DeleteAllSaves()
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        string[] files;
        try
        {
            files = Directory.GetFiles(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot list the save files: {e.Message}");
            return;
        }
        foreach (string file in files)
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Cannot delete save file {Path.GetFileName(file)}: {e.Message}");
            }
        }
    }

    private static bool TryRead<T>(string path, out T? record, out string reason)
        where T : class, ISaveRecord<T>
    {
        record = null;
        byte[] bytes;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxFileBytes)
            {
                reason = $"{stream.Length} bytes is too large for a save file";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
        return SaveRecordCodec.TryDecode(bytes, out record, out reason);
    }

    /// <returns>What happened, for the log line.</returns>
    private static string MoveAside(string path)
    {
        string damaged = path + DamagedSuffix;
        try
        {
            File.Move(path, damaged, overwrite: true);
            return $"moved to {Path.GetFileName(damaged)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside: {e.Message}";
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is overwritten by the next save.
        }
    }
}
