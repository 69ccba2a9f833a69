/*
 * Exercises ElementPattern against the real scene of a fresh game: finding an element by a path
 * pattern, explaining why an element cannot be touched, and listing the whole tree as text.
 * Reachability and the listing depend on rectangles, so those tests call LayOut after the last
 * change and before they read a result.
 */
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Clickers;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.Scripts;

/// <summary>What a script names and whether a finger could reach it, on the real screens.</summary>
public class ElementPatternTests
{
    /// <summary>
    /// In these patterns "**" stands for any number of levels and "*" for one level or part of a
    /// name. A null expectation means that no active element matches.
    /// </summary>
    [Theory]
    [InlineData("UICanvas/SafeArea/BottomMenu/Buttons/Craft", "UICanvas/SafeArea/BottomMenu/Buttons/Craft")]
    [InlineData("**/Buttons/Craft", "UICanvas/SafeArea/BottomMenu/Buttons/Craft")]
    [InlineData("UICanvas/*/BottomMenu/Buttons/Craft", "UICanvas/SafeArea/BottomMenu/Buttons/Craft")]
    [InlineData("UICanvas/*/Buttons/Craft", null)] // "*" is one level, not two
    [InlineData("GameCanvas/Clickers/Page*/Tree", "GameCanvas/Clickers/Page0/Tree")]
    [InlineData("**/Click", "GameCanvas/Clickers/Page0/Tree/Click")] // drawn first, so matched first
    [InlineData("**/Stone/Click", "GameCanvas/Clickers/Page1/Stone/Click")]
    [InlineData("**/NoSuchButton", null)]
    public void A_pattern_names_the_first_active_match_in_drawing_order(string pattern, string? expected)
    {
        using var game = TestGame.StartFresh();

        var (found, _) = ElementPattern.FirstMatch(game.Scene.Root, pattern);

        Assert.Equal(expected, found?.PathFromRoot);
    }

    [Fact]
    public void A_match_that_is_hidden_is_told_apart_from_no_match()
    {
        using var game = TestGame.StartFresh();

        // The tree is open, so its lock badge is hidden.
        Assert.Equal((null, true), ElementPattern.FirstMatch(game.Scene.Root, "**/Tree/Lock"));
        // The second value says whether a hidden element matched: Lock exists but is inactive and
        // gives true, while Padlock exists nowhere and gives false.
        Assert.Equal((null, false), ElementPattern.FirstMatch(game.Scene.Root, "**/Tree/Padlock"));
    }

    [Fact]
    public void The_tree_cannot_be_reached_while_the_stone_page_shows()
    {
        using var game = TestGame.StartFresh();
        var tree = game.Find(ClickerPlay.PicturePath(0) + "/" + ClickerPagesTemplate.TapArea);
        var stone = game.Find(ClickerPlay.PicturePath(1) + "/" + ClickerPagesTemplate.TapArea);
        game.Scene.LayOut();
        Assert.Null(ElementPattern.WhyUnreachable(tree));

        // The key turns from page 0 to page 1, and the second that follows lets the movement
        // finish before positions are measured again.
        game.Key("Right");
        game.Advance(1);
        game.Scene.LayOut();

        Assert.Equal("off the screen", ElementPattern.WhyUnreachable(tree));
        Assert.Null(ElementPattern.WhyUnreachable(stone));
    }

    [Fact]
    public void A_quest_scrolled_below_its_list_cannot_be_reached()
    {
        using var game = TestGame.StartFresh();
        game.PressMenu("Quests");
        game.Advance(1);
        game.Scene.LayOut();
        var entries = game.Find(MenuPlay.QuestScreen + "Slots/Grid").Children;

        Assert.Null(ElementPattern.WhyUnreachable(entries[0]));
        // Only the presence of a reason is checked, so its wording can change without breaking
        // this test.
        Assert.NotNull(ElementPattern.WhyUnreachable(entries[^1]));
    }

    [Fact]
    public void The_tree_lists_every_element_with_its_state_rectangle_and_text()
    {
        using var game = TestGame.StartFresh();
        game.Scene.LayOut();

        var lines = ElementPattern.Tree(game.Scene.Root).ToList();

        // A line holds path, state and rectangle separated by tabs, with the rectangle as x, y,
        // width and height; an element with text adds it in quotes.
        Assert.Equal("GameCanvas\tactive\t0 0 720 1280", lines[0]);
        Assert.Contains(lines, line => line.StartsWith("UICanvas/SafeArea/StatsStrip/Stats/Coins/CountText\tactive\t") && line.EndsWith("\t\"0\""));
        Assert.Contains(lines, line => line.StartsWith("GameCanvas/Clickers/Page0/Tree/Lock\thidden\t"));
    }
}
