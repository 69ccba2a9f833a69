using System.Diagnostics;
using System.Text;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>The real game executable, started as a player would start it, on the test display.</summary>
public sealed class DesktopProcess : IDisposable
{
    /// <summary>A safety limit for a hung game; a healthy run ends long before.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly StringBuilder output = new();

    private DesktopProcess(string? display, IEnumerable<string> args, string? executable = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(executable ?? ExecutablePath);
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }
        else
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The Desktop project's build output, found from this test's own output folder.</summary>
    public static string ExecutablePath { get; } = FindExecutable();

    public int Id => process.Id;

    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    private void Append(string? line)
    {
        if (line == null)
            return;
        lock (output)
            output.AppendLine(line);
    }

    private static string FindExecutable()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Hearthwood.Desktop.dll");
        if (File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json")) && Directory.Exists(Path.Combine(AppContext.BaseDirectory, "assets", "sprites")))
            return beside;
        // tests/Hearthwood.Desktop.Tests/bin/<Configuration>/<framework>/ → src/Hearthwood.Desktop/bin/<Configuration>/<framework>/
        var framework = new DirectoryInfo(AppContext.BaseDirectory);
        var configuration = framework.Parent!;
        var project = configuration.Parent!.Parent!;
        var built = Path.Combine(project.Parent!.Parent!.FullName, "src", "Hearthwood.Desktop", "bin", configuration.Name, framework.Name, "Hearthwood.Desktop.dll");
        if (!File.Exists(built))
            throw new FileNotFoundException("The desktop executable was not built", built);
        return built;
    }

    public static DesktopProcess Start(XvfbDisplay display, params string[] args) => new(display.Name, args);

    /// <summary>Starts the game on the named X display; with null, without any display.</summary>
    public static DesktopProcess StartOn(string? display, params string[] args) => new(display, args);

    /// <summary>SIGKILL, as a crash or a pulled plug would end it: no pause, no clean-up.</summary>
    public void KillHard()
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
    }

    /// <summary>Runs the game to its end and gives its exit code.</summary>
    public static (int ExitCode, string Output) Run(XvfbDisplay display, params string[] args) => RunOn(display.Name, args);

    /// <summary>Runs the game on the named X display; with null, without any display.</summary>
    public static (int ExitCode, string Output) RunOn(string? display, params string[] args)
    {
        using var game = new DesktopProcess(display, args);
        var exitCode = game.WaitForExit();
        return (exitCode, game.Output);
    }

    /// <summary>Runs another copy of the game (its Hearthwood.Desktop.dll) on the display.</summary>
    public static (int ExitCode, string Output) RunCopy(XvfbDisplay display, string executable, params string[] args)
    {
        using var game = new DesktopProcess(display.Name, args, executable);
        var exitCode = game.WaitForExit();
        return (exitCode, game.Output);
    }

    public int WaitForExit(TimeSpan? within = null)
    {
        if (!process.WaitForExit(within ?? Limit))
        {
            process.Kill();
            throw new TimeoutException($"The game did not exit within {within ?? Limit}; its output:\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>
    /// Waits, within the safety limit (or a shorter one), until the game has written the text (that
    /// many times).
    /// </summary>
    public void WaitForOutput(string text, TimeSpan? within = null, int times = 1)
    {
        var watch = Stopwatch.StartNew();
        while (Output.Split(text).Length - 1 < times)
        {
            if (process.HasExited || watch.Elapsed > (within ?? Limit))
                throw new InvalidOperationException($"The game never wrote \"{text}\"; its output:\n{Output}");
            Thread.Sleep(50);
        }
    }

    public void SendSignal(string signal) => Signals.Send(process.Id, signal);

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill();
        process.Dispose();
    }
}
