/*
 * Expands a compile-time table into Construction records, each with its own skins and recipe
 * dictionary, and serves lookups over them. Build must run before anything else is useful: until
 * then the list is empty, lookups return null and UpdateText changes nothing. A second Build
 * replaces the list with new records, so references held from before no longer belong to the
 * catalogue. UpdateText instead keeps the records and renames them in place.
 */
using System.Globalization;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of the twelve house constructions.</summary>
public sealed class ConstructionDatabase
{
    private const string Coins = "coins";
    private const string Emeralds = "emeralds";

    /// <summary>
    /// Must stay above Rows: static initialisers run in textual order, and Rows copies this value
    /// while it is being built. Below it, every first skin would get a null currency.
    /// </summary>
    private static readonly (string CostType, int Cost) Free = (Coins, 0);

    /// <summary>
    /// A skin's index is its place in Skins, so inserting one in the middle shifts the ids and
    /// image paths after it. Row 2 spreads one free skin and six at 800 coins into indexes 0 to 6.
    /// </summary>
    private static readonly ConstructionRow[] Rows =
    [
        new(Id: 0, Recipe: [(0, 750), (1, 500)], SkinPath: null, Skins: []),
        new(Id: 1, Recipe: [(0, 1800), (1, 1250), (14, 500)], SkinPath: "House/Furnace/{0}", Skins: [Free, (Emeralds, 40)]),
        new(Id: 2, Recipe: [(0, 3200), (16, 800), (17, 250)], SkinPath: "House/Bed/{0}", Skins: [Free, .. Repeat(Coins, 800, 6)]),
        new(Id: 3, Recipe: [(0, 5000), (8, 2400), (17, 500)], SkinPath: "House/RepairTable/{0}", Skins: [Free, (Coins, 500)]),
        new(Id: 4, Recipe: [(0, 6750), (16, 2000), (17, 900)], SkinPath: "House/Bookshelf/{0}", Skins: [Free, (Coins, 500)]),
        new(Id: 5, Recipe: [], SkinPath: "House/Floor/{0}", Skins: [Free, (Coins, 1500), (Emeralds, 25)]),
        new(Id: 6, Recipe: [], SkinPath: "House/Walls/{0}", Skins: [Free, .. Repeat(Coins, 2000, 9)]),
        new(Id: 7, Recipe: [], SkinPath: "House/Cats/{0}", Skins: [Free, .. Repeat(Emeralds, 125, 3)]),
        new(Id: 8, Recipe: [], SkinPath: "House/Dogs/{0}", Skins: [Free, .. Repeat(Emeralds, 125, 3)]),
        new(Id: 9, Recipe: [], SkinPath: "House/Carpets/{0}", Skins: [Free, .. Repeat(Coins, 800, 6)]),
        new(Id: 10, Recipe: [], SkinPath: "House/Pictures/{0}", Skins: [Free, .. Repeat(Coins, 1000, 6)]),
        new(Id: 11, Recipe: [], SkinPath: "House/Notes/{0}", Skins: [Free, (Coins, 500)]),
    ];

    public List<Construction> constructions = [];

    /// <summary>Fills the table and opens the first recipe, the house.</summary>
    public void Build(LocalizationTable texts, ISpriteSource sprites)
    {
        constructions = [.. Rows.Select(row => Create(row, texts, sprites))];
        // Relies on row 0 standing first in Rows. The other records start unexplored again after
        // each Build.
        constructions[0].explored = true;
    }

    public Construction? GetConstruction(int id) => constructions.Find(construction => construction.id == id);

    /// <summary>
    /// Compares with the localized name, exactly and case-sensitively, so the same text may stop
    /// matching after UpdateText switches the language.
    /// </summary>
    public Construction? GetConstruction(string constructionName) =>
        constructions.Find(construction => construction.name == constructionName);

    public void UpdateText(LocalizationTable texts)
    {
        foreach (var construction in constructions)
            construction.UpdateText(texts);
    }

    private static Construction Create(ConstructionRow row, LocalizationTable texts, ISpriteSource sprites)
    {
        var skins = new List<ConstructionSkin>();
        for (var index = 0; index < row.Skins.Length; index++)
        {
            var (costType, cost) = row.Skins[index];
            // The null-forgiving mark holds because the only row without a path also has no skins,
            // so the loop body never runs for it. Index 3 of row 2 loads "House/Bed/3".
            var sprite = sprites.Load(string.Format(CultureInfo.InvariantCulture, row.SkinPath!, index));
            skins.Add(new ConstructionSkin(index, row.Id, costType, cost, sprite, texts));
        }
        var stats = new Dictionary<string, int>();
        // An empty recipe adds no keys, so the record's Recipe comes back empty. CostKeys has four
        // key pairs; a fifth cost would index past them and throw.
        CostKeys.AddCosts(stats, row.Recipe);
        return new Construction(row.Id, Color.White, skins, stats, texts, sprites);
    }

    private static IEnumerable<(string CostType, int Cost)> Repeat(string costType, int cost, int times) =>
        Enumerable.Repeat((costType, cost), times);

    /// <summary>A row: recipe pairs, the skin image path format (none for the house) and the skins in index order.</summary>
    private sealed record ConstructionRow(int Id, (int ItemId, int Count)[] Recipe, string? SkinPath, (string CostType, int Cost)[] Skins);
}
