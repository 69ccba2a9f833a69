/*
 * Checks what the player gets from the rewarded video that refills energy or health. AskForVideo
 * starts a game, sets the bar and taps through to the dialog's BlueButton; the test then fetches
 * the ad with Video, ends it in its own way and runs a frame before it looks at texts, log or
 * player.
 */
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.PlayerScreen;

public class RefillVideoTests
{
    private const string Screen = MenuPlay.PlayerScreen;
    private const string Strip = "UICanvas/SafeArea/StatsStrip/Stats/";

    /// <summary>
    /// Looks the ad up afresh on each call, so after a video is closed it can return a different
    /// object than before.
    /// </summary>
    private static FakeRewardedAd Video(TestGame game, string bar) => game.World.Ads.For(game.World.Settings["Ads." + bar + "Regeneration"]);

    /// <summary>Opens the player screen with one bar at a value of its maximum and asks for its video.</summary>
    private static TestGame AskForVideo(string bar, int current, int maximum, Action<TestWorld>? world = null)
    {
        var game = TestGame.StartFresh(world);
        var player = game.Game.playerManager.player;
        // A bar name other than "Energy" is taken as health. The values are set before the screen
        // opens.
        if (bar == "Energy")
            (player.currentEnergy, player.maxEnergy) = (current, maximum);
        else
            (player.currentHealth, player.maxHealth) = (current, maximum);
        game.PressMenu("Player");
        game.Tap(Screen + $"Stats/{bar}/Button");
        game.Tap(MenuPlay.Dialog + "Buttons/BlueButton");
        return game;
    }

    /// <summary>
    /// The gain is 25 for each whole hundred of the maximum: 150 gives 25 (30 to 55), 250 gives 50
    /// (100 to 150). Health 90 of 100 would come to 115 but stops at 100, and a full bar loses its
    /// button.
    /// </summary>
    [Theory]
    [InlineData("Energy", 30, 150, "55/150", true)]
    [InlineData("Energy", 100, 250, "150/250", true)]
    [InlineData("Health", 90, 100, "100/100", false)]
    [InlineData("Health", 40, 200, "90/200", true)]
    public void A_video_watched_to_the_end_refills_a_quarter_of_whole_hundreds(string bar, int current, int maximum, string after, bool buttonStays)
    {
        using var game = AskForVideo(bar, current, maximum);

        Video(game, bar).WatchToEnd();
        game.Frame();

        Assert.Equal(after, game.TextAt(Screen + $"Stats/{bar}/Slider/Text"));
        Assert.Equal(after, game.TextAt(Strip + bar + "Bar/CountText"));
        Assert.Equal(buttonStays, game.Find(Screen + $"Stats/{bar}/Button").ActiveSelf);
    }

    [Theory]
    [InlineData("Energy", "HandleUserEarnedRewardEnergyRegeneration event received")]
    [InlineData("Health", "HandleUserEarnedHealthRegenerationn event received")]
    public void Each_refill_reward_writes_its_log_line(string bar, string line)
    {
        using var game = AskForVideo(bar, 10, 100);

        Video(game, bar).WatchToEnd();
        game.Frame();

        Assert.Contains(line, game.Log.Infos);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_screen_closed_still_pays()
    {
        using var game = AskForVideo("Energy", 30, 150);
        game.Advance(0.3);
        // The second press of the menu button closes the player screen while the video is still
        // pending.
        game.PressMenu("Player");

        Video(game, "Energy").WatchToEnd();
        game.Frame();

        // Only the strip is read, since the player screen with its own text is closed.
        Assert.Equal("55/150", game.TextAt(Strip + "EnergyBar/CountText"));
        Assert.DoesNotContain(game.Log.Errors, line => line.StartsWith("Error in"));
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_fresh_one_is_loaded()
    {
        using var game = AskForVideo("Energy", 30, 150);
        var first = Video(game, "Energy");

        first.CloseEarly();
        game.Frame();

        Assert.Equal(30, game.Game.playerManager.player.currentEnergy);
        var second = Video(game, "Energy");
        Assert.NotSame(first, second);
        Assert.True(game.Game.admobManager.EnergyRegeneration);
        Assert.True(game.Game.admobManager.HealthRegeneration);
    }

    [Fact]
    public void Without_a_loaded_video_the_dialog_closes_and_nothing_is_paid()
    {
        // Fills is turned off through the world callback, so no ad is there when the dialog's
        // button is tapped.
        using var game = AskForVideo("Health", 40, 100, world => world.Ads.Fills = false);
        game.Advance(0.3);

        Assert.Equal(0, Video(game, "Health").ShowCount);
        Assert.Empty(game.Find("UpperCanvas").Children);
        Assert.Equal(40, game.Game.playerManager.player.currentHealth);
    }
}
