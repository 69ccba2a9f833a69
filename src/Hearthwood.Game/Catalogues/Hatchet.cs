using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>A hatchet: a catalogue record, or a possession copy that wears down with use.</summary>
public sealed class Hatchet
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

    public Hatchet(int id, int durability, Color color, Dictionary<string, int> stats, LocalizationTable texts, ISpriteSource sprites)
    {
        this.id = id;
        UpdateText(texts);
        currentDurability = durability;
        this.durability = durability;
        this.color = color;
        icon = sprites.Load($"Hatchets/{id}");
        this.stats = stats;
    }

    /// <summary>A possession copy; the attributes stay shared with the source and it is not in hand.</summary>
    public Hatchet(Hatchet hatchet)
    {
        id = hatchet.id;
        name = hatchet.name;
        description = hatchet.description;
        currentDurability = hatchet.currentDurability;
        durability = hatchet.durability;
        explored = hatchet.explored;
        color = hatchet.color;
        icon = hatchet.icon;
        slot = hatchet.slot;
        stats = hatchet.stats;
    }

    [MemberNotNull(nameof(name), nameof(description))]
    public void UpdateText(LocalizationTable texts)
    {
        name = texts.Get($"Hatchet.Name.{id}");
        description = texts.Get($"Hatchet.Description.{id}");
    }
}
