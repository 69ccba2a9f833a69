/*
 * Each test starts the built executable through DesktopProcess on the shared XvfbDisplay and
 * judges it only from outside: by exit code, output text, screenshots and the files it leaves in
 * its data folder. Runs with a fixed frame count or a script end by themselves and go through
 * DesktopProcess.Run. The signal tests use Start, wait for the first frame, send the signal and
 * then wait for the exit. xUnit builds a new instance for each test case, so no two cases share a
 * data folder.
 */
using SkiaSharp;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>The real executable in a real window: boot, draw, scripted play, signals.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowTests(XvfbDisplay display) : IDisposable
{
    /// <summary>
    /// The colour expected wherever the scaled canvas leaves window uncovered; canvas pixels are
    /// checked by being different from it.
    /// </summary>
    private static readonly SKColor Bar = new(0x2a, 0x1d, 0x14);

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private string SavesFolder => Path.Combine(data.Path, "saves");

    [Fact]
    public void A_run_of_frames_draws_the_canvas_between_bars_saves_and_exits_cleanly()
    {
        var shot = data.File("shot.png");

        var (exitCode, output) = DesktopProcess.Run(display, "--data-dir", data.Path, "--window", "1000x1000", "--frames", "120", "--screenshot", shot);

        Assert.True(exitCode == 0, output);
        using var picture = new Screenshot(shot);
        // The canvas spans x from 218.75 to 781.25, so the samples at 217 and 783 lie just outside
        // it and those at 222 and 778 just inside. A canvas shifted by a few pixels fails one
        // group or the other.
        Assert.Equal((1000, 1000), (picture.Width, picture.Height));
        // The 720 x 1280 canvas scales to 562.5 x 1000, centred: bars of 218 pixels on each side.
        foreach (var x in new[] { 0, 100, 217, 783, 900, 999 })
            foreach (var y in new[] { 0, 500, 999 })
                Assert.Equal(Bar, picture[x, y]);
        Assert.True(picture.ColoursIn(220, 0, 780, 1000) > 100, "the canvas is nearly one flat colour");
        foreach (var x in new[] { 222, 500, 778 })
            foreach (var y in new[] { 2, 500, 997 })
                Assert.NotEqual(Bar, picture[x, y]);
        // Nothing in the run asks for a save, so the file shows that a run ended by its frame
        // count still writes one.
        Assert.Contains("timedata.ezu", Directory.GetFiles(SavesFolder).Select(Path.GetFileName));
        Assert.False(File.Exists(Path.Combine(SavesFolder, "preferences.json")));
        Assert.Contains("Hearthwood closed", File.ReadAllText(data.File("hearthwood.log")));
    }

    [Fact]
    public void The_default_window_is_540_by_960_and_filled_by_the_canvas()
    {
        var shot = data.File("default.png");

        // No --window is given, so the built-in size applies. 540 x 960 has the same 9:16 shape as
        // the 720 x 1280 canvas (scale 0.75), which leaves no room for bars.
        var (exitCode, output) = DesktopProcess.Run(display, "--data-dir", data.Path, "--frames", "30", "--screenshot", shot);

        Assert.True(exitCode == 0, output);
        using var picture = new Screenshot(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        foreach (var (x, y) in new[] { (0, 480), (539, 480), (270, 959), (0, 959), (539, 959) })
            Assert.NotEqual(Bar, picture[x, y]);
    }

    [Fact]
    public void A_script_opens_a_dialog_and_its_red_button_closes_it()
    {
        var open = data.File("open.png");
        var closed = data.File("closed.png");
        var script = data.File("close-dialog.txt");
        File.WriteAllLines(script,
        [
            "# the second clicker is locked: tapping it opens a dialog with a red Close button",
            "drag 600 700 100 700",
            "wait 0.5",
            "tap GameCanvas/Clickers/Page1/Stone/Click",
            "wait 0.5",
            $"screenshot {open}",
            "tap UpperCanvas/InfoPanel/Panel/Buttons/RedButton",
            "wait 1",
            $"screenshot {closed}",
            "tap UpperCanvas/InfoPanel/Panel/Buttons/RedButton",
            "fly away",
            "quit",
        ]);

        var (exitCode, output) = DesktopProcess.Run(display, "--data-dir", data.Path, "--script", script);

        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("Script line 4:", output);
        Assert.DoesNotContain("Script line 7:", output);
        // The repeated tap finds no button because the first one closed the dialog. Both bad lines
        // are skipped and the script still reaches "quit", hence the exit code of zero.
        Assert.Contains("Script line 10: no element \"UpperCanvas/InfoPanel/Panel/Buttons/RedButton\"; skipped", output);
        Assert.Contains("Script line 11: unknown command \"fly\"; skipped", output);
        using var withDialog = new Screenshot(open);
        using var withoutDialog = new Screenshot(closed);
        // The dialog dims the whole screen behind it; below the dialog the meadow shows that.
        var dimmed = withDialog.BrightnessOf(20, 820, 520, 940);
        // The same rectangle is measured in both pictures, so the check is relative: if the clear
        // meadow measures 100, the dimmed one must stay below 80.
        var clear = withoutDialog.BrightnessOf(20, 820, 520, 940);
        Assert.True(dimmed < clear * 0.8, $"brightness with the dialog {dimmed:F0}, after closing it {clear:F0}");
        Assert.Contains("timedata.ezu", Directory.GetFiles(SavesFolder).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_stop_signal_pauses_the_game_and_exits_with_zero(string signal)
    {
        using var game = DesktopProcess.Start(display, "--data-dir", data.Path);
        // The signal must reach a game that is already drawing; sent earlier, it would test the
        // start-up instead.
        game.WaitForOutput("First frame after");

        game.SendSignal(signal);

        Assert.True(game.WaitForExit() == 0, game.Output);
        Assert.Contains("Hearthwood closed", game.Output);
        Assert.Contains("timedata.ezu", Directory.GetFiles(SavesFolder).Select(Path.GetFileName));
    }

    [Fact]
    public void The_window_remembers_its_size_for_the_next_start()
    {
        // The first process has to exit and be disposed before the second starts, because both use
        // the same data folder.
        using (var first = DesktopProcess.Start(display, "--data-dir", data.Path, "--window", "600x900"))
        {
            first.WaitForOutput("First frame after");
            first.SendSignal("TERM");
            Assert.True(first.WaitForExit() == 0, first.Output);
        }
        var shot = data.File("second.png");

        // Without --window, 600 x 900 can only come from what the first run left in the data
        // folder; a forgotten size would give 540 x 960.
        var (exitCode, output) = DesktopProcess.Run(display, "--data-dir", data.Path, "--frames", "2", "--screenshot", shot);

        Assert.True(exitCode == 0, output);
        using var picture = new Screenshot(shot);
        Assert.Equal((600, 900), (picture.Width, picture.Height));
        Assert.False(File.Exists(Path.Combine(SavesFolder, "preferences.json")));
    }

    [Fact]
    public void A_bad_command_line_exits_with_two_and_says_why()
    {
        var (exitCode, output) = DesktopProcess.Run(display, "--frames", "many");

        Assert.Equal(2, exitCode);
        Assert.Contains("--frames", output);
    }
}
