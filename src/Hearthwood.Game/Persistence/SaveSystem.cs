using System.Diagnostics;
using System.Globalization;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// The save files of one running game: one NRBF record per file in the data folder, and the preferences
/// file beside it. Writes are atomic and keep the previous copy as "name.ezu.bak". The files of one save
/// form one generation: they are written together at the end of <see cref="SaveAsOneGeneration"/>, between
/// two writes of the record <see cref="SaveGeneration.FileName"/> (first naming what is being written, then
/// the finished generation). At start, <see cref="Recover"/> puts back the copies of a save that was cut
/// short, uses files changed by hand, and rolls the whole folder back to the generation before when a file
/// of the last one is damaged. Nothing here throws into the game.
/// With a <see cref="SaveWorker"/> a save takes its records (and the preferences' bytes) on the calling
/// thread and hands their encoding and writing to the worker, in order; reads, a delete and a reading of the
/// folder afresh first wait for what was handed over.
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
    private const string NewerSuffix = ".newer";

    private readonly string folder;
    private readonly ILog log;
    private readonly IClock clock;
    private readonly Action<string>? beforeCommit;
    private readonly long maxFileBytes;
    private readonly IPreferencesFile? preferences;
    private readonly SaveWorker? worker;

    // The saves of the generation being gathered on the calling thread, for the worker.
    private List<Action>? gathering;

    // The hashes of the last finished generation and when it was saved; null until the folder is recovered.
    private Dictionary<string, string>? committed;
    private DateTime? committedAt;

    // Files written since that generation (their backup holds its copy), with the hash of what they hold now.
    private readonly Dictionary<string, string> written = new(StringComparer.Ordinal);

    // What the generation being saved will write, in order.
    private readonly List<PendingFile> pending = [];

    private bool inGeneration;
    private bool generationFailed;
    private volatile bool savesFailing;

    /// <param name="beforeCommit">
    /// Called with the file's path after the new data is on disk and before it replaces the file; lets a test
    /// fail a save at the worst moment.
    /// </param>
    /// <param name="maxFileBytes">The largest file that is written or read.</param>
    /// <param name="preferences">The preferences, when they are kept in a file written with the saves.</param>
    /// <param name="worker">Where saves are encoded and written; without one, at once on the calling thread.</param>
    public SaveSystem(string dataFolder, ILog log, IClock clock, Action<string>? beforeCommit = null, long maxFileBytes = DefaultMaxFileBytes,
        IPreferencesFile? preferences = null, SaveWorker? worker = null)
    {
        this.worker = worker;
        folder = Path.TrimEndingDirectorySeparator(dataFolder);
        this.log = log;
        this.clock = clock;
        this.beforeCommit = beforeCommit;
        this.maxFileBytes = maxFileBytes;
        this.preferences = preferences;
    }

    /// <summary>True from a save that failed until the next one that succeeds; the screen shows a notice.</summary>
    public bool SavesFailing
    {
        get => savesFailing;
        private set => savesFailing = value;
    }

    /// <summary>Waits until every save handed to the worker is on disk: before the process ends, or another reads the folder.</summary>
    public void WaitUntilWritten() => worker?.WaitUntilWritten();

    /// <summary>Runs <paramref name="work"/> once what was handed over before it is on disk: on the worker, or at once without one.</summary>
    public void AfterWritten(Action work)
    {
        if (worker == null)
        {
            work();
        }
        else
        {
            worker.Enqueue(work, whole: false);
        }
    }

    /// <summary>Set when damaged save files were found; the screen says what became of them.</summary>
    public SaveRecovery? Recovery { get; private set; }

    public string PathOf<T>()
        where T : class, ISaveRecord<T> =>
        folder + "/" + T.FileBaseName + Extension;

    /// <summary>Whether there is anything to load: the file, or its backup when the file is gone.</summary>
    public bool Exists<T>()
        where T : class, ISaveRecord<T>
    {
        WaitUntilWritten();
        Recover();
        string path = PathOf<T>();
        return File.Exists(path) || File.Exists(path + BackupSuffix);
    }

    /// <summary>
    /// Runs the saves of one pause as one generation: they are written together at the end, and become the
    /// one read after a restart only when every one of them was written.
    /// </summary>
    public void SaveAsOneGeneration(Action saveAll)
    {
        // On this thread: it may reload the preferences.
        Recover();
        if (worker == null)
        {
            WriteAsOneGeneration(saveAll);
            return;
        }
        var saves = new List<Action>();
        gathering = saves;
        try
        {
            saveAll();
        }
        finally
        {
            gathering = null;
        }
        worker.Enqueue(FailsOnFault(() =>
        {
            var watch = Stopwatch.StartNew();
            WriteAsOneGeneration(() => saves.ForEach(save => save()));
            if (!SavesFailing)
            {
                log.Info($"Saves written in {watch.Elapsed.TotalMilliseconds:F0} ms");
            }
        }), whole: true);
    }

    /// <summary>A fault of ours on the worker (which logs it) counts as a failed save, as a full disk would.</summary>
    private Action FailsOnFault(Action save) => () =>
    {
        bool finished = false;
        try
        {
            save();
            finished = true;
        }
        finally
        {
            if (!finished)
            {
                SavesFailing = true;
            }
        }
    };

    private void WriteAsOneGeneration(Action saveAll)
    {
        inGeneration = true;
        generationFailed = false;
        pending.Clear();
        try
        {
            saveAll();
        }
        finally
        {
            inGeneration = false;
        }
        // A record that cannot be encoded stops the whole generation before anything is written.
        bool saved = !generationFailed && WriteGeneration(pending);
        pending.Clear();
        SavesFailing = !saved;
    }

    /// <returns>
    /// False when the file could not be written; the line is logged and the old file stays. Inside a
    /// generation the file is only queued, and the generation tells how its writing went. With a worker the
    /// save is only handed over (true), and a failure shows in <see cref="SavesFailing"/>; a record handed over
    /// is not changed afterwards (the owners build a fresh one for each save).
    /// </returns>
    public bool Save<T>(T record)
        where T : class, ISaveRecord<T>
    {
        Recover();
        if (worker == null)
        {
            return Encode(record);
        }
        HandOver(() => Encode(record));
        return true;
    }

    private bool Encode<T>(T record)
        where T : class, ISaveRecord<T>
    {
        string path = PathOf<T>();
        string name = Path.GetFileName(path);
        void EncodeInto(Stream stream) => SaveRecordCodec.Encode(record, stream);
        string hash;
        long length;
        try
        {
            // Measured and hashed with no bytes kept; the file is encoded again straight into its place.
            hash = SaveGeneration.HashOf(EncodeInto, out length);
        }
        catch (ArgumentException e)
        {
            return Failed($"Cannot write save file {name}: {e.Message}");
        }
        if (length > maxFileBytes)
        {
            return Failed($"Save file {name} not written: its {length} bytes are more than the {maxFileBytes} a save file may hold; the previous file is kept");
        }
        return Write(new PendingFile(name, path, hash, EncodeInto));
    }

    /// <summary>Writes the preferences with the save files, when they live in a file and changed since it was written.</summary>
    public void SavePreferences()
    {
        if (preferences == null)
        {
            return;
        }
        Recover();
        // Taken here: the game goes on changing them while the worker writes.
        byte[] bytes = preferences.Encode();
        if (worker == null)
        {
            SavePreferences(bytes);
        }
        else
        {
            HandOver(() => SavePreferences(bytes));
        }
    }

    private void HandOver(Action save)
    {
        if (gathering != null)
        {
            gathering.Add(save);
        }
        else
        {
            worker!.Enqueue(FailsOnFault(save), whole: false);
        }
    }

    private void SavePreferences(byte[] bytes)
    {
        var preferences = this.preferences!;
        string name = SaveGeneration.PreferencesName;
        string? onDisk = written.TryGetValue(name, out string? writtenHash) ? writtenHash : committed!.GetValueOrDefault(name);
        string hash = SaveGeneration.HashOf(bytes);
        if (onDisk != hash || !File.Exists(preferences.FilePath))
        {
            Write(new PendingFile(name, preferences.FilePath, hash, stream => stream.Write(bytes)));
        }
    }

    /// <returns>The file's record, else the backup's, else null (the owner keeps its defaults).</returns>
    public T? Load<T>()
        where T : class, ISaveRecord<T>
    {
        WaitUntilWritten();
        Recover();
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
        // Only a file the start found whole comes here, or one of a folder without a record of its saves.
        if (Recovery?.DamagedFiles.Contains(name) != true)
        {
            Recovery = new SaveRecovery([.. Recovery?.DamagedFiles ?? [], name], null);
        }
        return backup;
    }

    /// <summary>Writes the current UTC time as the time of leaving.</summary>
    public bool SaveTimeData() =>
        Save(new TimeData { lastSessionTime = clock.UtcNow.ToString(TimeData.TimeFormat, CultureInfo.InvariantCulture) });

    public TimeData? LoadTimeData() => Load<TimeData>();

    /// <summary>
    /// Forgets what this save system knew of the folder, for when its files were replaced from outside (an
    /// imported archive): the next use reads the folder and its generation record afresh.
    /// </summary>
    public void ReadFolderAnew()
    {
        WaitUntilWritten();
        committed = null;
        committedAt = null;
        written.Clear();
        Recovery = null;
    }

    /// <summary>Deletes every file directly in the data folder, whatever its name; the folder stays.</summary>
    public void DeleteAllSaves()
    {
        WaitUntilWritten();
        committed = [];
        written.Clear();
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

    /// <summary>
    /// Once, before the first read or write: brings the folder to one whole generation. The copies of a save
    /// that was cut short are put back; files changed or put there by hand are used, with one line naming
    /// them; when a file of the last generation is damaged (or a folder stands in its place), every file goes
    /// back to the generation before, if that one is whole, and <see cref="Recovery"/> says so.
    /// </summary>
    public void Recover()
    {
        if (committed != null)
        {
            return;
        }
        committed = new Dictionary<string, string>(StringComparer.Ordinal);
        committedAt = null;
        List<string> inTheWay = MoveFoldersAside();
        string manifest = folder + "/" + SaveGeneration.FileName;
        Generation? current = ReadManifest(manifest);
        Generation? previous = ReadManifest(manifest + BackupSuffix);
        if (current == null && EntryExists(manifest))
        {
            log.Error(previous != null
                ? $"{SaveGeneration.FileName} cannot be read; the save before it is read instead"
                : $"{SaveGeneration.FileName} cannot be read; the save files are read as they are");
            (current, previous) = (previous, null);
        }
        bool preferencesTouched = false;
        if (current == null)
        {
            // Files from before generations were kept, or from another copy of the game: read as they are.
            TakeFilesAsTheyAre(SaveFilesInFolder());
        }
        else
        {
            preferencesTouched |= UndoUnfinishedSave(current);
            var damaged = new List<string>();
            var changed = new List<string>();
            foreach (var (name, hash) in current.Files)
            {
                CheckFile(name, hash, current, damaged, changed, ref preferencesTouched);
            }
            foreach (string name in inTheWay.Where(name => !damaged.Contains(name)))
            {
                damaged.Add(name);
            }
            var added = SaveFilesInFolder().Where(name => !current.Files.ContainsKey(name)).ToList();
            if (changed.Count + added.Count > 0)
            {
                log.Info($"Save files changed or put there outside the game are used as they are: {string.Join(", ", changed.Concat(added))}");
            }
            Generation kept = current;
            if (damaged.Count > 0 && RollBack(damaged, current, previous, ref preferencesTouched) is { } restored)
            {
                kept = restored;
            }
            TakeFilesAsTheyAre(kept.Files.Keys.Concat(added));
            committedAt = kept.SavedAt;
            if (kept != current)
            {
                TryWriteManifest(new Generation { SavedAt = committedAt }, committed, keepBackup: false);
            }
        }
        if (preferencesTouched)
        {
            preferences!.Reload();
        }
    }

    private bool Write(PendingFile file)
    {
        if (inGeneration)
        {
            pending.RemoveAll(item => item.Name == file.Name);
            pending.Add(file);
            return true;
        }
        bool saved = WriteGeneration([file]);
        SavesFailing = !saved;
        return saved;
    }

    /// <summary>
    /// The record first names what is about to be written, then the files are written, then the record names
    /// the finished generation. A failure on the way leaves the generation before as the one read at a start.
    /// </summary>
    private bool WriteGeneration(List<PendingFile> files)
    {
        if (files.Count == 0)
        {
            return true;
        }
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write save files {string.Join(", ", files.Select(file => file.Name))}: {e.Message}");
            return false;
        }
        var intent = new Generation { SavedAt = committedAt };
        foreach (var (name, hash) in written)
        {
            intent.Writing[name] = hash;
        }
        foreach (var file in files)
        {
            intent.Writing[file.Name] = file.Hash;
        }
        // The record before stays the backup: it names the generation to roll back to.
        if (!TryWriteManifest(intent, committed!, keepBackup: false))
        {
            return false;
        }
        foreach (var (name, path, hash, writeTo) in files)
        {
            try
            {
                // A file already written since the last generation is overwritten: its backup is that generation's copy.
                WriteAtomically(path, writeTo, keepBackup: File.Exists(path) && !written.ContainsKey(name));
                written[name] = hash;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                DeleteQuietly(path + TempSuffix);
                log.Error($"Cannot write save file {name}: {e.Message}");
                return false;
            }
        }
        var next = new Dictionary<string, string>(committed!, StringComparer.Ordinal);
        foreach (var (name, hash) in written)
        {
            next[name] = hash;
        }
        DateTime now = clock.UtcNow;
        if (!TryWriteManifest(new Generation { SavedAt = now }, next, keepBackup: true))
        {
            return false;
        }
        committed = next;
        committedAt = now;
        written.Clear();
        return true;
    }

    private bool TryWriteManifest(Generation record, Dictionary<string, string> files, bool keepBackup)
    {
        foreach (var (name, hash) in files)
        {
            record.Files[name] = hash;
        }
        string path = folder + "/" + SaveGeneration.FileName;
        try
        {
            WriteAtomically(path, SaveGeneration.Write(record), keepBackup: keepBackup && File.Exists(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(path + TempSuffix);
            log.Error($"Cannot write {SaveGeneration.FileName}: {e.Message}; the save before stays the one read at the next start");
            return false;
        }
    }

    private bool Failed(string line)
    {
        log.Error(line);
        if (inGeneration)
        {
            generationFailed = true;
        }
        else
        {
            SavesFailing = true;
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

    /// <summary>The files of a save cut short go back to the copies of the generation before it.</summary>
    /// <returns>Whether the preferences file was put back.</returns>
    private bool UndoUnfinishedSave(Generation current)
    {
        bool preferencesTouched = false;
        var beingWritten = current.FromOlderVersion ? current.Files.ToDictionary(file => file.Key, _ => "") : current.Writing;
        foreach (var (name, newHash) in beingWritten)
        {
            if (PathOfMember(name) is not { } path)
            {
                continue;
            }
            string? inPlace = HashOfFile(path, current);
            if (current.Files.TryGetValue(name, out string? oldHash))
            {
                if (inPlace == oldHash)
                {
                    continue;
                }
                // Rewritten by the save that did not finish, or gone in the middle of its replacing.
                bool byThatSave = current.FromOlderVersion || inPlace == newHash || inPlace == null && !EntryExists(path);
                if (byThatSave && ReadMatching(path + BackupSuffix, oldHash, current) is { } copy)
                {
                    PutBack(path, copy, $"Save file {name} was written by a save that did not finish; the last finished save's copy is back in place");
                    preferencesTouched |= name == SaveGeneration.PreferencesName;
                }
            }
            else if (inPlace == newHash)
            {
                SetAside(path, UnfinishedSuffix, $"Save file {name} was first written by a save that did not finish");
                // A new player's first claim: its time must not stay in memory when its reward is set aside.
                preferencesTouched |= name == SaveGeneration.PreferencesName;
            }
        }
        return preferencesTouched;
    }

    /// <summary>Sorts a file of the generation: as it was written, changed by hand (it reads), or damaged.</summary>
    private void CheckFile(string name, string hash, Generation current, List<string> damaged, List<string> changed, ref bool preferencesTouched)
    {
        if (PathOfMember(name) is not { } path)
        {
            return;
        }
        string? inPlace = HashOfFile(path, current);
        if (inPlace == hash)
        {
            return;
        }
        // Only a file that is not as it was written is read whole.
        if (inPlace != null && (name == SaveGeneration.PreferencesName
            || ReadRegularFile(path, maxFileBytes, out _) is { } bytes && SaveRecordCodec.IsRecord(bytes)))
        {
            changed.Add(name);
            return;
        }
        if (!EntryExists(path) && ReadMatching(path + BackupSuffix, hash, current) is { } copy)
        {
            // Gone in the middle of its replacing: the backup is this generation's copy.
            PutBack(path, copy, $"Save file {name} was missing; its backup, from the last finished save, is back in place");
            preferencesTouched |= name == SaveGeneration.PreferencesName;
            return;
        }
        if (EntryExists(path) || File.Exists(path + BackupSuffix))
        {
            damaged.Add(name);
        }
        else
        {
            // Deleted by hand, with its backup: the game starts that part afresh.
            changed.Add(name);
        }
    }

    /// <summary>
    /// Puts every file back to the generation before, when each of its copies is still there (in place, or as
    /// the backup). The damaged files are kept aside for the player. The record names the generation put back,
    /// with what is to be put back as being written, before anything is put back: a start killed on the way
    /// leaves a save cut short, which the next start finishes.
    /// </summary>
    /// <returns>The generation put back, or null when there is none to put back.</returns>
    private Generation? RollBack(List<string> damaged, Generation current, Generation? previous, ref bool preferencesTouched)
    {
        string names = string.Join(", ", damaged);
        var copies = new List<(string Name, string Path, byte[] Bytes, bool FromBackup)>();
        foreach (var (name, hash) in previous?.Files ?? [])
        {
            if (PathOfMember(name) is not { } path)
            {
                continue;
            }
            if (ReadMatching(path, hash, previous!) is { } inPlace)
            {
                copies.Add((name, path, inPlace, false));
            }
            else if (ReadMatching(path + BackupSuffix, hash, previous!) is { } copy)
            {
                copies.Add((name, path, copy, true));
            }
            else
            {
                previous = null;
                break;
            }
        }
        if (previous == null)
        {
            log.Error($"Save files {names} are damaged, and the save before is not whole either; the damaged files are kept aside and what can be read is used");
            Recovery = new SaveRecovery(damaged, null);
            return null;
        }
        foreach (string name in damaged)
        {
            if (PathOfMember(name) is { } path && File.Exists(path))
            {
                MoveAside(path);
                preferencesTouched |= name == SaveGeneration.PreferencesName;
            }
        }
        DateTime savedAt = previous.SavedAt ?? File.GetLastWriteTimeUtc(folder + "/" + SaveGeneration.FileName + BackupSuffix);
        previous.SavedAt = savedAt;
        var newer = current.Files.Keys.Where(name => !previous.Files.ContainsKey(name) && PathOfMember(name) is { } path && File.Exists(path)).ToList();
        var putBack = new Generation { SavedAt = savedAt };
        foreach (var (name, path, _, _) in copies.Where(item => item.FromBackup))
        {
            putBack.Writing[name] = HashOfFile(path) ?? SaveGeneration.HashOf([]);
        }
        foreach (string name in newer)
        {
            putBack.Writing[name] = HashOfFile(PathOfMember(name)!) ?? SaveGeneration.HashOf([]);
        }
        TryWriteManifest(putBack, copies.ToDictionary(item => item.Name, item => SaveGeneration.HashOf(item.Bytes), StringComparer.Ordinal), keepBackup: false);
        foreach (var (name, path, copy, _) in copies.Where(item => item.FromBackup))
        {
            PutBack(path, copy, null);
            preferencesTouched |= name == SaveGeneration.PreferencesName;
        }
        foreach (string name in newer)
        {
            SetAside(PathOfMember(name)!, NewerSuffix, $"Save file {name} is newer than the save put back");
            preferencesTouched |= name == SaveGeneration.PreferencesName;
        }
        log.Error($"Save files {names} are damaged; every save file is put back to the save of {savedAt:yyyy-MM-dd HH:mm:ss} UTC, and the damaged files are kept aside");
        Recovery = new SaveRecovery(damaged, savedAt);
        return previous;
    }

    /// <summary>Takes the named files as they are now as the last finished generation.</summary>
    private void TakeFilesAsTheyAre(IEnumerable<string> names)
    {
        committed!.Clear();
        IEnumerable<string> members = preferences == null ? names : names.Append(SaveGeneration.PreferencesName);
        foreach (string name in members.Distinct())
        {
            if (PathOfMember(name) is { } path && HashOfFile(path) is { } hash)
            {
                committed[name] = hash;
            }
        }
    }

    /// <summary>A folder where a save file or its backup should be would fail every save: it is moved aside.</summary>
    /// <returns>The save files that had a folder in their place.</returns>
    private List<string> MoveFoldersAside()
    {
        var names = new List<string>();
        string[] inTheWay;
        try
        {
            inTheWay = Directory.Exists(folder)
                ? [.. Directory.GetDirectories(folder, "*" + Extension), .. Directory.GetDirectories(folder, "*" + Extension + BackupSuffix)]
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot list the save folder: {e.Message}");
            return names;
        }
        foreach (string path in inTheWay)
        {
            string aside = FreeName(path + DamagedSuffix);
            try
            {
                Directory.Move(path, aside);
                log.Error($"A folder stood where save file {Path.GetFileName(path)} should be; moved to {Path.GetFileName(aside)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"A folder stands where save file {Path.GetFileName(path)} should be and cannot be moved aside: {e.Message}");
            }
            if (path.EndsWith(Extension, StringComparison.Ordinal))
            {
                names.Add(Path.GetFileName(path));
            }
        }
        return names;
    }

    private string? PathOfMember(string name) =>
        name == SaveGeneration.PreferencesName ? preferences?.FilePath : folder + "/" + name;

    private void PutBack(string path, byte[] copy, string? line)
    {
        string name = Path.GetFileName(path);
        try
        {
            WriteAtomically(path, copy, keepBackup: false);
            if (line != null)
            {
                log.Info(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Save file {name}: the last finished save's copy cannot be put back: {e.Message}");
        }
    }

    private void SetAside(string file, string suffix, string why)
    {
        string name = Path.GetFileName(file);
        try
        {
            File.Move(file, file + suffix, overwrite: true);
            log.Info($"{why}; set aside as {name}{suffix}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{why}, and it cannot be set aside: {e.Message}");
        }
    }

    private Generation? ReadManifest(string path) =>
        ReadRegularFile(path, SaveGeneration.MaxBytes, out _) is { } bytes ? SaveGeneration.Read(bytes) : null;

    /// <summary>The hash of a regular file of at most the bound, in the generation's form (the current one without).</summary>
    /// <returns>Null when it cannot be read.</returns>
    private string? HashOfFile(string path, Generation? generation = null)
    {
        if (!BoundedFile.TryOpen(path, maxFileBytes, out var stream, out _, buffered: false))
        {
            return null;
        }
        using (stream)
        {
            try
            {
                long length = stream.Length;
                return generation?.HashOf(stream, length) ?? SaveGeneration.HashOf(stream, length);
            }
            catch (IOException)
            {
                return null;
            }
        }
    }

    private byte[]? ReadMatching(string path, string hash, Generation generation) =>
        ReadRegularFile(path, maxFileBytes, out _) is { } bytes && generation.HashOf(bytes) == hash ? bytes : null;

    private IEnumerable<string> SaveFilesInFolder()
    {
        try
        {
            return Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + Extension).Select(file => Path.GetFileName(file)) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot list the save files: {e.Message}");
            return [];
        }
    }

    private void WriteAtomically(string path, byte[] bytes, bool keepBackup) => WriteAtomically(path, stream => stream.Write(bytes), keepBackup);

    /// <summary>Temp file, flushed to disk, then renamed over the file; the old file becomes the backup if asked.</summary>
    private void WriteAtomically(string path, Action<Stream> writeTo, bool keepBackup)
    {
        string temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            writeTo(stream);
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
    private string RestoreBackup(string path)
    {
        byte[]? copy = ReadRegularFile(path + BackupSuffix, maxFileBytes, out string reason);
        if (copy == null)
        {
            return $" (could not put it back in place: {reason})";
        }
        try
        {
            WriteAtomically(path, copy, keepBackup: false);
            return " and put it back in place";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(path + TempSuffix);
            return $" (could not put it back in place: {e.Message})";
        }
    }

    private bool TryRead<T>(string path, out T? record, out string reason)
        where T : class, ISaveRecord<T>
    {
        record = null;
        if (!BoundedFile.TryOpen(path, maxFileBytes, out var stream, out reason))
        {
            return false;
        }
        // Decoded from the file itself: a large save is never held whole beside what is read from it.
        using (stream)
        {
            return SaveRecordCodec.TryDecode(stream, out record, out reason);
        }
    }

    /// <summary>
    /// Reads a whole regular file of at most <paramref name="bound"/> bytes: never a named pipe or a device (also
    /// behind a link), whose opening or reading could wait or run on for ever.
    /// </summary>
    private static byte[]? ReadRegularFile(string path, long bound, out string reason) =>
        BoundedFile.TryRead(path, bound, out var bytes, out reason) ? bytes : null;

    private static bool EntryExists(string path) => File.Exists(path) || Directory.Exists(path);

    /// <summary>The path, or the first numbered name beside it that is free: nothing set aside is overwritten.</summary>
    private static string FreeName(string path)
    {
        string candidate = path;
        for (int n = 2; EntryExists(candidate) && n < 1000; n++)
        {
            candidate = Path.ChangeExtension(path, null) + "." + n + Path.GetExtension(path);
        }
        return candidate;
    }

    /// <returns>What happened, for the log line.</returns>
    private static string MoveAside(string path)
    {
        string damaged = FreeName(path + DamagedSuffix);
        try
        {
            File.Move(path, damaged);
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

/// <summary>A file a save will write: what it is to hold is written by <paramref name="WriteTo"/>, and hashes to <paramref name="Hash"/>.</summary>
internal readonly record struct PendingFile(string Name, string Path, string Hash, Action<Stream> WriteTo);

/// <summary>What the start did about damaged save files, for the notice on screen.</summary>
/// <param name="RestoredFrom">When the save put back in their place was made; null when no whole save was left.</param>
public sealed record SaveRecovery(IReadOnlyList<string> DamagedFiles, DateTime? RestoredFrom);
