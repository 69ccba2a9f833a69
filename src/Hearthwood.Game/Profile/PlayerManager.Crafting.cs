using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Profile;

/// <summary>Building constructions and crafting: the recipe is paid, the result given.</summary>
public sealed partial class PlayerManager
{
    /// <summary>Builds a construction and opens the next recipe.</summary>
    public void PlayerGetConstruction(int id) => Constructions.Build(id);

    /// <summary>Appends a construction restored from the save as it is.</summary>
    public void PlayerGetConstruction(Construction construction) => Constructions.Restore(construction);

    public void PlayerCraftItem(Construction construction)
    {
        PayRecipe(construction.Recipe);
        PlayerGetConstruction(construction.id);
        CountForQuests(QuestCause.ConstructionBuilt, 1);
    }

    /// <summary>The recipe is paid once, whatever the count.</summary>
    public void PlayerCraftItem(Item item, int count)
    {
        PayRecipe(item.Recipe);
        PlayerGetItem(item.id, count);
    }

    /// <summary>Pays each pair of the recipe, in order; the caller has checked them.</summary>
    private void PayRecipe(IReadOnlyList<(int ItemId, int Count)> recipe)
    {
        foreach (var (itemId, amount) in recipe)
            PlayerLoseItem(itemId, amount);
    }
}
