/*
 * Turns a fixed table of rows into the live clickers the game changes. Build makes new objects and
 * replaces the list, so lookups find nothing before it runs, and a clicker kept from an earlier
 * Build is no longer in the table. Lookups return the live object itself, so a change such as
 * AdmobManager setting recoveryTime to 0 shows in later lookups.
 */
namespace Hearthwood.Game.Catalogues;

/// <summary>The six clickers: the tree and five ore veins. The table is also their live state.</summary>
public sealed class ClickerDatabase
{
    private const int MaxStage = 3;

    private static readonly ClickerRow[] Rows =
    [
        new(Id: 0, Name: "Wood Clicker", Description: "Wood Clicker Description", ItemIndex: 0, MaxHealth: 160, RecoveryTime: 60, LevelToOpen: 0, IsOpen: true),
        new(Id: 1, Name: "Stone Clicker", Description: "Stone Clicker Description", ItemIndex: 1, MaxHealth: 140, RecoveryTime: 70, LevelToOpen: 3),
        new(Id: 2, Name: "Iron Clicker", Description: "Iron Clicker Description", ItemIndex: 2, MaxHealth: 120, RecoveryTime: 80, LevelToOpen: 8),
        new(Id: 3, Name: "Gold Clicker", Description: "Gold Clicker Description", ItemIndex: 3, MaxHealth: 100, RecoveryTime: 90, LevelToOpen: 12),
        new(Id: 4, Name: "Cobalt Clicker", Description: "Cobalt Clicker Description", ItemIndex: 4, MaxHealth: 80, RecoveryTime: 100, LevelToOpen: 15),
        new(Id: 5, Name: "Rubin Clicker", Description: "Rubin Clicker Description", ItemIndex: 5, MaxHealth: 60, RecoveryTime: 110, LevelToOpen: 18),
    ];

    public List<Clicker> clickers = [];

    /// <summary>Every clicker starts full; only the tree is open.</summary>
    public void Build() => clickers = [.. Rows.Select(row => row.Create())];

    /// <summary>
    /// Null when no id matches, as with the -1 AdmobManager starts from.
    /// </summary>
    public Clicker? GetClicker(int id) => clickers.Find(clicker => clicker.id == id);

    public Clicker? GetClicker(string clickerName) => clickers.Find(clicker => clicker.name == clickerName);

    /// <summary>One clicker; each has three stages.</summary>
    private sealed record ClickerRow(int Id, string Name, string Description, int ItemIndex, int MaxHealth, int RecoveryTime,
        int LevelToOpen, bool IsOpen = false)
    {
        public Clicker Create()
        {
            // These keys must match the ones Clicker's properties read; a missing one throws
            // there, and for RecoveryTime already in the constructor.
            var stats = new Dictionary<string, int>
            {
                ["ItemIndex"] = ItemIndex,
                ["MaxStage"] = MaxStage,
                ["MaxHealth"] = MaxHealth,
                ["RecoveryTime"] = RecoveryTime,
            };
            // The maximums double as the starting stage and health, which is what makes a new
            // clicker full.
            return new Clicker(Id, Name, Description, MaxStage, MaxHealth, LevelToOpen, IsOpen, stats);
        }
    }
}
