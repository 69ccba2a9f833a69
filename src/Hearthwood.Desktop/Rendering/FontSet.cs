using System.Collections.Concurrent;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;
using Raylib_cs;
using Text = Hearthwood.Engine.Components.Text;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// The bundled font in two weights, loaded at pixel sizes near the ones drawn (steps of about 12%),
/// so text is drawn at or just below the size its glyphs were rasterised at. Each size holds only the
/// letters the current language's texts use (and the language names), so it builds quickly; the sizes
/// the first screen needs are built on the start's worker thread while the window opens. Sizes that go unused
/// for a while (the window scale changed) are unloaded, and all of them when the letters change.
/// </summary>
public sealed class FontSet(string fontsFolder, ILog log) : IDisposable
{
    private const int UnusedFramesBeforeUnload = 600;
    public const int GlyphPadding = 4;

    // Always there: what a code, a number or a path may hold, and the texts' punctuation.
    private static readonly int[] BaseCodepoints =
        [.. Enumerable.Range(0x20, 0x7F - 0x20), .. "…–—×·«»„“”‘’‚•€№₴−°".Select(c => (int)c)];

    private readonly Dictionary<(bool Bold, int Size), (Font Font, long LastUsed)> fonts = [];
    private readonly ConcurrentDictionary<(bool Bold, int Size), Task<Glyphs?>> prepared = new();
    private readonly HashSet<string> reportedMissing = [];
    private readonly Lazy<byte[]?> regular = new(() => ReadFont(Path.Combine(fontsFolder, "Nunito-Regular.ttf")));
    private readonly Lazy<byte[]?> bold = new(() => ReadFont(Path.Combine(fontsFolder, "Nunito-ExtraBold.ttf")));
    private int[] codepoints = BaseCodepoints;
    private string? language;
    private long frame;

    /// <summary>A size's glyphs and atlas, made off the main thread; only the texture upload needs it.</summary>
    private sealed unsafe class Glyphs(GlyphInfo* info, Rectangle* recs, Raylib_cs.Image atlas, int count)
    {
        public GlyphInfo* Info { get; } = info;

        public Rectangle* Recs { get; } = recs;

        public Raylib_cs.Image Atlas { get; } = atlas;

        public int Count { get; } = count;
    }

    /// <summary>The letters of every text of the current language, and of every language's own name.</summary>
    private static int[] CodepointsFor(LocalizationTable texts)
    {
        var set = new HashSet<int>(BaseCodepoints);
        foreach (var key in texts.Keys)
            foreach (var rune in texts.Get(key).EnumerateRunes())
                set.Add(rune.Value);
        foreach (var language in LanguageManager.Languages)
            foreach (var rune in language.Label.EnumerateRunes())
                set.Add(rune.Value);
        return [.. set.Order()];
    }

    /// <summary>
    /// The (weight, size) of every text a scene shows now, at a window scale, with those still empty: a
    /// hint's text is set on the first frame, and a size built then is built on the main thread.
    /// </summary>
    public static HashSet<(bool Bold, int Size)> SizesShown(GameScene scene, float windowScale)
    {
        var sizes = new HashSet<(bool, int)>();
        void Visit(Element element)
        {
            if (!element.ActiveSelf || element.IsDestroyed)
                return;
            if (element.Get<Text>() is { } text)
                sizes.Add((text.Bold, BucketFor(SceneRenderer.DrawnSize(text.FontSize, scene.TextScale, scene.TextFloor) * windowScale)));
            foreach (var child in element.Children)
                Visit(child);
        }
        Visit(scene.Root);
        return sizes;
    }

    public static int BucketFor(float pixelSize)
    {
        var size = 8f;
        while (size < pixelSize && size < 256)
            size *= 1.12f;
        return (int)MathF.Ceiling(size);
    }

    /// <summary>
    /// Takes the letters of the table's current language; when the language changed, every size is built
    /// again. Called every frame: the check is one comparison of language names.
    /// </summary>
    public void FollowLanguage(LocalizationTable texts)
    {
        if (texts.CurrentLanguage == language)
            return;
        language = texts.CurrentLanguage;
        codepoints = CodepointsFor(texts);
        Unload();
    }

    /// <summary>Builds these sizes on the calling thread (the start's worker); only their upload is left for the window.</summary>
    public void Prepare(IEnumerable<(bool Bold, int Size)> sizes)
    {
        var wanted = codepoints;
        foreach (var size in sizes)
            prepared.GetOrAdd(size, key => Task.FromResult(Build(key.Bold, key.Size, wanted)));
    }

    public Font Get(bool bold, float pixelSize)
    {
        var key = (bold, BucketFor(pixelSize));
        if (!fonts.TryGetValue(key, out var entry))
            entry = (Upload(key), frame);
        fonts[key] = (entry.Font, frame);
        return entry.Font;
    }

