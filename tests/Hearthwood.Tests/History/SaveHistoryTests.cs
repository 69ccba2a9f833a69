/*
 * Plays games that keep a save history and checks when points are taken, what their rows say, and
 * that a restore or a delete either works completely or changes nothing. PlayedAndSaved gives each
 * test a game with known coins on disk. The tests then go through the same panels and dialogs as
 * the player and compare the live player, the rows and the bytes of the save files. Each error a
 * test provokes must be announced with ExpectError, or disposing the game fails the test.
 */
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;
using Hearthwood.Tests.Settings;
using static Hearthwood.Tests.History.HistoryPlay;

namespace Hearthwood.Tests.History;

/// <summary>Restore points taken while playing and before a delete, and restoring them from the options.</summary>
public sealed class SaveHistoryTests
{
    private const string Tree = "GameCanvas/Clickers/Page0/Tree/Click";

    /// <summary>
    /// Coins are set straight on the player in memory, and the pause is what puts them on disk. The
    /// caller disposes the game.
    /// </summary>
    private static TestGame PlayedAndSaved(int coins)
    {
        var game = StartWithHistory();
        game.PassSaveGate();
        game.Tap(Tree);
        game.Player().player.coins = coins;
        game.Pause();
        game.Resume();
        return game;
    }

    [Fact]
    public void Play_takes_a_point_at_most_once_an_hour_and_its_row_tells_when_why_and_what_it_holds()
    {
        using var game = PlayedAndSaved(coins: 1234);
        game.Advance(GameManager.AutosaveSeconds);
        Assert.Single(game.Host.History!.List());

        // Moves the clock without running a frame, so no autosave happens until the next Advance.
        // That check comes 57 minutes and one autosave interval after the first and adds nothing;
        // the one after it, at 59 minutes and two intervals, is past the hour.
        game.Clock.Advance(TimeSpan.FromMinutes(57));
        game.Advance(GameManager.AutosaveSeconds);
        Assert.Single(game.Host.History!.List());
        game.Clock.Advance(TimeSpan.FromMinutes(2));
        game.Advance(GameManager.AutosaveSeconds);
        Assert.Equal(2, game.Host.History!.List().Count);

        game.OpenHistory();
        // Rows stand newest first, in the order of List(), so index 1 is the first point taken.
        var row = game.HistoryRows()[1];
        Assert.Equal(game.Host.History.List()[1].TakenAt.ToString("dd/MM/yyyy HH:mm"), RowText(row, "WhenText"));
        Assert.Equal("While you played", RowText(row, "WhyText"));
        Assert.Equal("Level 1 · Coins 1,234\nEmeralds 0 · Streak 0", RowText(row, "HoldsText"));
    }

    [Fact]
    public void Deleting_the_saves_keeps_a_point_that_brings_them_back_byte_for_byte()
    {
        using var game = PlayedAndSaved(coins: 700);
        game.PressInSettings("ResetButton");
        Assert.StartsWith("Delete all your progress? A copy stays in the save history", game.TextAt(SettingsPlay.Dialog + "Text"));
        // The clock stands still over the taps, so the save the delete makes writes what this pause did.
        game.Pause();
        // Read while the confirm dialog is still open, so it shows the files just before the
        // delete.
        var before = game.SavesOnDisk();
        game.Resume();
        game.Tap(SettingsPlay.Dialog + "Buttons/RedButton");
        Assert.Equal(0, game.Player().player.coins);

        game.OpenHistory();
        Assert.Equal("Before your progress was deleted", RowText(game.HistoryRows()[0], "WhyText"));
        game.RestoreRow(0);
        game.Frame();

        Assert.Equal(700, game.Player().player.coins);
        // The names are compared first because the check below walks only the old files and would
        // miss an extra one.
        Assert.Equal(before.Keys.Order(), game.SavesOnDisk().Keys.Order());
        Assert.All(before, file => Assert.Equal(file.Value, game.SavesOnDisk()[file.Key]));
    }

