/*
 * Drives quest counting, claiming and saving through a whole running game rather than on isolated
 * classes. Progress comes in by two routes: giving the player items, which the quest rules count,
 * or calling AddQuestProgress directly when only the reaching and claiming matter. The results are
 * read from the quest list in the game's database, which the manager updates in place. The tests
 * about saving put files on disk, by hand or through the save gate and a pause, then Restart and
 * inspect the second game instead of the first.
 */
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Quests;

public class QuestTests
{
    [Fact]
    public void One_gain_past_the_target_reaches_the_quest_keeps_the_full_count_and_then_stops_counting()
    {
        using var game = TestGame.StartFresh();
        var quests = game.Game.questDatabase.quests;

        // Both quests count units of item 0. The 1500 reaches quest 0, so the 10 that follow go
        // only to quest 1, which ends at 1510 and is still short of its target. Quest 0 keeps
        // 1500, not a count cut down to its target.
        game.Player().PlayerGetItem(0, 1500);
        game.Player().PlayerGetItem(0, 10);

        Assert.Equal((1500, true), (quests[0].progress, quests[0].isReached));
        Assert.Equal((1510, false), (quests[1].progress, quests[1].isReached));
    }

    [Fact]
    public void Every_quest_of_the_list_is_counted_by_some_rule_and_every_rule_names_quests_of_the_list()
    {
        using var game = TestGame.StartFresh();
        // Several rules may name the same quest, hence Distinct. Comparing the ordered ids with
        // the list fails both for a quest no rule counts and for a rule naming an unknown id, and
        // it needs the list itself to be in ascending id order.
        var counted = QuestRules.Table.SelectMany(rule => rule.QuestIds).Distinct().Order();

        Assert.Equal(game.Game.questDatabase.quests.Select(quest => quest.id), counted);
    }

    [Fact]
    public void The_count_line_counts_reached_quests_claimed_or_not()
    {
        using var game = TestGame.StartFresh();
        var manager = game.Game.questManager;
        foreach (var id in new[] { 56, 57, 58 })
            manager.AddQuestProgress(id, 1);

        manager.GetReward(game.Game.questDatabase.quests[57]);

        Assert.Equal(3, manager.GetQuestCount());
    }

    [Fact]
    public void A_claimed_reward_pays_coins_emeralds_and_experience_once()
    {
        using var game = TestGame.StartFresh();
        // The second GetReward below is refused with this logged error.
        game.ExpectError("cannot be claimed");
        var quest = game.Game.questDatabase.quests[30]; // 5000 coins, 15 emeralds, 2500 experience
        game.Game.questManager.AddQuestProgress(30, 1000);

        game.Game.questManager.GetReward(quest);
        game.Game.questManager.GetReward(quest);

        var player = game.Player().player;
        Assert.True(quest.isClaimed);
        Assert.Equal((5000, 15), (player.coins, player.emeralds));
        Assert.Equal((7, 400), (player.level, player.levelProgress)); // 100 + 200 + ... + 600 = 2100, then 400 of 700
        // Going from level 1 to level 7 is six level-ups, and quest 74 counts them, so paying one
        // claim moves other quests forward.
        Assert.Equal(6, game.QuestProgress(74));
    }

    [Fact]
    public void An_unreached_quest_pays_nothing()
    {
        using var game = TestGame.StartFresh();
        game.ExpectError("cannot be claimed");
        var quest = game.Game.questDatabase.quests[24];
        game.Game.questManager.AddQuestProgress(24, 9);

        game.Game.questManager.GetReward(quest);

        Assert.False(quest.isClaimed);
        Assert.Equal(0, game.Player().player.coins);
    }

    [Fact]
    public void A_save_from_a_shorter_table_restores_the_quests_it_holds()
    {
        using var game = TestGame.StartFresh();
        game.ExpectError("the others start fresh");
        // The three lists run in parallel and are indexed by quest id. Only quest 24 is filled in,
        // and with 70 entries for 78 quests the last eight have nothing saved.
        game.Host.Saves.Save(new QuestsData
        {
            progress = [.. Enumerable.Range(0, 70).Select(i => i == 24 ? 10 : 0)],
            isReached = [.. Enumerable.Range(0, 70).Select(i => i == 24)],
            isClaimed = [.. Enumerable.Range(0, 70).Select(i => i == 24)],
        });

        using var next = game.Restart();

        var quests = next.Game.questDatabase.quests;
        Assert.Equal(78, quests.Count);
        Assert.True(quests[24].isClaimed);
        Assert.All(quests.Skip(70), q => Assert.Equal((0, false), (q.progress, q.isReached)));
        Assert.Contains(next.Log.Errors, e => e.Contains("quests.ezu") && e.Contains("70 of 78"));
    }

    [Fact]
    public void A_restart_leaves_quest_progress_as_saved_for_the_restored_items_gain_nothing()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(2, 300);
        // A pause writes the saves only once the gate has opened, so without this step the restart
        // would find no items at all.
        game.PassSaveGate();
        game.Pause();

        using var next = game.Restart();

        // If loading handed the items over as a new gain, the 300 units would be counted a second
        // time on top of the saved progress.
        Assert.Equal([300, 300, 300], new[] { 6, 7, 8 }.Select(next.QuestProgress));
    }

    [Fact]
    public void Without_a_quest_file_the_quests_start_fresh_beside_the_restored_items()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(0, 1500);
        game.PassSaveGate();
        game.Pause();
        // Only the quest file goes; the player's items stay on disk.
        File.Delete(game.Host.Saves.PathOf<QuestsData>());

        using var next = game.Restart();

        // A gain of 1500 units would reach this quest, so the zeros show that restored items are
        // not counted, while the single stack below shows they were restored.
        var wood = next.Game.questDatabase.quests[0];
        Assert.Equal((0, false, false), (wood.progress, wood.isReached, wood.isClaimed));
        Assert.Equal(1500, Assert.Single(next.Player().items).count);
    }

    [Fact]
    public void Every_quest_is_reached_exactly_at_its_target_and_pays_its_own_reward()
    {
        using var game = TestGame.StartFresh();
        game.ExpectError("cannot be claimed");
        var manager = game.Game.questManager;
        var player = game.Game.playerManager.player;
        var quests = game.Game.questDatabase.quests;
        foreach (var quest in quests)
        {
            // Stops one short of the target, so the claim that follows must be refused; a target
            // of 1 gets a first step of 0. As no claim pays in this loop, no experience arrives to
            // push the level quests ahead of their turn.
            manager.AddQuestProgress(quest.id, quest.targetProgress - 1);
            manager.GetReward(quest);
            Assert.False(quest.isReached || quest.isClaimed, $"quest {quest.id} reached before its target");
            manager.AddQuestProgress(quest.id, 1);
            Assert.True(quest.isReached, $"quest {quest.id} not reached at its target");
        }

        // Claims raise the level, which counts for the level quests: those are reached already.
        foreach (var quest in quests)
        {
            // Earlier claims have already filled the purse, so the reward is measured as the
            // difference across this one claim.
            var (coins, emeralds) = (player.coins, player.emeralds);
            manager.GetReward(quest);
            Assert.Equal((quest.stats["CoinsReward"], quest.stats["EmeraldsReward"]), (player.coins - coins, player.emeralds - emeralds));
        }
    }
}
