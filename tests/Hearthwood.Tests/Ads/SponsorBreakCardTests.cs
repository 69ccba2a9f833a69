/*
 * Runs a rewarded video on the game's own card, using a fake ad whose remaining seconds and
 * watched state are set by hand. SkippingTheTree brings the game to the moment the card is up and
 * returns it with the video; the tests then read the card, the log and the number of card closes.
 * The last test leaves PlaysOnCard unset and expects the video to run without a card.
 */
using Hearthwood.Game.Ads;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Ads;

/// <summary>The game's card for a video the network cannot play itself.</summary>
public sealed class SponsorBreakCardTests
{
    private const string Card = "UpperCanvas/" + SponsorBreakCard.CardName;
    /// <summary>
    /// The log line that stands for the payment: found after a full watch, absent after an early
    /// end.
    /// </summary>
    private const string Reward = "HandleUserEarnedRewardClickerSkip event received";

    /// <summary>The tree used up, its skip button awake, and the skip pressed: the break is on its card.</summary>
    private static (TestGame Game, FakeRewardedAd Video) SkippingTheTree(int secondsLeft)
    {
        var game = TestGame.StartFresh(world => world.Ads.PlaysOnCard = true);
        game.EquipPickaxe();
        game.Deplete(0);
        game.Advance(5);
        var video = game.World.Ads.For(game.World.Settings["Ads.ClickerSkip"]);
        video.SecondsLeft = secondsLeft;
        game.Tap(ClickerPlay.TimerPath(0) + "/Button");
        return (game, video);
    }

    [Fact]
    public void The_card_counts_down_and_a_break_watched_to_the_end_pays_and_takes_the_card_away()
    {
        var (game, video) = SkippingTheTree(secondsLeft: 5);
        // The helper hands the running game over inside a tuple, so each test has to take on its
        // disposal here.
        using var _ = game;
        Assert.Equal("Your reward in 5 s", game.TextAt(Card + "/Panel/Countdown"));

        // The remaining time moves only by this assignment, and one frame is enough for the card
        // to pick it up.
        video.SecondsLeft = 1;
        game.Frame();
        Assert.Equal("Your reward in 1 s", game.TextAt(Card + "/Panel/Countdown"));
        Assert.DoesNotContain(Reward, game.Log.Infos);

        video.IsWatched = true;
        game.Advance(0.1);
        Assert.Null(game.TryFind(Card));
        Assert.Equal(1, video.CardCloses);
        Assert.Contains(Reward, game.Log.Infos);
    }

    [Fact]
    public void The_card_eats_taps_and_keys_and_Escape_ends_it_early_without_a_reward()
    {
        var (game, video) = SkippingTheTree(secondsLeft: 3);
        using var _ = game;
        var recovery = game.Clicker(0).recoveryTime;

        game.TapClicker(0);
        game.Key("Space");
        game.Key("Right");
        // A tap or key that got past the card would leave a trace: this line in the log for the
        // tap, another page for Right.
        Assert.DoesNotContain("Кликер не готов!", game.Log.Infos);
        Assert.Equal(0, game.Game.clickerSwiper.CurrentClicker);
        Assert.NotNull(game.TryFind(Card));

        game.Key("Escape");
        game.Advance(0.1);
        Assert.Null(game.TryFind(Card));
        Assert.Equal(1, video.CardCloses);
        Assert.DoesNotContain(Reward, game.Log.Infos);
        // The recovery may have run on during the break, but it must neither be cleared, as a paid
        // skip would do, nor grow.
        Assert.True(game.Clicker(0).recoveryTime > 0 && game.Clicker(0).recoveryTime <= recovery);
        Assert.Equal("The video was closed early, so there is no reward this time.", game.TextAt("PopUpCanvas/Toasts/Toast/Text"));
    }

    [Fact]
    public void A_network_that_plays_its_own_videos_gets_no_card()
    {
        using var game = TestGame.StartFresh();
        game.EquipPickaxe();
        game.Deplete(0);
        game.Advance(5);

        game.Tap(ClickerPlay.TimerPath(0) + "/Button");

        // Shows that the tap did start a video, so the missing card is not merely a missed button.
        Assert.True(game.World.Ads.For(game.World.Settings["Ads.ClickerSkip"]).IsShowing);
        Assert.Null(game.TryFind(Card));
    }
}
