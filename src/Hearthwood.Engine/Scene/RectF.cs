/*
 * Supplies two immutable value types: a rectangle with hit, overlap and clipping tests, and a
 * colour that can be faded or blended. Every operation returns a new value.
 */
using System.Numerics;

namespace Hearthwood.Engine.Scene;

/// <summary>An axis-aligned rectangle in reference units, origin top-left, y down.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// The left and top edges count as inside and the right and bottom edges as outside, so a point
    /// on the border between two adjoining rectangles hits just one.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public bool Overlaps(RectF other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public RectF Intersect(RectF other)
    {
        var left = Math.Max(X, other.X);
        var top = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        // Clamps a negative size to zero: spans 0 to 10 and 15 to 20 give left 15, right 10 and
        // width 0.
        return new RectF(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Clear = new(255, 255, 255, 0);

    public Color WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Linear blend from this colour to another.</summary>
    public Color Lerp(Color to, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Color(Mix(R, to.R, t), Mix(G, to.G, t), Mix(B, to.B, t), Mix(A, to.A, t));
    }

    /// <summary>
    /// Halves round to the even number: 0 to 255 at 0.5 is 127.5, stored as 128.
    /// </summary>
    private static byte Mix(byte from, byte to, float t) => (byte)Math.Round(from + (to - from) * t);
}
