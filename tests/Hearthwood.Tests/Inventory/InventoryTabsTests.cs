/*
 * Checks the inventory's tabs in a running test game: which possessions each tab lists and in what
 * order, how a tool's cell shows the one in hand and its durability, and how a few cells serve a
 * long list. Each test starts a fresh game, hands out possessions through the player, lets a frame
 * pass where the list has to catch up, and reads the cells back with the InventoryPlay helpers. A
 * tool's slot links its record to its cell and is null while no cell shows it, so the scrolling
 * tests follow both sides of that link.
 */
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Inventory;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Inventory;

public class InventoryTabsTests
{
    /// <summary>
    /// The bar colour of a tool with all its durability left. It is also what the highlight of the
    /// cell in hand must differ from.
    /// </summary>
    private static readonly Color Green = new(0, 255, 0, 255);

    /// <summary>A bag with a bit of everything, got out of order so the tabs' order shows.</summary>
    private static TestGame GameWithABag()
    {
        var game = TestGame.StartFresh();
        var player = game.Player();
        // The tabs list things in the order they were got, not by id: item 1 comes before item 0,
        // and hatchet 2 before hatchet 1. Hatchets still stand before pickaxes, although the
        // pickaxe is got first here.
        player.PlayerGetItem(18, 3);
        player.PlayerGetItem(1, 2);
        player.PlayerGetItem(20, 1);
        player.PlayerGetItem(0, 5);
        player.PlayerGetPickaxe(1);
        player.PlayerGetHatchet(2);
        // Hatchet 0 here and weapon 0 below are the bare-hand records. The player holds them, but
        // no tab may list them.
        player.PlayerGetHatchet(0);
        player.PlayerGetHatchet(1);
        player.PlayerGetWeapon(0);
        player.PlayerGetWeapon(3);
        game.Frame();
        return game;
    }

    [Theory]
    [InlineData(0, new[] { "Items/1", "Items/0" })]
    [InlineData(1, new[] { "Hatchets/2", "Hatchets/1", "Pickaxes/1" })]
    [InlineData(2, new[] { "Weapons/3" })]
    [InlineData(3, new[] { "Items/18", "Items/20" })]
    public void Each_tab_shows_its_possessions_in_list_order_without_the_bare_hand_records(int tab, string[] icons)
    {
        using var game = GameWithABag();
        // Tab 0 is already shown at start, so it is left for tab 1 first; otherwise the tap under
        // test would change nothing.
        game.TapTab(tab == 0 ? 1 : 0);

        game.TapTab(tab);

        Assert.Equal(icons, game.CellIcons());
        Assert.Equal([tab == 0, tab == 1, tab == 2, tab == 3],
            new[] { game.Inventory().items, game.Inventory().tools, game.Inventory().weapon, game.Inventory().food });
        // Only the button of the shown tab is locked; the other three can be tapped.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i != tab), game.Inventory().tabs.Select(t => t.Interactable));
    }

    [Fact]
    public void The_materials_shown_at_start_follow_every_gain_and_loss_and_other_tabs_wait_for_their_switch()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        Assert.False(game.Inventory().tabs[0].Interactable);

        player.PlayerGetItem(0, 5);
        player.PlayerGetItem(1, 2);
        // A second gain joins the stack that is there: 5 + 3 shows as one cell "x8", still ahead
        // of item 1. Item 19 and the hatchet belong to other tabs and must not add cells here.
        player.PlayerGetItem(0, 3);
        player.PlayerGetItem(19, 4);
        player.PlayerGetHatchet(1);
        game.Frame();
        Assert.Equal(["x8", "x2"], game.CellCounts());

        // Losing all 8 empties the stack, so its cell has to go rather than show "x0".
        player.PlayerLoseItem(0, 8);
        game.Frame();
        Assert.Equal(["Items/1"], game.CellIcons());

