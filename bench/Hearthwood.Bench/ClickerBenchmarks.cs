using BenchmarkDotNet.Attributes;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Core;

namespace Hearthwood.Bench;

/// <summary>
/// The core loop headless: the logic of one tap on the tree (bare-handed and with a hatchet), and one
/// frame of the main screen, idle and with a tap coming through the input router.
/// </summary>
[MemoryDiagnoser]
public class ClickerBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hearthwood-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;
    private Clicker tree = null!;
    private System.Numerics.Vector2 treeCentre;

    [GlobalSetup]
    public void SetUp()
    {
        host = new GameHost(BenchServices.Services(folder));
        for (var i = 0; i < 180; i++)
            host.Step(1f / 60);
        tree = host.Game.clickerDatabase.GetClicker(0)!;
        host.Scene.LayOut();
        treeCentre = tree.clickerObject!.Require("Click").Rect.Center;
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void TapBareHanded()
    {
        KeepTreeAndPlayerFresh();
        host.Game.clickerManager.ClickerClick(0);
    }

    [Benchmark]
    public void TapWithHatchet()
    {
        var player = host.Game.playerManager;
        if (player.hatchets.Count == 0)
        {
            player.PlayerGetHatchet(2);
            player.PlayerPickTool(player.hatchets[0]);
        }
        player.hatchets[0].currentDurability = player.hatchets[0].durability;
        KeepTreeAndPlayerFresh();
        host.Game.clickerManager.ClickerClick(0);
    }

    [Benchmark]
    public void FrameIdle() => host.Step(1f / 60);

    [Benchmark]
    public void FrameWithTap()
    {
        KeepTreeAndPlayerFresh();
        host.Scene.Input.Tap(treeCentre);
        host.Step(1f / 60);
    }

    // The tap under test is the everyday one: no stage break, energy to spare.
    private void KeepTreeAndPlayerFresh()
    {
        tree.stage = 3;
        tree.health = 100;
        host.Game.playerManager.player.currentEnergy = 100;
    }
}
