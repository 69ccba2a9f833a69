using System.Globalization;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// The save files of one running game: one NRBF record per file in the data folder.
/// Writes are atomic and keep the previous copy as "name.ezu.bak". The files of one pause form one
/// generation, named with their hashes in <see cref="SaveGeneration.FileName"/>, written last; at the
/// first use the folder is brought back to the last finished generation, so a save cut short never mixes
/// files of two pauses. A file that cannot be read is moved aside as "name.ezu.damaged" and the backup is
/// read instead. Nothing here throws into the game.
/// </summary>
public sealed class SaveSystem
{
    /// <summary>Far above any real save (a few kilobytes), and the same bound for writing and reading.</summary>
    public const long DefaultMaxFileBytes = 16 << 20;

    private const string Extension = ".ezu";
    private const string TempSuffix = ".tmp";
    private const string BackupSuffix = ".bak";
    private const string DamagedSuffix = ".damaged";
    private const string UnfinishedSuffix = ".unfinished";

    private readonly string folder;
    private readonly ILog log;
    private readonly IClock clock;
    private readonly Action<string>? beforeCommit;
    private readonly long maxFileBytes;

    // The hashes of the last finished generation; null until the folder has been brought back to it.
    private Dictionary<string, string>? committed;

    // Files written since that generation (their backup holds its copy), with the hash of what they hold now.
    private readonly Dictionary<string, string> written = new(StringComparer.Ordinal);

    private bool manifestOnDisk;
    private bool inGeneration;
    private bool generationFailed;

    /// <param name="beforeCommit">
    /// Called with the file's path after the new data is on disk and before it replaces the file; lets a test
    /// fail a save at the worst moment.
    /// </param>
    /// <param name="maxFileBytes">The largest file that is written or read.</param>
    public SaveSystem(string dataFolder, ILog log, IClock clock, Action<string>? beforeCommit = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        folder = Path.TrimEndingDirectorySeparator(dataFolder);
        this.log = log;
        this.clock = clock;
        this.beforeCommit = beforeCommit;
        this.maxFileBytes = maxFileBytes;
    }

    /// <summary>True from a save that failed until the next one that succeeds; the screen shows a notice.</summary>
    public bool SavesFailing { get; private set; }

    public string PathOf<T>()
        where T : class, ISaveRecord<T> =>
        folder + "/" + T.FileBaseName + Extension;

    /// <summary>Whether there is anything to load: the file, or its backup when the file is gone.</summary>
    public bool Exists<T>()
        where T : class, ISaveRecord<T>
    {
        BringBackLastGeneration();
        string path = PathOf<T>();
        return File.Exists(path) || File.Exists(path + BackupSuffix);
    }

    /// <summary>
    /// Runs the saves of one pause as one generation: it becomes the one read after a restart only when
    /// every save in it succeeded.
    /// </summary>
    public void SaveAsOneGeneration(Action saveAll)
    {
        BringBackLastGeneration();
        inGeneration = true;
        generationFailed = false;
        try
        {
            saveAll();
        }
        finally
        {
            inGeneration = false;
        }
        if (!generationFailed && written.Count > 0)
            CommitGeneration();
        SavesFailing = generationFailed;
    }

    /// <returns>False when the file could not be written; the line is logged and the old file stays.</returns>
    public bool Save<T>(T record)
        where T : class, ISaveRecord<T>
    {
        BringBackLastGeneration();
        string path = PathOf<T>();
        string name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            bytes = SaveRecordCodec.Encode(record);
        }
        catch (ArgumentException e)
        {
            return Failed($"Cannot write save file {name}: {e.Message}");
        }
        if (bytes.Length > maxFileBytes)
        {
            return Failed($"Save file {name} not written: its {bytes.Length} bytes are more than the {maxFileBytes} a save file may hold; the previous file is kept");
        }
        try
        {
            Directory.CreateDirectory(folder);
            if (!manifestOnDisk)
            {
                // The files as they are form the generation to come back to, should this save be cut short.
                WriteManifest(committed!);
            }
            // A file already written since the last generation is overwritten: its backup is that generation's copy.
            WriteAtomically(path, bytes, keepBackup: File.Exists(path) && !written.ContainsKey(name));
            written[name] = SaveGeneration.HashOf(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            DeleteQuietly(path + TempSuffix);
            return Failed($"Cannot write save file {name}: {e.Message}");
        }
        if (!inGeneration)
        {
            CommitGeneration();
            SavesFailing = generationFailed;
            generationFailed = false;
            return !SavesFailing;
        }
        return true;
    }

