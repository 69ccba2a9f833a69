using System.ComponentModel;
using System.Diagnostics;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// Hands an address or a folder to the desktop to open, as one argument that no command line or shell
/// ever parses: the shell's own open (ShellExecute) on Windows, xdg-open elsewhere.
/// </summary>
public static class ShellOpen
{
    /// <summary>The program that opens things here, for log lines.</summary>
    public static string Opener => OperatingSystem.IsWindows() ? "the Windows shell" : "xdg-open";

    /// <returns>Null once started, else why it could not be.</returns>
    public static string? Start(string target)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(target) { UseShellExecute = true }
            : new ProcessStartInfo("xdg-open") { UseShellExecute = false, ArgumentList = { target } };
        try
        {
            Process.Start(start)?.Dispose();
            return null;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            return exception.Message;
        }
    }
}
