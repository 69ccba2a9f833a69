using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.House;
using Hearthwood.Tests.Hunting;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.Shell;

/// <summary>
/// The fade covers the screen for 1.1 s while it is swapped, then lifts over 1 s. A tap while it
/// covers is its own; once it lifts, the screen under it is the new one and a tap reaches it.
/// </summary>
public class ScreenTransitionTests
{
    [Theory]
    [InlineData("house", 0.5, false)]
    [InlineData("house", 1.3, true)]
    [InlineData("house", 2.0, true)]
    [InlineData("hunt", 0.5, false)]
    [InlineData("hunt", 2.0, true)]
    public void A_tap_on_the_tree_after_leaving_reaches_it_once_the_fade_lifts(string from, double secondsAfter, bool reaches)
    {
        using var game = HousePlay.WithHouse();
        if (from == "house")
        {
            game.OpenHouse();
            game.PressMenu("House");
        }
        else
        {
            game.Enter(0);
            game.Tap(HuntPlay.Scene + "ExitButton");
        }
        game.Advance(secondsAfter);
        var wood = game.ItemCount(0);

        game.TapClicker(0);

        Assert.Equal(reaches ? wood + 1 : wood, game.ItemCount(0));
    }
}
