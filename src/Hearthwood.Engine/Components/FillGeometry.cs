namespace Hearthwood.Engine.Components;

/// <summary>
/// How a stretchable picture cut by its fill amount is drawn: the picture keeps at least the width
/// its two rounded ends need and is clipped to the filled part, so a low value shows the start of a
/// round end instead of a squeezed one, and the shown part is always in proportion to the fill.
/// </summary>
public static class FillGeometry
{
    /// <summary>The widths of a horizontal fill of a box: the picture drawn, and the part of it shown.</summary>
    public static (float Drawn, float Shown) Horizontal(float fill, float width, float height)
    {
        if (width <= 0 || height <= 0)
            return (0, 0);
        var shown = Math.Clamp(fill, 0, 1) * width;
        var drawn = Math.Min(width, Math.Max(shown, height));
        return (drawn, shown);
    }

    /// <summary>
    /// The border a nine-slice picture keeps in a box: its own, but never more than half the box's
    /// shorter side, so its corners stay round instead of being pressed into points.
    /// </summary>
    public static float Border(float border, float width, float height) =>
        Math.Max(0, Math.Min(border, Math.Min(width, height) / 2));
}
