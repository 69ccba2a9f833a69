/*
 * Runs the built game through bash once per row of Runs, with standard output, error or both sent
 * to /dev/full, where writes fail for lack of space. Each run must still end with its row's exit
 * code, and the played game must also leave its closing line in the log.
 */
using System.Diagnostics;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>Standard output or error on a full device (2&gt;/dev/full): the game and its commands run as they would, the log file keeps the lines.</summary>
[Collection(WindowCollection.Name)]
public sealed class UnwritableOutputTests(XvfbDisplay display) : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    public static TheoryData<string, string, int> Runs => new()
    {
        { "a game played for 30 frames", "--data-dir {dir} --frames 30 2>/dev/full", 0 },
        { "a bad option", "--bogus 2>/dev/full", 2 },
        { "the help", "--help >/dev/full", 0 },
        { "an export", "--data-dir {dir} --export {dir}/copy.zip >/dev/full 2>/dev/full", 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_full_standard_stream_does_not_stop_the_run(string run, string arguments, int exitCode)
    {
        var dir = data.File("game");
        var start = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardError = true };
        start.ArgumentList.Add("-c");
        // Only a shell understands the redirections in the row. exec puts dotnet in bash's place,
        // so the process waited for is the game itself.
        start.ArgumentList.Add($"exec dotnet '{DesktopProcess.ExecutablePath}' {arguments.Replace("{dir}", dir)}");
        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), $"{run} did not end");

        Assert.True(process.ExitCode == exitCode, $"{run}: exit {process.ExitCode}");
        // Matches the first row alone; the export's name begins with "an".
        if (run.StartsWith("a game", StringComparison.Ordinal))
            Assert.Contains("Hearthwood closed", File.ReadAllText(Path.Combine(dir, "hearthwood.log")));
    }
}
