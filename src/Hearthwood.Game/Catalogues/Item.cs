/*
 * Describes one item: localized texts, icon, furnace flags, amount held and a dictionary of
 * numeric attributes. Catalogue records start with a count of 0, and the copy constructor makes
 * separate instances whose count can change without touching the source.
 */
using System.Diagnostics.CodeAnalysis;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>An item: a catalogue record, or a possession copy that carries the amount held.</summary>
public sealed class Item
{
    public string name;
    public string description;
    public int id;
    public int count;
    public bool isFuel;
    public bool canMelt;
    public Sprite icon;
    public Element? slot;
    /// <summary>
    /// Which keys exist depends on the item, so a reader must allow for a missing one. Ids and
    /// amounts are stored as floats too.
    /// </summary>
    public Dictionary<string, float> stats;

    public Item(int id, bool isFuel, bool canMelt, Dictionary<string, float> stats, LocalizationTable texts, ISpriteSource sprites)
    {
        this.id = id;
        // Must follow the id assignment, as the text keys contain the id.
        UpdateText(texts);
        this.canMelt = canMelt;
        this.isFuel = isFuel;
        count = 0;
        icon = sprites.Load($"Items/{id}");
        this.stats = stats;
    }

    /// <summary>A possession copy; the attributes stay shared with the source.</summary>
    public Item(Item item)
    {
        id = item.id;
        name = item.name;
        description = item.description;
        isFuel = item.isFuel;
        canMelt = item.canMelt;
        // Takes over the source's amount, so copying a catalogue record starts at its count.
        count = item.count;
        slot = item.slot;
        icon = item.icon;
        stats = item.stats;
    }

    [MemberNotNull(nameof(name), nameof(description))]
    public void UpdateText(LocalizationTable texts)
    {
        name = texts.Get($"Item.Name.{id}");
        description = texts.Get($"Item.Description.{id}");
    }
}
