using Hearthwood.Desktop.Rendering;

namespace Hearthwood.Desktop.Tests;

public sealed class GlyphPackingTests
{
    public static TheoryData<int[]> GlyphSets => new()
    {
        // Width and height of each glyph: one letter, a line of letters of a font size, spaces (no pixels) among them, tall and flat marks.
        new[] { 9, 14 },
        Enumerable.Range(0, 60).SelectMany(i => new[] { 5 + i % 13, 12 + i % 9 }).ToArray(),
        new[] { 0, 0, 11, 17, 0, 0, 3, 3 },
        new[] { 2, 40, 40, 2, 1, 1, 25, 25 },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void Packed_glyphs_lie_inside_the_atlas_with_their_padding_and_one_pixel_more_clear_of_each_other(int[] sizes)
    {
        var glyphs = Enumerable.Range(0, sizes.Length / 2).Select(i => (sizes[2 * i], sizes[2 * i + 1])).ToArray();

        var (width, height, corners) = FontSet.LayOutGlyphs(glyphs);

        const int clear = FontSet.GlyphPadding + 1;
        var owner = new int[width, height];
        for (var i = 0; i < glyphs.Length; i++)
        {
            var ((x, y), (w, h)) = (corners[i], glyphs[i]);
            Assert.True(x >= clear && y >= clear && x + w + clear <= width && y + h + clear <= height, $"glyph {i} at {x},{y}");
            for (var row = y; row < y + h; row++)
                for (var column = x; column < x + w; column++)
                    owner[column, row] = i + 1;
        }
        // No other glyph's pixel lies within reach of a glyph's sampled border.
        for (var i = 0; i < glyphs.Length; i++)
        {
            var ((x, y), (w, h)) = (corners[i], glyphs[i]);
            for (var row = y - clear; row < y + h + clear; row++)
                for (var column = x - clear; column < x + w + clear; column++)
                    Assert.True(owner[column, row] is 0 || owner[column, row] == i + 1, $"glyph {owner[column, row] - 1} within reach of glyph {i}");
        }
        // Tight: inside the border, far from raylib's power-of-two sides.
        var area = glyphs.Sum(g => (long)(g.Item1 + clear) * (g.Item2 + clear));
        Assert.InRange((long)(width - clear) * (height - clear), area, area * 2);
    }
}