    /// <returns>The file's record, else the backup's, else null (the owner keeps its defaults).</returns>
    public T? Load<T>()
        where T : class, ISaveRecord<T>
    {
        BringBackLastGeneration();
        string path = PathOf<T>();
        string name = Path.GetFileName(path);
        if (!File.Exists(path))
        {
            return LoadInPlaceOfMissing<T>(path);
        }
        if (TryRead(path, out T? record, out string reason))
        {
            return record;
        }

        string movedAside = MoveAside(path);
        TryRead(path + BackupSuffix, out T? backup, out _);
        string outcome = backup is null
            ? "no usable backup, defaults kept"
            : $"read {name}{BackupSuffix} instead{RestoreBackup(path)}";
        log.Error($"Save file {name} cannot be read ({reason.TrimEnd('.')}); {movedAside}; {outcome}.");
        return backup;
    }

    /// <summary>Writes the current UTC time as the time of leaving.</summary>
    public bool SaveTimeData() =>
        Save(new TimeData { lastSessionTime = clock.UtcNow.ToString(TimeData.TimeFormat, CultureInfo.InvariantCulture) });

    public TimeData? LoadTimeData() => Load<TimeData>();

    /// <summary>
    /// Forgets what this save system knew of the folder, for when its files were replaced from outside (an
    /// imported archive): the next use reads the folder and its generation list afresh.
    /// </summary>
    public void ReadFolderAnew()
    {
        committed = null;
        written.Clear();
        manifestOnDisk = false;
    }

