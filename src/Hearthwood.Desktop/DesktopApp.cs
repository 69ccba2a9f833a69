using System.Runtime.InteropServices;
using Hearthwood.Desktop.Audio;
using Hearthwood.Desktop.Automation;
using Hearthwood.Desktop.Platform;
using Hearthwood.Desktop.Rendering;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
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
    // Minimised, the loop only keeps the game's time and notices the window coming back.
    private const int MinimisedFps = 4;
    // An unchanged picture is drawn again this often, in case something covered the window.
    private const double RedrawSeconds = 5;

    private readonly DesktopOptions options;
    private readonly ILog log;
    private readonly JsonPreferences preferences;
    private volatile bool stopSignalled;
    private bool fullscreen;
    private (int Width, int Height) windowedSize;
    private bool away;
    private bool wasMinimised;
    private readonly FramePacer pacer = new();
    private double lastDrawn = double.NegativeInfinity;

    private DesktopApp(DesktopOptions options, ILog log, JsonPreferences preferences)
    {
        this.options = options;
        this.log = log;
        this.preferences = preferences;
    }

    public static int Run(DesktopOptions options)
    {
        var paths = DataPaths.From(options.DataDir);
        if (paths.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        // It opens its own X connection: that runs while the log, the data folder and the preferences are read.
        var displayCheck = Task.Run(DisplayCheck.Problem);
        using var log = new FileLog(paths.Log, Console.Error);
        try
        {
            Directory.CreateDirectory(paths.Root);
            // Held until the process ends, past the last save.
            using var folderLock = DataFolderLock.TryTake(paths.Root);
            if (folderLock == null)
            {
                log.Error(DataFolderLock.InUse(paths.Root));
                return 1;
            }
            log.Info($"Hearthwood starting; data in {paths.Root}");
            // Before the saves folder is made or anything is read: an import cut short is undone or finished.
            new SaveTransfer(paths, log, new SystemClock()).FinishInterruptedImport();
            Directory.CreateDirectory(paths.Saves);
            var app = new DesktopApp(options, log, new JsonPreferences(paths.Preferences, log));
            return app.Run(paths, displayCheck);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"The data folder {paths.Root} cannot be used ({exception.Message})");
            return 1;
        }
        catch (Exception exception)
        {
            log.Error($"Hearthwood stopped by an error: {exception}");
            return 1;
        }
    }

    private int Run(DataPaths paths, Task<string?> displayCheck)
    {
        List<ScriptCommand>? commands = null;
        if (options.Script != null)
        {
            if (!BoundedFile.TryReadText(options.Script, BoundedFile.SmallTextBytes, out var scriptText, out var reason))
            {
                log.Error($"Script file {options.Script} cannot be read ({reason})");
                return 2;
            }
            var (parsed, problems) = ScriptParser.Parse(scriptText);
            problems.ForEach(log.Error);
            commands = parsed;
        }
        windowedSize = options.WindowSize ?? CommandLine.ParseSize(preferences.GetString(WindowSizeKey)) ?? (DefaultWidth, DefaultHeight);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var frameClock = options.IsAutomated ? new FrameClock(DateTime.UtcNow) : null;
        using var audio = new DesktopAudio(preferences, log);
        using var fonts = new FontSet(Path.Combine(assets, "fonts"), log);
        var clock = frameClock ?? (IClock)new SystemClock();
        // The sprite caches are read, the game built, its first screen's fonts made and (without a
        // shipped cache) the SVG parser warmed up on one worker thread while the window opens: none
        // needs the window, all of it takes a fraction of the time opening it takes, and each more
        // thread would only cost memory.
        var building = Task.Run<Start?>(() =>
        {
            // A start that cannot open its window reads no saves.
            if (displayCheck.GetAwaiter().GetResult() != null)
                return null;
            var (sprites, warmUp) = OpenSprites(assets, paths);
            var host = new GameHost(DesktopServices.Create(
                options, paths, assets, log, preferences, clock, sprites, windowedSize) with
            {
                Audio = audio,
                SaveFolder = new DesktopSaveFolder(new SaveTransfer(paths, log, clock), log),
            }, savesOnWorker: true);
            var letterbox = Letterbox.Fit(windowedSize.Width, windowedSize.Height);
            fonts.FollowLanguage(host.Scene.Texts);
            fonts.Prepare(FontSet.SizesShown(host.Scene, letterbox.Scale));
            return new Start(host, sprites, warmUp, SpritePrefetch.RasterizeUncached(host.Scene, letterbox, sprites));
        });
        if (displayCheck.GetAwaiter().GetResult() is { } noDisplay)
        {
            log.Error(noDisplay);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRunWindow raylib blocks in its event poll while the window is minimised: the game
        // would neither pause (and save) nor answer a stop signal until the window came back.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(windowedSize.Width, windowedSize.Height, "Hearthwood");
        if (!Raylib.IsWindowReady())
        {
            log.Error("No window could be opened (is an X display or Xvfb running?)");
            return 1;
        }
        try
        {
            var (host, openedSprites, warmUp, rasters) = building.GetAwaiter().GetResult()!;
            using var sprites = openedSprites;
            WindowIcon.Apply(sprites);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(180, 320);
            // The loop paces itself (see FramePacer), so it can skip drawing unchanged frames.
            Raylib.SetTargetFPS(0);
            // Disposed after the last pause: the process ends only once its saves are on disk.
            using (host)
                Play(host, rasters, fonts, sprites, frameClock, commands, warmUp, audio, new SaveTransfer(paths, log, clock));
        }
        finally
        {
            // After every texture and font is unloaded: they die with the GL context.
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        log.Info("Hearthwood closed");
        return 0;
    }

    /// <summary>What the start's worker made while the window opened.</summary>
    private sealed record Start(GameHost Host, SvgSpriteSource Sprites, Task WarmUp, List<(string Path, float Scale, SpriteRaster? Raster)> Rasters);

    /// <summary>The sprites, from the shipped and the user's caches when there are; without them the SVG parser is warmed up.</summary>
    private (SvgSpriteSource Sprites, Task WarmUp) OpenSprites(string assets, DataPaths paths)
    {
        var shipped = SpriteCache.OpenShipped(Path.Combine(assets, SpriteBake.CacheFolderName));
        var user = shipped == null ? null : SpriteCache.OpenUser(paths.SpriteCache, shipped.Stamp);
        var warmUp = shipped == null ? SvgSpriteSource.WarmUpAsync() : Task.CompletedTask;
        return (new SvgSpriteSource(Path.Combine(assets, "sprites"), log, shipped, user), warmUp);
    }

    private void Play(GameHost host, List<(string Path, float Scale, SpriteRaster? Raster)> prefetched, FontSet fonts, SvgSpriteSource sprites,
        FrameClock? frameClock, List<ScriptCommand>? commands, Task svgWarmUp, DesktopAudio audio, SaveTransfer transfer)
    {
        using var signals = new SignalWatch(() =>
        {
            stopSignalled = true;
            pacer.Interrupt();
        });
        var droppedSaves = new DroppedSaves(transfer, preferences);
        using var textures = new SpriteTextures(sprites);
        using (var buffer = new RasterBuffer())
        {
            var atlas = textures.AdoptAtlas([.. prefetched.Select(p => (p.Path, p.Scale))], buffer);
            foreach (var (path, scale, raster) in prefetched)
            {
                if (atlas?.Holds(path, scale) != true)
                    textures.Adopt(path, raster ?? sprites.ReadCached(path, scale, buffer) ?? sprites.Rasterize(path, scale));
            }
        }
        prefetched.Clear();
        var renderer = new SceneRenderer(textures, fonts);
        var input = new GameInput(host, ToggleFullscreen);
        var script = commands == null ? null : new ScriptPlayer(commands, host, input, log);
        svgWarmUp.Wait();
        var frameTimes = options.FrameTimes == null ? null : new FrameTimes();
        var report = new RunReport(options.Frames ?? 0, log.Info);

        for (var frame = 0; !stopSignalled && !host.ExitRequested && !Raylib.WindowShouldClose() && frame < (options.Frames ?? int.MaxValue); frame++)
        {
            var realDelta = pacer.BeginFrame();
            frameTimes?.Begin();
            var letterbox = CurrentLetterbox();
            // A scripted run is driven by its script alone: a real pointer moving in between would turn
            // a scripted tap into a drag.
            if (script == null)
            {
                input.Pump(letterbox);
                droppedSaves.Poll(host);
            }
            script?.BeforeFrame();
            if (script?.QuitRequested == true)
                break;
            var deltaTime = options.IsAutomated ? ScriptPlayer.FrameSeconds : Math.Min(realDelta, 1f);
            frameClock?.Advance(deltaTime);
            host.Step(deltaTime);
            frameTimes?.Stepped();
            report.FrameEnded(frame, Present(renderer, host, letterbox, script?.PendingScreenshot));
            audio.Update(!away);
            if (frame == 0)
                audio.Start();
            if (script != null)
                script.PendingScreenshot = null;
            if (!options.IsAutomated)
                FollowWindowState(host);
            frameTimes?.End();
            pacer.EndFrame();
        }
        frameTimes?.Write(options.FrameTimes!, log);

        if (options.Screenshot != null)
            Present(renderer, host, CurrentLetterbox(), Path.GetFullPath(options.Screenshot));
        // Before the pause, which writes the preferences.
        if (!options.IsAutomated)
            RememberWindowSize();
        host.Pause();
    }

    private static Letterbox CurrentLetterbox() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>
    /// Draws the frame, unless it is the same as the one on screen: a waiting game shows the same
    /// picture for seconds at a time. It is drawn again anyway now and then, in case the window
    /// was covered, and always for a screenshot or a new window size. Nothing is drawn while minimised.
    /// </summary>
    private bool Present(SceneRenderer renderer, GameHost host, Letterbox letterbox, string? screenshot)
    {
        if (Raylib.IsWindowMinimized() && screenshot == null)
        {
            Raylib.PollInputEvents();
            return false;
        }
        renderer.Build(host.Scene, letterbox);
        var now = Raylib.GetTime();
        if (screenshot == null && !renderer.Changed && !Raylib.IsWindowResized() && now - lastDrawn < RedrawSeconds)
        {
            Raylib.PollInputEvents();
            return false;
        }
        Raylib.BeginDrawing();
        renderer.Draw();
        if (screenshot != null)
            Capture(screenshot);
        Raylib.EndDrawing();
        lastDrawn = now;
        return true;
    }

    /// <summary>Reads back the frame just drawn, before it is shown, so the file is exactly this frame.</summary>
    private void Capture(string file)
    {
        // Raylib collects draw calls in a batch; without this flush the last of them would be
        // missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Callers pass a full path, so there is a folder part to create; an existing folder is
            // left alone.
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
            // The image lives in native memory, which the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Minimised or unfocused: the game pauses (and saves) but keeps running, more slowly.</summary>
    private void FollowWindowState(GameHost host)
    {
        var minimised = Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused();
        // Nothing was drawn while minimised: the window comes back with a fresh picture.
        if (wasMinimised && !minimised)
            lastDrawn = double.NegativeInfinity;
        wasMinimised = minimised;
        var nowAway = minimised || !focused;
        if (nowAway != away)
        {
            away = nowAway;
            log.Info(away ? "Window minimised or unfocused: game paused" : "Window focused again: game resumed");
            if (away)
                host.Pause();
            else
                host.Resume();
        }
        pacer.FramesPerSecond = minimised ? MinimisedFps : focused ? FocusedFps : UnfocusedFps;
    }

    private void ToggleFullscreen()
    {
        // Read before the switch; afterwards the window reports the fullscreen size.
        if (!fullscreen)
            windowedSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
    }

    /// <summary>
    /// Needs the window still open. In fullscreen it stores the size from before the switch, in the
    /// "540x960" form that ParseSize reads at the next start.
    /// </summary>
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
        /// <summary>
        /// Held for as long as the handlers are wanted: a registration that is collected or
        /// disposed stops handling its signal.
        /// </summary>
        private readonly PosixSignalRegistration[] registrations;

        public SignalWatch(Action onSignal)
        {
            registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal =>
                PosixSignalRegistration.Create(signal, context =>
                {
                    // Cancels the default action, which would end the process at once; the loop
                    // then gets to stop by itself and save.
                    context.Cancel = true;
                    onSignal();
                }))];
        }

        /// <summary>
        /// Gives the signals back their default action, so after the loop Ctrl+C ends the process
        /// directly.
        /// </summary>
        public void Dispose()
        {
            foreach (var registration in registrations)
                registration.Dispose();
        }
    }
}
