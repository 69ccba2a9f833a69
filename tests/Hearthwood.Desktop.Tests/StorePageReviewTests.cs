using Hearthwood.Desktop.Tests.Ads;
using Hearthwood.Engine.Components;
using Hearthwood.Game.Shell;

namespace Hearthwood.Desktop.Tests;

public sealed class StorePageReviewTests
{
    private const string Prompt = "UpperCanvas/" + ReviewPrompt.DialogName;

    /// <summary>Reaches the level and waits until its level-up moment is over.</summary>
    private static void ReachLevel(SponsorBreakGame game, int level)
    {
        var player = game.Host.Game.playerManager;
        (player.player.level, player.player.levelProgress) = (level - 1, 0);
        player.PlayerGetExp((level - 1) * 100);
        game.Advance(2.5);
    }

    [Theory]
    [InlineData("BlueButton", true)]
    [InlineData("RedButton", false)]
    public void Level_10_shows_a_friendly_prompt_once_and_only_the_rate_button_opens_the_store_page(string button, bool opensStore)
    {
        using var game = new SponsorBreakGame();
        ReachLevel(game, 10);
        Assert.Equal("Enjoying Hearthwood? A few kind words on the store page would help us a lot!",
            game.Scene.Root.Require(Prompt + "/Panel/Text").Require<Text>().Value);

        game.Tap(Prompt + "/Panel/Buttons/" + button);
        game.Advance(0.3);

        Assert.Null(game.Scene.Root.Find(Prompt));
        var storePage = game.Host.Platform.Setting("StorePageUrl");
        Assert.Equal(opensStore ? [storePage] : [], game.Url.Opened);
        Assert.Contains("Show Review Panel", game.Log.Infos);
        Assert.Equal(1, game.Host.Platform.Preferences.GetInt("Review"));

        ReachLevel(game, 20);
        Assert.Null(game.Scene.Root.Find(Prompt));
    }

    [Fact]
    public void The_prompt_waits_until_the_level_up_moment_is_over()
    {
        using var game = new SponsorBreakGame();
        var player = game.Host.Game.playerManager;
        (player.player.level, player.player.levelProgress) = (9, 0);
        player.PlayerGetExp(900);

        game.Advance(1);
        Assert.Null(game.Scene.Root.Find(Prompt));
        game.Advance(1.5);
        Assert.NotNull(game.Scene.Root.Find(Prompt));
    }

    [Fact]
    public void Escape_answers_not_now()
    {
        using var game = new SponsorBreakGame();
        ReachLevel(game, 10);

        game.Key("Escape");
        game.Advance(0.3);

        Assert.Null(game.Scene.Root.Find(Prompt));
        Assert.Empty(game.Url.Opened);
    }

    [Fact]
    public void Rate_now_without_a_browser_tells_where_the_store_page_is()
    {
        using var game = new SponsorBreakGame();
        game.Url.Starts = false;
        ReachLevel(game, 10);

        game.Tap(Prompt + "/Panel/Buttons/BlueButton");
        game.Advance(0.3);

        var storePage = game.Host.Platform.Setting("StorePageUrl");
        Assert.Equal("No browser could be opened. The page is at " + storePage, game.Scene.Root.Require("PopUpCanvas/Toasts/Toast/Text").Require<Text>().Value);
    }
}
