/*
 * Runs the same checks over many tables by passing a catalogue name to the Records and Lookup
 * methods of CatalogueSet. xUnit creates a new instance of the class for each test case, so every
 * case works on its own freshly built English set and no state carries over. Checks on fields that
 * RecordView lacks, such as opened recipes and icons, go to the typed tables directly.
 */
using Hearthwood.Game.Catalogues;
using Xunit;

namespace Hearthwood.Tests.Catalogues;

/// <summary>What holds for every fixed table: size, ids, recipes, lookups, opened recipes.</summary>
public class CatalogueShapeTests
{
    private readonly CatalogueSet set = new();

    [Theory]
    [InlineData("items", 22)]
    [InlineData("hatchets", 9)]
    [InlineData("pickaxes", 9)]
    [InlineData("weapons", 13)]
    [InlineData("constructions", 12)]
    [InlineData("quests", 78)]
    [InlineData("clickers", 6)]
    public void Every_table_has_its_size_and_ids_equal_to_positions(string catalogue, int size)
    {
        // Comparing the whole sequence checks size, order, gaps and duplicates at once: 22 items
        // must give exactly 0 to 21.
        var ids = set.Records(catalogue).Select(record => record.Id);

        Assert.Equal(Enumerable.Range(0, size), ids);
    }

    /// <summary>
    /// A recipe is a run of id and count keys in the order of CostKeys.Pairs, and a record without
    /// a recipe passes with no pair at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(CatalogueSet.WithRecipes), MemberType = typeof(CatalogueSet))]
    public void Recipes_use_pairs_from_the_first_on_and_name_existing_items(string catalogue)
    {
        foreach (var record in set.Records(catalogue))
        {
            // Sorting puts the true values first, so the list equals its sorted form only when
            // there is no gap. True, true, false passes; true, false, true sorts to true, true,
            // false and fails.
            var present = CostKeys.Pairs.Select(pair => record.Stats.ContainsKey(pair.Id)).ToList();
            Assert.Equal(present.OrderByDescending(p => p), present);
            foreach (var (idKey, countKey) in CostKeys.Pairs.Where(pair => record.Stats.ContainsKey(pair.Id)))
            {
                // The view holds ids as floats, so the cast turns the cost id back into an item
                // id. Zero is a valid id here, but a count must be above zero.
                Assert.NotNull(set.Items.GetItem((int)record.Stats[idKey]));
                Assert.True(record.Stats[countKey] > 0, $"{catalogue} {record.Id} {countKey}");
            }
            // A count without its id would be an amount of nothing, so both keys of a pair must be
            // absent together.
            Assert.All(CostKeys.Pairs.Where(pair => !record.Stats.ContainsKey(pair.Id)),
                pair => Assert.False(record.Stats.ContainsKey(pair.Count)));
        }
    }

    [Theory]
    [MemberData(nameof(CatalogueSet.All), MemberType = typeof(CatalogueSet))]
    public void Lookup_by_id_finds_the_record_at_that_position_and_nothing_outside_the_table(string catalogue)
    {
        // The size is taken from the table itself, so the four lookups sit on its edges. For the
        // 13 weapons, 0 and 12 are found while 13 and -1 give null.
        var size = set.Records(catalogue).Count;

        Assert.Equal(0, set.Lookup(catalogue, 0));
        Assert.Equal(size - 1, set.Lookup(catalogue, size - 1));
        Assert.Null(set.Lookup(catalogue, size));
        Assert.Null(set.Lookup(catalogue, -1));
    }

    /// <summary>
    /// Items 3 and 5 are both "Ore", and the lower id wins. The null rows show that case matters,
    /// that part of a name is not enough, and that a hatchet's name is not found among the weapons.
    /// </summary>
    [Theory]
    [InlineData("items", "Ore", 3)]
    [InlineData("items", "Wood", 0)]
    [InlineData("hatchets", "Axe", 1)]
    [InlineData("constructions", "Bed", 2)]
    [InlineData("quests", "Woodcutter", 0)]
    [InlineData("clickers", "Cobalt Clicker", 4)]
    [InlineData("items", "ore", null)]
    [InlineData("weapons", "Axe", null)]
    [InlineData("clickers", "Cobalt", null)]
    public void Lookup_by_name_is_exact_and_takes_the_first_match(string catalogue, string name, int? expected)
    {
        Assert.Equal(expected, set.Lookup(catalogue, name));
    }

    /// <summary>
    /// The open record is 1 in the hatchet, pickaxe and weapon tables but 0 for constructions.
    /// Comparing lists of ids fails on an extra open record as well as on a missing one.
    /// </summary>
    [Fact]
    public void Only_the_first_recipe_of_each_craftable_table_is_open_after_building()
    {
        Assert.Equal([1], set.Hatchets.hatchets.Where(r => r.explored).Select(r => r.id));
        Assert.Equal([1], set.Pickaxes.pickaxes.Where(r => r.explored).Select(r => r.id));
        Assert.Equal([1], set.Weapons.weapons.Where(r => r.explored).Select(r => r.id));
        Assert.Equal([0], set.Constructions.constructions.Where(r => r.explored).Select(r => r.id));
        Assert.DoesNotContain(set.Constructions.constructions, r => r.crafted);
    }

    /// <summary>
    /// The keys are joined in dictionary order, so a moved key fails even when its value is right.
    /// Construction 5 has no attributes and gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("hatchets", 5, "Rate FirstCostId FirstCostCount SecondCostId SecondCostCount ThirdCostId ThirdCostCount FourthCostId FourthCostCount BuyType BuyPrice")]
    [InlineData("weapons", 3, "Damage FirstCostId FirstCostCount SecondCostId SecondCostCount BuyType BuyPrice")]
    [InlineData("weapons", 0, "Damage")]
    [InlineData("constructions", 1, "FirstCostId FirstCostCount SecondCostId SecondCostCount ThirdCostId ThirdCostCount")]
    [InlineData("constructions", 5, "")]
    [InlineData("quests", 0, "CoinsReward EmeraldsReward ExpReward")]
    [InlineData("clickers", 0, "ItemIndex MaxStage MaxHealth RecoveryTime")]
    public void Attributes_keep_their_key_order(string catalogue, int id, string keys)
    {
        Assert.Equal(keys, string.Join(" ", set.Records(catalogue)[id].Stats.Keys));
    }

    [Theory]
    [InlineData("items", 3, "Items/3")]
    [InlineData("hatchets", 2, "Hatchets/2")]
    [InlineData("pickaxes", 2, "Pickaxes/2")]
    [InlineData("weapons", 12, "Weapons/12")]
    [InlineData("constructions", 4, "Constructions/4")]
    public void Icons_are_loaded_from_the_kind_and_id(string catalogue, int id, string path)
    {
        // The last arm takes any other name as constructions, so a row for a new kind needs its
        // own arm or it would read the wrong table.
        var icon = catalogue switch
        {
            "items" => set.Items.items[id].icon,
            "hatchets" => set.Hatchets.hatchets[id].icon,
            "pickaxes" => set.Pickaxes.pickaxes[id].icon,
            "weapons" => set.Weapons.weapons[id].icon,
            _ => set.Constructions.constructions[id].icon,
        };

        Assert.Equal(path, icon.Path);
    }
}
