/*
 * Keeps the quest table and builds one Quest per row, with the target copied over and the three
 * rewards packed into a dictionary. Build comes first; before it the list is empty, so lookups
 * return null and UpdateText has nothing to rename. Progress and the reached and claimed flags
 * live on the Quest objects, not in the table, so building again starts them all from zero and
 * false. Rows say nothing of what a quest counts: only the group headings tell, and the code that
 * advances progress has to agree with them by id.
 */
using Hearthwood.Engine.Localization;

namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed list of the 78 quests, in id order.</summary>
public sealed class QuestDatabase
{
    /// <summary>
    /// The first 24 rows repeat one three-step pattern eight times, with targets 1000, 5000 and
    /// 20000. Row 17 is 3 × 5 + 2, so it closes the sixth group with target 20000, 250 coins, 5
    /// emeralds and 500 experience. Targets do not identify a step elsewhere: rows 31 to 33 all ask
    /// for 10, and rows 56 to 58 for 1, with rising rewards. Keep ids unique, since a repeated one
    /// would hide the later row from GetQuest.
    /// </summary>
    private static readonly QuestRow[] Rows =
    [
        // Gathering: three quests per item 0 to 7; the taps on clickers 0 to 3 also feed quests 0 to 3.
        new(Id: 0, Target: 1000, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 1, Target: 5000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 2, Target: 20000, Coins: 250, Emeralds: 5, Exp: 500),
        new(Id: 3, Target: 1000, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 4, Target: 5000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 5, Target: 20000, Coins: 250, Emeralds: 5, Exp: 500),
        new(Id: 6, Target: 1000, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 7, Target: 5000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 8, Target: 20000, Coins: 250, Emeralds: 5, Exp: 500),
        new(Id: 9, Target: 1000, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 10, Target: 5000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 11, Target: 20000, Coins: 250, Emeralds: 5, Exp: 500),
        new(Id: 12, Target: 1000, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 13, Target: 5000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 14, Target: 20000, Coins: 250, Emeralds: 5, Exp: 500),
        new(Id: 15, Target: 1000, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 16, Target: 5000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 17, Target: 20000, Coins: 250, Emeralds: 5, Exp: 500),
        new(Id: 18, Target: 1000, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 19, Target: 5000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 20, Target: 20000, Coins: 250, Emeralds: 5, Exp: 500),
        new(Id: 21, Target: 1000, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 22, Target: 5000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 23, Target: 20000, Coins: 250, Emeralds: 5, Exp: 500),

        // Creatures killed.
        new(Id: 24, Target: 10, Coins: 25, Emeralds: 0, Exp: 50),
        new(Id: 25, Target: 25, Coins: 40, Emeralds: 0, Exp: 80),
        new(Id: 26, Target: 50, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 27, Target: 100, Coins: 200, Emeralds: 1, Exp: 250),
        new(Id: 28, Target: 250, Coins: 500, Emeralds: 5, Exp: 500),
        new(Id: 29, Target: 500, Coins: 1000, Emeralds: 10, Exp: 1000),
        new(Id: 30, Target: 1000, Coins: 5000, Emeralds: 15, Exp: 2500),

        // Hatchets crafted.
        new(Id: 31, Target: 10, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 32, Target: 10, Coins: 100, Emeralds: 1, Exp: 200),
        new(Id: 33, Target: 10, Coins: 250, Emeralds: 5, Exp: 500),

        // Pickaxes crafted.
        new(Id: 34, Target: 10, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 35, Target: 10, Coins: 100, Emeralds: 1, Exp: 200),
        new(Id: 36, Target: 10, Coins: 250, Emeralds: 5, Exp: 500),

        // Skill upgrades: Hatchet, Pickaxe, Weapon, Health, Energy, two quests each.
        new(Id: 37, Target: 5, Coins: 100, Emeralds: 1, Exp: 150),
        new(Id: 38, Target: 10, Coins: 300, Emeralds: 5, Exp: 500),
        new(Id: 39, Target: 5, Coins: 100, Emeralds: 1, Exp: 150),
        new(Id: 40, Target: 10, Coins: 300, Emeralds: 5, Exp: 500),
        new(Id: 41, Target: 5, Coins: 100, Emeralds: 1, Exp: 150),
        new(Id: 42, Target: 10, Coins: 300, Emeralds: 5, Exp: 500),
        new(Id: 43, Target: 5, Coins: 100, Emeralds: 1, Exp: 150),
        new(Id: 44, Target: 10, Coins: 300, Emeralds: 5, Exp: 500),
        new(Id: 45, Target: 5, Coins: 100, Emeralds: 1, Exp: 150),
        new(Id: 46, Target: 10, Coins: 300, Emeralds: 5, Exp: 500),

        // Coins earned by selling.
        new(Id: 47, Target: 1000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 48, Target: 25000, Coins: 2500, Emeralds: 10, Exp: 1000),
        new(Id: 49, Target: 50000, Coins: 5000, Emeralds: 25, Exp: 2500),

        // Ore smelted.
        new(Id: 50, Target: 1000, Coins: 100, Emeralds: 1, Exp: 250),
        new(Id: 51, Target: 25000, Coins: 500, Emeralds: 5, Exp: 500),
        new(Id: 52, Target: 50000, Coins: 1000, Emeralds: 15, Exp: 1000),

        // Coins spent.
        new(Id: 53, Target: 1000, Coins: 250, Emeralds: 5, Exp: 100),
        new(Id: 54, Target: 10000, Coins: 50, Emeralds: 15, Exp: 2000),
        new(Id: 55, Target: 30000, Coins: 50, Emeralds: 25, Exp: 5000),

        // Constructions built.
        new(Id: 56, Target: 1, Coins: 50, Emeralds: 0, Exp: 100),
        new(Id: 57, Target: 1, Coins: 100, Emeralds: 1, Exp: 150),
        new(Id: 58, Target: 1, Coins: 150, Emeralds: 5, Exp: 300),

        // Daily rewards claimed.
        new(Id: 59, Target: 2, Coins: 100, Emeralds: 1, Exp: 200),
        new(Id: 60, Target: 5, Coins: 200, Emeralds: 5, Exp: 400),
        new(Id: 61, Target: 7, Coins: 400, Emeralds: 10, Exp: 600),

        // Lucky chests opened.
        new(Id: 62, Target: 10, Coins: 50, Emeralds: 1, Exp: 100),
        new(Id: 63, Target: 25, Coins: 100, Emeralds: 5, Exp: 250),
        new(Id: 64, Target: 50, Coins: 200, Emeralds: 10, Exp: 300),

        // Food eaten.
        new(Id: 65, Target: 50, Coins: 100, Emeralds: 1, Exp: 100),
        new(Id: 66, Target: 100, Coins: 200, Emeralds: 5, Exp: 200),
        new(Id: 67, Target: 250, Coins: 500, Emeralds: 10, Exp: 400),

        // Medicals used.
        new(Id: 68, Target: 50, Coins: 100, Emeralds: 1, Exp: 100),
        new(Id: 69, Target: 100, Coins: 200, Emeralds: 5, Exp: 200),
        new(Id: 70, Target: 250, Coins: 500, Emeralds: 10, Exp: 400),

        // Tools repaired.
        new(Id: 71, Target: 10, Coins: 50, Emeralds: 1, Exp: 100),
        new(Id: 72, Target: 25, Coins: 100, Emeralds: 5, Exp: 250),
        new(Id: 73, Target: 50, Coins: 250, Emeralds: 10, Exp: 400),

        // Levels gained.
        new(Id: 74, Target: 10, Coins: 100, Emeralds: 1, Exp: 500),
        new(Id: 75, Target: 25, Coins: 300, Emeralds: 10, Exp: 1000),
        new(Id: 76, Target: 50, Coins: 1000, Emeralds: 15, Exp: 2000),

        // Pet taps in the house.
        new(Id: 77, Target: 1000, Coins: 500, Emeralds: 20, Exp: 1000),
    ];

