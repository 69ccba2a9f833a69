using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Ads;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Core;
using Hearthwood.Game.Crafting;
using Hearthwood.Game.House;
using Hearthwood.Game.Hunting;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Journal;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Profile;
using Hearthwood.Game.Quests;
using Hearthwood.Game.Rewards;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;
using Hearthwood.Game.Store;

namespace Hearthwood.Game.Scene;

/// <summary>
/// The root of the scene: every controller reaches every other one, and every table, through it.
/// It holds references only: the scene wiring builds them, each controller with this root, and hands
/// them all over at once, so a scene that leaves one out does not compile.
/// </summary>
public sealed class GameManager : ISceneObject
{
    private readonly List<ISceneObject> sceneObjects = [];

    private readonly SceneParts parts;

    public GameManager(GameHost host, GameScene scene, Func<GameManager, SceneParts> build)
    {
        this.host = host;
        this.scene = scene;
        saves = new SaveRegistry(() => host.Saves, () => saveDelay.CanSave(), scene.Log);
        parts = build(this);
    }

    /// <summary>
    /// Play between two saves at most. Under a minute, so that with the frame the save point waits for and
    /// the write on the save worker a crash still loses less than a minute of play.
    /// </summary>
    public const double AutosaveSeconds = 50;

    private TimeData? timeAtStart;

    private bool paused;

    // A save point owed once this frame is over, or once the save gate opens.
    private string? savePointWaiting;

    public GameHost host { get; }

    public GameScene scene { get; }

    public SaveSystem saveSystem => host.Saves;

    /// <summary>The owners of saved state; each controller that is one joins it when registered.</summary>
    public SaveRegistry saves { get; }

    /// <summary>The app is in the background: nothing is played.</summary>
    public bool IsPaused => paused;

    public SaveDelay saveDelay => parts.saveDelay;

    public Element GameCanvas => parts.GameCanvas;

    public Element UICanvas => parts.UICanvas;

    public Element HouseCanvas => parts.HouseCanvas;

    public Element MenuCanvas => parts.MenuCanvas;

    public Element HuntCanvas => parts.HuntCanvas;

    public Element UpperCanvas => parts.UpperCanvas;

    public InfoPanel infoPanel => parts.infoPanel;

    public PopUpText popUpText => parts.popUpText;

    public Feedback feedback => parts.feedback;

    public EmeraldConfirm emeraldConfirm => parts.emeraldConfirm;

    public AwaySummary awaySummary => parts.awaySummary;

    public KeyboardFocus keyboardFocus => parts.keyboardFocus;

    public OptionsManager optionsManager => parts.optionsManager;

    public HistoryManager historyManager => parts.historyManager;

    public JournalManager journalManager => parts.journalManager;

    public ScreenTransition screenTransition => parts.screenTransition;

    public PlayerManager playerManager => parts.playerManager;

    public QuestManager questManager => parts.questManager;

    public MenuManager menuManager => parts.menuManager;

    public HouseManager houseManager => parts.houseManager;

    public LanguageManager languageManager => parts.languageManager;

    public SettingsManager settingsManager => parts.settingsManager;

    public PromoSystem promoSystem => parts.promoSystem;

    /// <summary>The review prompt, as the level-up reaches it; the same object as <see cref="iARManager"/>.</summary>
    public IARManager reviewManager => parts.iARManager;

    public IARManager iARManager => parts.iARManager;

    public HuntManager huntManager => parts.huntManager;

    public ClickerManager clickerManager => parts.clickerManager;

    public InventorySystem inventorySystem => parts.inventorySystem;

    public CraftManager craftManager => parts.craftManager;

    public ClickerSwiper clickerSwiper => parts.clickerSwiper;

    public AdmobManager admobManager => parts.admobManager;

    public StoreManager storeManager => parts.storeManager;

    public DailyRewardManager dailyRewardManager => parts.dailyRewardManager;

    public LuckyChestManager luckyChestManager => parts.luckyChestManager;

    public NotificationManager notificationManager => parts.notificationManager;

    public ItemDatabase itemDatabase = new();

    public HatchetDatabase hatchetDatabase = new();

    public PickaxeDatabase pickaxeDatabase = new();

    public WeaponDatabase weaponDatabase = new();

    public ConstructionDatabase constructionDatabase = new();

    public QuestDatabase questDatabase = new();

    public ClickerDatabase clickerDatabase = new();

    public MobDatabase mobDatabase = new();

    public LocationDatabase locationDatabase = new();

    /// <summary>Adds an object to the scene's steps, in the order they run.</summary>
    public T Register<T>(T sceneObject) where T : ISceneObject
    {
        sceneObjects.Add(sceneObject);
        if (sceneObject is ISaveOwner owner)
            saves.Add(owner);
        return sceneObject;
    }

