using Hearthwood.Engine.Localization;

namespace Hearthwood.Game.Catalogues;

/// <summary>The three hunting grounds, in id order.</summary>
public sealed class LocationDatabase
{
    private static readonly LocationRow[] Rows =
    [
        new(Id: 0, LevelToOpen: 5, Mobs: [0, 1, 2], HealthCost: 5),
        new(Id: 1, LevelToOpen: 15, Mobs: [3, 4, 5], HealthCost: 15),
        new(Id: 2, LevelToOpen: 25, Mobs: [6, 7], HealthCost: 25),
    ];

    public List<Location> locations = [];

    /// <summary>A fresh creature list and stats per record on every build.</summary>
    public void Build(LocalizationTable texts) => locations =
        [.. Rows.Select(row => new Location(row.Id, row.LevelToOpen, [.. row.Mobs], new() { [Location.HealthCostKey] = row.HealthCost }, texts))];

    public Location? GetLocation(int id) => locations.Find(location => location.id == id);

    /// <summary>The names of the grounds and of the creatures met there.</summary>
    public void UpdateText(LocalizationTable texts)
    {
        foreach (var location in locations)
        {
            location.UpdateText(texts);
            location.currentMob?.UpdateText(texts);
        }
    }

    /// <summary>One ground: the level that opens it, its creatures in search order, the health a visit costs.</summary>
    private sealed record LocationRow(int Id, int LevelToOpen, int[] Mobs, int HealthCost);
}
