/*
 * Exports one game's saves and preferences to a zip, imports that zip over another game's files,
 * and checks that an import happens either whole or not at all. Most tests build throwaway games
 * with Game, take a byte snapshot with FilesOf, run SaveArchive or SaveTransfer, and compare
 * snapshots. The snapshot must be taken before the import, because it reads the live files.
 * Failures are raised inside an import through the BeforeImportStep hook, and bad archives are
 * built with Zip, Truncate and Understate. A null result from an import means success; otherwise
 * the text names the problem, and the tests match part of it.
 */
using System.IO.Compression;
using Hearthwood.Desktop.Platform;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests;

public sealed class SaveArchiveTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and each theory row, so every run has its own
    /// folder and fixed names such as "home" cannot collide.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Builds a game with two generations of one record: timedata.ezu ends up with the "again" time
    /// and its .bak with the plain one. The preferences text is the same for each game, so two
    /// games differ through the time passed in.
    /// </summary>
    private DataPaths Game(string name, string timeOfLeaving)
    {
        var paths = new DataPaths(folder.File(name));
        var saves = new SaveSystem(paths.Saves, new RecordingLog(), new FixedClock());
        saves.Save(new TimeData { lastSessionTime = timeOfLeaving });
        saves.Save(new TimeData { lastSessionTime = timeOfLeaving + " again" }); // leaves a .bak as well
        File.WriteAllText(paths.Preferences, "{ \"Review\": 1, \"lastClaimedTime\": \"2026-12-01T10:00:00Z\" }");
        return paths;
    }

    /// <summary>
    /// Keys are paths relative to the game's root, so snapshots of games in different folders
    /// compare equal when names and bytes agree. A leftover or missing file shows as a differing
    /// key. It lists the saves folder without its subfolders, and throws when that folder or the
    /// preferences file is missing.
    /// </summary>
    private static Dictionary<string, byte[]> FilesOf(DataPaths paths) =>
        Directory.EnumerateFiles(paths.Saves).Append(paths.Preferences)
            .ToDictionary(path => Path.GetRelativePath(paths.Root, path), File.ReadAllBytes);

    [Fact]
    public void An_export_imported_on_another_game_gives_back_every_file_byte_for_byte_and_keeps_a_backup()
    {
        var home = Game("home", "12/01/2026 10:00:00");
        var away = Game("away", "11/30/2026 08:00:00");
        var before = FilesOf(away);

        // The name comes from the given time down to the minute: 21:40 on 23 December 2026 ends in
        // 2026-12-23-2140.zip. Export returns the path it wrote, which the import then takes.
        var archive = new SaveArchive(home.Saves, home.Preferences).Export(folder.File("exports/" + SaveArchive.FileNameFor(new DateTime(2026, 12, 23, 21, 40, 0))));
        var problem = new SaveArchive(away.Saves, away.Preferences).Import(archive, folder.File("backup.zip"));

        Assert.Null(problem);
        Assert.EndsWith("hearthwood-2026-12-23-2140.zip", archive);
        Assert.Equal(FilesOf(home), FilesOf(away));
        Assert.False(Directory.Exists(away.Saves + ".importing"));
        // The backup is an archive like any other: importing it must bring back the state from
        // before the first import.
        Assert.Null(new SaveArchive(away.Saves, away.Preferences).Import(folder.File("backup.zip"), folder.File("backup2.zip")));
        Assert.Equal(before, FilesOf(away));
    }

    [Fact]
    public void A_player_with_many_tools_gets_every_file_back_byte_for_byte_and_the_archive_checks()
    {
        var home = Game("home", "12/01/2026 10:00:00");
        var away = Game("away", "11/30/2026 08:00:00");
        // Files far larger than the buffer they are copied and measured through, each with a backup.
        var saves = new SaveSystem(home.Saves, new RecordingLog(), new FixedClock());
        // The second save pushes the first into the .bak, so the current file holds 30,000 tools
        // and the backup 20,000.
        foreach (var tools in new[] { 20_000, 30_000 })
        {
            saves.Save(new PlayerHatchetsData
            {
                id = [.. Enumerable.Range(0, tools).Select(i => 1 + i % 8)], durability = [.. Enumerable.Range(0, tools)],
                maxDurability = [.. Enumerable.Repeat(tools, tools)], isUsing = [.. Enumerable.Range(0, tools).Select(i => i == 0)],
            });
        }
        var archiveOf = new SaveArchive(home.Saves, home.Preferences);

        var archive = archiveOf.Export(folder.File("many-tools.zip"));

        // Check reports like Import does, with null for an archive that has nothing wrong.
        Assert.Null(archiveOf.Check(archive));
        Assert.Null(new SaveArchive(away.Saves, away.Preferences).Import(archive, folder.File("backup.zip")));
        Assert.Equal(FilesOf(home), FilesOf(away));
        // Guards the test's own premise: the 20,000-tool backup must take more than 10 bytes a
        // tool, or the files would be too small to try copying in several pieces.
        Assert.True(new FileInfo(Path.Combine(away.Saves, "playerhatchets.ezu.bak")).Length > 200_000);
    }

    /// <summary>
    /// These names must equal the ones Import hands to BeforeImportStep. With a name it never
    /// passes, the hook would not throw, the import would succeed and the test would fail on the
    /// missing message.
    /// </summary>
    public static TheoryData<string> ImportSteps => ["write", "set aside", "swap"];

    [Theory]
    [MemberData(nameof(ImportSteps))]
    public void An_error_at_any_step_of_an_import_leaves_the_old_saves_and_says_so(string step)
    {
        var home = Game("home", "12/01/2026 10:00:00");
        var away = Game("away", "11/30/2026 08:00:00");
        var before = FilesOf(away);
        var archive = new SaveArchive(home.Saves, home.Preferences).Export(folder.File("home.zip"));

        // An IOException stands for a disk error: Import must catch it, undo what it did and
        // return the message instead of throwing.
        var failing = new SaveArchive(away.Saves, away.Preferences) { BeforeImportStep = at => { if (at == step) throw new IOException("disk pulled out"); } };
        var problem = failing.Import(archive, folder.File("backup.zip"));

        Assert.Contains("disk pulled out", problem);
        Assert.Contains("your saves are as they were", problem);
        Assert.Equal(before, FilesOf(away));
        Assert.False(Directory.Exists(away.Saves + ".importing"));
        Assert.False(Directory.Exists(away.Saves + ".replaced"));
    }

    /// <summary>
    /// The flag tells which state the next start must show. Up to "swap" the new saves are not yet
    /// in place, so the old ones must come back; at "tidy up" the swap is done and the imported
    /// ones stay.
    /// </summary>
    public static TheoryData<string, bool> KillPoints => new()
    {
        { "write", false },
        { "set aside", false },
        { "swap", false },
        { "tidy up", true },
    };

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void An_import_killed_at_any_step_has_happened_whole_or_not_at_all_at_the_next_start(string step, bool imported)
    {
        var home = Game("home", "12/01/2026 10:00:00");
        var away = Game("away", "11/30/2026 08:00:00");
        var before = FilesOf(away);
        var archive = new SaveArchive(home.Saves, home.Preferences).Export(folder.File("home.zip"));

        // The hook runs before the named step, so a kill at "swap" comes after "write" and "set
        // aside" have done their work.
        var killed = new SaveArchive(away.Saves, away.Preferences) { BeforeImportStep = at => { if (at == step) throw new KilledHere(); } };
        Assert.Throws<KilledHere>(() => killed.Import(archive, folder.File("backup.zip")));
        // The next start: the game makes its saves folder only after this.
        new SaveArchive(away.Saves, away.Preferences).FinishInterruptedImport();

        // Both folders the import works with must be gone as well, or a later start could find
        // half an import again.
        Assert.Equal(imported ? FilesOf(home) : before, FilesOf(away));
        Assert.False(Directory.Exists(away.Saves + ".importing"));
        Assert.False(Directory.Exists(away.Saves + ".replaced"));
    }

    [Fact]
    public void Two_imports_in_one_minute_keep_two_backups()
    {
        var home = Game("home", "12/01/2026 10:00:00");
        var away = Game("away", "11/30/2026 08:00:00");
        var archive = new SaveArchive(home.Saves, home.Preferences).Export(folder.File("home.zip"));
        // SaveTransfer picks the backup's path itself, under "backups" in the game's root. With
        // the real clock both imports normally fall in one minute, where a name made from the
        // minute alone would be the same twice.
        var transfer = new SaveTransfer(away, new RecordingLog(), new SystemClock());

        Assert.Null(transfer.Import(archive));
        Assert.Null(transfer.Import(archive));

        var backups = Directory.GetFiles(Path.Combine(away.Root, "backups"));
        Assert.Equal(2, backups.Length);
        // The first backup still holds the saves from before the first import.
        var kept = new DataPaths(folder.File("kept"));
        // The shorter name is taken for the first backup, since a second one in the same minute
        // needs something added to its name. It goes into a game with no files yet, so what is
        // read next can only come from the backup.
        Assert.Null(new SaveArchive(kept.Saves, kept.Preferences).Import(backups.MinBy(name => name.Length)!, folder.File("unused.zip")));
        Assert.Contains("11/30/2026 08:00:00 again", File.ReadAllText(Path.Combine(kept.Saves, "timedata.ezu")));
    }

    [Fact]
    public void An_import_keeps_the_saves_it_replaces_as_a_restore_point_too()
    {
        var home = Game("home", "12/01/2026 10:00:00");
        var away = Game("away", "11/30/2026 08:00:00");
        var before = FilesOf(away);
        var archive = new SaveArchive(home.Saves, home.Preferences).Export(folder.File("home.zip"));
        var transfer = new SaveTransfer(away, new RecordingLog(), new SystemClock());

        Assert.Null(transfer.Import(archive));

        // One import must leave exactly one restore point, and restoring it must undo the import
        // without the backup zip.
        var point = Assert.Single(transfer.History.Read());
        Assert.Equal((RestorePointReason.Import, null), (point.Reason, point.Problem));
        Assert.Null(transfer.History.Restore(point));
        Assert.Equal(before, FilesOf(away));
    }

    /// <summary>
    /// Stands for the process dying. It is no IOException, and the test needs it to leave Import
    /// uncaught, so that the cleaning up falls to FinishInterruptedImport.
    /// </summary>
    private sealed class KilledHere : Exception;

    /// <summary>
    /// Each row has a kind, which also names the file, a maker that writes the archive, and a part
    /// of the expected message. The rows with a marker entry get past the "not a Hearthwood save
    /// archive" answer whatever bytes it holds, so each is refused for its own flaw. The "path
    /// outside" name would climb out of the saves folder if it were unpacked as written.
    /// </summary>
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
        // Truncate halves a file that is already there, so this row needs a real export first.
        if (kind == "truncated")
            new SaveArchive(game.Saves, game.Preferences).Export(path);
        make(path);

        var problem = new SaveArchive(game.Saves, game.Preferences).Import(path, folder.File("backup.zip"));

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.Equal(before, FilesOf(game));
        // The archive has to be judged before the backup is made, so a refusal leaves no backup
        // behind.
        Assert.False(File.Exists(folder.File("backup.zip")));
    }

    /// <summary>The save bound the hostile archives are read with: small, so a bomb stays small on disk.</summary>
    private const int Bound = 64 << 10;

    private static readonly byte[] Marker = "Hearthwood saves 1\n"u8.ToArray();

    /// <summary>
    /// Each kind must match a case of the switch in the test, or no archive is written. The numbers
    /// follow from the test data: 64 &lt;&lt; 10 is 65536 bytes, and 20,000 empty entries plus the
    /// marker and one real save make 20002.
    /// </summary>
    public static TheoryData<string, string> HostileArchives => new()
    {
        { "an entry declaring more than the bound", "holds more than the 65536 bytes" },
        // The zip reader stops at the size an entry declares, so the forged entry reads short, as a damaged file.
        { "an entry inflating past what it declares", "player.ezu in" },
        { "four bombs with plain names", "which is not a Hearthwood save file" },
        { "a name twice", "holds \"timedata.ezu\" twice" },
        { "a name twice in two folders", "holds \"timedata.ezu\" twice" },
        { "a record under a name the game never writes", "which is not a Hearthwood save file" },
        { "20,000 entries", "holds 20002 entries, more than the" },
    };

    [Theory]
    [MemberData(nameof(HostileArchives))]
    public void A_hostile_archive_is_refused_before_it_is_inflated_and_nothing_changes(string kind, string reason)
    {
        var game = Game("game", "12/01/2026 10:00:00");
        // A real save, so that the rows about names and counts cannot be refused for damaged
        // content instead.
        var record = File.ReadAllBytes(Path.Combine(game.Saves, "timedata.ezu"));
        var before = FilesOf(game);
        var path = folder.File("hostile.zip");
        switch (kind)
        {
            case "an entry declaring more than the bound":
                // Sixteen times the bound is 1,048,576 zero bytes, which deflate to very little.
                Zip(path, (SaveArchive.MarkerEntry, Marker), ("saves/player.ezu", new byte[Bound * 16]));
                break;
            case "an entry inflating past what it declares":
                Zip(path, (SaveArchive.MarkerEntry, Marker), ("saves/player.ezu", new byte[Bound * 16]));
                // The declared size is now that of a small real save, so only the data itself
                // still exceeds the bound.
                Understate(path, "saves/player.ezu", record.Length);
                break;
            case "four bombs with plain names":
                Zip(path, [(SaveArchive.MarkerEntry, Marker), .. "abcd".Select(name => ("saves/" + name, new byte[Bound * 16]))]);
                break;
            case "a name twice":
                Zip(path, (SaveArchive.MarkerEntry, Marker), ("saves/timedata.ezu", record), ("saves/timedata.ezu", record));
                break;
            case "a name twice in two folders":
                // The paths differ but the file name is the same. Saves may lie below an outer
                // folder, so both would land on one timedata.ezu.
                Zip(path, (SaveArchive.MarkerEntry, Marker), ("a/saves/timedata.ezu", record), ("b/saves/timedata.ezu", record));
                break;
            case "a record under a name the game never writes":
                Zip(path, (SaveArchive.MarkerEntry, Marker), ("saves/timedata.ezu", record), ("saves/evil.ezu", record));
                break;
            case "20,000 entries":
                Zip(path, [(SaveArchive.MarkerEntry, Marker), ("saves/timedata.ezu", record), .. Enumerable.Range(0, 20_000).Select(n => ($"saves/f{n}", Array.Empty<byte>()))]);
                break;
        }

        var problem = new SaveArchive(game.Saves, game.Preferences, Bound).Import(path, folder.File("backup.zip"));

        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.Equal(before, FilesOf(game));
        Assert.False(File.Exists(folder.File("backup.zip")));
        // 4 << 20 is 4 MiB, which is what the four bombs would inflate to together.
        Assert.True(new FileInfo(path).Length < 4 << 20, "the hostile archive itself stays small");
    }

    /// <summary>
    /// The tools are not run; the test imitates the entries each one writes, and the start of the
    /// name picks which.
    /// </summary>
    public static TheoryData<string> Rezipped => new() { "zip -r of the unpacked folder", "shutil.make_archive of the unpacked folder" };

    [Theory]
    [MemberData(nameof(Rezipped))]
    public void An_export_unpacked_and_zipped_again_by_another_tool_imports(string tool)
    {
        var home = Game("home", "12/01/2026 10:00:00");
        var away = Game("away", "11/30/2026 08:00:00");
        var export = new SaveArchive(home.Saves, home.Preferences).Export(folder.File("export.zip"));
        var unpacked = folder.File("unpacked");
        ZipFile.ExtractToDirectory(export, unpacked);
        var again = folder.File("again.zip");
        // zip -r names the folder it was given and every folder inside; shutil.make_archive adds the folders below its root.
        var prefix = tool.StartsWith("zip -r", StringComparison.Ordinal) ? "hearthwood/" : "";
        using (var zip = ZipFile.Open(again, ZipArchiveMode.Create))
        {
            // A name ending in a slash makes an entry for the folder itself, without content. The
            // import must pass over such entries rather than refuse them as unknown files.
            if (prefix.Length > 0)
                zip.CreateEntry(prefix);
            zip.CreateEntry(prefix + "saves/");
            foreach (var file in Directory.EnumerateFiles(unpacked, "*", SearchOption.AllDirectories))
                zip.CreateEntryFromFile(file, prefix + Path.GetRelativePath(unpacked, file));
        }

        var problem = new SaveArchive(away.Saves, away.Preferences).Import(again, folder.File("backup.zip"));

        Assert.Null(problem);
        Assert.Equal(FilesOf(home), FilesOf(away));
    }

    [Fact]
    public void The_archive_takes_every_kind_of_save_file_the_game_writes()
    {
        // Finds the records by reflection, so a new record type whose name is not added to
        // SaveFileBaseNames fails here instead of being refused in a player's archive.
        var records = typeof(SaveSystem).Assembly.GetTypes()
            // A record is the type it is saved as; the live player is a PlayerData but no record of its own.
            .Where(type => !type.IsAbstract && type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISaveRecord<>) && i.GetGenericArguments()[0] == type))
            .Select(type => (string)type.GetProperty("FileBaseName")!.GetValue(null)!);

        Assert.Equal(records.Order(), SaveArchive.SaveFileBaseNames.Order());
    }

    /// <summary>Writes a smaller uncompressed size into the entry's local and central headers, as a forged archive does.</summary>
    private static void Understate(string path, string entryName, int size)
    {
        var bytes = File.ReadAllBytes(path);
        var name = System.Text.Encoding.UTF8.GetBytes(entryName);
        // Searches from the end, where a zip keeps its central directory. A central header has 46
        // fixed bytes and then the name, so signature and name together identify the entry.
        for (var at = bytes.Length - 46; at >= 0; at--)
        {
            if (BitConverter.ToUInt32(bytes, at) != 0x02014b50 || !bytes.AsSpan(at + 46, name.Length).SequenceEqual(name))
                continue;
            // Offset 24 holds the uncompressed size and offset 42 the position of the local
            // header, which repeats that size at its offset 22. The compressed size and the data
            // stay as they are, so the entry still inflates to its full length.
            BitConverter.TryWriteBytes(bytes.AsSpan(at + 24), size);
            var local = BitConverter.ToInt32(bytes, at + 42);
            BitConverter.TryWriteBytes(bytes.AsSpan(local + 22), size);
            File.WriteAllBytes(path, bytes);
            return;
        }
        // Without a match the archive would stay honest and the test would try something else, so
        // this stops it.
        throw new InvalidOperationException($"{entryName} not found in {path}");
    }

    private static void Truncate(string path)
    {
        // The first half is kept. The directory at the end of the zip is lost, so the file no
        // longer opens as an archive.
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
    }

    /// <summary>
    /// Create mode writes a second entry under a name already used, which the duplicate rows rely
    /// on. It also allows one open entry at a time, so each stream is closed before the next
    /// begins. The path must not exist yet.
    /// </summary>
    private static void Zip(string path, params (string Name, byte[] Bytes)[] entries)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, bytes) in entries)
        {
            using var stream = zip.CreateEntry(name).Open();
            stream.Write(bytes);
        }
    }

    /// <summary>
    /// Every save made with it gets the same time, so nothing taken from the clock can make two
    /// games differ.
    /// </summary>
    private sealed class FixedClock : IClock
    {
        public DateTime UtcNow => new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    }
}
