/*
 * Works the options panel by taps in a test game and checks the result where the game uses it: the
 * scene, the input, the audio settings and the panel's own texts. Each test starts a fresh game
 * and calls OpenOptions before Press, which finds its buttons on the open panel. Two tests also
 * restart the game to see which choices were kept.
 */
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Accessibility;

public class OptionsTests
{
    private const string Panel = "UpperCanvas/" + OptionsManager.PanelName + "/";

    private static void OpenOptions(TestGame game)
    {
        game.Tap("UICanvas/SafeArea/SettingsButton");
        game.Tap("UpperCanvas/SettingsPanel/Panel/Buttons/OptionsButton");
        game.Advance(0.5);
    }

    /// <summary>
    /// The volume rows are pressed with Less or More instead of Switch, so Press(game, "Music",
    /// "More") taps the More button in the Music row.
    /// </summary>
    private static void Press(TestGame game, string row, string button = "Switch") =>
        game.Tap(Panel + OptionsPanelTemplate.Row(row) + "/" + button);

    /// <summary>
    /// A null message means that the file manager started and no dialog may appear.
    /// </summary>
    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "No file manager could be opened. Your saves are in /home/player/.local/share/Hearthwood/saves")]
    public void Save_folder_opens_the_file_manager_or_says_where_the_saves_are(bool fileManagerStarts, string? message)
    {
        using var game = TestGame.StartFresh(world => world.SaveFolder = new FakeSaveFolder { Starts = fileManagerStarts });
        OpenOptions(game);

        game.Tap(Panel + OptionsPanelTemplate.FolderButton);

        // One attempt is counted in both rows, whether or not the file manager starts.
        Assert.Equal(1, game.World.SaveFolder!.Opened);
        // The folder is said in a message that stays until closed, not a card over the panel's buttons.
        const string dialog = "UpperCanvas/InfoPanel/Panel/";
        Assert.Equal(message, game.TryFind(dialog + "Text") is null ? null : game.TextAt(dialog + "Text"));
        Assert.Null(game.TryFind("PopUpCanvas/Toasts/Toast"));
        if (message == null)
            return;
        game.Advance(3);
        Assert.Equal(message, game.TextAt(dialog + "Text"));
        // Escape closes the message alone: the options panel behind it must still be there.
        game.Key("Escape");
        game.Advance(1);
        Assert.Null(game.TryFind("UpperCanvas/InfoPanel"));
        Assert.NotNull(game.TryFind(Panel + OptionsPanelTemplate.FolderButton));
    }

    [Fact]
    public void Options_chosen_in_the_panel_take_effect_at_once_and_survive_a_restart_and_deleting_the_saves()
    {
        using var game = TestGame.StartFresh();
        OpenOptions(game);

        // Each press moves one size on, from 1 to 1.15 and then 1.3.
        Press(game, "TextSize");
        Press(game, "TextSize");
        Press(game, "Motion");
        Press(game, "HoldToTap");
        Press(game, "Effects", "Less");
        Press(game, "Music", "More");
        Press(game, "Mute");

        Assert.Equal(1.3f, game.Scene.TextScale);
        Assert.True(game.Scene.ReducedMotion);
        Assert.True(game.Scene.Input.RepeatHeldTaps);
        Assert.Equal("130 %", game.TextAt(Panel + OptionsPanelTemplate.Row("TextSize") + "/Switch/Value"));
        Assert.Equal("70 %", game.TextAt(Panel + OptionsPanelTemplate.Row("Effects") + "/Value"));
        var audio = game.Scene.Platform.Audio.Settings;
        Assert.Equal(new AudioSettings(0.7f, 0.6f, true, false), audio);

        // With the saves deleted, the restarted game has to get these choices from somewhere else.
        game.Game.settingsManager.DeleteSaves();
        using var again = game.Restart();
        Assert.Equal(1.3f, again.Scene.TextScale);
        Assert.True(again.Scene.ReducedMotion);
        Assert.True(again.Scene.Input.RepeatHeldTaps);
    }

    [Fact]
    public void Options_chosen_in_the_first_seconds_of_a_start_are_kept_by_a_quit_straight_after()
    {
        using var game = TestGame.StartFresh(world => world.KeepPreferencesInFile());
        OpenOptions(game);
        Press(game, "TextSize");

        // The test advances no time itself between the press and the pause, so the choice must be
        // stored by the end of this call.
        game.Pause();
        using var again = game.Restart();

        Assert.Equal(1.15f, again.Scene.TextScale);
    }

    [Fact]
    public void The_text_size_goes_round_its_three_sizes_and_volumes_stay_between_silence_and_full()
    {
        using var game = TestGame.StartFresh();
        OpenOptions(game);

        // The third press wraps from 1.3 back to 1.
        for (var i = 0; i < 3; i++)
            Press(game, "TextSize");
        for (var i = 0; i < 15; i++)
            Press(game, "Effects", "More");

        Assert.Equal(1f, game.Scene.TextScale);
        Assert.Equal(1f, game.Scene.Platform.Audio.Settings.EffectsVolume);
        // Starts from full volume, so the presses cross the whole range. The comparison is exact:
        // the volume must stop at 0 itself, not at a rounding remainder.
        for (var i = 0; i < 15; i++)
            Press(game, "Effects", "Less");
        Assert.Equal(0f, game.Scene.Platform.Audio.Settings.EffectsVolume);
        Assert.Equal("0 %", game.TextAt(Panel + OptionsPanelTemplate.Row("Effects") + "/Value"));
    }
}
