/*
 * Checks the goal card on the main screen: which goal it names, when it hides and where a tap on
 * it leads. The order of choice is a waiting reward, then a clicker the level allows but nobody
 * has opened, then the unfinished quest with the largest share done. NextGoal.Choose decides among
 * quests, and the tests compare it with the text and visibility of the drawn card. Changes made by
 * writing fields directly need a Frame before the card is read, while some tests leave the frame
 * out to show that a claim or a level gain updates it at once.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Quests;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.House;
using Hearthwood.Tests.Languages;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.QuestMenu;

/// <summary>The main screen points at one goal: a reward waiting, else the quest nearest its target.</summary>
public class NextGoalTests
{
    /// <summary>
    /// Ends in a slash so that child names can be appended; code that needs the card itself trims
    /// it off.
    /// </summary>
    private const string Card = "UICanvas/SafeArea/" + NextGoalTemplate.CardName + "/";

    private static string Shown(TestGame game) => game.TextAt(Card + NextGoalTemplate.Name);

    private static string Progress(TestGame game) => game.TextAt(Card + NextGoalTemplate.Bar + "/Text");

    [Fact]
    public void A_new_player_is_pointed_at_the_first_wood_quest_and_the_bar_follows_the_taps()
    {
        using var game = TestGame.StartFresh();
        var wood = game.Game.questDatabase.quests[0];

        Assert.Equal("Next: " + wood.name, Shown(game));
        Assert.Equal("0/1000", Progress(game));
        game.TapClicker(0, times: 3);
        game.Frame();

        Assert.Equal($"{wood.progress}/1000", Progress(game));
        // Without this, a card and a quest both stuck at zero would pass the comparison above.
        Assert.True(wood.progress > 0);
    }

    /// <summary>Quest progress set as play would have left it: (id, progress), and which are claimed.</summary>
    public static TheoryData<(int Id, int Progress)[], int[], int?> Choices => new()
    {
        // Half of 10 kills beats a tenth of the wood.
        { [(0, 100), (24, 5)], [], 24 },
        // Equal shares: the lower id.
        { [(24, 5), (31, 5)], [], 24 },
        // A reward waiting beats any share, even a fuller one.
        { [(24, 9), (62, 10)], [], 62 },
        // Two rewards waiting: the lower id.
        { [(62, 10), (56, 1)], [], 56 },
        // A claimed quest is done with; the next one of its row takes its place.
        { [(56, 1), (57, 1), (58, 1)], [56, 57, 58], 0 },
        // Everything claimed: no goal.
        { [.. Enumerable.Range(0, 78).Select(id => (id, 1_000_000))], [.. Enumerable.Range(0, 78)], null },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_goal_is_a_waiting_reward_first_else_the_largest_share_of_a_target_done(
        (int Id, int Progress)[] progress, int[] claimed, int? goal)
    {
        using var game = TestGame.StartFresh();
        var quests = game.Game.questDatabase.quests;
        // Progress goes through the quest manager, which marks a quest as reached at its target,
        // so (62, 10) becomes a waiting reward. Claims are set straight on the quest below,
        // without using the claim button.
        foreach (var (id, amount) in progress)
            game.Game.questManager.AddQuestProgress(id, amount);
        foreach (var id in claimed)
            quests[id].isClaimed = true;
        game.Frame();

        // Tests the choice and the card apart: a null goal must also hide the card. Where three
        // claimed quests hold the only progress, the remaining shares are all zero and the lowest
        // id, 0, wins.
        Assert.Equal(goal, NextGoal.Choose(quests)?.id);
        Assert.Equal(goal != null, game.Shown(Card.TrimEnd('/')));
        if (goal is { } shown)
            Assert.Equal(quests[shown].isReached ? $"Done: {quests[shown].name}. Tap to claim!" : "Next: " + quests[shown].name, Shown(game));
    }

    [Fact]
    public void A_clicker_the_level_already_opens_is_the_goal_until_opened_and_a_tap_offers_to_open_it()
    {
        using var game = TestGame.StartFresh();
        game.Game.playerManager.player.level = 3;
        game.Frame();
        var stone = game.Game.itemDatabase.GetItem(1)!.name;

        Assert.Equal($"Ready to open: {stone}. Tap here!", Shown(game));
        // A clicker to open has no progress to measure, so the card drops its bar.
        Assert.False(game.Shown(Card + NextGoalTemplate.Bar));
        // The card's tap only brings up the offer; the dialog's blue button opens the clicker.
        // Once it is open, the card falls back to the first quest.
        game.Tap(Card.TrimEnd('/'));
        game.Tap(MenuPlay.Dialog + "Buttons/BlueButton");
        game.Advance(0.3);

        Assert.True(game.Game.clickerDatabase.GetClicker(1)!.isOpen);
        Assert.Equal("Next: " + game.Game.questDatabase.quests[0].name, Shown(game));
    }

    [Theory]
    [InlineData("a clicker to open", false)]
    [InlineData("a reward waiting", false)]
    [InlineData("a quest under way", true)]
    public void Without_its_bar_the_card_gives_the_name_two_lines(string goal, bool bar)
    {
        using var game = TestGame.StartFresh(world => world.SystemLanguage.Name = "Polish");
        // The goal text selects the set-up. "a quest under way" matches neither condition and
        // leaves a fresh game, whose goal is a quest with a bar.
        if (goal == "a clicker to open")
            game.Game.playerManager.player.level = 3;
        if (goal == "a reward waiting")
            game.Game.questManager.AddQuestProgress(62, 10);
        game.Frame();
        // The rectangles compared below are only up to date after a layout pass.
        game.Scene.LayOut();

        var name = game.Find(Card + NextGoalTemplate.Name);
        var text = name.Require<Text>();
        var card = game.Find(Card.TrimEnd('/'));
        Assert.Equal(bar, game.Shown(Card + NextGoalTemplate.Bar));
        Assert.True(name.Rect.Bottom <= card.Rect.Bottom, "the name runs out of the card");
        // With a bar, the name must end above it. Without one, it must wrap and be at least 2.2
        // font sizes high, so a font size of 20 would need 44 units for the two lines.
        if (bar)
            Assert.True(name.Rect.Bottom <= game.Find(Card + NextGoalTemplate.Bar).Rect.Y, "the name runs into the bar");
        else
            Assert.True(text.Wrap && name.Rect.Height >= text.FontSize * 2.2f, $"the name has {name.Rect.Height} units for {Shown(game)}");
    }

    [Fact]
    public void A_waiting_reward_comes_before_a_clicker_ready_to_open()
    {
        using var game = TestGame.StartFresh();
        game.Game.playerManager.player.level = 3;
        // Level 3 alone would make the card offer a clicker, so both kinds of goal compete here.
        game.Game.questManager.AddQuestProgress(62, 10);
        game.Frame();

        Assert.StartsWith("Done: ", Shown(game));
    }

    [Fact]
    public void Tapping_the_goal_opens_the_quest_list_with_the_waiting_reward_on_top()
    {
        using var game = TestGame.StartFresh();
        game.Game.questManager.AddQuestProgress(62, 10);
        game.Frame();

        game.Tap(Card.TrimEnd('/'));

        Assert.Equal(["QuestMenu"], game.OpenScreens());
        Assert.Equal(game.Game.questDatabase.quests[62].slot, game.Find(MenuPlay.QuestScreen + "Slots/Grid").Child(0));
    }

    [Fact]
    public void The_goal_steps_aside_while_the_clicker_on_show_recovers_its_timer_sits_there()
    {
        using var game = TestGame.StartFresh();
        game.Deplete(0);
        game.Frame();

        Assert.False(game.Shown(Card.TrimEnd('/')));
        Assert.True(game.Shown(ClickerPlay.TimerPath(0)));
    }

    [Fact]
    public void The_card_moves_on_the_moment_a_reward_is_claimed_and_again_when_a_level_opens_a_clicker()
    {
        using var game = TestGame.StartFresh();
        game.Frame();
        var quests = game.Game.questDatabase.quests;
        // Ten kills: its 50 experience climbs no level, so nothing but the claim itself moves the card.
        game.Game.questManager.AddQuestProgress(24, 10);
        Assert.Equal($"Done: {quests[24].name}. Tap to claim!", Shown(game));

        game.Tap(Card.TrimEnd('/'));
        // The waiting reward is sorted to the top, so the path's QuestSlot resolves to its entry.
        game.Tap(MenuPlay.QuestScreen + "Slots/Grid/QuestSlot/" + QuestMenuTemplate.ClaimButton);

        Assert.True(quests[24].isClaimed);
        Assert.Equal("Next: " + quests[0].name, Shown(game));
        Assert.Equal("0/1000", Progress(game));

        // Together with the 50 from the claim this makes 300 experience, enough for level 3. No
        // frame is run before the asserts, so the gain itself has to refresh the card.
        game.Game.playerManager.PlayerGetExp(250);

        Assert.Equal(3, game.Game.playerManager.player.level);
        Assert.Equal($"Ready to open: {game.Game.itemDatabase.GetItem(1)!.name}. Tap here!", Shown(game));
    }

    [Fact]
    public void With_every_level_quest_claimed_a_level_reached_still_shows_the_clicker_it_opens()
    {
        using var game = TestGame.StartFresh();
        // With these already reached and claimed, no level quest is left to change the card, so
        // the new level has to do it alone.
        foreach (var id in new[] { 74, 75, 76 })
            (game.Game.questDatabase.quests[id].isReached, game.Game.questDatabase.quests[id].isClaimed) = (true, true);
        game.Frame();

        game.Game.playerManager.PlayerGetExp(300);

        Assert.Equal($"Ready to open: {game.Game.itemDatabase.GetItem(1)!.name}. Tap here!", Shown(game));
    }

    [Fact]
    public void The_card_is_back_as_soon_as_the_player_swipes_away_from_the_recovering_tree_or_it_grows_back()
    {
        using var game = TestGame.StartFresh();
        // Opens a second clicker, giving the swipe somewhere to go.
        game.Open(1);
        var card = Card.TrimEnd('/');
        game.Deplete(0);
        Assert.False(game.Shown(card));

        game.Drag(new(560, 550), new(160, 550));
        Assert.True(game.Shown(card));
        // The tree is still recovering after this second, so swiping back hides the card again.
        game.Advance(1);
        game.Drag(new(160, 550), new(560, 550));
        Assert.False(game.Shown(card));

        // Waits longer than the whole recovery time, whatever part of it has already passed.
        game.Advance(game.Clicker(0).RecoveryTime + 1.05);
        Assert.Null(game.Timer(0));
        Assert.True(game.Shown(card));
    }

    [Fact]
    public void The_card_speaks_the_language_the_player_just_chose()
    {
        using var game = TestGame.StartFresh();
        game.Frame();
        // Quest names follow the language, so the name is kept before the switch; finding it
        // changed proves that the check on the card compares a translated name.
        var english = game.Game.questDatabase.quests[0].name;

        game.OpenLanguagePanel();
        game.ChooseInPanel(1);

        var german = game.Game.questDatabase.quests[0].name;
        Assert.NotEqual(english, german);
        Assert.Equal("Als Nächstes: " + german, Shown(game));
    }
}
