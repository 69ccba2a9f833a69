using Hearthwood.Tests.Fakes;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Localization;

namespace Hearthwood.Tests.Engine;

public class LocalizationTests
{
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
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void A_bound_label_follows_the_language_and_an_unknown_language_is_ignored()
    {
        var scene = EngineTestScene.Create(csv: Csv);
        var label = scene.Root.AddChild("Label").Add(new Text());
        label.Bind("Titles.Close");
        Assert.Equal("Close", label.Value);

        scene.Texts.SetLanguage("German");
        Assert.Equal("Schließen", label.Value);
        scene.Texts.SetLanguage("Klingon");
        Assert.Equal("German", scene.Texts.CurrentLanguage);
    }

    [Fact]
    public void A_row_with_missing_or_extra_columns_loads_what_it_has()
    {
        var log = new RecordingLog();
        var table = LocalizationTable.Load("key,English,German\nTitles.Short,Short\nTitles.Long,Long,Lang,Extra\nTitles.Close,Close,Zu\n", log);
        table.SetLanguage("German");

        Assert.Equal("Short", table.Get("Titles.Short"));
        Assert.Equal("Lang", table.Get("Titles.Long"));
        Assert.Equal("Zu", table.Get("Titles.Close"));
    }
}
