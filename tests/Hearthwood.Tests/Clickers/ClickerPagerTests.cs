/*
 * Drives the page strip of the clickers with drags and arrow keys, and checks the current page,
 * the strip's position and the page dots together. A page is 720 units wide, so page n rests with
 * the strip at x = -720n. The player may go one page past the open clickers, onto the first locked
 * one. Swipe lets a second pass after the drag so that the strip has come to rest before anything
 * is read.
 */
using System.Numerics;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Clickers;

public class ClickerPagerTests
{
    /// <summary>
    /// Going from 560 to 160 covers 400 units, well over the fifth of a page (144) that turns it.
    /// </summary>
    private static readonly Vector2 Right = new(560, 550);
    private static readonly Vector2 Left = new(160, 550);

    private static void SwipeToNext(TestGame game) => Swipe(game, Right, Left);

    private static void SwipeToPrevious(TestGame game) => Swipe(game, Left, Right);

    private static void Swipe(TestGame game, Vector2 from, Vector2 to)
    {
        game.Drag(from, to);
        game.Advance(1);
    }

    private static float StripX(TestGame game) => game.Find("GameCanvas/Clickers").Rect.X;

    [Fact]
    public void With_only_the_tree_open_the_player_can_swipe_onto_the_locked_stone_but_no_further()
    {
        using var game = TestGame.StartFresh();
        game.Frame();
        // One dot stands for the open tree and one for the locked stone page behind it.
        Assert.Equal((2, 0), (game.DotCount(), game.FilledDot()));

        SwipeToNext(game);
        Assert.Equal(1, game.Game.clickerSwiper.CurrentClicker);
        Assert.Equal(-720, StripX(game));
        Assert.Equal(1, game.FilledDot());
        Assert.Equal(160, game.Clicker(0).health); // the drag began on the tree without tapping it

        // Page 1 is the first locked page, so this swipe is refused and the strip returns to -720.
        SwipeToNext(game);
        Assert.Equal(1, game.Game.clickerSwiper.CurrentClicker);
        Assert.Equal(-720, StripX(game));

        SwipeToPrevious(game);
        Assert.Equal((0, 0f), (game.Game.clickerSwiper.CurrentClicker, StripX(game)));
    }

    [Fact]
    public void With_every_clicker_open_swipes_past_either_end_spring_back()
    {
        using var game = TestGame.StartFresh();
        game.Open(1, 2, 3, 4, 5);
        Assert.Equal(6, game.DotCount());

        SwipeToPrevious(game);
        Assert.Equal((0, 0f), (game.Game.clickerSwiper.CurrentClicker, StripX(game)));

        // Five swipes reach the last page and the other two must spring back, which leaves the
        // strip at 5 × -720 = -3600.
        for (var i = 0; i < 7; i++)
            SwipeToNext(game);
        Assert.Equal((5, -3600f), (game.Game.clickerSwiper.CurrentClicker, StripX(game)));
        Assert.Equal(5, game.FilledDot());
    }

    /// <summary>
    /// A fifth of 720 is 144, so 100 falls short and 150 turns the page. A drag of -150 is long
    /// enough but points before page 0, so it changes nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(-100, 0)]
    [InlineData(150, 1)]
    [InlineData(-150, 0)]
    public void A_swipe_must_cover_a_fifth_of_a_page_to_turn_it(float fingerMovesLeft, int page)
    {
        using var game = TestGame.StartFresh();
        game.Open(1);

        // The drag is centred on x = 360: a distance of 150 runs from 435 to 285.
        Swipe(game, new Vector2(360 + fingerMovesLeft / 2, 550), new Vector2(360 - fingerMovesLeft / 2, 550));

        Assert.Equal(page, game.Game.clickerSwiper.CurrentClicker);
        Assert.Equal(page, game.FilledDot());
        Assert.Equal(-720f * page, StripX(game));
    }

    [Fact]
    public void The_strip_eases_to_the_next_page_and_lands_exactly_on_it()
    {
        using var game = TestGame.StartFresh();
        var seen = new List<float>();

        // Drag is called directly because Swipe would let the whole slide pass before a frame
        // could be recorded.
        game.Drag(Right, Left);
        for (var i = 0; i < 60; i++)
        {
            game.Frame();
            seen.Add(StripX(game));
        }

        Assert.Equal(-720f, seen[^1]);
        // Moving to the next page lowers x, so each position must be at most the one before it.
        Assert.True(seen.Zip(seen.Skip(1)).All(pair => pair.Second <= pair.First), "the strip never moves back");
        // These are the distances covered in a single frame, near the start and further into the
        // slide. Both are negative, hence the absolute values below.
        var early = seen[2] - seen[1];
        var middle = seen[10] - seen[9];
        Assert.True(Math.Abs(middle) > Math.Abs(early), "the slide starts slowly and speeds up");
    }

    /// <summary>
    /// The count is the open clickers plus one, but with all six open there is no locked page left
    /// to add.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 2)]
    [InlineData(new[] { 0, 1 }, 3)]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, 6)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 6)]
    public void There_is_a_dot_for_each_open_clicker_and_one_for_the_first_locked_page(int[] open, int dots)
    {
        using var game = TestGame.StartFresh();
        game.Open(open);

        Assert.Equal(dots, game.DotCount());
        Assert.Equal(0, game.FilledDot());
    }

    [Fact]
    public void The_arrow_keys_turn_pages_like_swipes_and_do_nothing_under_a_dialog()
    {
        using var game = TestGame.StartFresh();

        game.Key("Right");
        game.Advance(1);
        Assert.Equal((1, -720f), (game.Game.clickerSwiper.CurrentClicker, StripX(game)));

        game.Key("Right");
        game.Advance(1);
        Assert.Equal(1, game.Game.clickerSwiper.CurrentClicker);

        // Tapping the locked page opens its dialog, and the Left key pressed next must then be
        // ignored.
        game.TapClicker(1);
        game.Key("Left");
        game.Advance(1);
        Assert.Equal(1, game.Game.clickerSwiper.CurrentClicker);
    }
}
