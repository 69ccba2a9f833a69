using System.Globalization;
using System.Text;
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

    // One slot a language, read the first time a text of it is asked for: a player reads one language
    // and the fallback, and the other six would be most of what the table allocates and keeps.
    private readonly Dictionary<string, string>?[] textsByLanguage;
    private readonly HashSet<string> keys = new(StringComparer.Ordinal);
    private readonly byte[] table;
    private readonly Lock loading = new();
    private readonly HashSet<string> reportedMisses = new(StringComparer.Ordinal);
    private readonly ILog log;
    private int current;

    /// <param name="table">The table as UTF-8, kept to read a language not read yet from.</param>
    private LocalizationTable(IReadOnlyList<string> languages, byte[] table, ILog log)
    {
        Languages = languages;
        this.table = table;
        this.log = log;
        textsByLanguage = new Dictionary<string, string>?[languages.Count];
        CurrentLanguage = languages.Count > 0 ? languages[0] : FallbackLanguage;
        current = languages.Count > 0 ? 0 : -1;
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
    /// language name is not a language. The texts of the fallback and of <paramref name="language"/> are
    /// kept now; another language's the first time one of them is asked for.
    /// </summary>
    public static LocalizationTable Load(string csvText, ILog log, string? language = null) => Load(Utf8.GetBytes(csvText), log, language);

    /// <param name="bytes">Valid UTF-8: the rows are read straight from it, and a row's length in it is that of its text.</param>
    private static LocalizationTable Load(byte[] bytes, ILog log, string? language)
    {
        var header = ReadHeader(bytes, log);
        if (header == null)
        {
            log.Error("Text table row 1 is not a header (\"key\", then one language name per column); no texts loaded");
            return new LocalizationTable([], bytes, log);
        }
        var languageColumns = header.Value.Languages;
        var table = new LocalizationTable([.. languageColumns.Select(column => column.Name)], bytes, log);
        var wanted = languageColumns.Where(column => column.Name is FallbackLanguage || column.Name == language).ToList();
        var texts = ReadTexts(bytes, header.Value, wanted, table.keys, out var faults);
        for (var i = 0; i < wanted.Count; i++)
            table.textsByLanguage[languageColumns.IndexOf(wanted[i])] = texts[i];
        if (faults.Count > 0)
        {
            var others = faults.Count > 1 ? $"; {faults.Count - 1} more faulty rows skipped ({string.Join("; ", faults.Skip(1).Take(10))}{(faults.Count > 11 ? "; ..." : "")})" : "";
            log.Error($"Text table {faults[0]}: a stray or unclosed quote; the row is skipped and every other row kept{others}");
        }
        return table;
    }

    private readonly record struct Header(List<(int Column, string Name)> Languages, int Cells, int RowsStart);

    /// <summary>
    /// The language columns of row 1 (after any byte-order marks), or null when it is no header; a faulty
    /// language name is logged when a log is given.
    /// </summary>
    private static Header? ReadHeader(byte[] bytes, ILog? log)
    {
        var start = 0;
        while (bytes.AsSpan(start).StartsWith(ByteOrderMark))
            start += ByteOrderMark.Length;
        var firstBreak = bytes.AsSpan(start).IndexOf((byte)'\n') is var found and >= 0 ? start + found : -1;
        var header = RawCells(Utf8.GetString(bytes, start, (firstBreak < 0 ? bytes.Length : firstBreak) - start).TrimEnd('\r'));
        if (header.Count == 0 || Unquote(header[0]) != "key")
            return null;
        var languageColumns = new List<(int Column, string Name)>();
        for (var column = 1; column < header.Count; column++)
        {
            var name = IsSound(header[column]) ? Unquote(header[column]) : "";
            if (!LanguageName().IsMatch(name) || languageColumns.Exists(known => known.Name == name))
                log?.Error($"Text table row 1, column {column + 1}: \"{Shorten(header[column])}\" is not a language name; the column is skipped");
            else
                languageColumns.Add((column, name));
        }
        return new Header(languageColumns, header.Count, firstBreak < 0 ? bytes.Length : firstBreak + 1);
    }

    /// <summary>
    /// Reads every row, keeping the texts of the wanted columns (one dictionary each, in their order)
    /// and, when given a set, the keys that have a text in any language.
    /// </summary>
    private static List<Dictionary<string, string>> ReadTexts(byte[] bytes, Header header, List<(int Column, string Name)> wanted,
        HashSet<string>? keys, out List<string> faults)
    {
        var texts = wanted.Select(_ => new Dictionary<string, string>(StringComparer.Ordinal)).ToList();
        var rows = new Rows(header, wanted, texts, keys);
        faults = [];
        var start = header.RowsStart;
        var line = 2;
        while (start < bytes.Length)
        {
            var resumeAt = ReadRows(bytes, start, line, rows, faults);
            if (resumeAt == null)
                break;
            (start, line) = resumeAt.Value;
        }
        return texts;
    }

    /// <summary>Where the rows read go: the texts of the wanted columns, and the keys when they are still to be found.</summary>
    private sealed record Rows(Header Header, List<(int Column, string Name)> Wanted, List<Dictionary<string, string>> Texts, HashSet<string>? Keys);

    /// <summary>
    /// Reads rows from <paramref name="start"/> (the first byte of line <paramref name="line"/>) to the
    /// end. A faulty row that runs over more than one line may have swallowed sound rows after it: then
    /// reading stops and gives where to start again, the next line.
    /// </summary>
    private static (int Start, int Line)? ReadRows(byte[] bytes, int start, int line, Rows rows, List<string> faults)
    {
        // No byte-order mark is looked for: a line read again may start with what looks like one.
        using var reader = RawReader.From(new StreamReader(new MemoryStream(bytes, start, bytes.Length - start, writable: false), Utf8,
            detectEncodingFromByteOrderMarks: false));
        var position = start;
        foreach (var row in reader)
        {
            var span = row.Span;
            var bad = -1;
            for (var column = 0; column < row.ColCount && bad < 0; column++)
            {
                if (!IsSound(row[column].Span))
                    bad = column;
            }
            var firstLineEnd = span.IndexOfAny('\r', '\n');
            // A quote left open can pair with one rows below, and reading again after a fault can start inside
            // a text with line breaks: a key never holds a line break, and a row that runs over lines into more
            // cells than the header has is taken for such a pairing, not for a text with line breaks.
            if (bad < 0 && row[0].Span.IndexOfAny('\r', '\n') >= 0)
                bad = 0;
            else if (bad < 0 && firstLineEnd >= 0 && row.ColCount > rows.Header.Cells)
                bad = rows.Header.Cells;
            if (bad >= 0)
            {
                faults.Add($"row {line}, column {bad + 1}");
                if (firstLineEnd >= 0)
                    return (SkipLineBreak(bytes, position + Utf8.GetByteCount(span[..firstLineEnd])), line + 1);
            }
            else
            {
                Add(rows, row);
            }
            line += LineBreaks(span) + 1;
            position = SkipLineBreak(bytes, position + Utf8.GetByteCount(span));
        }
        return null;
    }

    private static void Add(Rows rows, SepReader.Row row)
    {
        var key = Unquote(row[0].Span);
        if (key.Length == 0)
            return;
        // A row with too few or too many cells keeps what it has: its missing texts fall back and are logged.
        for (var i = 0; i < rows.Wanted.Count; i++)
        {
            var column = rows.Wanted[i].Column;
            var text = column < row.ColCount ? Unquote(row[column].Span) : "";
            if (text.Length > 0)
                rows.Texts[i][key] = text;
        }
        if (rows.Keys != null && HasAnyText(rows.Header, row))
            rows.Keys.Add(key);
    }

    private static bool HasAnyText(Header header, SepReader.Row row)
    {
        foreach (var (column, _) in header.Languages)
        {
            if (column < row.ColCount && !IsEmpty(row[column].Span))
                return true;
        }
        return false;
    }

    /// <summary>The position after the line break at <paramref name="at"/> (CRLF, LF or CR), or at itself at the end.</summary>
    private static int SkipLineBreak(byte[] bytes, int at)
    {
        if (at < bytes.Length && bytes[at] == '\r')
            at++;
        if (at < bytes.Length && bytes[at] == '\n')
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

    // A small buffer: rows are short, and each read would otherwise allocate 64 KB for it.
    private static readonly SepReaderOptions RawReader = Sep.New(',').Reader(o => o with { HasHeader = false, DisableColCountCheck = true, InitialBufferLength = 4096 });

    /// <summary>Plain text without quotes, or one quoted text whose inner quotes are doubled.</summary>
    private static bool IsSound(ReadOnlySpan<char> cell)
    {
        if (!cell.Contains('"'))
            return true;
        if (cell.Length < 2 || cell[0] != '"' || cell[^1] != '"')
            return false;
        var inner = cell[1..^1];
        for (var i = 0; i < inner.Length; i++)
        {
            if (inner[i] != '"')
                continue;
            if (i + 1 == inner.Length || inner[i + 1] != '"')
                return false;
            i++;
        }
        return true;
    }

    private static string Unquote(ReadOnlySpan<char> cell) =>
        cell.Length >= 2 && cell[0] == '"' ? cell[1..^1].ToString().Replace("\"\"", "\"") : cell.ToString();

    private static bool IsEmpty(ReadOnlySpan<char> cell) => cell.Length == 0 || cell is "\"\"";

    private static string Shorten(string text) => text.Length > 40 ? text[..40] + "..." : text;

    [GeneratedRegex(@"^\p{L}[\p{L} ]{0,39}$")]
    private static partial Regex LanguageName();

    /// <summary>Bound for the text table file: far above any real table.</summary>
    public const long MaxFileBytes = 16 << 20;

    /// <summary>
    /// Reads the table file (see <see cref="Load(string, ILog, string?)"/>). Its bytes are kept, half the
    /// size of its text, and the rows read straight from them: another language is read from them too,
    /// never from a file changed since. Bytes that are not UTF-8 read as U+FFFD.
    /// </summary>
    public static LocalizationTable LoadFile(string path, ILog log, string? language = null)
    {
        if (BoundedFile.TryRead(path, MaxFileBytes, out var bytes, out var reason))
            return Load(System.Text.Unicode.Utf8.IsValid(bytes) ? bytes : Utf8.GetBytes(Utf8.GetString(bytes)), log, language);
        log.Error($"Text table {path} cannot be read ({reason}); showing text keys");
        return new LocalizationTable([FallbackLanguage], [], log);
    }

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>Sets the language by name; an unknown name is logged and ignored.</summary>
    public void SetLanguage(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            log.Error($"Unknown language \"{name}\" ignored");
            return;
        }
        if (index == current)
            return;
        // Only the language shown and the fallback are kept.
        if (current >= 0 && Languages[current] != FallbackLanguage)
            textsByLanguage[current] = null;
        current = index;
        CurrentLanguage = name;
        Changed?.Invoke();
    }

    public bool HasText(string key, string language) => TextsOf(IndexOf(language))?.ContainsKey(key) == true;

    /// <summary>Every key with a text in at least one language.</summary>
    public IEnumerable<string> Keys => keys;

    public string Get(string key)
    {
        if (TextsOf(current) is { } texts && texts.TryGetValue(key, out var text))
            return text;
        ReportMiss(key);
        if (TextsOf(IndexOf(FallbackLanguage)) is { } english && english.TryGetValue(key, out var fallback))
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

    private int IndexOf(string language)
    {
        for (var i = 0; i < Languages.Count; i++)
        {
            if (Languages[i] == language)
                return i;
        }
        return -1;
    }

    /// <summary>A language's texts, read from the table again the first time they are asked for.</summary>
    private Dictionary<string, string>? TextsOf(int language)
    {
        if (language < 0)
            return null;
        if (Volatile.Read(ref textsByLanguage[language]) is { } texts)
            return texts;
        lock (loading)
        {
            if (textsByLanguage[language] is { } loaded)
                return loaded;
            var read = ReadLanguage(Languages[language]);
            Volatile.Write(ref textsByLanguage[language], read);
            return read;
        }
    }

    /// <summary>
    /// The texts of one language from the table read again; its faults were logged when it was first read.
    /// </summary>
    private Dictionary<string, string> ReadLanguage(string language)
    {
        if (ReadHeader(table, log: null) is not { } header)
            return new(StringComparer.Ordinal);
        return ReadTexts(table, header, [header.Languages.Find(known => known.Name == language)], keys: null, out _)[0];
    }

    private void ReportMiss(string key)
    {
        if (reportedMisses.Add(CurrentLanguage + "/" + key))
            log.Error($"Missing text \"{key}\" in {CurrentLanguage}");
    }
}
