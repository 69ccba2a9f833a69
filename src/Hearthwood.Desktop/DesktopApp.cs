using System.Diagnostics;
using System.Runtime.InteropServices;
using Hearthwood.Desktop.Automation;
using Hearthwood.Desktop.Platform;
using Hearthwood.Desktop.Rendering;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Core;
using Raylib_cs;

namespace Hearthwood.Desktop;

/// <summary>
/// The window and its loop: input, one game step, drawing; the app pause when the window is minimised
/// or loses the focus; pause and exit on close, Ctrl+C or SIGTERM.
/// </summary>
public sealed class DesktopApp
{
    public const string WindowSizeKey = "Desktop.WindowSize";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const int FocusedFps = 60;
    private const int UnfocusedFps = 10;
    private const int MinimisedFps = 1;

    private readonly DesktopOptions options;
    private readonly ILog log;
    private readonly IPreferences preferences;
    private volatile bool stopSignalled;
    double stepMs, drawMs, flushMs, endMs;
    private bool fullscreen;
    private (int Width, int Height) windowedSize;
    private bool away;
    private int targetFps = FocusedFps;

    private DesktopApp(DesktopOptions options, ILog log, IPreferences preferences)
    {
        this.options = options;
        this.log = log;
        this.preferences = preferences;
    }

    public static int Run(DesktopOptions options)
    {
        var paths = DataPaths.From(options.DataDir);
        using var log = new FileLog(paths.Log, Console.Error);
        try
        {
            Directory.CreateDirectory(paths.Saves);
            log.Info($"Hearthwood starting; data in {paths.Root}");
            var app = new DesktopApp(options, log, new JsonPreferences(paths.Preferences, log));
            return app.Run(paths);
        }
        catch (Exception exception)
        {
            log.Error($"Hearthwood stopped by an error: {exception}");
            return 1;
        }
    }

