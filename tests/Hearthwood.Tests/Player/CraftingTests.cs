/*
 * Crafts tools, weapons, constructions and an item in a fresh game, and checks the price paid, the
 * result, the next recipe opened and the quests moved. Most tests follow one path: HoldRecipe
 * gives the player the cost read from the catalogue record, PlayerCraftItem spends it, and the
 * assertions read the player's lists and the quest database. The recipe must be held before the
 * craft, and again before each further craft, because crafting uses it up.
 */
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Profile;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

public class CraftingTests
{
    /// <summary>
    /// Three groups of three: 31 to 33 for hatchets, 34 to 36 for pickaxes, 56 to 58 for
    /// constructions. The order matters, because the filtered ids are compared in sequence with the
    /// ids in the rows.
    /// </summary>
    private static readonly int[] CraftQuests = [31, 32, 33, 34, 35, 36, 56, 57, 58];

    /// <summary>Gives the player exactly what a recipe asks for.</summary>
    private static void HoldRecipe(PlayerManager player, IReadOnlyDictionary<string, int> stats)
    {
        // Cost slots a recipe does not use are passed over. A recipe that has the id key must have
        // the count key too, or the indexer throws.
        foreach (var (idKey, countKey) in CostKeys.Pairs)
            if (stats.TryGetValue(idKey, out var id))
                player.PlayerGetItem(id, stats[countKey]);
    }

    [Fact]
    public void Building_the_house_furnishes_it_and_opens_the_furnace()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        var house = game.Game.constructionDatabase.GetConstruction(0)!;
        HoldRecipe(player, house.stats);

        player.PlayerCraftItem(house);

