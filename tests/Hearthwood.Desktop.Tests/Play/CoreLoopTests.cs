using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>Chopping the tree through a stage, looking at the next page and coming back, in the real game.</summary>
[Collection(WindowCollection.Name)]
public sealed class CoreLoopTests(XvfbDisplay display) : IDisposable
{
    private const int TapsPerStage = 160;

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Chopping_past_a_stage_and_swiping_away_and_back_keeps_every_log_and_the_tree_at_its_new_stage()
    {
        var (fullTree, stonePage, choppedTree) = (data.File("tree-stage-3.png"), data.File("stone-page.png"), data.File("tree-stage-2.png"));

        new PlayScript()
            .Screenshot(fullTree)
            .ChopTree(TapsPerStage)
            .SwipeToNextPage().Wait(1).Screenshot(stonePage)
            .SwipeToPreviousPage().Wait(1)
            // Only lands if the pager really came back: the tap goes where the tree is drawn.
            .ChopTree(10)
            // Until the chips have flown away.
            .Wait(1).Screenshot(choppedTree)
            .PauseAndQuit()
            .PlayIn(display, data.Path);

        var saved = new SavedGame(data.Path);
        var clickers = saved.Load<ClickersData>();
        Assert.Equal((2, TapsPerStage - 10), (clickers.stage[0], clickers.health[0]));
        Assert.Equal(TapsPerStage + 10, saved.CountOf(SavedGame.Wood));

        using var full = new Screenshot(fullTree);
        using var stone = new Screenshot(stonePage);
        using var chopped = new Screenshot(choppedTree);
        ScreenComparison.AssertNotFlat(chopped, "the tree at stage 2");
        // The tree's picture (canvas 140–580 × 228–668) shows its stage; the stone page shows a locked spot there.
        var stageChange = ScreenComparison.ChangedShare(full, chopped, 140, 228, 580, 668);
        Assert.True(stageChange > 0.15, $"the tree looks the same at stage 3 and 2 ({stageChange:P1} changed)");
        var pageChange = ScreenComparison.ChangedShare(stone, chopped, 140, 228, 580, 668);
        Assert.True(pageChange > 0.3, $"the swipe did not show another page ({pageChange:P1} changed)");
    }
}
