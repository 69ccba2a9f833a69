/*
 * Checks how the fixed 720 by 1280 canvas is fitted into a window of another shape, and how points
 * are converted between the two. Fit gives one scale and the offset of the canvas, and both
 * conversions depend on them.
 */
using System.Numerics;
using Hearthwood.Desktop.Rendering;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller ratio wins. For 1000x1000 the ratios are 1.389 and 0.78125, so the canvas is
    /// 562.5 wide and (1000 - 562.5) / 2 = 218.75 is left on each side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75f, 0, 0)]
    [InlineData(720, 1280, 1, 0, 0)]
    [InlineData(1000, 1000, 0.78125f, 218.75f, 0)]
    [InlineData(1080, 1280, 1, 180, 0)]
    [InlineData(720, 2000, 1, 0, 360)]
    public void The_canvas_is_scaled_uniformly_and_centred(int width, int height, float scale, float barX, float barY)
    {
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(barX, box.Offset.X, 3);
        Assert.Equal(barY, box.Offset.Y, 3);
        // Adding the left bar to the canvas's right edge must give the window width, so both bars
        // are equally wide.
        Assert.Equal(width, box.Canvas.Right + box.Offset.X, 2);
        Assert.Equal(height, box.Canvas.Bottom + box.Offset.Y, 2);
    }

    /// <summary>
    /// Subtract the offset, then divide by the scale: x = 100 gives (100 - 218.75) / 0.78125 =
    /// -152. Points in a bar are not clamped.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 270, 480, 360, 640)]
    [InlineData(540, 960, 0, 0, 0, 0)]
    [InlineData(1000, 1000, 218.75f, 0, 0, 0)]
    [InlineData(1000, 1000, 781.25f, 1000, 720, 1280)]
    [InlineData(1000, 1000, 100, 500, -152, 640)]
    public void Window_points_map_to_reference_points_and_back(int width, int height, float x, float y, float referenceX, float referenceY)
    {
        var box = Letterbox.Fit(width, height);

        var reference = box.ToReference(new Vector2(x, y));

        Assert.Equal(referenceX, reference.X, 1);
        Assert.Equal(referenceY, reference.Y, 1);
        var back = box.ToWindow(reference);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
    }

    [Fact]
    public void A_point_in_a_bar_lies_outside_the_canvas()
    {
        var box = Letterbox.Fit(1000, 1000);

        var reference = box.ToReference(new Vector2(10, 500));

        Assert.False(new RectF(0, 0, GameScene.ReferenceWidth, GameScene.ReferenceHeight).Contains(reference));
    }
}
