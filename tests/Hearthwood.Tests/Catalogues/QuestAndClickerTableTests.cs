using Hearthwood.Game.Quests;
using Xunit;

namespace Hearthwood.Tests.Catalogues;

public class QuestAndClickerTableTests
{
    private readonly CatalogueSet set = new();

    private static (int, int, int, int) Reward(Quest quest) =>
        (quest.targetProgress, quest.stats["CoinsReward"], quest.stats["EmeraldsReward"], quest.stats["ExpReward"]);

    [Fact]
    public void The_gathering_quests_repeat_the_same_three_steps_for_every_item()
    {
        (int, int, int, int)[] steps = [(1000, 50, 0, 100), (5000, 100, 1, 250), (20000, 250, 5, 500)];

        Assert.All(Enumerable.Range(0, 24), id => Assert.Equal(steps[id % 3], Reward(set.Quests.quests[id])));
    }

    [Theory]
    [InlineData(24, 10, 25, 0, 50)]
    [InlineData(30, 1000, 5000, 15, 2500)]
    [InlineData(33, 10, 250, 5, 500)]
    [InlineData(44, 10, 300, 5, 500)]
    [InlineData(48, 25000, 2500, 10, 1000)]
    [InlineData(51, 25000, 500, 5, 500)]
    [InlineData(54, 10000, 50, 15, 2000)]
    [InlineData(58, 1, 150, 5, 300)]
    [InlineData(61, 7, 400, 10, 600)]
    [InlineData(64, 50, 200, 10, 300)]
    [InlineData(70, 250, 500, 10, 400)]
    [InlineData(72, 25, 100, 5, 250)]
    [InlineData(76, 50, 1000, 15, 2000)]
    [InlineData(77, 1000, 500, 20, 1000)]
    public void Quest_rows_hold_their_target_and_reward(int id, int target, int coins, int emeralds, int exp)
    {
        Assert.Equal((target, coins, emeralds, exp), Reward(set.Quests.quests[id]));
    }

    [Fact]
    public void Quests_start_uncounted_and_a_copy_shares_the_reward_but_not_the_flags()
    {
        Assert.All(set.Quests.quests, quest => Assert.Equal((0, false, false), (quest.progress, quest.isReached, quest.isClaimed)));
        var source = new Quest(set.Quests.quests[5]) { progress = 700, isReached = true, isClaimed = true };

        var copy = new Quest(source);

        Assert.Same(set.Quests.quests[5].stats, copy.stats);
        Assert.Equal((5, 700, 20000, false, false), (copy.id, copy.progress, copy.targetProgress, copy.isReached, copy.isClaimed));
    }

    [Theory]
    [InlineData(0, "Wood Clicker", "Wood Clicker Description", 160, 60, 0)]
    [InlineData(1, "Stone Clicker", "Stone Clicker Description", 140, 70, 3)]
    [InlineData(2, "Iron Clicker", "Iron Clicker Description", 120, 80, 8)]
    [InlineData(3, "Gold Clicker", "Gold Clicker Description", 100, 90, 12)]
    [InlineData(4, "Cobalt Clicker", "Cobalt Clicker Description", 80, 100, 15)]
    [InlineData(5, "Rubin Clicker", "Rubin Clicker Description", 60, 110, 18)]
    public void Clicker_rows_hold_their_names_taps_recovery_and_level(int id, string name, string description, int maxHealth,
        int recoveryTime, int levelToOpen)
    {
        var clicker = set.Clickers.clickers[id];

        Assert.Equal((name, description), (clicker.name, clicker.description));
        Assert.Equal((maxHealth, recoveryTime, levelToOpen), (clicker.stats["MaxHealth"], clicker.stats["RecoveryTime"], clicker.levelToOpen));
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
