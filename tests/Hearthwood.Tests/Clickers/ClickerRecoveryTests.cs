/*
 * Follows a clicker from its last tap through the recovery countdown until it is whole again.
 * Deplete sets stage and health to 1 and taps once, which starts the countdown without hundreds of
 * taps. The tests then move the game clock with Advance, or pause and restart with time passed in
 * between, and read both the clicker's fields and the timer panel.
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
        game.Deplete(id);
        var timerText = ClickerPlay.TimerPath(id) + "/TimerText";
        Assert.Equal(startText, game.TextAt(timerText));
        Assert.Equal(1f, game.Find(ClickerPlay.TimerPath(id) + "/Slider").Require<Image>().FillAmount);

        game.Advance(recoveryTime / 2);
        Assert.Equal(0.5f, game.Find(ClickerPlay.TimerPath(id) + "/Slider").Require<Image>().FillAmount, 0.02f);

        // The rest is taken by subtraction so that both waits add up to the whole recovery time,
        // whatever the integer division dropped.
        game.Advance(recoveryTime - recoveryTime / 2);
        // Showing zero is not yet the end: the stage is still 0, and the clicker comes back only
        // after a further second.
        Assert.Equal("0:00", game.TextAt(timerText));
        Assert.Equal(0, game.Clicker(id).stage);

        game.Advance(1.05);
        var clicker = game.Clicker(id);
        Assert.Equal((3, clicker.stats["MaxHealth"], recoveryTime, false), (clicker.stage, clicker.health, clicker.recoveryTime, clicker.isRecovery));
        Assert.Null(game.Timer(id));
        Assert.Equal($"Locations/{ClickerPagesTemplate.PictureNames[id]}/Object_3", game.SpriteOf(id, "Object"));
    }

    [Fact]
    public void The_skip_button_rests_for_two_seconds_after_the_panel_opens_and_after_each_press()
    {
        // With Ads.Fills off the press brings no recovery, so the stage is still 0 at the end and
        // only the button's rest is tested.
        using var game = TestGame.StartFresh(world => world.Ads.Fills = false);
        game.Deplete(0);
        var button = game.Find(ClickerPlay.TimerPath(0) + "/Button").Require<Button>();
        Assert.False(button.Interactable);

        // The wait is slightly longer than the two seconds of rest, so the check does not fall
        // right on the boundary.
        game.Advance(2.05);
        Assert.True(button.Interactable);

        game.Tap(ClickerPlay.TimerPath(0) + "/Button");
        Assert.False(button.Interactable);
        game.Advance(2.05);
        Assert.True(button.Interactable);
        Assert.Equal(0, game.Clicker(0).stage);
    }

    /// <summary>
    /// After 20 of the 60 seconds 40 are left. An absence of 100 seconds covers them and the tree
    /// is back at stage 3, while 30 seconds leave 10 on the timer.
    /// </summary>
    [Theory]
    [InlineData(100, 3, null)]
    [InlineData(30, 0, "0:10")]
    public void Time_away_is_taken_off_a_running_countdown_at_the_next_start(int secondsAway, int stageAtStart, string? timerText)
    {
        using var game = TestGame.StartFresh();
        game.Deplete(0);
        game.Advance(20);
        Assert.Equal(40, game.Clicker(0).recoveryTime);
        game.Pause();

        using var next = game.Restart(TimeSpan.FromSeconds(secondsAway));
        next.Frame();

        Assert.Equal(stageAtStart, next.Clicker(0).stage);
        // A finished countdown has no timer panel, so null stands for its text and no lookup is
        // made.
        Assert.Equal(timerText, next.Timer(0) == null ? null : next.TextAt(ClickerPlay.TimerPath(0) + "/TimerText"));
    }

    [Fact]
    public void Time_away_is_not_taken_off_clickers_that_were_not_recovering()
    {
        using var game = TestGame.StartFresh();
        game.TapClicker(0, 5);
        game.Advance(3);
        game.Pause();

        using var next = game.Restart(TimeSpan.FromHours(2));

        // Five taps took the health from 160 to 155. Two hours away leave that alone, and
        // recoveryTime keeps its full 60 instead of being used up.
        Assert.Equal((3, 155, 60), (next.Clicker(0).stage, next.Clicker(0).health, next.Clicker(0).recoveryTime));
    }
}
