using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Engine.Components;

public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A picture, or a plain colour when it has no sprite. The colour tints the sprite.</summary>
public sealed class Image : Component
{
    public Image() { }

    public Image(Sprite? sprite) => Sprite = sprite;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>How much of the picture shows, 0 to 1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount { get; set; } = 1;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>The border, in sprite pixels, kept unstretched when the picture is scaled (0: none).</summary>
    public float NineSlice { get; set; }

    /// <summary>Repeat the picture across the width, each copy as tall as the rectangle (wallpapers, floors).</summary>
    public bool TileHorizontally { get; set; }

    /// <summary>Fit the picture inside the rectangle without distorting it.</summary>
    public bool PreserveAspect { get; set; } = true;
}
