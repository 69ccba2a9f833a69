using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>A pickaxe: a catalogue record, or a possession copy that wears down with use.</summary>
public sealed class Pickaxe
{
    public string name;
    public string description;
    public int id;
    public bool explored;
    public bool isUsing;
    public int currentDurability;
    public int durability;
    public Sprite icon;
    public Color color;
    public Element? slot;
    public Dictionary<string, int> stats;

    public Pickaxe(int id, int durability, Color color, Dictionary<string, int> stats, LocalizationTable texts, ISpriteSource sprites)
    {
        this.id = id;
        UpdateText(texts);
        currentDurability = durability;
        this.durability = durability;
        this.color = color;
        icon = sprites.Load($"Pickaxes/{id}");
        this.stats = stats;
    }

    /// <summary>A possession copy; the attributes stay shared with the source and it is not in hand.</summary>
    public Pickaxe(Pickaxe pickaxe)
    {
        id = pickaxe.id;
        name = pickaxe.name;
        description = pickaxe.description;
        currentDurability = pickaxe.currentDurability;
        durability = pickaxe.durability;
        explored = pickaxe.explored;
        color = pickaxe.color;
        icon = pickaxe.icon;
        slot = pickaxe.slot;
        stats = pickaxe.stats;
    }

    [MemberNotNull(nameof(name), nameof(description))]
    public void UpdateText(LocalizationTable texts)
    {
        name = texts.Get($"Pickaxe.Name.{id}");
        description = texts.Get($"Pickaxe.Description.{id}");
    }
}