        game.TapTab(1);
        // Got while the tools tab is showing, so it must appear without another switch.
        player.PlayerGetPickaxe(2);
        game.Frame();
        Assert.Equal(["Hatchets/1", "Pickaxes/2"], game.CellIcons());
        game.TapTab(3);
        Assert.Equal(["x4"], game.CellCounts());
    }

    [Fact]
    public void A_cell_scrolled_into_view_by_wheel_or_drag_opens_its_own_tool()
    {
        using var game = TestGame.StartFresh();
        // Makes 16 tools, more than the view has room for. Hatchets are listed first, so pickaxe 8
        // ends up at the very bottom.
        for (var id = 1; id <= 8; id++)
        {
            game.Player().PlayerGetHatchet(id);
            game.Player().PlayerGetPickaxe(id);
        }
        game.TapTab(1);
        var view = game.Find(InventoryPlay.Band + "Body/Scroll");
        var lastTool = game.Player().pickaxes[^1];
        // Below the view it has no cell yet: the grid holds cells only for the rows that show.
        Assert.Null(lastTool.slot);
        Assert.True(game.Cells().Length < 16);

        game.Scene.Input.Wheel(view.Rect.Center, -10);
        game.Frame();
        var last = Assert.IsType<Element>(lastTool.slot);
        // TapOn aims at the cell's centre, so that point must lie inside the view for the tap to
        // reach it.
        Assert.True(view.Rect.Contains(last.Rect.Center));
        game.TapOn(last);
        Assert.Equal(game.Game.pickaxeDatabase.GetPickaxe(8)!.name, game.TextAt(InventoryPlay.ToolPanel + "NameText"));

        // The tool panel gets time to close before the drag and the next tap go to the list under
        // it.
        game.Key("Escape");
        game.Advance(0.3);
        // Dragging by +600 in y pulls the list back to its start, where cell 0 is hatchet 1 again.
        game.Drag(view.Rect.Center, view.Rect.Center + new Vector2(0, 600));
        game.TapCell(0);
        Assert.Equal(game.Game.hatchetDatabase.GetHatchet(1)!.name, game.TextAt(InventoryPlay.ToolPanel + "NameText"));
    }

    [Fact]
    public void The_tool_in_hand_is_highlighted_and_marked_and_the_bar_runs_from_red_to_green_with_the_durability_left()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetHatchet(1);
        player.PlayerGetHatchet(2);
        // Hatchet 2 has a durability of 300, so this leaves 150. It is set before the tab opens,
        // so the cell is filled with it.
        player.hatchets[1].currentDurability = player.hatchets[1].durability / 2;
        player.PlayerPickTool(player.hatchets[0]);
        game.TapTab(1);

        var cells = game.Cells();
        // Mended: the cell in hand is no longer pure green, which hid the green of a whole tool's bar.
        Assert.Equal(InventorySystem.InHand, cells[0].Require<Image>().Color);
        Assert.NotEqual(Green, cells[0].Require<Image>().Color);
        Assert.Equal(Color.White, cells[1].Require<Image>().Color);
        Assert.Equal([true, false], cells.Select(cell => cell.Require("InHand").ActiveSelf));
        Assert.Equal(Green, cells[0].Require("Slider/Fill").Require<Image>().Color);
        var half = cells[1].Require("Slider/Fill").Require<Image>().Color;
        Assert.Equal((half.R, half.B), (half.G, (byte)0));
        // Half of 255 is 127.5, so rounding either way passes.
        Assert.InRange(half.R, 127, 128);
        var bar = cells[1].Require("Slider").Require<Slider>();
        Assert.Equal((150f, 300f), (bar.Value, bar.MaxValue));

        // Wear shows on the cell of the hatchet in hand while the tab is shown.
        player.PlayerUseHatchet();
        // No frame runs in between: the use itself must update the cell already on show, from 200
        // to 199.
        Assert.Equal(199f, cells[0].Require("Slider").Require<Slider>().Value);
    }

    [Fact]
    public void A_tool_that_breaks_in_the_materials_tab_brings_up_the_tools_tab_without_it()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetHatchet(1);
        player.PlayerGetPickaxe(1);
        player.PlayerPickTool(player.hatchets[0]);
        // One use is left, so the next one breaks the hatchet. Nothing below taps a tab; the
        // switch has to come from the break.
        player.hatchets[0].currentDurability = 1;

        player.PlayerUseHatchet();
        game.Frame();

        Assert.True(game.Inventory().tools);
        Assert.Equal(["Pickaxes/1"], game.CellIcons());
    }

    [Fact]
    public void In_a_hoard_a_cell_handed_on_by_the_scroll_bar_shows_its_new_tool_whole_and_the_tool_it_left_has_no_cell()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        // The ids run 1 to 8 over and over. The last index, 1999, gives 1 + 7 = 8, hence the
        // "Hatchets/8" expected at the bottom.
        for (var i = 0; i < 2000; i++)
            player.PlayerGetHatchet(1 + i % 8);
        player.hatchets[^1].currentDurability = 1;
        // The tool in hand is near the top, so it has a cell at first and loses it when the list
        // goes to its end.
        player.PlayerPickTool(player.hatchets[1]);
        game.TapTab(1);
        var firstCells = game.Cells();
        Assert.True(firstCells.Length < 30, $"{firstCells.Length} cells for 2,000 tools");
        Assert.Equal(InventorySystem.InHand, player.hatchets[1].slot!.Require<Image>().Color);

        // A value of 0 is the bottom of the list and 1 is the top.
        game.Find(InventoryPlay.Band + "Body/Scrollbar").Require<Scrollbar>().Value = 0;
        game.Frame();

        Assert.Null(player.hatchets[1].slot);
        var last = Assert.IsType<Element>(player.hatchets[^1].slot);
        Assert.Contains(last, firstCells);
        Assert.Equal(["Hatchets/8"], game.CellIcons()[^1..]);
        // A reused cell must drop the highlight and mark of the tool it showed before, since the
        // tool in hand is now out of view.
        Assert.All(game.Cells(), cell => Assert.Equal(InventorySystem.PutAway, cell.Require<Image>().Color));
        Assert.All(game.Cells(), cell => Assert.False(cell.Require("InHand").ActiveSelf));
        Assert.Equal(1, last.Require("Slider").Require<Slider>().Value);
        // A tool worn while it is scrolled away shows its wear when it comes back.
        player.PlayerUseHatchet();
        game.Find(InventoryPlay.Band + "Body/Scrollbar").Require<Scrollbar>().Value = 1;
        game.Frame();
        var inHand = player.hatchets[1];
        Assert.Equal(inHand.durability - 1, inHand.slot!.Require("Slider").Require<Slider>().Value);
        Assert.Equal(InventorySystem.InHand, inHand.slot.Require<Image>().Color);
    }
}
