using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Quests;

namespace Hearthwood.Game.Profile;

/// <summary>Building constructions and crafting: the recipe is paid, the result given.</summary>
public sealed partial class PlayerManager
{
    private const int HouseId = 0;

    /// <summary>Floor, walls, cat, dog, carpet, picture and notes come with the house.</summary>
    private static readonly int[] Furnishings = [5, 6, 7, 8, 9, 10, 11];

    /// <summary>A construction was built in play (the craft list listens).</summary>
    public event Action<Construction>? ConstructionBuilt;

    /// <summary>Builds a construction and opens the next recipe.</summary>
    public void PlayerGetConstruction(int id)
    {
        var database = gameManager.constructionDatabase;
        var record = database.GetConstruction(id);
        if (record == null)
        {
            Log.Error($"There is no construction {id}; nothing built");
            return;
        }
        constructions.Add(new Construction(record));
        if (id == HouseId)
        {
            foreach (var furnishing in Furnishings)
                constructions.Add(new Construction(database.GetConstruction(furnishing)!));
        }
        if (database.GetConstruction(id + 1) is { } next)
            next.explored = true;
        record.crafted = true;
        ConstructionBuilt?.Invoke(record);
    }

    /// <summary>Appends a construction restored from the save as it is.</summary>
    public void PlayerGetConstruction(Construction construction) => constructions.Add(construction);

    public void PlayerCraftItem(Construction construction)
    {
        PayRecipe(construction.stats);
        PlayerGetConstruction(construction.id);
        CountForQuests(QuestCause.ConstructionBuilt, 1);
    }

    /// <summary>The recipe is paid once, whatever the count.</summary>
    public void PlayerCraftItem(Item item, int count)
    {
        foreach (var (idKey, countKey) in CostKeys.Pairs)
        {
            if (item.stats.TryGetValue(idKey, out var costId))
                PlayerLoseItem((int)costId, (int)item.stats.GetValueOrDefault(countKey));
        }
        PlayerGetItem(item.id, count);
    }

    /// <summary>Pays each cost pair whose id key is present, in order; the caller has checked them.</summary>
    private void PayRecipe(Dictionary<string, int> stats)
    {
        foreach (var (idKey, countKey) in CostKeys.Pairs)
        {
            if (stats.TryGetValue(idKey, out var costId))
                PlayerLoseItem(costId, stats.GetValueOrDefault(countKey));
        }
    }
}
