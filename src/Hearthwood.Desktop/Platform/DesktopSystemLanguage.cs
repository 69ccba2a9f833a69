using System.Globalization;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>The desktop's language as an English language name, or the one forced on the command line.</summary>
public sealed class DesktopSystemLanguage(string name) : ISystemLanguage
{
    public string Name { get; } = name;

    public static DesktopSystemLanguage FromEnvironment() => new(LanguageName(
        CultureInfo.CurrentUICulture,
        Environment.GetEnvironmentVariable("LC_ALL"),
        Environment.GetEnvironmentVariable("LC_MESSAGES"),
        Environment.GetEnvironmentVariable("LANG")));

    /// <summary>
    /// The UI culture's language; when the runtime reports none, the first locale variable that names
    /// one ("de_DE.UTF-8"). English when nothing says otherwise.
    /// </summary>
    public static string LanguageName(CultureInfo uiCulture, params string?[] localeVariables)
    {
        // By name: comparing the cultures themselves opens an ICU collator, half a megabyte of its data.
        if (!IsInvariant(uiCulture))
            return EnglishName(uiCulture);
        foreach (var variable in localeVariables)
        {
            var culture = FromLocale(variable);
            if (culture != null)
                return EnglishName(culture);
        }
        return "English";
    }

    private static CultureInfo? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "C" or "POSIX" || name.Length == 0)
            return null;
        try
        {
            var culture = CultureInfo.GetCultureInfo(name, predefinedOnly: true);
            return IsInvariant(culture) ? null : culture;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    private static bool IsInvariant(CultureInfo culture) => culture.Name.Length == 0;

    /// <summary>"de-AT" is "German": the language without its region.</summary>
    private static string EnglishName(CultureInfo culture)
    {
        var neutral = culture.IsNeutralCulture || culture.Parent == CultureInfo.InvariantCulture ? culture : culture.Parent;
        var name = neutral.EnglishName;
        var bracket = name.IndexOf(" (", StringComparison.Ordinal);
        return bracket > 0 ? name[..bracket] : name;
    }
}
