/*
 * Covers how a locked vein looks and opens, and how the clickers' state survives pause, resume and
 * restart. The unlock tests tap the locked picture and answer the dialog that appears. The save
 * tests pause a game, restart it on its saved data and compare the clickers with what was played.
 * A damaged save file must be reported entry by entry while the game still starts with usable
 * values.
 */
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Clickers;

public class ClickerUnlockAndSaveTests
{
    private const string Dialog = "UpperCanvas/InfoPanel";

    [Fact]
    public void A_locked_vein_shows_its_empty_spot_and_a_lock()
    {
        using var game = TestGame.StartFresh();

        Assert.Equal("Locations/Stone/empty", game.SpriteOf(1, "Object"));
        Assert.False(game.Find(ClickerPlay.PicturePath(1) + "/Shadow").ActiveSelf);
        Assert.False(game.Find(ClickerPlay.PicturePath(1) + "/Misc").ActiveSelf);
        Assert.True(game.Find(ClickerPlay.PicturePath(1) + "/Lock").ActiveSelf);
        Assert.False(game.Find(ClickerPlay.PicturePath(0) + "/Lock").ActiveSelf);
    }

    [Fact]
    public void Below_its_level_a_locked_vein_only_says_which_level_it_needs()
    {
        using var game = TestGame.StartFresh();
        // The vein needs level 3, so this is the highest level that is still refused.
        game.Game.playerManager.player.level = 2;

        game.TapClicker(1);

        Assert.Equal(game.Scene.Texts.Format("Titles.NeedLevel", 3), game.TextAt(Dialog + "/Panel/Text"));
        // Only the closing button exists here. The blue button that opens the vein must be absent,
        // not merely disabled.
        Assert.Null(game.TryFind(Dialog + "/Panel/Buttons/BlueButton"));
        game.Tap(Dialog + "/Panel/Buttons/RedButton");
        // The dialog takes a moment to close after the tap, so it is looked for only once that
        // time has passed.
        game.Advance(0.3);
        Assert.Null(game.TryFind(Dialog));
        Assert.False(game.Clicker(1).isOpen);
    }

    /// <summary>
    /// Level 3 is exactly the required level and 7 lies above it, so the check has to be at least,
    /// not equal.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void At_its_level_a_vein_opens_for_free_and_gets_its_pictures_and_a_page_dot(int level)
    {
        using var game = TestGame.StartFresh();
        var player = game.Game.playerManager.player;
        player.level = level;
        var coins = player.coins;

        game.TapClicker(1);
        Assert.Equal(game.Scene.Texts.Get("Titles.CanOpenLocation"), game.TextAt(Dialog + "/Panel/Text"));
        game.Tap(Dialog + "/Panel/Buttons/BlueButton");
        game.Advance(0.3);

        Assert.True(game.Clicker(1).isOpen);
        Assert.Null(game.TryFind(Dialog));
        Assert.Equal("Locations/Stone/Object_3", game.SpriteOf(1, "Object"));
        Assert.Equal("Locations/Stone/Misc_3", game.SpriteOf(1, "Misc"));
        Assert.False(game.Find(ClickerPlay.PicturePath(1) + "/Lock").ActiveSelf);
        // Two open clickers and the next locked page make three dots.
        Assert.Equal(3, game.DotCount());
        Assert.Equal(coins, player.coins);

        // Gathering a stone shows that the vein really works after opening and has not only
        // changed its pictures.
        game.EquipPickaxe();
        game.TapClicker(1);
        Assert.Equal(1, game.ItemCount(1));
    }

    [Fact]
    public void Pause_saves_the_clickers_and_a_restart_brings_back_their_stages_and_openings()
    {
        using var game = TestGame.StartFresh();
        // The first 160 taps break a stage and the other 10 come off the next one, which gives
        // stage 2 with 150 health after the restart.
        game.TapClicker(0, 170);
        game.Open(1);
        // Saving is gated for a while after the start. Without this wait the pause could leave the
        // file unwritten, as in the test that pauses early.
        game.Advance(2);
        game.Pause();
        Assert.Contains("CLICKERS SAVE", game.Log.Infos);

        using var next = game.Restart(TimeSpan.FromMinutes(5));
        next.Frame();

        Assert.Equal((2, 150), (next.Clicker(0).stage, next.Clicker(0).health));
        Assert.True(next.Clicker(1).isOpen);
        Assert.False(next.Clicker(2).isOpen);
        Assert.Equal("Locations/Tree/Object_2", next.SpriteOf(0, "Object"));
        Assert.Equal(3, next.DotCount());
    }

    [Fact]
    public void A_pause_before_the_save_gate_opens_keeps_the_clickers_file_as_it_was()
    {
        using var game = TestGame.StartFresh();
        game.TapClicker(0, 10);
        game.Pause();

        Assert.DoesNotContain("clickers.ezu", game.SaveFileNames());
        // The log line appears even when the gate keeps the file from being written, so it is no
        // proof of a save. That is why the file names are checked as well.
        Assert.Contains("CLICKERS SAVE", game.Log.Infos);
    }

    [Fact]
    public void Resume_logs_and_redraws_the_clickers()
    {
        using var game = TestGame.StartFresh();
        // The stage is set directly, without a tap that would change the picture, so the new
        // sprite seen below must come from the redraw on resume.
        game.Clicker(0).stage = 1;

        game.Pause();
        game.Resume();

        Assert.Contains("CLICKERS LOAD", game.Log.Infos);
        Assert.Equal("Locations/Tree/Object_1", game.SpriteOf(0, "Object"));
    }

    [Fact]
    public void A_clickers_file_with_short_or_impossible_lists_is_reported_and_the_rest_keeps_its_start_values()
    {
        using var game = TestGame.StartFresh();
        game.ExpectError("clickers.ezu gives");
        game.ExpectError("clickers.ezu holds");
        // The lists hold two entries for six clickers, and those of clicker 0 are out of range:
        // stage 9 and health -4.
        game.Host.Saves.Save(new ClickersData
        {
            stage = [9, 2], health = [-4, 100], recoveryTime = [60, 70],
            isOpen = [true, true], isRecovery = [false, false],
        });

        using var next = game.Restart();
        next.Frame();

        // The impossible stage is dropped for the starting 3, while the negative health is raised
        // to 1 and not put back to 160.
        Assert.Equal((3, 1), (next.Clicker(0).stage, next.Clicker(0).health));
        // A bad entry does not spoil its neighbours: clicker 1 takes its saved values, and clicker
        // 2, which has no entry, keeps its starting ones.
        Assert.Equal((2, 100, true), (next.Clicker(1).stage, next.Clicker(1).health, next.Clicker(1).isOpen));
        Assert.Equal((3, 120, false), (next.Clicker(2).stage, next.Clicker(2).health, next.Clicker(2).isOpen));
        Assert.Contains(next.Log.Errors, line => line.Contains("clickers.ezu holds 2 entries"));
        Assert.Contains(next.Log.Errors, line => line.Contains("clicker 0 stage 9"));
    }
}
