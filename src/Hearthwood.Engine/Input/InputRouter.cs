using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Input;

/// <summary>
/// Turns pointer, wheel and key events into taps, drags, scrolls and key presses. Every source (mouse,
/// touch, keyboard, script) queues events here, and they are handled at the start of the next frame.
/// </summary>
public sealed class InputRouter(GameScene scene)
{
    /// <summary>How far a press may move, in reference units, before it becomes a drag.</summary>
    public const float DragThreshold = 12;

    /// <summary>With hold-to-tap on: the wait before a held button repeats, and the time between repeats.</summary>
    public const float HoldDelaySeconds = 0.4f;
    public const float RepeatSeconds = 1f / 6;

    private readonly Queue<Action> queued = new();
    private Vector2 pressStart;
    private Vector2 lastPointer;
    private Element? pressed;
    private IDragHandler? dragging;
    private bool pressActive;
    private float heldSeconds;
    private int repeats;

    /// <summary>Holding a button that allows it repeats its tap, at most six times a second.</summary>
    public bool RepeatHeldTaps { get; set; }

    public ITextInputHandler? Focused { get; private set; }

    public Vector2 PointerPosition => lastPointer;

    /// <summary>The element a press started on while it is still a tap (null once it turned into a drag).</summary>
    public Element? PressedElement => pressActive && dragging == null ? pressed : null;

    public void PointerDown(Vector2 position) => queued.Enqueue(() => HandleDown(position));

    public void PointerMove(Vector2 position) => queued.Enqueue(() => HandleMove(position));

    public void PointerUp(Vector2 position) => queued.Enqueue(() => HandleUp(position));

    public void Wheel(Vector2 position, float delta) => queued.Enqueue(() => HandleWheel(position, delta));

    public void Key(string name) => queued.Enqueue(() => HandleKey(name));

    public void Text(string text) => queued.Enqueue(() => Focused?.OnText(text));

    public void Focus(ITextInputHandler? handler)
    {
        if (Focused == handler)
            return;
        var previous = Focused;
        Focused = handler;
        previous?.OnFocusLost();
    }

    internal void ProcessQueued()
    {
        while (queued.TryDequeue(out var action))
            scene.Run(action, "input");
    }

    /// <summary>The topmost element under a point that takes or blocks input, or null.</summary>
    public Element? HitTest(Vector2 position)
    {
        Element? hit = null;
        HitTest(scene.Root, position, ref hit);
        return hit;
    }

    private static void HitTest(Element element, Vector2 position, ref Element? hit)
    {
        if (!element.ActiveSelf || element.IsDestroyed || element.IgnoresInput || element.IsCulled)
            return;
        var inside = element.Rect.Contains(position);
        if (inside && TakesInput(element))
            hit = element;
        if (element.ClipsChildren && !inside)
            return;
        foreach (var child in element.Children)
            HitTest(child, position, ref hit);
    }

    private static bool TakesInput(Element element)
    {
        if (element.BlocksInput)
            return true;
        foreach (var component in element.Components)
            if (component is ITapHandler or IDragHandler)
                return true;
        return false;
    }

    private void HandleDown(Vector2 position)
    {
        // An earlier event of this frame may have opened a panel: it must already cover what it covers.
        scene.LayOut();
        lastPointer = pressStart = position;
        pressActive = true;
        // The pointer is in use again: the keyboard's ring would only be in the way.
        scene.KeyboardFocus = null;
        dragging = null;
        heldSeconds = 0;
        repeats = 0;
        pressed = HitTest(position);
        if (pressed == null || FindInChain<ITextInputHandler>(pressed) == null)
            Focus(null);
    }

    private void HandleMove(Vector2 position)
    {
        var delta = position - lastPointer;
        lastPointer = position;
        if (!pressActive)
            return;
        if (dragging == null)
        {
            if (Vector2.Distance(position, pressStart) < DragThreshold || pressed == null)
                return;
            dragging = FindInChain<IDragHandler>(pressed);
            if (dragging == null)
                return;
            dragging.OnBeginDrag(pressStart);
            delta = position - pressStart;
        }
        dragging.OnDrag(position, delta);
    }

    private void HandleUp(Vector2 position)
    {
        HandleMove(position);
        pressActive = false;
        if (dragging != null)
        {
            var handler = dragging;
            dragging = null;
            handler.OnEndDrag(position);
            return;
        }
        if (pressed == null || pressed.IsDestroyed || !pressed.ActiveInHierarchy || !pressed.Rect.Contains(position))
            return;
        // The repeats already were this press's taps.
        if (repeats > 0)
            return;
        foreach (var component in pressed.Components)
        {
            if (component is ITapHandler { AcceptsTap: true } tap)
            {
                tap.OnTap(position);
                return;
            }
        }
    }

    /// <summary>Once a frame: a held repeating button presses itself on the repeat beat.</summary>
    internal void RepeatHeld(float deltaTime)
    {
        if (!RepeatHeldTaps || !pressActive || dragging != null || pressed == null || pressed.IsDestroyed
            || !pressed.ActiveInHierarchy || !pressed.Rect.Contains(lastPointer)
            || pressed.Get<Button>() is not { RepeatsWhileHeld: true, AcceptsTap: true } button)
            return;
        heldSeconds += deltaTime;
        if (heldSeconds < HoldDelaySeconds + repeats * RepeatSeconds)
            return;
        repeats++;
        button.OnTap(lastPointer);
    }

    private void HandleWheel(Vector2 position, float delta)
    {
        scene.LayOut();
        var hit = HitTest(position);
        if (hit != null)
            FindInChain<IScrollHandler>(hit)?.OnScroll(delta);
    }

    private void HandleKey(string name)
    {
        if (Focused != null && Focused.OnKey(name))
            return;
        scene.RaiseKey(name);
    }

    private static T? FindInChain<T>(Element element) where T : class
    {
        for (var current = element; current != null; current = current.Parent)
            foreach (var component in current.Components)
                if (component is T match)
                    return match;
        return null;
    }

    /// <summary>A whole tap at a point, as a script or a test gives it.</summary>
    public void Tap(Vector2 position)
    {
        PointerDown(position);
        PointerUp(position);
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        for (var i = 1; i <= steps; i++)
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }
}
