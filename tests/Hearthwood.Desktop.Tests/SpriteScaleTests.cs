using Hearthwood.Desktop.Rendering;

namespace Hearthwood.Desktop.Tests;

public sealed class SpriteScaleTests
{
    private static readonly float Step0707 = SpriteTextures.RoundUp(0.6f);
    private static readonly float Step0841 = SpriteTextures.RoundUp(0.8f);
    private static readonly float Step1414 = SpriteTextures.RoundUp(1.3f);

    public static TheoryData<float[], float> Caches => new()
    {
        // A dialog opening is drawn at 0.6 while the cache holds it at its full size.
        { [Step0841], Step0841 },
        { [], Step0707 },
        // More than twice the size drawn is not used (bilinear sampling would alias).
        { [Step1414], Step0707 },
        { [Step0707, Step0841], Step0707 },
    };

    [Theory]
    [MemberData(nameof(Caches))]
    public void A_picture_drawn_smaller_than_a_cached_raster_uses_that_raster_up_to_twice_its_size(float[] cached, float expected)
    {
        Assert.Equal((0.7071f, 0.8409f, 1.4142f), (MathF.Round(Step0707, 4), MathF.Round(Step0841, 4), MathF.Round(Step1414, 4)));

        Assert.Equal(expected, SpriteTextures.ScaleFor(0.6f, cached.Contains));
    }
}
