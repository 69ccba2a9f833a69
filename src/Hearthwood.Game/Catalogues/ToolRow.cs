namespace Hearthwood.Game.Catalogues;

/// <summary>
/// One row of a tool table: the recipe is up to four (item, count) pairs, first to fourth; the offer is the
/// price type and the price. Row 0 stands for "no tool": no recipe and no store offer.
/// </summary>
internal sealed record ToolRow(int Id, int Durability, int Strength, (int ItemId, int Count)[]? Recipe = null, (int Type, int Price)? Offer = null)
{
    /// <summary>Strength first, then the recipe pairs, then the store offer.</summary>
    public Dictionary<string, int> CreateStats(string strengthKey)
    {
        var stats = new Dictionary<string, int> { [strengthKey] = Strength };
        CostKeys.AddCosts(stats, Recipe ?? []);
        if (Offer is { } offer)
        {
            stats["BuyType"] = offer.Type;
            stats["BuyPrice"] = offer.Price;
        }
        return stats;
    }
}
