/*
 * Drives a whole TestGame through a spell in which its data folder cannot be written, following
 * the notice from hidden to shown and back. Moving the folder away and putting a plain file under
 * its name makes the saves fail without touching permissions or disk space.
 */
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Persistence;

public class SaveProblemNoticeTests
{
    private const string Notice = "NoticeCanvas/SaveProblemNotice";

    [Fact]
    public void The_notice_stays_while_saves_fail_and_goes_with_the_first_save_that_succeeds()
    {
        using var game = TestGame.StartFresh();
        game.PassSaveGate();
        game.Pause();
        game.Resume();
        game.Frame();
        Assert.False(game.Find(Notice).ActiveInHierarchy);
        byte[] savedPlayer = File.ReadAllBytes(Path.Combine(game.World.DataFolder, "player.ezu"));

        // The save folder is taken away and something else stands in its place.
        string away = game.World.DataFolder + "-away";
        Directory.Move(game.World.DataFolder, away);
        File.WriteAllText(game.World.DataFolder, "not a folder");
        game.ExpectError("Cannot write save file");
        game.Player().PlayerGetItem(0, 5);
        game.Pause();
        game.Resume();
        game.Advance(30);

        Assert.True(game.Find(Notice).ActiveInHierarchy);
        Assert.Equal("Can't save: the disk is full or read-only. Your latest progress is not kept yet.", game.TextAt(Notice + "/Text"));
        Assert.Contains(game.Log.Errors, line => line.Contains("player.ezu"));

        File.Delete(game.World.DataFolder);
        Directory.Move(away, game.World.DataFolder);
        // The old file came back untouched, so the five items picked up meanwhile exist only in
        // the running game. The next pause has to write them, which the restart below confirms.
        Assert.Equal(savedPlayer, File.ReadAllBytes(Path.Combine(game.World.DataFolder, "player.ezu")));
        game.Pause();
        game.Frame();

        Assert.False(game.Find(Notice).ActiveInHierarchy);
        using var next = game.Restart();
        Assert.Equal(5, next.Player().items.Single(item => item.id == 0).count);
    }
}
