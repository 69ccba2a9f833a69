using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Game.Scene;

/// <summary>
/// One running game. It outlives scene reloads, so it owns what must survive one: the save gate's
/// flag and the save folder. Hosts (the desktop window, the test harness) drive it frame by frame.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly SaveWorker? saveWorker;

    /// <param name="savesOnWorker">
    /// Encode and write saves on a thread of their own, so no frame waits for the disk. The headless
    /// harness writes at once instead, so a test reads the files the moment the save returns.
    /// </param>
    public GameHost(PlatformServices platform, bool savesOnWorker = false)
    {
        Platform = platform;
        saveWorker = savesOnWorker ? new SaveWorker(platform.Log) : null;
        Saves = new SaveSystem(platform.DataFolder, platform.Log, platform.Clock, preferences: platform.Preferences as IPreferencesFile,
            worker: saveWorker);
        if (platform.HistoryFolder != null && platform.Preferences is IPreferencesFile preferencesFile)
            History = new SaveHistory(platform.HistoryFolder, new SaveArchive(platform.DataFolder, preferencesFile.FilePath), platform.DataFolder,
                platform.Clock, platform.Log);
        // Before anything is read: the preferences too may go back with the saves.
        Saves.Recover();
        (Scene, Game) = BuildScene();
    }

    public PlatformServices Platform { get; }

    public SaveSystem Saves { get; }

    /// <summary>Earlier states of the saves; null where the host keeps none.</summary>
    public SaveHistory? History { get; }

    /// <summary>The save gate's flag: false at process start, true 2 s after each scene start.</summary>
    public bool CanSave { get; internal set; }

    public GameScene Scene { get; private set; }

    public GameManager Game { get; private set; }

    /// <summary>Set when the player asked to quit; the host runs the pause step and closes.</summary>
    public bool ExitRequested { get; private set; }

    /// <summary>Set by <see cref="RequestReload"/> until the reload at the end of the frame.</summary>
    public bool ReloadRequested { get; private set; }

    /// <summary>One frame; a save point or a reload asked for during it happens once the frame is over.</summary>
    public void Step(float deltaTime)
    {
        Scene.Step(deltaTime);
        Game.EndFrame();
        if (ReloadRequested)
        {
            ReloadRequested = false;
            ReloadScene();
            var tell = afterReload;
            afterReload = null;
            tell?.Invoke(Game);
        }
    }

    public void RequestExit() => ExitRequested = true;

    /// <summary>Asks for <see cref="ReloadScene"/> at the end of the current frame, so no handler runs on a closed scene.</summary>
    /// <param name="thenOnTheNewScene">Runs once the new scene stands, to tell the player what happened.</param>
    public void RequestReload(Action<GameManager>? thenOnTheNewScene = null)
    {
        ReloadRequested = true;
        afterReload = thenOnTheNewScene;
    }

    private Action<GameManager>? afterReload;

    /// <summary>The app goes to the background: every owner of saved state writes it.</summary>
    public void Pause() => Game.OnApplicationPause(true);

    public void Resume() => Game.OnApplicationPause(false);

    /// <summary>Waits for the last saves to be on disk; the process may end after this.</summary>
    public void Dispose() => saveWorker?.Dispose();

    /// <summary>Throws the scene away and builds it again from its defaults and the files on disk.</summary>
    public void ReloadScene()
    {
        Scene.Close();
        // The files may have been replaced while the scene ran (an imported archive).
        Saves.ReadFolderAnew();
        Saves.Recover();
        (Scene, Game) = BuildScene();
    }

    /// <summary>Scenes built by this process: the first is a start of the game, the others a reload.</summary>
    public int ScenesBuilt { get; private set; }

    private (GameScene, GameManager) BuildScene()
    {
        ScenesBuilt++;
        var scene = new GameScene(Platform);
        var game = MainScene.Build(this, scene);
        game.RunCreationSteps();
        game.RunSceneStartSteps();
        scene.LayOut();
        return (scene, game);
    }
}
