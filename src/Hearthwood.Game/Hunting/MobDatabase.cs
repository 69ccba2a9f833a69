/*
 * Turns a fixed table of creature rows into the catalogue of Mob records. The list starts empty,
 * so Build has to run before GetMob can find anything; it converts each row's loot to a
 * string-keyed dictionary and asks the caller for the template. UpdateText later renames the same
 * records in place.
 */
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using static Hearthwood.Game.Hunting.MobLoot;

namespace Hearthwood.Game.Hunting;

/// <summary>The fixed table of the eight creatures, in id order.</summary>
public sealed class MobDatabase
{
    private sealed record MobRow(int Id, int MaxHealth, int Chance, (int Id, int Count) First, (int Id, int Count)? Second,
        int? Coins, bool Emerald, int Exp);

    private static readonly MobRow[] Rows =
    [
        new(0, 200, 50, (0, 300), (18, 3), 10, false, 25),
        new(1, 350, 80, (1, 400), (14, 80), 20, false, 25),
        new(2, 400, 100, (4, 100), (5, 80), null, true, 50),
        new(3, 300, 30, (19, 3), null, 10, true, 25),
        new(4, 500, 75, (16, 125), (17, 80), 25, false, 50),
        new(5, 650, 100, (6, 125), (1, 250), null, true, 70),
        new(6, 400, 60, (15, 200), (1, 100), 60, false, 50),
        new(7, 750, 100, (7, 125), (1, 400), null, true, 80),
    ];

    public List<Mob> mobs = [];

    /// <param name="mobTemplate">The creature template of a mob id.</param>
    public void Build(LocalizationTable texts, Func<int, Template> mobTemplate) =>
        mobs = [.. Rows.Select(row => new Mob(row.Id, row.MaxHealth, Loot(row), texts, mobTemplate(row.Id)))];

    /// <summary>A fresh dictionary per record, the loot keys first and the chance last.</summary>
    private static Dictionary<string, int> Loot(MobRow row)
    {
        var loot = new Dictionary<string, int> { [FirstLootId] = row.First.Id, [FirstLootCount] = row.First.Count };
        // An absent reward gets no key at all rather than a zero, so readers must allow for
        // missing keys: row 3 ends up with first loot 19 x 3, coins 10, emeralds 1, experience 25
        // and chance 30, and no second loot keys.
        if (row.Second is { } second)
        {
            loot[SecondLootId] = second.Id;
            loot[SecondLootCount] = second.Count;
        }
        if (row.Coins is { } coins)
            loot[CoinsCount] = coins;
        if (row.Emerald)
            loot[EmeraldsCount] = 1;
        loot[ExpCount] = row.Exp;
        loot[Chance] = row.Chance;
        return loot;
    }

    /// <summary>
    /// Null for an id outside the table, and for any id before Build.
    /// </summary>
    public Mob? GetMob(int id) => mobs.Find(mob => mob.id == id);

    public void UpdateText(LocalizationTable texts)
    {
        foreach (var mob in mobs)
            mob.UpdateText(texts);
    }
}
