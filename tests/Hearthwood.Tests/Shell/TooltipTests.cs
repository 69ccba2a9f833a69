/*
 * Checks that a tooltip card appears after a short rest of the pointer or the keyboard focus, with
 * the text for the element under it, and goes when the pointer moves on. RestOn moves the pointer
 * and lets game time pass, and Shown reads the card's text, or null when no live card exists. The
 * keyboard tests press Tab until the wanted element has the focus, then wait the same 0.6 seconds
 * as the pointer tests.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Shell;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Crafting;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Inventory;
using Hearthwood.Tests.Player;
using Hearthwood.Tests.Store;

namespace Hearthwood.Tests.Shell;

/// <summary>Resting the pointer on an icon, a counter or a cost tile, or reaching it with the keyboard, names it.</summary>
public class TooltipTests
{
    private const string Card = "PopUpCanvas/" + Tooltips.CardName;

    /// <summary>
    /// A card whose removal has been requested counts as hidden although it can still be found in
    /// the tree, so tests need not wait for it to be taken out.
    /// </summary>
    private static string? Shown(TestGame game) =>
        game.TryFind(Card) is { IsDestroyed: false, IsDestroyRequested: false } card ? card.Require("Text").Require<Text>().Value : null;

    private static void RestOn(TestGame game, string path, double seconds)
    {
        // Layout runs first because the pointer goes to the centre of the element's rectangle,
        // which has to be up to date for screens that have just opened.
        game.Scene.LayOut();
        game.Scene.Input.PointerMove(game.Find(path).Rect.Center);
        game.Advance(seconds);
    }

    [Fact]
    public void Resting_on_the_coins_names_them_after_a_moment_and_moving_away_hides_it()
    {
        using var game = TestGame.StartFresh();

        // At 0.3 seconds nothing may show, at 0.3 + 0.3 = 0.6 it must: the delay lies between the
        // two, and other tests wait 0.6 to be past it.
        RestOn(game, PlayerPlay.Strip + "Coins", 0.3);
        Assert.Null(Shown(game));
        game.Advance(0.3);
        Assert.StartsWith("Coins: from selling", Shown(game));
        game.Scene.LayOut();
        // The strip's card must not stick out above the top edge; layout is run again because the
        // card has only just been created.
        Assert.True(game.Find(Card).Rect.Y >= 0);

        RestOn(game, "GameCanvas/Clickers/Page0/Tree/Click", 0.1);
        Assert.Null(Shown(game));
    }

    [Theory]
    [InlineData("EnergyBar", "Energy: every 40 taps")]
    [InlineData("EnergyBar/Timer", "The next energy point")]
    [InlineData("HealthBar", "Health:")]
    [InlineData("LevelBar", "Level:")]
    [InlineData("Emeralds", "Emeralds:")]
    public void Every_counter_of_the_strip_says_what_it_is(string path, string start)
    {
        using var game = TestGame.StartFresh();

        RestOn(game, PlayerPlay.Strip + path, 0.6);

        Assert.StartsWith(start, Shown(game));
    }

    [Fact]
    public void A_dialog_over_the_strip_hides_what_lies_beneath_it()
    {
        using var game = TestGame.StartFresh();
        game.Tap("UICanvas/SafeArea/SettingsButton");

        // The coins counter still exists and the pointer rests at its centre, but the open
        // settings dialog covers it, so no card may come up.
        RestOn(game, PlayerPlay.Strip + "Coins", 0.6);

        Assert.Null(Shown(game));
    }

    [Fact]
    public void The_keyboard_focus_on_the_stores_coins_names_them_too()
    {
        using var game = TestGame.StartFresh();
        game.OpenStore();
        var coins = game.Find(StorePlay.Screen + StoreMenuTemplate.Coins);
        // The cap of 60 presses ends the walk when the focus never gets there, and the assertion
        // after it then fails instead of the loop running for ever.
        for (var i = 0; i < 60 && game.Scene.KeyboardFocus != coins; i++)
            game.Key("Tab");
        Assert.Same(coins, game.Scene.KeyboardFocus);

        game.Advance(0.6);

        Assert.StartsWith("Coins:", Shown(game));
    }

    /// <summary>Tab walks the buttons, then the counters and cost tiles that only say what they are.</summary>
    [Theory]
    [InlineData("strip level", "Level:")]
    [InlineData("strip coins", "Coins:")]
    [InlineData("strip energy timer", "The next energy point")]
    [InlineData("strip health", "Health:")]
    [InlineData("cost tile", "Wood: from tapping")]
    public void The_keyboard_reaches_the_counters_and_cost_tiles_and_they_say_what_they_are(string stop, string start)
    {
        using var game = TestGame.StartFresh();
        var path = stop switch
        {
            "strip level" => PlayerPlay.Strip + "LevelBar",
            "strip coins" => PlayerPlay.Strip + "Coins",
            "strip energy timer" => PlayerPlay.Strip + "EnergyBar/Timer",
            "strip health" => PlayerPlay.Strip + "HealthBar",
            _ => CraftPlay.Panel + "CraftCost_1/CraftCostSlot",
        };
        if (stop == "cost tile")
        {
            // The tile belongs to the chosen recipe, so the craft screen is opened and its first
            // entry tapped before the path is looked up.
            game.OpenCraftScreen();
            game.TapOn(game.Entries()[0]);
        }
        var target = game.Find(path);
        for (var i = 0; i < 60 && game.Scene.KeyboardFocus != target; i++)
            game.Key("Tab");
        Assert.Same(target, game.Scene.KeyboardFocus);

        game.Advance(0.6);
        // Enter on an element that only explains itself must not dismiss the card, which is why
        // the text is read after the key press.
        game.Key("Enter");

        Assert.StartsWith(start, Shown(game));
    }

    [Fact]
    public void A_cost_tile_names_its_item_and_where_it_comes_from()
    {
        using var game = TestGame.StartFresh();
        game.OpenCraftScreen();
        game.TapOn(game.Entries()[0]);

        RestOn(game, CraftPlay.Panel + "CraftCost_1/CraftCostSlot", 0.6);

        Assert.Equal("Wood: from tapping its clicker, dropped on the hunt, sold in the store", Shown(game));
    }
}
