/*
 * Tests SaveSystem with a SaveWorker behind it, which writes off the test's thread. The
 * beforeCommit hook made in SavesOn is where the two meet: it notes each save file, sets held and
 * waits for released at the first one, then throws whatever failure returns. A test sets released
 * and waits through Load or WaitUntilWritten before it looks at the disk or changes failure. The
 * last test runs a whole GameHost instead and uses none of this.
 */
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Scene;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Persistence;

/// <summary>
/// Saves written by the save worker: the frame only hands the records over. The worker is held inside
/// the first file of the first save while the game saves again, as a slow disk would hold it.
/// </summary>
public sealed class SavesOnWorkerTests : SaveFolderTest
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Filled on the worker's thread without a lock. The test reads it only while the worker stands
    /// in the hook or after Load has waited for the saves.
    /// </summary>
    private readonly List<string> written = [];
    private readonly ManualResetEventSlim held = new();
    private readonly ManualResetEventSlim released = new();
    private Func<string, Exception?> failure = _ => null;

    private SaveSystem SavesOn(SaveWorker worker) => new(Folder, Log, Clock, beforeCommit: path =>
    {
        if (path.EndsWith(".ezu", StringComparison.Ordinal))
            written.Add(Path.GetFileName(path));
        // True from the first save file until the second is noted. Once set, released stays set,
        // so a later call that still counts 1 passes straight through.
        if (written.Count == 1)
        {
            held.Set();
            Assert.True(released.Wait(Bound, TestContext.Current.CancellationToken), "the test never let the worker go");
        }
        if (failure(path) is { } exception)
            throw exception;
    }, worker: worker);

    [Fact]
    public void Saves_land_in_the_order_given_a_waiting_pause_gives_way_to_a_newer_one_and_a_read_waits_for_them()
    {
        using var worker = new SaveWorker(Log);
        var saves = SavesOn(worker);
        Pause(saves, 1);
        Assert.True(held.Wait(Bound, TestContext.Current.CancellationToken));

        saves.Save(new LanguageData { language = "French" });
        Pause(saves, 2);
        Pause(saves, 3);
        Assert.Equal(["languagedata.ezu"], written);
        released.Set();

        Assert.Equal("Language3", saves.Load<LanguageData>()?.language);
        // The first pause, the one file, then the third pause: the second never reached the disk.
        Assert.Equal(["languagedata.ezu", "playeritems.ezu", "timedata.ezu", "languagedata.ezu", "languagedata.ezu", "playeritems.ezu", "timedata.ezu"], written);
        Assert.Equal(2, Log.Infos.Count(line => line.StartsWith("Saves written in ")));
        Assert.Equal(3, PauseReadBack(NewSaveSystem()));
    }

    /// <summary>
    /// A disk error and a programming fault must end the same way, so handling IOException alone
    /// would not be enough.
    /// </summary>
    public static TheoryData<string, Exception> Failures => new()
    {
        { "a full disk", new IOException("No space left on device") },
        { "a fault of ours", new InvalidOperationException("a bug") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_pause_that_fails_on_the_worker_commits_nothing_says_so_and_the_next_one_is_written(string cause, Exception exception)
    {
        Log.ExpectError(exception.Message);
        using var worker = new SaveWorker(Log);
        var saves = SavesOn(worker);
        released.Set();
        Pause(saves, 1);
        saves.WaitUntilWritten();
        // The second file of the pause fails after languagedata.ezu has already passed the hook,
        // so a start that took each file by itself could mix pauses 1 and 2.
        failure = path => path.EndsWith("playeritems.ezu", StringComparison.Ordinal) ? exception : null;

        Pause(saves, 2);
        saves.WaitUntilWritten();
        Assert.True(saves.SavesFailing, cause);
        Assert.Equal(1, PauseReadBack(NewSaveSystem()));

        failure = _ => null;
        Pause(saves, 3);
        saves.WaitUntilWritten();
        Assert.False(saves.SavesFailing, cause);
        Assert.Equal(3, PauseReadBack(NewSaveSystem()));
        Assert.Empty(Log.UnexpectedErrors);
    }

    [Fact]
    public void A_game_that_saves_on_the_worker_has_its_last_pause_on_disk_once_it_is_closed()
    {
        using var world = new TestWorld();
        world.Log.ExpectError("Save File not found!");
        var host = new GameHost(world.Services(), savesOnWorker: true);
        for (var frame = 0; frame < 130; frame++)
            host.Step(TestGame.FrameSeconds);
        host.Game.playerManager.player.coins = 4321;

        host.Pause();
        // There is no WaitUntilWritten here: Dispose has to finish the queued pause. The check
        // then reads with a SaveSystem that has no worker, straight from disk.
        host.Dispose();

        Assert.Equal(4321, new SaveSystem(world.DataFolder, world.Log, world.Clock).Load<PlayerData>()?.coins);
        Assert.Empty(world.Log.UnexpectedErrors);
    }

    protected override void CleanUp()
    {
        // Set first, as a failed test may leave the worker waiting in the hook, and waiting on a
        // disposed event throws.
        released.Set();
        held.Dispose();
        released.Dispose();
    }
}
