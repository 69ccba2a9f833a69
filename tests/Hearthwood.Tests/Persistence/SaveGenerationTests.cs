/*
 * Checks that the three files written by a pause are read back as one set, whatever interrupted
 * the writing. The beforeCommit hook of SaveSystem runs ahead of each write, and the tests use it
 * either to copy the folder as a kill would leave it or to throw as a full disk would. Pause
 * writes its number into all three files, and PauseReadBack fails unless they agree on it. Reading
 * is done by a new SaveSystem, which knows only what is on disk, as the next start would.
 */
using Hearthwood.Game.Persistence;
using Xunit;

namespace Hearthwood.Tests.Persistence;

/// <summary>
/// A pause writes three files. Whatever moment a kill picks, the next start reads all three from the
/// same pause. A kill is shown by copying the folder at every step of a save (each write is atomic, so
/// the folder is always in one of these states).
/// </summary>
public sealed class SaveGenerationTests : SaveFolderTest
{
    /// <summary>
    /// Folder copies in the order they were taken; CleanUp deletes them.
    /// </summary>
    private readonly List<string> snapshots = [];

    [Fact]
    public void A_kill_at_any_step_of_a_pause_leaves_every_file_of_one_pause()
    {
        // Runs without the hook, so the snapshots cover the second pause alone.
        Pause(NewSaveSystem(), 1);
        Pause(NewSaveSystem(beforeCommit: _ => Snapshot()), 2);

        // Before the record naming what is written, before each of the three files, before the finished record.
        Assert.Equal(5, snapshots.Count);
        // The last copy already holds all three new files but not the finished record, so it too
        // must read as pause 1.
        int[] readBack = [.. snapshots.Select(snapshot => PauseReadBack(SavesIn(snapshot)))];
        Assert.Equal([1, 1, 1, 1, 1], readBack);
        Assert.Equal(2, PauseReadBack(SavesIn(Folder)));
    }

    [Fact]
    public void A_kill_during_the_first_pause_of_a_new_player_reads_as_a_new_player()
    {
        Pause(NewSaveSystem(beforeCommit: _ => Snapshot()), 1);

        // Later copies do contain save files. With no finished record and no earlier generation
        // they must count as absent, for Exists as well as for Load.
        foreach (string snapshot in snapshots)
        {
            SaveSystem saves = SavesIn(snapshot);
            Assert.Null(saves.Load<LanguageData>());
            Assert.Null(saves.Load<PlayerItemsData>());
            Assert.Null(saves.LoadTimeData());
            Assert.False(saves.Exists<LanguageData>());
        }
    }

    [Fact]
    public void A_pause_that_fails_halfway_is_not_read_even_after_a_second_one_fails_too()
    {
        Pause(NewSaveSystem(), 1);
        bool failItems = true;
        // The hook captures the flag, so the same system can be made to fail and later to recover.
        // The exception does not reach the caller of Pause; it shows in SavesFailing.
        SaveSystem saves = NewSaveSystem(beforeCommit: path =>
        {
            if (failItems && path.EndsWith("playeritems.ezu", StringComparison.Ordinal))
                throw new IOException("No space left on device");
        });

        Pause(saves, 2);
        Assert.True(saves.SavesFailing);
        // The failed pause may already have replaced the language file. This second attempt must
        // not push the last copy from pause 1 out of the backup, or that pause could no longer be
        // read whole.
        Pause(saves, 3);
        Assert.Equal(1, PauseReadBack(SavesIn(Folder)));

        failItems = false;
        Pause(saves, 4);
        Assert.False(saves.SavesFailing);
        Assert.Equal(4, PauseReadBack(SavesIn(Folder)));
    }

    [Fact]
    public void A_single_save_outside_a_pause_is_a_generation_of_its_own()
    {
        Pause(NewSaveSystem(), 1);
        SaveSystem saves = NewSaveSystem();

        Assert.True(saves.Save(new LanguageData { language = "German" }));

        SaveSystem next = NewSaveSystem();
        Assert.Equal("German", next.Load<LanguageData>()?.language);
        // The player items were not part of the single save, so they must still come from pause 1
        // and be accepted beside the newer language.
        Assert.Equal([1], next.Load<PlayerItemsData>()?.count);
    }

