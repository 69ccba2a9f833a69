using Hearthwood.Engine.Localization;

namespace Hearthwood.Game.Hunting;

/// <summary>The three hunting grounds, in id order.</summary>
public sealed class LocationDatabase
{
    public List<Location> locations = [];

    public void Build(LocalizationTable texts) => locations =
    [
        new(0, 5, [0, 1, 2], new() { [Location.HealthCost] = 5 }, texts),
        new(1, 15, [3, 4, 5], new() { [Location.HealthCost] = 15 }, texts),
        new(2, 25, [6, 7], new() { [Location.HealthCost] = 25 }, texts),
    ];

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
}
