using System.Diagnostics;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY, or an Xvfb started here on a free
/// display number and stopped when the tests are done.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? xvfb;

    public XvfbDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }
        for (var number = 90; number < 190; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var process = Start(number);
            if (process == null)
                continue;
            xvfb = process;
            Name = ":" + number;
            return;
        }
        throw new InvalidOperationException("No free X display number found for Xvfb between :90 and :189");
    }

    public string Name { get; } = "";

    /// <summary>Starts Xvfb and waits for its socket; null if it gave up (the number was taken meanwhile).</summary>
    private static Process? Start(int number)
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var argument in new[] { ":" + number, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(argument);
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb xauth)", exception);
        }
        process.BeginErrorReadLine();
        // A bounded set-up wait, not a timing check: Xvfb needs a moment to open its socket.
        for (var i = 0; i < 200; i++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{number}"))
                return process;
            if (process.HasExited)
                return null;
            Thread.Sleep(50);
        }
        process.Kill();
        process.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (xvfb == null)
            return;
        // SIGTERM lets Xvfb remove its lock file and socket, so the number is free for the next run.
        if (!xvfb.HasExited)
            Signals.Send(xvfb.Id, "TERM");
        if (!xvfb.WaitForExit(10_000))
            xvfb.Kill();
        xvfb.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Window";
}
