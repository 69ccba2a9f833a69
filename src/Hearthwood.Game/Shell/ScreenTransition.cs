using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// A full-screen fade that covers the screen while the caller swaps it (1.1 s in). It takes the taps
/// only while it covers: once it begins to lift, the new screen is in place and taps reach it.
/// </summary>
public sealed class ScreenTransition(GameScene scene, Element upperCanvas, Template fadeImage)
{
    public const float FadeSeconds = 1f;
    public const float HoldSeconds = 1.1f;

    /// <summary>With less motion asked for, the screen goes dark at once and only the wait remains.</summary>
    public const float ReducedMotionFadeSeconds = 0.15f;

    public void StartTransition()
    {
        var image = scene.Instantiate(fadeImage, upperCanvas);
        image.VisualAlpha = 0;
        scene.Scheduler.Start(image, Transition(image), nameof(StartTransition));
    }

    private IEnumerable<Wait?> Transition(Element image)
    {
        FadeIn(image);
        yield return Wait.Seconds(HoldSeconds);
        image.IgnoresInput = true;
        FadeOut(image);
        yield return Wait.Seconds(HoldSeconds);
        image.Destroy();
    }

    public void FadeIn(Element image) => Fade(image, 1);

    public void FadeOut(Element image) => Fade(image, 0);

    private void Fade(Element image, float to)
    {
        var from = image.VisualAlpha;
        scene.Scheduler.Start(image, CrossFade(image, from, to), nameof(CrossFade));
    }

    private IEnumerable<Wait?> CrossFade(Element image, float from, float to)
    {
        var start = scene.Time;
        var seconds = scene.ReducedMotion ? ReducedMotionFadeSeconds : FadeSeconds;
        while (true)
        {
            var t = (float)Math.Min(1, (scene.Time - start) / seconds);
            image.VisualAlpha = from + (to - from) * t;
            if (t >= 1)
                yield break;
            yield return Wait.NextFrame;
        }
    }
}
