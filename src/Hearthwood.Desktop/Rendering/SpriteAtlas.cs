using System.Globalization;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Rendering;

/// <summary>Where one raster lies in an atlas: its pixels, not the copied edge around them.</summary>
public readonly record struct AtlasRegion(string Path, float Scale, int X, int Y, int Width, int Height);

/// <summary>
/// The first screen's rasters packed into one picture, so a start reads one file and uploads one
/// texture, and the first frame binds one texture instead of forty. Each raster is framed by a copy of
/// its own edge pixels: sampled at its border, it gives what a texture of its own (clamped) gives.
/// </summary>
public sealed class SpriteAtlas
{
    public const string IndexFile = "atlas.tsv";
    public const string PixelsFile = "atlas.rgba";

    private const int Edge = 1;

    /// <summary>The atlas of the shipped cache is a few megabytes; anything larger is not ours.</summary>
    private const long MaxPixelBytes = 64 << 20;

    private const int MaxIndexBytes = 1 << 20;

    // Small enough to stay in the processor's cache between the read and the driver's copy.
    private const int StripBytes = 256 << 10;

    private readonly Dictionary<(string Path, float Scale), AtlasRegion> regions = [];

    private SpriteAtlas(int width, int height, IEnumerable<AtlasRegion> regions)
    {
        Width = width;
        Height = height;
        foreach (var region in regions)
            this.regions[(region.Path, region.Scale)] = region;
    }

    public int Width { get; }

    public int Height { get; }

    public IEnumerable<AtlasRegion> Regions => regions.Values;

    public bool Holds(string path, float scale) => regions.ContainsKey((path, scale));

    /// <summary>Packs the rasters (bottom-left on a skyline, tallest first) at the width that wastes least.</summary>
    public static (SpriteAtlas Atlas, byte[] Rgba) Pack(IReadOnlyList<(string Path, float Scale, SpriteRaster Raster)> rasters)
    {
        var order = rasters.OrderByDescending(r => r.Raster.Height).ThenByDescending(r => r.Raster.Width).ToArray();
        var widest = order.Max(r => r.Raster.Width) + 2 * Edge;
        var best = (Width: 0, Height: int.MaxValue, Places: Array.Empty<(int X, int Y)>());
        for (var width = widest; width <= Math.Max(widest, SvgSpriteSource.MaxRasterSide); width += 8)
        {
            var (height, places) = Skyline.Pack(width, order.Select(r => (r.Raster.Width + 2 * Edge, r.Raster.Height + 2 * Edge)).ToArray());
            if ((long)width * height < (long)best.Width * best.Height || best.Width == 0)
                best = (width, height, places);
        }
        var rgba = new byte[best.Width * best.Height * 4];
        var regions = new List<AtlasRegion>();
        for (var i = 0; i < order.Length; i++)
        {
            var (path, scale, raster) = order[i];
            var (x, y) = (best.Places[i].X + Edge, best.Places[i].Y + Edge);
            CopyFramed(raster, rgba, best.Width, x, y);
            regions.Add(new AtlasRegion(path, scale, x, y, raster.Width, raster.Height));
        }
        return (new SpriteAtlas(best.Width, best.Height, regions), rgba);
    }

    private static void CopyFramed(SpriteRaster raster, byte[] atlas, int atlasWidth, int left, int top)
    {
        var pixels = raster.Rgba.Span;
        var rowBytes = raster.Width * 4;
        for (var row = -Edge; row < raster.Height + Edge; row++)
        {
            var source = Math.Clamp(row, 0, raster.Height - 1) * rowBytes;
            var line = atlas.AsSpan(((top + row) * atlasWidth + left) * 4, rowBytes);
            pixels.Slice(source, rowBytes).CopyTo(line);
            for (var side = 1; side <= Edge; side++)
            {
                pixels.Slice(source, 4).CopyTo(atlas.AsSpan(((top + row) * atlasWidth + left - side) * 4, 4));
                pixels.Slice(source + rowBytes - 4, 4).CopyTo(atlas.AsSpan(((top + row) * atlasWidth + left + raster.Width - 1 + side) * 4, 4));
            }
        }
    }

