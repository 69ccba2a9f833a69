/*
 * Checks scroll view culling, bulk removal of cells and taps that pass through a bar. ListOf
 * builds a two-column grid in a 200 by 200 view and steps once, so that rectangles and culling are
 * settled when a test begins. Each cell counts its own taps and holds a Mark child, which shows
 * whether the inside of the cell was laid out and updated.
 */
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Tests.Engine;

/// <summary>Long scrolled lists: only what shows through the mask is laid out, updated and hit.</summary>
public class LongListTests
{
    private static (GameScene Scene, ScrollView View, Element[] Cells, int[] Taps) ListOf(int count)
    {
        var scene = EngineTestScene.Create();
        var view = scene.Root.AddChild("View").Place(0, 0, 200, 200, 0, 0);
        var content = view.AddChild("Content");
        // Stretches the content over the width of the view, which gives the grid its two columns
        // of 100.
        content.AnchorMax = new Vector2(1, 0);
        content.Add(new GridLayout { CellSize = new Vector2(100, 100), FitContent = true });
        var scroll = view.Add(new ScrollView());
        var taps = new int[count];
        var cells = new Element[count];
        for (var i = 0; i < count; i++)
        {
            // Listeners run after the loop and would share its variable, then equal to count and
            // outside the array. The copy gives each its own index.
            var index = i;
            cells[i] = content.AddChild("Cell" + i);
            cells[i].Add(new Button()).AddListener(() => taps[index]++);
            cells[i].AddChild("Mark").Fill(10, 10, 10, 10);
        }
        scene.Step(1f / 60);
        return (scene, scroll, cells, taps);
    }

    private sealed class FrameCounter : Component
    {
        public int Frames { get; private set; }

        public override void Update(GameScene scene, float deltaTime) => Frames++;
    }

    [Fact]
    public void Cells_outside_the_mask_skip_layout_and_updates_until_scrolled_in_and_are_then_hit_where_they_show()
    {
        var (scene, view, cells, taps) = ListOf(100);
        // The counter sits on a child, so the test also shows that culling a cell stops what is
        // inside it.
        var counter = cells[60].Require("Mark").Add(new FrameCounter());
        scene.Step(1f / 60);
        Assert.Equal(0, counter.Frames);
        Assert.False(cells[3].IsCulled);
        Assert.True(cells[60].IsCulled);
        // Cell 60 is the first in row 30, hence 30 * 100 = 3000. The grid places culled cells too,
        // so scrolling knows where they are.
        Assert.Equal(new RectF(0, 3000, 100, 100), cells[60].Rect);

        // Brings row 30 to the top of the view. Within the one step that follows, cell 60 must be
        // shown, laid out inside and updated once.
        view.ScrollBy(new Vector2(0, -3000));
        scene.Step(1f / 60);

        Assert.True(cells[3].IsCulled);
        Assert.False(cells[60].IsCulled);
        Assert.Equal(new RectF(10, 10, 80, 80), cells[60].Require("Mark").Rect);
        Assert.Equal(1, counter.Frames);
        scene.Input.Tap(new Vector2(50, 50));
        scene.Step(1f / 60);
        Assert.Equal(1, taps[60]);
        // No other cell was hit, not even cell 0, which showed at this point before the scroll.
        Assert.Equal(1, taps.Sum());
    }

    [Fact]
    public void Destroying_many_cells_at_once_keeps_the_rest_in_order()
    {
        var (scene, _, cells, _) = ListOf(10);
        foreach (var cell in cells.Where((_, i) => i % 2 == 0))
            cell.Destroy();
        // A second Destroy on the same cell must change nothing.
        cells[0].Destroy();

        scene.Step(1f / 60);

        Assert.Equal(["Cell1", "Cell3", "Cell5", "Cell7", "Cell9"], scene.Root.Require("View/Content").Children.Select(c => c.Name));
        Assert.All(cells.Where((_, i) => i % 2 == 0), cell => Assert.Null(cell.Parent));
    }

    [Fact]
    public void A_bar_that_ignores_input_lets_taps_through_to_the_button_it_lies_on()
    {
        var scene = EngineTestScene.Create();
        var taps = 0;
        var cell = scene.Root.AddChild("Cell").Place(0, 0, 100, 100);
        cell.Add(new Button()).AddListener(() => taps++);
        var bar = cell.AddChild("Slider").Fill();
        bar.Add(new Slider { Interactable = false });
        scene.Step(1f / 60);

        // A slider that is not interactable still catches the tap. Only the second tap, after
        // IgnoresInput is set, reaches the button, so the total is 1.
        scene.Input.Tap(new Vector2(50, 50));
        scene.Step(1f / 60);
        bar.IgnoresInput = true;
        scene.Input.Tap(new Vector2(50, 50));
        scene.Step(1f / 60);

        Assert.Equal(1, taps);
    }
}
