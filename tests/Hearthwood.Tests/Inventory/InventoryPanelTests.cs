/*
 * Opens the panels behind the inventory's cells and presses their one action: eating, using,
 * selling or taking in hand. Each test gives the player items or tools, picks the tab that lists
 * them and taps a cell by its position. The items panel depends on the kind of item and the
 * player's energy and health, the tool panel on whether the tool is in use. Captions are mostly
 * compared by text key, so those checks do not depend on the language.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Inventory;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Inventory;

public class InventoryPanelTests
{
    /// <summary>
    /// One button serves every action of the item panel; its caption key tells which one it
    /// performs.
    /// </summary>
    private const string Action = InventoryPlay.ItemInfo + "Buttons/SellButton";

    /// <summary>
    /// Item 18 restores 5 energy and item 20 restores 5 health, so each loses its button when its
    /// own value is at 100. Item 19 offers nothing even at 50 health, so low health alone brings no
    /// button.
    /// </summary>
    [Theory]
    [InlineData(18, 100, 100, null, 100, 100)]
    [InlineData(20, 100, 100, null, 100, 100)]
    [InlineData(18, 50, 50, "Titles.Eat", 55, 50)]
    [InlineData(20, 50, 50, "Titles.Use", 50, 55)]
    [InlineData(19, 100, 50, null, 100, 50)]
    public void Food_and_medicals_offer_their_action_only_when_it_would_help(
        int itemId, int energy, int health, string? captionKey, int energyAfter, int healthAfter)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.player.currentEnergy = energy;
        player.player.currentHealth = health;
        player.PlayerGetItem(itemId, 3);
        game.TapTab(3);

        game.TapCell(0);
        Assert.Equal(player.items[0].name, game.TextAt(InventoryPlay.ItemInfo + "NameText"));
        Assert.Equal(captionKey != null, game.Shown(Action));
        // Where no action is offered there is nothing to press, and the rows without a caption end
        // here.
        if (captionKey == null)
            return;
        Assert.Equal(captionKey, game.Find(Action + "/Text").Require<Text>().Key);

        // A second press while the panel closes does nothing more.
        game.Tap(Action);
        game.Tap(Action);
        // Two presses, yet one item is used up: 3 become 2 and the value rises by 5, not 10.
        Assert.Equal((energyAfter, healthAfter, 2), (player.player.currentEnergy, player.player.currentHealth, game.Held(itemId)));
        game.Advance(0.3);
        Assert.Null(game.TryFind("UpperCanvas/ItemInfoPanel"));
        Assert.Equal(["x2"], game.CellCounts());
    }

    /// <summary>
    /// No tab is tapped, since the materials are already on show. The panel outlives Escape by a
    /// short wait: it is still there after 0.2 seconds and gone after 0.3.
    /// </summary>
    [Fact]
    public void A_material_offers_its_sale_and_escape_closes_the_panel_after_the_close_wait()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(0, 20);
        game.Frame();

        game.TapCell(0);
        Assert.Equal("Titles.Sell", game.Find(Action + "/Text").Require<Text>().Key);
        Assert.Equal("x20", game.TextAt(InventoryPlay.ItemInfo + "CountText"));

        game.Key("Escape");
        game.Advance(0.2);
        Assert.NotNull(game.TryFind("UpperCanvas/ItemInfoPanel"));
        game.Advance(0.1);
        Assert.Null(game.TryFind("UpperCanvas/ItemInfoPanel"));
    }

    [Theory]
    [InlineData(false, "Titles.Take", true)]
    [InlineData(true, "Titles.TakeOff", false)]
    public void The_tool_panel_takes_a_tool_in_hand_or_puts_it_away(bool inHand, string captionKey, bool inHandAfter)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetHatchet(2);
        player.PlayerGetHatchet(3);
        // The panel is always opened on the second hatchet, so holding the second one gives the
        // case of putting away, and holding the first gives the case of swapping.
        player.PlayerPickTool(player.hatchets[inHand ? 1 : 0]);
        player.hatchets[1].currentDurability = 123;
        game.TapTab(1);

        game.TapCell(1);
        Assert.Equal(player.hatchets[1].name, game.TextAt(InventoryPlay.ToolPanel + "NameText"));
        Assert.Equal("Yield", game.TextAt(InventoryPlay.ToolPanel + "RateLabel"));
        Assert.Equal("5 per tap", game.TextAt(InventoryPlay.ToolPanel + "RateText"));
        Assert.Equal("123/400", game.TextAt(InventoryPlay.ToolPanel + "DurabilityText"));
        Assert.Equal(captionKey, game.Find(InventoryPlay.ToolPanel + "Buttons/BlueButton").Child(0).Require<Text>().Key);

        game.Tap(InventoryPlay.ToolPanel + "Buttons/BlueButton");
        // The first value is false in both rows: taking the second hatchet puts the first away,
        // giving false and true, and putting the second away picks up no replacement, giving false
        // and false.
        Assert.Equal([!inHandAfter && !inHand, inHandAfter], player.hatchets.Select(h => h.isUsing));
        // The cell behind the panel must follow at once, in both its tint and its mark.
        Assert.Equal(inHandAfter ? InventorySystem.InHand : Color.White, game.Cells()[1].Require<Image>().Color);
        Assert.Equal(inHandAfter, game.Cells()[1].Require("InHand").ActiveSelf);
    }

    /// <summary>
    /// Weapons share the tool panel with hatchets, but its rate line reads Damage where a hatchet's
    /// reads Yield.
    /// </summary>
    [Fact]
    public void A_weapon_panel_names_its_damage()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetWeapon(5);
        game.TapTab(2);

        game.TapCell(0);

        Assert.Equal("Damage", game.TextAt(InventoryPlay.ToolPanel + "RateLabel"));
        Assert.Equal("4 per tap", game.TextAt(InventoryPlay.ToolPanel + "RateText"));
    }
}
