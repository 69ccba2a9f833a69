using BenchmarkDotNet.Attributes;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Bench;

/// <summary>
/// A hoarder's bag: 10,000 owned tools. Opening the inventory's tools tab (the switch and the frame
/// that shows it), opening the craft screen over it, and one frame of the scene with the tab open.
/// Goals: an opening under 50 ms, a frame under 16 ms.
/// </summary>
[MemoryDiagnoser]
public class InventoryBenchmarks
{
    private const int OwnedTools = 10_000;
    private const float Frame = 1f / 60;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "hearthwood-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = new GameHost(Services(folder));
        var player = host.Game.playerManager;
        for (var i = 0; i < OwnedTools / 2; i++)
        {
            player.PlayerGetHatchet(1 + i % 8);
            player.PlayerGetPickaxe(1 + i % 8);
        }
        player.PlayerPickTool(player.hatchets[0]);
        host.Step(Frame);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [IterationSetup(Target = nameof(OpenToolsTab))]
    public void ShowMaterials()
    {
        host.Game.inventorySystem.SwitchInventory(0);
        host.Step(Frame);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void OpenToolsTab()
    {
        host.Game.inventorySystem.SwitchInventory(1);
        host.Step(Frame);
    }

    [IterationSetup(Targets = [nameof(OpenCraftScreen), nameof(FrameWithToolsTab)])]
    public void ShowToolsWithNoScreenOpen()
    {
        if (!host.Game.inventorySystem.tools)
            host.Game.inventorySystem.SwitchInventory(1);
        if (host.Game.MenuCanvas.ChildCount > 0)
            host.Game.menuManager.ShowThisMenuPanel(MenuManager.CraftId);
        host.Step(Frame);
        host.Step(Frame);
    }

    [Benchmark]
    [InvocationCount(1)]
    public void OpenCraftScreen()
    {
        host.Game.menuManager.ShowThisMenuPanel(MenuManager.CraftId);
        host.Step(Frame);
    }

    [Benchmark]
    [InvocationCount(16)]
    public void FrameWithToolsTab() => host.Step(Frame);

    private static PlatformServices Services(string folder)
    {
        var log = new QuietLog();
        var root = RepositoryRoot();
        return new PlatformServices(new FixedClock(), new SeededRandom(1), log, new NoPreferences(), new English(),
            new NoVideos(), new NoReview(), new NoBrowser(), new Portrait(), new PathOnlySpriteSource(),
            LocalizationTable.LoadFile(Path.Combine(root, "assets/strings.csv"), log), folder,
            SettingsFile.Load(Path.Combine(root, "assets/settings.json"), log));
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hearthwood.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
    }

    private sealed class QuietLog : ILog
    {
        public void Info(string line) { }

        public void Error(string line) { }
    }

    private sealed class FixedClock : IClock
    {
        public DateTime UtcNow => new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }

    private sealed class NoPreferences : IPreferences
    {
        public bool HasKey(string key) => false;

        public string GetString(string key, string fallback = "") => fallback;

        public int GetInt(string key, int fallback = 0) => fallback;

        public void SetString(string key, string value) { }

        public void SetInt(string key, int value) { }

        public void DeleteKey(string key) { }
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

            public void Load() { }

            public void Show() { }

            public event Action? RewardEarned { add { } remove { } }

            public event Action? Closed { add { } remove { } }
        }
    }

    private sealed class NoReview : IReviewService
    {
        public void RequestReviewFlow(Action<bool> onRequested) => onRequested(false);

        public void LaunchReviewFlow(Action<bool> onFinished) => onFinished(false);
    }

    private sealed class NoBrowser : IUrlOpener
    {
        public void Open(string url) { }
    }

    private sealed class Portrait : IScreen
    {
        public int Width => 720;

        public int Height => 1280;

        public SafeRect SafeArea => new(0, 0, 720, 1280);
    }
}