    [Fact]
    public void Files_from_before_generations_are_read_as_they_are_and_join_the_first_one()
    {
        // Saves from the phone game, or from a version without the generation list.
        PlaceFile<LanguageData>(SaveRecordCodec.Encode(new LanguageData { language = "Polish" }));
        PlaceFile<PlayerItemsData>(SaveRecordCodec.Encode(new PlayerItemsData { id = [0], count = [7] }));
        SaveSystem saves = NewSaveSystem();
        Assert.Equal("Polish", saves.Load<LanguageData>()?.language);

        // Only the time is saved here. The two older files must be taken into the new list
        // unchanged, or the next start would not accept them.
        saves.SaveAsOneGeneration(() => saves.SaveTimeData());

        SaveSystem next = NewSaveSystem();
        Assert.Equal("Polish", next.Load<LanguageData>()?.language);
        Assert.Equal([7], next.Load<PlayerItemsData>()?.count);
        Assert.NotNull(next.LoadTimeData());
        Assert.True(File.Exists(Path.Combine(Folder, SaveGeneration.FileName)));
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The cases are an empty list, a hash that is too short, a name that leads out of the folder,
    /// a missing final line break and a wrong first line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Hearthwood save generation 1\nplayer.ezu 1234\n")]
    [InlineData("Hearthwood save generation 1\n../player.ezu 0000000000000000000000000000000000000000000000000000000000000000\n")]
    [InlineData("Hearthwood save generation 1\nplayer.ezu 0000000000000000000000000000000000000000000000000000000000000000")]
    [InlineData("something else\n")]
    public void A_damaged_generation_list_falls_back_to_the_one_before(string damaged)
    {
        Pause(NewSaveSystem(), 1);
        Pause(NewSaveSystem(), 2);
        File.WriteAllText(Path.Combine(Folder, SaveGeneration.FileName), damaged);

        // The list before names the first pause; each file's backup holds it.
        Assert.Equal(1, PauseReadBack(SavesIn(Folder)));
    }

    [Fact]
    public void A_damaged_generation_list_and_its_backup_leave_the_files_as_they_are_with_a_line()
    {
        Pause(NewSaveSystem(), 1);
        Pause(NewSaveSystem(), 2);
        File.WriteAllText(Path.Combine(Folder, SaveGeneration.FileName), "junk");
        File.WriteAllText(Path.Combine(Folder, SaveGeneration.FileName + ".bak"), "junk");

        // With neither list readable, nothing says which pause is complete, so the current files
        // are taken and give pause 2.
        Assert.Equal(2, PauseReadBack(SavesIn(Folder)));
        Assert.Contains(Log.Errors, line => line.Contains(SaveGeneration.FileName));
    }

    [Fact]
    public void Files_replaced_from_outside_are_read_afresh_and_a_kill_in_the_next_pause_still_reads_one_generation()
    {
        bool snapshotting = false;
        // The flag keeps the hook quiet during the first pause, so only steps of the last one are
        // copied.
        SaveSystem running = NewSaveSystem(beforeCommit: _ =>
        {
            if (snapshotting)
                Snapshot();
        });
        Pause(running, 1);
        // An archive of files from a copy of the game without the generation list.
        string imported = Folder + "-import";
        Pause(SavesIn(imported), 5);
        // The pattern also matches the list's backup, which would otherwise still describe the
        // imported files.
        foreach (string list in Directory.GetFiles(imported, SaveGeneration.FileName + "*"))
            File.Delete(list);
        Directory.Delete(Folder, recursive: true);
        CopyFolder(imported, Folder);
        Directory.Delete(imported, recursive: true);

        // The running system still remembers pause 1 from before the swap, so it has to be told to
        // read the folder again before it loads or saves.
        running.ReadFolderAnew();
        Assert.Equal([5], running.Load<PlayerItemsData>()?.count);
        snapshotting = true;
        Pause(running, 6);

        Assert.All(snapshots, snapshot => Assert.Equal(5, PauseReadBack(SavesIn(snapshot))));
        Assert.Equal(6, PauseReadBack(SavesIn(Folder)));
    }

    private SaveSystem SavesIn(string folder) => new(folder, Log, Clock);

    /// <summary>
    /// Numbering by the count before adding gives each copy a folder of its own, beside the save
    /// folder and not inside it.
    /// </summary>
    private void Snapshot()
    {
        string copy = Folder + "-kill" + snapshots.Count;
        CopyFolder(Folder, copy);
        snapshots.Add(copy);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>
    /// The base class deletes only the save folder itself, so the copies beside it have to go here.
    /// </summary>
    protected override void CleanUp()
    {
        foreach (string snapshot in snapshots)
            Directory.Delete(snapshot, recursive: true);
    }
}
