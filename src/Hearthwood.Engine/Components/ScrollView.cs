using System.Numerics;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>
/// A masked viewport over a taller (or wider) content element, scrolled by drag and mouse wheel.
/// The content is the element's child named "Content" unless set.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    public const float WheelStep = 90;

    private Vector2 offset;

    public Element? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public Scrollbar? VerticalScrollbar { get; set; }

    public Scrollbar? HorizontalScrollbar { get; set; }

    /// <summary>How far the content is moved, in reference units (negative: scrolled down/right).</summary>
    public Vector2 ContentShift => offset;

    public override void OnAttached(GameScene scene)
    {
        Element.ClipsChildren = true;
        Content ??= Element.Find("Content");
        if (VerticalScrollbar != null)
            VerticalScrollbar.ValueChanged += value => SetVerticalNormalized(value, fromScrollbar: true);
        if (HorizontalScrollbar != null)
            HorizontalScrollbar.ValueChanged += value => SetHorizontalNormalized(value, fromScrollbar: true);
    }

    private Vector2 MaxScroll
    {
        get
        {
            if (Content == null)
                return Vector2.Zero;
            var view = Element.Rect;
            var content = Content.Rect;
            return new Vector2(Math.Max(0, content.Width - view.Width), Math.Max(0, content.Height - view.Height));
        }
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var max = MaxScroll.Y;
            return max <= 0 ? 1 : 1 + offset.Y / max;
        }
        set => SetVerticalNormalized(value, fromScrollbar: false);
    }

    private void SetVerticalNormalized(float value, bool fromScrollbar)
    {
        var max = MaxScroll.Y;
        offset.Y = -(1 - Math.Clamp(value, 0, 1)) * max;
        if (!fromScrollbar)
            SyncScrollbar();
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var max = MaxScroll.X;
            return max <= 0 ? 0 : -offset.X / max;
        }
        set => SetHorizontalNormalized(value, fromScrollbar: false);
    }

    private void SetHorizontalNormalized(float value, bool fromScrollbar)
    {
        offset.X = -Math.Clamp(value, 0, 1) * MaxScroll.X;
        if (!fromScrollbar)
            SyncScrollbar();
    }

    public void ScrollBy(Vector2 delta)
    {
        var max = MaxScroll;
        offset = new Vector2(
            Horizontal ? Math.Clamp(offset.X + delta.X, -max.X, 0) : 0,
            Vertical ? Math.Clamp(offset.Y + delta.Y, -max.Y, 0) : 0);
        SyncScrollbar();
    }

    public override void Update(GameScene scene, float deltaTime)
    {
        // Content may have shrunk since the last frame.
        ScrollBy(Vector2.Zero);
    }

    /// <summary>A scroll bar shows only while there is something to scroll.</summary>
    private void SyncScrollbar()
    {
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = HandleSize(Element.Rect.Height, Content?.Rect.Height ?? 0);
            VerticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
            VerticalScrollbar.Element?.SetActive(VerticalScrollbar.Size < 1);
        }
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.Size = HandleSize(Element.Rect.Width, Content?.Rect.Width ?? 0);
            HorizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
            HorizontalScrollbar.Element?.SetActive(HorizontalScrollbar.Size < 1);
        }
    }

    private static float HandleSize(float view, float content) => content <= 0 ? 1 : Math.Clamp(view / content, 0.05f, 1);

    public void OnBeginDrag(Vector2 position) { }

    public void OnDrag(Vector2 position, Vector2 delta) => ScrollBy(delta);

    public void OnEndDrag(Vector2 position) { }

    /// <summary>The wheel scrolls a view that only moves sideways sideways.</summary>
    public void OnScroll(float delta) =>
        ScrollBy(Vertical || !Horizontal ? new Vector2(0, delta * WheelStep) : new Vector2(delta * WheelStep, 0));
}
