using Hearthwood.Engine.Scene;

namespace Hearthwood.Desktop.Rendering;

public enum DrawKind : byte
{
    /// <summary>Scissor to <see cref="DrawCommand.Dest"/>.</summary>
    Clip,

    /// <summary>A texture (or the white pixel, for a plain colour) from Source into Dest.</summary>
    Picture,

    /// <summary>A texture centred on Dest's corner point, turned by Rotation degrees.</summary>
    Particle,

    /// <summary>A nine-slice texture into Dest: Border texture pixels, Value texture pixels per window pixel.</summary>
    NineSlice,

    /// <summary>A clockwise pie of the texture into Dest, Value the filled fraction.</summary>
    Radial,

    /// <summary>One line of text at Dest's corner, Value the size in pixels.</summary>
    Text,

    /// <summary>The keyboard focus: a rounded ring around Dest, Value its thickness in pixels.</summary>
    FocusRing,
}

/// <summary>
/// One drawing call of a frame, in window pixels. Plain numbers and strings only, so a frame's list
/// compares cheaply with the last one shown: an unchanged frame need not be drawn again.
/// </summary>
public readonly record struct DrawCommand(
    DrawKind Kind,
    RectF Dest,
    Color Color,
    uint Texture = 0,
    int TextureWidth = 0,
    int TextureHeight = 0,
    RectF Source = default,
    float Value = 0,
    float Rotation = 0,
    int Border = 0,
    string? Text = null,
    bool Bold = false);
