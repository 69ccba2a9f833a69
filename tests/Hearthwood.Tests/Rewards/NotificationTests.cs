/*
 * Checks when the badges on the menu-bar and reward buttons appear and go away. A test starts a
 * fresh game, changes its state through taps, manager calls or direct field writes, runs at least
 * one frame so the interface catches up, then asks whether the badge path is active in the
 * hierarchy. The shared table drives the general show-and-clear case, with NothingWaitingBut
 * preparing the start state; the remaining tests cover cooldowns, level limits, several waiting
 * rewards and the store tab.
 */
using Hearthwood.Game.Rewards;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Rewards;

public class NotificationTests
{
    private const string Badge = "/" + RewardButtonsTemplate.BadgeName;

    /// <summary>
    /// A row holds the badge path, an action that makes something wait and an action that takes it.
    /// The daily and chest rows have an empty first action because both rewards already wait on a
    /// fresh start.
    /// </summary>
    public static TheoryData<string, Action<TestGame>, Action<TestGame>> Badges => new()
    {
        {
            MenuPlay.MenuBar + "Quests" + Badge,
            game => game.Game.questManager.AddQuestProgress(59, 2),
            game => game.Game.questManager.GetReward(game.Game.questDatabase.quests[59])
        },
        {
            MenuPlay.MenuBar + "Player" + Badge,
            game => game.Player().PlayerGetExp(100),
            game => game.Player().PlayerUpgradeSkill("Energy")
        },
        {
            MenuPlay.MenuBar + "Hunt" + Badge,
            game => game.Player().PlayerGetExp(1000),
            game => game.Game.huntManager.OpenLocation(0)
        },
        {
            RewardsPlay.DailyButton + Badge,
            game => { },
            game => game.ClaimDailyReward()
        },
        {
            RewardsPlay.ChestButton + Badge,
            game => { },
            game =>
            {
                game.Tap(RewardsPlay.ChestButton);
                game.Tap(RewardsPlay.Chest + LuckyChestTemplates.OpenButtonPath);
            }
        },
    };

    /// <summary>Daily reward and chest are waiting on a first start; the others wait for play.</summary>
    private static TestGame NothingWaitingBut(string badge)
    {
        var game = TestGame.StartFresh();
        // For a menu-bar badge both start rewards are taken first. For a reward-button path
        // nothing is taken, so the daily reward and the chest both still wait.
        if (badge.StartsWith(MenuPlay.MenuBar))
        {
            game.ClaimDailyReward();
            // The claim leaves the calendar open, so it is closed and given frames to go before
            // the chest button is pressed.
            game.Tap(RewardsPlay.Calendar + DailyRewardTemplates.ExitButtonPath);
            game.AdvanceStill(0.3);
            game.Tap(RewardsPlay.ChestButton);
            game.Tap(RewardsPlay.Chest + LuckyChestTemplates.OpenButtonPath);
        }
        game.Frame();
        return game;
    }

    [Theory]
    [MemberData(nameof(Badges))]
    public void A_badge_shows_while_something_waits_and_goes_in_the_frame_after_it_is_taken(string badge, Action<TestGame> makeWaiting, Action<TestGame> take)
    {
        using var game = NothingWaitingBut(badge);
        // Read before makeWaiting runs, because afterwards the badge is expected to show for every
        // row.
        var startsWaiting = game.Shown(badge);

        makeWaiting(game);
        game.Frame();
        Assert.True(game.Shown(badge));

        take(game);
        game.Frame();
        Assert.False(game.Shown(badge));
        // Reward-button badges must have been up from the start and menu-bar badges down, so the
        // path prefix gives the expected value.
        Assert.Equal(badge.StartsWith(RewardsPlay.Buttons), startsWaiting);
    }