    /// <summary>Deletes every file directly in the data folder, whatever its name; the folder stays.</summary>
    public void DeleteAllSaves()
    {
        committed = [];
        written.Clear();
        manifestOnDisk = false;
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

    private bool Failed(string line)
    {
        log.Error(line);
        generationFailed = true;
        if (!inGeneration)
        {
            SavesFailing = true;
            generationFailed = false;
        }
        return false;
    }

    /// <summary>The main file is missing or is no file at all (a folder): its backup stands in for it.</summary>
    private T? LoadInPlaceOfMissing<T>(string path)
        where T : class, ISaveRecord<T>
    {
        string name = Path.GetFileName(path);
        bool isFolder = Directory.Exists(path);
        if (!isFolder && !File.Exists(path + BackupSuffix))
        {
            if (T.ReportsMissingFile)
            {
                log.Error("Save File not found!");
            }
            return null;
        }
        string problem = isFolder ? "is a folder, not a file" : "is missing";
        if (!TryRead(path + BackupSuffix, out T? backup, out string reason))
        {
            log.Error($"Save file {name} {problem}, and {name}{BackupSuffix} cannot be read ({reason.TrimEnd('.')}); defaults kept.");
            return null;
        }
        string restored = isFolder ? " (the folder is left where it is)" : RestoreBackup(path);
        log.Error($"Save file {name} {problem}; read {name}{BackupSuffix} instead{restored}.");
        return backup;
    }

    /// <summary>
    /// Once, before the first read or write: puts back the last finished generation. A file rewritten by a
    /// save that was cut short gets its backup (that generation's copy) back; a file that generation did not
    /// have is set aside.
    /// </summary>
    private void BringBackLastGeneration()
    {
        if (committed != null)
        {
            return;
        }
        committed = [];
        string manifest = folder + "/" + SaveGeneration.FileName;
        Dictionary<string, string>? hashes = ReadManifest(manifest);
        if (hashes == null && File.Exists(manifest))
        {
            hashes = ReadManifest(manifest + BackupSuffix);
            if (hashes != null)
            {
                log.Error($"{SaveGeneration.FileName} cannot be read; the save before it is read instead");
            }
        }
        if (hashes == null)
        {
            if (File.Exists(manifest) || File.Exists(manifest + BackupSuffix))
            {
                log.Error($"{SaveGeneration.FileName} cannot be read; the save files are read as they are");
            }
            // Files from before generations were kept, or from another copy of the game: read as they are.
            foreach (string file in SaveFilesInFolder())
            {
                if (HashOfFile(file) is { } hash)
                {
                    committed[Path.GetFileName(file)] = hash;
                }
            }
            return;
        }
        manifestOnDisk = true;
        committed = hashes;
        foreach (var (name, hash) in hashes)
        {
            string path = folder + "/" + name;
            string? inPlace = HashOfFile(path);
            if (inPlace == hash)
            {
                continue;
            }
            if (HashOfFile(path + BackupSuffix) == hash)
            {
                PutBackup(path);
            }
            else if (inPlace != null)
            {
                // Put there by hand, say; a file that cannot be read at all is reported when it is loaded.
                log.Error($"Save file {name} is not the one the last finished save wrote, nor is its backup; it is read as it is");
            }
        }
        foreach (string file in SaveFilesInFolder())
        {
            if (!hashes.ContainsKey(Path.GetFileName(file)))
            {
                SetAsideUnfinished(file);
            }
        }
    }

    private void PutBackup(string path)
    {
        string name = Path.GetFileName(path);
        try
        {
            WriteAtomically(path, File.ReadAllBytes(path + BackupSuffix), keepBackup: false);
            log.Info($"Save file {name} was written by a save that did not finish; the last finished save's copy is back in place");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save file {name} was written by a save that did not finish, and the last finished save's copy cannot be put back: {e.Message}");
        }
    }

    private void SetAsideUnfinished(string file)
    {
        string name = Path.GetFileName(file);
        try
        {
            File.Move(file, file + UnfinishedSuffix, overwrite: true);
            log.Info($"Save file {name} was first written by a save that did not finish; set aside as {name}{UnfinishedSuffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save file {name} was first written by a save that did not finish and cannot be set aside: {e.Message}");
        }
    }

    private void CommitGeneration()
    {
        var next = new Dictionary<string, string>(committed!, StringComparer.Ordinal);
        foreach (var (name, hash) in written)
        {
            next[name] = hash;
        }
        try
        {
            WriteManifest(next);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write {SaveGeneration.FileName}: {e.Message}; the save before stays the one read at the next start");
            generationFailed = true;
            return;
        }
        committed = next;
        written.Clear();
    }

    private void WriteManifest(Dictionary<string, string> hashes)
    {
        string path = folder + "/" + SaveGeneration.FileName;
        WriteAtomically(path, SaveGeneration.Write(hashes), keepBackup: File.Exists(path));
        manifestOnDisk = true;
    }

    private Dictionary<string, string>? ReadManifest(string path) =>
        ReadRegularFile(path, out byte[]? bytes, out _) ? SaveGeneration.Read(bytes!) : null;

    private string? HashOfFile(string path) =>
        ReadRegularFile(path, out byte[]? bytes, out _) ? SaveGeneration.HashOf(bytes) : null;

    private IEnumerable<string> SaveFilesInFolder()
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + Extension) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot list the save files: {e.Message}");
            return [];
        }
    }

    /// <summary>Temp file, flushed to disk, then renamed over the file; the old file becomes the backup if asked.</summary>
    private void WriteAtomically(string path, byte[] bytes, bool keepBackup)
    {
        string temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        beforeCommit?.Invoke(path);
        if (keepBackup)
        {
            // A hard link where the system has them, so the backup is never missing.
            File.Replace(temp, path, path + BackupSuffix);
        }
        else
        {
            File.Move(temp, path, overwrite: true);
        }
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

    private bool TryRead<T>(string path, out T? record, out string reason)
        where T : class, ISaveRecord<T>
    {
        record = null;
        return ReadRegularFile(path, out byte[]? bytes, out reason) && SaveRecordCodec.TryDecode(bytes!, out record, out reason);
    }

    /// <summary>
    /// Reads a whole regular file of at most the bound. Only a file with a size is opened: a named pipe or a
    /// device has none, and opening one could wait for ever.
    /// </summary>
    private bool ReadRegularFile(string path, out byte[]? bytes, out string reason)
    {
        bytes = null;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                reason = Directory.Exists(path) ? "a folder, not a file" : "no such file";
                return false;
            }
            if (info.Length == 0)
            {
                reason = "empty, or not a regular file";
                return false;
            }
            if (info.Length > maxFileBytes)
            {
                reason = $"{info.Length} bytes is more than the {maxFileBytes} a save file may hold";
                return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length != info.Length)
            {
                reason = "changed while it was read";
                return false;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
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
