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
        host = new GameHost(BenchServices.Services(folder));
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
}
