/*
 * Checks the quest list: its order, count line, progress bars, reward badges, claiming and
 * scrolling. WithQuests prepares finished and claimed quests before the menu is opened, and
 * opening it gives quests the slot elements that the tests look up. Order and state are drawn at
 * opening, so a quest reached meanwhile shows only after closing and reopening, while a claim
 * changes its own entry at once without moving it. Quest ids double as indexes into the list of
 * 78.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Quests;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.QuestMenu;

public class QuestMenuTests
{
    private const string Screen = MenuPlay.QuestScreen;

    private static List<Quest> Quests(TestGame game) => game.Game.questDatabase.quests;

    /// <summary>Marks quests as reached, and some of them as claimed too, as play would have.</summary>
    private static TestGame WithQuests(int[] reached, int[] claimed)
    {
        // Writes the fields directly, so reaching or claiming here pays no reward and the player's
        // coins and level stay as they were. Ids in claimed are made reached as well, since a
        // claim implies it. The caller disposes of the game.
        var game = TestGame.StartFresh();
        foreach (var id in reached.Concat(claimed))
        {
            var quest = Quests(game)[id];
            quest.progress = quest.targetProgress;
            quest.isReached = true;
            quest.isClaimed = claimed.Contains(id);
        }
        return game;
    }

    private static Element Grid(TestGame game) => game.Find(Screen + "Slots/Grid");

    /// <summary>The quest ids of the entries, top to bottom.</summary>
    private static int[] ListedIds(TestGame game) =>
        [.. Grid(game).Children.Select(entry => Quests(game).Single(quest => quest.slot == entry).id)];

    [Fact]
    public void Claimable_quests_come_first_highest_id_first_then_unfinished_then_claimed()
    {
        using var game = WithQuests(reached: [5, 40, 12], claimed: [7, 2]);

        game.PressMenu("Quests");

        // Five of the 78 ids are taken out, leaving 0, 1, 3, 4, 6 and so on in rising order.
        // Waiting rewards run downwards, 40, 12, 5, but claimed quests run upwards, 2, 7.
        int[] unfinished = [.. Enumerable.Range(0, 78).Except([2, 5, 7, 12, 40])];
        Assert.Equal([40, 12, 5, .. unfinished, 2, 7], ListedIds(game));
        var top = Grid(game).Child(0);
        // The slider, claim button and done text exclude one another: an entry shows the one that
        // fits its state.
        Assert.Equal((false, true, false), (top.Require("Slider").ActiveSelf, top.Require(QuestMenuTemplate.ClaimButton).ActiveSelf, top.Require(QuestMenuTemplate.DoneText).ActiveSelf));
        var last = Grid(game).Child(77);
        Assert.Equal((false, false, true), (last.Require("Slider").ActiveSelf, last.Require(QuestMenuTemplate.ClaimButton).ActiveSelf, last.Require(QuestMenuTemplate.DoneText).ActiveSelf));
    }

    /// <summary>
    /// Claimed quests are reached too, so two reached and one claimed give 3.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], "0/78")]
    [InlineData(new[] { 3, 9 }, new[] { 30 }, "3/78")]
    [InlineData(new int[0], new[] { 0, 1, 2, 3 }, "4/78")]
    public void The_count_line_counts_reached_quests_claimed_or_not(int[] reached, int[] claimed, string line)
    {
        using var game = WithQuests(reached, claimed);

        game.PressMenu("Quests");

        Assert.Equal(line, game.TextAt(Screen + "QuestCountText"));
    }

    [Fact]
    public void An_unfinished_quest_shows_its_progress_against_the_target()
    {
        using var game = TestGame.StartFresh();
        game.Game.questManager.AddQuestProgress(0, 350);

        game.PressMenu("Quests");

        // The slot is there because the menu has been opened; it must not be read before that.
        var entry = Quests(game)[0].slot!;
        Assert.Equal("350/1000", entry.Require("Slider/Text").Require<Text>().Value);
        var bar = entry.Require("Slider").Require<Slider>();
        Assert.Equal((350f, 1000f), (bar.Value, bar.MaxValue));
        Assert.Equal(Quests(game)[0].name, entry.Require("NameText").Require<Text>().Value);
        Assert.Equal(Quests(game)[0].description, entry.Require("DescriptionText").Require<Text>().Value);
    }

    /// <summary>
    /// Quest 0 gives no emeralds, so that badge is left out rather than shown as x0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "CoinsReward:x50", "ExpReward:x100" })]
    [InlineData(1, new[] { "CoinsReward:x100", "EmeraldsReward:x1", "ExpReward:x250" })]
    [InlineData(54, new[] { "CoinsReward:x50", "EmeraldsReward:x15", "ExpReward:x2000" })]
    public void Each_reward_above_zero_gets_a_badge_in_the_order_coins_emeralds_experience(int id, string[] badges)
    {
        using var game = TestGame.StartFresh();

        game.PressMenu("Quests");

        var rewards = Quests(game)[id].slot!.Require("RewardGrid");
        Assert.Equal(badges, rewards.Children.Select(badge => badge.Name + ":" + badge.Require("Count").Require<Text>().Value));
    }

    [Fact]
    public void Claiming_pays_the_reward_once_and_marks_the_entry_done_where_it_stands()
    {
        using var game = WithQuests(reached: [1], claimed: []);
        var player = game.Game.playerManager.player;
        game.PressMenu("Quests");
        // Quest 1 is the only one waiting for a claim and so stands first, where this path finds
        // it.
        var path = Screen + "Slots/Grid/QuestSlot/Button";

        game.Tap(path);

        // The reward is 100 coins, 1 emerald and 250 experience. Level 1 takes 100 of the
        // experience, which leaves 150 towards the next level.
        Assert.Equal((100, 1, 2, 150), (player.coins, player.emeralds, player.level, player.levelProgress));
        var entry = Grid(game).Child(0);
        Assert.Equal((false, true), (entry.Require(QuestMenuTemplate.ClaimButton).ActiveSelf, entry.Require(QuestMenuTemplate.DoneText).ActiveSelf));
        Assert.True(Quests(game)[1].isClaimed);
        Assert.Equal("1/78", game.TextAt(Screen + "QuestCountText"));

        // Closes and reopens the menu: now the entry is sorted to the end, and the coins show that
        // reopening pays nothing more.
        game.PressMenu("Quests");
        game.PressMenu("Quests");
        Assert.Equal(1, ListedIds(game)[^1]);
        Assert.Equal(100, player.coins);
    }

    [Fact]
    public void A_quest_reached_while_the_menu_is_open_shows_as_claimable_at_the_next_opening()
    {
        using var game = TestGame.StartFresh();
        game.PressMenu("Quests");

        game.Game.questManager.AddQuestProgress(24, 10);
        // The open list is not redrawn, so the entry keeps its slider even though the quest has
        // reached its target.
        Assert.True(Quests(game)[24].slot!.Require("Slider").ActiveSelf);

        game.PressMenu("Quests");
        game.PressMenu("Quests");
        Assert.Equal(24, ListedIds(game)[0]);
        Assert.True(Grid(game).Child(0).Require(QuestMenuTemplate.ClaimButton).ActiveSelf);
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_list_to_its_last_entry_and_no_further()
    {
        using var game = TestGame.StartFresh();
        game.PressMenu("Quests");
        var view = game.Find(Screen + "Slots");
        var scrollbar = game.Find(Screen + "Scrollbar").Require<Scrollbar>();
        // Positions must be laid out before the starting top edge is read.
        game.Scene.LayOut();
        var top = Grid(game).Rect.Y;

        game.Scene.Input.Wheel(view.Rect.Center, -3);
        game.Frame();
        // Scrolling down moves the grid up, so its Y falls, while the scrollbar runs from 1 at the
        // top to 0 at the bottom.
        Assert.True(Grid(game).Rect.Y < top);
        Assert.True(scrollbar.Value < 1);

        // Turns the wheel far more than the list needs, so that only the end stop can hold it.
        for (var i = 0; i < 200; i++)
            game.Scene.Input.Wheel(view.Rect.Center, -3);
        game.Frame();
        var last = Grid(game).Child(77).Rect;
        // The last entry's bottom edge must lie within the view; the 0.01 allows for rounding.
        Assert.InRange(last.Bottom, view.Rect.Y, view.Rect.Bottom + 0.01f);
        Assert.Equal(0, scrollbar.Value, 3);
    }
}
