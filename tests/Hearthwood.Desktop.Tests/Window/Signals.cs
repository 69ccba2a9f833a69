/*
 * Runs the system's kill command to send a signal to a process, and waits for it to finish, so a
 * failure reaches the test as an exception.
 */
using System.Diagnostics;
using System.Globalization;

namespace Hearthwood.Desktop.Tests.Window;

public static class Signals
{
    /// <summary>Sends a signal by name ("TERM", "INT") with the system's kill command.</summary>
    public static void Send(int processId, string signal)
    {
        var start = new ProcessStartInfo("kill") { UseShellExecute = false };
        start.ArgumentList.Add("-" + signal);
        start.ArgumentList.Add(processId.ToString(CultureInfo.InvariantCulture));
        using var kill = Process.Start(start)!;
        kill.WaitForExit();
        // A non-zero code means kill failed, for example because the process has already ended.
        if (kill.ExitCode != 0)
            throw new InvalidOperationException($"SIG{signal} could not be sent to {processId}");
    }
}
