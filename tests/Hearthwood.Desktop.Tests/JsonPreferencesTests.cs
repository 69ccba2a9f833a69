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
        Assert.Equal(-1, second.GetInt("Gone", -1));
        Assert.Empty(log.Errors);
        Assert.Equal(["preferences.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        using var written = JsonDocument.Parse(File.ReadAllText(PrefsFile));
        Assert.Equal(JsonValueKind.Object, written.RootElement.ValueKind);
    }

    [Fact]
    public void A_value_of_the_other_kind_reads_as_the_fallback()
    {
        var prefs = new JsonPreferences(PrefsFile, log);
        prefs.SetString("Name", "12");
        prefs.SetInt("Count", 3);

        Assert.Equal(5, prefs.GetInt("Name", 5));
        Assert.Equal("none", prefs.GetString("Count", "none"));
        Assert.True(prefs.HasKey("Name"));
    }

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
        prefs.SetInt("Review", 1);
        File.WriteAllBytes(prefs.FilePath, prefs.Encode());
        Assert.Equal(1, new JsonPreferences(PrefsFile, log).GetInt("Review"));
    }
}
