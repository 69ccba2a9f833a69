using System.Numerics;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Reference units to window pixels for one element: a uniform scale, a shift and an opacity, built
/// from the letterbox and every drawing transform on the way down the tree.
/// </summary>
public readonly record struct DrawTransform(float Scale, Vector2 Shift, float Alpha)
{
    public static DrawTransform From(Letterbox letterbox) => new(letterbox.Scale, letterbox.Offset, 1);

    /// <summary>This transform after an element's own: scale about its centre, then its offset.</summary>
    public DrawTransform Then(Element element, float extraScale = 1)
    {
        var scale = element.VisualScale * extraScale;
        var local = (1 - scale) * element.Rect.Center + element.VisualOffset;
        return new DrawTransform(Scale * scale, Scale * local + Shift, Alpha * element.VisualAlpha);
    }

    public Vector2 Apply(Vector2 point) => point * Scale + Shift;

    public RectF Apply(RectF rect) => new(rect.X * Scale + Shift.X, rect.Y * Scale + Shift.Y, rect.Width * Scale, rect.Height * Scale);
}
