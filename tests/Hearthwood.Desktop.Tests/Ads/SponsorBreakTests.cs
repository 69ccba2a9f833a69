/*
 * Plays the tree's skip button through a sponsor break and checks when the reward is given and
 * when it is withheld. Each test starts from WithRecoveringTree and taps the skip button, then
 * moves the clock past the countdown, presses Escape or finds no card at all. The evidence is the
 * card in the scene, the tree's stage and the log.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Ads;

namespace Hearthwood.Desktop.Tests.Ads;

public sealed class SponsorBreakTests
{
    private const string Card = "UpperCanvas/" + SponsorBreakCard.CardName;
    private const string Tree = "GameCanvas/Clickers/Page0/Tree/Click";
    private const string SkipButton = "GameCanvas/Clickers/Page0/Timer/Button";

    /// <summary>Uses up the tree and waits until its skip button and the first break are ready.</summary>
    private static SponsorBreakGame WithRecoveringTree(bool fills = true)
    {
        var game = new SponsorBreakGame(fills);
        // With stage and health both at 1, the single tap below uses the tree up.
        var tree = game.Host.Game.clickerDatabase.GetClicker(0)!;
        (tree.stage, tree.health) = (1, 1);
        game.Tap(Tree);
        game.Advance(2.1);
        return game;
    }

    [Fact]
    public void A_break_watched_to_the_end_skips_the_recovery_and_a_fresh_one_loads()
    {
        using var game = WithRecoveringTree();
        var tree = game.Host.Game.clickerDatabase.GetClicker(0)!;

        game.Tap(SkipButton);
        var card = game.Scene.Root.Require(Card);
        Assert.Equal("Your reward in 5 s", card.Require("Panel/Countdown").Require<Text>().Value);

        // Just past the 5 s countdown, so the card has closed by itself.
        game.Advance(5.1);
        Assert.Null(game.Scene.Root.Find(Card));
        Assert.Null(game.Network.Showing);
        game.Advance(1.1);
        Assert.Equal(3, tree.stage);
        Assert.Contains("HandleUserEarnedRewardClickerSkip event received", game.Log.Infos);
        Assert.False(game.Host.Game.admobManager.clickerSkipRewardedAd!.IsLoaded);
        // The next ad is still not loaded 1.1 s after the card has gone, and must be by 2.6 s.
        game.Advance(1.5);
        Assert.True(game.Host.Game.admobManager.clickerSkipRewardedAd!.IsLoaded);
    }

    [Fact]
    public void The_card_eats_taps_and_keys_and_Escape_ends_it_early_without_a_reward()
    {
        using var game = WithRecoveringTree();
        var tree = game.Host.Game.clickerDatabase.GetClicker(0)!;
        game.Tap(SkipButton);

        game.Tap(Tree);
        game.Key("Space");
        game.Key("Right");
        // The game logs this when a clicker that is not ready is tapped; its absence shows that
        // the card kept the tap from the tree.
        Assert.DoesNotContain("Кликер не готов!", game.Log.Infos);
        Assert.Equal(0, game.Host.Game.clickerSwiper.CurrentClicker);

        game.Key("Escape");
        game.Advance(0.1);
        Assert.Null(game.Scene.Root.Find(Card));
        // Waits as long as the rewarded test does, so a late reward would show up here.
        game.Advance(1.1);
        Assert.Equal(0, tree.stage);
        Assert.DoesNotContain("HandleUserEarnedRewardClickerSkip event received", game.Log.Infos);
    }

    [Fact]
    public void With_sponsor_breaks_turned_off_in_the_settings_a_skip_shows_nothing()
    {
        using var game = WithRecoveringTree(fills: false);

        game.Tap(SkipButton);

        Assert.Null(game.Scene.Root.Find(Card));
        Assert.Null(game.Network.Showing);
    }
}
