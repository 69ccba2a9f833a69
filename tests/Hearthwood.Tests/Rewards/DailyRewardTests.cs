/*
 * Checks the daily reward calendar: when the next claim opens, how the streak runs, what a claim
 * pays and what outlives a restart. Time is driven by setting the game's clock to offsets from one
 * fixed morning, so the waits are exact. The usual path is the daily button, then the calendar's
 * claim button, which raises a dialog where the red button pays the single reward and the other
 * plays a video that pays double when watched to its end. Tests that only need a claim made take
 * the shortcut ClaimDailyRewardAt, and results are read from button visibility, texts, holdings
 * and quest progress.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Ads;
using Hearthwood.Game.Quests;
using Hearthwood.Game.Rewards;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Rewards;

public class DailyRewardTests
{
    /// <summary>
    /// The panel's path joined with the template's own constant, so the tests look up the same
    /// names the calendar is built with.
    /// </summary>
    private const string Status = RewardsPlay.Calendar + DailyRewardTemplates.StatusTextPath;
    private const string ClaimButton = RewardsPlay.Calendar + DailyRewardTemplates.ClaimButtonPath;
    private const string ExitButton = RewardsPlay.Calendar + DailyRewardTemplates.ExitButtonPath;

    private static readonly DateTime Start = RewardsPlay.Morning;

    /// <summary>Claims day one at the start, then opens the calendar at a later moment.</summary>
    private static TestGame ClaimedOnceThenOpenAt(TimeSpan later)
    {
        // The caller owns the returned game and has to dispose it.
        var game = TestGame.StartFresh();
        game.ClaimDailyRewardAt(Start);
        // Set before the tap, so the calendar opens with the later time already in force.
        game.Clock.UtcNow = Start + later;
        game.Tap(RewardsPlay.DailyButton);
        return game;
    }

    [Theory]
    [InlineData("23:59:00", false, "Time left: 00:01:00")]
    [InlineData("23:59:59", false, "Time left: 00:00:01")]
    [InlineData("24:00:00", true, "Your reward is ready!")]
    [InlineData("1.23:59:59", true, "Your reward is ready!")]
    public void The_next_claim_opens_24_hours_after_the_last(string after, bool claimable, string status)
    {
        using var game = ClaimedOnceThenOpenAt(TimeSpan.Parse(after));

        // Exactly one of the two buttons is shown: the exit while waiting, the claim once it is
        // open. At 23:59:59 after the claim one second is left, so the exit still stands.
        Assert.Equal(claimable, game.Shown(ClaimButton));
        Assert.Equal(!claimable, game.Shown(ExitButton));
        Assert.Equal(status, game.TextAt(Status));
    }

    [Fact]
    public void A_claim_pressed_while_waiting_pays_nothing()
    {
        // 23.9 hours leaves six minutes to wait.
        using var game = ClaimedOnceThenOpenAt(TimeSpan.FromHours(23.9));

        // Calls the manager directly because the claim button is hidden now; the refusal has to
        // come from the method itself and not just from the missing button.
        game.Daily().ClaimDailyReward();

        // The 200 coins are those of the first claim, and the streak stays at 1.
        Assert.Equal(200, game.Player().player.coins);
        Assert.Equal(1, game.Daily().currentStreak);
    }

    [Theory]
    [InlineData("1.00:00:00", 1)]
    [InlineData("2.00:00:00", 1)]
    [InlineData("2.00:00:01", 0)]
    [InlineData("30.00:00:00", 0)]
    public void Within_48_hours_the_streak_goes_on_and_a_moment_later_it_starts_again(string after, int dayOfSecondClaim)
    {
        using var game = TestGame.StartFresh();
        var days = game.Daily().dailyRewards;
        game.ClaimDailyRewardAt(Start);

        // The gap runs from the previous claim. Exactly 48 hours still continues the streak and
        // pays the second day; one second more falls back to day one.
        game.ClaimDailyRewardAt(Start + TimeSpan.Parse(after));

        Assert.Equal(days[0].Amount + days[dayOfSecondClaim].Amount, game.Player().player.coins);
        // The parameter is a zero-based index into the rewards, while the streak holds the number
        // of days claimed, hence the 1 added: index 1 means a streak of 2.
        Assert.Equal(dayOfSecondClaim + 1, game.Daily().currentStreak);
    }

    /// <summary>
    /// Packs two counts into one number, hatchets in the hundreds and pickaxes below, so 101 is one
    /// of each and 202 two of each. It holds as long as there are fewer than 100 pickaxes.
    /// </summary>
    private static int Tools(TestGame game, int id) =>
        game.Player().hatchets.Count(h => h.id == id) * 100 + game.Player().pickaxes.Count(p => p.id == id);

    [Fact]
    public void The_seventh_day_repeats_with_its_hatchet_and_pickaxe_while_the_player_keeps_coming()
    {
        using var game = TestGame.StartFresh();
        var days = game.Daily().dailyRewards;
        // Six claims a day apart bring the streak to 6, the index of the seventh day.
        for (var day = 0; day < 6; day++)
            game.ClaimDailyRewardAt(Start.AddDays(day));
        // Earlier days pay emeralds too, so the repeats are measured from this balance.
        var emeraldsBefore = game.Player().player.emeralds;

        for (var claim = 1; claim <= 3; claim++)
        {
            game.ClaimDailyRewardAt(Start.AddDays(5 + claim));

            // The streak stops at 6 instead of moving on to 7, which would lie past the last
            // reward, so each further claim pays the seventh day again: 101, then 202, then 303 in
            // tools.
            Assert.Equal(6, game.Daily().currentStreak);
            Assert.Equal(emeraldsBefore + claim * days[6].Amount, game.Player().player.emeralds);
            Assert.Equal(claim * 101, Tools(game, DailyRewardManager.SeventhDayToolId));
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(6, 202)]
    public void The_doubled_claim_gives_twice_the_amount_and_two_of_each_tool_on_day_seven(int day, int toolsOfId7)
    {
        using var game = TestGame.StartFresh();
        // Jumps straight to the day under test without making the claims before it, and must come
        // before the calendar is opened.
        game.Daily().currentStreak = day;
        var reward = game.Daily().dailyRewards[day];
        game.Tap(RewardsPlay.DailyButton);
        game.Tap(ClaimButton);
        game.Tap(RewardsPlay.ClaimDialog + "Buttons/DoubleClaimButton");

        game.Video(AdmobManager.DoubleDailyRewardUnitSetting).WatchToEnd();
        // Gives the dialog time to close, since it is checked below to be gone.
        game.AdvanceStill(0.3);

        var player = game.Player().player;
        // Days pay either coins or emeralds, so the reward's type picks the balance to compare.
        Assert.Equal(2 * reward.Amount, reward.Type == DailyRewardType.COINS ? player.coins : player.emeralds);
        Assert.Equal(toolsOfId7, Tools(game, DailyRewardManager.SeventhDayToolId));
        Assert.Null(game.TryFind("UpperCanvas/" + DailyRewardManager.ClaimDialogName));
        Assert.True(game.Shown(ExitButton));
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("escape")]
    public void The_first_button_says_it_claims_the_single_reward_and_it_and_escape_do_exactly_that(string how)
    {
        using var game = TestGame.StartFresh();
        game.Tap(RewardsPlay.DailyButton);
        game.Tap(ClaimButton);
        var first = game.Game.dailyRewardManager.dailyRewards[0].Amount;

        Assert.Equal("Claim " + first, game.TextAt(RewardsPlay.ClaimDialog + "Buttons/RedButton/Text"));
        Assert.Equal("Watch to double", game.TextAt(RewardsPlay.ClaimDialog + "Buttons/DoubleClaimButton/Text"));
        // Escape does not abandon the reward: it has to pay the same single amount as the button.
        if (how == "tap")
            game.Tap(RewardsPlay.ClaimDialog + "Buttons/RedButton");
        else
            game.Key("Escape");

        Assert.Equal(first, game.Game.playerManager.player.coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_single_or_doubled_counts_once_for_the_claim_quests(bool doubled)
    {
        using var game = TestGame.StartFresh();
        game.Tap(RewardsPlay.DailyButton);
        game.Tap(ClaimButton);
        if (doubled)
        {
            game.Tap(RewardsPlay.ClaimDialog + "Buttons/DoubleClaimButton");
            game.Video(AdmobManager.DoubleDailyRewardUnitSetting).WatchToEnd();
            game.Frame();
        }
        else
            game.Tap(RewardsPlay.ClaimDialog + "Buttons/RedButton");

        // Quests 59 to 61 count claims and not amounts, so doubling still adds 1.
        Assert.Equal([1, 1, 1], new[] { 59, 60, 61 }.Select(game.QuestProgress));
    }

    [Fact]
    public void A_second_press_and_a_late_video_reward_after_the_single_claim_pay_nothing_more()
    {
        using var game = TestGame.StartFresh();
        game.Tap(RewardsPlay.DailyButton);
        game.Tap(ClaimButton);
        // Leaves the video open on purpose, so that the single claim is made while a doubled one
        // is still pending.
        game.Tap(RewardsPlay.ClaimDialog + "Buttons/DoubleClaimButton");
        var video = game.Video(AdmobManager.DoubleDailyRewardUnitSetting);
        game.Tap(RewardsPlay.ClaimDialog + "Buttons/RedButton");
        // This press comes after the reward has been paid and must do nothing.
        game.Tap(RewardsPlay.ClaimDialog + "Buttons/RedButton");

        // The video's reward arrives last and must find the claim already settled; otherwise
        // coins, streak and quest would move again.
        video.WatchToEnd();
        game.Frame();

        Assert.Equal(game.Daily().dailyRewards[0].Amount, game.Player().player.coins);
        Assert.Equal(1, game.Daily().currentStreak);
        Assert.Equal(1, game.QuestProgress(59));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_dialog_still_gives_the_single_reward()
    {
        using var game = TestGame.StartFresh();
        game.Tap(RewardsPlay.DailyButton);
        game.Tap(ClaimButton);
        game.Tap(RewardsPlay.ClaimDialog + "Buttons/DoubleClaimButton");
        var video = game.Video(AdmobManager.DoubleDailyRewardUnitSetting);

        // Ending the video early must leave the claim open: no coins yet, and the red button still
        // works.
        video.CloseEarly();
        game.Frame();

        Assert.Equal(0, game.Player().player.coins);
        // A different video is ready for the same unit after the first was used up.
        Assert.NotSame(video, game.Video(AdmobManager.DoubleDailyRewardUnitSetting));
        game.Tap(RewardsPlay.ClaimDialog + "Buttons/RedButton");
        Assert.Equal(game.Daily().dailyRewards[0].Amount, game.Player().player.coins);
    }

    [Fact]
    public void A_clock_set_back_keeps_the_player_waiting_and_never_costs_the_streak()
    {
        using var game = TestGame.StartFresh();
        game.ClaimDailyRewardAt(Start);
        game.ClaimDailyRewardAt(Start.AddDays(1));

        // The last claim was one day after the start, so the next is due two days after it. Five
        // days before the start that is seven days away, or 168 hours.
        game.Clock.UtcNow = Start.AddDays(-5);
        game.Tap(RewardsPlay.DailyButton);
        Assert.False(game.Shown(ClaimButton));
        Assert.Equal("Time left: 168:00:00", game.TextAt(Status));
        game.Tap(ExitButton);
        game.AdvanceStill(0.3);

        // Exactly 24 hours after the last claim by the corrected clock, so the streak goes on to 3
        // as if the clock had never moved.
        game.ClaimDailyRewardAt(Start.AddDays(2));
        Assert.Equal(3, game.Daily().currentStreak);
    }

    /// <summary>The calendar keeps the rule's hours; the small button tells a wait past 99 hours in days, so it fits.</summary>
    [Theory]
    [InlineData(3, "96:00:00", "Time left: 96:00:00")]
    [InlineData(5, "6 d", "Time left: 144:00:00")]
    [InlineData(3650, "3651 d", "Time left: 87624:00:00")]
    public void A_clock_set_back_days_shows_the_long_wait_within_the_button(int daysBack, string button, string status)
    {
        using var game = TestGame.StartFresh();
        game.ClaimDailyRewardAt(Start);

        // The next claim is due one day after the start, so the wait is the days set back plus
        // one: 3 gives 96 hours, 5 gives 6 days or 144 hours, and 3650 gives 3651 days or 87624
        // hours.
        game.Clock.UtcNow = Start.AddDays(-daysBack);
        // Lets the small button refresh its text before it is read.
        game.AdvanceStill(1.1);

        Assert.Equal(button, game.TextAt(RewardsPlay.DailyButton + "/" + RewardButtonsTemplate.TimerName));
        game.Tap(RewardsPlay.DailyButton);
        Assert.Equal(status, game.TextAt(Status));
        Assert.False(game.Shown(ClaimButton));
    }

    [Fact]
    public void The_calendar_shows_the_claimed_days_the_next_one_lit_and_the_rest_dimmed()
    {
        using var game = TestGame.StartFresh();
        game.ClaimDailyRewardAt(Start);
        game.ClaimDailyRewardAt(Start.AddDays(1));

        game.Tap(RewardsPlay.DailyButton);

        // The grid holds days one to six; the seventh has a container of its own and is appended
        // to make one row of seven.
        var cells = game.Find(RewardsPlay.Calendar + DailyRewardTemplates.GridPath).Children
            .Append(game.Find(RewardsPlay.Calendar + DailyRewardTemplates.Day7Path).Child(0)).ToArray();
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], cells.Select(c => c.Require("DayText").Require<Text>().Value));
        Assert.Equal([true, true, false, false, false, false, false], cells.Select(c => c.Require("Claimed").ActiveSelf));
        // After two claims only index 2, the third day, may carry the highlight colour.
        Assert.Equal([2], cells.Index().Where(c => c.Item.Require<Image>().Color == DailyRewardTemplates.CurrentStreakColor).Select(c => c.Index));
        Assert.Equal("x" + game.Daily().dailyRewards[2].Amount, cells[2].Require("CountText").Require<Text>().Value);
        Assert.Equal("UI/Icons/emerald", cells[2].Require("Icon").Require<Image>().Sprite!.Path);
    }

    [Fact]
    public void The_streak_and_the_claim_time_survive_a_restart()
    {
        using var game = TestGame.StartFresh();
        game.ClaimDailyRewardAt(Start);

        using var again = game.Restart();
        again.Clock.UtcNow = Start.AddHours(3);
        again.Tap(RewardsPlay.DailyButton);

        Assert.Equal(1, again.Daily().currentStreak);
        Assert.Equal("Time left: 21:00:00", again.TextAt(Status));
        // The time is stored as UTC text, which is what lets the three hours passed be subtracted
        // correctly: 24 less 3 leaves 21.
        Assert.Equal("2026-12-01T08:00:00Z", again.World.Preferences.Strings[DailyRewardManager.ClaimTimeKey]);
    }

    [Fact]
    public void An_unreadable_claim_time_counts_as_never_claimed_and_is_logged_once()
    {
        // The preferences are filled in before the game starts, so the manager meets the bad text
        // on its first read.
        using var game = TestGame.StartFresh(world =>
        {
            world.Preferences.Strings[DailyRewardManager.ClaimTimeKey] = "the day before yesterday";
            world.Preferences.Ints[DailyRewardManager.StreakKey] = 3;
            world.Log.ExpectError("the day before yesterday");
        });
        // Several seconds of play would expose a message repeated with each refresh.
        game.Advance(3);

        Assert.True(game.Daily().canClaimReward);
        // Only the time is given up; the readable streak of 3 is kept.
        Assert.Equal(3, game.Daily().currentStreak);
        Assert.Single(game.Log.Errors, line => line.Contains("the day before yesterday"));
    }

    [Fact]
    public void Deleting_the_saves_starts_the_streak_and_the_chest_afresh()
    {
        using var game = TestGame.StartFresh();
        game.ClaimDailyRewardAt(Start);
        game.ClaimDailyRewardAt(Start.AddDays(1));
        // Opens the chest as well, so that its cooldown is running when the saves are deleted.
        game.Tap(RewardsPlay.ChestButton);
        game.Tap(RewardsPlay.Chest + LuckyChestTemplates.OpenButtonPath);
        var before = game.Scene;

        game.Game.settingsManager.DeleteSaves();
        game.Advance(1.1);

        // Deleting the saves replaces the scene, so the managers below are looked up again through
        // the game and not kept from before.
        Assert.NotSame(before, game.Scene);
        Assert.Equal((true, 0), (game.Daily().canClaimReward, game.Daily().currentStreak));
        Assert.True(game.LuckyChest().canClaimLuckyChest);
        game.Tap(RewardsPlay.DailyButton);
        Assert.Equal("Your reward is ready!", game.TextAt(Status));
    }
}
