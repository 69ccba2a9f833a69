/*
 * Hands the pickaxe rows to the generic ToolDatabase base, which holds the list and does the
 * lookups, and offers both under pickaxe names. It differs from the hatchet table in its data and
 * record type alone.
 */
namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of pickaxes; record 0 means no pickaxe.</summary>
public sealed class PickaxeDatabase() : ToolDatabase<Pickaxe>(Rows)
{
    /// <summary>
    /// Row 0 has strength 0, unlike the bare-hands hatchet with 1, so a tap without a pickaxe frees
    /// no ore by this table. Row 4 reaches 18 but has just 125 durability, the lowest of the real
    /// pickaxes.
    /// </summary>
    private static readonly ToolRow[] Rows =
    [
        new(Id: 0, Durability: 0, Strength: 0),
        new(Id: 1, Durability: 200, Strength: 1, Recipe: [(0, 80)], Offer: (Coins, 75)),
        new(Id: 2, Durability: 300, Strength: 2, Recipe: [(0, 340), (1, 245)], Offer: (Coins, 125)),
        new(Id: 3, Durability: 400, Strength: 4, Recipe: [(0, 800), (8, 475)], Offer: (Coins, 600)),
        new(Id: 4, Durability: 125, Strength: 18, Recipe: [(0, 1160), (9, 725), (8, 600)], Offer: (Coins, 1000)),
        // Only 110 of bar 10, far below the neighbouring rows: kept as designed.
        new(Id: 5, Durability: 800, Strength: 5, Recipe: [(0, 1800), (10, 110), (8, 750), (16, 375)], Offer: (Coins, 1700)),
        new(Id: 6, Durability: 900, Strength: 6, Recipe: [(0, 2720), (11, 1350), (9, 500), (16, 600)], Offer: (Coins, 2400)),
        new(Id: 7, Durability: 1000, Strength: 7, Recipe: [(0, 2960), (12, 1700), (9, 720), (17, 250)], Offer: (Emeralds, 100)),
        new(Id: 8, Durability: 1000, Strength: 9, Recipe: [(0, 3800), (13, 1900), (9, 1100), (17, 550)], Offer: (Emeralds, 125)),
    ];

    /// <summary>
    /// The base's own list, not a copy: adding or removing here changes the catalogue.
    /// </summary>
    public List<Pickaxe> pickaxes => tools;

    public Pickaxe? GetPickaxe(int id) => Get(id);

    public Pickaxe? GetPickaxe(string pickaxeName) => Get(pickaxeName);
}
