/*
 * Supplies the weapon rows to the shared tool table and exposes the result as weapons.
 * Construction only stores the rows; the inherited Build turns them into Weapon records, so until
 * it runs the list is empty and both lookups return null.
 */
namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of weapons; record 0 means no weapon.</summary>
public sealed class WeaponDatabase() : ToolDatabase<Weapon>(Rows)
{
    /// <summary>
    /// Recipe pairs are (item id, count): row 3 takes 600 of item 0 and 450 of item 1, or costs 200
    /// coins. Row 1 must stay second, because Build marks index 1 as explored.
    /// </summary>
    private static readonly ToolRow[] Rows =
    [
        new(Id: 0, Durability: 0, Strength: 0),
        new(Id: 1, Durability: 500, Strength: 1, Recipe: [(0, 120)], Offer: (Coins, 50)),
        new(Id: 2, Durability: 500, Strength: 2, Recipe: [(0, 170)], Offer: (Coins, 75)),
        new(Id: 3, Durability: 600, Strength: 3, Recipe: [(0, 600), (1, 450)], Offer: (Coins, 200)),
        new(Id: 4, Durability: 700, Strength: 3, Recipe: [(0, 880), (1, 650)], Offer: (Coins, 300)),
        new(Id: 5, Durability: 800, Strength: 4, Recipe: [(0, 1040), (8, 500)], Offer: (Coins, 700)),
        new(Id: 6, Durability: 900, Strength: 4, Recipe: [(0, 1480), (8, 700)], Offer: (Coins, 1000)),
        new(Id: 7, Durability: 150, Strength: 20, Recipe: [(0, 1840), (9, 1000), (8, 700)], Offer: (Coins, 1600)),
        new(Id: 8, Durability: 200, Strength: 20, Recipe: [(0, 2120), (9, 1250), (8, 800)], Offer: (Coins, 2100)),
        new(Id: 9, Durability: 1000, Strength: 5, Recipe: [(0, 2560), (10, 1250), (8, 1000), (16, 400)], Offer: (Coins, 2600)),
        new(Id: 10, Durability: 1000, Strength: 6, Recipe: [(0, 3040), (11, 1500), (9, 800), (16, 800)], Offer: (Coins, 3000)),
        new(Id: 11, Durability: 1000, Strength: 7, Recipe: [(0, 3280), (12, 1850), (9, 1000), (17, 300)], Offer: (Emeralds, 110)),
        new(Id: 12, Durability: 1000, Strength: 8, Recipe: [(0, 4000), (13, 2100), (9, 1400), (17, 700)], Offer: (Emeralds, 140)),
    ];

    /// <summary>
    /// Build assigns a new list, so a reference taken before it goes stale.
    /// </summary>
    public List<Weapon> weapons => tools;

    public Weapon? GetWeapon(int id) => Get(id);

    /// <summary>
    /// Matches the name in the language last loaded, so the same text can stop matching after
    /// UpdateText.
    /// </summary>
    public Weapon? GetWeapon(string weaponName) => Get(weaponName);
}
