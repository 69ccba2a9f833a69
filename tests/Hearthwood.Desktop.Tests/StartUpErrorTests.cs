/*
 * Starts the built game with arguments, folders or displays it cannot work with, and checks its
 * exit code and what it prints. The table of starts runs through DesktopProcess.RunOn, which joins
 * both output streams; in its rows code 2 goes with a wrong command line and code 1 with a folder
 * or display that cannot be used. The Wayland case builds its own process, and the last theory
 * calls DisplayCheck.Problem directly, with no process at all. xUnit makes a new instance for each
 * case, so the cases do not share a TempFolder.
 */
using Hearthwood.Desktop.Platform;
using Hearthwood.Desktop.Tests.Window;

namespace Hearthwood.Desktop.Tests;

/// <summary>A start that cannot go on says why in one plain line, with no stack trace and no crash.</summary>
public sealed class StartUpErrorTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Columns are the case name, DISPLAY (null removes it and WAYLAND_DISPLAY), arguments, exit
    /// code and a part of the message. The names in braces stand for paths that exist only once a
    /// test instance has its temp folder, which this static table cannot know.
    /// </summary>
    public static TheoryData<string, string?, string[], int, string> Starts => new()
    {
        { "unknown option last", ":0", ["--frames", "3", "--bogus"], 2, "Unknown option \"--bogus\"" },
        { "stray argument", ":0", ["saves"], 2, "Unexpected argument \"saves\"" },
        { "bad window size", ":0", ["--window", "big"], 2, "--window wants WIDTHxHEIGHT" },
        { "export and import at once", ":0", ["--data-dir", "{dir}", "--export", "{dir}/a.zip", "--import", "{dir}/b.zip"], 2, "--export, --import, --history and --restore cannot be used together" },
        { "data folder is a file", ":0", ["--data-dir", "{file}", "--frames", "3"], 1, "is a file, not a folder" },
        { "saves folder is a file", ":0", ["--data-dir", "{with-saves-file}", "--frames", "3"], 1, "is a file, not a folder" },
        { "no display at all", null, ["--data-dir", "{dir}", "--frames", "3"], 1, "No display to open the window on" },
        { "a display nobody serves", ":4242", ["--data-dir", "{dir}", "--frames", "3"], 1, "The display :4242 cannot be opened" },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_start_that_cannot_go_on_says_why_and_exits_with_its_code(string start, string? display, string[] args, int exitCode, string message)
    {
        File.WriteAllText(data.File("plain-file"), "not a folder");
        Directory.CreateDirectory(data.File("with-saves-file"));
        File.WriteAllText(data.File("with-saves-file/saves"), "not a folder");
        // The opening brace is part of each searched text, so "{file}" does not match inside
        // "{with-saves-file}". The folder "fresh" is not created here.
        string[] resolved = [.. args.Select(a => a
            .Replace("{file}", data.File("plain-file"))
            .Replace("{with-saves-file}", data.File("with-saves-file"))
            .Replace("{dir}", data.File("fresh")))];

        var (code, output) = DesktopProcess.RunOn(display, resolved);

        Assert.True(code == exitCode, $"{start}: exit {code}\n{output}");
        Assert.Contains(message, output);
        // A .NET stack trace starts its frames with this indented "at".
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("GLFW", output);
    }

    [Fact]
    public async Task A_session_with_only_a_Wayland_display_is_told_in_one_line_without_a_crash()
    {
        // RunOn cannot set up this case: with a null display it removes WAYLAND_DISPLAY as well.
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(DesktopProcess.ExecutablePath);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data.File("fresh"));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("3");
        start.Environment.Remove("DISPLAY");
        start.Environment["WAYLAND_DISPLAY"] = "wayland-0";
        using var game = System.Diagnostics.Process.Start(start)!;
        var errors = await game.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        await game.WaitForExitAsync(TestContext.Current.CancellationToken);

        Assert.Equal(1, game.ExitCode);
        // Other lines may be written, but exactly one may contain ERROR.
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("ERROR"));
        Assert.Contains("No X display to open the window on", line);
    }

    [Fact]
    public void Help_is_printed_with_exit_code_0()
    {
        var (code, output) = DesktopProcess.RunOn(null, "--help");

        Assert.Equal(0, code);
        Assert.Contains("--data-dir DIR", output);
    }

    /// <summary>
    /// An empty variable counts as unset, like null. A null problem means that the check must find
    /// nothing wrong.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":1", null, false, "The display :1 cannot be opened")]
    [InlineData(":1", null, true, null)]
    [InlineData(null, "wayland-0", false, "DISPLAY is not set; WAYLAND_DISPLAY=wayland-0 is")]
    [InlineData(":1", "wayland-0", true, null)]
    public void The_display_check_names_what_is_missing(string? display, string? wayland, bool x11Opens, string? problem)
    {
        // The lambda takes the place of trying to open the display, so no X server is needed.
        var found = DisplayCheck.Problem(display, wayland, _ => x11Opens);

        if (problem == null)
            Assert.Null(found);
        else
            Assert.Contains(problem, found);
    }
}
