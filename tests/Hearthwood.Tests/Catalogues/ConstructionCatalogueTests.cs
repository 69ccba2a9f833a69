/*
 * Pins the recipes, skin lists and copy constructor of the construction table to values written
 * out in the tests. The records come from a new CatalogueSet for each test case. RecipeText and
 * SkinsText turn a row into short strings, so a change in any price, amount or order shows up as a
 * plain text difference.
 */
using Hearthwood.Game.Catalogues;
using Xunit;

namespace Hearthwood.Tests.Catalogues;

public class ConstructionCatalogueTests
{
    private readonly List<Construction> constructions = new CatalogueSet().Constructions.constructions;

    /// <summary>
    /// Keeps the order of the skin list; a construction without skins gives an empty string, as row
    /// 0 does.
    /// </summary>
    private static string SkinsText(Construction construction) =>
        string.Join(" ", construction.constructionSkins.Select(skin => $"{skin.costType}:{skin.cost}"));

    /// <summary>
    /// In a recipe, "14x500" means 500 of item 14. Row 0 has a recipe but no skins, and row 5 has
    /// skins but no recipe.
    /// </summary>
    [Theory]
    [InlineData(0, "0x750 1x500", "")]
    [InlineData(1, "0x1800 1x1250 14x500", "coins:0 emeralds:40")]
    [InlineData(2, "0x3200 16x800 17x250", "coins:0 coins:800 coins:800 coins:800 coins:800 coins:800 coins:800")]
    [InlineData(3, "0x5000 8x2400 17x500", "coins:0 coins:500")]
    [InlineData(4, "0x6750 16x2000 17x900", "coins:0 coins:500")]
    [InlineData(5, "", "coins:0 coins:1500 emeralds:25")]
    [InlineData(6, "", "coins:0 coins:2000 coins:2000 coins:2000 coins:2000 coins:2000 coins:2000 coins:2000 coins:2000 coins:2000")]
    [InlineData(8, "", "coins:0 emeralds:125 emeralds:125 emeralds:125")]
    [InlineData(10, "", "coins:0 coins:1000 coins:1000 coins:1000 coins:1000 coins:1000 coins:1000")]
    public void Rows_hold_their_recipe_and_skin_prices(int id, string recipe, string skins)
    {
        Assert.Equal(recipe, CatalogueSet.RecipeText(constructions[id].stats));
        Assert.Equal(skins, SkinsText(constructions[id]));
    }

    /// <summary>
    /// Row 0 is left out because it has no skins, so reading skins[0] would throw.
    /// </summary>
    [Theory]
    [InlineData(1, "House/Furnace")]
    [InlineData(2, "House/Bed")]
    [InlineData(3, "House/RepairTable")]
    [InlineData(4, "House/Bookshelf")]
    [InlineData(5, "House/Floor")]
    [InlineData(6, "House/Walls")]
    [InlineData(7, "House/Cats")]
    [InlineData(8, "House/Dogs")]
    [InlineData(9, "House/Carpets")]
    [InlineData(10, "House/Pictures")]
    [InlineData(11, "House/Notes")]
    public void Skins_are_numbered_in_order_with_images_from_their_folder(int id, string folder)
    {
        var skins = constructions[id].constructionSkins;

        Assert.Equal(Enumerable.Range(0, skins.Count), skins.Select(skin => skin.id));
        // The image path follows from folder and skin id: skin 3 of row 2 is "House/Bed/3".
        Assert.Equal(skins.Select(skin => $"{folder}/{skin.id}"), skins.Select(skin => skin.sprite.Path));
        // Skin 0 costs nothing, which matters because a copy starts on it.
        Assert.Equal(("coins", 0), (skins[0].costType, skins[0].cost));
    }

    [Fact]
    public void A_copy_shares_skins_and_recipe_keeps_the_preview_and_starts_on_skin_0()
    {
        // Each value differs from the type's default, so the result tells a copied field from a
        // reset one: skin 4 becomes 0 and crafted becomes false, while preview 3 and explored are
        // carried over.
        var source = new Construction(constructions[2]) { constructionSkinID = 4, tempConstructionSkinID = 3, crafted = true, explored = true };

        var copy = new Construction(source);

        // Same compares references, so a change made to the skin list or recipe through a copy
        // also shows in the catalogue record.
        Assert.Same(constructions[2].constructionSkins, copy.constructionSkins);
        Assert.Same(constructions[2].stats, copy.stats);
        Assert.Equal((0, 3, false, true), (copy.constructionSkinID, copy.tempConstructionSkinID, copy.crafted, copy.explored));
    }
}
