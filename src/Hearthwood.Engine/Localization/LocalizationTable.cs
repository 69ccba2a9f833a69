using System.Globalization;
using Hearthwood.Engine.Platform;
using nietras.SeparatedValues;

namespace Hearthwood.Engine.Localization;

/// <summary>
/// The text table: one row per key, one column per language. A missing text falls back to
/// English, then to the key itself, and each miss is logged once.
/// </summary>
public sealed class LocalizationTable
{
    public const string FallbackLanguage = "English";

    private readonly Dictionary<string, Dictionary<string, string>> textsByLanguage = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMisses = new(StringComparer.Ordinal);
    private readonly ILog log;

    public LocalizationTable(IReadOnlyList<string> languages, ILog log)
    {
        Languages = languages;
        this.log = log;
        foreach (var language in languages)
            textsByLanguage[language] = new Dictionary<string, string>(StringComparer.Ordinal);
        CurrentLanguage = languages.Count > 0 ? languages[0] : FallbackLanguage;
    }

    public IReadOnlyList<string> Languages { get; }

    public string CurrentLanguage { get; private set; }

    /// <summary>Raised after the language changes, so bound labels can refresh.</summary>
    public event Action? Changed;

    /// <summary>Reads a table whose header is "key" followed by language names.</summary>
    public static LocalizationTable Load(string csvText, ILog log)
    {
        // A row with too few or too many cells keeps what it has: its missing texts fall back and are logged.
        using var reader = Sep.Reader(o => o with { Unescape = true, HasHeader = true, DisableColCountCheck = true }).FromText(csvText);
        var languages = reader.Header.ColNames.Skip(1).ToList();
        var table = new LocalizationTable(languages, log);
        foreach (var row in reader)
        {
            var key = row[0].ToString();
            if (key.Length == 0)
                continue;
            for (var column = 1; column < row.ColCount && column <= languages.Count; column++)
            {
                var text = row[column].ToString();
                if (text.Length > 0)
                    table.textsByLanguage[languages[column - 1]][key] = text;
            }
        }
        return table;
    }

    public static LocalizationTable LoadFile(string path, ILog log) => Load(File.ReadAllText(path), log);

    /// <summary>Sets the language by name; an unknown name is logged and ignored.</summary>
    public void SetLanguage(string name)
    {
        if (!textsByLanguage.ContainsKey(name))
        {
            log.Error($"Unknown language \"{name}\" ignored");
            return;
        }
        if (name == CurrentLanguage)
            return;
        CurrentLanguage = name;
        Changed?.Invoke();
    }

    public bool HasText(string key, string language) =>
        textsByLanguage.TryGetValue(language, out var texts) && texts.ContainsKey(key);

    public IEnumerable<string> Keys => textsByLanguage.Values.SelectMany(t => t.Keys).Distinct();

    public string Get(string key)
    {
        if (textsByLanguage.TryGetValue(CurrentLanguage, out var texts) && texts.TryGetValue(key, out var text))
            return text;
        ReportMiss(key);
        if (textsByLanguage.TryGetValue(FallbackLanguage, out var english) && english.TryGetValue(key, out var fallback))
            return fallback;
        return key;
    }

    public string Format(string key, params object[] args)
    {
        var pattern = Get(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, args);
        }
        catch (FormatException)
        {
            ReportMiss(key + " (bad format)");
            return pattern;
        }
    }

    private void ReportMiss(string key)
    {
        if (reportedMisses.Add(CurrentLanguage + "/" + key))
            log.Error($"Missing text \"{key}\" in {CurrentLanguage}");
    }
}
