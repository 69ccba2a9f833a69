/*
 * Plays a script in the real game with a PATH that holds either no xdg-open or one that fails, and
 * checks the messages shown instead. The script taps the folder and review buttons and writes the
 * screen's tree to a text file after each, then quits. The test reads those files once Run has
 * returned. Run starts the process itself because DesktopProcess offers no way to set PATH.
 */
using System.Diagnostics;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>
/// A machine where nothing opens folders or web pages: no xdg-open at all, or one that gives up (xdg-utils
/// without a desktop). Save folder and Rate say on screen where the folder and the page are.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NoDesktopOpenerTests(XvfbDisplay display) : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("no xdg-open")]
    [InlineData("an xdg-open that finds no desktop")]
    public void Save_folder_and_rate_tell_where_the_folder_and_the_page_are(string opener)
    {
        // This folder becomes the game's whole PATH, so left empty it is the case without
        // xdg-open.
        var bin = Directory.CreateDirectory(folder.File("bin")).FullName;
        if (opener != "no xdg-open" && !OperatingSystem.IsWindows())
        {
            // The script needs nothing from PATH: the shell is named by its full path, and echo
            // and exit are built into it.
            File.WriteAllText(Path.Combine(bin, "xdg-open"), "#!/bin/sh\necho \"xdg-open: no method available for opening '$1'\" >&2\nexit 3\n");
            // The execute bit lets it be started, and the read bit lets the shell read it.
            File.SetUnixFileMode(Path.Combine(bin, "xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
        var data = folder.File("game");
        // The waits give each screen time to open or close before the next step. Each tree has its
        // own file, so the second does not replace the first.
        File.WriteAllLines(folder.File("play.txt"),
        [
            "wait 1", "key Escape", "wait 0.5",
            "tap UICanvas/SafeArea/SettingsButton", "wait 0.6", "tap **/OptionsButton", "wait 0.8",
            "tap **/FolderButton", "wait 0.3", $"tree {folder.File("folder.txt")}",
            // Escape closes the message that names the folder, then the options.
            "key Escape", "wait 0.6", "key Escape", "wait 0.6", "tap UICanvas/SafeArea/SettingsButton", "wait 0.6",
            "tap **/ReviewButton", "wait 1.8", $"tree {folder.File("rate.txt")}", "quit",
        ]);

        var (code, output) = Run(bin, "--data-dir", data, "--script", folder.File("play.txt"));

        Assert.True(code == 0, output);
        Assert.Contains("No file manager could be opened. Your saves are in " + Path.Combine(data, "saves"), File.ReadAllText(folder.File("folder.txt")));
        Assert.Contains("No browser could be opened. The page is at https://", File.ReadAllText(folder.File("rate.txt")));
    }

    private (int Code, string Output) Run(string path, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(DesktopProcess.ExecutablePath);
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        // Replaces PATH for the game only; "dotnet" itself is still found through the PATH of the
        // test process.
        start.Environment["PATH"] = path;
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs, as a full pipe that nobody empties would
        // block it.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            Assert.Fail("the game did not end");
        }
        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }
}
