namespace Hearthwood.Game.Catalogues;

/// <summary>
/// The recipe keys shared by items, tools and constructions: up to four (item id, amount) pairs.
/// A pair counts exactly when its id key is present.
/// </summary>
public static class CostKeys
{
    public static readonly IReadOnlyList<(string Id, string Count)> Pairs =
    [
        ("FirstCostId", "FirstCostCount"),
        ("SecondCostId", "SecondCostCount"),
        ("ThirdCostId", "ThirdCostCount"),
        ("FourthCostId", "FourthCostCount"),
    ];

    /// <summary>Adds the given (item id, amount) pairs in order, from the first pair on.</summary>
    public static void AddCosts(Dictionary<string, int> stats, IReadOnlyList<(int ItemId, int Count)> costs)
    {
        for (var i = 0; i < costs.Count; i++)
        {
            stats[Pairs[i].Id] = costs[i].ItemId;
            stats[Pairs[i].Count] = costs[i].Count;
        }
    }
}
