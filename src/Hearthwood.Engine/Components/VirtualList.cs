using System.Numerics;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>
/// A scrolled list of same-sized cells over any number of entries that holds cells only for the rows
/// that show through the mask above it, and reuses them as it scrolls. Cells stand in rows placed as
/// a <see cref="GridLayout"/> places them (a <see cref="CellSize"/> width of 0 stretches one column
/// across, as a <see cref="VerticalLayout"/> does), and the element is sized to hold every entry.
/// The list owns the element's children: they are its cells, in entry order.
/// </summary>
public sealed class VirtualList : Arranger
{
    private readonly List<Element> shown = [];
    private readonly List<Element> spare = [];
    private int first;
    private int count;
    private Template? cell;

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Cells a row; 0 for as many as fit.</summary>
    public int Columns { get; set; }

    public float Spacing { get; set; }

    public float PaddingLeft { get; set; }

    public float PaddingTop { get; set; }

    public float PaddingRight { get; set; }

    public float PaddingBottom { get; set; }

    public float Padding
    {
        set => PaddingLeft = PaddingTop = PaddingRight = PaddingBottom = value;
    }

    /// <summary>Writes entry <c>index</c> into a cell, new or reused.</summary>
    public Action<Element, int>? Bind { get; set; }

    /// <summary>The cell stops showing entry <c>index</c>: it is about to be reused or removed.</summary>
    public Action<Element, int>? Unbind { get; set; }

    /// <summary>The template the cells are made from; another one replaces every cell.</summary>
    public Template? Cell
    {
        get => cell;
        set
        {
            if (cell == value)
                return;
            Drop(shown.Count);
            foreach (var unused in spare)
                unused.Destroy();
            spare.Clear();
            cell = value;
        }
    }

    /// <summary>The number of entries; the cells follow at once.</summary>
    public int Count
    {
        get => count;
        set
        {
            count = Math.Max(0, value);
            if (first + shown.Count > count)
                Drop(first + shown.Count - Math.Max(first, count));
            Rearrange();
        }
    }

    /// <summary>The cells that show, in entry order; the first shows entry <see cref="FirstShown"/>.</summary>
    public IReadOnlyList<Element> Cells => shown;

    public int FirstShown => first;

    /// <summary>The cell that shows entry <c>index</c>, or null while it is scrolled away.</summary>
    public Element? CellOf(int index) => index >= first && index < first + shown.Count ? shown[index - first] : null;

    /// <summary>Writes every shown cell again: the entries changed under them (one left, the order moved).</summary>
    public void Refresh()
    {
        for (var i = 0; i < shown.Count; i++)
        {
            Call(Unbind, shown[i], first + i);
            Call(Bind, shown[i], first + i);
        }
    }

    /// <summary>Drops every cell and every entry.</summary>
    public void Clear() => Count = 0;

    private void Rearrange()
    {
        if (Element is { } owner && owner.Scene != null && owner.ActiveInHierarchy)
            Arrange(owner);
    }

    private int ColumnCount(RectF rect)
    {
        if (Columns > 0)
            return Columns;
        if (CellSize.X <= 0)
            return 1;
        var inner = rect.Width - PaddingLeft - PaddingRight;
        return Math.Max(1, (int)((inner + Spacing) / (CellSize.X + Spacing)));
    }

    internal override void Arrange(Element owner)
    {
        var rect = owner.Rect;
        var columns = ColumnCount(rect);
        var rows = (count + columns - 1) / columns;
        rect = rect with { Height = PaddingTop + PaddingBottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing };
        owner.Rect = rect;

        var pitch = CellSize.Y + Spacing;
        var top = rect.Y + PaddingTop;
        int firstRow, endRow;
        if (owner.MaskRect() is { } mask)
        {
            // Rows that overlap the mask, as the layout groups' culling sees them.
            firstRow = Math.Clamp((int)MathF.Floor((mask.Y - top - CellSize.Y) / pitch) + 1, 0, rows);
            endRow = Math.Clamp((int)MathF.Ceiling((mask.Bottom - top) / pitch), firstRow, rows);
        }
        else
        {
            (firstRow, endRow) = (0, rows);
        }
        Show(firstRow * columns, Math.Min(count, endRow * columns));

        var width = CellSize.X <= 0 ? rect.Width - PaddingLeft - PaddingRight : CellSize.X;
        var rowWidth = columns * width + (columns - 1) * Spacing;
        var left = rect.X + PaddingLeft + Math.Max(0, (rect.Width - PaddingLeft - PaddingRight - rowWidth) / 2);
        for (var i = 0; i < shown.Count; i++)
        {
            var index = first + i;
            var slot = new RectF(left + index % columns * (width + Spacing), top + index / columns * pitch, width, CellSize.Y);
            shown[i].LayOutAt(slot);
        }
    }

    /// <summary>Makes the cells show entries [from, to): cells that keep their entry stay as they are.</summary>
    private void Show(int from, int to)
    {
        if (from == first && to == first + shown.Count)
            return;
        if (to <= from || cell == null)
        {
            Drop(shown.Count);
            first = from;
            return;
        }
        var keepFrom = Math.Max(from, first);
        var keepTo = Math.Min(to, first + shown.Count);
        var free = new List<Element>();
        for (var i = 0; i < shown.Count; i++)
        {
            var index = first + i;
            if (index < keepFrom || index >= keepTo)
            {
                Call(Unbind, shown[i], index);
                free.Add(shown[i]);
            }
        }
        var kept = keepTo > keepFrom ? shown.GetRange(keepFrom - first, keepTo - keepFrom) : [];
        shown.Clear();
        for (var index = from; index < to; index++)
        {
            if (index >= keepFrom && index < keepTo)
            {
                shown.Add(kept[index - keepFrom]);
                continue;
            }
            var element = Take(free);
            shown.Add(element);
            Call(Bind, element, index);
        }
        first = from;
        foreach (var unused in free)
            PutAway(unused);
        Element.OrderChildren(shown);
    }

    private Element Take(List<Element> free)
    {
        if (free.Count > 0)
        {
            var reused = free[^1];
            free.RemoveAt(free.Count - 1);
            return reused;
        }
        if (spare.Count > 0)
        {
            var kept = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            kept.SetActive(true);
            return kept;
        }
        var made = cell!.Build();
        Element.AddChild(made);
        return made;
    }

    /// <summary>Unbinds the last <c>number</c> shown cells and puts them away.</summary>
    private void Drop(int number)
    {
        for (var n = 0; n < number && shown.Count > 0; n++)
        {
            var last = shown[^1];
            shown.RemoveAt(shown.Count - 1);
            Call(Unbind, last, first + shown.Count);
            PutAway(last);
        }
    }

    /// <summary>Game code runs during layout here: a fault is logged, and the other cells are still written.</summary>
    private void Call(Action<Element, int>? callback, Element cell, int index)
    {
        if (callback == null)
            return;
        try
        {
            callback(cell, index);
        }
        catch (Exception exception) when (Element.Scene is { } scene)
        {
            scene.Log.Error($"Error in writing entry {index} of the list {Element}: {exception}");
        }
    }

    /// <summary>A cell out of use waits hidden for the next row that needs one.</summary>
    private void PutAway(Element unused)
    {
        unused.SetActive(false);
        spare.Add(unused);
    }
}