    [Fact]
    public void A_restore_keeps_the_game_of_now_as_a_point_so_it_can_be_undone()
    {
        using var game = PlayedAndSaved(coins: 100);
        game.Host.History!.Take(RestorePointReason.Play);
        game.Clock.Advance(TimeSpan.FromMinutes(2));
        // Never saved by a pause here, so the restore itself has to save the running game before
        // it replaces it. The 900 in the row further down proves that it did.
        game.Player().player.coins = 900;

        game.OpenHistory();
        game.RestoreRow(0);
        game.Frame();
        Assert.Equal(100, game.Player().player.coins);
        Assert.Contains("Your game is back as it was on 01/12/2026 12:00.", game.Toasts());

        game.OpenHistory();
        var newest = game.HistoryRows()[0];
        Assert.Equal("Before a restore", RowText(newest, "WhyText"));
        Assert.Contains("Coins 900", RowText(newest, "HoldsText"));
        // Row 0 is now the point the first restore made, and restoring it brings the 900 coins
        // back.
        game.RestoreRow(0);
        game.Frame();
        Assert.Equal(900, game.Player().player.coins);
    }

    public static TheoryData<string> Refusals => ["damaged point", "no point of now can be kept"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_restore_that_cannot_be_made_safely_changes_nothing(string refusal)
    {
        using var game = PlayedAndSaved(coins: 100);
        var history = game.Host.History!;
        history.Take(RestorePointReason.Play);
        var point = history.List()[0];
        game.Clock.Advance(TimeSpan.FromMinutes(2));
        game.Player().player.coins = 900;
        // Writes the 900 coins to disk, so that the files read next match the running game and can
        // be compared after the refusal.
        game.Pause();
        var before = game.SavesOnDisk();
        var scene = game.Scene;
        if (refusal == "damaged point")
        {
            var bytes = File.ReadAllBytes(point.File);
            // Flipping all the bits of one byte in the middle is sure to change it and leaves the
            // file's length as it was, so only a check of the content can find the damage.
            bytes[bytes.Length / 2] ^= 0xff;
            File.WriteAllBytes(point.File, bytes);
            game.ExpectError("not restored");
            game.OpenHistory();
            var row = game.HistoryRows()[0];
            Assert.False(row.Require(HistoryPanelTemplate.RestoreButton).ActiveSelf);
            Assert.Equal("Damaged", RowText(row, HistoryPanelTemplate.DamagedText));
            // The row offers no button, so the restore is called directly; a result that is not
            // null means it was refused.
            Assert.NotNull(history.Restore(point));
        }
        else
        {
            // Where the point of now would be written stands a folder.
            Directory.CreateDirectory(Path.Combine(history.Folder, game.Clock.UtcNow.ToString("yyyyMMdd-HHmmss") + "-restore.zip.tmp"));
            // Two errors are logged: the point of now fails, then the restore gives up. The
            // folder's name holds the clock's second, so the restore must come before that second
            // is over.
            game.ExpectError("No restore point could be taken");
            game.ExpectError("not restored");
            game.OpenHistory();
            game.RestoreRow(0);
            Assert.Contains("That copy could not be restored. Your game is as it was.", game.Toasts());
        }
        game.Frame();

        // The same scene object shows that the game was not rebuilt, and the single point below
        // that the failed attempt left none behind.
        Assert.Same(scene, game.Scene);
        Assert.Equal(900, game.Player().player.coins);
        Assert.Single(history.List());
        var after = game.SavesOnDisk();
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, file => Assert.Equal(file.Value, after[file.Key]));
    }

    [Fact]
    public void The_saves_are_not_deleted_when_no_point_of_them_can_be_kept()
    {
        using var game = PlayedAndSaved(coins: 300);
        // A file stands where the history folder would be made, so no point can be written. It
        // works only while no point has been taken yet, because otherwise the folder would already
        // be there.
        File.WriteAllText(game.World.HistoryFolder, "in the way");
        game.ExpectError("No restore point could be taken");

        game.PressInSettings("ResetButton");
        game.Tap(SettingsPlay.Dialog + "Buttons/RedButton");
        game.Frame();

        // The point has to be tried before anything is deleted. Memory, disk and the message to
        // the player are each checked, since a delete that went halfway could leave them at odds.
        Assert.Equal(300, game.Player().player.coins);
        Assert.Contains("player.ezu", game.SaveFileNames());
        Assert.Contains("No copy of your game could be kept, so nothing was deleted.", game.Toasts());
    }
}
