using Hearthwood.Desktop.Tests.Window;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>Pixel checks on screenshots of windows shaped like the 720 × 1280 canvas, in canvas units.</summary>
public static class ScreenComparison
{
    private const float CanvasWidth = 720;

    // Slight differences are scaling noise; a changed picture differs by far more.
    private const int Tolerance = 40;

    /// <summary>The share (0–1) of sampled pixels in a canvas rectangle that differ between two shots.</summary>
    public static double ChangedShare(Screenshot before, Screenshot after, float left, float top, float right, float bottom)
    {
        Assert.Equal((before.Width, before.Height), (after.Width, after.Height));
        var scale = before.Width / CanvasWidth;
        var (changed, sampled) = (0, 0);
        for (var y = (int)(top * scale); y < (int)(bottom * scale); y += 2)
        {
            for (var x = (int)(left * scale); x < (int)(right * scale); x += 2)
            {
                var (a, b) = (before[x, y], after[x, y]);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > Tolerance)
                    changed++;
                sampled++;
            }
        }
        return (double)changed / sampled;
    }

    public static void AssertNotFlat(Screenshot shot, string what) =>
        Assert.True(shot.ColoursIn(0, 0, shot.Width, shot.Height) > 50, $"{what} is nearly one flat colour");
}
