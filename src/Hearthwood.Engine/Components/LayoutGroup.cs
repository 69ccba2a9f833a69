using System.Numerics;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>Places the active children of its element; with <see cref="FitContent"/> it also sizes the element.</summary>
public abstract class LayoutGroup : Arranger
{
    public float PaddingLeft { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingBottom { get; set; }

    public float Spacing { get; set; }

    /// <summary>Grow or shrink the element along the flow to hold every child (scroll view content).</summary>
    public bool FitContent { get; set; }

    public float Padding
    {
        // Overwrites all four sides, so a differing side has to be set afterwards.
        set => PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = value;
    }

    // Kept between passes: a long list is arranged several times a frame, and every frame.
    private readonly List<Element> laid = [];
    private RectF[] slots = [];

    internal override void Arrange(Element owner)
    {
        laid.Clear();
        var children = owner.Children;
        // By index: a foreach over the interface would allocate an enumerator each pass.
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf && !child.IsDestroyed && !child.IgnoreLayout)
                laid.Add(child);
        }
        var rect = owner.Rect;
        if (FitContent)
        {
            var size = ContentSize(laid, rect);
            rect = this is HorizontalLayout ? rect with { Width = size.X } : rect with { Height = size.Y };
            owner.Rect = rect;
        }
        if (slots.Length < laid.Count)
            slots = new RectF[laid.Count];
        Place(laid, rect, slots);
        // A long scrolled list lays out only what shows through its mask.
        var mask = owner.MaskRect();
        for (var i = 0; i < laid.Count; i++)
        {
            if (mask is { } visible && !slots[i].Overlaps(visible))
                laid[i].Cull(slots[i]);
            else
                laid[i].LayOutAt(slots[i]);
        }
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].IgnoreLayout)
                children[i].LayOut(rect);
        }
    }

    protected abstract Vector2 ContentSize(IReadOnlyList<Element> children, RectF rect);

    /// <summary>Writes the slot of each child into <paramref name="slots"/> (at least as long as the children).</summary>
    protected abstract void Place(IReadOnlyList<Element> children, RectF rect, RectF[] slots);
}

/// <summary>Children top to bottom at their own heights, stretched to the width.</summary>
public sealed class VerticalLayout : LayoutGroup
{
    protected override Vector2 ContentSize(IReadOnlyList<Element> children, RectF rect)
    {
        var height = PaddingTop + PaddingBottom + Math.Max(0, children.Count - 1) * Spacing;
        for (var i = 0; i < children.Count; i++)
            height += children[i].PreferredSize.Y;
        return new Vector2(rect.Width, height);
    }

    protected override void Place(IReadOnlyList<Element> children, RectF rect, RectF[] slots)
    {
        var y = rect.Y + PaddingTop;
        for (var i = 0; i < children.Count; i++)
        {
            var height = children[i].PreferredSize.Y;
            slots[i] = new RectF(rect.X + PaddingLeft, y, rect.Width - PaddingLeft - PaddingRight, height);
            y += height + Spacing;
        }
    }
}

/// <summary>Children left to right at their own widths, centred in the height; the row is centred.</summary>
public sealed class HorizontalLayout : LayoutGroup
{
    protected override Vector2 ContentSize(IReadOnlyList<Element> children, RectF rect)
    {
        var width = PaddingLeft + PaddingRight + Math.Max(0, children.Count - 1) * Spacing;
        for (var i = 0; i < children.Count; i++)
            width += children[i].PreferredSize.X;
        return new Vector2(width, rect.Height);
    }

    protected override void Place(IReadOnlyList<Element> children, RectF rect, RectF[] slots)
    {
        var total = ContentSize(children, rect).X;
        var x = rect.X + PaddingLeft + Math.Max(0, (rect.Width - total) / 2);
        var inner = rect.Height - PaddingTop - PaddingBottom;
        for (var i = 0; i < children.Count; i++)
        {
            var size = children[i].PreferredSize;
            var height = size.Y <= 0 ? inner : Math.Min(size.Y, inner);
            slots[i] = new RectF(x, rect.Y + PaddingTop + (inner - height) / 2, size.X, height);
            x += size.X + Spacing;
        }
    }
}

/// <summary>Fixed-size cells in rows, as many columns as fit (or <see cref="Columns"/>), rows centred.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>
    /// Zero or less means the count is worked out from the width.
    /// </summary>
    public int Columns { get; set; }

    private int ColumnCount(RectF rect)
    {
        if (Columns > 0)
            return Columns;
        var inner = rect.Width - PaddingLeft - PaddingRight;
        // The last column has no gap after it, so one spacing is added before dividing: width 320,
        // cells of 100 and spacing 10 give 330 / 110 = 3. At least one column is kept because the
        // row calculations divide by this.
        return Math.Max(1, (int)((inner + Spacing) / (CellSize.X + Spacing)));
    }

    protected override Vector2 ContentSize(IReadOnlyList<Element> children, RectF rect)
    {
        // Rounds up, so a part-filled row counts whole: 7 children in 3 columns give (7 + 2) / 3 =
        // 3 rows, and no children give 0.
        var rows = (children.Count + ColumnCount(rect) - 1) / ColumnCount(rect);
        return new Vector2(rect.Width, PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing);
    }

    protected override void Place(IReadOnlyList<Element> children, RectF rect, RectF[] slots)
    {
        var columns = ColumnCount(rect);
        var rowWidth = columns * CellSize.X + (columns - 1) * Spacing;
        var left = rect.X + PaddingLeft + Math.Max(0, (rect.Width - PaddingLeft - PaddingRight - rowWidth) / 2);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            slots[i] = new RectF(left + column * (CellSize.X + Spacing), rect.Y + PaddingTop + row * (CellSize.Y + Spacing), CellSize.X, CellSize.Y);
        }
    }
}
