/*
 * Draws one sprite with its longer side at 64 pixels and hands the raster to Raylib as the window
 * icon.
 */
using Raylib_cs;

namespace Hearthwood.Desktop.Rendering;

/// <summary>The window's icon, drawn from the same picture the installed build's launcher uses.</summary>
public static class WindowIcon
{
    public const string SpritePath = "UI/AppIcon";
    private const int Side = 64;

    public static float Scale(SvgSpriteSource sprites)
    {
        var (width, height) = sprites.UnitsOf(SpritePath);
        // The longer side decides: 128 × 64 units give 0.5 pixels per unit, a 64 × 32 raster.
        return Side / Math.Max(width, height);
    }

    public static unsafe void Apply(SvgSpriteSource sprites)
    {
        var raster = sprites.Rasterize(SpritePath, Scale(sprites));
        // A missing or unreadable SVG leaves the icon unchanged instead of showing the checker.
        if (raster.IsPlaceholder)
            return;
        // Raylib reads through a raw pointer, so the managed pixels must stay pinned until the
        // call returns.
        fixed (byte* pixels = raster.Rgba.Span)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = pixels,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
