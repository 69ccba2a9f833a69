namespace Hearthwood.Desktop.Rendering;

/// <summary>Text broken into lines at a size that fits its box.</summary>
public sealed record TextBlock(IReadOnlyList<string> Lines, IReadOnlyList<float> LineWidths, float Size)
{
    public float Width => LineWidths.Count == 0 ? 0 : LineWidths.Max();

    public float Height => TextLayout.HeightOf(Lines.Count, Size);
}

/// <summary>Line breaking and shrink-to-fit, in pixels, with the width of a string given by the caller.</summary>
public static class TextLayout
{
    public const float LineSpacing = 1.2f;

    /// <summary>
    /// Shrinking stops at this fraction of the asked size, and never goes below the readable floor;
    /// what still overflows then overflows.
    /// </summary>
    public const float SmallestShrink = 0.4f;

    private const float ShrinkStep = 0.92f;

    public static float HeightOf(int lines, float size) => lines == 0 ? 0 : size * (1 + (lines - 1) * LineSpacing);

    public static TextBlock Fit(string text, float size, float boxWidth, float boxHeight, bool wrap, bool shrink, Func<string, float, float> measure, float floor = 0)
    {
        var block = Lay(text, size, boxWidth, wrap, measure);
        var smallest = Math.Max(size * SmallestShrink, Math.Min(size, floor));
        while (shrink && block.Size * ShrinkStep >= smallest && (block.Width > boxWidth + 0.5f || block.Height > boxHeight + 0.5f))
            block = Lay(text, block.Size * ShrinkStep, boxWidth, wrap, measure);
        return block;
    }

    /// <summary>
    /// A no-break space (between the groups of a large number: "1 000") keeps its word whole but reaches
    /// the font as a plain space: the font's own glyph for it has no width. A soft hyphen is drawn only
    /// where a line breaks at it, as "-".
    /// </summary>
    private static string Drawn(string text) => text.Replace('\u00a0', ' ').Replace(SoftHyphen.ToString(), "");

    /// <summary>Where a long compound word ("Kobalt|spitzhacke") may break when it is wider than its box.</summary>
    private const char SoftHyphen = '\u00ad';

    private static string Hyphenated(string line) => line.EndsWith(SoftHyphen) ? line[..^1] + "-" : line;

    private static TextBlock Lay(string text, float size, float boxWidth, bool wrap, Func<string, float, float> fontWidth)
    {
        Func<string, float, float> measure = (line, lineSize) => fontWidth(Drawn(line), lineSize);
        var lines = new List<string>();
        foreach (var paragraph in text.Split('\n'))
        {
            if (!wrap)
            {
                lines.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && measure(candidate, size) > boxWidth && measure(word, size) <= boxWidth)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
                if (measure(line, size) > boxWidth)
                    line = BreakAtSeparators(line, size, boxWidth, measure, lines);
            }
            lines.Add(line);
        }
        return new TextBlock([.. lines.Select(Drawn)], lines.Select(line => measure(line, size)).ToArray(), size);
    }

    /// <summary>
    /// A line too wide for its box breaks at its spaces, after the slashes of a file path in it (a saves
    /// folder in a message), so the path shows whole over several lines, and at the soft hyphens of a long
    /// word; gives the last piece, still open.
    /// </summary>
    private static string BreakAtSeparators(string line, float size, float boxWidth, Func<string, float, float> measure, List<string> lines)
    {
        var open = "";
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] is not (' ' or '/' or '\\' or SoftHyphen) && i < line.Length - 1)
                continue;
            var piece = line[start..(i + 1)];
            if (open.Length > 0 && measure(Hyphenated(open + piece), size) > boxWidth)
            {
                lines.Add(Hyphenated(open.TrimEnd()));
                open = piece.TrimStart();
            }
            else
            {
                open += piece;
            }
            start = i + 1;
        }
        return open;
    }
}
