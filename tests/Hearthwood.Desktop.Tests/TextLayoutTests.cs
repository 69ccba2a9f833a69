using Hearthwood.Desktop.Rendering;

namespace Hearthwood.Desktop.Tests;

public sealed class TextLayoutTests
{
    // Every character is as wide as the font size: easy widths to reason about.
    private static float Monospace(string text, float size) => text.Length * size;

    [Theory]
    [InlineData("one two three", 10, 80, false, new[] { "one two three" })]
    [InlineData("one two three", 10, 80, true, new[] { "one two", "three" })]
    [InlineData("one two three", 10, 200, true, new[] { "one two three" })]
    [InlineData("unbreakable word", 10, 50, true, new[] { "unbreakable", "word" })]
    [InlineData("in /home/ann/saves.zip", 10, 80, true, new[] { "in /", "home/", "ann/", "saves.zip" })]
    [InlineData("in /home/ann/saves.zip", 10, 110, true, new[] { "in /home/", "ann/", "saves.zip" })]
    [InlineData("xx unbreakable", 10, 50, true, new[] { "xx", "unbreakable" })]
    [InlineData(@"C:\Users\ann\x.zip", 10, 100, true, new[] { @"C:\Users\", @"ann\x.zip" })]
    [InlineData("first\nsecond line", 10, 200, false, new[] { "first", "second line" })]
    [InlineData("a  b", 10, 200, true, new[] { "a b" })]
    [InlineData("get 20\u00a0000 wood", 10, 80, true, new[] { "get", "20 000", "wood" })]
    // A soft hyphen breaks a word too wide for its box, shown as "-" there, and is not drawn elsewhere.
    [InlineData("Kobalt\u00adspitzhacke", 10, 100, true, new[] { "Kobalt-", "spitzhacke" })]
    [InlineData("Kobalt\u00adspitz", 10, 200, true, new[] { "Kobaltspitz" })]
    [InlineData("Eisen\u00adstreit\u00adkolben", 10, 120, true, new[] { "Eisenstreit-", "kolben" })]
    public void Lines_break_at_spaces_within_the_width(string text, float size, float width, bool wrap, string[] lines)
    {
        // A no-break space holds its word together and reaches the font as a plain space.
        var block = TextLayout.Fit(text, size, width, 1000, wrap, shrink: false,
            (line, lineSize) => line.Contains('\u00a0') ? throw new InvalidOperationException("a no-break space reached the font") : Monospace(line, lineSize));

        Assert.Equal(lines, block.Lines);
        Assert.Equal(size, block.Size);
        Assert.Equal(lines.Select(l => l.Length * size), block.LineWidths);
    }

    [Fact]
    public void Shrink_to_fit_makes_a_long_line_fit_its_box()
    {
        var block = TextLayout.Fit("0123456789", 20, 100, 40, wrap: false, shrink: true, Monospace);

        // 10 units is the size at which ten characters just fit: a step above it they would not.
        Assert.InRange(block.Size, 10 * 0.92f, 10);
        // Half a unit of slack is allowed for rounding.
        Assert.True(block.Width <= 100.5f, $"width {block.Width}");
    }

    [Fact]
    public void Shrink_to_fit_with_wrap_fits_the_box_height()
    {
        // With wrapping on, a smaller size puts more words on a line and also makes each line
        // lower, so both sides of the box are checked.
        var block = TextLayout.Fit("aa bb cc dd ee ff", 20, 100, 50, wrap: true, shrink: true, Monospace);

        Assert.True(block.Height <= 50.5f && block.Width <= 100.5f, $"{block.Lines.Count} lines at {block.Size}");
    }

    [Fact]
    public void Shrinking_stops_at_the_smallest_size_and_lets_the_rest_overflow()
    {
        // A hundred characters would need size 0.5 to fit 50 units, far below the limit, so the
        // text must still overflow.
        var block = TextLayout.Fit(new string('x', 100), 20, 50, 40, wrap: false, shrink: true, Monospace);

        Assert.True(block.Size >= 20 * TextLayout.SmallestShrink);
        Assert.True(block.Width > 50);
    }

    /// <summary>
    /// The smallest size is the larger of 0.4 times the asked size and the floor, but never above
    /// the asked size. For 30 and 14 that is 14, for 40 it is 16, and for 10 it stays 10.
    /// </summary>
    [Theory]
    [InlineData(30, 14, 14)] // the fraction alone would let it go down to 12
    [InlineData(20, 14, 14)]
    [InlineData(40, 14, 16)] // the fraction stops it first
    [InlineData(10, 14, 10)] // a text asked smaller than the floor is not shrunk, nor made bigger
    [InlineData(30, 0, 12)]
    public void Shrinking_never_goes_below_the_readable_floor(float size, float floor, float smallest)
    {
        var block = TextLayout.Fit(new string('x', 100), size, 50, 40, wrap: false, shrink: true, Monospace, floor);

        // Shrinking goes in steps, so it may stop up to one step above the limit: for 14, anywhere
        // up to about 15.2.
        Assert.InRange(block.Size, smallest, smallest / 0.92f);
    }

    [Fact]
    public void Text_that_fits_keeps_its_size()
    {
        // Four characters at size 20 take 80 of the 100 units, so nothing has to shrink.
        Assert.Equal(20, TextLayout.Fit("fits", 20, 100, 40, wrap: true, shrink: true, Monospace).Size);
    }
}
