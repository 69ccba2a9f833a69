/*
 * Exercises SaveSystem on a real folder: file names, contents, the .bak kept from the previous
 * save, the size bound, deletion and failed saves. Results are often read through a new
 * SaveSystem, so they come from disk as at the next start. Failures are injected through the
 * beforeCommit hook, which runs when the new contents are in the .tmp file and the old file is
 * still in place. A failed save shows in a false result, in SavesFailing and in the log, not in an
 * exception.
 */
using System.Globalization;
using Hearthwood.Game.Persistence;
using Hearthwood.Testing;
using Xunit;

namespace Hearthwood.Tests.Persistence;

public sealed class SaveSystemTests : SaveFolderTest
{
    [Fact]
    public void Time_file_holds_the_clock_to_the_second_in_utc_whatever_the_culture()
    {
        SaveSystem saves = NewSaveSystem();
        CultureInfo culture = CultureInfo.CurrentCulture;
        try
        {
            // A Buddhist-calendar culture would write the year as 2567 if the text were not invariant.
            CultureInfo.CurrentCulture = new CultureInfo("th-TH");
            Assert.True(saves.SaveTimeData());
        }
        finally
        {
            // Put back in a finally block, so a failed assert does not leave the Thai culture set
            // for later code on the thread.
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal("2024-03-05T07:08:09Z", NewSaveSystem().LoadTimeData()?.lastSessionTime);
        Assert.True(File.Exists(Path.Combine(Folder, "timedata.ezu")));

        // Thirty hours on from 07:08:09 on 5 March is 13:08:09 on 6 March, so both the day and the
        // hour have to move.
        Clock.Advance(TimeSpan.FromHours(30));
        saves.SaveTimeData();
        Assert.Equal("2024-03-06T13:08:09Z", saves.LoadTimeData()?.lastSessionTime);
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [MemberData(nameof(SaveSamples.Names), MemberType = typeof(SaveSamples))]
    public void Every_record_comes_back_from_its_file(string name)
    {
        SaveSample sample = SaveSamples.Get(name);

        Assert.True(sample.Save(NewSaveSystem()));
        object? loaded = sample.Load(NewSaveSystem());

        Assert.Equivalent(sample.Record, loaded, strict: true);
        // Exactly one .ezu file may appear. GetFiles can return backslashes where PathOf uses
        // forward slashes, so they are made alike before comparing.
        Assert.Equal([sample.PathOf(NewSaveSystem())], Directory.GetFiles(Folder, "*.ezu").Select(path => path.Replace('\\', '/')));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The names follow no rule that could be derived from the class names: TimeData keeps its
    /// ending and PlayerData loses it. A changed name would leave existing saves unfound.
    /// </summary>
    [Theory]
    [InlineData("TimeData", "timedata.ezu")]
    [InlineData("PlayerData", "player.ezu")]
    [InlineData("PlayerItemsData", "playeritems.ezu")]
    [InlineData("PlayerHatchetsData", "playerhatchets.ezu")]
    [InlineData("PlayerPickaxesData", "playerpickaxes.ezu")]
    [InlineData("PlayerWeaponsData", "playerweapons.ezu")]
    [InlineData("PlayerConstructionsData", "playerconstructions.ezu")]
    [InlineData("ClickersData", "clickers.ezu")]
    [InlineData("CraftsData", "crafts.ezu")]
    [InlineData("LanguageData", "languagedata.ezu")]
    [InlineData("QuestsData", "quests.ezu")]
    [InlineData("LocationsData", "locations.ezu")]
    public void Each_record_has_its_own_file_name(string name, string fileName)
    {
        Assert.Equal(Folder + "/" + fileName, SaveSamples.Get(name).PathOf(NewSaveSystem()));
    }

    [Theory]
    [MemberData(nameof(SaveSamples.Names), MemberType = typeof(SaveSamples))]
    public void A_missing_file_is_nothing_and_only_player_and_clickers_say_so(string name)
    {
        object? loaded = SaveSamples.Get(name).Load(NewSaveSystem());

        Assert.Null(loaded);
        // Only these two types log an error for a missing file; for the others a null result is
        // the whole answer. The attempt to read must not create the folder either.
        string[] expected = name is "PlayerData" or "ClickersData" ? ["Save File not found!"] : [];
        Assert.Equal(expected, Log.Errors);
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void Backup_holds_the_previous_generation()
    {
        SaveSystem saves = NewSaveSystem();
        string path = saves.PathOf<LanguageData>();

        saves.Save(new LanguageData { language = "English" });
        // Nothing was there to back up at the first save. After the second, .bak holds English,
        // and after the third German: it stays one save behind the file.
        Assert.False(File.Exists(path + ".bak"));
        saves.Save(new LanguageData { language = "German" });
        Assert.Equal("English", Decode<LanguageData>(path + ".bak").language);
        saves.Save(new LanguageData { language = "French" });

        Assert.Equal("German", Decode<LanguageData>(path + ".bak").language);
        Assert.Equal("French", saves.Load<LanguageData>()?.language);
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_failure_before_the_rename_keeps_the_old_file_and_does_not_throw()
    {
        NewSaveSystem().Save(new LanguageData { language = "English" });
        string? seenInPlace = null;
        string? seenInTemp = null;
        SaveSystem failing = NewSaveSystem(beforeCommit: path =>
        {
            // The hook is called for other files of a save as well, and those could not be decoded
            // as LanguageData.
            if (!path.EndsWith(".ezu", StringComparison.Ordinal))
                return;
            seenInPlace = Decode<LanguageData>(path).language;
            seenInTemp = Decode<LanguageData>(path + ".tmp").language;
            // Thrown when the .tmp file is complete but has not yet replaced the old one. Save
            // must catch this, return false, remove the .tmp and log the message.
            throw new IOException("disk pulled out");
        });

        bool saved = failing.Save(new LanguageData { language = "German" });

        Assert.False(saved);
        Assert.Equal("English", seenInPlace);
        Assert.Equal("German", seenInTemp);
        Assert.Equal("English", NewSaveSystem().Load<LanguageData>()?.language);
        Assert.False(File.Exists(failing.PathOf<LanguageData>() + ".tmp"));
        string line = Assert.Single(Log.Errors);
        Assert.Contains("languagedata.ezu", line);
        Assert.Contains("disk pulled out", line);
    }

    [Fact]
    public void A_record_that_cannot_be_written_leaves_the_old_file()
    {
        SaveSystem saves = NewSaveSystem();
        saves.Save(new LanguageData { language = "English" });

        // The codec refuses a null member with an ArgumentException; Save has to turn that into
        // false and leave the old file as it is.
        bool saved = saves.Save(new LanguageData { language = null! });

        Assert.False(saved);
        Assert.Equal("English", saves.Load<LanguageData>()?.language);
        Assert.Contains("languagedata.ezu", Assert.Single(Log.Errors));
    }

    [Fact]
    public void DeleteAllSaves_removes_every_file_in_the_folder_and_keeps_the_folder()
    {
        SaveSystem saves = NewSaveSystem();
        // Saved twice so that a .bak exists too. The stray files written below have other
        // extensions or none, so deletion cannot go by .ezu alone.
        saves.SaveTimeData();
        saves.SaveTimeData();
        SaveSamples.Get("QuestsData").Save(saves);
        File.WriteAllText(Path.Combine(Folder, "notes.txt"), "not a save");
        File.WriteAllText(Path.Combine(Folder, "clickers.ezu.damaged"), "junk");
        File.WriteAllText(Path.Combine(Folder, "noextension"), "");

        saves.DeleteAllSaves();

        Assert.True(Directory.Exists(Folder));
        Assert.Empty(Directory.GetFiles(Folder));
        Assert.False(saves.Exists<TimeData>());
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void DeleteAllSaves_without_a_folder_does_nothing()
    {
        NewSaveSystem().DeleteAllSaves();

        Assert.False(Directory.Exists(Folder));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Writer_and_reader_share_one_bound_and_a_save_over_it_keeps_the_previous_file(int bytesOver, bool written)
    {
        var small = new PlayerItemsData { id = [0], count = [1] };
        var large = new PlayerItemsData { id = [.. Enumerable.Range(0, 50)], count = [.. Enumerable.Range(0, 50)] };
        // The bound is the exact encoded size of large, or one byte less. At equality the save is
        // accepted, so the limit is inclusive; one byte over, it is refused and small stays in the
        // file.
        long bound = SaveRecordCodec.Encode(large).Length - bytesOver;
        NewSaveSystem(maxFileBytes: bound).Save(small);

        bool saved = NewSaveSystem(maxFileBytes: bound).Save(large);

        Assert.Equal(written, saved);
        Assert.Equal(written ? large.count : small.count, NewSaveSystem(maxFileBytes: bound).Load<PlayerItemsData>()?.count);
        if (!written)
        {
            Assert.Contains($"more than the {bound}", Assert.Single(Log.Errors));
        }
        else
        {
            // Asserted before the last read, whose refusal logs one error and falls back to small,
            // the contents of .bak.
            Assert.Empty(Log.Errors);
            // The same file is refused by a reader with a bound one byte lower.
            Assert.Equal(small.count, NewSaveSystem(maxFileBytes: bound - 1).Load<PlayerItemsData>()?.count);
            Assert.Contains("playeritems.ezu", Assert.Single(Log.Errors));
        }
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("folder")]
    [InlineData("named pipe")]
    [InlineData("empty")]
    public void An_unusable_main_file_falls_back_to_its_backup_and_keeps_it(string kind)
    {
        SaveSystem saves = NewSaveSystem();
        saves.Save(new LanguageData { language = "English" });
        saves.Save(new LanguageData { language = "German" });
        string path = saves.PathOf<LanguageData>();
        // The path is freed first because a folder or pipe cannot be made where a file stands. For
        // the missing kind MakeUnusable then does nothing, which leaves only the .bak with English
        // in it.
        File.Delete(path);
        MakeUnusable(path, kind);
        byte[] backup = File.ReadAllBytes(path + ".bak");

        // A named pipe opened for reading would wait for a writer for ever; the test would hang.
        SaveSystem nextStart = NewSaveSystem();
        Assert.True(nextStart.Exists<LanguageData>());
        Assert.Equal("English", nextStart.Load<LanguageData>()?.language);

        Assert.Equal(backup, File.ReadAllBytes(path + ".bak"));
        Assert.Contains(Log.Errors, line => line.Contains("languagedata.ezu are damaged; every save file is put back to the save of"));
        Assert.NotNull(nextStart.Recovery?.RestoredFrom);
        // A folder in the file's place is moved aside, or every later save would fail.
        nextStart.Save(new LanguageData { language = "French" });
        Assert.False(nextStart.SavesFailing);
        Assert.Equal("French", NewSaveSystem().Load<LanguageData>()?.language);
        Assert.True(File.Exists(path + ".bak"));
    }

    [Fact]
    public void A_read_only_folder_makes_saves_fail_until_one_succeeds_again()
    {
        SaveSystem saves = NewSaveSystem();
        saves.Save(new LanguageData { language = "English" });
        Assert.False(saves.SavesFailing);
        // Captured by the hook, so the same SaveSystem can first fail and later succeed; one
        // successful save has to set SavesFailing back to false.
        bool failing = true;
        SaveSystem refusing = NewSaveSystem(beforeCommit: _ =>
        {
            if (failing)
                throw new UnauthorizedAccessException("Access to the path is denied.");
        });

        refusing.SaveAsOneGeneration(() => refusing.Save(new LanguageData { language = "German" }));
        Assert.True(refusing.SavesFailing);
        Assert.Equal("English", NewSaveSystem().Load<LanguageData>()?.language);

        failing = false;
        refusing.SaveAsOneGeneration(() => refusing.Save(new LanguageData { language = "French" }));
        Assert.False(refusing.SavesFailing);
        Assert.Equal("French", NewSaveSystem().Load<LanguageData>()?.language);
    }

    private static void MakeUnusable(string path, string kind)
    {
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "named pipe":
                SpecialFiles.Make(kind, path);
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
        }
    }

    /// <summary>
    /// Reads the file through the codec and past SaveSystem, so looking at a .bak or .tmp starts no
    /// recovery. If decoding fails, the assert ends the test with the codec's reason, so record is
    /// returned only after a successful decode.
    /// </summary>
    private static T Decode<T>(string path)
        where T : class, ISaveRecord<T>
    {
        Assert.True(SaveRecordCodec.TryDecode(File.ReadAllBytes(path), out T? record, out string reason), reason);
        return record;
    }
}
