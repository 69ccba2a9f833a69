/*
 * Tests JsonPreferences through real files in a temporary folder: what it encodes, how it converts
 * values edited by hand, and how it recovers from a file it cannot parse. The class changes only
 * memory and hands out its bytes through Encode, so the tests write FilePath themselves and then
 * open a second instance to play the restart. Instances within a test share one log, so a count of
 * its errors covers all of them up to that point.
 */
using System.Text.Json;
using Hearthwood.Desktop.Platform;

namespace Hearthwood.Desktop.Tests;

public sealed class JsonPreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    private string PrefsFile => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_written_by_a_save_survive_a_restart_and_deleted_keys_stay_deleted()
    {
        var first = new JsonPreferences(PrefsFile, log);
        first.SetString("Desktop.WindowSize", "600x1000");
        first.SetString("Text", "Ünïcödé «текст» \"quoted\"");
        first.SetInt("Review", 1);
        first.SetInt("Gone", 7);
        first.DeleteKey("Gone");
        // A change stays in memory until the saves write the file, with the save files of that moment.
        Assert.False(File.Exists(PrefsFile));
        File.WriteAllBytes(first.FilePath, first.Encode());

        var second = new JsonPreferences(PrefsFile, log);

        Assert.Equal("600x1000", second.GetString("Desktop.WindowSize"));
        Assert.Equal("Ünïcödé «текст» \"quoted\"", second.GetString("Text"));
        Assert.Equal(1, second.GetInt("Review"));
        Assert.False(second.HasKey("Gone"));
        // For a deleted key GetInt gives the caller's fallback and logs nothing, as the empty log
        // below confirms.
        Assert.Equal(-1, second.GetInt("Gone", -1));
        Assert.Empty(log.Errors);
        // The preferences file must be alone in the folder: no temporary file and no ".damaged"
        // copy after a clean round trip.
        Assert.Equal(["preferences.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        using var written = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(JsonValueKind.Object, written.RootElement.ValueKind);
    }

    /// <summary>
    /// The value counts, not its spelling: 1.3e2 is 1.3 x 100 = 130 and 130.0 has no fraction left,
    /// so both read as 130. Quoted numbers may have spaces around them, and flags read as 1 or 0.
    /// </summary>
    [Theory]
    [InlineData("true", 1)]
    [InlineData("false", 0)]
    [InlineData("130.0", 130)]
    [InlineData("1.3e2", 130)]
    [InlineData("\"130\"", 130)]
    [InlineData("\" -5 \"", -5)]
    [InlineData("7", 7)]
    public void A_number_or_flag_edited_by_hand_reads_in_its_obvious_form(string written, int read)
    {
        File.WriteAllText(PrefsFile, $"{{ \"Access.TextScale\": {written} }}");

        var prefs = new JsonPreferences(PrefsFile, log);

        Assert.Equal(read, prefs.GetInt("Access.TextScale", -1));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Each case fails in its own way: a word, a fraction, a number above the int limit of
    /// 2147483647, an array and a null.
    /// </summary>
    [Theory]
    [InlineData("Audio.Muted", "\"yes\"")]
    [InlineData("Access.TextScale", "130.5")]
    [InlineData("Access.TextScale", "1e12")]
    [InlineData("Access.TextScale", "[130]")]
    [InlineData("Access.TextScale", "null")]
    public void A_value_that_cannot_be_read_as_a_number_is_named_once_and_the_default_used(string key, string written)
    {
        File.WriteAllText(PrefsFile, $"{{ \"{key}\": {written} }}");
        var prefs = new JsonPreferences(PrefsFile, log);

        Assert.Equal(5, prefs.GetInt(key, 5));
        // The second read must give the default again without a second log line, which
        // Assert.Single checks below.
        Assert.Equal(5, prefs.GetInt(key, 5));

        var line = Assert.Single(log.Errors);
        Assert.Contains($"\"{key}\"", line);
        Assert.Contains("cannot be read as a whole number", line);
        // An unreadable value still counts as present; only reading it as a number falls back.
        Assert.True(prefs.HasKey(key));
    }

    [Fact]
    public void A_number_where_a_text_belongs_reads_as_the_fallback_with_one_line()
    {
        var prefs = new JsonPreferences(PrefsFile, log);
        prefs.SetInt("Desktop.WindowSize", 3);

        Assert.Equal("none", prefs.GetString("Desktop.WindowSize", "none"));
        Assert.Contains("\"Desktop.WindowSize\" = 3", Assert.Single(log.Errors));
    }

    /// <summary>
    /// An empty file counts as damaged, unlike a missing one, which opens without an error in the
    /// restart test above.
    /// </summary>
    [Theory]
    [InlineData("{\"Review\": 1, ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    public void A_damaged_file_is_logged_kept_aside_and_read_as_empty(string content)
    {
        File.WriteAllText(PrefsFile, content);

        var prefs = new JsonPreferences(PrefsFile, log);

        var line = Assert.Single(log.Errors);
        Assert.Contains(PrefsFile, line);
        Assert.False(prefs.HasKey("Review"));
        Assert.Equal(content, File.ReadAllText(PrefsFile + ".damaged"));
        // The instance stays usable after the damage, and what it encodes replaces the bad file
        // with one that reads.
        prefs.SetInt("Review", 1);
        File.WriteAllBytes(prefs.FilePath, prefs.Encode());
        Assert.Equal(1, new JsonPreferences(PrefsFile, log).GetInt("Review"));
    }
}
