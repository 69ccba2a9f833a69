/*
 * Feeds the hatchet rows to the generic ToolDatabase base and republishes its list and lookups
 * under hatchet names. The rows are static, so they are ready before the constructor passes them
 * to the base.
 */
namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of hatchets; record 0 means bare hands.</summary>
public sealed class HatchetDatabase() : ToolDatabase<Hatchet>(Rows)
{
    /// <summary>
    /// Strength does not simply rise with the id: row 4 cuts 18 per tap but has only 125
    /// durability, between rows of 5 with 400 and 6 with 1000.
    /// </summary>
    private static readonly ToolRow[] Rows =
    [
        new(Id: 0, Durability: 0, Strength: 1),
        new(Id: 1, Durability: 200, Strength: 2, Recipe: [(0, 60)], Offer: (Coins, 50)),
        new(Id: 2, Durability: 300, Strength: 3, Recipe: [(0, 240), (1, 175)], Offer: (Coins, 75)),
        new(Id: 3, Durability: 400, Strength: 5, Recipe: [(0, 580), (8, 325)], Offer: (Coins, 450)),
        new(Id: 4, Durability: 125, Strength: 18, Recipe: [(0, 900), (9, 550), (8, 450)], Offer: (Coins, 800)),
        new(Id: 5, Durability: 1000, Strength: 6, Recipe: [(0, 1600), (10, 900), (8, 625), (16, 200)], Offer: (Coins, 1500)),
        new(Id: 6, Durability: 1000, Strength: 7, Recipe: [(0, 2280), (11, 1125), (9, 400), (16, 400)], Offer: (Coins, 2200)),
        new(Id: 7, Durability: 1200, Strength: 8, Recipe: [(0, 2600), (12, 1500), (10, 600), (17, 200)], Offer: (Emeralds, 75)),
        new(Id: 8, Durability: 1200, Strength: 10, Recipe: [(0, 3280), (13, 1700), (10, 875), (17, 450)], Offer: (Emeralds, 100)),
    ];

    /// <summary>
    /// Reads the base list on each access and makes no copy, so changes made through it reach the
    /// base as well.
    /// </summary>
    public List<Hatchet> hatchets => tools;

    public Hatchet? GetHatchet(int id) => Get(id);

    public Hatchet? GetHatchet(string hatchetName) => Get(hatchetName);
}
