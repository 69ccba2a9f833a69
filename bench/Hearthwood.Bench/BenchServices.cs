/*
 * Builds the services a headless game host needs, so that benchmark runs start from the same state
 * on every machine. Texts and settings come from the repository's real assets, found by climbing
 * from the binary's directory. Everything else is a small stub that answers at once with a
 * constant, a refusal or a value held in memory.
 */
using System.Globalization;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Core;

namespace Hearthwood.Bench;

/// <summary>The scene's services for benchmarks: no window, no disk but the save folder, a fixed clock.</summary>
internal static class BenchServices
{
    /// <summary>
    /// Each call creates its own stubs and loads the assets again, so two hosts share no
    /// preferences. One log goes to both loaders and to the host; the save folder is only passed
    /// on, not created here.
    /// </summary>
    public static PlatformServices Services(string folder)
    {
        var log = new QuietLog();
        var root = RepositoryRoot();
        var texts = LocalizationTable.LoadFile(Path.Combine(root, "assets/strings.csv"), log);
        return new PlatformServices(new FixedClock(), new SeededRandom(1), log, new MemoryPreferences(), new English(),
            new NoVideos(), new NoReview(), new NoBrowser(), new Portrait(), new PathOnlySpriteSource(), texts, folder,
            SettingsFile.Load(Path.Combine(root, "assets/settings.json"), log));
    }

    /// <summary>
    /// Starts from the binary's directory instead of the working directory, so it does not matter
    /// where the run was launched. The base directory itself is tested first; past the drive's root
    /// Parent is null, which ends the loop and leads to the throw.
    /// </summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hearthwood.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
    }

    internal sealed class QuietLog : ILog
    {
        public void Info(string line) { }

        public void Error(string line) { }
    }

    private sealed class FixedClock : IClock
    {
        public DateTime UtcNow => new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }

    private sealed class MemoryPreferences : IPreferences
    {
        /// <summary>
        /// Numbers are kept as text too: after SetInt("k", 5), GetString("k") gives "5".
        /// </summary>
        private readonly Dictionary<string, string> values = [];

        public bool HasKey(string key) => values.ContainsKey(key);

        public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key, fallback);

        /// <summary>
        /// A missing key yields null, which TryParse refuses just as it refuses text that is no
        /// number; both end in the fallback.
        /// </summary>
        public int GetInt(string key, int fallback = 0) => int.TryParse(values.GetValueOrDefault(key), out var value) ? value : fallback;

        public void SetString(string key, string value) => values[key] = value;

        public void SetInt(string key, int value) => values[key] = value.ToString(CultureInfo.InvariantCulture);

        public void DeleteKey(string key) => values.Remove(key);
    }

    private sealed class English : ISystemLanguage
    {
        public string Name => "English";
    }

    private sealed class NoVideos : IRewardedAdNetwork
    {
        public IRewardedAd Create(string adUnitId) => new NoVideo(adUnitId);

        private sealed class NoVideo(string adUnitId) : IRewardedAd
        {
            public string AdUnitId { get; } = adUnitId;

            public bool IsLoaded => false;

            public ISponsorBreak? Playing => null;

            public void Load() { }

            public void Show() { }

            /// <summary>
            /// The empty accessors keep no subscriber, and nothing here ever raises the event.
            /// </summary>
            public event Action? RewardEarned { add { } remove { } }

            public event Action? Closed { add { } remove { } }
        }
    }

    private sealed class NoReview : IReviewService
    {
        public bool GameAsks => false;

        /// <summary>
        /// The callback runs before this method returns, so the caller must be ready for the answer
        /// during its own call.
        /// </summary>
        public void RequestReviewFlow(Action<bool> onRequested) => onRequested(false);

        public void LaunchReviewFlow(Action<bool> onFinished) => onFinished(false);
    }

    private sealed class NoBrowser : IUrlOpener
    {
        public bool Open(string url) => false;
    }

    private sealed class Portrait : IScreen
    {
        public int Width => 720;

        public int Height => 1280;

        public SafeRect SafeArea => new(0, 0, 720, 1280);
    }
}
