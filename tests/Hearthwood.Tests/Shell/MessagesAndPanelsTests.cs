/*
 * Checks the shared pieces that put things over the game: pop-up texts, dialogs, screen
 * transitions, the safe area panel and the opening of web addresses. The tests call these pieces
 * directly on a fresh game and then step the time, because much of what they check is when a node
 * appears, stays usable or is removed. The exact waits matter: they are chosen to fall just before
 * or after such a moment, so a changed duration in the game needs new waits here.
 */
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Shell;

public class MessagesAndPanelsTests
{
    private const string PopUps = "PopUpCanvas";

    [Fact]
    public void Only_one_pop_up_shows_at_a_time_and_later_ones_are_dropped_not_queued()
    {
        using var game = TestGame.StartFresh();
        var popUp = game.Game.popUpText;

        popUp.ShowPopUpText("first");
        popUp.ShowPopUpText("second");
        game.Frame();
        Assert.Single(game.Find(PopUps).Children);
        Assert.Equal("first", game.TextAt(PopUps + "/PopUp/Text"));

        game.Advance(2.2);
        // The first text is gone by now, so a queued "second" would be standing here.
        Assert.Empty(game.Find(PopUps).Children);
        popUp.ShowPopUpText("third");
        game.Frame();
        Assert.Equal("third", game.TextAt(PopUps + "/PopUp/Text"));
    }

    [Fact]
    public void A_closed_dialog_stays_live_for_the_close_wait_and_a_second_close_does_no_harm()
    {
        using var game = TestGame.StartFresh();
        var info = game.Game.infoPanel;
        var presses = 0;
        var dialog = info.OpenDialog(game.Game.UpperCanvas, "Sure?");
        info.AddButton(dialog, info.redButton, "Titles.Close", () =>
        {
            presses++;
            info.CloseInfoPanel(dialog);
        });
        game.Frame();

        game.Tap("UpperCanvas/InfoPanel/Panel/Buttons/RedButton");
        // Falls inside the close wait, so the button still reacts and the dialog is told to close
        // a second time.
        game.Advance(0.2);
        game.Tap("UpperCanvas/InfoPanel/Panel/Buttons/RedButton");
        Assert.Equal(2, presses);
        Assert.Equal("Hide", dialog.Get<Hearthwood.Engine.Components.Animator>()?.LastTrigger);

        // Half a second after the first press the dialog is gone, so the second close neither
        // failed nor kept it alive.
        game.Advance(0.3);
        Assert.True(dialog.IsDestroyed);
        Assert.Empty(game.Find("UpperCanvas").Children);
    }

    [Fact]
    public void Escape_presses_the_red_button_of_the_topmost_dialog()
    {
        using var game = TestGame.StartFresh();
        var info = game.Game.infoPanel;
        var closed = new List<string>();
        foreach (var name in new[] { "lower", "upper" })
        {
            var dialog = info.OpenDialog(game.Game.UpperCanvas, name);
            // The blue button is there to be passed over: if Escape pressed it, "blue upper" would
            // show up in the list.
            info.AddButton(dialog, info.blueButton, "Titles.Open", () => closed.Add("blue " + name));
            info.AddButton(dialog, info.redButton, "Titles.Close", () =>
            {
                closed.Add(name);
                info.CloseInfoPanel(dialog);
            });
        }

        game.Key("Escape");
        Assert.Equal(["upper"], closed);
    }

    [Fact]
    public void Two_transitions_overlap_independently_and_each_removes_itself_after_2_2_seconds()
    {
        using var game = TestGame.StartFresh();
        var upper = game.Find("UpperCanvas");
        game.Game.screenTransition.StartTransition();
        game.Advance(0.5);
        game.Game.screenTransition.StartTransition();

        // The first transition starts at 0 and the second at 0.5 seconds. At 1.1 both are up, at
        // 2.3 the first has passed its 2.2 seconds, and at 2.8 the second, which ends at 2.7, is
        // gone as well.
        game.Advance(0.6);
        Assert.Equal(2, upper.Children.Count);
        Assert.Equal(1f, upper.Child(0).VisualAlpha, 3);

        game.Advance(1.2);
        Assert.Single(upper.Children);
        game.Advance(0.5);
        Assert.Empty(upper.Children);
    }

    [Fact]
    public void A_safe_area_panel_takes_its_anchors_from_the_safe_rectangle()
    {
        using var game = TestGame.StartFresh(world =>
        {
            world.Screen.Width = 1080;
            world.Screen.Height = 2340;
            // Leaves 90 pixels free at both ends of a height of 2340. The anchors are shares of
            // the screen: 90 / 2340 = 0.0385 and (90 + 2160) / 2340 = 0.9615.
            world.Screen.SafeArea = new SafeRect(0, 90, 1080, 2160);
        });
        var panel = game.Find("UICanvas/SafeArea");
        Assert.Equal(0, panel.AnchorMin.X, 4);
        Assert.Equal(0.0385, panel.AnchorMin.Y, 4);
        Assert.Equal(1, panel.AnchorMax.X, 4);
        Assert.Equal(0.9615, panel.AnchorMax.Y, 4);

        // The safe area can change while the game runs, and one frame must be enough for the panel
        // to follow.
        game.World.Screen.SafeArea = new SafeRect(0, 0, 1080, 2340);
        game.Frame();
        Assert.Equal(0, panel.AnchorMin.Y, 4);
    }

    [Fact]
    public void Only_web_addresses_are_opened()
    {
        using var game = TestGame.StartFresh();
        // Announced beforehand, because the two refused addresses below each log an error.
        game.ExpectError("Refused to open");
        OpenUrl.Open(game.World.Url, game.Log, "https://example.org/hearthwood");
        // A file address and a text shaped like a command-line option are both refused, so neither
        // may reach the browser.
        OpenUrl.Open(game.World.Url, game.Log, "file:///etc/passwd");
        OpenUrl.Open(game.World.Url, game.Log, "--help");

        Assert.Equal(["https://example.org/hearthwood"], game.World.Url.Opened);
        Assert.Equal(2, game.Log.Errors.Count(e => e.StartsWith("Refused to open")));
    }
}
