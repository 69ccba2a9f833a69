/*
 * Checks how the desktop program treats its surroundings: which addresses may be opened, which
 * language name is chosen, and where saves, preferences, the log and exports go. The address,
 * language and path tests pass in literal values and compare the answer. The export test wires the
 * real path, transfer and folder objects together inside a temporary directory. The tests share no
 * fields, so they can run in any order.
 */
using System.Globalization;
using Hearthwood.Desktop.Platform;

namespace Hearthwood.Desktop.Tests;

public sealed class PlatformTests
{
    /// <summary>
    /// The scheme decides first, in either letter case, and a web scheme without a host is still
    /// refused. Text after the host does not matter, so the row with a semicolon and spaces counts
    /// as openable.
    /// </summary>
    [Theory]
    [InlineData("https://hearthwood.example.org/", true)]
    [InlineData("http://example.org/page?x=1&y=2", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("https://example.org/; rm -rf ~", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    public void Only_absolute_web_addresses_are_opened(string url, bool openable)
    {
        Assert.Equal(openable, SystemUrlOpener.IsOpenable(url));
    }

    [Fact]
    public void A_refused_address_is_logged_and_nothing_is_started()
    {
        var log = new RecordingLog();

        new SystemUrlOpener(log).Open("file:///etc/passwd");

        // Single fails on a second error as well as on none, and returns the one line for the next
        // check.
        var line = Assert.Single(log.Errors);
        Assert.Contains("file:///etc/passwd", line);
        Assert.Empty(log.Infos);
    }

    [Theory]
    [InlineData("de-DE", "German")]
    [InlineData("de-AT", "German")]
    [InlineData("be-BY", "Belarusian")]
    [InlineData("ru", "Russian")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("pl-PL", "Polish")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("en-GB", "English")]
    public void The_ui_culture_gives_an_english_language_name(string culture, string name)
    {
        Assert.Equal(name, DesktopSystemLanguage.LanguageName(CultureInfo.GetCultureInfo(culture)));
    }

    /// <summary>
    /// The first usable value wins, in the order of the parameters. Null, C and POSIX are passed
    /// over, so C, es_ES, de_DE.UTF-8 gives Spanish. An unknown language such as xx_YY ends in
    /// English.
    /// </summary>
    [Theory]
    [InlineData(null, null, "fr_FR.UTF-8", "French")]
    [InlineData("it_IT.UTF-8", null, "de_DE.UTF-8", "Italian")]
    [InlineData("C", "es_ES", "de_DE.UTF-8", "Spanish")]
    [InlineData("", null, "uk_UA.UTF-8@euro", "Ukrainian")]
    [InlineData("POSIX", null, "C.UTF-8", "English")]
    [InlineData(null, null, "xx_YY", "English")]
    [InlineData(null, null, null, "English")]
    public void Without_a_ui_culture_the_locale_variables_decide(string? lcAll, string? lcMessages, string? lang, string name)
    {
        Assert.Equal(name, DesktopSystemLanguage.LanguageName(CultureInfo.InvariantCulture, lcAll, lcMessages, lang));
    }

    [Fact]
    public void Data_files_sit_beside_the_saves_folder_not_in_it()
    {
        var paths = DataPaths.From("/tmp/hw-data");

        Assert.Equal("/tmp/hw-data/saves", paths.Saves);
        Assert.Equal("/tmp/hw-data/preferences.json", paths.Preferences);
        Assert.Equal("/tmp/hw-data/hearthwood.log", paths.Log);
    }

    [Fact]
    public void An_export_from_the_game_with_a_data_folder_goes_into_its_exports_folder_not_the_documents()
    {
        var data = Directory.CreateTempSubdirectory("hearthwood-exports-").FullName;
        try
        {
            var log = new RecordingLog();
            var folder = new DesktopSaveFolder(new SaveTransfer(DataPaths.From(data), log, new Hearthwood.Engine.Platform.SystemClock()), log);

            var written = folder.Export();

            // Comparing the parent directory proves the file lies directly in exports, not deeper.
            Assert.Equal(Path.Combine(data, "exports"), Path.GetDirectoryName(written));
            Assert.True(File.Exists(written));
            Assert.Equal(Path.Combine(data, "saves"), folder.Location);
        }
        finally
        {
            // Runs after a failed assertion too; recursive because the export has left a folder
            // inside.
            Directory.Delete(data, recursive: true);
        }
    }
}
