/*
 * Checks how taps, drags, wheel turns and keys find their way to the elements of a scene. Each
 * test builds a bare scene, sends input through scene.Input and steps the scene so that it takes
 * effect. Hits depend on laid-out rectangles, so new elements need a LayOut or a Step before input
 * is aimed at them. Listeners and a recording component note what arrived.
 */
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Tests.Engine;

public class InputTests
{
    /// <summary>
    /// Notes the order of the drag calls and leaves out the positions, which no test here reads.
    /// </summary>
    private sealed class DragRecorder : Component, IDragHandler
    {
        public List<string> Events { get; } = [];

        public void OnBeginDrag(Vector2 position) => Events.Add("begin");

        public void OnDrag(Vector2 position, Vector2 delta) => Events.Add("drag");

        public void OnEndDrag(Vector2 position) => Events.Add("end");
    }

    [Fact]
    public void A_tap_reaches_the_topmost_button_and_a_backdrop_eats_taps_behind_it()
    {
        var scene = EngineTestScene.Create();
        var clicks = new List<string>();
        var below = scene.Root.AddChild("Below").Place(0, 0, 200, 200);
        below.Add(new Button()).AddListener(() => clicks.Add("below"));
        // Added later, so it lies on top. The point 50, 50 is inside both buttons, and 150, 150 is
        // inside the lower one alone.
        var above = scene.Root.AddChild("Above").Place(0, 0, 100, 100);
        above.Add(new Button()).AddListener(() => clicks.Add("above"));

        Tap(scene, 50, 50);
        Tap(scene, 150, 150);
        // The backdrop has no button, yet it takes the tap, so the third tap adds no click.
        scene.Root.AddChild("Backdrop").Fill().BlocksInput = true;
        Tap(scene, 150, 150);

        Assert.Equal(["above", "below"], clicks);
    }

    [Fact]
    public void A_panel_opened_by_a_tap_blocks_the_next_tap_of_the_same_frame()
    {
        var scene = EngineTestScene.Create();
        var opened = 0;
        var button = scene.Root.AddChild("Open").Place(0, 0, 200, 200);
        button.Add(new Button()).AddListener(() =>
        {
            opened++;
            var panel = scene.Root.AddChild("Panel").Place(0, 0, 400, 400);
            panel.BlocksInput = true;
        });
        scene.LayOut();

        // Both taps come before the step. The second must be tested against the scene as the first
        // one left it, with the panel in place; finding both targets beforehand would open two
        // panels.
        scene.Input.Tap(new Vector2(50, 50));
        scene.Input.Tap(new Vector2(50, 50));
        scene.Step(0.016f);

        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_drags_instead_of_tapping()
    {
        var scene = EngineTestScene.Create();
        var clicks = 0;
        var pager = scene.Root.AddChild("Pager").Fill();
        // The recorder sits on the parent of the button, so a drag that begins on the button has
        // to travel up to it.
        var recorder = pager.Add(new DragRecorder());
        pager.AddChild("Click").Place(0, 0, 400, 400).Add(new Button()).AddListener(() => clicks++);

        // Two short of the threshold still counts as a tap and gives the one click. The next press
        // moves 200 and must give none.
        scene.Input.Drag(new Vector2(100, 100), new Vector2(100 + InputRouter.DragThreshold - 2, 100));
        scene.Step(0.016f);
        scene.Input.Drag(new Vector2(100, 100), new Vector2(300, 100));
        scene.Step(0.016f);

        Assert.Equal(1, clicks);
        Assert.Equal("begin", recorder.Events[0]);
        Assert.Equal("end", recorder.Events[^1]);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_within_its_content()
    {
        var scene = EngineTestScene.Create();
        var view = scene.Root.AddChild("View").Place(0, 0, 300, 400);
        var content = view.AddChild("Content").Place(0, 0, 300, 10);
        content.Add(new VerticalLayout { FitContent = true });
        // Ten rows of 100 make the content 1000 high. In a view of 400 it can move up by at most
        // 600.
        for (var i = 0; i < 10; i++)
            content.AddChild("Row" + i).Place(0, 0, 0, 100).Add(new Button());
        var scroll = view.Add(new ScrollView());
        scene.Step(0.016f);

        scene.Input.Wheel(new Vector2(150, 200), -1);
        scene.Step(0.016f);
        Assert.Equal(-ScrollView.WheelStep, content.Rect.Y);

        // More notches than the content has room for: it stops at -600, where the normalized
        // position is 0, the bottom.
        for (var i = 0; i < 20; i++)
            scene.Input.Wheel(new Vector2(150, 200), -1);
        scene.Step(0.016f);
        Assert.Equal(-600, content.Rect.Y);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Typed_text_goes_to_the_focused_field_and_other_keys_to_the_scene()
    {
        var scene = EngineTestScene.Create();
        var keys = new List<string>();
        scene.KeyPressed += keys.Add;
        var fieldElement = scene.Root.AddChild("Field").Place(0, 0, 300, 80);
        fieldElement.AddChild("Text").Add(new Text());
        var field = fieldElement.Add(new InputField { CharacterLimit = 5 });

        // No field has the focus yet, so this key goes to the scene. The tap that follows gives
        // the field the focus.
        scene.Input.Key("Escape");
        Tap(scene, 10, 10);
        // The line break is dropped and the limit of 5 cuts the rest to "abcde". Backspace then
        // leaves "abcd" and does not reach the scene.
        scene.Input.Text("ab\ncdefg");
        scene.Input.Key("Backspace");
        scene.Step(0.016f);

        Assert.Equal("abcd", field.Value);
        Assert.Equal(["Escape"], keys);
    }

    /// <summary>
    /// Lays out first, so that elements added since the last step can be hit.
    /// </summary>
    private static void Tap(GameScene scene, float x, float y)
    {
        scene.LayOut();
        scene.Input.Tap(new Vector2(x, y));
        scene.Step(0.016f);
    }
}
