using System.Collections.Concurrent;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Sprites;
using SkiaSharp;
using Svg.Skia;

namespace Hearthwood.Desktop.Rendering;

/// <summary>A picture in straight (not premultiplied) RGBA, with the size of its SVG in sprite units.</summary>
public sealed record SpriteRaster(int Width, int Height, Memory<byte> Rgba, float UnitsWide, float UnitsHigh, bool IsPlaceholder = false);

/// <summary>
/// Sprites from assets/sprites/&lt;path&gt;.svg. Each SVG is parsed once and can then be rasterised at
/// any scale; a missing or unreadable file is logged once and rasterises as a magenta and black
/// checker, so the gap is plain to see. Only the drawing instructions are kept, not the SVG tree.
/// Parsing and rasterising may run on several threads at once; loading sprites is for one thread.
/// </summary>
/// <remarks>
/// With caches, sizes and rasters come from them first; only what they lack is parsed and drawn (and
/// then kept in the user cache), so a start the shipped cache covers never runs the SVG code.
/// </remarks>
public sealed class SvgSpriteSource(string spritesFolder, ILog log, SpriteCache? shipped = null, SpriteCache? user = null)
    : ISpriteSource, IDisposable
{
    /// <summary>Largest side of a raster, in pixels.</summary>
    public const int MaxRasterSide = 2048;

    private const int PlaceholderCells = 8;
    private const float PlaceholderUnits = 96;

    /// <summary>Far above any picture drawn for the game.</summary>
    private const long MaxSvgBytes = 4 << 20;

    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = new(StringComparer.Ordinal);

    public Sprite Load(string path)
    {
        if (!sprites.TryGetValue(path, out var sprite))
            sprites[path] = sprite = new Sprite(path);
        return sprite;
    }

    public string FileOf(string path) => Path.Combine(spritesFolder, path + ".svg");

    /// <summary>Runs the SVG parser once on a tiny picture: its first use costs far more than any later one.</summary>
    public static Task WarmUpAsync() => Task.Run(() =>
    {
        using var stream = new MemoryStream("""<svg xmlns="http://www.w3.org/2000/svg" width="2" height="2"><rect width="2" height="2" fill="#fff"/></svg>"""u8.ToArray());
        using var svg = SKSvg.CreateFromStream(stream);
    });

    /// <summary>Whether a cache gives the sprite's size, so finding it parses no SVG.</summary>
    public bool KnowsUnits(string path) => (shipped?.UnitsOf(path) ?? user?.UnitsOf(path)) != null;

    /// <summary>The sprite's size in sprite units (the SVG's own width and height).</summary>
    public (float Width, float Height) UnitsOf(string path)
    {
        if ((shipped?.UnitsOf(path) ?? user?.UnitsOf(path)) is { } known)
            return known;
        var picture = Picture(path);
        return picture == null ? (PlaceholderUnits, PlaceholderUnits) : (picture.CullRect.Width, picture.CullRect.Height);
    }

    /// <summary>Draws the sprite at the given pixels per sprite unit (capped so no side passes the limit).</summary>
    public SpriteRaster Rasterize(string path, float pixelsPerUnit)
    {
        if (shipped != null || user != null)
        {
            var units = UnitsOf(path);
            if ((shipped?.Get(path, pixelsPerUnit, units) ?? user?.Get(path, pixelsPerUnit, units)) is { } cached)
                return cached;
        }
        var drawn = Draw(path, pixelsPerUnit);
        user?.Put(path, pixelsPerUnit, drawn);
        return drawn;
    }

    public bool IsCached(string path, float pixelsPerUnit) =>
        shipped?.Holds(path, pixelsPerUnit) == true || user?.Holds(path, pixelsPerUnit) == true;

    /// <summary>
    /// A cached raster read into a buffer the caller reuses (its pixels may be followed by unused
    /// bytes): for uploading at once, never for keeping. Null when no cache has it.
    /// </summary>
    public SpriteRaster? ReadCached(string path, float pixelsPerUnit, RasterBuffer buffer)
    {
        var units = UnitsOf(path);
        return shipped?.Read(path, pixelsPerUnit, units, buffer) ?? user?.Read(path, pixelsPerUnit, units, buffer);
    }

    /// <summary>
    /// The shipped atlas with its pixels opened, when it holds any of the wanted rasters (a window of
    /// another size draws other rasters); a missing or damaged atlas is logged and null.
    /// </summary>
    public (SpriteAtlas Atlas, FileStream Pixels)? OpenAtlas(IEnumerable<(string Path, float Scale)> wanted)
    {
        if (shipped == null)
            return null;
        if (shipped.Atlas is not { } atlas)
        {
            ReportAtlasProblem(shipped.AtlasProblem);
            return null;
        }
        if (!wanted.Any(w => atlas.Holds(w.Path, w.Scale)))
            return null;
        if (shipped.OpenAtlasPixels(out var problem) is not { } pixels)
        {
            ReportAtlasProblem(problem);
            return null;
        }
        return (atlas, pixels);
    }

    public void ReportAtlasProblem(string problem) =>
        log.Error($"Sprite atlas not used: {problem}; the first screen's pictures are read one by one");

    private SpriteRaster Draw(string path, float pixelsPerUnit)
    {
        var picture = Picture(path);
        if (picture == null)
            return Placeholder();
        var units = picture.CullRect;
        var scale = Math.Min(pixelsPerUnit, MaxRasterSide / Math.Max(units.Width, units.Height));
        var width = Math.Max(1, (int)MathF.Ceiling(units.Width * scale));
        var height = Math.Max(1, (int)MathF.Ceiling(units.Height * scale));
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / units.Width, height / units.Height);
        canvas.Translate(-units.Left, -units.Top);
        canvas.DrawPicture(picture);
        var rgba = new byte[width * height * 4];
        unsafe
        {
            fixed (byte* pixels = rgba)
                surface.ReadPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), (nint)pixels, width * 4, 0, 0);
        }
        return new SpriteRaster(width, height, rgba, units.Width, units.Height);
    }

    private SKPicture? Picture(string path) =>
        pictures.GetOrAdd(path, key => new Lazy<SKPicture?>(() => Parse(key), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private SKPicture? Parse(string path)
    {
        var file = FileOf(path);
        if (!File.Exists(file))
        {
            log.Error($"Sprite \"{path}\" has no file {file}; drawing a placeholder");
            return null;
        }
        if (!BoundedFile.TryRead(file, MaxSvgBytes, out var bytes, out var reason))
        {
            log.Error($"Sprite file {file} cannot be read ({reason}); drawing a placeholder");
            return null;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            using var document = SKSvg.CreateFromStream(stream);
            var picture = document.Picture;
            if (picture != null && picture.CullRect.Width > 0 && picture.CullRect.Height > 0)
            {
                // A copy of the recorded drawing outlives the document, which goes with its SVG tree.
                using var recording = picture.Serialize();
                return SKPicture.Deserialize(recording);
            }
            log.Error($"Sprite file {file} holds no picture; drawing a placeholder");
        }
        catch (Exception exception)
        {
            // The SVG stack throws many kinds of parser exceptions for a damaged file; all mean "unreadable".
            log.Error($"Sprite file {file} cannot be read ({exception.GetType().Name}: {exception.Message}); drawing a placeholder");
        }
        return null;
    }

    /// <summary>Magenta and black squares.</summary>
    public static SpriteRaster Placeholder()
    {
        const int side = PlaceholderCells * 8;
        var rgba = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var magenta = (x / 8 + y / 8) % 2 == 0;
                var i = (y * side + x) * 4;
                rgba[i] = magenta ? (byte)255 : (byte)0;
                rgba[i + 2] = magenta ? (byte)255 : (byte)0;
                rgba[i + 3] = 255;
            }
        }
        return new SpriteRaster(side, side, rgba, PlaceholderUnits, PlaceholderUnits, IsPlaceholder: true);
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values)
            if (picture.IsValueCreated)
                picture.Value?.Dispose();
        pictures.Clear();
    }
}
