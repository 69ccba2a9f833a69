/*
 * Walks through the settings panel in one run and ends on a freshly reset game. Because the reset
 * wipes what came before, the steps ahead of it are checked through the run's output and
 * screenshots, while the saves are checked only for a new player's state. The order matters: the
 * code and the language change must come before the reset, and the exit button must come last
 * because it ends the run.
 */
using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>The settings in the real window: a promo code, another language, deleting the saves, quitting from the panel.</summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsRunTests(XvfbDisplay display) : IDisposable
{
    private const string Gear = "UICanvas/SafeArea/SettingsButton";
    private const string Settings = "UpperCanvas/SettingsPanel/Panel/Buttons/";
    private const string Promo = "UpperCanvas/PromoPanel/Panel/";
    private const string Language = "UpperCanvas/LanguagePanel/Panel/";

    /// <summary>
    /// Each name is also a file name passed to Shot, so the script must take a screenshot under
    /// every name listed here.
    /// </summary>
    private static readonly string[] Screens = ["settings", "promo", "german", "confirmation", "first-run"];

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private string Shot(string screen) => data.File(screen + ".png");

    [Fact]
    public void A_player_redeems_a_code_switches_to_german_deletes_everything_and_quits_from_a_first_run()
    {
        // The code comes from the settings file beside the game's executable, so the test types
        // whatever code that build carries.
        var code = SettingsFile.Load(Path.Combine(Path.GetDirectoryName(DesktopProcess.ExecutablePath)!, "assets", "settings.json"), new RecordingLog())["Promo.Code.2"];
        // There is no PauseAndQuit at the end: the exit button has to close the game itself, and
        // PlayIn requires exit code 0.
        var output = new PlayScript()
            .ChopTree(12)
            .Wait(0.5).Screenshot(Shot("main"))
            .Tap(Gear).Wait(0.6).Screenshot(Shot("settings"))
            .Tap(Settings + "PromoButton").Wait(0.6)
            .Type(code).Wait(0.2).Screenshot(Shot("promo"))
            .Tap(Promo + "Buttons/BlueButton").Wait(2.5)
            .Tap(Gear).Wait(0.6)
            .Tap(Settings + "LanguageButton").Wait(0.6)
            .Tap(Language + "Dropdown").Wait(0.3)
            .Tap("DropdownList/Items/Item_1").Wait(0.3)
            .Tap(Language + "Button").Wait(0.6).Screenshot(Shot("german"))
            .Tap(Gear).Wait(0.6)
            .Tap(Settings + "ResetButton").Wait(0.6).Screenshot(Shot("confirmation"))
            .Tap("UpperCanvas/InfoPanel/Panel/Buttons/RedButton").Wait(2.5).Screenshot(Shot("first-run"))
            .Tap(Gear).Wait(0.6)
            // Quitting from the panel runs the pause step, which saves the fresh game, and ends the run.
            .Tap(Settings + "ExitButton")
            .PlayIn(display, data.Path, "--lang", "English");

        Assert.Contains("All saves deleted; starting as a first run", output);
        // The saves no longer show the redeemed code after the reset, so the output is where that
        // step is checked.
        Assert.Contains("PROMO SAVE", output);
        var saved = new SavedGame(data.Path);
        var player = saved.Load<PlayerData>();
        Assert.Equal((0, 0, 1), (player.coins, player.emeralds, player.level));
        // The 12 chops before the reset must leave no trace. CountOf gives 0 for an item that is
        // not listed, but still fails if the items file cannot be read.
        Assert.Equal(0, saved.CountOf(SavedGame.Wood));
        // German was chosen before the reset; the saved language must be back to the one given by
        // --lang.
        Assert.Equal("English", saved.Load<LanguageData>().language);
        Assert.All(saved.Load<PromoData>().isUsed, used => Assert.False(used));

        using var main = new Screenshot(Shot("main"));
        foreach (var screen in Screens)
        {
            using var shot = new Screenshot(Shot(screen));
            ScreenComparison.AssertNotFlat(shot, screen);
        }
        using var german = new Screenshot(Shot("german"));
        using var firstRun = new Screenshot(Shot("first-run"));
        // The stats strip shows the redeemed coins in the German game and none after the reset.
        Assert.True(ScreenComparison.ChangedShare(german, firstRun, 380, 0, 720, 90) > 0.01, "the coin counters did not change after the reset");
    }
}
