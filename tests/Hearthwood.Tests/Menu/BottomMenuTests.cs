/*
 * Drives the bottom menu bar of a running game and checks two views of one state: which screens
 * hang under the menu canvas and which bar buttons are drawn white. Every test starts its own
 * fresh game, sends input mostly through the MenuPlay helpers, and reads the result back by object
 * path and image colour. With no screen open all six buttons are white; with one open, its button
 * alone is. A refused press must leave both views as they were.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Menu;

public class BottomMenuTests
{
    [Theory]
    [InlineData("Player", "PlayerMenu")]
    [InlineData("Craft", "CraftMenu")]
    [InlineData("Quests", "QuestMenu")]
    public void The_same_button_twice_opens_then_closes_its_screen_and_every_button_turns_white(string button, string screen)
    {
        using var game = TestGame.StartFresh();

        game.PressMenu(button);
        Assert.Equal([screen], game.OpenScreens());
        Assert.Equal([button], game.WhiteButtons());
        // Grey is counted as well as white, so a button left in some third colour fails here: one
        // white and five grey make up the six.
        Assert.Equal(MenuPlay.AllButtons.Length - 1, game.GreyButtons().Length);

        game.PressMenu(button);
        Assert.Empty(game.OpenScreens());
        Assert.Equal(MenuPlay.AllButtons, game.WhiteButtons());
    }

    [Fact]
    public void Switching_screens_clears_the_one_before_and_greys_all_but_the_new_button()
    {
        using var game = TestGame.StartFresh();
        game.PressMenu("Quests");
        var quest = game.Game.questDatabase.quests[0];
        // Checked before the switch, so that the null further down proves that leaving the quest
        // screen cleared the reference.
        Assert.NotNull(quest.slot);

        game.PressMenu("Player");
        Assert.Equal(["PlayerMenu"], game.OpenScreens());
        Assert.Equal(["Player"], game.WhiteButtons());
        Assert.Null(quest.slot);

        game.PressMenu("Quests");
        Assert.Equal(["QuestMenu"], game.OpenScreens());
        Assert.Equal(["Quests"], game.WhiteButtons());
    }

    [Theory]
    [InlineData("House", true)] // the house keeps its own refusal while nothing is built
    public void A_screen_not_in_the_game_yet_opens_nothing_and_its_button_says_why(string button, bool refusedAsHouse)
    {
        using var game = TestGame.StartFresh();
        game.PressMenu("Player");

        game.PressMenu(button);

        Assert.Equal(["PlayerMenu"], game.OpenScreens());
        Assert.Equal(["Player"], game.WhiteButtons());
        if (refusedAsHouse)
            Assert.Equal("Build a house first!", game.TextAt(MenuPlay.PopUp));
        else
            Assert.StartsWith("Coming soon", game.TextAt("PopUpCanvas/Toasts/ComingSoon/Text"));
    }

    [Fact]
    public void The_house_without_any_construction_is_refused_and_the_open_screen_stays()
    {
        using var game = TestGame.StartFresh();
        game.PressMenu("Quests");

        // Goes to the manager directly instead of tapping the button, so the refusal has to hold
        // for callers other than the bar too.
        game.Game.menuManager.ShowThisMenuPanel(MenuManager.HouseId);
        game.Frame();

        Assert.Equal("Build a house first!", game.TextAt(MenuPlay.PopUp));
        Assert.Equal(["QuestMenu"], game.OpenScreens());
        Assert.Equal(["Quests"], game.WhiteButtons());
    }

    [Fact]
    public void Escape_closes_a_dialog_first_then_the_screen_under_it()
    {
        using var game = TestGame.StartFresh();
        game.PressMenu("Player");
        game.Tap(MenuPlay.PlayerScreen + "Skills/Health");

        game.Key("Escape");
        // The dialog gets a moment of game time to leave the canvas before its children are
        // counted.
        game.Advance(0.3);
        Assert.Empty(game.Find("UpperCanvas").Children);
        Assert.Equal(["PlayerMenu"], game.OpenScreens());

        game.Key("Escape");
        Assert.Empty(game.OpenScreens());
        Assert.Equal(MenuPlay.AllButtons, game.WhiteButtons());
    }

    /// <summary>Scripted input and a slow frame can bring several taps in one frame.</summary>
    [Theory]
    [InlineData(new[] { "Player", "Craft", "Quests" }, "QuestMenu", "Quests")]
    [InlineData(new[] { "Player", "Craft" }, "CraftMenu", "Craft")]
    [InlineData(new[] { "Player", "Player", "Craft" }, "CraftMenu", "Craft")]
    [InlineData(new[] { "Craft", "Player", "Craft" }, "CraftMenu", "Craft")]
    [InlineData(new[] { "Player", "Craft", "Craft" }, null, null)]
    [InlineData(new[] { "Quests", "Quests", "Quests" }, "QuestMenu", "Quests")]
    public void Taps_of_one_frame_leave_one_live_screen_and_its_button_alone_white(string[] buttons, string? screen, string? white)
    {
        using var game = TestGame.StartFresh();
        // The loop below reads button positions itself, so the layout has to be current before the
        // first tap.
        game.Scene.LayOut();

        // No frame runs between the taps, so the single Frame call handles them together, in
        // order. For Player, Craft, Craft the first opens a screen, the second replaces it and the
        // third closes it, which leaves no screen and six white buttons.
        foreach (var button in buttons)
            game.Scene.Input.Tap(game.Find(MenuPlay.MenuBar + button).Rect.Center);
        game.Frame();

        Assert.Equal(screen is null ? [] : [screen], game.OpenScreens());
        Assert.Equal(white is null ? MenuPlay.AllButtons : [white], game.WhiteButtons());
    }
}
