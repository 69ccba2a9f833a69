/*
 * Tests the free emeralds: a rewarded video pays ten, then a twelve-hour wait counts down on the
 * button. The claim time lives in the preferences under one key, and the store manager derives
 * from it and the clock whether a claim is open. Tests either seed that key before play or make a
 * claim, then move the clock and read the flag, the button and the countdown. Expected times rest
 * on the test clock, which starts at noon UTC on 1 December 2026.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Core;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Store;

public class FreeEmeraldsTests
{
    private const string Key = StoreManager.LastFreeEmeraldsClaimedTimeKey;
    private const string Cost = StorePlay.FreeEmeralds + "/CostText";

    /// <summary>
    /// Starts a game whose last claim lies the given time back, or with no claim stored when null.
    /// The time is written in the setup callback so that it is in place when play begins. The
    /// caller owns the returned game and disposes it.
    /// </summary>
    private static TestGame ClaimedAgo(TimeSpan? ago)
    {
        return TestGame.StartFresh(world =>
        {
            if (ago is { } gap)
                ClaimTime.Write(world.Preferences, Key, world.Clock.UtcNow - gap);
        });
    }

    private static bool Pressable(TestGame game) => game.Find(StorePlay.FreeEmeralds).Require<Button>().Interactable;

    /// <summary>
    /// The time left is 43200 seconds less the time since the claim. For 25011 that is 18189
    /// seconds, or 5 hours, 3 minutes and 9 seconds. The boundary is inclusive: at exactly 43200
    /// the claim is open.
    /// </summary>
    [Theory]
    [InlineData(null, true, "Free")]
    [InlineData(43199, false, "00:00:01")] // 12 h less a second
    [InlineData(43200, true, "Free")] // 12 h exactly
    [InlineData(50000, true, "Free")]
    [InlineData(25011, false, "05:03:09")]
    [InlineData(0, false, "12:00:00")]
    public void Free_emeralds_wait_twelve_hours_after_a_claim_with_the_time_left_shown(int? secondsAgo, bool claimable, string cost)
    {
        using var game = ClaimedAgo(secondsAgo is { } s ? TimeSpan.FromSeconds(s) : null);
        game.OpenExchange();

        Assert.Equal(claimable, game.Game.storeManager.canClaimFreeEmeralds);
        Assert.Equal(claimable, Pressable(game));
        Assert.Equal(cost, game.TextAt(Cost));
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_ten_emeralds_and_starts_the_countdown()
    {
        using var game = TestGame.StartFresh();
        game.OpenExchange();

        game.Tap(StorePlay.FreeEmeralds);
        game.FreeEmeraldsVideo().WatchToEnd();
        game.Frame();

        Assert.Equal(10, game.Player().player.emeralds);
        Assert.Equal("10", game.StripText("Emeralds/CountText"));
        Assert.Contains("HandleUserEarnedFreeEmeralds event received", game.Log.Infos);
        // The claim is stored as UTC text in round seconds; here it is the starting time of the
        // test clock.
        Assert.Equal("2026-12-01T12:00:00Z", game.World.Preferences.GetString(Key));
        Assert.False(Pressable(game));
        Assert.Equal("12:00:00", game.TextAt(Cost));
        Assert.True(game.Find(StorePlay.FreeEmeralds + "/Sparkles").Require<ParticleEmitter>().EmittedCount > 0);
        Assert.Equal(["+10"], game.FloatingAmounts());

        game.Advance(1);
        Assert.Equal("11:59:59", game.TextAt(Cost));
    }

    [Fact]
    public void A_reward_that_arrives_while_the_timer_runs_is_ignored()
    {
        // One hour into the wait the reward is delivered straight to the ad manager, without the
        // button, which could not be pressed now.
        using var game = ClaimedAgo(TimeSpan.FromHours(1));

        game.Game.admobManager.HandleUserEarnedRewardFreeEmeralds();

        Assert.Equal(0, game.Player().player.emeralds);
        // The stored time is still an hour before the start, so the ignored reward did not restart
        // the wait either.
        Assert.Equal("2026-12-01T11:00:00Z", game.World.Preferences.GetString(Key));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing()
    {
        using var game = TestGame.StartFresh();
        game.OpenExchange();

        game.Tap(StorePlay.FreeEmeralds);
        game.FreeEmeraldsVideo().CloseEarly();
        game.Frame();

        Assert.Equal(0, game.Player().player.emeralds);
        Assert.True(Pressable(game));
        // With no key written, closing early costs the player nothing and the next video can be
        // started straight away.
        Assert.False(game.World.Preferences.HasKey(Key));
    }

    [Fact]
    public void The_timer_runs_with_the_store_closed_and_survives_a_restart()
    {
        using var game = TestGame.StartFresh();
        game.Game.storeManager.PlayerGetFreeEmeralds();
        game.Advance(2);
        game.Pause();

        // Two seconds of play plus twelve hours less three seconds offline leave the claim one
        // second short, so the restarted game must still refuse it.
        using var later = game.Restart(offline: TimeSpan.FromHours(12) - TimeSpan.FromSeconds(3));
        later.Frame();
        Assert.False(later.Game.storeManager.canClaimFreeEmeralds);
        // The state is recomputed once a second, so the change shows within the next second.
        later.Advance(2);
        Assert.True(later.Game.storeManager.canClaimFreeEmeralds);
    }

    [Fact]
    public void A_clock_set_back_never_makes_the_wait_longer_than_twelve_hours()
    {
        using var game = TestGame.StartFresh();
        game.Game.storeManager.PlayerGetFreeEmeralds();

        // Measured from the stored claim, the wait would now be three days and twelve hours.
        game.Clock.Advance(-TimeSpan.FromDays(3));
        game.Advance(1);
        game.OpenExchange();

        Assert.False(game.Game.storeManager.canClaimFreeEmeralds);
        // The countdown restarts from about the moment the clock was found to be behind, so it
        // shows just under twelve hours, not days.
        Assert.Equal("11:59:59", game.TextAt(Cost));
        Assert.Contains(game.Log.Infos, line => line.StartsWith("The clock is behind the last free-emerald claim"));
        // From here the clock moves twelve hours less 2 seconds, then 1.1 and 1.1 more: about 0.9
        // seconds short at the first check and 0.2 past at the second.
        game.Clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(2));
        game.Advance(1.1);
        Assert.False(game.Game.storeManager.canClaimFreeEmeralds);
        game.Advance(1.1);
        Assert.True(game.Game.storeManager.canClaimFreeEmeralds);
    }

    [Fact]
    public void An_unreadable_claim_time_counts_as_never_claimed_and_is_logged_once()
    {
        using var game = TestGame.StartFresh(world =>
        {
            world.Preferences.SetString(Key, "the 5th of never");
            world.Log.ExpectError("the 5th of never");
        });
        // Three seconds span several of the once-a-second recomputations, so an error logged on
        // each of them would break the single-entry check below.
        game.Advance(3);

        Assert.True(game.Game.storeManager.canClaimFreeEmeralds);
        Assert.Single(game.Log.Errors, line => line.Contains("the 5th of never"));
        // A claim still goes through and pays, so the bad text does not block the player for good.
        game.Game.storeManager.PlayerGetFreeEmeralds();
        Assert.Equal(10, game.Player().player.emeralds);
    }

    [Fact]
    public void A_claim_time_in_the_old_device_form_still_counts()
    {
        var claimed = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
        // This form depends on the device's culture and carries no time zone, so the text must be
        // read back in the same culture and taken as UTC.
        using var game = TestGame.StartFresh(world =>
            world.Preferences.SetString(Key, claimed.ToString("G", System.Globalization.CultureInfo.CurrentCulture)));
        game.OpenExchange();

        // Claimed at 08:00 with the clock at 12:00, four of the twelve hours are gone and eight
        // remain.
        Assert.Equal("08:00:00", game.TextAt(Cost));
    }
}
