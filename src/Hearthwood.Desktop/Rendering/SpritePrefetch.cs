using Hearthwood.Engine.Scene;
using EngineImage = Hearthwood.Engine.Components.Image;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Rasterises the pictures a scene shows right now, at the sizes they will be drawn at, so the first
/// frame finds them ready; what no cache holds is parsed and drawn on worker threads.
/// </summary>
public static class SpritePrefetch
{
    /// <summary>
    /// The pictures the scene shows, rasterised; a raster a sprite cache holds is left for the upload
    /// to read (null here): read then into one reused buffer, the first screen's pictures are never all
    /// in memory twice, once here and once in the graphics driver.
    /// </summary>
    public static List<(string Path, float Scale, SpriteRaster? Raster)> RasterizeUncached(GameScene scene, Letterbox letterbox, SvgSpriteSource source)
    {
        var shown = Shown(scene, letterbox, source);
        var drawn = Each(shown.Where(job => !source.IsCached(job.Path, job.Scale)).ToArray(), job => source.Rasterize(job.Path, job.Scale), onWorkers: true);
        return [.. shown.Select(job => (job.Path, job.Scale, drawn.GetValueOrDefault(job)))];
    }

    /// <summary>The pictures the scene shows now, each at the scale it is drawn at.</summary>
    public static (string Path, float Scale)[] Shown(GameScene scene, Letterbox letterbox, SvgSpriteSource source)
    {
        scene.LayOut();
        var shown = new List<(EngineImage Image, RectF Rect)>();
        Collect(scene.Root, letterbox, shown);
        var paths = shown.Select(s => s.Image.Sprite!.Path).Distinct().ToArray();
        var units = Each(paths, source.UnitsOf, onWorkers: !paths.All(source.KnowsUnits));
        return shown
            .Select(s => (s.Image.Sprite!.Path, Scale: SpriteTextures.RoundUp(
                SceneRenderer.PixelsPerUnit(s.Image, s.Rect, letterbox.Scale, units[s.Image.Sprite!.Path]))))
            .Distinct()
            .ToArray();
    }

    /// <summary>
    /// The work done for each item, on worker threads when asked and worth it: a start from the caches
    /// has nothing to parse or draw, and starts no threads for it.
    /// </summary>
    private static Dictionary<T, TResult> Each<T, TResult>(T[] items, Func<T, TResult> work, bool onWorkers) where T : notnull =>
        (onWorkers && items.Length > 1 ? items.AsParallel().Select(item => (item, work(item))) : items.Select(item => (item, work(item))))
            .ToDictionary(done => done.item, done => done.Item2);

    private static void Collect(Element element, Letterbox letterbox, List<(EngineImage, RectF)> shown)
    {
        // Drops the whole subtree, not only this element.
        if (!element.ActiveSelf || element.IsDestroyed)
            return;
        // Scene units to window pixels: with scale 2 and offset 10, x = 5 becomes 20.
        var rect = new RectF(element.Rect.X * letterbox.Scale + letterbox.Offset.X, element.Rect.Y * letterbox.Scale + letterbox.Offset.Y,
            element.Rect.Width * letterbox.Scale, element.Rect.Height * letterbox.Scale);
        // An empty or off-canvas image is skipped, but its children are still visited.
        if (element.Get<EngineImage>() is { Sprite: not null } image && rect.Width > 0 && rect.Height > 0 && rect.Overlaps(letterbox.Canvas))
            shown.Add((image, rect));
        foreach (var child in element.Children)
            Collect(child, letterbox, shown);
    }
}
