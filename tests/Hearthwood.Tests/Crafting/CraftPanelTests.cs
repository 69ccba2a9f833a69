/*
 * Plays the craft screen through taps in a fresh game per test, then reads the scene by path to
 * check the panel a card opens. Items go into the bag first, CraftPlay opens the screen and waits
 * for the list, and an entry is tapped by its index. Hatchet recipes are looked up under
 * CraftPlay.Panel, the medical and construction ones under CraftPlay.PlainPanel. What follows a
 * craft is read from the player's holdings and from the refilled list.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Inventory;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Crafting;

public class CraftPanelTests
{
    private static readonly Color Red = new(255, 64, 64, 255);

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void The_first_hatchet_needs_60_wood_shown_in_red_without_a_craft_button_when_short(int wood, bool craftable)
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(0, wood);
        game.OpenCraftScreen();

        game.TapOn(game.Entries()[0]);

        var cost = game.Find(CraftPlay.Panel + "CraftCost_1/CraftCostSlot");
        Assert.Equal($"{wood}/60", cost.Require("CountText").Require<Text>().Value);
        Assert.Equal(craftable ? Color.White : Red, cost.Require("CountText").Require<Text>().Color);
        Assert.Equal("Items/0", cost.Require("Icon").Require<Image>().Sprite!.Path);
        // One ingredient fills the first cost row only, so the second row exists but has no
        // children.
        Assert.Empty(game.Find(CraftPlay.Panel + "CraftCost_2").Children);
        Assert.Equal("200/200", game.TextAt(CraftPlay.Panel + "DurabilityText"));
        Assert.Equal("2 per tap", game.TextAt(CraftPlay.Panel + "RateText"));
        Assert.Equal(craftable, game.Shown(CraftPlay.Panel + "Buttons/BlueButton"));
    }

    [Fact]
    public void Crafting_pays_once_however_often_the_button_is_pressed_and_the_list_then_shows_the_next_recipe()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        // 125 wood would pay for two hatchets at 60 each. One payment leaves 65 and two would
        // leave 5, so the count below tells a double charge from a single one.
        player.PlayerGetItem(0, 125);
        game.OpenCraftScreen();
        game.TapOn(game.Entries()[0]);

        game.Tap(CraftPlay.Panel + "Buttons/BlueButton");
        game.Tap(CraftPlay.Panel + "Buttons/BlueButton");

        Assert.Equal([1], player.hatchets.Select(h => h.id));
        Assert.Equal(65, game.Held(0));
        // The list fills over time, so its looks are read only after WholeList has passed.
        game.Advance(CraftPlay.WholeList);
        Assert.Null(game.TryFind("MenuCanvas/CraftInfoPanel"));
        Assert.Equal(["pressable Craft", "pressable Craft", "silhouette"], game.Looks().Take(3));
    }

    [Fact]
    public void A_medical_is_always_open_and_crafting_item_21_takes_one_item_20_and_ten_item_16()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetItem(20, 1);
        player.PlayerGetItem(16, 12);
        game.OpenCraftScreen();
        game.TapCraftTab("Medicals");

        game.TapOn(game.Entries()[1]);
        // Counts read held/needed: item 20 is held exactly as needed, item 16 with two to spare.
        Assert.Equal(["1/1", "12/10"], game.Find(CraftPlay.PlainPanel + "CraftCost_1").Children.Select(c => c.Require("CountText").Require<Text>().Value));
        game.Tap(CraftPlay.PlainPanel + "Buttons/BlueButton");

        Assert.Equal((0, 2, 1), (game.Held(20), game.Held(16), game.Held(21)));
    }

    [Fact]
    public void A_recipe_with_four_ingredients_spreads_them_over_two_rows_and_escape_closes_the_panel()
    {
        using var game = TestGame.StartFresh();
        // Set before the screen opens, so the card of hatchet 5, fifth in the list at index 4, can
        // be tapped open.
        game.Game.hatchetDatabase.GetHatchet(5)!.explored = true;
        game.OpenCraftScreen();
        var list = game.Find(CraftPlay.Screen + "Slots");
        // Scrolls over the middle of the list, and the Frame after it lets the scene take the
        // wheel in before the tap.
        game.Scene.Input.Wheel(list.Rect.Center, -5);
        game.Frame();

        game.TapOn(game.Entries()[4]);

        // Gives the icon paths of one cost row in child order, so the checks cover the order of
        // ingredients as well as the split into two and two.
        string[] Row(string name) =>
            [.. game.Find(CraftPlay.Panel + name).Children.Select(c => c.Require("Icon").Require<Image>().Sprite!.Path)];
        Assert.Equal(["Items/0", "Items/10"], Row("CraftCost_1"));
        Assert.Equal(["Items/8", "Items/16"], Row("CraftCost_2"));
        game.Key("Escape");
        game.Advance(0.3);
        // Escape takes away the panel alone; the craft menu beneath it must remain.
        Assert.Null(game.TryFind("MenuCanvas/CraftInfoPanel"));
        Assert.NotNull(game.TryFind("MenuCanvas/CraftMenu"));
    }

    [Fact]
    public void Building_the_house_marks_it_built_and_opens_the_furnace()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetItem(0, 750);
        player.PlayerGetItem(1, 500);
        game.OpenCraftScreen();
        game.TapCraftTab("Constructions");

        game.TapOn(game.Entries()[0]);
        game.Tap(CraftPlay.PlainPanel + "Buttons/BlueButton");
        game.Advance(CraftPlay.WholeList);

        // The built house loses its "pressable" prefix, so it can't be built twice, and only the
        // next entry opens.
        Assert.Equal(["Already built!", "pressable Craft", "silhouette", "silhouette", "silhouette"], game.Looks());
        Assert.Equal(8, player.constructions.Count);
    }
}
