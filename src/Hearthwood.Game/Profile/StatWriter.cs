using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Profile;

/// <summary>Writes counters and bars, on the stats strip and on the player screen alike.</summary>
internal static class StatWriter
{
    public static void SetText(Element root, string path, string value) => root.Require(path).Require<Text>().Value = value;

    /// <summary>A count text "current/maximum" that pops on each refresh.</summary>
    public static void SetCount(Element root, string path, int value, int maximum)
    {
        var count = root.Require(path);
        count.Require<Text>().Value = Fraction(value, maximum);
        count.Get<Animator>()?.SetTrigger(Triggers.Update);
    }

    /// <summary>The maximum goes first, so the value is never clipped to the old one.</summary>
    public static void SetBar(Element root, string path, int value, int maximum)
    {
        var bar = root.Require(path).Require<Slider>();
        bar.MaxValue = maximum;
        bar.SetValueWithoutNotify(value);
    }

    public static string Fraction(int value, int maximum) => Plain(value) + "/" + Plain(maximum);

    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
