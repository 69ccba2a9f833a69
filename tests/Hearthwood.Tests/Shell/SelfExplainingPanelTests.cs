/*
 * Plays panels in a fresh TestGame and reads back the words, visibility and sizes a player would
 * meet. The tests change state through the managers or the harness helpers, then look elements up
 * by path or through the object a panel returned. Where state is changed directly, a frame or more
 * runs before the check, because the texts and the scroll bar follow the state rather than the
 * call. The games are disposed at the end of their test, so nothing carries over between cases.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Crafting;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Inventory;

namespace Hearthwood.Tests.Shell;

/// <summary>Panels say in words what they do, and show only what is of use.</summary>
public class SelfExplainingPanelTests
{
    /// <summary>
    /// The rows fit one coin per ten pieces of item 0: 5 pieces earn nothing and get the warning,
    /// 20 earn 2 and 30 earn 3. Zero has its own prompt, distinct from the "too few" text.
    /// </summary>
    [Theory]
    [InlineData(0, "Slide to choose how many to sell.")]
    [InlineData(5, "Too few to earn a coin: sell more at once.")]
    [InlineData(20, "Sell 20 of 30. Coins: +2")]
    [InlineData(30, "Sell 30 of 30. Coins: +3")]
    public void The_sell_panel_says_how_many_of_how_many_and_what_it_pays(int count, string told)
    {
        using var game = TestGame.StartFresh();
        // The stack of 30 is the "of 30" in the expected texts, so this amount and the rows must
        // change together.
        game.Game.playerManager.PlayerGetItem(0, 30);
        game.Frame();
        game.OpenSellPanel(0);
        game.SlideSellTo(count);

        Assert.Equal(told, game.TextAt(InventoryPlay.SellPanel + "Summary"));
    }

    [Fact]
    public void A_closed_recipe_names_the_craft_that_opens_it()
    {
        using var game = TestGame.StartFresh();
        game.OpenCraftScreen();

        var entries = game.Entries();
        var closed = entries[2];
        // The name stays hidden while the recipe is closed, and the description element carries
        // the hint in its place.
        Assert.False(closed.Require("NameText").ActiveSelf);
        var hint = closed.Require("DescriptionText");
        Assert.True(hint.ActiveSelf);
        Assert.Equal($"Craft the {game.Game.hatchetDatabase.hatchets[2].name} to discover this recipe.", hint.Require<Text>().Value);
    }

    [Fact]
    public void The_inventory_scroll_bar_shows_only_when_the_cells_overflow()
    {
        using var game = TestGame.StartFresh();
        var bar = "UICanvas/SafeArea/Inventory/Body/Scrollbar";
        game.Game.playerManager.PlayerGetItem(0, 1);
        game.Advance(0.1);
        Assert.False(game.Find(bar).ActiveSelf);

        // Ids 1 to 15 join id 0, which makes sixteen different items, enough to overflow the
        // cells.
        for (var id = 1; id < 16; id++)
            game.Game.playerManager.PlayerGetItem(id, 1);
        game.Advance(0.1);
        Assert.True(game.Find(bar).ActiveSelf);
    }

    [Theory]
    [InlineData("Sure?", 1)]
    [InlineData("One line.\nAnd a second one.", 2)]
    [InlineData("A long message that runs on and on, well past the width of the card, so that it has to wrap over several lines before it ends.", 4)]
    public void The_shared_dialog_is_as_tall_as_its_message(string message, int lines)
    {
        using var game = TestGame.StartFresh();
        var info = game.Game.infoPanel;
        var dialog = info.OpenDialog(game.Game.UpperCanvas, message);
        info.AddButton(dialog, info.redButton, "Titles.Close", () => info.CloseInfoPanel(dialog));
        game.Frame();
        // The card is measured below, so the layout must be brought up to date after the button
        // and message are in place.
        game.Scene.LayOut();

        var card = dialog.Require("Panel").Rect;
        var text = dialog.Require("Panel/Text");
        // Room for the lines the estimate counts, no card taller than that needs, and none below the floor.
        Assert.Equal(Hearthwood.Game.Shell.DialogFit.Height(message, 34, card.Width - 80), card.Height, 0.01f);
        // Font size 34 with a line height of 1.2 gives 40.8 per line, so the four-line message
        // needs at least 163.2.
        Assert.True(text.Rect.Height >= lines * 34 * 1.2f, $"{text.Rect.Height} for {lines} lines");
        // Just the four-line case may reach 440; the one- and two-line messages must stay below
        // it.
        Assert.True(card.Height < 440 || lines > 3);
        Assert.InRange(card.Height, Hearthwood.Game.Shell.DialogFit.MinHeight, Hearthwood.Game.Shell.DialogFit.MaxHeight);
    }

    [Fact]
    public void A_locked_clicker_says_the_level_it_needs_until_the_player_has_it_then_that_a_tap_opens_it()
    {
        using var game = TestGame.StartFresh();
        var hint = "GameCanvas/Clickers/Page1/Stone/LockHint";
        var stone = game.Game.clickerDatabase.GetClicker(1)!;
        game.Frame();
        Assert.Equal($"Reach level {stone.levelToOpen} to unlock this.", game.TextAt(hint));

        // The level is written straight to the player, so no experience is earned; the hint has to
        // notice it on the next frame.
        game.Game.playerManager.player.level = stone.levelToOpen;
        game.Frame();
        Assert.Equal("Tap to open it!", game.TextAt(hint));

        // Reaching the level does not open the clicker by itself; this call does, and the hint
        // then goes blank.
        game.Game.clickerManager.ClickerUpgrade(1);
        game.Frame();
        Assert.Equal("", game.TextAt(hint));
        Assert.Equal("", game.TextAt("GameCanvas/Clickers/Page0/Tree/LockHint"));
    }
}
