/*
 * Builds the creature records from a fixed table, pairing each with a template obtained from the
 * caller by id. Loot turns a row into the dictionary that a Mob carries, leaving out the keys of
 * rewards the row lacks. The records serve as sources for Mob's copy constructor, which shares the
 * loot dictionary, so editing it on a copy also changes the catalogue.
 */
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using static Hearthwood.Game.Catalogues.MobLoot;

namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of the eight creatures, in id order.</summary>
public sealed class MobDatabase
{
    /// <summary>One creature: two loot rows at most, coins or a chance of one emerald, experience always.</summary>
    private sealed record MobRow(int Id, int MaxHealth, int Chance, (int Id, int Count) First, (int Id, int Count)? Second = null,
        int? Coins = null, bool Emerald = false, int Exp = 0);

    /// <summary>
    /// Along each location's creature list the chances climb to 100, as in 50, 80, 100 for
    /// creatures 0 to 2. Row 3 alone has no second loot, and alone sets both coins and the emerald.
    /// </summary>
    private static readonly MobRow[] Rows =
    [
        new(Id: 0, MaxHealth: 200, Chance: 50, First: (0, 300), Second: (18, 3), Coins: 10, Exp: 25),
        new(Id: 1, MaxHealth: 350, Chance: 80, First: (1, 400), Second: (14, 80), Coins: 20, Exp: 25),
        new(Id: 2, MaxHealth: 400, Chance: 100, First: (4, 100), Second: (5, 80), Emerald: true, Exp: 50),
        new(Id: 3, MaxHealth: 300, Chance: 30, First: (19, 3), Coins: 10, Emerald: true, Exp: 25),
        new(Id: 4, MaxHealth: 500, Chance: 75, First: (16, 125), Second: (17, 80), Coins: 25, Exp: 50),
        new(Id: 5, MaxHealth: 650, Chance: 100, First: (6, 125), Second: (1, 250), Emerald: true, Exp: 70),
        new(Id: 6, MaxHealth: 400, Chance: 60, First: (15, 200), Second: (1, 100), Coins: 60, Exp: 50),
        new(Id: 7, MaxHealth: 750, Chance: 100, First: (7, 125), Second: (1, 400), Emerald: true, Exp: 80),
    ];

    public List<Mob> mobs = [];

    /// <param name="mobTemplate">The creature template of a mob id.</param>
    public void Build(LocalizationTable texts, Func<int, Template> mobTemplate) =>
        mobs = [.. Rows.Select(row => new Mob(row.Id, row.MaxHealth, Loot(row), texts, mobTemplate(row.Id)))];

    /// <summary>A fresh dictionary per record, the loot keys first and the chance last.</summary>
    private static Dictionary<string, int> Loot(MobRow row)
    {
        var loot = new Dictionary<string, int> { [FirstLootId] = row.First.Id, [FirstLootCount] = row.First.Count };
        // Both keys are added or neither, so an id never stands without its count.
        if (row.Second is { } second)
        {
            loot[SecondLootId] = second.Id;
            loot[SecondLootCount] = second.Count;
        }
        if (row.Coins is { } coins)
            loot[CoinsCount] = coins;
        // Stores the amount, one emerald; other rows have no such key rather than a 0.
        if (row.Emerald)
            loot[EmeraldsCount] = 1;
        loot[ExpCount] = row.Exp;
        loot[Chance] = row.Chance;
        return loot;
    }

    public Mob? GetMob(int id) => mobs.Find(mob => mob.id == id);

    /// <summary>
    /// Fighting copies keep their own name and are not reached here; LocationDatabase.UpdateText
    /// renames the creature present at each location.
    /// </summary>
    public void UpdateText(LocalizationTable texts)
    {
        foreach (var mob in mobs)
            mob.UpdateText(texts);
    }
}
