/*
 * Pins the item table: the flags and attributes of chosen rows, and the groups that the ids fall
 * into. The group tests turn a question into a list of ids and compare it with the full expected
 * list, so an item wrongly added fails just as a missing one does. Together they fix the layout:
 * ores at 2 to 7, their bars at 8 to 13, foods at 18 and 19, and medicals at 20 and 21.
 */
using Hearthwood.Game.Catalogues;
using Xunit;

namespace Hearthwood.Tests.Catalogues;

public class ItemCatalogueTests
{
    private readonly List<Item> items = new CatalogueSet().Items.items;

    /// <summary>
    /// Ids come out in table order, so the expected lists have to be in that order too.
    /// </summary>
    private IEnumerable<int> IdsWith(Func<Item, bool> test) => items.Where(test).Select(item => item.id);

    /// <summary>
    /// Asks only whether the key is present, so a value of 0 still counts: item 19 is a food
    /// through IsFood=0.
    /// </summary>
    private IEnumerable<int> IdsWithKey(string key) => IdsWith(item => item.stats.ContainsKey(key));

    /// <summary>
    /// The attribute text follows dictionary order, so these rows pin the order of the keys as well
    /// as their values.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, "SellCost=0.1 BuyType=0 BuyPrice=250 BuyCount=1000")]
    [InlineData(1, false, false, "SellCost=0.2 BuyType=0 BuyPrice=250 BuyCount=500")]
    [InlineData(4, false, true, "SellCost=0.5 BuyType=0 BuyPrice=650 BuyCount=200 FuelCost=6 MeltItemId=10")]
    [InlineData(7, false, true, "SellCost=0.8 BuyType=0 BuyPrice=1100 BuyCount=100 FuelCost=12 MeltItemId=13")]
    [InlineData(11, false, false, "SellCost=1.2")]
    [InlineData(15, true, false, "SellCost=1 BuyType=0 BuyPrice=500 BuyCount=100")]
    [InlineData(16, false, false, "SellCost=0.4 BuyType=0 BuyPrice=600 BuyCount=100")]
    [InlineData(19, false, false, "IsFood=0 EnergyAmount=10 BuyType=0 BuyPrice=125 BuyCount=10")]
    [InlineData(21, false, false, "IsMedical=0 HealthAmount=15 FirstCostId=20 FirstCostCount=1 SecondCostId=16 SecondCostCount=10 BuyType=0 BuyPrice=150 BuyCount=10")]
    public void Rows_hold_their_flags_and_attributes_in_order(int id, bool isFuel, bool canMelt, string stats)
    {
        var item = items[id];

        Assert.Equal((isFuel, canMelt), (item.isFuel, item.canMelt));
        Assert.Equal(stats, CatalogueSet.StatsText(item.stats));
    }

    [Fact]
    public void Fuels_are_items_0_and_15()
    {
        Assert.Equal([0, 15], IdsWith(item => item.isFuel));
    }

    [Fact]
    public void Each_ore_smelts_into_the_bar_six_ids_on_with_a_growing_fuel_cost()
    {
        // The flag and the key must mark the same items, because the loop below reads MeltItemId
        // from each flagged item and would throw where it is missing.
        Assert.Equal([2, 3, 4, 5, 6, 7], IdsWith(item => item.canMelt));
        Assert.Equal([2, 3, 4, 5, 6, 7], IdsWithKey("MeltItemId"));
        var fuelCosts = new List<float>();
        foreach (var ore in items.Where(item => item.canMelt))
        {
            // The id is used as a list index, which works because ids equal positions; the next
            // check confirms it. Ore 4 has MeltItemId 10 and so reaches bar 10.
            var bar = items[(int)ore.stats["MeltItemId"]];
            Assert.Equal(ore.id + 6, bar.id);
            Assert.False(bar.canMelt);
            Assert.False(bar.stats.ContainsKey("BuyPrice"));
            fuelCosts.Add(ore.stats["FuelCost"]);
        }
        // The cost rises by 2 with each ore, from 2 for item 2 to 12 for item 7.
        Assert.Equal([2, 4, 6, 8, 10, 12], fuelCosts);
    }

    [Fact]
    public void Everything_but_food_and_medicals_sells_and_everything_but_bars_is_in_the_store()
    {
        // The second argument of Range is a count, so this expects ids 0 to 17.
        Assert.Equal(Enumerable.Range(0, 18), IdsWithKey("SellCost"));
        // The two ranges are 0 to 7 and 14 to 21, which leaves out just the bars.
        Assert.Equal([.. Enumerable.Range(0, 8), .. Enumerable.Range(14, 8)], IdsWithKey("BuyPrice"));
        Assert.Equal(IdsWithKey("BuyPrice"), IdsWithKey("BuyCount"));
        Assert.All(items.Where(item => item.stats.ContainsKey("BuyPrice")), item => Assert.Equal(0, item.stats["BuyType"]));
    }

    [Fact]
    public void Foods_and_medicals_carry_their_effects_and_only_medicals_have_recipes()
    {
        Assert.Equal([18, 19], IdsWithKey("IsFood"));
        Assert.Equal([18, 19], IdsWithKey("EnergyAmount"));
        Assert.Equal([20, 21], IdsWithKey("IsMedical"));
        Assert.Equal([20, 21], IdsWithKey("HealthAmount"));
        // Recipes fill their cost pairs from the first on, so an item without FirstCostId has no
        // recipe.
        Assert.Equal([20, 21], IdsWithKey("FirstCostId"));
        Assert.Equal([5f, 10f, 5f, 15f], new[] { items[18].stats["EnergyAmount"], items[19].stats["EnergyAmount"],
            items[20].stats["HealthAmount"], items[21].stats["HealthAmount"] });
    }

    [Fact]
    public void A_copy_shares_the_attributes_but_keeps_its_own_amount()
    {
        var catalogueRecord = items[4];
        // The first copy is set to 30; the second takes over that 30 and grows to 35. The first
        // staying at 30 and the catalogue record at 0 shows that each holds its own count.
        var first = new Item(catalogueRecord) { count = 30 };
        var second = new Item(first);
        second.count += 5;

        // The attributes are one shared dictionary even after two copies, so writing to it through
        // any copy would change the catalogue record.
        Assert.Same(catalogueRecord.stats, second.stats);
        Assert.Equal((0, 30, 35), (catalogueRecord.count, first.count, second.count));
        Assert.Equal((4, catalogueRecord.name, true), (second.id, second.name, second.canMelt));
        Assert.Equal("Items/4", second.icon.Path);
    }
}
