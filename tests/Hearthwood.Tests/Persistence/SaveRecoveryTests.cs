/*
 * Plays out what a new start finds on disk. A test writes numbered pauses, alters or copies the
 * files, and makes a new SaveSystem that stands for the next start; PauseReadBack tells which
 * pause's data it reads. Kills are simulated with the beforeCommit hook: each call copies the
 * folder and the preferences as they are at that moment, and every copy is then started from.
 * Where a start has to bring preferences back, they are reloaded from disk before Recover is
 * called.
 */
using System.Security.Cryptography;
using Hearthwood.Game.Persistence;
using Hearthwood.Testing;
using Hearthwood.Tests.Fakes;
using Xunit;

namespace Hearthwood.Tests.Persistence;

/// <summary>
/// What a start makes of the folder: files copied in by hand are played, a damaged file takes the whole
/// folder back to the save before, and the preferences go with the save files.
/// </summary>
public sealed class SaveRecoveryTests : SaveFolderTest
{
    /// <summary>
    /// Beside the folder and not in it, so listing the folder does not show it. The name starts
    /// with the folder's own, which CleanUp's pattern relies on.
    /// </summary>
    private string PreferencesPath => Folder + "-preferences.json";

    [Fact]
    public void Save_files_copied_in_by_hand_are_played_and_named_in_one_line()
    {
        Pause(NewSaveSystem(), 1);
        Pause(NewSaveSystem(), 2);
        // The phone game's files: one the folder has, one it never had.
        PlaceFile<PlayerItemsData>(SaveRecordCodec.Encode(new PlayerItemsData { id = [0], count = [70] }));
        PlaceFile<QuestsData>(SaveRecordCodec.Encode(SaveSamples.Get("QuestsData").Record as QuestsData ?? throw new InvalidOperationException()));

        SaveSystem saves = NewSaveSystem();

        // A file put in by hand that still decodes is no damage: both copies are read, the
        // language is still the second pause's, and Recovery stays null.
        Assert.Equal([70], saves.Load<PlayerItemsData>()?.count);
        Assert.NotNull(saves.Load<QuestsData>());
        Assert.Equal("Language2", saves.Load<LanguageData>()?.language);
        Assert.Empty(Directory.GetFiles(Folder, "*.unfinished"));
        string line = Assert.Single(Log.Infos, info => info.Contains("outside the game"));
        Assert.Contains("playeritems.ezu", line);
        Assert.Contains("quests.ezu", line);
        Assert.Null(saves.Recovery);
        Assert.Empty(Log.Errors);
    }

