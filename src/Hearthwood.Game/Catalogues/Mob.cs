using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Catalogues;

/// <summary>A creature: a catalogue record, or the copy that is fought and loses health.</summary>
public sealed class Mob
{
    public string name;
    public int id;
    public int health;
    public int maxHealth;

    /// <summary>The creature's picture with its health bar, name and "Hit" and "Kill" animations.</summary>
    public Template template;

    /// <summary>Set when its health reached 0 in a fight, so it is killed only once.</summary>
    public bool isDying;

    /// <summary>Appearance chance and loot, keyed as <see cref="MobLoot"/> names them.</summary>
    public Dictionary<string, int> loot;

    public Mob(int id, int maxHealth, Dictionary<string, int> loot, LocalizationTable texts, Template template)
    {
        this.id = id;
        UpdateText(texts);
        health = maxHealth;
        this.maxHealth = maxHealth;
        this.template = template;
        this.loot = loot;
    }

    /// <summary>A copy to fight, at the source's health; the loot table stays shared and it is not dying.</summary>
    public Mob(Mob mob)
    {
        id = mob.id;
        name = mob.name;
        health = mob.health;
        maxHealth = mob.maxHealth;
        template = mob.template;
        loot = mob.loot;
    }

    [MemberNotNull(nameof(name))]
    public void UpdateText(LocalizationTable texts) => name = texts.Get($"Mob.Name.{id}");
}

/// <summary>The keys of a creature's <see cref="Mob.loot"/>.</summary>
public static class MobLoot
{
    public const string FirstLootId = "FirstLootId";
    public const string FirstLootCount = "FirstLootCount";
    public const string SecondLootId = "SecondLootId";
    public const string SecondLootCount = "SecondLootCount";
    public const string ThirdLootId = "ThirdLootId";
    public const string ThirdLootCount = "ThirdLootCount";
    public const string CoinsCount = "CoinsCount";
    public const string EmeraldsCount = "EmeraldsCount";
    public const string ExpCount = "ExpCount";
    public const string Chance = "Chance";
}
