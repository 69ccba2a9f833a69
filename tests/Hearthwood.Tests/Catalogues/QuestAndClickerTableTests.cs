/*
 * Pins the rewards, starting state and copying rules of the quest and clicker tables, as built by
 * CatalogueSet.
 */
using Hearthwood.Game.Catalogues;
using Xunit;

namespace Hearthwood.Tests.Catalogues;

public class QuestAndClickerTableTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees tables that another
    /// has changed.
    /// </summary>
    private readonly CatalogueSet set = new();

    /// <summary>
    /// The indexer throws on a missing key, so a quest without one of the rewards fails the test.
    /// </summary>
    private static (int, int, int, int) Reward(Quest quest) =>
        (quest.targetProgress, quest.stats["CoinsReward"], quest.stats["EmeraldsReward"], quest.stats["ExpReward"]);

    [Fact]
    public void The_gathering_quests_repeat_the_same_three_steps_for_every_item()
    {
        (int, int, int, int)[] steps = [(1000, 50, 0, 100), (5000, 100, 1, 250), (20000, 250, 5, 500)];

        // Id 7, for example, gives 7 % 3 = 1 and so must match the 5000 step.
        Assert.All(Enumerable.Range(0, 24), id => Assert.Equal(steps[id % 3], Reward(set.Quests.quests[id])));
    }

    [Fact]
    public void Quests_start_uncounted_and_a_copy_shares_the_reward_but_not_the_flags()
    {
        Assert.All(set.Quests.quests, quest => Assert.Equal((0, false, false), (quest.progress, quest.isReached, quest.isClaimed)));
        // Works on a copy, since setting the flags on the table's own quest would change the
        // table.
        var source = new Quest(set.Quests.quests[5]) { progress = 700, isReached = true, isClaimed = true };

        var copy = new Quest(source);

        // The attributes are one shared dictionary: a change made through a copy reaches the
        // table's record too.
        Assert.Same(set.Quests.quests[5].stats, copy.stats);
        Assert.Equal((5, 700, 20000, false, false), (copy.id, copy.progress, copy.targetProgress, copy.isReached, copy.isClaimed));
    }

    [Fact]
    public void Clickers_start_full_yield_their_own_item_and_only_the_tree_is_open()
    {
        var clickers = set.Clickers.clickers;

        Assert.All(clickers, c => Assert.Equal((c.id, 3, 3), (c.stats["ItemIndex"], c.stats["MaxStage"], c.stage)));
        Assert.All(clickers, c => Assert.Equal((c.stats["MaxHealth"], c.stats["RecoveryTime"], false), (c.health, c.recoveryTime, c.isRecovery)));
        Assert.Equal([0], clickers.Where(c => c.isOpen).Select(c => c.id));
    }
}
