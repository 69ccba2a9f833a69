/*
 * Checks what loading does when the time save on disk cannot be read. Each test places damaged
 * bytes as the main file, with or without a backup beside it, loads through a new SaveSystem, and
 * then looks at the returned record, the files left in the folder and the logged errors. Loading
 * also changes the folder: the damaged file is set aside under another name, and a usable backup
 * takes its place.
 */
using Hearthwood.Game.Persistence;
using Xunit;

namespace Hearthwood.Tests.Persistence;

public sealed class DamagedFileTests : SaveFolderTest
{
    /// <summary>
    /// Serves both as the sound backup and as the source the shortened files are cut from.
    /// </summary>
    private static readonly byte[] GoodTime = SaveRecordCodec.Encode(new TimeData { lastSessionTime = "2024-01-01T10:00:00Z" });

    /// <summary>
    /// The last three entries are well formed streams that must still be refused: one holds another
    /// record class, one a member under a different name, and one a number where the text belongs.
    /// </summary>
    private static readonly Dictionary<string, byte[]> Damages = new()
    {
        ["truncated"] = GoodTime[..^7],
        ["header only"] = GoodTime[..17],
        ["empty"] = [],
        ["garbage"] = RandomBytes(seed: 7, length: 300),
        ["another class"] = SaveRecordCodec.Encode(new LanguageData { language = "English" }),
        ["missing member"] = NrbfWriter.Write("TimeData", [new("lastSession", "2024-02-02T10:00:00Z")]),
        ["wrong member type"] = NrbfWriter.Write("TimeData", [new("lastSessionTime", 20240202)]),
    };

    /// <summary>
    /// The theories receive the name and look the bytes up, so a failing case is reported by its
    /// kind of damage.
    /// </summary>
    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_is_moved_aside_and_the_backup_is_read(string damage)
    {
        string path = PlaceFile<TimeData>(Damages[damage]);
        File.WriteAllBytes(path + ".bak", GoodTime);
        // Takes the first free name in advance, which forces the new damaged file on to
        // ".2.damaged".
        File.WriteAllText(path + ".damaged", "an older damaged file");

        TimeData? loaded = NewSaveSystem().LoadTimeData();

        Assert.Equal("2024-01-01T10:00:00Z", loaded?.lastSessionTime);
        Assert.Equal(GoodTime, File.ReadAllBytes(path));
        // The one set aside before is kept too: damaged files stay for the player.
        Assert.Equal("an older damaged file", File.ReadAllText(path + ".damaged"));
        Assert.Equal(Damages[damage], File.ReadAllBytes(path + ".2.damaged"));
        string line = Assert.Single(Log.Errors);
        Assert.Contains("timedata.ezu", line);
        Assert.Contains("timedata.ezu.bak", line);
        Assert.Empty(Log.Infos);
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_file_without_a_usable_backup_gives_nothing(string damage)
    {
        string path = PlaceFile<TimeData>(Damages[damage]);

        TimeData? loaded = NewSaveSystem().LoadTimeData();

        Assert.Null(loaded);
        Assert.True(File.Exists(path + ".damaged"));
        Assert.Contains("timedata.ezu", Assert.Single(Log.Errors));
    }

    [Fact]
    public void A_damaged_backup_is_not_used()
    {
        string path = PlaceFile<TimeData>(Damages["truncated"]);
        File.WriteAllBytes(path + ".bak", Damages["garbage"]);

        Assert.Null(NewSaveSystem().LoadTimeData());
        Assert.Contains("no usable backup", Assert.Single(Log.Errors));
    }

    [Fact]
    public void The_log_line_gives_the_reason()
    {
        // No backup is placed; the point is that the error names the class found in the file.
        PlaceFile<TimeData>(Damages["another class"]);

        NewSaveSystem().LoadTimeData();

        Assert.Contains("LanguageData", Assert.Single(Log.Errors));
    }

    [Fact]
    public void A_start_that_ends_before_any_save_leaves_the_backup_for_the_next_one()
    {
        string path = PlaceFile<TimeData>(Damages["garbage"]);
        File.WriteAllBytes(path + ".bak", GoodTime);
        NewSaveSystem().LoadTimeData();

        // A second system stands for the next start. It finds the file already restored, so the
        // error count stays at the one line from the first load.
        SaveSystem nextStart = NewSaveSystem();

        Assert.True(nextStart.Exists<TimeData>());
        Assert.Equal("2024-01-01T10:00:00Z", nextStart.LoadTimeData()?.lastSessionTime);
        Assert.Single(Log.Errors);
    }

    [Fact]
    public void A_save_after_a_damaged_load_keeps_the_good_backup()
    {
        string path = PlaceFile<TimeData>(Damages["garbage"]);
        File.WriteAllBytes(path + ".bak", GoodTime);
        SaveSystem saves = NewSaveSystem();
        saves.LoadTimeData();

        saves.SaveTimeData();

        Assert.Equal("2024-03-05T07:08:09Z", saves.LoadTimeData()?.lastSessionTime);
        // The file that the save replaced was the restored one, so the backup must hold the good
        // bytes and not the garbage.
        Assert.Equal(GoodTime, File.ReadAllBytes(path + ".bak"));
    }

    private static byte[] RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        // A fixed seed gives the same bytes in every run, so the table entry and the later
        // comparison stay repeatable.
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
