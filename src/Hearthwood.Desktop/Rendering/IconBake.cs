using Hearthwood.Engine.Platform;
using SkiaSharp;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Run when a release is made: draws the application icon from its SVG as the PNG sizes desktops look for,
/// laid out as the icon theme wants them (DIR/hicolor/48x48/apps/hearthwood.png, ...).
/// </summary>
public static class IconBake
{
    public static readonly int[] Sizes = [48, 64, 128, 256];

    public static int Run(string folder)
    {
        var log = new ConsoleLog();
        using var sprites = new SvgSpriteSource(Path.Combine(AppContext.BaseDirectory, "assets", "sprites"), log);
        var (width, height) = sprites.UnitsOf(WindowIcon.SpritePath);
        foreach (var size in Sizes)
        {
            var raster = sprites.Rasterize(WindowIcon.SpritePath, size / Math.Max(width, height));
            if (raster.IsPlaceholder)
                return 1;
            var file = Path.Combine(folder, "hicolor", $"{size}x{size}", "apps", "hearthwood.png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            using var image = SKImage.FromPixelCopy(new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), raster.Rgba.Span);
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }
        Console.WriteLine($"Icons: {string.Join(", ", Sizes.Select(size => $"{size}x{size}"))} in {folder}/hicolor");
        return 0;
    }

    private sealed class ConsoleLog : ILog
    {
        public void Info(string line) { }

        public void Error(string line) => Console.Error.WriteLine(line);
    }
}
