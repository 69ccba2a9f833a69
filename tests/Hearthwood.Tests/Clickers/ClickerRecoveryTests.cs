/*
 * Checks how a depleted clicker recovers, both while the game runs and across restarts. The tests
 * bring a clicker to stage 0 with ClickerPlay.Deplete, move the fake clock with Advance, and read
 * the timer panel and the clicker's fields. For time away they call Pause, which saves, and then
 * Restart with a span, and look at the second game. Play has to last past the two-second save gate
 * before the pause, or the clickers are not written.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Clickers;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Clickers;

public class ClickerRecoveryTests
{
    [Theory]
    [InlineData(0, "1:00", 60)]
    [InlineData(5, "1:50", 110)]
    public void A_depleted_clicker_counts_down_and_is_back_one_second_after_showing_zero(int id, string startText, int recoveryTime)
    {
        using var game = TestGame.StartFresh();
        game.Open(id);
        game.EquipPickaxe();
        // Sets stage and health to 1 and taps once, so the countdown starts from its full length
        // here.
        game.Deplete(id);
        var timerText = ClickerPlay.TimerPath(id) + "/TimerText";
        Assert.Equal(startText, game.TextAt(timerText));
        Assert.Equal(1f, game.Find(ClickerPlay.TimerPath(id) + "/Slider").Require<Image>().FillAmount);

        // Both recovery times are even, so the integer half is exact: 30 of 60 s, or 55 of 110 s.
        // The tolerance of 0.02 allows for the slider moving in steps.
        game.Advance(recoveryTime / 2);
        Assert.Equal(0.5f, game.Find(ClickerPlay.TimerPath(id) + "/Slider").Require<Image>().FillAmount, 0.02f);

        game.Advance(recoveryTime - recoveryTime / 2);
        // Zero on the timer is not yet the recovery: the stage is still 0 and refills only in the
        // second that follows.
        Assert.Equal("0:00", game.TextAt(timerText));
        Assert.Equal(0, game.Clicker(id).stage);

        game.Advance(1.05);
        var clicker = game.Clicker(id);
        // The recovery time is back at its full length as well, ready for the next depletion.
        Assert.Equal((3, clicker.stats["MaxHealth"], recoveryTime, false), (clicker.stage, clicker.health, clicker.recoveryTime, clicker.isRecovery));
        Assert.Null(game.Timer(id));
        Assert.Equal($"Locations/{ClickerPagesTemplate.PictureNames[id]}/Object_3", game.SpriteOf(id, "Object"));
    }

    [Fact]
    public void The_skip_button_rests_for_two_seconds_after_the_panel_opens_and_after_each_press()
    {
        // With Fills off, a press leaves the clicker at stage 0, so the panel stays and the
        // button's second rest can be watched.
        using var game = TestGame.StartFresh(world => world.Ads.Fills = false);
        game.Deplete(0);
        var button = game.Find(ClickerPlay.TimerPath(0) + "/Button").Require<Button>();
        Assert.False(button.Interactable);

        game.Advance(2.05);
        Assert.True(button.Interactable);

        game.Tap(ClickerPlay.TimerPath(0) + "/Button");
        Assert.False(button.Interactable);
        game.Advance(2.05);
        Assert.True(button.Interactable);
        Assert.Equal(0, game.Clicker(0).stage);
    }

    [Theory]
    [InlineData(100, 3, null)]
    [InlineData(30, 0, "0:10")]
    public void Time_away_is_taken_off_a_running_countdown_at_the_next_start(int secondsAway, int stageAtStart, string? timerText)
    {
        using var game = TestGame.StartFresh();
        game.Deplete(0);
        game.Advance(20);
        // 60 - 20 = 40 s are left on leaving. An absence of 100 s uses them up, so the tree starts
        // at stage 3 without a timer; 30 s leave 10, shown as "0:10".
        Assert.Equal(40, game.Clicker(0).recoveryTime);
        game.Pause();

        using var next = game.Restart(TimeSpan.FromSeconds(secondsAway));
        next.Frame();

        Assert.Equal(stageAtStart, next.Clicker(0).stage);
        Assert.Equal(timerText, next.Timer(0) == null ? null : next.TextAt(ClickerPlay.TimerPath(0) + "/TimerText"));
    }

    [Fact]
    public void Time_away_is_not_taken_off_clickers_that_were_not_recovering()
    {
        using var game = TestGame.StartFresh();
        game.TapClicker(0, 5);
        // Passes the save gate, so that the pause writes the clickers and the next start has their
        // state to read.
        game.Advance(3);
        game.Pause();

        using var next = game.Restart(TimeSpan.FromHours(2));

        // Two hours taken off would have driven the recovery time far below zero; it must still be
        // the full 60.
        Assert.Equal((3, 155, 60), (next.Clicker(0).stage, next.Clicker(0).health, next.Clicker(0).recoveryTime));
    }

    /// <summary>
    /// 3650 days of 86,400 seconds.
    /// </summary>
    private const int TenYears = 315_360_000;

    /// <summary>
    /// The tree's countdown at leaving, the time away (negative: the clock was set back) and what the
    /// next start shows: never more than the tree's 60 s, an edited value held with one line naming the file.
    /// </summary>
    [Theory]
    [InlineData(40, -TenYears, "1:00", 60, null)]
    [InlineData(40, -15, "0:55", 55, null)]
    [InlineData(40, -30, "1:00", 60, null)]
    [InlineData(40, TenYears, null, 60, null)]
    [InlineData(int.MinValue, 30, null, 60, "recovery time of -2147483648 s; held to 0")]
    [InlineData(int.MaxValue, 30, "0:30", 30, "recovery time of 2147483647 s; held to 60")]
    public void A_running_countdown_after_time_away_stays_within_the_clickers_recovery_time(
        int countdownAtLeaving, int secondsAway, string? timerText, int recoveryTime, string? logged)
    {
        using var game = TestGame.StartFresh();
        game.Deplete(0);
        game.Advance(3);
        // Written directly to reach values that play does not give. The stored value is held to
        // 0..60 first, then the time away is taken off and the result held again: 40 + 15 = 55, 40
        // + 30 = 70 becomes 60, and int.MaxValue becomes 60 - 30 = 30.
        game.Clicker(0).recoveryTime = countdownAtLeaving;
        // Leave on a whole second: the time of leaving is stored to the second.
        game.Clock.UtcNow = game.Clock.UtcNow.AddTicks(-(game.Clock.UtcNow.Ticks % TimeSpan.TicksPerSecond));
        game.Pause();
        // Announced before the restart, because the line is logged when the next start reads the
        // saved value.
        if (logged != null)
            game.ExpectError(logged);

        using var next = game.Restart(TimeSpan.FromSeconds(secondsAway));
        next.Frame();

        Assert.Equal(timerText, next.Timer(0) == null ? null : next.TextAt(ClickerPlay.TimerPath(0) + "/TimerText"));
        Assert.Equal(recoveryTime, next.Clicker(0).recoveryTime);
        Assert.Equal(logged == null ? 0 : 1, next.Log.Errors.Count(line => line.Contains("clickers.ezu")));
    }

    [Fact]
    public void After_a_clock_set_back_the_next_start_goes_on_counting_from_one_recovery()
    {
        using var game = TestGame.StartFresh();
        game.Deplete(0);
        game.Advance(20);
        game.Pause();
        using var back = game.Restart(TimeSpan.FromSeconds(-TenYears));
        back.Advance(3);
        back.Pause();

        using var next = back.Restart(TimeSpan.FromSeconds(5));
        next.Frame();

        // The first return holds 40 s plus ten years to 60; 3 s of play leave 57 and 5 s away
        // leave 52.
        Assert.Equal("0:52", next.TextAt(ClickerPlay.TimerPath(0) + "/TimerText"));
        // The held value was saved within range, so the later start has nothing to correct.
        Assert.DoesNotContain(next.Log.Errors, line => line.Contains("clickers.ezu"));
    }
}
