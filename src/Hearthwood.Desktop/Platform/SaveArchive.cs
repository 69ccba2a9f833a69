using System.Formats.Nrbf;
using System.IO.Compression;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// Every save file and the preferences in one zip, to move a game to another machine or keep a copy.
/// An import checks the whole archive before it touches anything, keeps the current saves as a backup
/// archive, and only then replaces them. Entry names are never used as paths: only flat names of the
/// kinds the game writes are taken.
/// </summary>
public sealed partial class SaveArchive(DataPaths paths)
{
    public const string MarkerEntry = "hearthwood-saves.txt";
    private const string MarkerText = "Hearthwood saves 1\n";
    private const string PreferencesEntry = "preferences.json";
    private const string SavesPrefix = "saves/";

    [GeneratedRegex("^[A-Za-z0-9_]+(\\.[A-Za-z0-9_]+)*$")]
    private static partial Regex FlatName();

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
            if (File.Exists(paths.Preferences))
                zip.CreateEntryFromFile(paths.Preferences, PreferencesEntry);
            if (Directory.Exists(paths.Saves))
                foreach (var save in Directory.EnumerateFiles(paths.Saves).Order(StringComparer.Ordinal))
                    if (IsKept(Path.GetFileName(save)))
                        zip.CreateEntryFromFile(save, SavesPrefix + Path.GetFileName(save));
        }
        File.Move(temp, file, overwrite: true);
        return file;
    }

    /// <summary>Why the archive cannot be imported, or null when every file in it reads.</summary>
    public string? Check(string file) => Read(file).Problem;

    /// <summary>
    /// Replaces the saves and preferences with the archive's, after keeping the current ones in
    /// <paramref name="backupFile"/>. Gives why it refused, or null when it is done.
    /// </summary>
    public string? Import(string file, string backupFile)
    {
        var (contents, problem) = Read(file);
        if (problem != null)
            return problem;
        Export(backupFile);

        var incoming = paths.Saves + ".importing";
        var outgoing = paths.Saves + ".replaced";
        if (Directory.Exists(incoming))
            Directory.Delete(incoming, recursive: true);
        Directory.CreateDirectory(incoming);
        foreach (var (name, bytes) in contents!.Saves)
            File.WriteAllBytes(Path.Combine(incoming, name), bytes);
        if (Directory.Exists(outgoing))
            Directory.Delete(outgoing, recursive: true);
        if (Directory.Exists(paths.Saves))
            Directory.Move(paths.Saves, outgoing);
        Directory.Move(incoming, paths.Saves);
        if (Directory.Exists(outgoing))
            Directory.Delete(outgoing, recursive: true);

        if (contents.Preferences != null)
        {
            File.WriteAllBytes(paths.Preferences + ".tmp", contents.Preferences);
            File.Move(paths.Preferences + ".tmp", paths.Preferences, overwrite: true);
        }
        return null;
    }

    private sealed record Contents(List<(string Name, byte[] Bytes)> Saves, byte[]? Preferences);

    private static (Contents? Contents, string? Problem) Read(string file)
    {
        if (!File.Exists(file))
            return (null, $"{file} does not exist");
        try
        {
            using var zip = ZipFile.OpenRead(file);
            var marker = zip.GetEntry(MarkerEntry);
            if (marker == null)
                return (null, $"{file} is not a Hearthwood save archive");
            var saves = new List<(string, byte[])>();
            byte[]? preferences = null;
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName == MarkerEntry)
                    continue;
                if (entry.FullName == PreferencesEntry)
                {
                    preferences = BytesOf(entry);
                    if (!IsJsonObject(preferences))
                        return (null, $"{PreferencesEntry} in {file} is damaged");
                    continue;
                }
                var name = entry.FullName.StartsWith(SavesPrefix, StringComparison.Ordinal) ? entry.FullName[SavesPrefix.Length..] : "";
                if (!FlatName().IsMatch(name) || !IsKept(name))
                    return (null, $"{file} holds \"{entry.FullName}\", which is not a Hearthwood save file");
                var bytes = BytesOf(entry);
                if (name.EndsWith(".ezu", StringComparison.Ordinal) && !IsRecord(bytes))
                    return (null, $"{name} in {file} is damaged");
                saves.Add((name, bytes));
            }
            if (saves.Count == 0)
                return (null, $"{file} holds no save files");
            return (new Contents(saves, preferences), null);
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            return (null, $"{file} cannot be read as a save archive ({exception.Message})");
        }
    }

    // Left-overs of an interrupted write or a file already moved aside are not progress.
    private static bool IsKept(string name) =>
        !name.EndsWith(".tmp", StringComparison.Ordinal) && !name.EndsWith(".damaged", StringComparison.Ordinal);

    private static byte[] BytesOf(ZipArchiveEntry entry)
    {
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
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
