using Hearthwood.Desktop.Platform;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Run when the game is published: rasterises what the first screen shows at the default window size
/// (and the window icon) into the cache that ships beside the game, with the size of every sprite.
/// A returning player's first screen also shows the shared dialog ("While you were away"), so it is
/// baked too, at every size it passes through as it opens: a start that misses the cache loads the
/// SVG code (about 8 MB more) and draws on the frame. The first screen's rasters are also packed into
/// one atlas, which a start at the default size uploads as one texture.
/// </summary>
public static class SpriteBake
{
    public const string CacheFolderName = "sprite-cache";

    public static int Run(string folder)
    {
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var spritesFolder = Path.Combine(assets, "sprites");
        var data = Directory.CreateTempSubdirectory("hearthwood-bake-").FullName;
        var log = new ConsoleLog();
        try
        {
            using var sprites = new SvgSpriteSource(spritesFolder, log);
            var paths = Directory.EnumerateFiles(spritesFolder, "*.svg", SearchOption.AllDirectories)
                .Select(file => Path.ChangeExtension(Path.GetRelativePath(spritesFolder, file), null).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)
                .ToArray();
            var sizes = paths.AsParallel().Select(path => (path, size: sprites.UnitsOf(path))).ToDictionary(p => p.path, p => p.size);
            var hashes = paths.ToDictionary(path => path, path => SpriteCache.HashOf(sprites.FileOf(path)));

            var host = new GameHost(DesktopServices.Create(new DesktopOptions { Language = "English" }, DataPaths.From(data), assets, log,
                new JsonPreferences(Path.Combine(data, "preferences.json"), log), new SystemClock(), sprites,
                (DesktopApp.DefaultWidth, DesktopApp.DefaultHeight)));
            var letterbox = Letterbox.Fit(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight);
            // What a start finds before its first frame, and after a second of play: the page dots
            // and the badges appear on the first frames, not at creation.
            var shown = new HashSet<(string Path, float Scale)>(SpritePrefetch.Shown(host.Scene, letterbox, sprites));
            for (var frame = 0; frame < 60; frame++)
                host.Step(1f / 60);
            shown.UnionWith(SpritePrefetch.Shown(host.Scene, letterbox, sprites));
            var firstScreen = shown.ToHashSet();
            var infoPanel = host.Game.infoPanel;
            var dialog = infoPanel.OpenDialog(infoPanel.upperCanvas, "");
            infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Close", () => { });
            for (var frame = 0; frame < 60; frame++)
            {
                host.Step(1f / 60);
                shown.UnionWith(SpritePrefetch.Shown(host.Scene, letterbox, sprites));
            }
            var made = shown.Order().AsParallel().AsOrdered().Select(job => (job.Path, job.Scale, sprites.Rasterize(job.Path, job.Scale))).ToList();
            var icon = WindowIcon.Scale(sprites);
            made.Add((WindowIcon.SpritePath, icon, sprites.Rasterize(WindowIcon.SpritePath, icon)));
            SpriteCache.Write(folder, sizes, made, hashes);
            var (atlas, rgba) = SpriteAtlas.Pack([.. made.Where(m => firstScreen.Contains((m.Path, m.Scale)) && !m.Item3.IsPlaceholder)]);
            SpriteAtlas.Write(folder, atlas, rgba);
            Console.WriteLine($"Sprite cache: {sizes.Count} sizes, {made.Count} rasters, {atlas.Regions.Count()} of them in a {atlas.Width} × {atlas.Height} atlas, in {folder}");
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class ConsoleLog : ILog
    {
        public void Info(string line) { }

        // A game with no saves logs their absence; only a picture's problem matters here.
        public void Error(string line)
        {
            if (line.StartsWith("Sprite", StringComparison.Ordinal))
                Console.Error.WriteLine(line);
        }
    }
}