        // HoldRecipe gave no surplus, so an empty list proves that the whole price was taken.
        Assert.Empty(player.items);
        // One craft gives eight constructions: the house, id 0, and then 5 to 11 in this order.
        // PlayerSaveTests depends on it when it takes the entry at index 1.
        Assert.Equal([0, 5, 6, 7, 8, 9, 10, 11], player.constructions.Select(c => c.id));
        Assert.True(game.Game.constructionDatabase.GetConstruction(1)!.explored);
        Assert.True(house.crafted);
        Assert.True(game.Game.questDatabase.quests[56].isReached);
    }

    [Theory]
    [InlineData("hatchet", 1, new[] { 31, 32, 33 })]
    [InlineData("hatchet", 2, new[] { 31, 32, 33 })]
    [InlineData("hatchet", 7, new[] { 31, 32, 33 })]
    [InlineData("pickaxe", 1, new[] { 34, 35, 36 })]
    [InlineData("pickaxe", 3, new[] { 34, 35, 36 })]
    [InlineData("weapon", 1, new int[0])]
    [InlineData("construction", 2, new[] { 56, 57, 58 })] // the bed
    [InlineData("construction", 4, new[] { 56, 57, 58 })] // the bookshelf
    [InlineData("construction", 1, new[] { 56, 57, 58 })] // the furnace
    public void A_craft_pays_its_recipe_gives_the_result_and_adds_one_to_each_quest_of_its_kind(string kind, int id, int[] quests)
    {
        // The catalogue record at id + 1 must exist for every row, since NextExplored reads it;
        // the row for hatchet 7 reads hatchet 8. The weapon row expects an empty list, so a weapon
        // must move none of the nine crafting quests.
        using var game = TestGame.StartFresh();
        var player = game.Player();
        // Owned and NextExplored are delegates so that they are read after the craft; plain values
        // in the tuple would show the state before it.
        var g = game.Game;
        (IReadOnlyDictionary<string, int> Stats, Action Craft, Func<int> Owned, Func<bool> NextExplored) recipe = kind switch
        {
            "hatchet" => (g.hatchetDatabase.GetHatchet(id)!.stats, () => player.PlayerCraftItem(g.hatchetDatabase.GetHatchet(id)!),
                () => player.hatchets.Count(t => t.id == id), () => g.hatchetDatabase.GetHatchet(id + 1)!.explored),
            "pickaxe" => (g.pickaxeDatabase.GetPickaxe(id)!.stats, () => player.PlayerCraftItem(g.pickaxeDatabase.GetPickaxe(id)!),
                () => player.pickaxes.Count(t => t.id == id), () => g.pickaxeDatabase.GetPickaxe(id + 1)!.explored),
            "weapon" => (g.weaponDatabase.GetWeapon(id)!.stats, () => player.PlayerCraftItem(g.weaponDatabase.GetWeapon(id)!),
                () => player.weapons.Count(t => t.id == id), () => g.weaponDatabase.GetWeapon(id + 1)!.explored),
            _ => (g.constructionDatabase.GetConstruction(id)!.stats,
                () => player.PlayerCraftItem(g.constructionDatabase.GetConstruction(id)!),
                () => player.constructions.Count(c => c.id == id), () => g.constructionDatabase.GetConstruction(id + 1)!.explored),
        };
        HoldRecipe(player, recipe.Stats);

        recipe.Craft();

        Assert.Empty(player.items);
        Assert.Equal(1, recipe.Owned());
        Assert.True(recipe.NextExplored());
        // The two comparisons work together. This one finds the quests at exactly 1; the next
        // finds those above 0, so a quest of another kind that jumped to 2 passes here and fails
        // there.
        Assert.Equal(quests, CraftQuests.Where(q => game.QuestProgress(q) == 1));
        Assert.Equal(quests, CraftQuests.Where(q => game.QuestProgress(q) > 0));
    }

    /// <summary>The three quests of a kind count the same crafts and are reached together.</summary>
    [Theory]
    [InlineData("hatchet", new[] { 1, 2, 3, 4, 5, 6, 7, 8, 1, 2 }, true)]
    [InlineData("hatchet", new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, false)]
    [InlineData("hatchet", new[] { 8, 7, 6, 5, 4, 3, 2, 1, 8 }, false)]
    [InlineData("pickaxe", new[] { 1, 3, 5, 7, 2, 4, 6, 8, 1, 1 }, true)]
    [InlineData("pickaxe", new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2 }, false)]
    public void The_tenth_tool_of_a_kind_reaches_its_three_crafting_quests_together(string kind, int[] ids, bool reached)
    {
        // The goal is ten crafts, and repeats of the same tool count. Rows with ten ids expect the
        // quests reached; rows with nine expect progress 9 and not reached.
        using var game = TestGame.StartFresh();
        var player = game.Player();
        var g = game.Game;
        int[] group = kind == "hatchet" ? [31, 32, 33] : [34, 35, 36];
        foreach (var id in ids)
        {
            Action craft = kind == "hatchet"
                ? () => player.PlayerCraftItem(g.hatchetDatabase.GetHatchet(id)!)
                : () => player.PlayerCraftItem(g.pickaxeDatabase.GetPickaxe(id)!);
            // The previous craft emptied the inventory, so the recipe is given anew on each pass.
            HoldRecipe(player, kind == "hatchet" ? g.hatchetDatabase.GetHatchet(id)!.stats : g.pickaxeDatabase.GetPickaxe(id)!.stats);
            craft();
        }

        // Progress and the reached flag are compared as a pair for each quest, for example (10,
        // true) or (9, false).
        Assert.All(group, quest => Assert.Equal((ids.Length, reached), (game.QuestProgress(quest), g.questDatabase.quests[quest].isReached)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_first_construction_of_any_kind_reaches_the_three_building_quests(int id)
    {
        // One construction is enough for the three quests, and it need not be the house: the rows
        // for 1 and 3 build with no house standing.
        using var game = TestGame.StartFresh();
        var construction = game.Game.constructionDatabase.GetConstruction(id)!;
        HoldRecipe(game.Player(), construction.stats);

        game.Player().PlayerCraftItem(construction);

        Assert.All(new[] { 56, 57, 58 }, quest => Assert.True(game.Game.questDatabase.quests[quest].isReached));
    }

    [Fact]
    public void Crafting_the_third_pickaxe_asks_for_a_review()
    {
        using var game = TestGame.StartFresh();
        // The third pickaxe means the one with id 3, not the third one crafted; a single craft in
        // a fresh game brings the request.
        var pickaxe = game.Game.pickaxeDatabase.GetPickaxe(3)!;
        HoldRecipe(game.Player(), pickaxe.stats);

        game.Player().PlayerCraftItem(pickaxe);

        Assert.Equal(1, game.World.Review.Requests);
    }

    [Fact]
    public void A_crafted_item_pays_its_recipe_once_whatever_the_count()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetItem(20, 3);
        player.PlayerGetItem(16, 25);

        // The recipe costs 1 of item 20 and 10 of item 16. Asking for 2 gives two units but pays
        // once, leaving 2 and 15; paying per unit would leave 1 and 5.
        player.PlayerCraftItem(game.Game.itemDatabase.GetItem(21)!, 2);

        Assert.Equal([(20, 2), (16, 15), (21, 2)], player.items.Select(i => (i.id, i.count)));
    }
}
