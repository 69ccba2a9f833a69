using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Raylib_cs;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// A sprite on the GPU: the texture, the part of it that holds the sprite (all of it, or a region of
/// an atlas), and how many texture pixels stand for one sprite unit.
/// </summary>
public readonly record struct SpriteTexture(Texture2D Texture, RectF Region, float UnitsWide, float UnitsHigh, bool IsPlaceholder)
{
    public static SpriteTexture Whole(Texture2D texture, float unitsWide, float unitsHigh, bool isPlaceholder) =>
        new(texture, new RectF(0, 0, texture.Width, texture.Height), unitsWide, unitsHigh, isPlaceholder);

    public float PixelsPerUnit => Region.Width / UnitsWide;

    public bool AtSizeLimit => Math.Max(Region.Width, Region.Height) >= SvgSpriteSource.MaxRasterSide - 1;
}

/// <summary>
/// Textures of sprites rasterised near the size they are drawn at (rounded up in steps of the fourth root of 2), so
/// they stay sharp at any window scale. A texture serves every drawing up to half its size; one
/// drawn larger, or much smaller, gets its own raster. Rasters nothing drew for a while are unloaded.
/// </summary>
public sealed class SpriteTextures(SvgSpriteSource source) : IDisposable
{
    // Without mipmaps (slow to build on software GL) bilinear sampling stays clean down to half size.
    private const float LargestDownscale = 2;
    private const int UnusedFramesBeforeUnload = 600;

    private readonly Dictionary<string, List<Entry>> textures = new(StringComparer.Ordinal);
    private long frame;
    private Texture2D atlas;
    private int atlasRegions;

    private sealed class Entry(SpriteTexture texture, bool inAtlas = false, float? reservedScale = null)
    {
        public SpriteTexture Texture { get; } = texture;

        public bool InAtlas { get; } = inAtlas;

        /// <summary>
        /// An atlas region the first frame did not ask for: it stands in for the cached raster of that
        /// scale, so it serves only the drawing that would load that raster, as that raster would.
        /// </summary>
        public float? ReservedScale { get; set; } = reservedScale;

        public long LastUsed { get; set; }
    }

    public (float Width, float Height) UnitsOf(Sprite sprite) => source.UnitsOf(sprite.Path);

    public SpriteTexture Get(Sprite sprite, float pixelsPerUnit)
    {
        if (!textures.TryGetValue(sprite.Path, out var entries))
            textures[sprite.Path] = entries = [];
        Entry? best = null;
        foreach (var entry in entries)
        {
            if (entry.ReservedScale == null && Serves(entry.Texture, pixelsPerUnit)
                && (best == null || entry.Texture.PixelsPerUnit < best.Texture.PixelsPerUnit))
                best = entry;
        }
        best ??= Load(sprite.Path, pixelsPerUnit, entries);
        best.LastUsed = frame;
        return best.Texture;
    }

    // Apart from Get, so the lookup that runs for every sprite every frame allocates no closure.
    private Entry Load(string path, float pixelsPerUnit, List<Entry> entries)
    {
        var scale = ScaleFor(pixelsPerUnit, scale => source.IsCached(path, scale));
        if (entries.Find(e => e.ReservedScale == scale) is { } reserved)
        {
            reserved.ReservedScale = null;
            return reserved;
        }
        // A cached raster passes through native memory given back at once: as a managed array it would
        // stay beside the driver's copy until a collection, which an idle game rarely makes.
        using var buffer = new RasterBuffer();
        var raster = source.ReadCached(path, scale, buffer) ?? source.Rasterize(path, scale);
        var entry = new Entry(SpriteTexture.Whole(Upload(raster), raster.UnitsWide, raster.UnitsHigh, raster.IsPlaceholder));
        entries.Add(entry);
        return entry;
    }

    /// <summary>Takes a raster made ahead of time (on another thread) into the cache.</summary>
    public void Adopt(string path, SpriteRaster raster)
    {
        if (!textures.TryGetValue(path, out var entries))
            textures[path] = entries = [];
        entries.Add(new Entry(SpriteTexture.Whole(Upload(raster), raster.UnitsWide, raster.UnitsHigh, raster.IsPlaceholder)) { LastUsed = frame });
    }

