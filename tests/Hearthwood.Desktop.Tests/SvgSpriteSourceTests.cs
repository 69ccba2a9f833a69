/*
 * Draws small SVG files from a temp folder through SvgSpriteSource and checks the size, pixels,
 * log lines and cached copies that come out. The constructor writes one good and one broken file
 * before it makes the source, and the tests share that setup but not its state, as xUnit builds a
 * new instance for each case. PixelAt reads single pixels for the colour checks. The cache test
 * uses two further sources on one cache folder: the first fills it, the second reads it back.
 */
using Hearthwood.Desktop.Rendering;

namespace Hearthwood.Desktop.Tests;

public sealed class SvgSpriteSourceTests : IDisposable
{
    /// <summary>
    /// The left half is red and the right half is left empty, so one picture gives both an opaque
    /// and a transparent point to probe.
    /// </summary>
    private const string RedSquare = """
        <svg xmlns="http://www.w3.org/2000/svg" width="96" height="48" viewBox="0 0 96 48">
          <rect x="0" y="0" width="48" height="48" fill="#ff0000"/>
        </svg>
        """;

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly SvgSpriteSource source;

    public SvgSpriteSourceTests()
    {
        Directory.CreateDirectory(folder.File("Items"));
        File.WriteAllText(folder.File("Items/3.svg"), RedSquare);
        // Cut off inside the rect tag, so it is not well-formed XML.
        File.WriteAllText(folder.File("Items/broken.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"96\"><rect");
        source = new SvgSpriteSource(folder.Path, log);
    }

    public void Dispose()
    {
        source.Dispose();
        folder.Dispose();
    }

    private static (byte R, byte G, byte B, byte A) PixelAt(SpriteRaster raster, int x, int y)
    {
        // Rows follow each other without padding, four bytes a pixel: (12, 12) in a raster 48 wide
        // starts at (12 * 48 + 12) * 4 = 2352.
        var i = (y * raster.Width + x) * 4;
        var rgba = raster.Rgba.Span;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void A_sprite_knows_its_path_and_name_and_is_loaded_once()
    {
        var sprite = source.Load("Items/3");

        Assert.Equal("Items/3", sprite.Path);
        Assert.Equal("3", sprite.Name);
        Assert.Same(sprite, source.Load("Items/3"));
    }

    /// <summary>
    /// Sizes are 96 by 48 times the scale. Scale 100 would give 9600 by 4800; the longer side stops
    /// at 2048 and the shorter follows in proportion, to 1024.
    /// </summary>
    [Theory]
    [InlineData(1, 96, 48)]
    [InlineData(0.75f, 72, 36)]
    [InlineData(2.5f, 240, 120)]
    [InlineData(100, 2048, 1024)]
    public void An_svg_is_rasterised_at_the_asked_scale_up_to_the_size_limit(float scale, int width, int height)
    {
        var raster = source.Rasterize("Items/3", scale);

        Assert.Equal((width, height), (raster.Width, raster.Height));
        // The size in units stays that of the SVG at every scale, also when the limit cuts the
        // pixels.
        Assert.Equal((96f, 48f), (raster.UnitsWide, raster.UnitsHigh));
        Assert.False(raster.IsPlaceholder);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), PixelAt(raster, width / 4, height / 2));
        Assert.Equal(0, PixelAt(raster, width * 3 / 4, height / 2).A);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("Items/404", "Items/404.svg")]
    [InlineData("Items/broken", "Items/broken.svg")]
    public void A_missing_or_unreadable_file_logs_one_line_and_gives_a_checker(string path, string file)
    {
        var first = source.Rasterize(path, 1);
        var second = source.Rasterize(path, 2);

        // Two calls at different scales, yet one line: the failure is logged once for the path.
        var line = Assert.Single(log.Errors);
        Assert.Contains(Path.Combine(folder.Path, file), line);
        Assert.Contains("placeholder", line);
        foreach (var raster in new[] { first, second })
        {
            Assert.True(raster.IsPlaceholder);
            Assert.Equal(((byte)255, (byte)0, (byte)255, (byte)255), PixelAt(raster, 0, 0));
            // An eighth of the way along either side the colour has changed from the corner's
            // magenta to black.
            Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), PixelAt(raster, raster.Width / 8, 0));
            Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), PixelAt(raster, 0, raster.Height / 8));
        }
    }

    [Fact]
    public void Kept_rasters_read_back_through_one_reused_native_buffer_and_a_truncated_one_is_not_used()
    {
        var cacheRoot = folder.File("cache");
        // The drawing source is disposed before the reading one opens the same root and stamp, so
        // what is read below comes from the files.
        using (var drawing = new SvgSpriteSource(folder.Path, log, user: SpriteCache.OpenUser(cacheRoot, "stamp")))
        {
            drawing.Rasterize("Items/3", 2);
            drawing.Rasterize("Items/3", 0.5f);
        }
        using var reading = new SvgSpriteSource(folder.Path, log, user: SpriteCache.OpenUser(cacheRoot, "stamp"));
        using var buffer = new RasterBuffer();

        Assert.True(reading.IsCached("Items/3", 2) && reading.IsCached("Items/3", 0.5f));
        // A cached scale counts only for itself: 1 is missing although 2 and 0.5 are there.
        Assert.False(reading.IsCached("Items/3", 1));
        // The counter covers this thread only, so other tests running in parallel do not disturb
        // it.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var large = reading.ReadCached("Items/3", 2, buffer)!;
        var small = reading.ReadCached("Items/3", 0.5f, buffer)!;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        // The pixels (72 KiB and 4.5 KiB) stay off the managed heap, in one buffer.
        Assert.InRange(allocated, 0, 8 * 1024);
        // The second read reuses the memory of the first, so the pixels of "large" no longer hold;
        // below, only its size is checked.
        Assert.True(large.Rgba.Span.Overlaps(small.Rgba.Span));
        Assert.Equal((192, 96, 48, 24), (large.Width, large.Height, small.Width, small.Height));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), PixelAt(small, 12, 12));
        Assert.Equal(0, PixelAt(small, 36, 12).A);

        // The file for scale 0.5 is known by its length, 48 * 24 * 4 = 4608 bytes: bare pixels
        // with no header.
        var kept = Directory.GetFiles(Path.Combine(cacheRoot, "stamp"), "*.rgba").Single(f => new FileInfo(f).Length == 48 * 24 * 4);
        File.WriteAllBytes(kept, new byte[100]);
        // A file of the wrong length counts as not cached: null, and no error in the log.
        Assert.Null(reading.ReadCached("Items/3", 0.5f, buffer));
        Assert.Empty(log.Errors);
    }
}