    [Fact]
    public void While_a_reward_waits_its_button_counts_down_instead_of_showing_a_badge()
    {
        using var game = TestGame.StartFresh();
        var timers = new[] { RewardsPlay.DailyButton, RewardsPlay.ChestButton }.Select(b => b + "/" + RewardButtonsTemplate.TimerName).ToArray();
        Assert.DoesNotContain(timers, game.Shown);

        // A fixed claim time makes the countdown texts exact; AdvanceStill runs frames without
        // moving this clock.
        game.Clock.UtcNow = RewardsPlay.Morning;
        game.ClaimDailyReward();
        game.Tap(RewardsPlay.Calendar + DailyRewardTemplates.ExitButtonPath);
        game.AdvanceStill(0.3);
        game.Tap(RewardsPlay.ChestButton);
        game.Tap(RewardsPlay.Chest + LuckyChestTemplates.OpenButtonPath);
        game.Clock.UtcNow = RewardsPlay.Morning.AddMinutes(1);
        game.AdvanceStill(1.1);

        // Claimed at 08:00 and read at 08:01, the daily reward has 24 hours less one minute left
        // and the chest ten minutes less one.
        Assert.Equal(["23:59:00", "00:09:00"], timers.Select(game.TextAt));
        Assert.DoesNotContain(new[] { RewardsPlay.DailyButton, RewardsPlay.ChestButton }, b => game.Shown(b + Badge));
    }

    [Fact]
    public void The_chest_badge_comes_back_when_the_cooldown_ends()
    {
        using var game = NothingWaitingBut(RewardsPlay.ChestButton + Badge);
        game.Tap(RewardsPlay.ChestButton);
        game.Tap(RewardsPlay.Chest + LuckyChestTemplates.OpenButtonPath);
        // Nine minutes is short of the ten-minute cooldown; the 61 seconds added below bring the
        // total to 601 seconds, just past it.
        game.Advance(9 * 60);
        Assert.False(game.Shown(RewardsPlay.ChestButton + Badge));

        game.Advance(61);

        Assert.True(game.Shown(RewardsPlay.ChestButton + Badge));
    }

    [Fact]
    public void The_hunt_badge_waits_for_the_level_of_the_next_closed_ground()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetExp(1000);
        game.Game.huntManager.OpenLocation(0);
        game.Frame();
        Assert.Equal(5, game.Player().player.level);
        Assert.False(game.Shown(MenuPlay.MenuBar + "Hunt" + Badge));

        // Writing the level directly, without PlayerGetExp, shows that the badge follows the
        // current level. The next ground needs more than level 5 and at most level 15.
        game.Player().player.level = 15;
        game.Frame();

        Assert.True(game.Shown(MenuPlay.MenuBar + "Hunt" + Badge));
    }

    [Fact]
    public void The_quest_badge_stays_while_another_reached_quest_waits()
    {
        using var game = TestGame.StartFresh();
        game.Game.questManager.AddQuestProgress(59, 2);
        game.Game.questManager.AddQuestProgress(62, 10);

        // Quests 59 and 62 have both been reached but only 59 is claimed, so clearing the badge on
        // any single claim would fail here.
        game.Game.questManager.GetReward(game.Game.questDatabase.quests[59]);
        game.Frame();

        Assert.True(game.Shown(MenuPlay.MenuBar + "Quests" + Badge));
    }

    [Fact]
    public void Free_emeralds_badge_the_store_button_and_while_the_store_is_open_its_currency_tab()
    {
        using var game = TestGame.StartFresh();
        const string tab = "MenuCanvas/StoreMenu/" + StoreMenuTemplate.DonationBadge;
        game.Frame();
        Assert.True(game.Shown(MenuPlay.MenuBar + "Store" + Badge));

        game.PressMenu("Store");
        game.Frame();
        Assert.True(game.Shown(tab));

        // One claim must clear both badges, since the store button and the currency tab announce
        // the same free emeralds.
        game.Game.storeManager.PlayerGetFreeEmeralds();
        game.Frame();
        Assert.False(game.Shown(MenuPlay.MenuBar + "Store" + Badge));
        Assert.False(game.Shown(tab));
    }
}
