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
    /// Reads a table whose header is "key" followed by language names, then one row per key; a quoted cell
    /// may hold line breaks. A row with a fault (a stray or unclosed quote) is skipped and every other row
    /// kept: reading starts again on the line after the faulty row's first. A row may have fewer or more
    /// cells than the header, unless it runs over lines. The first fault is logged by
    /// row (the line it starts on) and column, with the count of the others. A header cell that is not a
    /// language name is not a language.
    /// </summary>
    public static LocalizationTable Load(string csvText, ILog log)
    {
        var text = csvText.TrimStart('\uFEFF');
        var firstBreak = text.IndexOf('\n');
        var header = RawCells(firstBreak < 0 ? text : text[..firstBreak].TrimEnd('\r'));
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
        var start = firstBreak < 0 ? text.Length : firstBreak + 1;
        var line = 2;
        while (start < text.Length)
        {
            var resumeAt = ReadRows(text, start, line, header.Count, table, languageColumns, faults);
            if (resumeAt == null)
                break;
            (start, line) = resumeAt.Value;
        }
        if (faults.Count > 0)
        {
            var others = faults.Count > 1 ? $"; {faults.Count - 1} more faulty rows skipped ({string.Join("; ", faults.Skip(1).Take(10))}{(faults.Count > 11 ? "; ..." : "")})" : "";
            log.Error($"Text table {faults[0]}: a stray or unclosed quote; the row is skipped and every other row kept{others}");
        }
        return table;
    }

    /// <summary>
    /// Reads rows from <paramref name="start"/> (the first character of line <paramref name="line"/>) to the
    /// end. A faulty row that runs over more than one line may have swallowed sound rows after it: then
    /// reading stops and gives where to start again, the next line.
    /// </summary>
    private static (int Start, int Line)? ReadRows(string text, int start, int line, int columns, LocalizationTable table,
        List<(int Column, string Name)> languageColumns, List<string> faults)
    {
        using var reader = RawReader.FromText(text[start..]);
        var position = start;
        foreach (var row in reader)
        {
            var span = row.Span;
            var cells = new List<string>(row.ColCount);
            for (var column = 0; column < row.ColCount; column++)
                cells.Add(row[column].ToString());
            var bad = cells.FindIndex(cell => !IsSound(cell));
            var firstLineEnd = span.IndexOfAny('\r', '\n');
            // A quote left open can pair with one rows below, and reading again after a fault can start inside
            // a text with line breaks: a key never holds a line break, and a row that runs over lines into more
            // cells than the header has is taken for such a pairing, not for a text with line breaks.
            if (bad < 0 && cells[0].AsSpan().IndexOfAny('\r', '\n') >= 0)
                bad = 0;
            else if (bad < 0 && firstLineEnd >= 0 && cells.Count > columns)
                bad = columns;
            if (bad >= 0)
            {
                faults.Add($"row {line}, column {bad + 1}");
                if (firstLineEnd >= 0)
                    return (SkipLineBreak(text, position + firstLineEnd), line + 1);
            }
            else
            {
                Add(table, languageColumns, cells);
            }
            line += LineBreaks(span) + 1;
            position = SkipLineBreak(text, position + span.Length);
        }
        return null;
    }

    private static void Add(LocalizationTable table, List<(int Column, string Name)> languageColumns, List<string> cells)
    {
        var key = Unquote(cells[0]);
        if (key.Length == 0)
            return;
        // A row with too few or too many cells keeps what it has: its missing texts fall back and are logged.
        foreach (var (column, name) in languageColumns)
        {
            var text = column < cells.Count ? Unquote(cells[column]) : "";
            if (text.Length > 0)
                table.textsByLanguage[name][key] = text;
        }
    }

    /// <summary>The position after the line break at <paramref name="at"/> (CRLF, LF or CR), or at itself at the end.</summary>
    private static int SkipLineBreak(string text, int at)
    {
        if (at < text.Length && text[at] == '\r')
            at++;
        if (at < text.Length && text[at] == '\n')
            at++;
        return at;
    }

    /// <summary>Line breaks inside a row, counted as the reader counts them (CRLF, LF or CR each one).</summary>
    private static int LineBreaks(ReadOnlySpan<char> span)
    {
        var count = 0;
        for (var i = 0; i < span.Length; i++)
        {
            if (span[i] == '\n' || (span[i] == '\r' && (i + 1 == span.Length || span[i + 1] != '\n')))
                count++;
        }
        return count;
    }

    /// <summary>The cells of one line as written, quotes and all.</summary>
    private static List<string> RawCells(string line)
    {
        var cells = new List<string>();
        using var reader = RawReader.FromText(line);
        foreach (var row in reader)
        {
            for (var column = 0; column < row.ColCount; column++)
                cells.Add(row[column].ToString());
            break;
        }
        return cells;
    }

    private static readonly SepReaderOptions RawReader = Sep.New(',').Reader(o => o with { HasHeader = false, DisableColCountCheck = true });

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

    /// <summary>Bound for the text table file: far above any real table.</summary>
    public const long MaxFileBytes = 16 << 20;

    public static LocalizationTable LoadFile(string path, ILog log)
    {
        if (BoundedFile.TryReadText(path, MaxFileBytes, out var text, out var reason))
            return Load(text, log);
        log.Error($"Text table {path} cannot be read ({reason}); showing text keys");
        return new LocalizationTable([FallbackLanguage], log);
    }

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
