/*
 * Raises a fresh game's player to a chosen level, then checks when the game's own rating dialog
 * shows, how each answer closes it and what is recorded. StartWithoutStorePrompt sets the fake
 * world's GameAsks flag, which brings up the dialog, while a plain start leads to a launch of the
 * store's prompt instead. ReachLevel does the levelling and lets enough game time pass for the
 * dialog to stand, so tests can tap or press a key straight after it.
 */
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Shell;

/// <summary>The game's own rating dialog, for a store with no prompt of its own.</summary>
public sealed class ReviewPromptDialogTests
{
    private const string Prompt = "UpperCanvas/" + ReviewPrompt.DialogName;

    private static TestGame StartWithoutStorePrompt() => TestGame.StartFresh(world => world.Review.GameAsks = true);

    /// <summary>Reaches the level and waits until its level-up moment is over.</summary>
    private static void ReachLevel(TestGame game, int level)
    {
        // Progress is zeroed one level below the target, so the experience granted next starts
        // from a known point: for level 10 the player stands at 9 and gets 9 * 100 = 900.
        var player = game.Player();
        (player.player.level, player.player.levelProgress) = (level - 1, 0);
        player.PlayerGetExp((level - 1) * 100);
        game.Advance(2.5);
    }

    [Theory]
    [InlineData("BlueButton", true)]
    [InlineData("RedButton", false)]
    public void Level_10_shows_a_friendly_prompt_once_and_only_the_rate_button_opens_the_store_page(string button, bool opensStore)
    {
        using var game = StartWithoutStorePrompt();
        ReachLevel(game, 10);
        Assert.Equal("Enjoying Hearthwood? A few kind words on the store page would help us a lot!", game.TextAt(Prompt + "/Panel/Text"));
        // The log line belongs to the answer, not to the showing, so it must still be absent while
        // the dialog is open.
        Assert.DoesNotContain("Show Review Panel", game.Log.Infos);

        game.Tap(Prompt + "/Panel/Buttons/" + button);
        game.Advance(0.3);

        Assert.Null(game.TryFind(Prompt));
        var storePage = game.World.Settings[SettingsManager.StorePageSetting];
        Assert.Equal(opensStore ? [storePage] : [], game.World.Url.Opened);
        Assert.Single(game.Log.Infos, line => line == "Show Review Panel");
        Assert.Equal(1, game.World.Preferences.GetInt("Review"));

        // The answer left "Review" at 1, and reaching a later level must not ask again, whichever
        // button was tapped.
        ReachLevel(game, 20);
        Assert.Null(game.TryFind(Prompt));
    }

    [Fact]
    public void The_prompt_waits_until_the_level_up_moment_is_over()
    {
        using var game = StartWithoutStorePrompt();
        var player = game.Player();
        (player.player.level, player.player.levelProgress) = (9, 0);
        player.PlayerGetExp(900);

        // One second after the level-up the dialog must be absent; at 1 + 1.5 = 2.5 seconds, the
        // same wait ReachLevel uses, it must be there.
        game.Advance(1);
        Assert.Null(game.TryFind(Prompt));
        game.Advance(1.5);
        Assert.NotNull(game.TryFind(Prompt));
    }

    [Fact]
    public void Escape_answers_not_now()
    {
        using var game = StartWithoutStorePrompt();
        ReachLevel(game, 10);

        game.Key("Escape");
        game.Advance(0.3);

        Assert.Null(game.TryFind(Prompt));
        Assert.Empty(game.World.Url.Opened);
    }

    [Fact]
    public void Rate_now_without_a_browser_tells_where_the_store_page_is()
    {
        using var game = StartWithoutStorePrompt();
        // Makes opening an address fail, so the tap has to fall back to a toast that spells out
        // the page.
        game.World.Url.Starts = false;
        ReachLevel(game, 10);

        game.Tap(Prompt + "/Panel/Buttons/BlueButton");
        game.Advance(0.3);

        var storePage = game.World.Settings[SettingsManager.StorePageSetting];
        Assert.Equal("No browser could be opened. The page is at " + storePage, game.TextAt("PopUpCanvas/Toasts/Toast/Text"));
    }

    [Fact]
    public void A_store_with_its_own_prompt_gets_no_dialog_from_the_game()
    {
        using var game = TestGame.StartFresh();
        ReachLevel(game, 10);

        Assert.Null(game.TryFind(Prompt));
        Assert.Equal(1, game.World.Review.Launches);
    }
}
