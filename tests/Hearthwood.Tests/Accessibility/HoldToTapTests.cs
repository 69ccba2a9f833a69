using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Accessibility;

public class HoldToTapTests
{
    private const string Tree = "GameCanvas/Clickers/Page0/Tree/Click";

    private static int WoodAfterHolding(bool holdToTap, double seconds)
    {
        using var game = TestGame.StartFresh();
        game.Scene.Input.RepeatHeldTaps = holdToTap;
        game.Scene.LayOut();
        var centre = game.Find(Tree).Rect.Center;
        game.Scene.Input.PointerDown(centre);
        game.Advance(seconds);
        game.Scene.Input.PointerUp(centre);
        game.Frame();
        return game.Game.playerManager.items.Find(item => item.id == 0)?.count ?? 0;
    }

    [Theory]
    [InlineData(false, 2.0, 1)]
    [InlineData(true, 0.3, 1)]   // too short to repeat: the release is the one tap
    [InlineData(true, 0.45, 1)]  // the first repeat replaces the release's tap
    [InlineData(true, 2.0, 10)]  // 0.4 s, then six a second
    [InlineData(true, 10.0, 58)]
    public void Holding_the_tree_repeats_the_tap_only_when_asked_and_never_faster_than_six_a_second(bool holdToTap, double seconds, int wood)
    {
        Assert.Equal(wood, WoodAfterHolding(holdToTap, seconds));
    }
}
