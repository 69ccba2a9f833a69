using BenchmarkDotNet.Attributes;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Core;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Bench;

/// <summary>
/// A hoarder's bag: 10,000 and 100,000 owned tools. Opening the inventory's tools tab (the switch and
/// the frame that shows it), opening the craft screen over it, one frame of the scene with the tab
/// open, and one frame that scrolls it by a row and a half. Goals: an opening under 30 ms, a frame
/// under 16 ms (this is the game's step only; the window's drawing comes on top).
/// </summary>
[MemoryDiagnoser]
public class InventoryBenchmarks
{
    private const float Frame = 1f / 60;

    [Params(10_000, 100_000)]
    public int OwnedTools { get; set; }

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

    [IterationSetup(Targets = [nameof(OpenCraftScreen), nameof(FrameWithToolsTab), nameof(ScrolledFrame)])]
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

    /// <summary>Down by a row and a half each time, back to the top near the end of the list.</summary>
    [Benchmark]
    [InvocationCount(16)]
    public void ScrolledFrame()
    {
        var view = host.Game.inventorySystem.inventoryGrid.Parent!.Require<ScrollView>();
        if (view.VerticalNormalizedPosition <= 0)
            view.VerticalNormalizedPosition = 1;
        view.ScrollBy(new System.Numerics.Vector2(0, -192));
        host.Step(Frame);
    }
}
