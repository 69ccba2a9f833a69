using BenchmarkDotNet.Attributes;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Bench;

/// <summary>
/// The text table as a start reads it (the fallback and the player's language), and a language change
/// in the settings, which reads the new language's texts then.
/// </summary>
[MemoryDiagnoser]
public class TextTableBenchmarks
{
    private readonly string path = Path.Combine(BenchServices.RepositoryRoot(), "assets/strings.csv");
    private readonly ILog log = new BenchServices.QuietLog();
    private LocalizationTable table = null!;

    [Params("English", "German")]
    public string Language { get; set; } = "";

    [GlobalSetup]
    public void SetUp() => table = LocalizationTable.LoadFile(path, log, Language);

    [Benchmark]
    public string Start()
    {
        var texts = LocalizationTable.LoadFile(path, log, Language);
        texts.SetLanguage(Language);
        return texts.Get("Titles.Close");
    }

    [Benchmark]
    public string ChangeLanguage()
    {
        table.SetLanguage(Language == "French" ? "Spanish" : "French");
        var shown = table.Get("Titles.Close");
        table.SetLanguage(Language);
        return shown + table.Get("Titles.Close");
    }
}
