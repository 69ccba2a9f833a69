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

    private static readonly (string CostType, int Cost) Free = (Coins, 0);

    private static readonly ConstructionRow[] Rows =
    [
        new(0, [(0, 750), (1, 500)], null, []),
        new(1, [(0, 1800), (1, 1250), (14, 500)], "House/Furnace/{0}", [Free, (Emeralds, 40)]),
        new(2, [(0, 3200), (16, 800), (17, 250)], "House/Bed/{0}", [Free, .. Repeat(Coins, 800, 6)]),
        new(3, [(0, 5000), (8, 2400), (17, 500)], "House/RepairTable/{0}", [Free, (Coins, 500)]),
        new(4, [(0, 6750), (16, 2000), (17, 900)], "House/Bookshelf/{0}", [Free, (Coins, 500)]),
        new(5, [], "House/Floor/{0}", [Free, (Coins, 1500), (Emeralds, 25)]),
        new(6, [], "House/Walls/{0}", [Free, .. Repeat(Coins, 2000, 9)]),
        new(7, [], "House/Cats/{0}", [Free, .. Repeat(Emeralds, 125, 3)]),
        new(8, [], "House/Dogs/{0}", [Free, .. Repeat(Emeralds, 125, 3)]),
        new(9, [], "House/Carpets/{0}", [Free, .. Repeat(Coins, 800, 6)]),
        new(10, [], "House/Pictures/{0}", [Free, .. Repeat(Coins, 1000, 6)]),
        new(11, [], "House/Notes/{0}", [Free, (Coins, 500)]),
    ];

    public List<Construction> constructions = [];

    /// <summary>Fills the table and opens the first recipe, the house.</summary>
    public void Build(LocalizationTable texts, ISpriteSource sprites)
    {
        constructions = [.. Rows.Select(row => Create(row, texts, sprites))];
        constructions[0].explored = true;
    }

    public Construction? GetConstruction(int id) => constructions.Find(construction => construction.id == id);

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
            var sprite = sprites.Load(string.Format(CultureInfo.InvariantCulture, row.SkinPath!, index));
            skins.Add(new ConstructionSkin(index, row.Id, costType, cost, sprite, texts));
        }
        var stats = new Dictionary<string, int>();
        CostKeys.AddCosts(stats, row.Recipe);
        return new Construction(row.Id, Color.White, skins, stats, texts, sprites);
    }

    private static IEnumerable<(string CostType, int Cost)> Repeat(string costType, int cost, int times) =>
        Enumerable.Repeat((costType, cost), times);

    /// <summary>A row: recipe pairs, the skin image path format (none for the house) and the skins in index order.</summary>
    private sealed record ConstructionRow(int Id, (int ItemId, int Count)[] Recipe, string? SkinPath, (string CostType, int Cost)[] Skins);
}
