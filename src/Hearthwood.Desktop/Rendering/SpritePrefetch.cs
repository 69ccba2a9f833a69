using Hearthwood.Engine.Scene;
using EngineImage = Hearthwood.Engine.Components.Image;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Rasterises, on worker threads, the pictures a scene shows right now, at the sizes they will be
/// drawn at, so the first frame finds them ready instead of making them one after another.
/// </summary>
public static class SpritePrefetch
{
    /// <summary>
    /// The pictures the scene shows, rasterised; a raster a sprite cache holds is left for the upload
    /// to read (null here): read then into one reused buffer, the first screen's pictures are never all
    /// in memory twice, once here and once in the graphics driver.
    /// </summary>
    public static List<(string Path, float Scale, SpriteRaster? Raster)> RasterizeUncached(GameScene scene, Letterbox letterbox, SvgSpriteSource source) =>
        Shown(scene, letterbox, source).AsParallel()
            .Select(job => (job.Path, job.Scale, source.IsCached(job.Path, job.Scale) ? null : source.Rasterize(job.Path, job.Scale)))
            .ToList();

    /// <summary>The pictures the scene shows now, each at the scale it is drawn at.</summary>
    public static (string Path, float Scale)[] Shown(GameScene scene, Letterbox letterbox, SvgSpriteSource source)
    {
        scene.LayOut();
        var shown = new List<(EngineImage Image, RectF Rect)>();
        Collect(scene.Root, letterbox, shown);
        var paths = shown.Select(s => s.Image.Sprite!.Path).Distinct().ToArray();
        var units = new Dictionary<string, (float Width, float Height)>();
        foreach (var (path, size) in paths.AsParallel().Select(path => (path, source.UnitsOf(path))).ToArray())
            units[path] = size;
        return shown
            .Select(s => (s.Image.Sprite!.Path, Scale: SpriteTextures.RoundUp(
                SceneRenderer.PixelsPerUnit(s.Image, s.Rect, letterbox.Scale, units[s.Image.Sprite!.Path]))))
            .Distinct()
            .ToArray();
    }

    private static void Collect(Element element, Letterbox letterbox, List<(EngineImage, RectF)> shown)
    {
        if (!element.ActiveSelf || element.IsDestroyed)
            return;
        var rect = new RectF(element.Rect.X * letterbox.Scale + letterbox.Offset.X, element.Rect.Y * letterbox.Scale + letterbox.Offset.Y,
            element.Rect.Width * letterbox.Scale, element.Rect.Height * letterbox.Scale);
        if (element.Get<EngineImage>() is { Sprite: not null } image && rect.Width > 0 && rect.Height > 0 && rect.Overlaps(letterbox.Canvas))
            shown.Add((image, rect));
        foreach (var child in element.Children)
            Collect(child, letterbox, shown);
    }
}
