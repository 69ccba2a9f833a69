namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of weapons; record 0 means no weapon.</summary>
public sealed class WeaponDatabase() : ToolDatabase<Weapon>(Rows)
{
    private static readonly ToolRow[] Rows =
    [
        new(0, 0, 0, []),
        new(1, 500, 1, [(0, 120)], (0, 50)),
        new(2, 500, 2, [(0, 170)], (0, 75)),
        new(3, 600, 3, [(0, 600), (1, 450)], (0, 200)),
        new(4, 700, 3, [(0, 880), (1, 650)], (0, 300)),
        new(5, 800, 4, [(0, 1040), (8, 500)], (0, 700)),
        new(6, 900, 4, [(0, 1480), (8, 700)], (0, 1000)),
        new(7, 150, 20, [(0, 1840), (9, 1000), (8, 700)], (0, 1600)),
        new(8, 200, 20, [(0, 2120), (9, 1250), (8, 800)], (0, 2100)),
        new(9, 1000, 5, [(0, 2560), (10, 1250), (8, 1000), (16, 400)], (0, 2600)),
        new(10, 1000, 6, [(0, 3040), (11, 1500), (9, 800), (16, 800)], (0, 3000)),
        new(11, 1000, 7, [(0, 3280), (12, 1850), (9, 1000), (17, 300)], (1, 110)),
        new(12, 1000, 8, [(0, 4000), (13, 2100), (9, 1400), (17, 700)], (1, 140)),
    ];

    public List<Weapon> weapons => tools;

    public Weapon? GetWeapon(int id) => Get(id);

    public Weapon? GetWeapon(string weaponName) => Get(weaponName);
}
