using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Harness;

/// <summary>The machine a test game runs on: its clock, preferences, data folder and services.</summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>
    /// The random suffix keeps worlds from sharing saves. Nothing is created here, which is why
    /// Dispose checks that the folder exists.
    /// </summary>
    public string DataFolder { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hearthwood-test-" + Guid.NewGuid().ToString("N"));

    public ManualClock Clock { get; } = new(new DateTime(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc));

    public RecordingLog Log { get; } = new();

    public MemoryPreferences Preferences { get; private set; } = new();

    /// <summary>The preferences in a file beside the saves folder, written with the saves, as on the desktop.</summary>
    public void KeepPreferencesInFile() => Preferences = new FilePreferences(DataFolder + "-preferences.json");

    public ScriptedRandom Random { get; } = new();

    public FakeSystemLanguage SystemLanguage { get; } = new();

    public FakeAdNetwork Ads { get; } = new();

    public FakeReviewService Review { get; } = new();

    public FakeUrlOpener Url { get; } = new();

    public FakeScreen Screen { get; } = new();

    public RecordingSpriteSource Sprites { get; } = new();

    /// <summary>Export and the saves folder, offered as the desktop offers them; none by default.</summary>
    public FakeSaveFolder? SaveFolder { get; set; }

    /// <summary>Beside the saves, as on the desktop; the game keeps a history only with the preferences in a file.</summary>
    public string HistoryFolder => DataFolder + "-history";

    internal PlatformServices Services() => new(
        Clock, Random, Log, Preferences, SystemLanguage, Ads, Review, Url, Screen, Sprites,
        TestGame.LoadTexts(Log), DataFolder, Settings)
    { SaveFolder = SaveFolder, HistoryFolder = HistoryFolder };

    /// <summary>
    /// A copy of its own, so a test can change entries before the host is built. Loading writes to
    /// a throwaway log, not to the one that is checked for errors.
    /// </summary>
    public Dictionary<string, string> Settings { get; } =
        new(SettingsFile.Load(Repo.PathOf("assets/settings.json"), new RecordingLog()));

    public void Dispose()
    {
        foreach (var folder in new[] { DataFolder, HistoryFolder, DataFolder + ".importing", DataFolder + ".replaced" })
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
            else if (File.Exists(folder))
                File.Delete(folder);
        }
        foreach (var preferences in new[] { "", ".bak", ".tmp" })
            File.Delete(DataFolder + "-preferences.json" + preferences);
    }
}
