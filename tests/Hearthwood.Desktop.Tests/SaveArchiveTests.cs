/*
 * Checks that a game's saves and preferences survive a trip through a zip archive and that a bad
 * archive changes nothing. Game builds a played data folder, FilesOf takes a byte snapshot of it,
 * and the tests compare snapshots taken before and after an import. Truncate and Zip make the bad
 * archives. Games, archives and backups of one test share a temporary folder, which is removed
 * when the test is disposed.
 */
using System.IO.Compression;
using Hearthwood.Desktop.Platform;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests;

public sealed class SaveArchiveTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private DataPaths Game(string name, string timeOfLeaving)
    {
        var paths = new DataPaths(folder.File(name));
        var saves = new SaveSystem(paths.Saves, new RecordingLog(), new FixedClock());
        saves.Save(new TimeData { lastSessionTime = timeOfLeaving });
        saves.Save(new TimeData { lastSessionTime = timeOfLeaving + " again" }); // leaves a .bak as well
        // Written by hand because SaveSystem is only given the saves folder; without this file
        // FilesOf would throw when it reads the preferences.
        File.WriteAllText(paths.Preferences, "{ \"Review\": 1, \"lastClaimedTime\": \"2026-12-01T10:00:00Z\" }");
        return paths;
    }

    /// <summary>
    /// Keys are relative to the game's root, so snapshots of two games in different folders are
    /// equal when their files are.
    /// </summary>
    private static Dictionary<string, byte[]> FilesOf(DataPaths paths) =>
        Directory.EnumerateFiles(paths.Saves).Append(paths.Preferences)
            .ToDictionary(path => Path.GetRelativePath(paths.Root, path), File.ReadAllBytes);

    [Fact]
    public void An_export_imported_on_another_game_gives_back_every_file_byte_for_byte_and_keeps_a_backup()
    {
        var home = Game("home", "12/01/2026 10:00:00");
        var away = Game("away", "11/30/2026 08:00:00");
        // Taken before the import overwrites this game, to be compared with what the backup
        // restores at the end.
        var before = FilesOf(away);

        // Nothing here creates the exports folder, so Export has to. The date 2026-12-23 21:40
        // gives the name hearthwood-2026-12-23-2140.zip.
        var archive = new SaveArchive(home).Export(folder.File("exports/" + SaveArchive.FileNameFor(new DateTime(2026, 12, 23, 21, 40, 0))));
        var problem = new SaveArchive(away).Import(archive, folder.File("backup.zip"));

        Assert.Null(problem);
        Assert.EndsWith("hearthwood-2026-12-23-2140.zip", archive);
        Assert.Equal(FilesOf(home), FilesOf(away));
        // No ".importing" folder may be left beside the saves once an import has succeeded.
        Assert.False(Directory.Exists(away.Saves + ".importing"));
        // A backup is itself an importable archive: importing it undoes the first import. It gets
        // a second backup path, as this import makes a backup too.
        Assert.Null(new SaveArchive(away).Import(folder.File("backup.zip"), folder.File("backup2.zip")));
        Assert.Equal(before, FilesOf(away));
    }

    public static TheoryData<string, Action<string>, string> BadArchives => new()
    {
        { "empty file", path => File.WriteAllBytes(path, []), "cannot be read" },
        { "truncated", path => Truncate(path), "cannot be read" },
        { "foreign zip", path => Zip(path, ("readme.txt", "hello"u8.ToArray())), "not a Hearthwood save archive" },
        { "no saves", path => Zip(path, (SaveArchive.MarkerEntry, "x"u8.ToArray())), "no save files" },
        { "path outside", path => Zip(path, (SaveArchive.MarkerEntry, [1]), ("saves/../../evil.ezu", [1])), "not a Hearthwood save file" },
        { "damaged save", path => Zip(path, (SaveArchive.MarkerEntry, [1]), ("saves/player.ezu", [0, 1, 2, 3])), "player.ezu" },
        { "damaged preferences", path => Zip(path, (SaveArchive.MarkerEntry, [1]), ("preferences.json", "{ nope"u8.ToArray())), "preferences.json" },
    };

    [Theory]
    [MemberData(nameof(BadArchives))]
    public void A_bad_archive_is_refused_with_its_reason_and_nothing_changes(string kind, Action<string> make, string reason)
    {
        var game = Game("game", "12/01/2026 10:00:00");
        var before = FilesOf(game);
        var path = folder.File(kind + ".zip");
        // Truncate cuts an existing file, so this case needs a real export at the path first.
        if (kind == "truncated")
            new SaveArchive(game).Export(path);
        make(path);

        var problem = new SaveArchive(game).Import(path, folder.File("backup.zip"));

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.Equal(before, FilesOf(game));
        // The refusal has to come before the backup is written, so a refused import leaves no
        // backup file.
        Assert.False(File.Exists(folder.File("backup.zip")));
    }

    private static void Truncate(string path)
    {
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    private static void Zip(string path, params (string Name, byte[] Bytes)[] entries)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            // A zip in create mode allows one open entry at a time, so each stream is closed
            // before the next turn of the loop.
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(bytes);
        }
    }

    private sealed class FixedClock : IClock
    {
        public DateTime UtcNow => new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    }
}