    public static void Write(string folder, SpriteAtlas atlas, byte[] rgba)
    {
        var lines = atlas.Regions.Select(r => string.Create(CultureInfo.InvariantCulture,
            $"{r.Path}\t{r.Scale:R}\t{r.X}\t{r.Y}\t{r.Width}\t{r.Height}\n"));
        File.WriteAllBytes(Path.Combine(folder, PixelsFile), rgba);
        File.WriteAllText(Path.Combine(folder, IndexFile), $"{atlas.Width}\t{atlas.Height}\n" + string.Concat(lines));
    }

    /// <summary>The atlas's index from the folder, or null with the reason; its pixels are read at upload.</summary>
    public static SpriteAtlas? ReadIndex(string folder, out string problem)
    {
        var file = Path.Combine(folder, IndexFile);
        if (!BoundedFile.TryReadText(file, MaxIndexBytes, out var text, out var reason))
        {
            problem = $"{file} cannot be read ({reason})";
            return null;
        }
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var size = lines.Length > 0 ? lines[0].Split('\t') : [];
        if (size.Length != 2 || !int.TryParse(size[0], CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(size[1], CultureInfo.InvariantCulture, out var height)
            || width <= 0 || height <= 0 || (long)width * height * 4 > MaxPixelBytes)
        {
            problem = $"{file} does not start with the atlas's width and height (at most {MaxPixelBytes >> 20} MB of pixels)";
            return null;
        }
        var regions = new List<AtlasRegion>();
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            if (cells.Length != 6 || !float.TryParse(cells[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var scale)
                || !int.TryParse(cells[2], CultureInfo.InvariantCulture, out var x) || !int.TryParse(cells[3], CultureInfo.InvariantCulture, out var y)
                || !int.TryParse(cells[4], CultureInfo.InvariantCulture, out var w) || !int.TryParse(cells[5], CultureInfo.InvariantCulture, out var h)
                || x < Edge || y < Edge || w <= 0 || h <= 0 || x + w + Edge > width || y + h + Edge > height)
            {
                problem = $"{file} has a line that is no region inside the atlas: \"{line}\"";
                return null;
            }
            regions.Add(new AtlasRegion(cells[0], scale, x, y, w, h));
        }
        problem = "";
        return new SpriteAtlas(width, height, regions);
    }

    /// <summary>
    /// The atlas's pixels, opened once they are known to be the size its index gives; null with the
    /// reason when they are missing or not that size. Read in strips (<see cref="ReadStrips"/>).
    /// </summary>
    public FileStream? OpenPixels(string folder, out string problem)
    {
        var file = Path.Combine(folder, PixelsFile);
        var size = (long)Width * Height * 4;
        if (!BoundedFile.TryOpen(file, MaxPixelBytes, out var stream, out var reason))
        {
            problem = $"{file} cannot be read ({reason})";
            return null;
        }
        if (stream.Length != size)
        {
            problem = $"{file} holds {stream.Length} bytes, not the {size} of a {Width} × {Height} atlas";
            stream.Dispose();
            return null;
        }
        problem = "";
        return stream;
    }

    /// <summary>
    /// Hands the pixels over a strip of rows at a time through one small buffer: the whole atlas is
    /// never in memory beside the driver's copy. False with the reason when the file cannot be read.
    /// </summary>
    public bool ReadStrips(FileStream pixels, RasterBuffer buffer, Action<int, int, Memory<byte>> strip, out string problem)
    {
        var rowBytes = Width * 4;
        var rowsAtOnce = Math.Max(1, StripBytes / rowBytes);
        try
        {
            for (var top = 0; top < Height; top += rowsAtOnce)
            {
                var rows = Math.Min(rowsAtOnce, Height - top);
                var memory = buffer.Take(rows * rowBytes);
                pixels.ReadExactly(memory.Span);
                strip(top, rows, memory);
            }
            problem = "";
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"{pixels.Name} cannot be read ({exception.Message})";
            return false;
        }
    }
}
