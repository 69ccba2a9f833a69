/*
 * Checks the hatchet, pickaxe and weapon tables, and what a copy of a tool shares with its source.
 * The three kinds are separate types, so Row maps a kind name and an id to one common tuple and
 * StrengthKey names the stat that holds the strength. The theories can then run the same
 * assertions over the kinds. Record 0 is a placeholder without price or recipe, so the tests that
 * walk whole tables start from record 1.
 */
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Xunit;

namespace Hearthwood.Tests.Catalogues;

public class ToolCatalogueTests
{
    public static TheoryData<string> Tools => ["hatchets", "pickaxes", "weapons"];

    private readonly CatalogueSet set = new();

    /// <summary>A tool row seen the same way for all three kinds.</summary>
    private (int Durability, int CurrentDurability, Color Color, IReadOnlyDictionary<string, int> Stats) Row(string kind, int id) => kind switch
    {
        "hatchets" => (set.Hatchets.hatchets[id].durability, set.Hatchets.hatchets[id].currentDurability, set.Hatchets.hatchets[id].color, set.Hatchets.hatchets[id].stats),
        "pickaxes" => (set.Pickaxes.pickaxes[id].durability, set.Pickaxes.pickaxes[id].currentDurability, set.Pickaxes.pickaxes[id].color, set.Pickaxes.pickaxes[id].stats),
        _ => (set.Weapons.weapons[id].durability, set.Weapons.weapons[id].currentDurability, set.Weapons.weapons[id].color, set.Weapons.weapons[id].stats),
    };

    /// <summary>
    /// Weapons keep their strength under "Damage" and the other two kinds under "Rate", so a test
    /// over the three kinds must ask for the key here.
    /// </summary>
    private static string StrengthKey(string kind) => kind == "weapons" ? "Damage" : "Rate";

    /// <summary>
    /// The recipe is compared as text made of item id and amount pairs: "0x240 1x175" asks for 240
    /// of item 0 and 175 of item 1. BuyType is 0 for the cheaper tools and 1 for the two dearest of
    /// a kind, which is why a price can fall from 2200 to 100 further down the table.
    /// </summary>
    [Theory]
    [InlineData("hatchets", 2, 300, 3, "0x240 1x175", 0, 75)]
    [InlineData("hatchets", 4, 125, 18, "0x900 9x550 8x450", 0, 800)]
    [InlineData("hatchets", 6, 1000, 7, "0x2280 11x1125 9x400 16x400", 0, 2200)]
    [InlineData("hatchets", 8, 1200, 10, "0x3280 13x1700 10x875 17x450", 1, 100)]
    [InlineData("pickaxes", 1, 200, 1, "0x80", 0, 75)]
    [InlineData("pickaxes", 5, 800, 5, "0x1800 10x110 8x750 16x375", 0, 1700)]
    [InlineData("pickaxes", 7, 1000, 7, "0x2960 12x1700 9x720 17x250", 1, 100)]
    [InlineData("weapons", 4, 700, 3, "0x880 1x650", 0, 300)]
    [InlineData("weapons", 7, 150, 20, "0x1840 9x1000 8x700", 0, 1600)]
    [InlineData("weapons", 10, 1000, 6, "0x3040 11x1500 9x800 16x800", 0, 3000)]
    [InlineData("weapons", 12, 1000, 8, "0x4000 13x2100 9x1400 17x700", 1, 140)]
    public void Rows_hold_their_durability_strength_recipe_and_price(string kind, int id, int durability, int strength,
        string recipe, int buyType, int buyPrice)
    {
        var row = Row(kind, id);

        // A catalogue row is unworn, so the current durability must equal the full one.
        Assert.Equal((durability, durability), (row.Durability, row.CurrentDurability));
        Assert.Equal(strength, row.Stats[StrengthKey(kind)]);
        Assert.Equal(recipe, CatalogueSet.RecipeText(row.Stats));
        Assert.Equal((buyType, buyPrice), (row.Stats["BuyType"], row.Stats["BuyPrice"]));
    }

