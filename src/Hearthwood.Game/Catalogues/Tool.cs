using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>
/// A tool: a catalogue record, or a possession copy that wears down with use. The kinds differ only in
/// their name, which picks their texts and sprites, and in what their strength measures. A copy keeps
/// its own wear, hand and cell; the rest it reads from the entry it shares with its catalogue record,
/// so a player with a hundred thousand tools holds a hundred thousand small objects.
/// </summary>
public abstract class Tool
{
    private ToolEntry entry = null!;

    public bool explored;
    public bool isUsing;
    public int currentDurability;
    public int durability;
    public Element? slot;

    /// <summary>"Hatchet", "Pickaxe" or "Weapon": the prefix of the text keys; the sprites sit in its plural folder.</summary>
    public abstract string kind { get; }

    /// <summary>The stats key of the strength: "Rate" for what a tap gathers, "Damage" for a weapon.</summary>
    public abstract string strengthKey { get; }

    /// <summary>The text key that names the strength on the panels.</summary>
    public abstract string strengthCaption { get; }

    public int id => entry.id;

    /// <summary>In the language spoken: looking the catalogue's texts up again renames every copy.</summary>
    public string name => entry.name;

    public string description => entry.description;

    public Color color => entry.color;

    public Sprite icon => entry.icon;

    /// <summary>Shared by the catalogue record and all its copies.</summary>
    public Dictionary<string, int> stats => entry.stats;

    public int Strength => stats.GetValueOrDefault(strengthKey);

    /// <summary>What crafting it takes; record 0, "no tool", has none.</summary>
    public IReadOnlyList<(int ItemId, int Count)> Recipe => CostKeys.Recipe(stats);

    public string IconPath => IconPathOf(id);

    /// <summary>The store's price; a tool the store does not offer can never be paid for.</summary>
    public int BuyPrice => stats.GetValueOrDefault("BuyPrice", int.MaxValue);

    /// <summary>Paid in emeralds (else in coins).</summary>
    public bool BoughtByEmeralds => stats.GetValueOrDefault("BuyType") != 0;

    /// <summary>Makes this a catalogue record.</summary>
    public void Fill(int id, int durability, Color color, Dictionary<string, int> stats, LocalizationTable texts, ISpriteSource sprites)
    {
        entry = new ToolEntry(id, color, sprites.Load(IconPathOf(id)), stats);
        UpdateText(texts);
        currentDurability = durability;
        this.durability = durability;
    }

    /// <summary>Makes this a possession copy; the entry stays shared with the source and it is not in hand.</summary>
    public void CopyFrom(Tool source)
    {
        entry = source.entry;
        currentDurability = source.currentDurability;
        durability = source.durability;
        explored = source.explored;
        slot = source.slot;
    }

    public void UpdateText(LocalizationTable texts) => entry.UpdateText(kind, texts);

    private string IconPathOf(int id) => $"{kind}s/{id}";
}
