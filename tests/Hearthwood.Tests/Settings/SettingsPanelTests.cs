/*
 * Tests the settings panel as the place from which the other panels, the store page and quitting
 * are reached. The tests press its buttons through the SettingsPlay helpers, then look at the
 * children of UpperCanvas to see which panels are open. Effects outside the scene are read from
 * the test world's address opener and from the host's exit flag.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Settings;

public class SettingsPanelTests
{
    [Fact]
    public void The_gear_opens_the_panel_with_its_buttons_in_the_players_language()
    {
        using var game = TestGame.StartFresh(world => world.SystemLanguage.Name = "German");

        game.OpenSettings();

        Assert.Equal("Einstellungen", game.TextAt(SettingsPlay.Panel + "/Panel/Title"));
        var buttons = game.Find(SettingsPlay.Buttons.TrimEnd('/')).Children;
        Assert.Equal(["PromoButton", "ReviewButton", "SupportButton", "LanguageButton", "OptionsButton", "AboutButton", "ResetButton", "ExitButton"], buttons.Select(b => b.Name));
        // Captions are compared by position, so they must follow the same order as the names
        // above.
        Assert.Equal(["Promo-Code", "Spiel bewerten", "Hilfe", "Sprache", "Optionen", "Über das Spiel", "Fortschritt löschen", "Spiel beenden"],
            buttons.Select(b => b.Require("Text").Require<Text>().Value));
    }

    /// <summary>
    /// A null panel means that nothing new opens: the rate button leaves the settings alone on the
    /// canvas, the exit button leaves the canvas empty.
    /// </summary>
    [Theory]
    [InlineData("PromoButton", "PromoPanel", false)]
    [InlineData("ReviewButton", null, true)]
    [InlineData("SupportButton", "SupportPanel", false)]
    [InlineData("LanguageButton", "LanguagePanel", false)]
    [InlineData("OptionsButton", "OptionsPanel", false)]
    [InlineData("AboutButton", "AboutPanel", false)]
    [InlineData("ResetButton", "InfoPanel", false)]
    [InlineData("ExitButton", null, false)]
    public void Each_button_opens_its_panel_and_only_the_rate_button_leaves_the_settings_open(string button, string? opens, bool settingsStay)
    {
        using var game = TestGame.StartFresh();

        game.PressInSettings(button);

        var open = game.Find("UpperCanvas").Children.Select(panel => panel.Name).ToList();
        // Remove tells whether the settings panel was there and also takes it out, so the next
        // check sees just the panel the button opened.
        Assert.Equal(settingsStay, open.Remove("SettingsPanel"));
        Assert.Equal(opens == null ? [] : [opens], open);
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_of_the_build()
    {
        using var game = TestGame.StartFresh(world => world.Settings["StorePageUrl"] = "https://store.example.com/hearthwood");

        game.PressInSettings("ReviewButton");

        Assert.Equal(["https://store.example.com/hearthwood"], game.World.Url.Opened);
        // The toast is the fallback for a browser that does not start, so it must be absent here.
        Assert.Null(game.TryFind("PopUpCanvas/Toasts/Toast"));
    }

    [Fact]
    public void Without_a_browser_the_rate_button_tells_the_address_instead_of_doing_nothing()
    {
        using var game = TestGame.StartFresh(world =>
        {
            world.Settings["StorePageUrl"] = "https://store.example.com/hearthwood";
            // Makes the opener report failure, as on a machine without a browser.
            world.Url.Starts = false;
        });

        game.PressInSettings("ReviewButton");

        Assert.Contains("https://store.example.com/hearthwood", game.TextAt("PopUpCanvas/Toasts/Toast/Text"));
    }

    [Fact]
    public void The_exit_button_asks_the_host_to_quit_and_the_close_cross_and_escape_only_close()
    {
        using var game = TestGame.StartFresh();
        game.OpenSettings();
        game.Tap(SettingsPlay.Panel + "/Panel/CloseButton");
        game.OpenSettings();
        game.Key("Escape");
        game.Advance(0.3);
        // Checked before the exit button is pressed, so a quit requested by the cross or Escape
        // cannot be mistaken for that button's.
        Assert.False(game.Host.ExitRequested);
        Assert.Null(game.TryFind(SettingsPlay.Panel));

        game.PressInSettings("ExitButton");

        Assert.True(game.Host.ExitRequested);
    }

    [Fact]
    public void A_second_press_on_the_gear_opens_no_second_panel()
    {
        using var game = TestGame.StartFresh();
        game.OpenSettings();
        // Calls the manager directly, so the test does not depend on the gear being within reach
        // under the open panel.
        game.Game.settingsManager.ShowSettingsPanel();
        game.Frame();

        Assert.Single(game.Find("UpperCanvas").Children, panel => panel.Name == "SettingsPanel");
    }
}
