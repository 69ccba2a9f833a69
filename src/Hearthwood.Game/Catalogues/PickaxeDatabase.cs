namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of pickaxes; record 0 means no pickaxe.</summary>
public sealed class PickaxeDatabase() : ToolDatabase<Pickaxe>(Rows)
{
    private static readonly ToolRow[] Rows =
    [
        new(0, 0, 0, []),
        new(1, 200, 1, [(0, 80)], (0, 75)),
        new(2, 300, 2, [(0, 340), (1, 245)], (0, 125)),
        new(3, 400, 4, [(0, 800), (8, 475)], (0, 600)),
        new(4, 125, 18, [(0, 1160), (9, 725), (8, 600)], (0, 1000)),
        // Only 110 of bar 10, far below the neighbouring rows: kept as designed.
        new(5, 800, 5, [(0, 1800), (10, 110), (8, 750), (16, 375)], (0, 1700)),
        new(6, 900, 6, [(0, 2720), (11, 1350), (9, 500), (16, 600)], (0, 2400)),
        new(7, 1000, 7, [(0, 2960), (12, 1700), (9, 720), (17, 250)], (1, 100)),
        new(8, 1000, 9, [(0, 3800), (13, 1900), (9, 1100), (17, 550)], (1, 125)),
    ];

    public List<Pickaxe> pickaxes => tools;

    public Pickaxe? GetPickaxe(int id) => Get(id);

    public Pickaxe? GetPickaxe(string pickaxeName) => Get(pickaxeName);
}