    private unsafe Font Upload((bool Bold, int Size) key)
    {
        var glyphs = prepared.TryRemove(key, out var ready) ? ready.GetAwaiter().GetResult() : Build(key.Bold, key.Size, codepoints);
        if (glyphs == null)
            return Raylib.GetFontDefault();
        var texture = Raylib.LoadTextureFromImage(glyphs.Atlas);
        Raylib.UnloadImage(glyphs.Atlas);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Font
        {
            BaseSize = key.Size,
            GlyphCount = glyphs.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = glyphs.Recs,
            Glyphs = glyphs.Info,
        };
    }

    private unsafe Glyphs? Build(bool isBold, int size, int[] wanted)
    {
        var data = (isBold ? bold : regular).Value;
        if (data == null)
        {
            lock (reportedMissing)
                if (reportedMissing.Add(isBold ? "bold" : "regular"))
                    log.Error($"Font file for the {(isBold ? "bold" : "regular")} weight not found in {fontsFolder}; drawing with the built-in font");
            return null;
        }
        fixed (byte* file = data)
        fixed (int* points = wanted)
        {
            var info = Raylib.LoadFontData(file, data.Length, size, points, wanted.Length, FontType.Default);
            if (info == null)
                return null;
            var atlas = PackGlyphs(info, wanted.Length, out var recs);
            // Each glyph's own picture is in the atlas now; drawing text needs only the atlas.
            for (var i = 0; i < wanted.Length; i++)
            {
                Raylib.UnloadImage(info[i].Image);
                info[i].Image = default;
            }
            return new Glyphs(info, recs, atlas, wanted.Length);
        }
    }

    /// <summary>
    /// Where glyphs of these sizes go in a tight atlas (raylib's own is a power of two on each side,
    /// often half empty): the corner of each glyph's pixels, and the atlas's size. Each glyph keeps its
    /// padding clear and one pixel more: text drawing samples that far out, bilinear filtering half a
    /// pixel beyond.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)[] Corners) LayOutGlyphs(IReadOnlyList<(int Width, int Height)> glyphs)
    {
        const int clear = GlyphPadding + 1;
        var order = Enumerable.Range(0, glyphs.Count).OrderByDescending(i => glyphs[i].Height).ThenByDescending(i => glyphs[i].Width).ToArray();
        var boxes = order.Select(i => (glyphs[i].Width + clear, glyphs[i].Height + clear)).ToArray();
        var area = boxes.Sum(box => (long)box.Item1 * box.Item2);
        var stripWidth = Math.Max(boxes.Max(box => box.Item1), (int)Math.Ceiling(Math.Sqrt(area * 1.1)));
        var (stripHeight, places) = Skyline.Pack(stripWidth, boxes);
        var corners = new (int X, int Y)[glyphs.Count];
        for (var k = 0; k < order.Length; k++)
            corners[order[k]] = (places[k].X + clear, places[k].Y + clear);
        return (stripWidth + clear, stripHeight + clear, corners);
    }

    /// <summary>
    /// The glyphs in white RGBA with their coverage as alpha: the same kind of texture as the
    /// sprites', so the software renderer draws text and sprites with one compiled shader.
    /// </summary>
    private static unsafe Raylib_cs.Image PackGlyphs(GlyphInfo* info, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
            sizes[i] = (info[i].Image.Width, info[i].Image.Height);
        var (width, height, corners) = LayOutGlyphs(sizes);
        var pixels = (uint*)Raylib.MemAlloc((uint)(width * height * 4));
        // White, clear: the colour bilinear sampling blends in at a glyph's edge, as raylib's own atlas has.
        new Span<uint>(pixels, width * height).Fill(BitConverter.IsLittleEndian ? 0x00FFFFFFu : 0xFFFFFF00u);
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        for (var i = 0; i < count; i++)
        {
            var glyph = info[i].Image;
            var (left, top) = corners[i];
            var coverage = (byte*)glyph.Data;
            for (var y = 0; y < glyph.Height; y++)
            {
                var row = (byte*)(pixels + (top + y) * width + left);
                for (var x = 0; x < glyph.Width; x++)
                    row[x * 4 + 3] = coverage[y * glyph.Width + x];
            }
            recs[i] = new Rectangle(left, top, glyph.Width, glyph.Height);
        }
        return new Raylib_cs.Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private const long MaxFontBytes = 32 << 20;

    private static byte[]? ReadFont(string file) => BoundedFile.TryRead(file, MaxFontBytes, out var bytes, out _) ? bytes : null;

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

    private void Unload()
    {
        foreach (var entry in fonts.Values)
            Raylib.UnloadFont(entry.Font);
        fonts.Clear();
        foreach (var pending in prepared.Values)
            Free(pending.GetAwaiter().GetResult());
        prepared.Clear();
    }

    private static unsafe void Free(Glyphs? glyphs)
    {
        if (glyphs == null)
            return;
        Raylib.UnloadImage(glyphs.Atlas);
        Raylib.UnloadFontData(glyphs.Info, glyphs.Count);
        Raylib.MemFree(glyphs.Recs);
    }

    public void Dispose() => Unload();
}
