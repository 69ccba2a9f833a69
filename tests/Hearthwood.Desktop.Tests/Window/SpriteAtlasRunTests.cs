using Hearthwood.Desktop.Rendering;
using Hearthwood.Desktop.Tests.Play;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>
/// A copy of the game with the sprite cache baked beside it, as a published build has: its first
/// screen drawn from the atlas looks as it does drawn from single rasters.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SpriteAtlasRunTests(XvfbDisplay display) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>The build's files copied, its native libraries (hundreds of MB, every platform's) linked.</summary>
    private string CopyOfGame()
    {
        var built = Path.GetDirectoryName(DesktopProcess.ExecutablePath)!;
        var copy = folder.File("game");
        foreach (var file in Directory.EnumerateFiles(built, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(built, file);
            if (relative.StartsWith("runtimes" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(copy, relative))!);
            File.Copy(file, Path.Combine(copy, relative));
        }
        if (Directory.Exists(Path.Combine(built, "runtimes")))
            Directory.CreateSymbolicLink(Path.Combine(copy, "runtimes"), Path.Combine(built, "runtimes"));
        return Path.Combine(copy, Path.GetFileName(DesktopProcess.ExecutablePath));
    }

    private (string Output, string Shot) Start(string game, string name, params string[] args)
    {
        var shot = folder.File(name + ".png");
        var (exitCode, output) = DesktopProcess.RunCopy(display, game, ["--data-dir", folder.File(name), "--frames", "30", "--screenshot", shot, .. args]);
        Assert.True(exitCode == 0, output);
        return (output, shot);
    }

    [Fact]
    public void The_first_screen_from_the_atlas_matches_it_from_single_rasters_at_any_size_and_a_damaged_atlas_is_logged()
    {
        var game = CopyOfGame();
        var cache = Path.Combine(Path.GetDirectoryName(game)!, "assets", SpriteBake.CacheFolderName);
        var (baked, bakeOutput) = DesktopProcess.RunCopy(display, game, "--bake-sprites", cache);
        Assert.True(baked == 0, bakeOutput);
        Assert.Contains("atlas", bakeOutput);
        // The size it is baked for, one whose pictures are all drawn a step larger, and one that
        // draws some of the atlas's rasters and needs others a little larger than baked.
        string[] sizes = ["540x960", "360x640", "1000x1000"];

        var fromAtlas = sizes.Select(size => Start(game, "atlas-" + size, "--window", size)).ToArray();
        File.WriteAllBytes(Path.Combine(cache, SpriteAtlas.PixelsFile), new byte[1000]);
        var fromRasters = sizes.Select(size => Start(game, "rasters-" + size, "--window", size)).ToArray();

        for (var i = 0; i < sizes.Length; i++)
        {
            Assert.DoesNotContain("Sprite atlas", fromAtlas[i].Output);
            using var atlas = new Screenshot(fromAtlas[i].Shot);
            using var rasters = new Screenshot(fromRasters[i].Shot);
            Assert.Equal((rasters.Width, rasters.Height), (atlas.Width, atlas.Height));
            // Texture coordinates into a larger texture round a little differently: a step of one or two
            // in a channel at a few pixels. A sprite from a wrong place, or its neighbour's edge, differs by far more.
            var (differing, largest) = (0, 0);
            for (var y = 0; y < atlas.Height; y++)
            {
                for (var x = 0; x < atlas.Width; x++)
                {
                    var (a, b) = (atlas[x, y], rasters[x, y]);
                    var step = Math.Max(Math.Abs(a.Red - b.Red), Math.Max(Math.Abs(a.Green - b.Green), Math.Abs(a.Blue - b.Blue)));
                    differing += step > 0 ? 1 : 0;
                    largest = Math.Max(largest, step);
                }
            }
            Assert.True(largest <= 2 && differing < atlas.Width * atlas.Height / 1000, $"{sizes[i]}: {differing} pixels differ, by up to {largest}");
            ScreenComparison.AssertNotFlat(atlas, "the first screen");
        }
        // Only a start that reads the atlas finds it damaged.
        Assert.Contains("Sprite atlas not used: ", fromRasters[0].Output);
        Assert.Contains("holds 1000 bytes", fromRasters[0].Output);
        Assert.DoesNotContain("Sprite atlas", fromRasters[1].Output);
    }
}
