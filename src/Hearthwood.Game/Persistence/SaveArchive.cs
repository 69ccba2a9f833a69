using System.Buffers;
using System.Formats.Nrbf;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// Every save file and the preferences in one zip, to move a game to another machine or keep a copy.
/// An import checks the whole archive before it touches anything, keeps the current saves as a backup
/// archive, and only then replaces them. Entry names are never used as paths: only the last part of
/// each name is taken, and only the names the game writes, each once. No entry is read past the save
/// bound, whatever it declares.
/// </summary>
public sealed class SaveArchive(string savesFolder, string preferencesFile, long maxFileBytes = SaveSystem.DefaultMaxFileBytes)
{
    public const string MarkerEntry = "hearthwood-saves.txt";
    private const string MarkerText = "Hearthwood saves 1\n";
    private const string PreferencesEntry = "preferences.json";
    private const string SavesPrefix = "saves/";
    private const string BackupSuffix = ".bak";

    /// <summary>Folder entries a zip tool adds when the unpacked export is zipped again ("hearthwood/", "hearthwood/saves/").</summary>
    private const int MaxFolderEntries = 4;

    private const int CopyBufferBytes = 16 << 10;

    /// <summary>Room for the zip's own headers and directory, beyond the files it holds.</summary>
    private const long HeaderBytes = 4 << 20;

    /// <summary>Each kind of progress is one file, kept with its backup.</summary>
    public static readonly IReadOnlyList<string> SaveFileBaseNames =
    [
        TimeData.FileBaseName, PlayerData.FileBaseName, PlayerItemsData.FileBaseName, PlayerHatchetsData.FileBaseName,
        PlayerPickaxesData.FileBaseName, PlayerWeaponsData.FileBaseName, PlayerConstructionsData.FileBaseName,
        ClickersData.FileBaseName, CraftsData.FileBaseName, QuestsData.FileBaseName, LanguageData.FileBaseName,
        PromoData.FileBaseName, LocationsData.FileBaseName, JournalData.FileBaseName,
    ];

    private static readonly HashSet<string> SaveFolderNames =
    [
        .. SaveFileBaseNames.SelectMany(name => new[] { name + ".ezu", name + ".ezu" + BackupSuffix }),
        SaveGeneration.FileName, SaveGeneration.FileName + BackupSuffix,
    ];

    /// <summary>The marker, the preferences and every file of the saves folder the game writes.</summary>
    public static int MaxFileEntries => SaveFolderNames.Count + 2;

    /// <summary>A name for an export made now, such as "hearthwood-2026-12-23-2140.zip".</summary>
    public static string FileNameFor(DateTime localTime) => $"hearthwood-{localTime:yyyy-MM-dd-HHmm}.zip";

    /// <summary>Writes the archive (replacing the file, never half-written) and gives its full path.</summary>
    public string Export(string file)
    {
        file = Path.GetFullPath(file);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var temp = file + ".tmp";
        using (var zip = ZipFile.Open(temp, ZipArchiveMode.Create))
        {
            using (var marker = new StreamWriter(zip.CreateEntry(MarkerEntry).Open()))
                marker.Write(MarkerText);
            AddFile(zip, preferencesFile, PreferencesEntry, BoundedFile.SmallTextBytes);
            if (Directory.Exists(savesFolder))
                foreach (var save in Directory.EnumerateFiles(savesFolder).Order(StringComparer.Ordinal))
                    if (SaveFolderNames.Contains(Path.GetFileName(save)))
                        AddFile(zip, save, SavesPrefix + Path.GetFileName(save), maxFileBytes);
        }
        File.Move(temp, file, overwrite: true);
        return file;
    }

    /// <summary>
    /// A file that is not a regular file of at most the bound (a pipe, a link to a device) is left out. The
    /// rest go in through a small buffer: a player with a hundred thousand tools has files of 650 KB.
    /// </summary>
    /// <exception cref="IOException">The file could not be read to its end.</exception>
    private static void AddFile(ZipArchive zip, string path, string entryName, long bound)
    {
        if (!BoundedFile.TryOpen(path, bound, out var file, out _, buffered: false))
            return;
        using (file)
        using (var entry = zip.CreateEntry(entryName).Open())
            BoundedFile.ReadInPieces(file, file.Length, entry.Write, Path.GetFileName(path));
    }

    /// <summary>Why the archive cannot be imported, or null when every file in it reads.</summary>
    public string? Check(string file) => Read(file, keepBytes: false).Problem;

    /// <summary>Called before each step of an import's swap with its name; lets a test stop the import there.</summary>
    public Action<string>? BeforeImportStep { get; init; }

