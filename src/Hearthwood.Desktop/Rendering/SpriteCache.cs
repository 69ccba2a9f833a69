using System.Globalization;
using System.IO.Hashing;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Pictures already rasterised, kept in a folder: every sprite's size in sprite units, and rasters by
/// sprite and scale as raw RGBA files. The build ships one made for the default window (so a normal
/// start needs no SVG code at all); what the game rasterises later goes to a second one in the user's
/// cache folder, for the next start. A cache that cannot be read is simply not used.
/// </summary>
public sealed class SpriteCache
{
    public const string UnitsFile = "units.tsv";
    public const string RastersFile = "rasters.tsv";

    /// <summary>The lists of sizes and rasters stay far below this; anything longer is not a cache of ours.</summary>
    private const long MaxListBytes = 16 << 20;

    private readonly string folder;
    private readonly bool writable;
    private readonly Dictionary<string, (float Width, float Height)> units = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Path, float Scale), (int Width, int Height, string File)> rasters = [];
    private readonly Lock gate = new();

    private SpriteCache(string folder, bool writable)
    {
        this.folder = folder;
        this.writable = writable;
    }

    /// <summary>A hash of the shipped sizes and pictures: a user cache made for other pictures is never read.</summary>
    public string Stamp { get; private set; } = "";

    public bool Covers(string path) => units.ContainsKey(path);

    /// <summary>The first screen's rasters in one picture (shipped caches only), or null with <see cref="AtlasProblem"/>.</summary>
    public SpriteAtlas? Atlas { get; private set; }

    public string AtlasProblem { get; private set; } = "";

    public FileStream? OpenAtlasPixels(out string problem)
    {
        problem = AtlasProblem;
        return Atlas?.OpenPixels(folder, out problem);
    }

    public static SpriteCache? OpenShipped(string folder)
    {
        var cache = new SpriteCache(folder, writable: false);
        if (!cache.Read())
            return null;
        cache.Atlas = SpriteAtlas.ReadIndex(folder, out var problem);
        cache.AtlasProblem = problem;
        return cache;
    }

    /// <summary>The user's cache for pictures of this stamp; created when missing.</summary>
    public static SpriteCache OpenUser(string root, string stamp)
    {
        var cache = new SpriteCache(Path.Combine(root, stamp), writable: true);
        cache.Read();
        return cache;
    }

    public (float Width, float Height)? UnitsOf(string path) => units.TryGetValue(path, out var size) ? size : null;

    public bool Holds(string path, float scale)
    {
        lock (gate)
            return rasters.ContainsKey((path, scale));
    }

    public SpriteRaster? Get(string path, float scale, (float Width, float Height) spriteUnits)
    {
        return Read(path, scale, spriteUnits, size => new byte[size]);
    }

    /// <summary>Reads a raster into the buffer, over what the buffer held before.</summary>
    public SpriteRaster? Read(string path, float scale, (float Width, float Height) spriteUnits, RasterBuffer buffer) =>
        Read(path, scale, spriteUnits, buffer.Take);

    private SpriteRaster? Read(string path, float scale, (float Width, float Height) spriteUnits, Func<int, Memory<byte>> pixelsOf)
    {
        (int Width, int Height, string File) entry;
        lock (gate)
        {
            if (!rasters.TryGetValue((path, scale), out entry))
                return null;
        }
        var size = entry.Width * entry.Height * 4;
        if (!BoundedFile.TryOpen(Path.Combine(folder, entry.File), size, out var file, out _))
            return null;
        try
        {
            using (file)
            {
                if (file.Length != size)
                    return null;
                var pixels = pixelsOf(size);
                file.ReadExactly(pixels.Span);
                return new SpriteRaster(entry.Width, entry.Height, pixels, spriteUnits.Width, spriteUnits.Height);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps a raster for the next start (user cache only); a failure to write just means no cache.</summary>
    public void Put(string path, float scale, SpriteRaster raster)
    {
        if (!writable || raster.IsPlaceholder)
            return;
        lock (gate)
        {
            if (rasters.ContainsKey((path, scale)))
                return;
            try
            {
                Directory.CreateDirectory(folder);
                var file = $"r{rasters.Count}-{Environment.ProcessId}.rgba";
                File.WriteAllBytes(Path.Combine(folder, file), raster.Rgba.Span);
                File.AppendAllText(Path.Combine(folder, RastersFile), Line(path, scale, raster.Width, raster.Height, file));
                if (units.TryAdd(path, (raster.UnitsWide, raster.UnitsHigh)))
                    File.AppendAllText(Path.Combine(folder, UnitsFile), $"{path}\t{Number(raster.UnitsWide)}\t{Number(raster.UnitsHigh)}\n");
                rasters[(path, scale)] = (raster.Width, raster.Height, file);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The cache is only a shortcut.
            }
        }
    }

    /// <summary>Writes a shipped cache: the size of every sprite and the given rasters.</summary>
    public static void Write(string folder, IReadOnlyDictionary<string, (float Width, float Height)> sizes,
        IEnumerable<(string Path, float Scale, SpriteRaster Raster)> made, IReadOnlyDictionary<string, string> pictureHashes)
    {
        Directory.CreateDirectory(folder);
        foreach (var old in Directory.EnumerateFiles(folder))
            File.Delete(old);
        var unitLines = sizes.OrderBy(s => s.Key, StringComparer.Ordinal)
            .Select(s => $"{s.Key}\t{Number(s.Value.Width)}\t{Number(s.Value.Height)}\t{pictureHashes.GetValueOrDefault(s.Key, "")}\n");
        File.WriteAllText(Path.Combine(folder, UnitsFile), string.Concat(unitLines));
        var rasterLines = new List<string>();
        var index = 0;
        foreach (var (path, scale, raster) in made)
        {
            if (raster.IsPlaceholder)
                continue;
            var file = $"r{index++}.rgba";
            File.WriteAllBytes(Path.Combine(folder, file), raster.Rgba.Span);
            rasterLines.Add(Line(path, scale, raster.Width, raster.Height, file));
        }
        File.WriteAllText(Path.Combine(folder, RastersFile), string.Concat(rasterLines));
    }

    // A fast non-cryptographic hash: it only tells pictures apart, and a start loads no crypto library for it.
    public static string HashOf(string file) => Convert.ToHexString(XxHash128.Hash(File.ReadAllBytes(file)))[..16];

    private bool Read()
    {
        try
        {
            if (!BoundedFile.TryReadText(Path.Combine(folder, UnitsFile), MaxListBytes, out var unitsText, out _))
                return false;
            Stamp = Convert.ToHexString(XxHash128.Hash(System.Text.Encoding.UTF8.GetBytes(unitsText)))[..16];
            foreach (var line in unitsText.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var cells = line.Split('\t');
                if (cells.Length >= 3 && TryNumber(cells[1], out var width) && TryNumber(cells[2], out var height))
                    units[cells[0]] = (width, height);
            }
            if (BoundedFile.TryReadText(Path.Combine(folder, RastersFile), MaxListBytes, out var rastersText, out _))
            {
                foreach (var line in rastersText.Split('\n', StringSplitOptions.RemoveEmptyEntries))
                {
                    var cells = line.Split('\t');
                    if (cells.Length == 5 && TryNumber(cells[1], out var scale) && int.TryParse(cells[2], out var w) && int.TryParse(cells[3], out var h)
                        && Path.GetFileName(cells[4]) == cells[4])
                        rasters[(cells[0], scale)] = (w, h, cells[4]);
                }
            }
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static string Line(string path, float scale, int width, int height, string file) =>
        $"{path}\t{Number(scale)}\t{width}\t{height}\t{file}\n";

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
