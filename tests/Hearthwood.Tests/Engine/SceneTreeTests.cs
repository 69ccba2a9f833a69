/*
 * Pins down how scene elements are named, found, laid out, hidden and destroyed. Tests build a
 * small tree under a scene's root, then either lay it out directly or step a frame, because
 * rectangles are read after layout and destroyed elements leave the tree only when a frame ends.
 * The shared-name test outside a scene uses a bare element instead.
 */
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Tests.Engine;

public class SceneTreeTests
{
    [Fact]
    public void Find_walks_exact_names_and_misses_return_null_or_fail_loudly()
    {
        var scene = EngineTestScene.Create();
        var panel = scene.Root.AddChild("Panel");
        panel.AddChild("Buttons").AddChild("RedButton");

        Assert.Equal("RedButton", scene.Root.Find("Panel/Buttons/RedButton")?.Name);
        Assert.Null(scene.Root.Find("Panel/buttons/RedButton"));
        // The message must carry both the path asked for and the element the search began at,
        // since the path alone does not say where it was looked up.
        var error = Assert.Throws<InvalidOperationException>(() => panel.Require("Buttons/BlueButton"));
        Assert.Contains("Buttons/BlueButton", error.Message);
        Assert.Contains("Panel", error.Message);
    }

    /// <summary>
    /// Each case returns the first cell; only the log differs. A destroyed sibling no longer counts
    /// as a duplicate, and FindFirst accepts shared names without complaint.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Two_live_siblings_under_one_name_are_a_fault_the_log_names(bool secondDestroyed, bool firstMatchOnly, bool logged)
    {
        var log = new Fakes.RecordingLog();
        var scene = EngineTestScene.Create(log);
        var grid = scene.Root.AddChild("Grid");
        var first = grid.AddChild("Cell");
        var second = grid.AddChild("Cell");
        if (secondDestroyed)
            second.Destroy();

        var found = firstMatchOnly ? scene.Root.FindFirst("Grid/Cell") : scene.Root.Find("Grid/Cell");

        Assert.Same(first, found);
        Assert.Equal(logged, log.Errors.Any(line => line.Contains("\"Cell\"") && line.Contains("Grid")));
    }

    [Fact]
    public void A_shared_name_in_a_tree_outside_the_scene_throws()
    {
        var holder = new Element("Holder");
        holder.AddChild("Row");
        holder.AddChild("Row");

        // The same clash that a scene logs is thrown here, where the tree belongs to no scene.
        var error = Assert.Throws<InvalidOperationException>(() => holder.Find("Row"));
        Assert.Contains("\"Row\"", error.Message);
    }

    [Fact]
    public void A_destroyed_element_stays_in_place_until_the_frame_ends()
    {
        var scene = EngineTestScene.Create();
        var canvas = scene.Root.AddChild("Canvas");
        var first = canvas.AddChild("First");
        canvas.AddChild("Second");

        first.Destroy();
        Assert.Same(first, canvas.Child(0));
        scene.Step(0.016f);

        Assert.True(first.IsDestroyed);
        Assert.Equal("Second", canvas.Child(0).Name);
    }

    /// <summary>
    /// The root measures 720 × 1280, and the anchor scales the space left over: at 0.5 that gives
    /// (720 - 100) / 2 = 310 and (1280 - 50) / 2 = 615.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 100f, 50f, 0f, 0f)]
    [InlineData(0.5f, 0.5f, 100f, 50f, 310f, 615f)]
    [InlineData(1f, 1f, 100f, 50f, 620f, 1230f)]
    public void Place_pins_an_anchor_point_of_the_parent(float ax, float ay, float w, float h, float expectedX, float expectedY)
    {
        var scene = EngineTestScene.Create();
        var element = scene.Root.AddChild("E").Place(ax, ay, w, h);
        scene.LayOut();
        Assert.Equal(new RectF(expectedX, expectedY, w, h), element.Rect);
    }

    [Fact]
    public void Layout_groups_stack_children_and_fit_their_content()
    {
        var scene = EngineTestScene.Create();
        var list = scene.Root.AddChild("List").Place(0, 0, 300, 10);
        list.Add(new VerticalLayout { Spacing = 10, Padding = 5, FitContent = true });
        for (var i = 0; i < 3; i++)
            list.AddChild("Row" + i).Place(0, 0, 0, 40);
        // A hidden row takes neither height nor spacing, so Row2 moves up to 5 + 40 + 10 = 55.
        list.Child(1).SetActive(false);
        scene.LayOut();

        Assert.Equal(5 + 40 + 10 + 40 + 5, list.Rect.Height);
        Assert.Equal(new RectF(5, 55, 290, 40), list.Child(2).Rect);

        var grid = scene.Root.AddChild("Grid").Place(0, 0, 330, 10);
        // Three columns need 320 of the 330, and the 10 left over is split, so rows start at x =
        // 5. The fourth cell wraps to y = 110.
        grid.Add(new GridLayout { CellSize = new Vector2(100, 100), Spacing = 10, FitContent = true });
        for (var i = 0; i < 4; i++)
            grid.AddChild("Cell" + i);
        scene.LayOut();
        Assert.Equal(210, grid.Rect.Height);
        Assert.Equal(new RectF(5, 110, 100, 100), grid.Child(3).Rect);
    }

    [Fact]
    public void Hiding_and_destroying_tell_the_element_it_is_no_longer_shown()
    {
        var scene = EngineTestScene.Create();
        var parent = scene.Root.AddChild("Parent");
        var child = parent.AddChild("Child");
        var changes = new List<bool>();
        // The handler sits on the child while only the parent changes, so the notices must travel
        // down the tree.
        child.ActiveChanged += changes.Add;

        parent.SetActive(false);
        parent.SetActive(true);
        parent.Destroy();
        scene.Step(0.016f);

        Assert.Equal([false, true, false], changes);
    }
}
