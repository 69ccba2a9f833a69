/*
 * These tests cover the rewarded video that cuts short a depleted clicker's recovery.
 * WithRecovering brings clickers to stage 0 with a countdown running from 60, PressSkip asks for
 * the video, and the fake ad decides how it ends. A reward is taken up at the next frame, where it
 * sets recoveryTime to 0, and the following one-second tick brings the clicker back to stage 3.
 * The tests therefore step by Frame or Advance between these points.
 */
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Ads;

public class ClickerSkipVideoTests
{
    private const string Unit = "hearthwood-clicker-skip";

    /// <summary>
    /// Looks the ad up anew on each call. After a video is closed early the same unit gives a
    /// different object, so a test that needs the old one must keep its own reference.
    /// </summary>
    private static FakeRewardedAd SkipVideo(TestGame game) => game.World.Ads.For(game.World.Settings["Ads.ClickerSkip"]);

    /// <summary>Depletes the clickers, lets their skip buttons wake up and lets some of the countdown pass.</summary>
    private static TestGame WithRecovering(int secondsPassed, params int[] ids)
    {
        var game = TestGame.StartFresh();
        // Clicker 0 needs no opening, so only the higher ids are passed on.
        game.Open(ids.Where(id => id > 0).ToArray());
        game.EquipPickaxe();
        foreach (var id in ids)
            game.Deplete(id);
        game.Advance(secondsPassed);
        return game;
    }

    private static void PressSkip(TestGame game, int id) => game.Tap(ClickerPlay.TimerPath(id) + "/Button");

    [Fact]
    public void The_skip_video_is_loaded_for_its_ad_unit_at_start()
    {
        using var game = TestGame.StartFresh();

        var video = SkipVideo(game);
        Assert.Equal(Unit, video.AdUnitId);
        Assert.Equal(1, video.LoadCount);
    }

    [Fact]
    public void A_skip_watched_to_the_end_with_45_seconds_left_finishes_the_recovery_at_the_next_tick()
    {
        using var game = WithRecovering(15, 0);
        Assert.Equal(45, game.Clicker(0).recoveryTime);

        PressSkip(game, 0);
        SkipVideo(game).WatchToEnd();
        // One frame delivers the reward, but the stage stays 0 until the countdown ticks, which
        // the wait of one second below brings about.
        game.Frame();
        Assert.Contains("HandleUserEarnedRewardClickerSkip event received", game.Log.Infos);
        Assert.Equal(0, game.Clicker(0).stage);

        game.Advance(1);
        Assert.Equal(3, game.Clicker(0).stage);
        Assert.Null(game.Timer(0));
    }

    [Fact]
    public void Of_two_skip_requests_before_the_video_the_last_one_is_rewarded()
    {
        using var game = WithRecovering(5, 0, 1);

        PressSkip(game, 0);
        PressSkip(game, 1);
        // The second press changes which clicker gets the reward without showing a second video.
        Assert.Equal(1, SkipVideo(game).ShowCount);
        SkipVideo(game).WatchToEnd();
        game.Advance(1.1);

        Assert.Equal(3, game.Clicker(1).stage);
        Assert.Equal(0, game.Clicker(0).stage);
        // Clicker 0 simply goes on counting: 60 less the 5 seconds of the set-up, less one tick in
        // the last 1.1 seconds, gives 54.
        Assert.Equal(54, game.Clicker(0).recoveryTime);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_fresh_one_is_loaded()
    {
        using var game = WithRecovering(5, 0);
        var first = SkipVideo(game);

        PressSkip(game, 0);
        first.CloseEarly();
        game.Advance(1);

        Assert.Equal((0, 54), (game.Clicker(0).stage, game.Clicker(0).recoveryTime));
        var second = SkipVideo(game);
        Assert.NotSame(first, second);
        Assert.True(second.IsLoaded);

        game.Advance(2);
        PressSkip(game, 0);
        second.WatchToEnd();
        game.Advance(1.1);
        Assert.Equal(3, game.Clicker(0).stage);
    }

    [Fact]
    public void A_skip_with_no_video_ready_changes_nothing()
    {
        // The ads are told not to fill before the game starts, so its first load already brings no
        // video.
        using var game = TestGame.StartFresh(world => world.Ads.Fills = false);
        game.Deplete(0);
        game.Advance(3);

        PressSkip(game, 0);
        game.Advance(1);

        Assert.Equal(0, SkipVideo(game).ShowCount);
        Assert.Equal((0, 56), (game.Clicker(0).stage, game.Clicker(0).recoveryTime));
    }

    [Fact]
    public void A_reward_reported_on_another_thread_is_paid_on_the_main_thread_at_the_next_frame()
    {
        using var game = WithRecovering(5, 0);
        PressSkip(game, 0);

        var network = new Thread(SkipVideo(game).WatchToEnd);
        network.Start();
        // Join makes sure the report from the other thread is complete. The 55 on the next line
        // thus shows that the reward is waiting for a frame, not that it is still on its way.
        network.Join();
        Assert.Equal(55, game.Clicker(0).recoveryTime);

        game.Frame();
        Assert.Equal(0, game.Clicker(0).recoveryTime);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_countdown_ended_leaves_the_clicker_at_its_full_time()
    {
        using var game = WithRecovering(5, 0);
        PressSkip(game, 0);
        // 55 seconds were left, so the recovery ends by itself while the video is still
        // unfinished.
        game.Advance(60);
        Assert.Equal(3, game.Clicker(0).stage);

        SkipVideo(game).WatchToEnd();
        game.Frame();

        // A late reward that was applied would leave 0 here, where the full 60 belongs.
        Assert.Equal(60, game.Clicker(0).recoveryTime);
    }
}
