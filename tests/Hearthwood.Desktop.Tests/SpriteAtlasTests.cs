/*
 * Packs rasters into one atlas, writes it to a cache folder and reads it back, checking pixels,
 * placement and what happens when the atlas is damaged or not wanted. Numbered makes the test
 * rasters, and ReadWhole joins the strips an atlas is read in so that Pixel can compare them with
 * the source. The damage tests write a good cache first, spoil it with Truncate, Rewrite or a
 * deletion, and then open a new SvgSpriteSource on it. An atlas that cannot be used must cost one
 * log line and no sprite.
 */
using Hearthwood.Desktop.Rendering;

namespace Hearthwood.Desktop.Tests;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>A raster whose every pixel is different, so a misplaced or flipped copy shows.</summary>
    private static SpriteRaster Numbered(int width, int height, int seed)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            // Red and green carry the low and high byte of the pixel number, each shifted by the
            // seed and wrapping at 256. Pixel 300 with seed 31 gets red 75, green 32, blue 31 and
            // alpha 249. The alpha cycle of 7 tells apart pixels 65,536 places from each other,
            // where red and green repeat.
            rgba[i * 4] = (byte)(i + seed);
            rgba[i * 4 + 1] = (byte)((i >> 8) + seed);
            rgba[i * 4 + 2] = (byte)seed;
            rgba[i * 4 + 3] = (byte)(255 - i % 7);
        }
        return new SpriteRaster(width, height, rgba, width, height);
    }

    /// <summary>
    /// The stride counts pixels, not bytes. All four channels are compared as one number, and the
    /// byte order does not matter because both sides are read the same way.
    /// </summary>
    private static uint Pixel(ReadOnlySpan<byte> rgba, int stride, int x, int y) => BitConverter.ToUInt32(rgba.Slice((y * stride + x) * 4, 4));

    public static TheoryData<int[]> RasterSets => new()
    {
        // Width and height of each raster: one alone, a tall background with squares, many small ones of one size, a banner with squares and specks.
        new[] { 5, 7 },
        new[] { 606, 1077, 363, 363, 363, 363, 363, 363, 81, 81, 46, 46, 23, 23 },
        Enumerable.Repeat(new[] { 39, 39 }, 30).SelectMany(s => s).ToArray(),
        new[] { 300, 40, 81, 81, 81, 81, 1, 1, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(RasterSets))]
    public void Packed_rasters_read_back_as_they_were_each_framed_by_its_own_edge_and_none_overlaps(int[] sizes)
    {
        // The sizes come in pairs of width and height. Raster 2 gets scale 2.5 and seed 62, so a
        // region filled from another raster shows in its colours.
        var rasters = Enumerable.Range(0, sizes.Length / 2)
            .Select(i => ($"Items/{i}", 0.5f + i, Numbered(sizes[2 * i], sizes[2 * i + 1], i * 31))).ToList();
        var (packed, rgba) = SpriteAtlas.Pack(rasters);
        SpriteAtlas.Write(folder.Path, packed, rgba);

        var atlas = SpriteAtlas.ReadIndex(folder.Path, out var problem)!;
        Assert.Equal("", problem);
        var pixels = ReadWhole(atlas, folder.Path);
        // Little is wasted: the driver keeps the whole atlas.
        var framedArea = rasters.Sum(r => (r.Item3.Width + 2L) * (r.Item3.Height + 2));
        // Each raster counts with a frame one pixel wide: 5 × 7 takes 7 × 9 = 63 pixels, and its
        // atlas may have at most 94.
        Assert.InRange((long)atlas.Width * atlas.Height, framedArea, framedArea * 3 / 2);
        // Marks each atlas pixel a raster or its frame has claimed. A second claim fails the test,
        // and a region reaching outside the atlas throws on the index.
        var owner = new int[atlas.Width, atlas.Height];
        foreach (var (path, scale, raster) in rasters)
        {
            Assert.True(atlas.Holds(path, scale), path);
            var region = atlas.Regions.Single(r => r.Path == path);
            Assert.Equal((raster.Width, raster.Height), (region.Width, region.Height));
            for (var y = -1; y <= raster.Height; y++)
            {
                for (var x = -1; x <= raster.Width; x++)
                {
                    Assert.Equal(0, owner[region.X + x, region.Y + y]);
                    owner[region.X + x, region.Y + y] = 1;
                    // Frame positions are clamped to the nearest raster pixel: in a raster 5 wide,
                    // x = -1 must repeat column 0 and x = 5 column 4.
                    var inside = (Math.Clamp(x, 0, raster.Width - 1), Math.Clamp(y, 0, raster.Height - 1));
                    Assert.Equal(Pixel(raster.Rgba.Span, raster.Width, inside.Item1, inside.Item2), Pixel(pixels, atlas.Width, region.X + x, region.Y + y));
                }
            }
        }
        // A path alone is not enough: Items/0 was packed at scale 0.5, so scale 7 is not held.
        Assert.False(atlas.Holds("Items/0", 7));
    }

    /// <summary>
    /// Each row has a name, the damage done to the cache folder, and a part of the logged reason.
    /// The index starts with a line of width and height, followed by one line for each region. The
    /// "garbled line" row keeps the good region, so one bad line must reject the whole atlas.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Damages => new()
    {
        { "no atlas", cache => File.Delete(Path.Combine(cache, SpriteAtlas.IndexFile)), "atlas.tsv cannot be read" },
        { "no pixels", cache => File.Delete(Path.Combine(cache, SpriteAtlas.PixelsFile)), "atlas.rgba cannot be read" },
        { "cut short", cache => Truncate(Path.Combine(cache, SpriteAtlas.PixelsFile), 1000), "holds 1000 bytes, not the" },
        { "no size", cache => Rewrite(Path.Combine(cache, SpriteAtlas.IndexFile), lines => lines[1..]), "does not start with the atlas's width and height" },
        { "huge size", cache => Rewrite(Path.Combine(cache, SpriteAtlas.IndexFile), lines => ["100000\t100000", .. lines[1..]]), "does not start with" },
        { "region outside", cache => Rewrite(Path.Combine(cache, SpriteAtlas.IndexFile), lines => [lines[0], "Items/3\t1\t900\t1\t96\t48"]), "no region inside the atlas" },
        { "garbled line", cache => Rewrite(Path.Combine(cache, SpriteAtlas.IndexFile), lines => [.. lines, "Items/3\tone\t1"]), "no region inside the atlas" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_missing_or_damaged_atlas_is_logged_once_and_its_rasters_still_read_one_by_one(string damage, Action<string> spoil, string reason)
    {
        var sprites = folder.File("sprites");
        Directory.CreateDirectory(Path.Combine(sprites, "Items"));
        File.WriteAllText(Path.Combine(sprites, "Items", "3.svg"),
            """<svg xmlns="http://www.w3.org/2000/svg" width="96" height="48"><rect width="48" height="48" fill="#ff0000"/></svg>""");
        var cache = folder.File("cache");
        using (var drawing = new SvgSpriteSource(sprites, log))
        {
            // The left half of the drawing is red, which gives the first byte of 255 checked at
            // the end. The same raster goes into the cache both singly and in the atlas, so it can
            // still be read when the atlas cannot.
            var raster = drawing.Rasterize("Items/3", 1);
            SpriteCache.Write(cache, new Dictionary<string, (float, float)> { ["Items/3"] = (96, 48) }, [("Items/3", 1f, raster)], new Dictionary<string, string>());
            var (atlas, rgba) = SpriteAtlas.Pack([("Items/3", 1f, raster)]);
            SpriteAtlas.Write(cache, atlas, rgba);
        }
        using (var intact = new SvgSpriteSource(sprites, log, SpriteCache.OpenShipped(cache)))
        {
            // Shows that the atlas opens before it is spoiled, so the later null can only come
            // from the damage. The pixels are closed here because the next step changes or deletes
            // their file.
            var (atlas, pixels) = intact.OpenAtlas([("Items/3", 1f)])!.Value;
            pixels.Dispose();
            Assert.True(atlas.Holds("Items/3", 1));
        }
        Assert.Empty(log.Errors);

        spoil(cache);
        using var reading = new SvgSpriteSource(sprites, log, SpriteCache.OpenShipped(cache));

        Assert.Null(reading.OpenAtlas([("Items/3", 1f)]));
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("Sprite atlas not used: ", line);
        Assert.True(line.Contains(reason, StringComparison.Ordinal), $"{damage}: {line}");
        Assert.Contains("read one by one", line);
        using var buffer = new RasterBuffer();
        // The raster comes from its own cache entry, which the damage to the atlas files does not
        // touch.
        var fallback = reading.ReadCached("Items/3", 1, buffer)!;
        Assert.Equal((96, 48, (byte)255), (fallback.Width, fallback.Height, fallback.Rgba.Span[0]));
    }

    [Fact]
    public void An_atlas_that_holds_none_of_the_wanted_rasters_is_not_read()
    {
        var cache = folder.File("cache");
        var raster = Numbered(4, 4, 1);
        SpriteCache.Write(cache, new Dictionary<string, (float, float)> { ["Items/3"] = (4, 4) }, [("Items/3", 1f, raster)], new Dictionary<string, string>());
        var (atlas, rgba) = SpriteAtlas.Pack([("Items/3", 1f, raster)]);
        SpriteAtlas.Write(cache, atlas, rgba);
        using var source = new SvgSpriteSource(folder.Path, log, SpriteCache.OpenShipped(cache));

        // The atlas holds Items/3 at scale 1, so neither the other scale nor the other path
        // matches. That is no error and logs nothing.
        Assert.Null(source.OpenAtlas([("Items/3", 2f), ("Items/4", 1f)]));
        // One match among the wanted rasters is enough. The opened file is the 4 × 4 raster with
        // its frame, 6 × 6 pixels of 4 bytes.
        using (var opened = source.OpenAtlas([("Items/4", 1f), ("Items/3", 1f)])!.Value.Pixels)
            Assert.Equal(6 * 6 * 4, opened.Length);
        Assert.Empty(log.Errors);
    }

    /// <summary>The atlas's pixels put together from the strips it is read in.</summary>
    private static byte[] ReadWhole(SpriteAtlas atlas, string cache)
    {
        var whole = new byte[atlas.Width * atlas.Height * 4];
        using var pixels = atlas.OpenPixels(cache, out var problem)!;
        Assert.Equal("", problem);
        using var buffer = new RasterBuffer();
        // The row the next strip must start at. Strips have to come from top to bottom without gap
        // or overlap.
        var next = 0;
        Assert.True(atlas.ReadStrips(pixels, buffer, (top, rows, strip) =>
        {
            Assert.Equal(next, top);
            // A strip stays below 524,288 bytes, except that a single row may be longer because it
            // is not split.
            Assert.True(strip.Length < 512 * 1024 || rows == 1, $"a strip of {strip.Length} bytes");
            strip.Span.CopyTo(whole.AsSpan(top * atlas.Width * 4, rows * atlas.Width * 4));
            next = top + rows;
        }, out problem), problem);
        // Without this a missing last strip would leave zero bytes that look like transparent
        // pixels.
        Assert.Equal(atlas.Height, next);
        return whole;
    }

    private static void Truncate(string file, int length)
    {
        // OpenWrite keeps what the file holds, so SetLength leaves its first bytes and drops the
        // rest.
        using var stream = File.OpenWrite(file);
        stream.SetLength(length);
    }

    /// <summary>
    /// The file is read to its end and closed before it is written, so the change can work on the
    /// same path.
    /// </summary>
    private static void Rewrite(string file, Func<string[], string[]> change) =>
        File.WriteAllLines(file, change(File.ReadAllLines(file)));
}
