using BenchmarkDotNet.Attributes;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Bench;

/// <summary>
/// The lucky chest headless: one frame while the 40-cell strip runs under the arrow (layout of the
/// masked row and the arrow's overlap test), and opening the panel with a freshly drawn strip.
/// </summary>
[MemoryDiagnoser]
public class LuckyChestBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hearthwood-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost spinning = null!;
    private GameHost opening = null!;

    [GlobalSetup]
    public void SetUp()
    {
        spinning = Started("spin");
        var chest = spinning.Game.luckyChestManager;
        // A spin that outlasts the run, so every measured frame moves the strip.
        chest.spinSeconds = 1e7f;
        chest.ShowLuckyChestPanel();
        chest.OpenChest(chest.chestPanel!);
        opening = Started("open");
    }

    private GameHost Started(string name)
    {
        var host = new GameHost(BenchServices.Services(Path.Combine(folder, name)));
        for (var i = 0; i < 180; i++)
            host.Step(1f / 60);
        return host;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FrameWhileSpinning() => spinning.Step(1f / 60);

    [Benchmark]
    public void OpenWithFreshStrip()
    {
        var chest = opening.Game.luckyChestManager;
        chest.ShowLuckyChestPanel();
        chest.chestPanel!.Destroy();
        opening.Step(1f / 60);
    }
}
