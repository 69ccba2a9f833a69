using System.Numerics;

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
    public static void AddCosts<T>(Dictionary<string, T> stats, IReadOnlyList<(int ItemId, int Count)> costs)
        where T : INumberBase<T>
    {
        for (var i = 0; i < costs.Count; i++)
        {
            stats[Pairs[i].Id] = T.CreateTruncating(costs[i].ItemId);
            stats[Pairs[i].Count] = T.CreateTruncating(costs[i].Count);
        }
    }

    /// <summary>The recipe: each pair whose id key is present, in order; a missing amount counts 0.</summary>
    public static IReadOnlyList<(int ItemId, int Count)> Recipe<T>(IReadOnlyDictionary<string, T> stats)
        where T : INumberBase<T>
    {
        var recipe = new List<(int ItemId, int Count)>();
        foreach (var (idKey, countKey) in Pairs)
        {
            if (stats.TryGetValue(idKey, out var id))
                recipe.Add((int.CreateTruncating(id), int.CreateTruncating(stats.GetValueOrDefault(countKey, T.Zero))));
        }
        return recipe;
    }
}