    [Theory]
    [InlineData("hatchets", 1)]
    [InlineData("pickaxes", 0)]
    [InlineData("weapons", 0)]
    public void Record_0_stands_for_no_tool_with_only_its_strength(string kind, int strength)
    {
        var row = Row(kind, 0);

        Assert.Equal(0, row.Durability);
        // Comparing with a one-entry list also proves that no other key exists. Code that reads
        // BuyType or FirstCostId from record 0 would find nothing there.
        Assert.Equal([KeyValuePair.Create(StrengthKey(kind), strength)], row.Stats);
    }

    [Theory]
    [MemberData(nameof(Tools))]
    public void Every_real_tool_starts_its_recipe_with_wood_and_is_white(string kind)
    {
        // Ids run from 1 to Count - 1, which leaves out the placeholder at 0.
        var rows = Enumerable.Range(1, set.Records(kind).Count - 1).Select(id => Row(kind, id)).ToList();

        Assert.All(rows, row => Assert.Equal(0, row.Stats["FirstCostId"]));
        Assert.All(rows, row => Assert.True(row.Durability > 0));
        Assert.All(rows, row => Assert.Equal(Color.White, row.Color));
    }

    [Theory]
    [InlineData("hatchets", new[] { 7, 8 })]
    [InlineData("pickaxes", new[] { 7, 8 })]
    [InlineData("weapons", new[] { 11, 12 })]
    public void Only_the_last_two_tools_cost_emeralds(string kind, int[] emeraldIds)
    {
        // Record 0 has no BuyType, so without the skip the lookups below would throw on a missing
        // key.
        var records = set.Records(kind).Skip(1).ToList();

        Assert.All(records, record => Assert.True(record.Stats.ContainsKey("BuyPrice")));
        // This compares the ids in order, so it fails both when another tool costs emeralds and
        // when one of the two stops doing so.
        Assert.Equal(emeraldIds, records.Where(record => record.Stats["BuyType"] == 1).Select(record => record.Id));
        Assert.All(records, record => Assert.Contains(record.Stats["BuyType"], new[] { 0f, 1f }));
    }

    [Fact]
    public void A_hatchet_copy_shares_attributes_keeps_wear_and_is_not_in_hand()
    {
        // The worn hatchet is itself a copy of the catalogue row. Wear set on it must not reach
        // the row, which the last assertion checks.
        var worn = new Hatchet(set.Hatchets.hatchets[3]) { currentDurability = 250, isUsing = true, explored = true };

        var copy = new Hatchet(worn);
        copy.currentDurability--;

        // The same stats object is shared by the catalogue and its copies. Changing an entry
        // through one copy would change every holder of that table, so a test that wants another
        // rate has to give its tool a new dictionary.
        Assert.Same(set.Hatchets.hatchets[3].stats, copy.stats);
        // Taking one off the copy gives 249 while the source stays at 250, so wear belongs to each
        // instance. The full durability of 400 is carried over unchanged.
        Assert.Equal((250, 249, 400), (worn.currentDurability, copy.currentDurability, copy.durability));
        // The explored flag survives the copy, but isUsing is cleared, so a copy of the tool in
        // hand is not in hand as well.
        Assert.Equal((false, true), (copy.isUsing, copy.explored));
        Assert.Equal(400, set.Hatchets.hatchets[3].currentDurability);
    }

    [Fact]
    public void Pickaxe_and_weapon_copies_share_attributes_and_are_not_in_hand()
    {
        var pickaxe = new Pickaxe(set.Pickaxes.pickaxes[2]) { currentDurability = 10, isUsing = true };
        var weapon = new Weapon(set.Weapons.weapons[2]) { currentDurability = 20, isUsing = true };

        var pickaxeCopy = new Pickaxe(pickaxe);
        var weaponCopy = new Weapon(weapon);

        Assert.Same(set.Pickaxes.pickaxes[2].stats, pickaxeCopy.stats);
        Assert.Same(set.Weapons.weapons[2].stats, weaponCopy.stats);
        // Both copies keep the wear of their source, 10 of 300 here and 20 of 500 for the weapon,
        // and drop isUsing.
        Assert.Equal((10, 300, false), (pickaxeCopy.currentDurability, pickaxeCopy.durability, pickaxeCopy.isUsing));
        Assert.Equal((20, 500, false), (weaponCopy.currentDurability, weaponCopy.durability, weaponCopy.isUsing));
        Assert.Equal(("Pickaxes/2", "Weapons/2"), (pickaxeCopy.icon.Path, weaponCopy.icon.Path));
    }
}
