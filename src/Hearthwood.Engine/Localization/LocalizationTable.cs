using System.Globalization;
using System.Text.RegularExpressions;
using Hearthwood.Engine.Platform;
using nietras.SeparatedValues;

namespace Hearthwood.Engine.Localization;

/// <summary>
/// The text table: one row per key, one column per language. A missing text falls back to
/// English, then to the key itself, and each miss is logged once.
/// </summary>
public sealed partial class LocalizationTable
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

    /// <summary>
    /// Reads a table whose header is "key" followed by language names, one row per line. A row with a fault
    /// (a stray or unclosed quote) is skipped and every other row kept; the first fault is logged by row and
    /// column, with the count of the others. A header cell that is not a language name is not a language.
    /// </summary>
    public static LocalizationTable Load(string csvText, ILog log)
    {
        var lines = csvText.TrimStart('\uFEFF').Split('\n');
        var header = lines.Length > 0 ? RawCells(lines[0].TrimEnd('\r')) : [];
        var languageColumns = new List<(int Column, string Name)>();
        if (header.Count == 0 || Unquote(header[0]) != "key")
        {
            log.Error("Text table row 1 is not a header (\"key\", then one language name per column); no texts loaded");
            return new LocalizationTable([], log);
        }
        for (var column = 1; column < header.Count; column++)
        {
            var name = IsSound(header[column]) ? Unquote(header[column]) : "";
            if (!LanguageName().IsMatch(name) || languageColumns.Exists(known => known.Name == name))
                log.Error($"Text table row 1, column {column + 1}: \"{Shorten(header[column])}\" is not a language name; the column is skipped");
            else
                languageColumns.Add((column, name));
        }
        var table = new LocalizationTable([.. languageColumns.Select(language => language.Name)], log);
        var faults = new List<string>();
        for (var index = 1; index < lines.Length; index++)
        {
            var line = lines[index].TrimEnd('\r');
            if (line.Length == 0)
                continue;
            var cells = RawCells(line);
            var bad = cells.FindIndex(cell => !IsSound(cell));
            if (bad >= 0)
            {
                faults.Add($"row {index + 1}, column {bad + 1}");
                continue;
            }
            var key = Unquote(cells[0]);
            if (key.Length == 0)
                continue;
            // A row with too few or too many cells keeps what it has: its missing texts fall back and are logged.
            foreach (var (column, name) in languageColumns)
            {
                var text = column < cells.Count ? Unquote(cells[column]) : "";
                if (text.Length > 0)
                    table.textsByLanguage[name][key] = text;
            }
        }
        if (faults.Count > 0)
        {
            var others = faults.Count > 1 ? $"; {faults.Count - 1} more faulty rows skipped ({string.Join("; ", faults.Skip(1).Take(10))}{(faults.Count > 11 ? "; ..." : "")})" : "";
            log.Error($"Text table {faults[0]}: a stray or unclosed quote; the row is skipped and every other row kept{others}");
        }
        return table;
    }

    /// <summary>The cells of one line as written, quotes and all.</summary>
    private static List<string> RawCells(string line)
    {
        var cells = new List<string>();
        using var reader = RawLineReader.FromText(line);
        foreach (var row in reader)
        {
            for (var column = 0; column < row.ColCount; column++)
                cells.Add(row[column].ToString());
            break;
        }
        return cells;
    }

    private static readonly SepReaderOptions RawLineReader = Sep.Reader(o => o with { HasHeader = false, DisableColCountCheck = true });

    /// <summary>Plain text without quotes, or one quoted text whose inner quotes are doubled.</summary>
    private static bool IsSound(string cell)
    {
        if (!cell.Contains('"'))
            return true;
        if (cell.Length < 2 || cell[0] != '"' || cell[^1] != '"')
            return false;
        return !cell[1..^1].Replace("\"\"", "").Contains('"');
    }

    private static string Unquote(string cell) =>
        cell.Length >= 2 && cell[0] == '"' ? cell[1..^1].Replace("\"\"", "\"") : cell;

    private static string Shorten(string text) => text.Length > 40 ? text[..40] + "..." : text;

    [GeneratedRegex(@"^\p{L}[\p{L} ]{0,39}$")]
    private static partial Regex LanguageName();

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
