/*
 * Builds the clickers in memory and finds them by id or name, giving null when nothing matches.
 * Create stores each one's limits in stats and starts stage and health at those same limits, so
 * taps lower the fields while stats keeps the values to restore. Build must run before a save is
 * loaded, because loading writes onto the clickers already in the list.
 */
namespace Hearthwood.Game.Clickers;

/// <summary>The six clickers: the tree and five ore veins. The table is also their live state.</summary>
public sealed class ClickerDatabase
{
    private const int MaxStage = 3;

    public List<Clicker> clickers = [];

    /// <summary>Every clicker starts full; only the tree is open.</summary>
    public void Build()
    {
        // Each id equals its list position, and both matter: saves are matched by position, pages
        // by id. Another Build makes new objects, dropping progress and bound pictures.
        clickers =
        [
            Create(0, "Wood Clicker", "Wood Clicker Description", itemIndex: 0, maxHealth: 160, recoveryTime: 60, levelToOpen: 0, isOpen: true),
            Create(1, "Stone Clicker", "Stone Clicker Description", itemIndex: 1, maxHealth: 140, recoveryTime: 70, levelToOpen: 3, isOpen: false),
            Create(2, "Iron Clicker", "Iron Clicker Description", itemIndex: 2, maxHealth: 120, recoveryTime: 80, levelToOpen: 8, isOpen: false),
            Create(3, "Gold Clicker", "Gold Clicker Description", itemIndex: 3, maxHealth: 100, recoveryTime: 90, levelToOpen: 12, isOpen: false),
            Create(4, "Cobalt Clicker", "Cobalt Clicker Description", itemIndex: 4, maxHealth: 80, recoveryTime: 100, levelToOpen: 15, isOpen: false),
            Create(5, "Rubin Clicker", "Rubin Clicker Description", itemIndex: 5, maxHealth: 60, recoveryTime: 110, levelToOpen: 18, isOpen: false),
        ];
    }

    public Clicker? GetClicker(int id) => clickers.Find(clicker => clicker.id == id);

    public Clicker? GetClicker(string clickerName) => clickers.Find(clicker => clicker.name == clickerName);

    private static Clicker Create(int id, string name, string description, int itemIndex, int maxHealth, int recoveryTime,
        int levelToOpen, bool isOpen)
    {
        var stats = new Dictionary<string, int>
        {
            ["ItemIndex"] = itemIndex,
            ["MaxStage"] = MaxStage,
            ["MaxHealth"] = maxHealth,
            ["RecoveryTime"] = recoveryTime,
        };
        return new Clicker(id, name, description, MaxStage, maxHealth, levelToOpen, isOpen, stats);
    }
}