    public static TheoryData<string> Damages => ["garbage", "cut short", "empty", "folder", "missing, backup of the save before"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_takes_every_file_back_to_the_save_before_and_keeps_the_damaged_one(string damage)
    {
        // The first pause is at 07:08:09 and the second at 07:13:09, so a RestoredFrom of 07:08:09
        // can only be the time of the first.
        Pause(NewSaveSystem(), 1);
        Clock.Advance(TimeSpan.FromMinutes(5));
        Pause(NewSaveSystem(), 2);
        string path = NewSaveSystem().PathOf<PlayerItemsData>();
        byte[] good = File.ReadAllBytes(path);
        Damage(path, good, damage);

        SaveSystem saves = NewSaveSystem();

        Assert.Equal(1, PauseReadBack(saves));
        Assert.Equal(new DateTime(2024, 3, 5, 7, 8, 9, DateTimeKind.Utc), saves.Recovery?.RestoredFrom);
        Assert.Equal(["playeritems.ezu"], saves.Recovery?.DamagedFiles);
        Assert.Contains(Log.Errors, line => line.Contains("playeritems.ezu") && line.Contains("put back to the save of"));
        // Asked only of the kinds that leave bytes in a file: an empty or missing one has none to
        // keep, and File.Exists is false for a folder.
        if (damage is "garbage" or "cut short")
            Assert.True(File.Exists(path + ".damaged"));
        // The next save goes on from there, and a later start reads it whole.
        Pause(saves, 3);
        Assert.Equal(3, PauseReadBack(NewSaveSystem()));
    }

    [Fact]
    public void A_file_damaged_with_its_backup_says_nothing_whole_is_left_and_keeps_the_damaged_files()
    {
        Pause(NewSaveSystem(), 1);
        Pause(NewSaveSystem(), 2);
        string path = NewSaveSystem().PathOf<PlayerItemsData>();
        File.WriteAllText(path, "damaged");
        File.WriteAllText(path + ".bak", "damaged too");

        SaveSystem saves = NewSaveSystem();

        Assert.Null(saves.Load<PlayerItemsData>());
        Assert.NotNull(saves.Recovery);
        // Recovery set with no RestoredFrom means damage with nothing to go back to; a start that
        // finds no damage leaves Recovery itself null.
        Assert.Null(saves.Recovery!.RestoredFrom);
        Assert.Equal("damaged", File.ReadAllText(path + ".damaged"));
        Assert.Equal("damaged too", File.ReadAllText(path + ".bak"));
        Assert.Contains(Log.Errors, line => line.Contains("the save before is not whole either"));
    }

    [Fact]
    public void A_record_of_an_older_version_hashed_with_sha256_is_still_understood()
    {
        Pause(NewSaveSystem(), 1);
        Pause(NewSaveSystem(), 2);
        // As the older version left a pause cut short: its record names the first pause's files.
        string record = "Hearthwood save generation 1\n";
        // The hashes are taken from the .bak files, which hold pause 1, while the files in place
        // hold pause 2. The start must see that those do not match and find the recorded pause in
        // the backups.
        foreach (string name in new[] { "languagedata.ezu", "playeritems.ezu", "timedata.ezu" })
            record += $"{name} {Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(Path.Combine(Folder, name + ".bak"))))}\n";
        File.WriteAllText(Path.Combine(Folder, SaveGeneration.FileName), record);
        File.Delete(Path.Combine(Folder, SaveGeneration.FileName + ".bak"));

        SaveSystem saves = NewSaveSystem();

        Assert.Equal(1, PauseReadBack(saves));
        Pause(saves, 3);
        Assert.StartsWith("Hearthwood save generation 2\n", File.ReadAllText(Path.Combine(Folder, SaveGeneration.FileName)));
        Assert.Equal(3, PauseReadBack(NewSaveSystem()));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_save_file_larger_than_one_read_is_checked_whole_against_its_record(bool olderRecord, bool changedNearTheEnd)
    {
        // 160 KB: a start hashes files through a much smaller buffer.
        SaveSystem first = NewSaveSystem();
        // Two lists of 20,000 four-byte numbers make the 160,000 bytes. The save runs as one
        // generation, whose record the next start checks the file against.
        first.SaveAsOneGeneration(() => first.Save(new PlayerItemsData { id = [.. Enumerable.Range(0, 20_000)], count = [.. Enumerable.Repeat(1, 20_000)] }));
        string path = first.PathOf<PlayerItemsData>();
        if (olderRecord)
        {
            File.WriteAllText(Path.Combine(Folder, SaveGeneration.FileName),
                $"Hearthwood save generation 1\nplayeritems.ezu {Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)))}\n");
        }
        if (changedNearTheEnd)
        {
            byte[] bytes = File.ReadAllBytes(path);
            bytes[^20] ^= 1; // one item's count, and the file still reads
            File.WriteAllBytes(path, bytes);
        }

        PlayerItemsData? read = NewSaveSystem().Load<PlayerItemsData>();

        Assert.Equal(20_000, read?.count.Count);
        // The flipped bit lies far beyond the first read, so a hash over the beginning of the file
        // alone would miss it and the log line would not appear.
        Assert.Equal(changedNearTheEnd, Log.Infos.Any(line => line.EndsWith("outside the game are used as they are: playeritems.ezu")));
        Assert.Empty(Log.Errors);
    }

    public static TheoryData<string, string> HostileRecords => new()
    {
        { "named pipe", "" },
        { "link to /dev/zero", "" },
        { "link to /dev/urandom", "" },
        { "huge", "" },
        { "named pipe", ".bak" },
        { "link to /dev/zero", ".bak" },
        { "huge", ".bak" },
    };

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public async Task A_generation_record_that_is_no_plain_small_file_never_holds_up_the_start(string kind, string suffix)
    {
        Pause(NewSaveSystem(), 1);
        Pause(NewSaveSystem(), 2);
        string record = Path.Combine(Folder, SaveGeneration.FileName + suffix);
        File.Delete(record);
        MakeHostile(record, kind);

        // Opening a pipe without a writer blocks and /dev/zero has no end, so the start runs on
        // another thread and WaitAsync fails the test after 20 seconds instead of letting it hang.
        int readBack = await Task.Run(() => PauseReadBack(NewSaveSystem())).WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);

        Assert.InRange(readBack, 1, 2);
        Pause(NewSaveSystem(), 3);
        Assert.Equal(3, PauseReadBack(NewSaveSystem()));
        // Nothing in the folder grew: every file is the size of a save.
        Assert.All(Directory.GetFiles(Folder).Where(file => file != record), file => Assert.InRange(new FileInfo(file).Length, 0, 4096));
    }

    [Fact]
    public void A_kill_at_any_write_leaves_the_preferences_and_the_files_of_one_save()
    {
        var preferences = new FilePreferences(PreferencesPath);
        var snapshots = new List<string>();
        Pause(WithPreferences(preferences), 1, preferences);
        // The hook runs before each file is put in place. The argument snapshots.Count is read
        // before Add, so the copies are numbered 0 to 5.
        Pause(WithPreferences(preferences, _ => snapshots.Add(Snapshot(snapshots.Count))), 2, preferences);

        Assert.Equal(6, snapshots.Count); // the record, three files, the preferences, the finished record
        // Even the sixth copy goes back to pause 1: it is taken before the finished record is in
        // place, and until then the second pause does not count.
        foreach (string snapshot in snapshots)
        {
            var restarted = new FilePreferences(snapshot + "-preferences.json");
            restarted.Reload();
            var saves = new SaveSystem(snapshot, Log, Clock, preferences: restarted);
            saves.Recover();
            Assert.Equal(1, PauseReadBack(saves));
            Assert.Equal(1, restarted.GetInt("claimed"));
        }
        preferences.Reload();
        Assert.Equal(2, preferences.GetInt("claimed"));
        Assert.Equal(2, PauseReadBack(WithPreferences(preferences)));
    }

    [Fact]
    public void A_start_killed_while_it_puts_the_save_before_back_is_finished_by_the_next_start()
    {
        var preferences = new FilePreferences(PreferencesPath);
        Pause(WithPreferences(preferences), 1, preferences);
        Pause(WithPreferences(preferences), 2, preferences);
        File.WriteAllText(NewSaveSystem().PathOf<PlayerItemsData>(), "damaged");
        var snapshots = new List<string>();

        var restarted = new FilePreferences(PreferencesPath);
        restarted.Reload();
        // Recover itself commits files through the hook, so each copy is a restore stopped
        // part-way. The start after it must carry the restore through to pause 1 and not take the
        // half-restored files for a new state.
        WithPreferences(restarted, _ => snapshots.Add(Snapshot(snapshots.Count))).Recover();

        // Without this, an empty list would skip the loop and the test would pass with nothing
        // checked.
        Assert.NotEmpty(snapshots);
        foreach (string snapshot in snapshots)
        {
            var again = new FilePreferences(snapshot + "-preferences.json");
            again.Reload();
            var saves = new SaveSystem(snapshot, Log, Clock, preferences: again);
            saves.Recover();
            Assert.Equal(1, PauseReadBack(saves));
            Assert.Equal(1, again.GetInt("claimed"));
        }
    }

    [Fact]
    public void Preferences_first_written_by_the_damaged_save_go_with_it()
    {
        // Pause 1 runs without preferences, so going back to it means that the key is gone, not
        // that it has an older value. The restarted object has already read 2 by then, so Recover
        // must change what is loaded, not just the file.
        Pause(NewSaveSystem(), 1);
        var preferences = new FilePreferences(PreferencesPath);
        Pause(WithPreferences(preferences), 2, preferences);
        File.WriteAllText(NewSaveSystem().PathOf<PlayerItemsData>(), "damaged");

        // The next start reads the preferences file before the saves are brought back.
        var restarted = new FilePreferences(PreferencesPath);
        restarted.Reload();
        Assert.Equal(2, restarted.GetInt("claimed"));
        var saves = WithPreferences(restarted);
        saves.Recover();

        Assert.Equal(1, PauseReadBack(saves));
        Assert.False(restarted.HasKey("claimed"));
    }

    private SaveSystem WithPreferences(FilePreferences preferences, Action<string>? beforeCommit = null) =>
        new(Folder, Log, Clock, beforeCommit, preferences: preferences);

    /// <summary>
    /// Copies the files directly in the folder, and the preferences beside it. File.Copy does not
    /// overwrite, so each call needs a number not used before.
    /// </summary>
    private string Snapshot(int n)
    {
        string copy = Folder + "-kill" + n;
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(Folder))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        // The pattern also takes files whose names go on after the preferences name. The slice
        // keeps that ending, so one ending in -preferences.json.bak would be copied to
        // -kill0-preferences.json.bak.
        foreach (string file in Directory.GetFiles(Path.GetDirectoryName(Folder)!, Path.GetFileName(PreferencesPath) + "*"))
            File.Copy(file, copy + "-preferences.json" + file[PreferencesPath.Length..]);
        return copy;
    }

