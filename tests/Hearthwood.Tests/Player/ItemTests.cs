/*
 * Covers the life of inventory items: gaining, losing, eating, healing and selling, with the
 * quests that each of these moves. One test builds Possessions directly to watch its events; the
 * others go through the player and read the item list, the balances and the quest progress. The
 * entries rely on an item being held in a single stack that disappears with its last unit.
 */
using Hearthwood.Game.PlayerModel;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

public class ItemTests
{
    /// <summary>
    /// Compared with a whole log entry, so it must match the game's message character by character.
    /// </summary>
    private const string NoSuchItem = "Такого предмета не существует в инвентаре и/или недостаточно количества.";

    [Fact]
    public void Items_put_back_from_the_save_are_held_again_but_not_gained()
    {
        using var game = TestGame.StartFresh();
        var possessions = new Possessions(game.Game.itemDatabase, game.Log);
        var (changed, gained) = (new List<int>(), new List<int>());
        // ItemChanged reports the total after the change and ItemGained only the amount added.
        // Restoring 40 raises just the first, so loading a save does not count as gathering;
        // gaining 5 then gives 45 and 5.
        possessions.ItemChanged += item => changed.Add(item.count);
        possessions.ItemGained += (_, count) => gained.Add(count);

        possessions.RestoreItem(0, 40);
        possessions.GainItem(0, 5);

        Assert.Equal([40, 45], changed);
        Assert.Equal([5], gained);
    }

    [Theory]
    [InlineData(0, 5, new[] { 0, 1, 2 })]
    [InlineData(7, 3, new[] { 21, 22, 23 })]
    [InlineData(8, 4, new int[0])]
    [InlineData(3, 0, new int[0])]
    public void Gathered_items_count_towards_their_three_quests(int id, int count, int[] quests)
    {
        using var game = TestGame.StartFresh();

        game.Player().PlayerGetItem(id, count);

        // Gaining 0 units still makes an entry, with count 0, so the last row also finds one item.
        var item = Assert.Single(game.Player().items);
        Assert.Equal((id, count), (item.id, item.count));
        // The whole quest list is searched, so a quest moved by mistake shows up as an extra pair.
        var progressed = game.Game.questDatabase.quests.Where(q => q.progress > 0).Select(q => (q.id, q.progress));
        Assert.Equal(quests.Select(q => (q, count)), progressed);
    }

    [Theory]
    [InlineData(5, 2, 3)]
    [InlineData(5, 5, null)] // the last unit takes the entry away
    public void Losing_items_takes_units_and_drops_the_empty_entry(int held, int lost, int? left)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetItem(1, held);

        player.PlayerLoseItem(1, lost);

        // An empty list gives null, which is how a row says that the entry is gone; an entry left
        // behind with count 0 would fail.
        Assert.Equal(left, player.items.SingleOrDefault()?.count);
        Assert.Equal(left != null, player.PlayerCheckItems(1, 1));
    }

    [Theory]
    [InlineData(1, 6)] // more than held
    [InlineData(2, 1)] // never held
    public void Losing_what_is_not_held_changes_nothing_and_says_so(int id, int lost)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetItem(1, 5);

        // The loss is refused as a whole: asking for 6 of 5 leaves 5, not 0.
        player.PlayerLoseItem(id, lost);

        Assert.Equal(5, Assert.Single(player.items).count);
        Assert.Contains(NoSuchItem, game.Log.Infos);
    }

    [Theory]
    [InlineData(18, true, 55, 65)] // bread: 5 energy
    [InlineData(21, false, 65, 68)] // medical: 15 health
    public void Eating_and_healing_use_one_unit(int id, bool food, int expected, int firstQuest)
    {
        using var game = TestGame.StartFresh();
        // Starting at 50 leaves room below the maximum of 100, so the full gain of 5 or 15 is
        // visible.
        var player = game.Player();
        (player.player.currentEnergy, player.player.currentHealth) = (50, 50);
        // Two units are given so that the entry is still there after one is used.
        player.PlayerGetItem(id, 2);
        var item = player.items[0];

        if (food)
            player.PlayerEatFood(item);
        else
            player.PlayerUseDrug(item);

        Assert.Equal(expected, food ? player.player.currentEnergy : player.player.currentHealth);
        Assert.Equal(1, item.count);
        Assert.Equal([1, 1, 1], Enumerable.Range(firstQuest, 3).Select(game.QuestProgress));
    }

    [Theory]
    [InlineData(0, 25, 2)] // 0.1 each: 2.5 is cut to 2
    [InlineData(2, 7, 2)] // 0.3 each
    [InlineData(11, 5, 6)] // 1.2 each
    [InlineData(1, 4, 0)] // 0.8 brings nothing
    public void Selling_pays_the_truncated_total_and_counts_it_as_sold(int id, int amount, int coins)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        // One unit more than is sold keeps the entry in the list, so its remaining count can be
        // checked.
        player.PlayerGetItem(id, amount + 1);

        player.PlayerSellItem(player.items[0], amount);

        Assert.Equal(coins, player.player.coins);
        Assert.Equal(1, player.items[0].count);
        // The selling quests count the coins paid, not the units: 7 units sold for 2 coins add 2.
        Assert.Equal([coins, coins, coins], new[] { 47, 48, 49 }.Select(game.QuestProgress));
        Assert.Equal(coins.ToString(), game.StripText("Coins/CountText"));
    }
}
