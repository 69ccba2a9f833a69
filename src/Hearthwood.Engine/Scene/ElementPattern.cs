using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Hearthwood.Engine.Components;

namespace Hearthwood.Engine.Scene;

/// <summary>
/// Paths with wildcards, for scripts that should survive a rearranged screen: "*" stands for one
/// level (or part of a name), "**" for any number of levels, so "**/BuyButton" finds a buy button
/// wherever it sits. Paths start below the root, at a canvas.
/// </summary>
public static class ElementPattern
{
    /// <summary>The first active element, in drawing order, whose path matches; and whether any match at all.</summary>
    public static (Element? Active, bool Any) FirstMatch(Element root, string pattern)
    {
        var regex = ToRegex(pattern);
        var any = false;
        foreach (var element in InDrawingOrder(root))
        {
            if (!regex.IsMatch(element.PathFromRoot))
                continue;
            if (element.ActiveInHierarchy)
                return (element, true);
            any = true;
        }
        return (null, any);
    }

    /// <summary>
    /// Why a player could not tap the middle of this element: it lies off the screen, or outside an
    /// ancestor that clips its children (a list scrolled it off its page, a mask hides it). Null when
    /// a finger could reach it.
    /// </summary>
    public static string? WhyUnreachable(Element element)
    {
        var centre = element.Rect.Center;
        if (!new RectF(0, 0, GameScene.ReferenceWidth, GameScene.ReferenceHeight).Contains(centre))
            return "off the screen";
        if (element.IsCulled)
            return "scrolled out of its list";
        for (var ancestor = element.Parent; ancestor != null; ancestor = ancestor.Parent)
        {
            if (ancestor.IsCulled)
                return "scrolled out of its list";
            if (ancestor.ClipsChildren && !ancestor.Rect.Contains(centre))
                return $"outside \"{ancestor.PathFromRoot}\", which clips it";
        }
        return null;
    }

    /// <summary>One line per element in drawing order: path, active or hidden, on-screen rectangle, text.</summary>
    public static IEnumerable<string> Tree(Element root)
    {
        foreach (var element in InDrawingOrder(root))
        {
            var rect = element.Rect;
            var line = new StringBuilder(element.PathFromRoot)
                .Append('\t').Append(element.ActiveInHierarchy ? "active" : "hidden")
                .Append('\t').Append(string.Create(CultureInfo.InvariantCulture, $"{rect.X:0} {rect.Y:0} {rect.Width:0} {rect.Height:0}"));
            if (element.Get<Text>() is { } text)
                line.Append('\t').Append('"').Append(text.Value.ReplaceLineEndings(" ")).Append('"');
            yield return line.ToString();
        }
    }

    private static IEnumerable<Element> InDrawingOrder(Element root)
    {
        var stack = new Stack<Element>();
        for (var i = root.ChildCount - 1; i >= 0; i--)
            stack.Push(root.Child(i));
        while (stack.Count > 0)
        {
            var element = stack.Pop();
            if (element.IsDestroyed)
                continue;
            yield return element;
            for (var i = element.ChildCount - 1; i >= 0; i--)
                stack.Push(element.Child(i));
        }
    }

    private static Regex ToRegex(string pattern)
    {
        var segments = pattern.Split('/');
        var regex = new StringBuilder("^");
        for (var i = 0; i < segments.Length; i++)
        {
            var last = i == segments.Length - 1;
            if (segments[i] == "**")
            {
                regex.Append(last ? ".*" : "(?:[^/]+/)*");
                continue;
            }
            regex.Append(Regex.Escape(segments[i]).Replace(@"\*", "[^/]*"));
            if (!last)
                regex.Append('/');
        }
        return new Regex(regex.Append('$').ToString(), RegexOptions.CultureInvariant);
    }
}
