using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// Names what the pointer rests on (or the keyboard focus reaches): an element carrying a
/// <see cref="Tooltip"/>, once it has stayed under the pointer a moment. One card on the pop-up canvas,
/// above the element (below it near the top), letting every tap through.
/// </summary>
public sealed class Tooltips(GameScene scene, Element canvas)
{
    public const string CardName = "Tooltip";
    public const float DelaySeconds = 0.5f;
    public const float Width = 440;
    private const float Gap = 10;

    private Element? target;
    private Element? card;
    private float restingSeconds;
    private float secondsSinceWalk;
    private const float WalkSeconds = 0.2f;
    private Vector2 lastPointer = new(float.NaN);

    public void Attach() => scene.FrameUpdate += Update;

    private void Update(float deltaTime)
    {
        // The tree is walked only when the pointer moved, and a few times a second for screens that change under it.
        secondsSinceWalk += deltaTime;
        var pointer = scene.Input.PointerPosition;
        Element? now;
        if (scene.KeyboardFocus is { } focused)
            now = CarrierOf(focused);
        else if (pointer != lastPointer || secondsSinceWalk >= WalkSeconds)
            now = UnderPointer();
        else
            now = target is { IsDestroyed: false, ActiveInHierarchy: true } ? target : null;
        if (now != target)
        {
            target = now;
            restingSeconds = 0;
            Hide();
        }
        if (target == null)
            return;
        restingSeconds += deltaTime;
        if (card == null && restingSeconds >= DelaySeconds)
            Show(target);
    }

    /// <summary>The topmost tooltip carrier under the pointer, unless something that takes taps lies over it.</summary>
    private Element? UnderPointer()
    {
        var pointer = scene.Input.PointerPosition;
        if (pointer != lastPointer)
            (lastPointer, restingSeconds) = (pointer, 0);
        secondsSinceWalk = 0;
        Element? found = null;
        Walk(scene.Root, pointer, ref found);
        return found;
    }

    private static void Walk(Element element, Vector2 pointer, ref Element? found)
    {
        if (!element.ActiveSelf || element.IsDestroyed || element.IsCulled)
            return;
        var inside = element.Rect.Contains(pointer);
        if (inside && !element.IgnoresInput)
        {
            if (element.Get<Tooltip>() != null)
                found = element;
            else if ((element.BlocksInput || element.Get<Button>() != null) && (found == null || !IsWithin(element, found)))
                found = null;
        }
        if (element.ClipsChildren && !inside)
            return;
        var children = element.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], pointer, ref found);
    }

    private static bool IsWithin(Element element, Element ancestor)
    {
        for (var at = element; at != null; at = at.Parent)
            if (at == ancestor)
                return true;
        return false;
    }

    private static Element? CarrierOf(Element element)
    {
        for (var at = element; at != null; at = at.Parent)
            if (at.Get<Tooltip>() != null)
                return at;
        return null;
    }

    private void Show(Element over)
    {
        var text = over.Require<Tooltip>().Resolve(scene);
        if (text.Length == 0)
            return;
        scene.LayOut();
        card = canvas.AddChild(CardName);
        card.IgnoresInput = true;
        card.Add(new Image(scene.Sprites.Load("UI/Panels/Toast")) { NineSlice = UiKit.SliceBorder, PreserveAspect = false });
        var label = UiKit.Label(card.AddChild("Text").Fill(20, 10, 20, 12), Text.SmallestReadable, UiKit.DarkText, TextAlign.Left, bold: true);
        label.Wrap = true;
        label.Value = text;
        var lines = DialogFit.Lines(text, label.FontSize, Width - 40);
        var height = lines * label.FontSize * 1.2f + 26;
        var rect = over.Rect;
        var x = Math.Clamp(rect.Center.X - Width / 2, 8, GameScene.ReferenceWidth - Width - 8);
        var y = rect.Y - height - Gap;
        if (y < 8)
            y = rect.Bottom + Gap;
        card.Place(0, 0, Width, height, x, y);
    }

    private void Hide()
    {
        card?.Destroy();
        card = null;
    }
}
