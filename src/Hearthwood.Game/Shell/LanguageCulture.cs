using System.Globalization;

namespace Hearthwood.Game.Shell;

/// <summary>Numbers and dates written as the language writes them ("1.234" in German, "1 234" in Russian).</summary>
public static class LanguageCulture
{
    private static readonly Dictionary<string, CultureInfo> Cultures = new()
    {
        ["English"] = CultureInfo.GetCultureInfo("en-GB"),
        ["German"] = CultureInfo.GetCultureInfo("de-DE"),
        ["French"] = CultureInfo.GetCultureInfo("fr-FR"),
        ["Polish"] = CultureInfo.GetCultureInfo("pl-PL"),
        ["Italian"] = CultureInfo.GetCultureInfo("it-IT"),
        ["Russian"] = CultureInfo.GetCultureInfo("ru-RU"),
        ["Ukrainian"] = CultureInfo.GetCultureInfo("uk-UA"),
        ["Spanish"] = CultureInfo.GetCultureInfo("es-ES"),
    };

    public static CultureInfo Of(string language) => Cultures.GetValueOrDefault(language, CultureInfo.InvariantCulture);

    /// <summary>A whole number with the language's group separator.</summary>
    public static string Number(long value, string language) => value.ToString("N0", Of(language));
}