    internal void RunCreationSteps()
    {
        foreach (var sceneObject in sceneObjects.ToArray())
            scene.Run(sceneObject.OnCreate, sceneObject.GetType().Name + " creation");
    }

    internal void RunSceneStartSteps()
    {
        foreach (var sceneObject in sceneObjects.ToArray())
            scene.Run(sceneObject.OnSceneStart, sceneObject.GetType().Name + " scene start");
    }

    /// <summary>The app went to the background (true) or came back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        this.paused = paused;
        if (paused)
        {
            SaveEveryFile();
            return;
        }
        foreach (var sceneObject in sceneObjects.ToArray())
            scene.Run(sceneObject.OnResume, sceneObject.GetType().Name + " resume");
    }

    /// <summary>
    /// Saves everything now, as a pause does, without leaving: after a claim, a payment, or a while of
    /// play. While the save gate is shut the save point waits for it to open: the gate holds back what
    /// was paid, and the claim time in the preferences waits with it.
    /// </summary>
    public void SavePoint(string reason)
    {
        // The scene is about to be built again from the files (the saves were just deleted, say):
        // its state written now would undo that.
        if (host.ReloadRequested)
            return;
        if (!saveDelay.CanSave())
        {
            savePointWaiting ??= reason;
            return;
        }
        scene.Log.Info($"Save point: {reason}");
        SaveEveryFile();
    }

    /// <summary>
    /// A save point once this frame is over, when what the action paid for is in place too (an emerald
    /// taken in a handler, the goods given a line later). A save before then covers it already.
    /// </summary>
    public void SavePointAfterFrame(string reason) => savePointWaiting ??= reason;

    internal void EndFrame()
    {
        if (savePointWaiting is { } reason && saveDelay.CanSave())
            SavePoint(reason);
    }

    // Every file of one save is read back together, or none of them.
    private void SaveEveryFile()
    {
        // While the gate is shut nothing owed is written: a save point still waits.
        if (saveDelay.CanSave())
            savePointWaiting = null;
        saveSystem.SaveAsOneGeneration(() =>
        {
            foreach (var sceneObject in sceneObjects.ToArray())
                scene.Run(sceneObject.OnPause, sceneObject.GetType().Name + " pause");
            saves.SaveAll(scene.Run);
        });
    }

    /// <summary>
    /// A save point every minute while the game is played. In the background nothing is played: the
    /// pause saved, and the time away is credited from the time file at the next start.
    /// </summary>
    private IEnumerable<Wait?> Autosave()
    {
        while (true)
        {
            yield return Wait.Seconds(AutosaveSeconds);
            if (!paused)
            {
                SavePoint("a minute of play");
                TakeRestorePointIfDue();
            }
        }
    }

    /// <summary>A point of play once an hour, of the save just made: after it is on disk, off the frame.</summary>
    private void TakeRestorePointIfDue()
    {
        if (host.History is { } history && !host.ReloadRequested)
            saveSystem.AfterWritten(() =>
            {
                if (!saveSystem.SavesFailing)
                    history.TakeIfDue();
            });
    }

    /// <summary>
    /// Writes the time of leaving. While the save gate is closed the other files still hold the state
    /// of the last leaving, and the time file the time read at this start, which stays with them: a
    /// fresh time would drop the absence those files have not been credited for. Nor is that time
    /// written again: a save of that file alone would make the record forget the save before, to which
    /// a damaged file takes the folder back.
    /// </summary>
    public void SaveTimeData()
    {
        if (saveDelay.CanSave() || timeAtStart == null)
            saveSystem.SaveTimeData();
        scene.Log.Info("TIME SAVE");
    }

    void ISceneObject.OnSceneStart()
    {
        timeAtStart = saveSystem.LoadTimeData();
        scene.Scheduler.Start(this, Autosave(), nameof(Autosave));
    }

    void ISceneObject.OnPause()
    {
        SaveTimeData();
        // Claim times live there: they go to disk with the rewards they paid. Also while the gate is shut,
        // so an option or the window size changed in the first seconds is kept; but not while a claim
        // made then waits for the gate with its reward.
        if (saveDelay.CanSave() || savePointWaiting == null)
            saveSystem.SavePreferences();
    }

    /// <summary>
    /// The time since the game was last left: zero without a time file (or with one that cannot be
    /// read), negative if the clock was set back.
    /// </summary>
    public TimeSpan GetTimeSpan()
    {
        var data = saveSystem.LoadTimeData();
        if (data == null)
            return TimeSpan.Zero;
        // The form the game writes is read by its digits; any other the runtime may still make sense of.
        if (!SavedTime.TryRead(data.lastSessionTime, out var left)
            && !DateTime.TryParse(data.lastSessionTime, System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out left))
        {
            scene.Log.Error($"Time of leaving \"{data.lastSessionTime}\" cannot be read; no offline time counted");
            return TimeSpan.Zero;
        }
        return scene.Platform.Clock.UtcNow - left;
    }
}
