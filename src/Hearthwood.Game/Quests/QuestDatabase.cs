/*
 * Turns a fixed table of rows into the live Quest objects that the rest of the quest code reads
 * and changes. Build must run first, as the list is empty until then and lookups return null.
 * QuestManager then restores saved progress into these objects, counts on them and pays their
 * rewards. A change of language goes through UpdateText, which keeps the objects and their
 * progress.
 */
using Hearthwood.Engine.Localization;

namespace Hearthwood.Game.Quests;

/// <summary>The fixed list of the 78 quests, in id order.</summary>
public sealed class QuestDatabase
{
    /// <summary>
    /// Columns are id, target, coins, emeralds and experience: row 24 asks for 10 and pays 25
    /// coins, no emeralds and 50 experience. QuestManager saves and loads by position in this list,
    /// so inserting, removing or moving a row would give saved progress to the wrong quest; new
    /// rows belong at the end. The ids are also the ones QuestIds refers to.
    /// </summary>
    private static readonly QuestRow[] Rows =
    [
        // Gathering: three quests per item 0 to 7; the taps on clickers 0 to 3 also feed quests 0 to 3.
        new(0, 1000, 50, 0, 100),
        new(1, 5000, 100, 1, 250),
        new(2, 20000, 250, 5, 500),
        new(3, 1000, 50, 0, 100),
        new(4, 5000, 100, 1, 250),
        new(5, 20000, 250, 5, 500),
        new(6, 1000, 50, 0, 100),
        new(7, 5000, 100, 1, 250),
        new(8, 20000, 250, 5, 500),
        new(9, 1000, 50, 0, 100),
        new(10, 5000, 100, 1, 250),
        new(11, 20000, 250, 5, 500),
        new(12, 1000, 50, 0, 100),
        new(13, 5000, 100, 1, 250),
        new(14, 20000, 250, 5, 500),
        new(15, 1000, 50, 0, 100),
        new(16, 5000, 100, 1, 250),
        new(17, 20000, 250, 5, 500),
        new(18, 1000, 50, 0, 100),
        new(19, 5000, 100, 1, 250),
        new(20, 20000, 250, 5, 500),
        new(21, 1000, 50, 0, 100),
        new(22, 5000, 100, 1, 250),
        new(23, 20000, 250, 5, 500),

        // Creatures killed.
        new(24, 10, 25, 0, 50),
        new(25, 25, 40, 0, 80),
        new(26, 50, 50, 0, 100),
        new(27, 100, 200, 1, 250),
        new(28, 250, 500, 5, 500),
        new(29, 500, 1000, 10, 1000),
        new(30, 1000, 5000, 15, 2500),

        // Hatchets crafted.
        new(31, 10, 50, 0, 100),
        new(32, 10, 100, 1, 200),
        new(33, 10, 250, 5, 500),

        // Pickaxes crafted.
        new(34, 10, 50, 0, 100),
        new(35, 10, 100, 1, 200),
        new(36, 10, 250, 5, 500),

        // Skill upgrades: Hatchet, Pickaxe, Weapon, Health, Energy, two quests each.
        new(37, 5, 100, 1, 150),
        new(38, 10, 300, 5, 500),
        new(39, 5, 100, 1, 150),
        new(40, 10, 300, 5, 500),
        new(41, 5, 100, 1, 150),
        new(42, 10, 300, 5, 500),
        new(43, 5, 100, 1, 150),
        new(44, 10, 300, 5, 500),
        new(45, 5, 100, 1, 150),
        new(46, 10, 300, 5, 500),

        // Coins earned by selling.
        new(47, 1000, 100, 1, 250),
        new(48, 25000, 2500, 10, 1000),
        new(49, 50000, 5000, 25, 2500),

        // Ore smelted.
        new(50, 1000, 100, 1, 250),
        new(51, 25000, 500, 5, 500),
        new(52, 50000, 1000, 15, 1000),

        // Coins spent.
        new(53, 1000, 250, 5, 100),
        new(54, 10000, 50, 15, 2000),
        new(55, 30000, 50, 25, 5000),

        // Constructions built.
        new(56, 1, 50, 0, 100),
        new(57, 1, 100, 1, 150),
        new(58, 1, 150, 5, 300),

        // Daily rewards claimed.
        new(59, 2, 100, 1, 200),
        new(60, 5, 200, 5, 400),
        new(61, 7, 400, 10, 600),

        // Lucky chests opened.
        new(62, 10, 50, 1, 100),
        new(63, 25, 100, 5, 250),
        new(64, 50, 200, 10, 300),

        // Food eaten.
        new(65, 50, 100, 1, 100),
        new(66, 100, 200, 5, 200),
        new(67, 250, 500, 10, 400),

        // Medicals used.
        new(68, 50, 100, 1, 100),
        new(69, 100, 200, 5, 200),
        new(70, 250, 500, 10, 400),

        // Tools repaired.
        new(71, 10, 50, 1, 100),
        new(72, 25, 100, 5, 250),
        new(73, 50, 250, 10, 400),

        // Levels gained.
        new(74, 10, 100, 1, 500),
        new(75, 25, 300, 10, 1000),
        new(76, 50, 1000, 15, 2000),

        // Pet taps in the house.
        new(77, 1000, 500, 20, 1000),
    ];

    public List<Quest> quests = [];

    public void Build(LocalizationTable texts)
    {
        // Makes new objects with zero progress and clear flags, so a later call drops what was
        // counted, and references to the old quests no longer point into the list.
        quests = [.. Rows.Select(row => new Quest(row.Id, row.Target, row.CreateReward(), texts))];
    }

    public Quest? GetQuest(int id) => quests.Find(quest => quest.id == id);

    /// <summary>
    /// Matches the exact text in the language last loaded, so a name kept from before UpdateText
    /// may find nothing. The id is the stable key.
    /// </summary>
    public Quest? GetQuest(string questName) => quests.Find(quest => quest.name == questName);

    public void UpdateText(LocalizationTable texts)
    {
        // Entries already on screen hold copied text and keep it until the menu is filled again.
        foreach (var quest in quests)
            quest.UpdateText(texts);
    }

    private sealed record QuestRow(int Id, int Target, int Coins, int Emeralds, int Exp)
    {
        /// <summary>
        /// Each call makes a new dictionary, so quests built from the table share none.
        /// QuestManager reads these keys with a default of 0, so a misspelt key would pay nothing
        /// without an error. A reward of 0 is stored too, and the menu shows no badge for it.
        /// </summary>
        public Dictionary<string, int> CreateReward() =>
            new() { ["CoinsReward"] = Coins, ["EmeraldsReward"] = Emeralds, ["ExpReward"] = Exp };
    }
}
