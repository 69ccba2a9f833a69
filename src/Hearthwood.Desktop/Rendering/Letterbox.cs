using System.Numerics;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Desktop.Rendering;

/// <summary>The reference canvas scaled uniformly into the window and centred, with bars on the spare sides.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Max(1e-3f, Math.Min(windowWidth / GameScene.ReferenceWidth, windowHeight / GameScene.ReferenceHeight));
        var canvas = new Vector2(GameScene.ReferenceWidth, GameScene.ReferenceHeight) * scale;
        return new Letterbox(scale, (new Vector2(windowWidth, windowHeight) - canvas) / 2);
    }

    /// <summary>The canvas in window pixels.</summary>
    public RectF Canvas => new(Offset.X, Offset.Y, GameScene.ReferenceWidth * Scale, GameScene.ReferenceHeight * Scale);

    public Vector2 ToReference(Vector2 windowPoint) => (windowPoint - Offset) / Scale;

    public Vector2 ToWindow(Vector2 referencePoint) => referencePoint * Scale + Offset;
}
