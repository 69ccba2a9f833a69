using BenchmarkDotNet.Attributes;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Bench;

/// <summary>
/// The core loop headless: the logic of one tap on the tree (bare-handed and with a hatchet), and one
/// frame of the main screen, idle and with a tap coming through the input router. Each tap leaves a
/// "+N" that only a later frame removes, so the taps come in batches, each ended by one step past the
/// "+N"'s life: every batch starts from the same scene instead of a tree that grows through the run.
/// </summary>
[MemoryDiagnoser]
public class ClickerBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hearthwood-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;
    private Clicker tree = null!;
    private System.Numerics.Vector2 treeCentre;
    private const int TapsPerBatch = 100;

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

    [Benchmark(OperationsPerInvoke = TapsPerBatch)]
    public void TapBareHanded()
    {
        for (var i = 0; i < TapsPerBatch; i++)
        {
            KeepTreeAndPlayerFresh();
            host.Game.clickerManager.ClickerClick(0);
        }
        LetTheAmountsGo();
    }

    [Benchmark(OperationsPerInvoke = TapsPerBatch)]
    public void TapWithHatchet()
    {
        var player = host.Game.playerManager;
        if (player.hatchets.Count == 0)
        {
            player.PlayerGetHatchet(2);
            player.PlayerPickTool(player.hatchets[0]);
        }
        for (var i = 0; i < TapsPerBatch; i++)
        {
            player.hatchets[0].currentDurability = player.hatchets[0].durability;
            KeepTreeAndPlayerFresh();
            host.Game.clickerManager.ClickerClick(0);
        }
        LetTheAmountsGo();
    }

    // One step past the life of a "+N": the batch's amounts are gone; the batch's hundred taps share its cost.
    private void LetTheAmountsGo() => host.Step(Feedback.AmountSeconds + 0.05f);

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