    /// <summary>
    /// Spoils the file in place and leaves its .bak alone, since that is what the start falls back
    /// on. XOR with a non-zero value changes each byte and keeps the length. The folder case
    /// deletes first because a directory cannot take a name a file still holds.
    /// </summary>
    private static void Damage(string path, byte[] good, string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(path, [.. good.Select(b => (byte)(b ^ 0x5a))]);
                break;
            case "cut short":
                File.WriteAllBytes(path, good[..(good.Length / 2)]);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
            case "missing, backup of the save before":
                File.Delete(path);
                break;
        }
    }

    private static void MakeHostile(string path, string kind)
    {
        if (kind != "huge")
        {
            SpecialFiles.Make(kind, path);
            return;
        }
        // Sparse: a gigabyte by its size, nothing on the disk.
        using var huge = File.Create(path);
        huge.SetLength(1L << 30);
    }

    /// <summary>
    /// Covers the preferences files and the copies, which lie beside the folder. The pattern needs
    /// a hyphen after the folder's name, so the folder itself is not matched. Some matches are
    /// directories, which File.Delete cannot remove, hence the two branches.
    /// </summary>
    protected override void CleanUp()
    {
        foreach (string left in Directory.GetFileSystemEntries(Path.GetDirectoryName(Folder)!, Path.GetFileName(Folder) + "-*"))
        {
            if (Directory.Exists(left))
                Directory.Delete(left, recursive: true);
            else
                File.Delete(left);
        }
    }
}
