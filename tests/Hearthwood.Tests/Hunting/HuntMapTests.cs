/*
 * Plays the way from the hunt map into a ground and back out, through taps and keys on a fresh
 * game. The map's buttons depend on the player's level and on whether the ground is already
 * opened; a tap then leads to a dialog or into the ground. Entering and leaving run behind a fade,
 * so the tests advance the clock past its cover before they look at the new screen, and past its
 * end before they tap again.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.Hunting;

public class HuntMapTests
{
    /// <summary>
    /// Being opened outranks the level: an opened ground stays blue at level 1, far below the 5 it
    /// takes to unlock it. Only a closed ground compares levels, and the limit itself counts, so 5
    /// unlocks and 4 does not.
    /// </summary>
    [Theory]
    [InlineData(5, false, "Unlock", "UI/Buttons/Green")]
    [InlineData(4, false, "Locked", "UI/Buttons/Red")]
    [InlineData(1, true, "Open", "UI/Buttons/Blue")]
    [InlineData(30, true, "Open", "UI/Buttons/Blue")]
    public void The_first_grounds_button_tells_what_a_tap_does(int level, bool opened, string caption, string face)
    {
        using var game = TestGame.StartFresh();
        game.ReachLevel(level);
        game.Ground(0).isOpened = opened;

        game.OpenHuntMap();

        Assert.Equal(caption, game.TextAt(HuntPlay.Map + "0/Button/Text"));
        Assert.Equal(face, game.Find(HuntPlay.Map + "0/Button").Require<Image>().Sprite!.Path);
    }

    /// <summary>
    /// Level 15 separates the grounds: it is enough for the first two, while the third needs more.
    /// </summary>
    [Fact]
    public void Each_ground_unlocks_at_its_own_level()
    {
        using var game = TestGame.StartFresh();
        game.ReachLevel(15);

        game.OpenHuntMap();

        Assert.Equal(["Unlock", "Unlock", "Locked"], [.. Enumerable.Range(0, 3).Select(id => game.TextAt(HuntPlay.Map + id + "/Button/Text"))]);
    }

    /// <summary>
    /// The refusal has the same dialog as the offer but only a Close button, so at level 4 the
    /// dialog gives no way to open the ground.
    /// </summary>
    [Fact]
    public void One_level_short_the_ground_only_tells_the_level_it_needs()
    {
        using var game = TestGame.StartFresh();
        game.ReachLevel(4);
        game.OpenHuntMap();

        game.Tap(HuntPlay.Map + "0/Button");

        Assert.Equal("Reach level 5 to unlock this.", game.TextAt(MenuPlay.Dialog + "Text"));
        Assert.Equal(["Close"], game.DialogButtons());
        Assert.False(game.Ground(0).isOpened);
    }

    [Fact]
    public void At_its_level_a_ground_opens_for_free_and_its_button_turns_blue_at_once()
    {
        using var game = TestGame.StartFresh();
        game.ReachLevel(5);
        // A balance above zero makes the check for a free opening mean something: any price would
        // show as fewer than 40 coins at the end.
        game.Game.playerManager.player.coins = 40;
        game.OpenHuntMap();

        game.Tap(HuntPlay.Map + "0/Button");
        Assert.Equal("You've reached the required level. Open it now?", game.TextAt(MenuPlay.Dialog + "Text"));
        Assert.Equal(["Close", "Open"], game.DialogButtons());
        game.Tap(MenuPlay.Dialog + "Buttons/BlueButton");

        Assert.True(game.Ground(0).isOpened);
        Assert.Equal("Open", game.TextAt(HuntPlay.Map + "0/Button/Text"));
        Assert.Equal("UI/Buttons/Blue", game.Find(HuntPlay.Map + "0/Button").Require<Image>().Sprite!.Path);
        Assert.Equal(40, game.Game.playerManager.player.coins);
        game.Advance(0.3);
        Assert.Null(game.TryFind("UpperCanvas/InfoPanel"));
    }

    [Fact]
    public void Entering_swaps_the_map_for_the_ground_behind_the_fade_and_leaving_brings_back_the_clickers()
    {
        using var game = TestGame.StartFresh();
        game.Ground(1).isOpened = true;
        game.OpenHuntMap();

        game.Tap(HuntPlay.Map + "1/Button");
        // The swap happens behind the fade, between 1.0 and 1.2 seconds after the tap. Before it
        // the map is still open and no ground exists; after it the map is gone.
        game.Advance(1.0);
        Assert.Equal(["HuntMap"], game.OpenScreens());
        Assert.Null(game.TryFind("HuntCanvas/Hunt"));
        game.Advance(0.2);

        Assert.Empty(game.OpenScreens());
        Assert.Equal(MenuPlay.AllButtons, game.WhiteButtons());
        Assert.Equal("Misty Highlands", game.TextAt(HuntPlay.Scene + "Title/Text"));
        Assert.Equal("Hunt/Grounds/1", game.Find(HuntPlay.Scene + "Location/Ground1").Require<Image>().Sprite!.Path);
        Assert.Equal("Search (-15 health)", game.TextAt(HuntPlay.Scene + "SpawnButton/HPText"));
        Assert.Same(game.Ground(1), game.Hunt().location);

        // Together with the 1.2 seconds above this passes the whole fade of 2.3, during which the
        // exit button would take no tap.
        game.Advance(1.1);
        game.Leave();
        Assert.Null(game.TryFind("HuntCanvas/Hunt"));
        // After leaving, the manager still has a location object, but one without creatures, so
        // the location can be read without a null check.
        Assert.Empty(game.Hunt().location.mobs);
    }

    /// <summary>
    /// Escape closes the map while the fade is already running. The entry still completes, and the
    /// swap must not toggle the closed map back open.
    /// </summary>
    [Fact]
    public void A_map_closed_during_the_fade_is_not_opened_again_over_the_ground()
    {
        using var game = TestGame.StartFresh();
        game.Ground(0).isOpened = true;
        game.OpenHuntMap();

        game.Tap(HuntPlay.Map + "0/Button");
        game.Key("Escape");
        game.Advance(HuntPlay.FadeSeconds);

        Assert.Empty(game.OpenScreens());
        Assert.NotNull(game.TryFind("HuntCanvas/Hunt"));
    }

    [Fact]
    public void Escape_on_the_ground_walks_out_once()
    {
        using var game = TestGame.StartFresh();
        game.Enter(0);

        game.Key("Escape");
        // The second press comes while the first one's fade is on screen. It must not start
        // another, so exactly one Fade element may exist.
        game.Key("Escape");

        Assert.Single(game.Find("UpperCanvas").Children, child => child.Name == "Fade");
        game.Advance(HuntPlay.FadeSeconds);
        Assert.Null(game.TryFind("HuntCanvas/Hunt"));
    }

    [Fact]
    public void On_a_ground_the_arrows_move_the_keyboard_focus_over_its_buttons()
    {
        using var game = TestGame.StartFresh();
        game.Enter(0);

        game.Key("Right");

        // The same arrow key could turn the clickers in the menu, so the test checks both that the
        // focus landed inside the ground and that the current clicker is still 0.
        Assert.StartsWith("HuntCanvas/Hunt/", game.Scene.KeyboardFocus?.PathFromRoot);
        Assert.Equal(0, game.Game.clickerSwiper.CurrentClicker);
    }
}
