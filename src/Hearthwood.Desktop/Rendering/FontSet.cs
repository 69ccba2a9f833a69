using Hearthwood.Engine.Platform;
using Raylib_cs;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// The bundled font in two weights, loaded at pixel sizes near the ones drawn (steps of about 12%),
/// so text is drawn at or just below the size its glyphs were rasterised at. Sizes that go unused for
/// a while (the window scale changed) are unloaded.
/// </summary>
public sealed class FontSet(string fontsFolder, ILog log) : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(bool Bold, int Size), (Font Font, long LastUsed)> fonts = [];
    private readonly HashSet<string> reportedMissing = [];
    private long frame;

    /// <summary>ASCII, Latin-1, Latin Extended-A, Cyrillic and the punctuation the texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        list.AddRange(Enumerable.Range(0x20, 0x7F - 0x20));
        list.AddRange(Enumerable.Range(0xA0, 0x100 - 0xA0));
        list.AddRange(Enumerable.Range(0x100, 0x180 - 0x100));
        list.AddRange(Enumerable.Range(0x400, 0x500 - 0x400));
        list.AddRange("…–—×·«»„“”‘’‚•€№₴−".Select(c => (int)c));
        return list.Distinct().ToArray();
    }

    public static int BucketFor(float pixelSize)
    {
        var size = 8f;
        while (size < pixelSize && size < 256)
            size *= 1.12f;
        return (int)MathF.Ceiling(size);
    }

    public Font Get(bool bold, float pixelSize)
    {
        var key = (bold, BucketFor(pixelSize));
        if (!fonts.TryGetValue(key, out var entry))
        {
            var file = Path.Combine(fontsFolder, bold ? "Nunito-ExtraBold.ttf" : "Nunito-Regular.ttf");
            // Raylib falls back to its built-in ASCII font for a missing file.
            if (!File.Exists(file) && reportedMissing.Add(file))
                log.Error($"Font file {file} not found; drawing with the built-in font");
            var font = Raylib.LoadFontEx(file, key.Item2, Codepoints, Codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            entry = (font, frame);
        }
        fonts[key] = (entry.Font, frame);
        return entry.Font;
    }

    /// <summary>Called once per frame: unloads sizes that nothing drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % UnusedFramesBeforeUnload != 0)
            return;
        foreach (var (key, entry) in fonts.ToArray())
        {
            if (frame - entry.LastUsed < UnusedFramesBeforeUnload)
                continue;
            Raylib.UnloadFont(entry.Font);
            fonts.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in fonts.Values)
            Raylib.UnloadFont(entry.Font);
        fonts.Clear();
    }
}