    private int Run(DataPaths paths)
    {
        List<ScriptCommand>? commands = null;
        if (options.Script != null)
        {
            if (!File.Exists(options.Script))
            {
                log.Error($"Script file {options.Script} not found");
                return 2;
            }
            var (parsed, problems) = ScriptParser.Parse(File.ReadAllText(options.Script));
            problems.ForEach(log.Error);
            commands = parsed;
        }

        var warmUp = SvgSpriteSource.WarmUpAsync();
        windowedSize = options.WindowSize ?? CommandLine.ParseSize(preferences.GetString(WindowSizeKey)) ?? (DefaultWidth, DefaultHeight);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(windowedSize.Width, windowedSize.Height, "Hearthwood");
        if (!Raylib.IsWindowReady())
        {
            log.Error("No window could be opened (is an X display or Xvfb running?)");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(FocusedFps);
        try
        {
            Play(paths, commands, warmUp);
        }
        finally
        {
            // After every texture and font is unloaded: they die with the GL context.
            Raylib.CloseWindow();
        }
        log.Info("Hearthwood closed");
        return 0;
    }

    private void Play(DataPaths paths, List<ScriptCommand>? commands, Task svgWarmUp)
    {
        using var signals = new SignalWatch(() => stopSignalled = true);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var sprites = new SvgSpriteSource(Path.Combine(assets, "sprites"), log);
        using var textures = new SpriteTextures(sprites);
        using var fonts = new FontSet(Path.Combine(assets, "fonts"), log);
        var renderer = new SceneRenderer(textures, fonts);
        var frameClock = options.IsAutomated ? new FrameClock(DateTime.UtcNow) : null;
        var host = new GameHost(DesktopServices.Create(options, paths, assets, log, preferences, frameClock ?? (IClock)new SystemClock(), sprites));
        var input = new GameInput(host, ToggleFullscreen);
        var script = commands == null ? null : new ScriptPlayer(commands, host, input, log);
        svgWarmUp.Wait();
        sprites.ParseLoadedAsync().Wait();

        for (var frame = 0; !stopSignalled && !Raylib.WindowShouldClose() && frame < (options.Frames ?? int.MaxValue); frame++)
        {
            var letterbox = CurrentLetterbox();
            input.Pump(letterbox);
            script?.BeforeFrame();
            if (script?.QuitRequested == true)
                break;
            var deltaTime = options.IsAutomated ? ScriptPlayer.FrameSeconds : Math.Min(Raylib.GetFrameTime(), 1f);
            frameClock?.Advance(deltaTime);
            var sw = System.Diagnostics.Stopwatch.StartNew();
            host.Step(deltaTime);
            stepMs += sw.Elapsed.TotalMilliseconds; sw.Restart();
            Raylib.BeginDrawing();
            renderer.Draw(host.Scene, letterbox);
            drawMs += sw.Elapsed.TotalMilliseconds; sw.Restart();
            Rlgl.DrawRenderBatchActive();
            flushMs += sw.Elapsed.TotalMilliseconds; sw.Restart();
            Raylib.EndDrawing();
            endMs += sw.Elapsed.TotalMilliseconds;
            if (frame % 100 == 99) { log.Info($"step {stepMs/100:F2} draw {drawMs/100:F2} flush {flushMs/100:F2} end {endMs/100:F2}"); stepMs = drawMs = flushMs = endMs = 0; }
            if (frame == 0)
                log.Info($"First frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");
            if (script != null)
                script.PendingScreenshot = null;
            if (!options.IsAutomated)
                FollowWindowState(host);
        }

        if (options.Screenshot != null)
            DrawFrame(renderer, host, CurrentLetterbox(), Path.GetFullPath(options.Screenshot));
        host.Pause();
        if (!options.IsAutomated)
            RememberWindowSize();
    }

    private static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void DrawFrame(SceneRenderer renderer, GameHost host, Letterbox letterbox, string? screenshot)
    {
        Raylib.BeginDrawing();
        renderer.Draw(host.Scene, letterbox);
        if (screenshot != null)
            Capture(screenshot);
        Raylib.EndDrawing();
    }

    /// <summary>Reads back the frame just drawn, before it is shown, so the file is exactly this frame.</summary>
    private void Capture(string file)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            if (Raylib.ExportImage(image, file))
                log.Info($"Screenshot written to {file}");
            else
                log.Error($"Screenshot {file} could not be written");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Screenshot {file} could not be written ({exception.Message})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Minimised or unfocused: the game pauses (and saves) but keeps running, more slowly.</summary>
    private void FollowWindowState(GameHost host)
    {
        var minimised = Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused();
        var nowAway = minimised || !focused;
        if (nowAway != away)
        {
            away = nowAway;
            if (away)
                host.Pause();
            else
                host.Resume();
        }
        var fps = minimised ? MinimisedFps : focused ? FocusedFps : UnfocusedFps;
        if (fps != targetFps)
        {
            targetFps = fps;
            Raylib.SetTargetFPS(fps);
        }
    }

    private void ToggleFullscreen()
    {
        if (!fullscreen)
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
    }

    private void RememberWindowSize()
    {
        var size = fullscreen ? windowedSize : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var text = $"{size.Item1}x{size.Item2}";
        if (preferences.GetString(WindowSizeKey) != text)
            preferences.SetString(WindowSizeKey, text);
    }

    /// <summary>Turns Ctrl+C, SIGTERM and SIGHUP into a request the loop sees at its next frame.</summary>
    private sealed class SignalWatch : IDisposable
    {
        private readonly PosixSignalRegistration[] registrations;

        public SignalWatch(Action onSignal)
        {
            registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal =>
                PosixSignalRegistration.Create(signal, context =>
                {
                    context.Cancel = true;
                    onSignal();
                }))];
        }

        public void Dispose()
        {
            foreach (var registration in registrations)
                registration.Dispose();
        }
    }
}