    private string Incoming => savesFolder + ".importing";

    private string Replaced => savesFolder + ".replaced";

    private string IncomingPreferences => preferencesFile + ".importing";

    /// <summary>
    /// Replaces the saves and preferences with the archive's, after keeping the current ones in
    /// <paramref name="backupFile"/>. The new saves are written whole beside the old ones and take their
    /// place in one rename; until then a failure or a kill leaves the old saves, and
    /// <see cref="FinishInterruptedImport"/> at the next start knows which side of that rename it was.
    /// Gives why it refused, or null when it is done.
    /// </summary>
    public string? Import(string file, string backupFile) => Import(file, () =>
    {
        Export(backupFile);
        return null;
    });

    /// <summary>As <see cref="Import(string, string)"/>, with <paramref name="keepCurrent"/> keeping the saves of now.</summary>
    /// <param name="keepCurrent">Runs once the archive is known to read; gives why it could not keep them, which stops the import.</param>
    public string? Import(string file, Func<string?> keepCurrent)
    {
        var (contents, problem) = Read(file);
        if (problem != null)
            return problem;
        FinishInterruptedImport();
        if (keepCurrent() is { } notKept)
            return notKept;
        try
        {
            BeforeImportStep?.Invoke("write");
            if (Directory.Exists(Incoming))
                Directory.Delete(Incoming, recursive: true);
            Directory.CreateDirectory(Incoming);
            foreach (var (name, bytes) in contents!.Saves)
                WriteFlushed(Path.Combine(Incoming, name), bytes);
            if (contents.Preferences != null)
                WriteFlushed(IncomingPreferences, contents.Preferences);
            BeforeImportStep?.Invoke("set aside");
            if (Directory.Exists(savesFolder))
                Directory.Move(savesFolder, Replaced);
            BeforeImportStep?.Invoke("swap");
            Directory.Move(Incoming, savesFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            UndoImport();
            return $"{file} cannot be imported ({exception.Message}); your saves are as they were";
        }
        // From here on the import has happened; what is left is tidying up.
        BeforeImportStep?.Invoke("tidy up");
        FinishInterruptedImport();
        return null;
    }

    /// <summary>
    /// At start, and before an import: an import cut short before its swap is undone (the old saves stay or go
    /// back), one cut short after it is finished (the archive's preferences go in, the old saves go).
    /// </summary>
    /// <returns>What was done, for the log, or null when there was nothing to do.</returns>
    public string? FinishInterruptedImport()
    {
        try
        {
            // An empty saves folder is none: an import always brings files.
            if (Directory.Exists(Replaced) && Directory.Exists(savesFolder) && !Directory.EnumerateFileSystemEntries(savesFolder).Any())
                Directory.Delete(savesFolder);
            if (Directory.Exists(Replaced) && !Directory.Exists(savesFolder))
            {
                UndoImport();
                return "An import of saves was cut short before it replaced them; the saves from before it are back in place";
            }
            if (Directory.Exists(Replaced))
            {
                if (File.Exists(IncomingPreferences))
                    File.Move(IncomingPreferences, preferencesFile, overwrite: true);
                Directory.Delete(Replaced, recursive: true);
                return "An import of saves was cut short after it replaced them; it is finished";
            }
            if (Directory.Exists(Incoming) || File.Exists(IncomingPreferences))
            {
                UndoImport();
                return "An import of saves was cut short before it replaced them; the saves stay as they were";
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return $"An import of saves that was cut short cannot be tidied up ({exception.Message}); {savesFolder} is used as it is";
        }
        return null;
    }

    private void UndoImport()
    {
        if (Directory.Exists(Replaced) && !Directory.Exists(savesFolder))
            Directory.Move(Replaced, savesFolder);
        if (Directory.Exists(Incoming))
            Directory.Delete(Incoming, recursive: true);
        if (File.Exists(IncomingPreferences))
            File.Delete(IncomingPreferences);
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>The files of an archive that reads whole: the saves folder's, and the preferences when it holds them.</summary>
    public sealed record Contents(List<(string Name, byte[] Bytes)> Saves, byte[]? Preferences);

    /// <summary>Every file of the archive, or why it cannot be imported.</summary>
    public (Contents? Contents, string? Problem) Read(string file) => Read(file, keepBytes: true);

    /// <param name="keepBytes">
    /// False to only check it: a file that is not decoded (a backup, the record) is then measured through a
    /// small buffer, not read whole, and the contents hold it empty.
    /// </param>
    private (Contents? Contents, string? Problem) Read(string file, bool keepBytes)
    {
        if (!BoundedFile.TryOpen(file, (long)MaxFileEntries * maxFileBytes + HeaderBytes, out var stream, out var reason))
            return (null, $"{file} cannot be read as a save archive ({reason})");
        try
        {
            using (stream)
            {
                var declared = ZipDirectory.DeclaredEntryCount(stream);
                if (declared == null)
                    return (null, $"{file} cannot be read as a save archive (no zip directory)");
                if (declared > MaxFileEntries + MaxFolderEntries)
                    return (null, $"{file} holds {declared} entries, more than the {MaxFileEntries} files of a Hearthwood save archive");
                using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
                return ReadEntries(file, zip, keepBytes);
            }
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return (null, $"{file} cannot be read as a save archive ({exception.Message})");
        }
    }

    private (Contents? Contents, string? Problem) ReadEntries(string file, ZipArchive zip, bool keepBytes)
    {
        var files = zip.Entries.Where(entry => !IsFolder(entry)).ToList();
        if (!files.Exists(entry => LastPart(entry) == MarkerEntry))
            return (null, $"{file} is not a Hearthwood save archive");
        if (zip.Entries.Count - files.Count > MaxFolderEntries || files.Count > MaxFileEntries)
            return (null, $"{file} holds {zip.Entries.Count} entries, more than the {MaxFileEntries} files of a Hearthwood save archive");
        var names = new HashSet<string>(StringComparer.Ordinal);
        var saves = new List<(string, byte[])>();
        byte[]? preferences = null;
        foreach (var entry in files)
        {
            var name = LastPart(entry);
            if (!names.Add(name))
                return (null, $"{file} holds \"{name}\" twice");
            if (name != MarkerEntry && name != PreferencesEntry && !SaveFolderNames.Contains(name))
                return (null, $"{file} holds \"{entry.FullName}\", which is not a Hearthwood save file");
            var bound = name == PreferencesEntry || name == MarkerEntry ? BoundedFile.SmallTextBytes : maxFileBytes;
            bool decoded = name.EndsWith(".ezu", StringComparison.Ordinal);
            byte[]? bytes = keepBytes || decoded || name == PreferencesEntry ? BytesOf(entry, bound) : FitsIn(entry, bound) ? [] : null;
            if (bytes == null)
                return (null, $"{name} in {file} holds more than the {bound} bytes it may hold");
            if (name == MarkerEntry)
                continue;
            if (name == PreferencesEntry)
            {
                if (!IsJsonObject(bytes))
                    return (null, $"{PreferencesEntry} in {file} is damaged");
                preferences = bytes;
                continue;
            }
            if (decoded && !IsRecord(bytes))
                return (null, $"{name} in {file} is damaged");
            saves.Add((name, bytes));
        }
        if (saves.Count == 0)
            return (null, $"{file} holds no save files");
        return (new Contents(saves, preferences), null);
    }

    private static bool IsFolder(ZipArchiveEntry entry) => entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');

    /// <summary>The name without any folders: an export unpacked and zipped again keeps its files under a folder.</summary>
    private static string LastPart(ZipArchiveEntry entry) => entry.FullName[(entry.FullName.LastIndexOfAny(['/', '\\']) + 1)..];

    /// <summary>The entry's bytes, or null when it declares or inflates to more than the bound.</summary>
    private static byte[]? BytesOf(ZipArchiveEntry entry, long bound)
    {
        if (entry.Length > bound)
            return null;
        using var stream = entry.Open();
        var bytes = new byte[entry.Length];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        // More than it declares is a forged size; the zip reader stops at the declared size, this does too.
        if (stream.Read(new byte[1]) > 0)
            return null;
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>Whether the entry inflates to no more than the bound and than it declares, read through a small buffer.</summary>
    private static bool FitsIn(ZipArchiveEntry entry, long bound)
    {
        if (entry.Length > bound)
            return false;
        using var stream = entry.Open();
        byte[] buffer = ArrayPool<byte>.Shared.Rent(CopyBufferBytes);
        try
        {
            long total = 0;
            for (int read; total <= entry.Length && (read = stream.Read(buffer, 0, buffer.Length)) > 0;)
                total += read;
            return total <= entry.Length;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static bool IsRecord(byte[] bytes)
    {
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            return false;
        try
        {
            return NrbfDecoder.Decode(new MemoryStream(bytes, writable: false)) is ClassRecord;
        }
        catch (Exception)
        {
            // The decoder reports bad data with many exception types; any of them means a damaged file.
            return false;
        }
    }

    private static bool IsJsonObject(byte[] bytes)
    {
        try
        {
            return JsonNode.Parse(bytes) is JsonObject;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
