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

    /// <summary>Coins paid per unit sold; 0 when it cannot be sold.</summary>
    public float SellCost => stats.GetValueOrDefault("SellCost");

    public bool CanBeSold => stats.ContainsKey("SellCost");

    /// <summary>The store's price, or none when the store does not offer it.</summary>
    public float? BuyPrice => stats.TryGetValue("BuyPrice", out var price) ? price : null;

    /// <summary>Units one purchase gives.</summary>
    public float BuyCount => stats.GetValueOrDefault("BuyCount");

    /// <summary>Paid in emeralds (else in coins).</summary>
    public bool BoughtByEmeralds => stats.GetValueOrDefault("BuyType") != 0;

    public bool IsFood => stats.ContainsKey("IsFood");

    public bool IsMedical => stats.ContainsKey("IsMedical");

    /// <summary>Energy a food gives.</summary>
    public float EnergyAmount => stats.GetValueOrDefault("EnergyAmount");

    /// <summary>Health a medical gives.</summary>
    public float HealthAmount => stats.GetValueOrDefault("HealthAmount");

    /// <summary>Fuel units one unit of ore costs in the furnace.</summary>
    public float FuelCost => stats.GetValueOrDefault("FuelCost");

    /// <summary>The recipe of a medical; other items have none.</summary>
    public IReadOnlyList<(int ItemId, int Count)> Recipe => CostKeys.Recipe(stats);

    /// <summary>The bar an ore melts into.</summary>
    public float MeltItemId => stats.GetValueOrDefault("MeltItemId");

    [MemberNotNull(nameof(name), nameof(description))]
    public void UpdateText(LocalizationTable texts)
    {
        name = texts.Get($"Item.Name.{id}");
        description = texts.Get($"Item.Description.{id}");
    }
}
