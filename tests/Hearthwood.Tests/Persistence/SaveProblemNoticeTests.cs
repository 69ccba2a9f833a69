/*
 * Checks the on-screen notice about saves in a whole running game, for its two causes. While
 * writing fails, the notice stays up and the next successful save removes it. When a start finds
 * damaged files, it tells what was read instead and stays through later saves until the player
 * taps it. The tests bring about both by changing the data folder from outside between pauses,
 * since a pause is what makes the game save.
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
        // A healthy pause first shows the notice hidden and leaves a known player file to compare
        // with later.
        game.Pause();
        game.Resume();
        game.Frame();
        Assert.False(game.Find(Notice).ActiveInHierarchy);
        byte[] savedPlayer = File.ReadAllBytes(Path.Combine(game.World.DataFolder, "player.ezu"));

        // The save folder is taken away and something else stands in its place.
        string away = game.World.DataFolder + "-away";
        // With a plain file standing under the folder's name, nothing can be written below that
        // path.
        Directory.Move(game.World.DataFolder, away);
        File.WriteAllText(game.World.DataFolder, "not a folder");
        game.ExpectError("Cannot write save file");
        game.Player().PlayerGetItem(0, 5);
        game.Pause();
        game.Resume();
        // Half a minute passes to show that the notice does not time out while the problem lasts.
        game.Advance(30);

        Assert.True(game.Find(Notice).ActiveInHierarchy);
        Assert.Equal("Can't save: the disk is full or read-only. Your latest progress is not kept yet.", game.TextAt(Notice + "/Text"));
        Assert.Contains(game.Log.Errors, line => line.Contains("player.ezu"));

        File.Delete(game.World.DataFolder);
        Directory.Move(away, game.World.DataFolder);
        Assert.Equal(savedPlayer, File.ReadAllBytes(Path.Combine(game.World.DataFolder, "player.ezu")));
        game.Pause();
        game.Frame();

        Assert.False(game.Find(Notice).ActiveInHierarchy);
        using var next = game.Restart();
        // The items were gained while saving failed, so they lived only in memory until the later
        // pause wrote them.
        Assert.Equal(5, next.Player().items.Single(item => item.id == 0).count);
    }

    [Theory]
    [InlineData("the save before is whole", "A save file was damaged (playeritems.ezu). Your game went back to the save of 2026-12-01 12:00.")]
    [InlineData("its backup is damaged too", "Save files are damaged (playeritems.ezu) and no earlier save is whole. The damaged files are kept in the saves folder.")]
    public void A_start_that_found_a_damaged_file_says_what_it_did_for_the_rest_of_the_session(string damage, string notice)
    {
        using var game = TestGame.StartFresh();
        game.PassSaveGate();
        game.Player().PlayerGetItem(0, 5);
        game.Pause();
        game.Player().PlayerGetItem(0, 5);
        // Sets the two pauses ten minutes apart, so the time in the notice shows which save was
        // used. The first holds 5 items and the second 10; after the second is damaged the game
        // must come back with 5.
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Pause();
        string items = Path.Combine(game.World.DataFolder, "playeritems.ezu");
        File.WriteAllText(items, "scribbled over");
        if (damage == "its backup is damaged too")
            File.WriteAllText(items + ".bak", "scribbled over too");
        game.ExpectError("playeritems.ezu");

        using var next = game.Restart();
        // The time and the successful save that follow must not hide this notice, unlike the one
        // for failing saves.
        next.Advance(60);
        next.Pause();
        next.Resume();
        next.Frame();

        Assert.True(next.Find(Notice).ActiveInHierarchy);
        Assert.Equal(notice, next.TextAt(Notice + "/Text"));
        // With no whole save left the item is missing altogether, which the fallback counts as 0.
        Assert.Equal(damage == "the save before is whole" ? 5 : 0, next.Player().items.Find(item => item.id == 0)?.count ?? 0);
        // It covers the reward buttons: a tap puts it away for good.
        next.Tap(Notice);
        next.Advance(2);
        Assert.False(next.Find(Notice).ActiveInHierarchy);
    }
}
