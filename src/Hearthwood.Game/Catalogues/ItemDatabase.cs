/*
 * Builds the item catalogue and finds records by id or name. Build must run before any lookup,
 * because the list starts empty and a search then returns null. Plain items are written out in
 * full, while Ore and Bar fill in the attributes their groups share. Item ids also appear as
 * values inside other records, in melt results and recipes, and in the construction recipes, so
 * renumbering an item means changing those as well.
 */
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of the 22 items, in id order.</summary>
public sealed class ItemDatabase
{
    /// <summary>
    /// Replaced as a whole by Build, so a reference to the old list or its records does not follow
    /// a rebuild.
    /// </summary>
    public List<Item> items = [];

    /// <summary>
    /// Creates all records anew with a count of 0 and texts in the given table's language. Items 20
    /// and 21 carry recipes under the same key names as CostKeys: item 21 takes one of item 20 and
    /// ten of item 16.
    /// </summary>
    public void Build(LocalizationTable texts, ISpriteSource sprites)
    {
        // A fresh dictionary per record on every build; keys in the order the readers list them.
        items =
        [
            new(0, isFuel: true, canMelt: false, new() { ["SellCost"] = 0.1f, ["BuyType"] = 0, ["BuyPrice"] = 250, ["BuyCount"] = 1000 }, texts, sprites),
            new(1, isFuel: false, canMelt: false, new() { ["SellCost"] = 0.2f, ["BuyType"] = 0, ["BuyPrice"] = 250, ["BuyCount"] = 500 }, texts, sprites),
            Ore(2, sellCost: 0.3f, buyPrice: 375, buyCount: 300, fuelCost: 2, meltItemId: 8, texts, sprites),
            Ore(3, sellCost: 0.4f, buyPrice: 500, buyCount: 250, fuelCost: 4, meltItemId: 9, texts, sprites),
            Ore(4, sellCost: 0.5f, buyPrice: 650, buyCount: 200, fuelCost: 6, meltItemId: 10, texts, sprites),
            Ore(5, sellCost: 0.6f, buyPrice: 825, buyCount: 150, fuelCost: 8, meltItemId: 11, texts, sprites),
            Ore(6, sellCost: 0.7f, buyPrice: 900, buyCount: 100, fuelCost: 10, meltItemId: 12, texts, sprites),
            Ore(7, sellCost: 0.8f, buyPrice: 1100, buyCount: 100, fuelCost: 12, meltItemId: 13, texts, sprites),
            Bar(8, sellCost: 0.6f, texts, sprites),
            Bar(9, sellCost: 0.8f, texts, sprites),
            Bar(10, sellCost: 1f, texts, sprites),
            Bar(11, sellCost: 1.2f, texts, sprites),
            Bar(12, sellCost: 1.4f, texts, sprites),
            Bar(13, sellCost: 1.6f, texts, sprites),
            new(14, isFuel: false, canMelt: false, new() { ["SellCost"] = 0.8f, ["BuyType"] = 0, ["BuyPrice"] = 425, ["BuyCount"] = 100 }, texts, sprites),
            new(15, isFuel: true, canMelt: false, new() { ["SellCost"] = 1f, ["BuyType"] = 0, ["BuyPrice"] = 500, ["BuyCount"] = 100 }, texts, sprites),
            new(16, isFuel: false, canMelt: false, new() { ["SellCost"] = 0.4f, ["BuyType"] = 0, ["BuyPrice"] = 600, ["BuyCount"] = 100 }, texts, sprites),
            new(17, isFuel: false, canMelt: false, new() { ["SellCost"] = 0.6f, ["BuyType"] = 0, ["BuyPrice"] = 600, ["BuyCount"] = 100 }, texts, sprites),
            new(18, isFuel: false, canMelt: false, new() { ["IsFood"] = 0, ["EnergyAmount"] = 5, ["BuyType"] = 0, ["BuyPrice"] = 50, ["BuyCount"] = 10 }, texts, sprites),
            new(19, isFuel: false, canMelt: false, new() { ["IsFood"] = 0, ["EnergyAmount"] = 10, ["BuyType"] = 0, ["BuyPrice"] = 125, ["BuyCount"] = 10 }, texts, sprites),
            new(20, isFuel: false, canMelt: false, new()
            {
                ["IsMedical"] = 0, ["HealthAmount"] = 5,
                ["FirstCostId"] = 16, ["FirstCostCount"] = 10,
                ["BuyType"] = 0, ["BuyPrice"] = 75, ["BuyCount"] = 10,
            }, texts, sprites),
            new(21, isFuel: false, canMelt: false, new()
            {
                ["IsMedical"] = 0, ["HealthAmount"] = 15,
                ["FirstCostId"] = 20, ["FirstCostCount"] = 1, ["SecondCostId"] = 16, ["SecondCostCount"] = 10,
                ["BuyType"] = 0, ["BuyPrice"] = 150, ["BuyCount"] = 10,
            }, texts, sprites),
        ];
    }

    /// <summary>
    /// Searches by the id field, not by list position, and returns null for an unknown id.
    /// </summary>
    public Item? GetItem(int id) => items.Find(item => item.id == id);

    /// <summary>
    /// Matches the exact localized name. If two items share a name in some language, the first in
    /// the list wins.
    /// </summary>
    public Item? GetItem(string itemName) => items.Find(item => item.name == itemName);

    /// <summary>
    /// Renews the texts of the catalogue records only. Possession copies hold their own name and
    /// description and need their own UpdateText call.
    /// </summary>
    public void UpdateText(LocalizationTable texts)
    {
        foreach (var item in items)
            item.UpdateText(texts);
    }

    /// <summary>
    /// Marks the item as meltable and links it to its bar: Ore(2) stores FuelCost 2 and MeltItemId
    /// 8, the first bar. Nothing checks the link here, so the id passed must belong to an item in
    /// the table. The whole numbers become floats in the dictionary.
    /// </summary>
    private static Item Ore(int id, float sellCost, int buyPrice, int buyCount, int fuelCost, int meltItemId,
        LocalizationTable texts, ISpriteSource sprites) =>
        new(id, isFuel: false, canMelt: true, new()
        {
            ["SellCost"] = sellCost, ["BuyType"] = 0, ["BuyPrice"] = buyPrice, ["BuyCount"] = buyCount,
            ["FuelCost"] = fuelCost, ["MeltItemId"] = meltItemId,
        }, texts, sprites);

    // Bars only sell; the store never offers them.
    private static Item Bar(int id, float sellCost, LocalizationTable texts, ISpriteSource sprites) =>
        new(id, isFuel: false, canMelt: false, new() { ["SellCost"] = sellCost }, texts, sprites);
}
