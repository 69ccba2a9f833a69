using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// Earlier states of the game, each a save archive of one finished save (every save file and the
/// preferences) in a folder beside the saves: "20270103-071822-play.zip", taken at that UTC time for that
/// reason. A point is read back whole when it is written; a restore checks the point, keeps the state of
/// now as a point, and swaps the saves as an import does. The folder is the whole state, so the game and
/// the command line may each hold one.
/// </summary>
public sealed partial class SaveHistory(string folder, SaveArchive archive, string savesFolder, IClock clock, ILog log)
{
    private const string StampFormat = "yyyyMMdd-HHmmss";
    private const string StreakKey = "currentStreak";

    [GeneratedRegex("^([0-9]{8}-[0-9]{6})-(play|import|delete|restore)(-[0-9]+)?\\.zip$")]
    private static partial Regex PointName();

    public string Folder => folder;

    /// <summary>Every point, newest first, without reading them.</summary>
    public List<RestorePoint> List()
    {
        string[] files;
        try
        {
            files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.zip") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save history {folder} cannot be listed ({e.Message})");
            return [];
        }
        var points = new List<RestorePoint>();
        foreach (string file in files)
        {
            var match = PointName().Match(Path.GetFileName(file));
            if (!match.Success || !DateTime.TryParseExact(match.Groups[1].Value, StampFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var takenAt))
                continue;
            var reason = Enum.Parse<RestorePointReason>(match.Groups[2].Value, ignoreCase: true);
            long bytes = new FileInfo(file).Length;
            points.Add(new RestorePoint(file, takenAt, reason, bytes));
        }
        return [.. points.OrderByDescending(point => point.TakenAt).ThenByDescending(point => point.File, StringComparer.Ordinal)];
    }

    /// <summary>Every point, newest first, each read whole: what it holds, or why it cannot be restored.</summary>
    public List<RestorePoint> Read() => [.. List().Select(Read)];

    private RestorePoint Read(RestorePoint point)
    {
        var (contents, problem) = archive.Read(point.File);
        if (contents == null)
            return point with { Problem = problem };
        var player = contents.Saves.Find(file => file.Name == PlayerData.FileBaseName + ".ezu").Bytes;
        PlayerData? data = null;
        if (player != null)
            SaveRecordCodec.TryDecode(player, out data, out _);
        return point with { Summary = new RestorePointSummary(data?.level ?? 0, data?.coins ?? 0, data?.emeralds ?? 0, StreakIn(contents.Preferences)) };
    }

    private static int StreakIn(byte[]? preferences)
    {
        try
        {
            return preferences != null && JsonNode.Parse(preferences) is JsonObject values && values[StreakKey] is JsonValue value
                && value.TryGetValue(out int streak) ? streak : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    /// <summary>Takes a point once no point was taken in the last hour; while the game is played.</summary>
    public void TakeIfDue()
    {
        if (RestorePointSchedule.PlayPointDue(List(), clock.UtcNow))
            Take(RestorePointReason.Play);
    }

    /// <summary>Keeps the saves folder as it is now (one finished save) as a point, then lets the oldest go past the bound.</summary>
    /// <returns>Why no point could be kept; null when it was, or when there are no saves to keep.</returns>
    public string? Take(RestorePointReason reason)
    {
        string? problem = Write(reason);
        if (problem == null)
            Prune();
        return problem;
    }

    private string? Write(RestorePointReason reason)
    {
        string? file = null;
        try
        {
            if (!Directory.Exists(savesFolder) || !Directory.EnumerateFiles(savesFolder, "*.ezu").Any())
                return null;
            Directory.CreateDirectory(folder);
            file = FreeName(reason);
            archive.Export(file);
            if (archive.Check(file) is { } unreadable)
            {
                File.Delete(file);
                return Failed($"The restore point {Path.GetFileName(file)} does not read back ({unreadable}); it is not kept");
            }
            log.Info($"Restore point taken ({reason.ToString().ToLowerInvariant()}): {Path.GetFileName(file)}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (file != null)
                DeleteQuietly(file);
            return Failed($"No restore point could be taken in {folder} ({e.Message})");
        }
    }

    /// <summary>
    /// Puts the point's saves in place of the saves of now, which are kept as a point first. A point that does
    /// not read whole is refused, and so is the restore when the saves of now cannot be kept: nothing changes.
    /// </summary>
    /// <returns>Why it refused, or null when the point is in place.</returns>
    public string? Restore(RestorePoint point)
    {
        string? problem = archive.Import(point.File, () => Write(RestorePointReason.Restore));
        if (problem != null)
        {
            log.Error($"Restore point {Path.GetFileName(point.File)} not restored: {problem}");
            return problem;
        }
        log.Info($"Restore point {Path.GetFileName(point.File)} restored; the saves from before it are a restore point of their own");
        Prune();
        return null;
    }

    private void Prune()
    {
        foreach (var point in RestorePointSchedule.ToDrop(List(), clock.UtcNow, clock.TimeZone))
        {
            try
            {
                File.Delete(point.File);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"The old restore point {Path.GetFileName(point.File)} cannot be deleted ({e.Message})");
            }
        }
    }

    private string FreeName(RestorePointReason reason)
    {
        string stem = Path.Combine(folder, clock.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture) + "-" + reason.ToString().ToLowerInvariant());
        string name = stem + ".zip";
        for (int n = 2; File.Exists(name); n++)
            name = $"{stem}-{n}.zip";
        return name;
    }

    private string Failed(string line)
    {
        log.Error(line);
        return line;
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind, it is listed as damaged and never restored.
        }
    }
}
