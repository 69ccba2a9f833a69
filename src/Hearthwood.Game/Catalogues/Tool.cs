using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>
/// A tool: a catalogue record, or a possession copy that wears down with use. The kinds differ only in
/// their name, which picks their texts and sprites, and in what their strength measures.
/// </summary>
public abstract class Tool(string kind, string strengthKey, string strengthCaption)
{
    /// <summary>"Hatchet", "Pickaxe" or "Weapon": the prefix of the text keys; the sprites sit in its plural folder.</summary>
    public readonly string kind = kind;

    /// <summary>The stats key of the strength: "Rate" for what a tap gathers, "Damage" for a weapon.</summary>
    public readonly string strengthKey = strengthKey;

    /// <summary>The text key that names the strength on the panels.</summary>
    public readonly string strengthCaption = strengthCaption;

    public string name = "";
    public string description = "";
    public int id;
    public bool explored;
    public bool isUsing;
    public int currentDurability;
    public int durability;
    public Color color;
    public Sprite icon = null!;
    public Element? slot;
    public Dictionary<string, int> stats = [];

    public int Strength => stats.GetValueOrDefault(strengthKey);

    public string IconPath => $"{kind}s/{id}";

    /// <summary>The store's price; a tool the store does not offer can never be paid for.</summary>
    public int BuyPrice => stats.GetValueOrDefault("BuyPrice", int.MaxValue);

    /// <summary>Paid in emeralds (else in coins).</summary>
    public bool BoughtByEmeralds => stats.GetValueOrDefault("BuyType") != 0;

    /// <summary>Makes this a catalogue record.</summary>
    public void Fill(int id, int durability, Color color, Dictionary<string, int> stats, LocalizationTable texts, ISpriteSource sprites)
    {
        this.id = id;
        UpdateText(texts);
        currentDurability = durability;
        this.durability = durability;
        this.color = color;
        icon = sprites.Load(IconPath);
        this.stats = stats;
    }

    /// <summary>Makes this a possession copy; the attributes stay shared with the source and it is not in hand.</summary>
    public void CopyFrom(Tool source)
    {
        id = source.id;
        name = source.name;
        description = source.description;
        currentDurability = source.currentDurability;
        durability = source.durability;
        explored = source.explored;
        color = source.color;
        icon = source.icon;
        slot = source.slot;
        stats = source.stats;
    }

    [MemberNotNull(nameof(name), nameof(description))]
    public void UpdateText(LocalizationTable texts)
    {
        name = texts.Get($"{kind}.Name.{id}");
        description = texts.Get($"{kind}.Description.{id}");
    }
}