    /// <summary>
    /// Uploads the shipped atlas when it holds any of the wanted rasters, each of its regions serving
    /// as that raster's texture (the others as the cached rasters they are); the atlas, or null when it
    /// is not used (the wanted rasters are then to be adopted one by one, as without an atlas).
    /// </summary>
    public SpriteAtlas? AdoptAtlas(IReadOnlyCollection<(string Path, float Scale)> wanted, RasterBuffer buffer)
    {
        if (atlasRegions > 0 || source.OpenAtlas(wanted) is not var (read, pixels))
            return null;
        Texture2D texture;
        using (pixels)
        {
            texture = UploadStrips(read, pixels, buffer, out var problem);
            if (texture.Id == 0)
            {
                source.ReportAtlasProblem(problem);
                return null;
            }
        }
        atlas = texture;
        foreach (var region in read.Regions)
        {
            if (!textures.TryGetValue(region.Path, out var entries))
                textures[region.Path] = entries = [];
            var (unitsWide, unitsHigh) = source.UnitsOf(region.Path);
            var rect = new RectF(region.X, region.Y, region.Width, region.Height);
            var reserved = wanted.Contains((region.Path, region.Scale)) ? (float?)null : region.Scale;
            entries.Add(new Entry(new SpriteTexture(texture, rect, unitsWide, unitsHigh, false), inAtlas: true, reserved) { LastUsed = frame });
            atlasRegions++;
        }
        return read;
    }

    private static bool Serves(SpriteTexture texture, float pixelsPerUnit) =>
        texture.IsPlaceholder
        || ((texture.PixelsPerUnit >= pixelsPerUnit * 0.999f || texture.AtSizeLimit) && texture.PixelsPerUnit <= pixelsPerUnit * LargestDownscale);

    /// <summary>
    /// The next power of the fourth root of 2 at or above the scale: a raster at most 19 % larger than
    /// drawn (√2 steps made the default window's background 720 × 1280 pixels for 540 × 960, 1.6 MB
    /// more in the driver and more to sample in the first frame).
    /// </summary>
    public static float RoundUp(float pixelsPerUnit) => MathF.Pow(2, StepOf(pixelsPerUnit) / 4);

    /// <summary>
    /// The scale to rasterise a drawing at: the smallest a cache holds among those that serve it (a
    /// dialog opening passes through many sizes; the cache has it at its full size), else the next step up.
    /// </summary>
    public static float ScaleFor(float pixelsPerUnit, Func<float, bool> isCached)
    {
        var step = StepOf(pixelsPerUnit);
        for (var scale = MathF.Pow(2, step / 4); scale <= pixelsPerUnit * LargestDownscale; scale = MathF.Pow(2, ++step / 4))
        {
            if (isCached(scale))
                return scale;
        }
        return RoundUp(pixelsPerUnit);
    }

    private static float StepOf(float pixelsPerUnit) => MathF.Ceiling(4 * MathF.Log2(Math.Max(pixelsPerUnit, 1f / 64)) - 1e-4f);

    private static unsafe Texture2D Upload(SpriteRaster raster)
    {
        Texture2D texture;
        fixed (byte* pixels = raster.Rgba.Span)
        {
            var image = new Image
            {
                Data = pixels,
                Width = raster.Width,
                Height = raster.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static unsafe Texture2D UploadStrips(SpriteAtlas read, FileStream pixels, RasterBuffer buffer, out string problem)
    {
        const PixelFormat format = PixelFormat.UncompressedR8G8B8A8;
        var id = Rlgl.LoadTexture(null, read.Width, read.Height, format, 1);
        if (id == 0)
        {
            problem = $"the driver took no {read.Width} × {read.Height} texture";
            return default;
        }
        var texture = new Texture2D { Id = id, Width = read.Width, Height = read.Height, Mipmaps = 1, Format = format };
        var complete = read.ReadStrips(pixels, buffer, (top, rows, strip) =>
        {
            using var pinned = strip.Pin();
            Rlgl.UpdateTexture(id, 0, top, read.Width, rows, format, pinned.Pointer);
        }, out problem);
        if (!complete)
        {
            Raylib.UnloadTexture(texture);
            return default;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Called once per frame: unloads rasters that nothing drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0)
            return;
        foreach (var entries in textures.Values)
        {
            for (var i = entries.Count - 1; i >= 0; i--)
            {
                var entry = entries[i];
                if (frame - entry.LastUsed < UnusedFramesBeforeUnload)
                    continue;
                entries.RemoveAt(i);
                // The atlas goes with the last of its regions.
                if (!entry.InAtlas)
                    Raylib.UnloadTexture(entry.Texture.Texture);
                else if (--atlasRegions == 0)
                    Raylib.UnloadTexture(atlas);
            }
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values.SelectMany(e => e).Where(e => !e.InAtlas))
            Raylib.UnloadTexture(entry.Texture.Texture);
        if (atlasRegions > 0)
            Raylib.UnloadTexture(atlas);
        atlasRegions = 0;
        textures.Clear();
    }
}
