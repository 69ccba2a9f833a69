namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of hatchets; record 0 means bare hands.</summary>
public sealed class HatchetDatabase() : ToolDatabase<Hatchet>(Rows)
{
    private static readonly ToolRow[] Rows =
    [
        new(0, 0, 1, []),
        new(1, 200, 2, [(0, 60)], (0, 50)),
        new(2, 300, 3, [(0, 240), (1, 175)], (0, 75)),
        new(3, 400, 5, [(0, 580), (8, 325)], (0, 450)),
        new(4, 125, 18, [(0, 900), (9, 550), (8, 450)], (0, 800)),
        new(5, 1000, 6, [(0, 1600), (10, 900), (8, 625), (16, 200)], (0, 1500)),
        new(6, 1000, 7, [(0, 2280), (11, 1125), (9, 400), (16, 400)], (0, 2200)),
        new(7, 1200, 8, [(0, 2600), (12, 1500), (10, 600), (17, 200)], (1, 75)),
        new(8, 1200, 10, [(0, 3280), (13, 1700), (10, 875), (17, 450)], (1, 100)),
    ];

    public List<Hatchet> hatchets => tools;

    public Hatchet? GetHatchet(int id) => Get(id);

    public Hatchet? GetHatchet(string hatchetName) => Get(hatchetName);
}
