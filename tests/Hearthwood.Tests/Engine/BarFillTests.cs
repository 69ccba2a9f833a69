using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Inventory;

namespace Hearthwood.Tests.Engine;

public class BarFillTests
{
    private const float Height = 48;

    /// <summary>A bar of the UI kit, of that width, showing value of max; returns its fill element.</summary>
    private static Element Bar(TestGame game, float value, float max, float width)
    {
        var holder = game.Find("UpperCanvas").AddChild("TestBar").Place(0, 0, width, Height, 10, 10);
        var slider = new UiKit(game.Scene).Bar(holder, UiKit.LevelColor);
        slider.MaxValue = max;
        slider.Value = value;
        game.Scene.LayOut();
        return holder.Require("Fill");
    }

    [Theory]
    [InlineData(100, 200, 300)]
    [InlineData(0, 200, 300)]
    [InlineData(1, 200, 300)]
    [InlineData(3, 100, 290)]
    [InlineData(5, 100, 200)]
    [InlineData(50, 100, 200)]
    [InlineData(199, 200, 300)]
    [InlineData(200, 200, 300)]
    [InlineData(250, 200, 300)] // over the maximum: full, never past the trough
    [InlineData(1, 1_000_000, 600)]
    [InlineData(40, 40, 20)] // a bar narrower than it is high
    public void A_bar_shows_its_value_in_proportion_and_keeps_round_ends(float value, float max, float width)
    {
        using var game = TestGame.StartFresh();
        var fill = Bar(game, value, max, width);
        var picture = fill.Require<Image>();
        var inner = fill.Rect;

        var (drawn, shown) = FillGeometry.Horizontal(picture.FillAmount, inner.Width, inner.Height);

        Assert.Equal(width - 8, inner.Width, 0.01f); // the trough's rim stays visible around the fill
        Assert.Equal(Math.Min(value, max) / max * inner.Width, shown, 0.01f);
        Assert.InRange(shown, 0, inner.Width);
        if (shown > 0)
        {
            // The picture is never narrower than its two round ends (unless the trough itself is),
            // and its corners are at most half its height: round, not pressed into points.
            Assert.Equal(Math.Min(inner.Width, Math.Max(shown, inner.Height)), drawn, 0.01f);
            var border = FillGeometry.Border(UiKit.SliceBorder, drawn, inner.Height);
            Assert.True(border * 2 <= Math.Min(drawn, inner.Height) + 0.001f);
            Assert.Equal(Math.Min(UiKit.SliceBorder, Math.Min(drawn, inner.Height) / 2), border, 0.001f);
        }
    }

    [Fact]
    public void Half_the_durability_left_fills_half_the_cells_bar()
    {
        using var game = TestGame.StartFresh();
        var hatchet = game.EquipHatchet(2);
        hatchet.currentDurability = hatchet.durability / 2;
        game.TapTab(1);
        game.Scene.LayOut();

        var fill = game.Cells()[0].Require("Slider/Fill");
        var (_, shown) = FillGeometry.Horizontal(fill.Require<Image>().FillAmount, fill.Rect.Width, fill.Rect.Height);

        Assert.Equal(fill.Rect.Width / 2, shown, 0.01f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(15)]
    public void The_sell_slider_handle_stays_on_its_track_at_every_count(int count)
    {
        using var game = TestGame.StartFresh();
        game.Game.playerManager.PlayerGetItem(0, 15);
        game.Frame();
        game.OpenSellPanel(0);
        game.SlideSellTo(count);
        game.Scene.LayOut();

        var slider = game.Find(InventoryPlay.SellPanel + "Slider");
        var handle = slider.Require("Handle").Rect;
        Assert.Equal(count, (int)slider.Require<Slider>().Value);
        Assert.InRange(handle.X, slider.Rect.X - 0.01f, slider.Rect.Right);
        Assert.InRange(handle.Right, slider.Rect.X, slider.Rect.Right + 0.01f);
    }
}
