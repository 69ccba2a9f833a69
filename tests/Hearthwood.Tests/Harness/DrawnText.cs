using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using SkiaSharp;

namespace Hearthwood.Tests.Harness;

/// <summary>
/// Where a one-line text lands when drawn in the bundled font at the size the window draws it: never
/// under the scene's floor, so a box that holds it there holds it at every size the renderer picks.
/// </summary>
public static class DrawnText
{
    private static readonly Lazy<SKTypeface> Regular = new(() => SKTypeface.FromFile(Repo.PathOf("assets/fonts/Nunito-Regular.ttf")));
    private static readonly Lazy<SKTypeface> Bold = new(() => SKTypeface.FromFile(Repo.PathOf("assets/fonts/Nunito-ExtraBold.ttf")));

    public static float Size(Text text, GameScene scene) => Math.Max(text.FontSize, scene.TextFloor);

    /// <summary>
    /// The width of a line in reference units; a no-break space is drawn as a plain one. The renderer's
    /// font size is the height from ascender to descender, not the em Skia takes.
    /// </summary>
    public static float Width(string line, float size, bool bold)
    {
        using var font = new SKFont(bold ? Bold.Value : Regular.Value, size);
        var lineHeight = font.Metrics.Descent - font.Metrics.Ascent;
        return font.MeasureText(line.Replace('\u00a0', ' ')) * size / lineHeight;
    }

    /// <summary>The horizontal span of the element's text, placed by its alignment.</summary>
    public static (float Left, float Right) Span(Element element)
    {
        var text = element.Require<Text>();
        var width = Width(text.Value, Size(text, element.Scene!), text.Bold);
        var box = element.Rect;
        var left = text.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.X + (box.Width - width) / 2,
        };
        return (left, left + width);
    }

    /// <summary>The lines a wrapped text breaks into at its box's width, as the renderer breaks them: at spaces.</summary>
    public static List<string> Lines(Text text, GameScene scene, float width)
    {
        var size = Size(text, scene);
        var lines = new List<string>();
        foreach (var paragraph in text.Value.Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Width(Plain(candidate), size, text.Bold) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else
                    line = candidate;
                // A word too wide breaks at its soft hyphens, with "-" at the end of the line.
                while (Width(Plain(line), size, text.Bold) > width && line.Contains(SoftHyphen))
                {
                    var cut = line.IndexOf(SoftHyphen);
                    while (line.IndexOf(SoftHyphen, cut + 1) is var next and > 0 && Width(Plain(line[..next]) + "-", size, text.Bold) <= width)
                        cut = next;
                    lines.Add(Plain(line[..cut]) + "-");
                    line = line[(cut + 1)..];
                }
            }
            lines.Add(Plain(line));
        }
        return lines;
    }

    private const char SoftHyphen = '\u00ad';

    private static string Plain(string line) => line.Replace(SoftHyphen.ToString(), "");

    /// <summary>The height of that many lines at the drawn size.</summary>
    public static float Height(int lines, Text text, GameScene scene) => Size(text, scene) * (1 + (lines - 1) * 1.2f);

    /// <summary>The widest word, which a wrapped text cannot break.</summary>
    public static float WidestWord(Text text, GameScene scene) =>
        text.Value.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Max(word => Width(word, Size(text, scene), text.Bold));
}
