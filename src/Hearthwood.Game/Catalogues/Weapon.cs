using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>A weapon: a catalogue record, or a possession copy that wears down with use.</summary>
public sealed class Weapon
{
    public string name;
    public string description;
    public int id;
    public bool explored;
    public bool isUsing;
    public int currentDurability;
    public int durability;
    public Color color;
    public Sprite icon;
    public Element? slot;
    public Dictionary<string, int> stats;

    public Weapon(int id, int durability, Color color, Dictionary<string, int> stats, LocalizationTable texts, ISpriteSource sprites)
    {
        this.id = id;
        UpdateText(texts);
        currentDurability = durability;
        this.durability = durability;
        this.color = color;
        icon = sprites.Load($"Weapons/{id}");
        this.stats = stats;
    }

    /// <summary>A possession copy; the attributes stay shared with the source and it is not in hand.</summary>
    public Weapon(Weapon weapon)
    {
        id = weapon.id;
        name = weapon.name;
        description = weapon.description;
        currentDurability = weapon.currentDurability;
        durability = weapon.durability;
        explored = weapon.explored;
        color = weapon.color;
        icon = weapon.icon;
        slot = weapon.slot;
        stats = weapon.stats;
    }

    [MemberNotNull(nameof(name), nameof(description))]
    public void UpdateText(LocalizationTable texts)
    {
        name = texts.Get($"Weapon.Name.{id}");
        description = texts.Get($"Weapon.Description.{id}");
    }
}
