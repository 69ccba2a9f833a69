using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Shell;

/// <summary>
/// Play without a mouse: Tab and the arrows move a visible focus over the buttons a player could tap
/// now (and the counters and cost tiles that only say what they are, so their tooltips reach the
/// keyboard too), Enter presses it. What a player could tap is what a tap on the button's middle would reach, so
/// an open dialog's cover keeps the focus inside the dialog. Moving past the last visible button of a
/// list scrolls the list. When a dialog covers the focused button, or the dialog holding it closes, the
/// focus goes to what can be pressed now and back to the covered button once it can be reached again.
/// </summary>
/// <param name="panelCanvases">The canvases the house, the menu screens, the hunting grounds and the dialogs open on.</param>
public sealed class KeyboardFocus(GameScene scene, IReadOnlyList<Element> panelCanvases)
{
    // Buttons whose tops are this close count as one row, read left to right.
    private const float RowTolerance = 24;
    private const int MaxScrollSteps = 8;

    private GameScene Scene => scene;

    // The latest last.
    private readonly List<Element> buttonsLeftWhenCovered = [];

    public Element? focused => Scene.KeyboardFocus is { IsDestroyed: false } element && element.ActiveInHierarchy ? element : null;

    public void Next() => Move(1);

    public void Previous() => Move(-1);

    /// <summary>Enter: presses the focused button (opens a list of choices), or shows the focus on the first one.</summary>
    public void Press()
    {
        var candidates = Candidates();
        if (focused is { } element && candidates.Contains(element))
        {
            if (element.Get<Button>() is { } button)
                button.Click();
            else if (element.Get<Dropdown>() is { } list)
                list.Open();
            // A stop that only names itself has said it in its tooltip: Enter has nothing more to do.
        }
        else
            Scene.KeyboardFocus = candidates.FirstOrDefault();
    }

    /// <summary>Every frame the ring shows: keeps it on something the player can press.</summary>
    public void Follow()
    {
        if (Scene.KeyboardFocus == null)
            return;
        var candidates = Candidates();
        // Mid-fade nothing can be pressed; the focus waits for the screen that comes.
        if (candidates.Count == 0 || (focused is { } element && candidates.Contains(element)))
            return;
        buttonsLeftWhenCovered.RemoveAll(button => button.IsDestroyed);
        var back = buttonsLeftWhenCovered.FindLastIndex(candidates.Contains);
        if (back >= 0)
        {
            Scene.KeyboardFocus = buttonsLeftWhenCovered[back];
            buttonsLeftWhenCovered.RemoveRange(back, buttonsLeftWhenCovered.Count - back);
            return;
        }
        if (focused is { } hidden)
            buttonsLeftWhenCovered.Add(hidden);
        Scene.KeyboardFocus = candidates[0];
    }

    /// <summary>Whether the house, a menu screen, a hunting ground or a dialog is open, where Left and Right move the focus instead of the pages.</summary>
    public bool PanelOpen =>
        panelCanvases.Any(canvas => canvas.Children.Any(Live));

    private static bool Live(Element element) => !element.IsDestroyed && element.ActiveSelf;

    private void Move(int step)
    {
        var candidates = Candidates();
        if (candidates.Count == 0)
        {
            Scene.KeyboardFocus = null;
            return;
        }
        var current = focused;
        var index = current == null ? -1 : candidates.IndexOf(current);
        if (index < 0)
        {
            Scene.KeyboardFocus = step > 0 ? candidates[0] : candidates[^1];
            return;
        }
        var list = ListOf(current!);
        var next = index + step;
        var leavesList = next < 0 || next >= candidates.Count || ListOf(candidates[next]) != list;
        if (list != null && leavesList && ScrollOn(list, current!, step) is { } revealed)
        {
            Scene.KeyboardFocus = revealed;
            return;
        }
        Scene.KeyboardFocus = candidates[((next % candidates.Count) + candidates.Count) % candidates.Count];
    }

    /// <summary>
    /// Scrolls the list on until the row after the focused button can be tapped, and gives that row's
    /// first button (last, going back); null, with the list back where it was, when no later row has one.
    /// </summary>
    private Element? ScrollOn(ScrollView list, Element from, int step)
    {
        // Followed through the list's shift, not the button itself: a long list hands a cell that
        // scrolls away to another row.
        var fromY = from.Rect.Y;
        var start = list.ContentShift;
        for (var attempt = 0; attempt < MaxScrollSteps; attempt++)
        {
            var before = list.ContentShift.Y;
            list.OnScroll(-step);
            Scene.LayOut();
            var moved = list.ContentShift.Y - before;
            if (MathF.Abs(moved) < 0.5f)
                break;
            fromY += moved;
            var after = Candidates().Where(element => ListOf(element) == list).ToList();
            var revealed = step > 0
                ? after.FirstOrDefault(element => element.Rect.Y > fromY + RowTolerance / 2)
                : after.LastOrDefault(element => element.Rect.Y < fromY - RowTolerance / 2);
            if (revealed != null)
                return revealed;
        }
        // Rows past here hold nothing to press: scrolled away, the row just left could not be reached again.
        list.ScrollBy(start - list.ContentShift);
        Scene.LayOut();
        return null;
    }

    private static ScrollView? ListOf(Element element)
    {
        for (var current = element.Parent; current != null; current = current.Parent)
            if (current.Get<ScrollView>() is { } list)
                return list;
        return null;
    }

    /// <summary>Every button (and closed list of choices) a tap could reach now, in reading order, then the counters.</summary>
    public List<Element> Candidates()
    {
        Scene.LayOut();
        var found = new List<Element>();
        Collect(Scene.Root, found);
        // What can be pressed comes first, so the focus still starts on a screen's buttons; the
        // counters that only name themselves follow, in their own reading order.
        return found
            .Where(Reachable)
            .OrderBy(element => element.Get<Button>() == null && element.Get<Dropdown>() == null)
            .ThenBy(element => MathF.Round(element.Rect.Y / RowTolerance))
            .ThenBy(element => element.Rect.X)
            .ToList();
    }

    private static void Collect(Element element, List<Element> found)
    {
        if (!element.ActiveSelf || element.IsDestroyed || element.IsCulled)
            return;
        if (element.Get<Button>() is { Interactable: true, ListenerCount: > 0 } || element.Get<Dropdown>() is { AcceptsTap: true, IsOpen: false }
            || element.Get<Tooltip>() is { TakesFocus: true })
            found.Add(element);
        foreach (var child in element.Children)
            Collect(child, found);
    }

    private bool Reachable(Element button)
    {
        // A backdrop that closes what lies on it when tapped is no button to stop on.
        if (button.Rect.Width >= GameScene.ReferenceWidth && button.Rect.Height >= GameScene.ReferenceHeight)
            return false;
        var centre = button.Rect.Center;
        // Clicker pages that are not shown lie beside the screen.
        if (centre.X < 0 || centre.Y < 0 || centre.X > GameScene.ReferenceWidth || centre.Y > GameScene.ReferenceHeight)
            return false;
        var reached = Scene.Input.HitTest(button.Rect.Center);
        for (var hit = reached; hit != null; hit = hit.Parent)
            if (hit == button)
                return true;
        // A counter takes no tap itself: it can be reached when what the tap meets holds it (the strip).
        if (button.Get<Button>() == null && reached != null)
            for (var at = button.Parent; at != null; at = at.Parent)
                if (at == reached)
                    return true;
        return false;
    }
}
