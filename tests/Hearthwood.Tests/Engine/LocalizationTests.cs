/*
 * Checks how LocalizationTable reads its comma-separated texts, falls back when one is missing,
 * and reports faulty input. A test loads a table from a string or a temporary file, sets a
 * language, looks texts up by key, and then reads the RecordingLog given to the loader. Labels
 * bound to a key are followed through language changes in a bare scene. Rows and columns in the
 * messages count from 1, with the header as row 1 and the key as column 1.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Localization;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Engine;

public class LocalizationTests
{
    /// <summary>
    /// Titles.Only has a quoted comma and an empty German cell, which drives the fallback to
    /// English; Titles.Count carries a placeholder for Format.
    /// </summary>
    private const string Csv = "key,English,German\nTitles.Close,Close,Schließen\nTitles.Only,\"Only, English\",\nTitles.Count,{0} left,noch {0}\n";

    [Fact]
    public void A_missing_text_falls_back_to_English_then_to_the_key_and_is_logged_once()
    {
        var log = new RecordingLog();
        var table = LocalizationTable.Load(Csv, log);
        table.SetLanguage("German");

        Assert.Equal("Schließen", table.Get("Titles.Close"));
        Assert.Equal("Only, English", table.Get("Titles.Only"));
        Assert.Equal("Titles.Nothing", table.Get("Titles.Nothing"));
        Assert.Equal("Titles.Nothing", table.Get("Titles.Nothing"));
        Assert.Equal("noch 3", table.Format("Titles.Count", 3));
        // One error is for the missing German of Titles.Only and one for the unknown
        // Titles.Nothing; asking for the latter again adds none.
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void A_bound_label_follows_the_language_and_an_unknown_language_is_ignored()
    {
        var scene = EngineTestScene.Create(csv: Csv);
        var label = scene.Root.AddChild("Label").Add(new Text());
        label.Bind("Titles.Close");
        Assert.Equal("Close", label.Value);

        // The label is bound once, before the change, and must take the new text without another
        // Bind.
        scene.Texts.SetLanguage("German");
        Assert.Equal("Schließen", label.Value);
        scene.Texts.SetLanguage("Klingon");
        Assert.Equal("German", scene.Texts.CurrentLanguage);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("German")]
    [InlineData("French")]
    public void Every_language_reads_whole_from_the_file_as_it_was_at_start_whichever_was_read_first(string? startLanguage)
    {
        // The text opens with a byte order mark that must not become part of the first header
        // cell. Titles.Only is empty in German and French, while Titles.German has no English and
        // ends before its French column.
        const string csv = "\uFEFFkey,English,German,French\nTitles.Close,Close,Schließen,Fermer\nTitles.Only,\"Only, English\",,\n" +
            "Titles.German,,\"Nur \"\"Deutsch\"\"\"\n";
        var path = Path.Combine(Path.GetTempPath(), "hearthwood-texts-" + Guid.NewGuid().ToString("N") + ".csv");
        File.WriteAllText(path, csv);
        try
        {
            var log = new RecordingLog();
            var table = LocalizationTable.LoadFile(path, log, startLanguage);
            // Create is passed the table but not the log, so the scene writes to a log of its own
            // and the errors checked below come from the table alone.
            var label = EngineTestScene.Create(texts: table).Root.AddChild("Label").Add(new Text());
            label.Bind("Titles.Close");
            // What is read later comes from the table of the start, not from a file changed since.
            File.WriteAllText(path, "key,English,German,French\nTitles.Close,Changed,Geändert,Changé\n");

            table.SetLanguage("French");
            Assert.Equal("Fermer", label.Value);
            Assert.Equal("Only, English", table.Get("Titles.Only"));
            table.SetLanguage("German");
            Assert.Equal("Schließen", label.Value);
            Assert.Equal("Nur \"Deutsch\"", table.Get("Titles.German"));
            table.SetLanguage("French");
            Assert.Equal("Fermer", label.Value);
            table.SetLanguage("English");
            Assert.Equal("Close", label.Value);
            // The fallback never goes to German: with English itself empty, the key is what
            // remains.
            Assert.Equal("Titles.German", table.Get("Titles.German"));

            Assert.Equal(["Titles.Close", "Titles.Only", "Titles.German"], table.Keys);
            Assert.True(table.HasText("Titles.German", "German"));
            Assert.False(table.HasText("Titles.German", "French"));
            // Just the two failed Get calls are logged; HasText answered false for French above
            // without adding an error.
            Assert.Equal(["Missing text \"Titles.Only\" in French", "Missing text \"Titles.German\" in English"], log.Errors);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_text_table_file_with_bytes_that_are_not_UTF8_keeps_every_sound_row_and_names_the_fault()
    {
        var path = Path.Combine(Path.GetTempPath(), "hearthwood-texts-" + Guid.NewGuid().ToString("N") + ".csv");
        // Written as raw bytes because 0xFF can't occur in valid UTF-8. It splits "Apfel" and
        // reads as the replacement character, while the U+FEFF inside row C is valid and stays in
        // the text. Row B opens a quote that never closes, which must not swallow row C.
        File.WriteAllBytes(path, [.. "key,English,German\nA,Apple,Apf"u8, 0xFF, .. "el\nB,\"open,Zu\nC,Cat,\uFEFFKatze\n"u8]);
        try
        {
            var log = new RecordingLog();
            var table = LocalizationTable.LoadFile(path, log);
            table.SetLanguage("German");

            Assert.Equal("Apf\uFFFDel", table.Get("A"));
            Assert.Equal("\uFEFFKatze", table.Get("C"));
            Assert.StartsWith("Text table row 3, column 2:", Assert.Single(log.Errors));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_row_with_missing_or_extra_columns_loads_what_it_has()
    {
        var log = new RecordingLog();
        // Titles.Short ends before its German cell, so German falls back to "Short"; the fourth
        // cell of Titles.Long has no language and doesn't disturb "Lang".
        var table = LocalizationTable.Load("key,English,German\nTitles.Short,Short\nTitles.Long,Long,Lang,Extra\nTitles.Close,Close,Zu\n", log);
        table.SetLanguage("German");

        Assert.Equal("Short", table.Get("Titles.Short"));
        Assert.Equal("Lang", table.Get("Titles.Long"));
        Assert.Equal("Zu", table.Get("Titles.Close"));
    }
    /// <summary>
    /// The cases in turn: a quote inside an unquoted cell, a quote never closed, text after a
    /// closing quote, an unclosed quote in the key, and a stray quote at the end of a cell. The bad
    /// row follows the header and Titles.Before, hence row 3. An unclosed quote is reported at the
    /// column where it opens.
    /// </summary>
    [Theory]
    [InlineData("Titles.Bad,Hel\"lo,Hallo", 3, 2)]
    [InlineData("Titles.Bad,\"Hello, Hallo", 3, 2)]
    [InlineData("Titles.Bad,Hello,\"Hal\"lo\"", 3, 3)]
    [InlineData("\"Titles.Bad,Hello,Hallo", 3, 1)]
    [InlineData("Titles.Bad,Hello,Hallo\"", 3, 3)]
    public void A_faulty_row_is_named_by_row_and_column_and_every_other_row_is_kept(string badRow, int row, int column)
    {
        var log = new RecordingLog();
        // The row after the bad one has quotes of its own, which an unclosed quote could wrongly
        // pair with; it must still read as its own row.
        var csv = $"key,English,German\nTitles.Before,Before,Vorher\n{badRow}\nTitles.After,After,\"Nach \"\"her\"\", 1\"\nTitles.Last,Last,Zuletzt\n";

        var table = LocalizationTable.Load(csv, log);
        table.SetLanguage("German");

        Assert.Equal("Vorher", table.Get("Titles.Before"));
        Assert.Equal("Nach \"her\", 1", table.Get("Titles.After"));
        Assert.Equal("Zuletzt", table.Get("Titles.Last"));
        // The bad row is dropped whole, even where its German cell is well formed.
        Assert.False(table.HasText("Titles.Bad", "German"));
        Assert.Contains($"row {row}, column {column}", Assert.Single(log.Errors));
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void A_quoted_text_with_line_breaks_as_a_spreadsheet_writes_it_keeps_its_row_and_the_rows_after(string lineBreak)
    {
        var log = new RecordingLog();
        // Titles.Two spans four lines: the empty piece makes a blank line inside its German cell,
        // and the last empty piece ends the file with a line break.
        var csv = string.Join(lineBreak, "key,English,German", "Titles.Two,\"First line", "second, \"\"quoted\"\"\",\"Erste", "", "Zeile\"",
            "Titles.After,After,Danach", "Titles.Bad,x\"y,z", "Titles.Last,Last,Zuletzt", "");

        var table = LocalizationTable.Load(csv, log);
        table.SetLanguage("German");

        Assert.Equal($"Erste{lineBreak}{lineBreak}Zeile", table.Get("Titles.Two"));
        Assert.Equal("Danach", table.Get("Titles.After"));
        Assert.Equal("Zuletzt", table.Get("Titles.Last"));
        table.SetLanguage("English");
        Assert.Equal($"First line{lineBreak}second, \"quoted\"", table.Get("Titles.Two"));
        Assert.StartsWith("Text table row 7, column 2:", Assert.Single(log.Errors));
    }

    [Fact]
    public void Only_the_first_fault_is_told_in_full_and_the_others_are_counted()
    {
        var log = new RecordingLog();
        // Rows 2, 4 and 5 are faulty and row 3 is sound, so one log line tells the first fault and
        // counts two more.
        var table = LocalizationTable.Load("key,English\nA,\"x\nB,ok\nC,y\"z\nD,\"w\n", log);

        Assert.True(table.HasText("B", "English"));
        var line = Assert.Single(log.Errors);
        Assert.StartsWith("Text table row 2, column 2", line);
        Assert.Contains("2 more faulty rows skipped (row 4, column 2; row 5, column 2)", line);
    }

    /// <summary>
    /// Unreadable characters, a repeated name, digits and an empty cell are each refused, and the
    /// languages around them keep their order.
    /// </summary>
    [Theory]
    [InlineData("key,English,\u0001\u0002zz,German", "column 3")]
    [InlineData("key,English,German,English", "column 4")]
    [InlineData("key,English,12345,German", "column 3")]
    [InlineData("key,English,\"\",German", "column 3")]
    public void A_header_cell_that_is_not_a_language_name_is_not_a_language(string header, string named)
    {
        var log = new RecordingLog();

        var table = LocalizationTable.Load(header + "\nTitles.Close,Close,x,Zu\n", log);

        Assert.Equal(["English", "German"], table.Languages);
        Assert.Contains(named, Assert.Single(log.Errors));
    }

    [Fact]
    public void A_table_without_its_header_loads_no_texts_and_says_so()
    {
        var log = new RecordingLog();

        var table = LocalizationTable.Load("\u0089PNG\u001a,garbage\nTitles.Close,Close\n", log);

        Assert.Empty(table.Languages);
        Assert.Equal("Titles.Close", table.Get("Titles.Close"));
        // The load's complaint comes first; the Get above can add a missing-text error after it.
        Assert.Contains("row 1 is not a header", log.Errors[0]);
    }
}
