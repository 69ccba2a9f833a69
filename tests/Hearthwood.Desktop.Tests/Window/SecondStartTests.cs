/*
 * Keeps one game running on a data folder and checks that a second start, an export and an import
 * there are each refused with code 1 and one line. The save files are compared before and after
 * those attempts. Then the first game is killed, and a new start on the same folder must succeed.
 */
namespace Hearthwood.Desktop.Tests.Window;

/// <summary>A second game on a data folder in use is refused before it opens a window or touches a file.</summary>
[Collection(WindowCollection.Name)]
public sealed class SecondStartTests(XvfbDisplay display) : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private string Saves => Path.Combine(data.Path, "saves");

    [Fact]
    public void A_second_start_export_or_import_on_a_folder_in_use_is_refused_and_a_killed_game_frees_it()
    {
        var script = data.File("play.txt");
        // The long wait keeps the first game alive, and the folder in use, while the others try.
        File.WriteAllText(script, "wait 3\npause\nwait 600\n");
        using var first = DesktopProcess.Start(display, "--data-dir", data.Path, "--script", script);
        first.WaitForOutput("Saves written");
        // Taken only after "Saves written" appeared, so that the first game's own saving does not
        // change the files later.
        var before = Files(Saves);
        File.WriteAllText(data.File("archive.zip"), "never read");

        foreach (string[] second in new[]
        {
            new[] { "--frames", "30" },
            ["--export", data.File("exported.zip")],
            ["--import", data.File("archive.zip")],
        })
        {
            var (code, output) = DesktopProcess.Run(display, ["--data-dir", data.Path, .. second]);

            Assert.True(code == 1, $"{second[0]}: exit {code}\n{output}");
            Assert.Contains("already running on the data folder", output);
            // Output holds both streams, so nothing but the refusal may be printed.
            Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        }
        Assert.False(File.Exists(data.File("exported.zip")));
        Assert.Equal(before, Files(Saves));

        // Killed without any clean-up, so the hold on the folder must end with the process itself.
        first.KillHard();
        var (afterCrash, afterCrashOutput) = DesktopProcess.Run(display, "--data-dir", data.Path, "--frames", "30");
        Assert.True(afterCrash == 0, afterCrashOutput);
    }

    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), path => Convert.ToBase64String(File.ReadAllBytes(path)));
}
