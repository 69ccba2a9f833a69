using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;

namespace Hearthwood.Game.Catalogues;

/// <summary>A hunting ground. The catalogue record also carries the player's state there: opened, and the creature present.</summary>
public sealed class Location
{
    public const string HealthCostKey = "HealthCost";

    public string name;
    public int id;
    public int levelToOpen;

    /// <summary>The creatures that live here, in the order the search tries them.</summary>
    public List<int> mobs;

    public Mob? currentMob;
    public bool isOpened;
    public Dictionary<string, int> stats;

    public Location(int id, int levelToOpen, List<int> mobs, Dictionary<string, int> stats, LocalizationTable texts)
    {
        this.id = id;
        this.levelToOpen = levelToOpen;
        this.mobs = mobs;
        this.stats = stats;
        UpdateText(texts);
    }

    /// <summary>No location: what the hunt holds while none is shown.</summary>
    public Location()
    {
        name = "";
        mobs = [];
        stats = [];
    }

    /// <summary>The health a visit costs.</summary>
    public int HealthCost => stats.GetValueOrDefault(HealthCostKey);

    [MemberNotNull(nameof(name))]
    public void UpdateText(LocalizationTable texts) => name = texts.Get($"Location.Name.{id}");
}
