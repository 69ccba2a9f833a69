/*
 * Covers the reset button in the settings, which asks before it deletes all progress. Each test
 * starts from PlayedAndSaved, a game with progress both in memory and on disk, then answers the
 * question through the dialog's buttons or Escape. Keeping must leave the scene, files and
 * preferences alone, while deleting must replace the scene and clear all but two preferences. The
 * last test adds a pause and a restart, because a save made just after the delete could otherwise
 * restore the old progress.
 */
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Languages;

namespace Hearthwood.Tests.Settings;

public class DeleteSavesTests
{
    private const string Confirmation = SettingsPlay.Dialog;
    private static readonly string[] ProgressKeys = ["currentStreak", "lastChestClaimedTime", "lastClaimedTime", "lastFreeEmeraldsClaimedTime"];

    /// <summary>A player with coins, wood, a redeemed code, German chosen, the timers and the review key set, all written to disk.</summary>
    private static TestGame PlayedAndSaved()
    {
        var game = TestGame.StartFresh();
        game.Game.playerManager.PlayerGetCoins(500, Hearthwood.Game.PlayerModel.CoinSource.Rewards);
        game.Game.playerManager.PlayerGetItem(0, 40);
        // Code 2 pays 7500 coins and 200 emeralds, so the player ends with 500 + 7500 = 8000
        // coins.
        game.Redeem(game.Code(2));
        game.PressInSettings("LanguageButton");
        game.ChooseInPanel(1);
        game.Advance(0.3);
        var preferences = game.World.Preferences;
        preferences.SetInt("currentStreak", 3);
        // The first key is the streak, stored as a number just above; the others hold times as
        // text.
        foreach (var key in ProgressKeys.Skip(1))
            preferences.SetString(key, "2026-11-30 10:00:00");
        preferences.SetInt("Review", 1);
        preferences.SetString("Desktop.WindowSize", "540x960");
        // Pausing writes the save files, which the tests rely on finding before they delete.
        game.Pause();
        return game;
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("Escape")]
    public void Keeping_the_saves_at_the_question_leaves_everything_as_it_was(string how)
    {
        using var game = PlayedAndSaved();
        var scene = game.Scene;
        var files = game.SaveFileNames();
        // The question and its buttons are expected in German because the setup chose that
        // language; the device language is not changed.
        game.PressInSettings("ResetButton");
        Assert.Equal("Deinen gesamten Fortschritt löschen? Das lässt sich nicht rückgängig machen.", game.TextAt(Confirmation + "Text"));
        Assert.Equal(["Schließen", "Löschen"], Menu.MenuPlay.DialogButtons(game));

        if (how == "tap")
            game.Tap(Confirmation + "Buttons/BlueButton");
        else
            game.Key("Escape");
        game.Advance(0.3);

        Assert.Null(game.TryFind("UpperCanvas/InfoPanel"));
        // The same scene object proves that nothing was reloaded, not merely that the values look
        // alike.
        Assert.Same(scene, game.Scene);
        Assert.Equal(files, game.SaveFileNames());
        Assert.All(ProgressKeys, key => Assert.True(game.World.Preferences.HasKey(key), key));
        Assert.Equal(500 + 7500, game.Game.playerManager.player.coins);
    }

    [Fact]
    public void Deleting_starts_a_first_run_with_only_the_review_key_and_the_window_size_kept()
    {
        using var game = PlayedAndSaved();
        // Guards the later check for no files, which would pass without any deletion if the setup
        // had saved nothing.
        Assert.NotEmpty(game.SaveFileNames());
        var before = game.Scene;
        game.PressInSettings("ResetButton");

        game.Tap(Confirmation + "Buttons/RedButton");

        Assert.NotSame(before, game.Scene);
        Assert.Empty(game.SaveFileNames());
        Assert.All(ProgressKeys, key => Assert.False(game.World.Preferences.HasKey(key), key));
        Assert.Equal(1, game.World.Preferences.GetInt("Review"));
        Assert.Equal("540x960", game.World.Preferences.GetString("Desktop.WindowSize"));
        Assert.Contains("All saves deleted; starting as a first run", game.Log.Infos);

        var player = game.Game.playerManager;
        Assert.Equal((0, 0, 1), (player.player.coins, player.player.emeralds, player.player.level));
        Assert.Empty(player.items);
        // The language follows the device again, as on a first start.
        Assert.Equal("English", game.Scene.Texts.CurrentLanguage);
        Assert.Equal("Wood", game.TextAt("GameCanvas/Clickers/Page0/Caption"));
        Assert.All(game.Game.questDatabase.quests, quest => Assert.Equal((0, false, false), (quest.progress, quest.isReached, quest.isClaimed)));
        game.Advance(1);
        // The setup already redeemed this code, so a second success shows that the used flags were
        // deleted too.
        Assert.Equal("Promo code activated!", game.Redeem(game.Code(2)));

        // The kept key means the review prompt does not come back.
        player.player.level = 9;
        // A level costs 100 times its number, so 900 experience lifts level 9 to exactly 10.
        player.PlayerGetExp(900);
        game.Frame();
        Assert.Equal(10, player.player.level);
        Assert.Equal(0, game.World.Review.Requests);
    }

    [Fact]
    public void The_fresh_scene_writes_nothing_in_its_first_two_seconds_so_a_quick_pause_cannot_bring_old_files_back()
    {
        using var game = PlayedAndSaved();
        game.PressInSettings("ResetButton");
        game.Tap(Confirmation + "Buttons/RedButton");

        // One second keeps the pause inside the two-second window in which the new scene must not
        // write its progress.
        game.Advance(1);
        game.Pause();

        Assert.Equal(["timedata.ezu"], game.SaveFileNames());
        // The restart reads what is on disk, so 0 coins shows that neither the delete nor the
        // pause left the old 8000 behind.
        using var next = game.Restart();
        Assert.Equal(0, next.Game.playerManager.player.coins);
    }
}
