/*
 * Checks the repair panel: which tools it offers, what a repair costs, and how each repair lowers
 * a tool's maximum. AtTheTable runs the test's preparation before the house opens, so tools are
 * worn down and materials handed out by the time the panel fills its list. Tests then tap a cell,
 * read the costs or press the repair button, and compare the tool object they prepared with
 * RepairManager's own figures.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.House;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Inventory;

namespace Hearthwood.Tests.House;

public class RepairTableTests
{
    private static readonly Color Red = new(221, 58, 58, 255);

    /// <summary>A house with the repair table, some tools worn, items held, and the repair panel open.</summary>
    private static TestGame AtTheTable(Action<TestGame> prepare)
    {
        // Construction 3 is the repair table.
        var game = HousePlay.WithHouse(1, 2, 3);
        prepare(game);
        game.OpenHouse();
        game.ScrollTo(0.35f);
        game.Tap(HousePlay.Content + "RepairTable/Button");
        return game;
    }

    /// <summary>
    /// Changes the player's own tool in place. The list must already hold one with this id, or Last
    /// throws; if there are several, the one added last is worn. Without a max the tool keeps its
    /// maximum.
    /// </summary>
    private static T Worn<T>(List<T> owned, int id, int current, int? max = null)
        where T : Tool
    {
        var tool = owned.Last(tool => tool.id == id);
        tool.currentDurability = current;
        if (max is { } maximum)
            tool.durability = maximum;
        return tool;
    }

    private static Element[] Cells(TestGame game) => [.. game.Find(HousePlay.Repair + "InventorySlots").Children];

    /// <summary>
    /// Reads the first row and then the second as texts like "0 x120", the icon's name and the
    /// amount. Destroyed cells are skipped, since those of an earlier choice can still be among the
    /// children.
    /// </summary>
    private static string[] Costs(TestGame game) =>
        [.. new[] { "RepairCost_1", "RepairCost_2" }
            .SelectMany(row => game.Find(HousePlay.Repair + row).Children.Where(cell => !cell.IsDestroyed))
            .Select(cell => cell.Require("Icon").Require<Image>().Sprite!.Name + " " + cell.Require("CountText").Require<Text>().Value)];

    private static void Repair(TestGame game) => game.Tap(HousePlay.Repair + "Buttons/BlueButton");

    [Fact]
    public void Only_worn_tools_are_offered_hatchets_then_pickaxes_then_weapons()
    {
        using var game = AtTheTable(g =>
        {
            var player = g.Game.playerManager;
            // Given in the reverse of the expected order, and hatchet 1 is left unworn, so both
            // the sorting and the filter are put to the test.
            player.PlayerGetWeapon(1);
            player.PlayerGetPickaxe(2);
            player.PlayerGetHatchet(1);
            player.PlayerGetHatchet(2);
            Worn(player.weapons, 1, 100);
            Worn(player.pickaxes, 2, 299);
            Worn(player.hatchets, 2, 10);
        });

        Assert.Equal(["Hatchets/2", "Pickaxes/2", "Weapons/1"], Cells(game).Select(cell => cell.Require("Mask/Icon").Require<Image>().Sprite!.Path));
        // The bar shows what is left: 10 of 300, about 0.033.
        Assert.Equal(10f / 300, Cells(game)[0].Require("Slider").Require<Slider>().Normalized, 3);
    }

    [Fact]
    public void With_nothing_worn_the_list_is_empty_and_says_so()
    {
        using var game = AtTheTable(g => g.Game.playerManager.PlayerGetHatchet(1));
        Assert.Empty(Cells(game));
        Assert.True(game.Shown(HousePlay.Repair + "EmptyText"));
        Assert.False(game.Shown(HousePlay.Repair + "Buttons/BlueButton"));
    }

    [Theory]
    [InlineData("hatchet", 2, "0 x120|1 x87")]
    [InlineData("hatchet", 6, "0 x1140|11 x562|9 x200|16 x200")]
    [InlineData("pickaxe", 5, "0 x900|10 x55|8 x375|16 x187")]
    [InlineData("weapon", 3, "0 x300|1 x225")]
    public void A_repair_costs_half_of_each_recipe_amount_rounded_down(string kind, int id, string costs)
    {
        using var game = AtTheTable(g => Give(g, kind, id, current: 1));
        game.TapOn(Cells(game)[0]);

        Assert.Equal(costs.Split('|'), Costs(game));
        // The first row takes two costs at most and the rest go to the second, so four costs split
        // two and two.
        Assert.Equal(costs.Split('|').Length > 2 ? 2 : costs.Split('|').Length, game.Find(HousePlay.Repair + "RepairCost_1").ChildCount);
    }

    /// <summary>
    /// Adds the tool first and wears it afterwards, because Worn looks it up in the player's list.
    /// Any kind other than hatchet or pickaxe is treated as a weapon.
    /// </summary>
    private static void Give(TestGame game, string kind, int id, int current)
    {
        var player = game.Game.playerManager;
        switch (kind)
        {
            case "hatchet":
                player.PlayerGetHatchet(id);
                Worn(player.hatchets, id, current);
                break;
            case "pickaxe":
                player.PlayerGetPickaxe(id);
                Worn(player.pickaxes, id, current);
                break;
            default:
                player.PlayerGetWeapon(id);
                Worn(player.weapons, id, current);
                break;
        }
    }

    [Theory]
    [InlineData("hatchet", 1)]
    [InlineData("pickaxe", 2)]
    [InlineData("weapon", 2)]
    public void A_tool_of_every_kind_is_repaired_to_full_pays_once_and_counts_for_the_repair_quests(string kind, int id)
    {
        using var game = AtTheTable(g =>
        {
            Give(g, kind, id, current: 7);
            g.Give(0, 1000);
            g.Give(1, 1000);
        });
        // Single also makes sure that the player owns no other tool.
        var tool = AllTools(game).Single();
        // Read before the repair, which lowers this same field.
        var catalogue = tool.durability;
        var (wood, stone) = (game.Held(0), game.Held(1));
        game.TapOn(Cells(game)[0]);
        Assert.Equal($"7/{catalogue}", game.TextAt(HousePlay.Repair + "Tool/CountText"));
        // Worked out before the repair as well. An item missing from the recipe counts as 0 in the
        // checks below.
        var paid = RepairManager.RepairCosts(tool).ToDictionary(cost => cost.ItemId, cost => cost.Amount);
        game.Scene.LayOut();
        var button = game.Find(HousePlay.Repair + "Buttons/BlueButton");
        // Two taps within one frame must pay once, lower the maximum once and count once for each
        // quest.
        game.Scene.Input.Tap(button.Rect.Center);
        game.Scene.Input.Tap(button.Rect.Center);
        game.Frame();

        var step = RepairManager.Step(catalogue);
        // The tool comes back full, but to the lowered maximum: a durability of 200 has a step of
        // 50 and ends at 150/150.
        Assert.Equal((catalogue - step, catalogue - step), (tool.currentDurability, tool.durability));
        Assert.Equal(wood - paid.GetValueOrDefault(0), game.Held(0));
        Assert.Equal(stone - paid.GetValueOrDefault(1), game.Held(1));
        Assert.Equal([1, 1, 1], new[] { 71, 72, 73 }.Select(game.Progress));

        game.Advance(2 * HouseManager.ResultStepSeconds + 0.05);
        var result = game.Find("UpperCanvas/RepairToolPanel/Grid");
        Assert.Equal("You repaired:", result.Child(0).Require<Text>().Value);
        Assert.Equal(tool.icon.Path, result.Child(1).Require("Icon").Require<Image>().Sprite!.Path);
        game.Advance(HouseManager.CloseSeconds + 0.05);
        Assert.Null(game.TryFind("UpperCanvas/RepairPanel"));
    }

    private static IEnumerable<Tool> AllTools(TestGame game)
    {
        var player = game.Game.playerManager;
        return [.. player.hatchets, .. player.pickaxes, .. player.weapons];
    }

    /// <summary>
    /// The step comes from the catalogue durability, not from the current maximum: 200 gives 50, so
    /// a maximum of 100 drops to 50. At 50 another step would leave 0, so it stays; likewise 125
    /// gives 25, and a maximum of 25 stays.
    /// </summary>
    [Theory]
    [InlineData(200, 200, 150)]
    [InlineData(200, 100, 50)]
    [InlineData(200, 50, 50)]
    [InlineData(125, 125, 100)]
    [InlineData(125, 25, 25)]
    public void Each_repair_lowers_the_maximum_by_a_step_but_never_to_or_below_the_step(int catalogue, int maximum, int after)
    {
        // Hatchet 1 lasts 200 when new, hatchet 4 lasts 125.
        var id = catalogue == 200 ? 1 : 4;
        using var game = AtTheTable(g =>
        {
            g.Game.playerManager.PlayerGetHatchet(id);
            Worn(g.Game.playerManager.hatchets, id, current: 3, max: maximum);
            // Plenty of each item from 0 to 19, so that the cost cannot stop the repair whichever
            // hatchet is used.
            for (var item = 0; item < 20; item++)
                g.Give(item, 5000);
        });
        game.TapOn(Cells(game)[0]);
        Repair(game);

        var hatchet = game.Game.playerManager.hatchets.Single();
        Assert.Equal((after, after), (hatchet.currentDurability, hatchet.durability));
    }

    /// <summary>
    /// Hundreds are counted whole and multiplied by 25: 150 has one and gives 25, 99 has none and
    /// gives 0, and 1200 gives 12 * 25 = 300.
    /// </summary>
    [Theory]
    [InlineData(200, 50)]
    [InlineData(150, 25)]
    [InlineData(125, 25)]
    [InlineData(99, 0)]
    [InlineData(1200, 300)]
    public void The_step_is_a_quarter_hundred_per_whole_hundred_of_the_catalogue_durability(int catalogue, int step) =>
        Assert.Equal(step, RepairManager.Step(catalogue));

    [Fact]
    public void A_cost_item_not_held_at_all_shows_red_and_offers_no_repair()
    {
        using var game = AtTheTable(g =>
        {
            g.Game.playerManager.PlayerGetHatchet(2);
            Worn(g.Game.playerManager.hatchets, 2, current: 5);
            // Hatchet 2 needs 120 of item 0 and 87 of item 1. The first is covered, while the
            // second has no entry among the player's items, which must count as too little.
            g.Give(0, 500);
        });
        game.TapOn(Cells(game)[0]);

        var stone = game.Find(HousePlay.Repair + "RepairCost_1").Child(1).Require("CountText").Require<Text>();
        Assert.Equal(Red, stone.Color);
        Assert.Equal(Color.White, game.Find(HousePlay.Repair + "RepairCost_1").Child(0).Require("CountText").Require<Text>().Color);
        Assert.False(game.Shown(HousePlay.Repair + "Buttons/BlueButton"));
    }

    [Fact]
    public void Choosing_a_pickaxe_after_a_hatchet_replaces_the_costs_and_repairs_only_the_pickaxe()
    {
        using var game = AtTheTable(g =>
        {
            var player = g.Game.playerManager;
            player.PlayerGetHatchet(2);
            player.PlayerGetPickaxe(1);
            Worn(player.hatchets, 2, current: 5);
            Worn(player.pickaxes, 1, current: 5);
            g.Give(0, 5000);
            g.Give(1, 5000);
        });
        game.TapOn(Cells(game)[0]);
        game.Frame();
        game.TapOn(Cells(game)[1]);
        game.Frame();
        // The hatchet's two costs are gone and the pickaxe's single one stands in their place.
        Assert.Equal(["0 x40"], Costs(game));

        Repair(game);
        Assert.Equal(5, game.Game.playerManager.hatchets.Single().currentDurability);
        Assert.Equal(150, game.Game.playerManager.pickaxes.Single().currentDurability);
        // Only the pickaxe's 40 are taken; nothing is charged for the hatchet chosen before it.
        Assert.Equal(5000 - 40, game.Held(0));
    }
}
