/*
 * Builds a full GameHost on test services, so that tests can play it frame by frame and watch its
 * rewarded breaks. The network and the platform services share one clock, which Advance moves, so
 * break countdowns and game time stay in step. Tap and Key feed the scene's input and then run one
 * frame for the game to react. Tests read the results from Scene, Network, Log and Url.
 */
using Hearthwood.Desktop.Ads;
using Hearthwood.Desktop.Platform;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Settings;

namespace Hearthwood.Desktop.Tests.Ads;

/// <summary>The real game without a window, its rewarded videos played as sponsor breaks on a clock the test moves.</summary>
internal sealed class SponsorBreakGame : IDisposable
{
    private const float FrameSeconds = 1f / 60;

    private readonly TempFolder folder = new();
    private readonly TestClock clock = new();

    public SponsorBreakGame(bool fills = true)
    {
        var root = Repo.Root;
        var settings = new Dictionary<string, string>(SettingsFile.Load(Path.Combine(root, "assets/settings.json"), Log))
        {
            // The indexer overwrites a value already loaded from the settings file, where Add
            // would throw on the duplicate key. It must be set before FillsFrom reads the
            // dictionary below.
            [SponsorBreakNetwork.FillsSetting] = fills ? "true" : "false",
        };
        Network = new SponsorBreakNetwork(clock, Log, SponsorBreakNetwork.FillsFrom(settings));
        Review = new StorePageReview(settings[SettingsManager.StorePageSetting]);
        var platform = new PlatformServices(clock, new SeededRandom(1), Log, new JsonPreferences(folder.File("preferences.json"), Log),
            new DesktopSystemLanguage("English"), Network, Review, Url, new FixedScreen(),
            new PathOnlySpriteSource(), LocalizationTable.LoadFile(Path.Combine(root, "assets/strings.csv"), Log),
            folder.File("saves"), settings);
        Host = new GameHost(platform);
    }

    public RecordingLog Log { get; } = new();

    public SponsorBreakNetwork Network { get; }

    public StorePageReview Review { get; }

    /// <summary>Addresses the game asked to open; nothing is started.</summary>
    public RecordingUrlOpener Url { get; } = new();

    public GameHost Host { get; }

    public GameScene Scene => Host.Scene;

    public void Advance(double seconds)
    {
        // Rounds up to whole frames: 0.1 s gives 6. The 1e-6 absorbs floating-point error, so a
        // quotient a hair above a whole number does not cost an extra frame.
        for (var frame = 0; frame < Math.Ceiling(seconds / FrameSeconds - 1e-6); frame++)
        {
            // The clock moves first, so the step sees the time at the end of its frame.
            clock.UtcNow += TimeSpan.FromSeconds(FrameSeconds);
            Host.Step(FrameSeconds);
        }
    }

    public void Tap(string path)
    {
        // Rect must be current before its centre is taken, as earlier frames may have moved or
        // added elements.
        Scene.LayOut();
        Scene.Input.Tap(Scene.Root.Require(path).Rect.Center);
        Advance(FrameSeconds);
    }

    public void Key(string name)
    {
        Scene.Input.Key(name);
        Advance(FrameSeconds);
    }

    public void Dispose() => folder.Dispose();

    private sealed class TestClock : IClock
    {
        public DateTime UtcNow { get; set; } = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    }

    public sealed class RecordingUrlOpener : IUrlOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>False: the machine has no browser to start.</summary>
        public bool Starts { get; set; } = true;

        public bool Open(string url)
        {
            Opened.Add(url);
            return Starts;
        }
    }

    private sealed class FixedScreen : IScreen
    {
        public int Width => 720;

        public int Height => 1280;

        public SafeRect SafeArea => new(0, 0, 720, 1280);
    }
}
