using Hearthwood.Desktop.Platform;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Desktop.Rendering;

/// <summary>
/// Run when the game is published: rasterises what the first screen shows at the default window size
/// (and the window icon) into the cache that ships beside the game, with the size of every sprite.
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
            // A second of play first: the page dots and the badges appear on the first frames, not at creation.
            for (var frame = 0; frame < 60; frame++)
                host.Step(1f / 60);
            var made = SpritePrefetch.Rasterize(host.Scene, Letterbox.Fit(DesktopApp.DefaultWidth, DesktopApp.DefaultHeight), sprites);
            var icon = WindowIcon.Scale(sprites);
            made.Add((WindowIcon.SpritePath, icon, sprites.Rasterize(WindowIcon.SpritePath, icon)));
            SpriteCache.Write(folder, sizes, made, hashes);
            Console.WriteLine($"Sprite cache: {sizes.Count} sizes, {made.Count} rasters in {folder}");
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
