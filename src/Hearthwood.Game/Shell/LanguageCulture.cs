using System.Globalization;

namespace Hearthwood.Game.Shell;

/// <summary>Numbers and dates written as the language writes them ("1.234" in German, "1 234" in Russian).</summary>
public static class LanguageCulture
{
    private static readonly Dictionary<string, CultureInfo> Cultures = new()
    {
        ["English"] = Drawable("en-GB"),
        ["German"] = Drawable("de-DE"),
        ["French"] = Drawable("fr-FR"),
        ["Polish"] = Drawable("pl-PL"),
        ["Italian"] = Drawable("it-IT"),
        ["Russian"] = Drawable("ru-RU"),
        ["Ukrainian"] = Drawable("uk-UA"),
        ["Spanish"] = Drawable("es-ES"),
    };

    /// <summary>
    /// The culture as the font can draw it: French groups thousands with a narrow no-break space, which
    /// the font lacks, so the no-break space stands in.
    /// </summary>
    private static CultureInfo Drawable(string name)
    {
        var culture = (CultureInfo)CultureInfo.GetCultureInfo(name).Clone();
        culture.NumberFormat.NumberGroupSeparator = culture.NumberFormat.NumberGroupSeparator.Replace('\u202f', '\u00a0');
        return CultureInfo.ReadOnly(culture);
    }

    public static CultureInfo Of(string language) => Cultures.GetValueOrDefault(language, CultureInfo.InvariantCulture);

    /// <summary>A whole number with the language's group separator.</summary>
    public static string Number(long value, string language) => value.ToString("N0", Of(language));
}
