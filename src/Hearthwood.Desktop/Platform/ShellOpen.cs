using System.ComponentModel;
using System.Diagnostics;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// Hands an address or a folder to the desktop to open, as one argument that no command line or shell
/// ever parses: the shell's own open (ShellExecute) on Windows, xdg-open elsewhere.
/// </summary>
public static class ShellOpen
{
    /// <summary>
    /// How long to wait for the opener's verdict: without a desktop to hand the target to, xdg-open gives up
    /// at once with an error code; one that found a handler is still running then, or has ended well.
    /// </summary>
    private static readonly TimeSpan Verdict = TimeSpan.FromMilliseconds(500);

    /// <summary>The program that opens things here, for log lines.</summary>
    public static string Opener => OperatingSystem.IsWindows() ? "the Windows shell" : "xdg-open";

    /// <returns>Null once started (and not failed at once), else why it could not be.</returns>
    public static string? Start(string target)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(target) { UseShellExecute = true }
            : new ProcessStartInfo("xdg-open") { UseShellExecute = false, ArgumentList = { target } };
        try
        {
            using var process = Process.Start(start);
            if (process != null && process.WaitForExit(Verdict) && process.ExitCode != 0)
                return $"{Opener} ended with exit code {process.ExitCode}";
            return null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            return exception.Message;
        }
    }
}
