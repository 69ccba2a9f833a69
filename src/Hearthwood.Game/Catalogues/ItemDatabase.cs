/*
 * Holds the item table and turns each row into an Item whose optional traits live in a
 * string-keyed stats dictionary. The presence of a key often carries the meaning, so CreateStats
 * leaves out what a row does not set, and Item's properties read the gaps as "no" or 0. Build has
 * to run before the lookups find anything, and running it again replaces the records and resets
 * their counts to 0.
 */
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of the 22 items, in id order.</summary>
public sealed class ItemDatabase
{
    /// <summary>
    /// At these values buying to resell loses coins: 1000 of item 0 cost 250 and sell for 1000 ×
    /// 0.1 = 100. Check that this still holds when changing SellCost, BuyPrice or BuyCount.
    /// </summary>
    private static readonly ItemRow[] Rows =
    [
        new(Id: 0, SellCost: 0.1f, BuyPrice: 250, BuyCount: 1000, IsFuel: true),
        new(Id: 1, SellCost: 0.2f, BuyPrice: 250, BuyCount: 500),
        new(Id: 2, SellCost: 0.3f, BuyPrice: 375, BuyCount: 300, FuelCost: 2, MeltItemId: 8),
        new(Id: 3, SellCost: 0.4f, BuyPrice: 500, BuyCount: 250, FuelCost: 4, MeltItemId: 9),
        new(Id: 4, SellCost: 0.5f, BuyPrice: 650, BuyCount: 200, FuelCost: 6, MeltItemId: 10),
        new(Id: 5, SellCost: 0.6f, BuyPrice: 825, BuyCount: 150, FuelCost: 8, MeltItemId: 11),
        new(Id: 6, SellCost: 0.7f, BuyPrice: 900, BuyCount: 100, FuelCost: 10, MeltItemId: 12),
        new(Id: 7, SellCost: 0.8f, BuyPrice: 1100, BuyCount: 100, FuelCost: 12, MeltItemId: 13),
        // Bars only sell; the store never offers them.
        new(Id: 8, SellCost: 0.6f),
        new(Id: 9, SellCost: 0.8f),
        new(Id: 10, SellCost: 1f),
        new(Id: 11, SellCost: 1.2f),
        new(Id: 12, SellCost: 1.4f),
        new(Id: 13, SellCost: 1.6f),
        new(Id: 14, SellCost: 0.8f, BuyPrice: 425, BuyCount: 100),
        new(Id: 15, SellCost: 1f, BuyPrice: 500, BuyCount: 100, IsFuel: true),
        new(Id: 16, SellCost: 0.4f, BuyPrice: 600, BuyCount: 100),
        new(Id: 17, SellCost: 0.6f, BuyPrice: 600, BuyCount: 100),
        new(Id: 18, FoodEnergy: 5, BuyPrice: 50, BuyCount: 10),
        new(Id: 19, FoodEnergy: 10, BuyPrice: 125, BuyCount: 10),
        new(Id: 20, MedicalHealth: 5, Recipe: [(16, 10)], BuyPrice: 75, BuyCount: 10),
        new(Id: 21, MedicalHealth: 15, Recipe: [(20, 1), (16, 10)], BuyPrice: 150, BuyCount: 10),
    ];

    public List<Item> items = [];

    /// <summary>
    /// canMelt is derived from MeltItemId, so the flag and the stats key cannot disagree.
    /// </summary>
    public void Build(LocalizationTable texts, ISpriteSource sprites) =>
        items = [.. Rows.Select(row => new Item(row.Id, row.IsFuel, canMelt: row.MeltItemId != null, row.CreateStats(), texts, sprites))];

    public Item? GetItem(int id) => items.Find(item => item.id == id);

    /// <summary>
    /// Matches the name in the current language; the first match in table order wins, and none
    /// gives null.
    /// </summary>
    public Item? GetItem(string itemName) => items.Find(item => item.name == itemName);

    /// <summary>
    /// Renames catalogue records only. Copies made with Item's copy constructor hold their own name
    /// and description and keep the old text.
    /// </summary>
    public void UpdateText(LocalizationTable texts)
    {
        foreach (var item in items)
            item.UpdateText(texts);
    }

    /// <summary>
    /// One item. Food and medicals are marked by the presence of their key; every store offer is paid
    /// in coins. Only ores melt, into their bar.
    /// </summary>
    private sealed record ItemRow(int Id, float? SellCost = null, float? FoodEnergy = null, float? MedicalHealth = null,
        (int ItemId, int Count)[]? Recipe = null, int? BuyPrice = null, int BuyCount = 0, int? FuelCost = null,
        int? MeltItemId = null, bool IsFuel = false)
    {
        /// <summary>A fresh dictionary per record on every build; keys in the order the readers list them.</summary>
        public Dictionary<string, float> CreateStats()
        {
            var stats = new Dictionary<string, float>();
            // Without this key CanBeSold is false, which is how the foods and medicals stay out of
            // selling.
            if (SellCost is { } sellCost)
                stats["SellCost"] = sellCost;
            if (FoodEnergy is { } energy)
            {
                // Only the key matters: IsFood tests for its presence, so the 0 does not mean "not
                // food".
                stats["IsFood"] = 0;
                stats["EnergyAmount"] = energy;
            }
            if (MedicalHealth is { } health)
            {
                // A presence marker like IsFood; the health given is stored separately.
                stats["IsMedical"] = 0;
                stats["HealthAmount"] = health;
            }
            // Item 21 gets FirstCostId 20 with count 1, then SecondCostId 16 with count 10. A row
            // without a recipe gets no cost keys at all.
            CostKeys.AddCosts(stats, Recipe ?? []);
            if (BuyPrice is { } price)
            {
                // BoughtByEmeralds is true for any value but 0, so this 0 means coins. All three
                // keys are written together; a BuyCount given without a BuyPrice is dropped.
                stats["BuyType"] = 0;
                stats["BuyPrice"] = price;
                stats["BuyCount"] = BuyCount;
            }
            if (FuelCost is { } fuelCost)
                stats["FuelCost"] = fuelCost;
            if (MeltItemId is { } bar)
                stats["MeltItemId"] = bar;
            return stats;
        }
    }
}