    /// <summary>
    /// Starts empty rather than null, so lookups and UpdateText work before Build. The field is
    /// public and the list mutable, so callers can change the catalogue itself.
    /// </summary>
    public List<Quest> quests = [];

    public void Build(LocalizationTable texts)
    {
        // The spread runs the query at once, so every text is looked up during this call and the
        // list is complete when it is assigned. Each row makes its own reward dictionary, so no
        // two built quests share one. References to quests from an earlier Build stay usable but
        // are no longer found or renamed here.
        quests = [.. Rows.Select(row => new Quest(row.Id, row.Target, row.CreateReward(), texts))];
    }

    /// <summary>
    /// Searches by the id field, not by list position, so it still works if the list is reordered.
    /// An unknown id gives null, which the caller must handle.
    /// </summary>
    public Quest? GetQuest(int id) => quests.Find(quest => quest.id == id);

    /// <summary>
    /// Names come from the localization table, so the argument must be in the language last
    /// applied. If two quests share a name, the one earlier in the list is returned.
    /// </summary>
    public Quest? GetQuest(string questName) => quests.Find(quest => quest.name == questName);

    /// <summary>
    /// Changes only names and descriptions; progress and flags survive a language switch, which a
    /// new Build would not allow. Copies made from these quests need their own UpdateText call.
    /// </summary>
    public void UpdateText(LocalizationTable texts)
    {
        foreach (var quest in quests)
            quest.UpdateText(texts);
    }

    /// <summary>
    /// No parameter has a default, so each row states all three rewards, even an emerald reward of
    /// 0.
    /// </summary>
    private sealed record QuestRow(int Id, int Target, int Coins, int Emeralds, int Exp)
    {
        /// <summary>
        /// The keys must match the strings Quest's reward properties read: a misspelt one would
        /// raise no error and simply pay 0. All three are written even when 0, so row 0 yields
        /// CoinsReward 50, EmeraldsReward 0 and ExpReward 100.
        /// </summary>
        public Dictionary<string, int> CreateReward() =>
            new() { ["CoinsReward"] = Coins, ["EmeraldsReward"] = Emeralds, ["ExpReward"] = Exp };
    }
}
