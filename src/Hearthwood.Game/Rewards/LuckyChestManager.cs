using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Rewards;

/// <summary>
/// The lucky chest: once every ten minutes a strip of 40 drawn prizes scrolls under an arrow, and
/// the prize the arrow rests on is won, once, or twice after a video.
/// </summary>
public sealed partial class LuckyChestManager(GameManager gameManager) : ISceneObject
{
    public const string ClaimTimeKey = "lastChestClaimedTime";
    public const int StripLength = 40;
    public const float StopFrom = 0.8f;
    public const float StopTo = 0.95f;

    /// <summary>The bands of the draw: a roll of 0 to 99 up to <c>LastRoll</c> picks uniformly among the table rows from <c>First</c> to <c>Last</c>.</summary>
    public static readonly (int LastRoll, int First, int Last)[] Bands =
    [
        (35, 0, 1),
        (55, 2, 7),
        (75, 8, 11),
        (90, 12, 13),
        (99, 14, 16),
    ];

    public GameManager gameManager = gameManager;

    public required Element upperCanvas;

    public required Template luckyChestPanel;

    public required Template luckyChestSlot;

    public required Template lootLine;

    public required Template chestLootPanel;

    public required Template chestLootTitle;

    public required Template chestLootButton;

    public List<LuckyChestLoot> luckyChestLoots = [];

    /// <summary>The countdown on the main screen's lucky chest button.</summary>
    public required Element buttonTimer;

    public Element? chestPanel;

    public Element? panel;

    public bool canClaimLuckyChest;

    /// <summary>Hours between two openings: ten minutes.</summary>
    public float claimChestCooldown = 0.16666667f;

    /// <summary>Seconds the strip takes to come to rest.</summary>
    public float spinSeconds = 6;

    /// <summary>The same draw for a player who asked for less motion: a short glide to the stop.</summary>
    public const float ReducedMotionSpinSeconds = 1;

    private DateTime? lastChestClaimTimeCache;

    private GameScene Scene => gameManager.scene;

    public DateTime? lastChestClaimTime
    {
        get => lastChestClaimTimeCache;
        set
        {
            ClaimTime.Write(Scene.Platform.Preferences, ClaimTimeKey, value);
            // What a restart will read: the time to the whole second.
            lastChestClaimTimeCache = ClaimTime.Read(Scene.Platform.Preferences, ClaimTimeKey, Scene.Log);
        }
    }

    /// <summary>
    /// The chest counts as opened from the draw on, but the preferences learn it only with the prize: a
    /// game that stops during the spin finds the chest still to open, not used up without a prize.
    /// </summary>
    private void MarkOpened(DateTime now) =>
        lastChestClaimTimeCache = new DateTime(now.Ticks - now.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);

    public void OnSceneStart()
    {
        BuildLuckyChestLootsDatabase();
        lastChestClaimTimeCache = ClaimTime.Read(Scene.Platform.Preferences, ClaimTimeKey, Scene.Log);
        Scene.Scheduler.Start(this, Wait.Every(1, UpdateChestState), nameof(UpdateChestState));
    }

    public void BuildLuckyChestLootsDatabase()
    {
        var items = gameManager.itemDatabase;
        luckyChestLoots.Clear();
        foreach (var (id, amount) in new[]
                 {
                     (0, 300), (1, 200), (8, 100), (9, 100), (10, 75), (11, 75), (6, 50), (7, 50),
                     (14, 50), (15, 50), (16, 50), (17, 50), (20, 15), (18, 15),
                 })
            luckyChestLoots.Add(new LuckyChestLoot(items.GetItem(id)!, amount));
        luckyChestLoots.Add(new LuckyChestLoot(gameManager.hatchetDatabase.GetHatchet(2)!));
        luckyChestLoots.Add(new LuckyChestLoot(gameManager.pickaxeDatabase.GetPickaxe(2)!));
        luckyChestLoots.Add(new LuckyChestLoot(gameManager.weaponDatabase.GetWeapon(3)!));
    }

    /// <summary>
    /// The cooldown to the whole second: ten minutes in float hours are a few microseconds more, which
    /// would keep the chest shut at exactly ten minutes.
    /// </summary>
    private TimeSpan Cooldown => TimeSpan.FromSeconds(Math.Round(claimChestCooldown * 3600d));

    /// <summary>
    /// Ready without a stored opening or once the cooldown has passed since it. An opening stored in
    /// the future means the clock was set back: the wait then counts from now, never longer than one
    /// cooldown (the chest has no streak that a rebased time could cost).
    /// </summary>
    public void UpdateChestState()
    {
        var now = Scene.Platform.Clock.UtcNow;
        if (lastChestClaimTime is { } future && future > now)
        {
            Scene.Log.Info($"The clock is behind the last chest opening ({future:O}); the wait counts from now");
            lastChestClaimTime = now;
        }
        canClaimLuckyChest = true;
        if (lastChestClaimTime is { } last && now - last < Cooldown)
            canClaimLuckyChest = false;
        UpdateChestUI();
    }

    private TimeSpan TimeLeft() => lastChestClaimTime!.Value + Cooldown - Scene.Platform.Clock.UtcNow;

    public void UpdateChestUI()
    {
        buttonTimer.SetActive(!canClaimLuckyChest);
        if (!canClaimLuckyChest)
            buttonTimer.Require<Text>().Value = Countdown.Hours(TimeLeft());
        if (chestPanel is not { IsDestroyed: false } open)
            return;
        var status = open.Require(LuckyChestTemplates.StatusTextPath).Require<Text>();
        if (canClaimLuckyChest)
            status.Value = Scene.Texts.Get("Titles.CanClaimReward");
        else
            status.Value = Scene.Texts.Get("Titles.Remaining") + " " + Countdown.Hours(TimeLeft());
        open.Require(LuckyChestTemplates.OpenButtonPath).SetActive(canClaimLuckyChest && drawState == DrawState.Idle);
    }

    public void ShowLuckyChestPanel()
    {
        if (chestPanel is { IsDestroyed: false })
            return;
        panel = chestPanel = Scene.Instantiate(luckyChestPanel, upperCanvas);
        drawState = DrawState.Idle;
        pendingPrize = null;
        var open = chestPanel;
        if (!canClaimLuckyChest)
            open.Require(LuckyChestTemplates.OpenButtonPath).SetActive(false);
        open.Require(LuckyChestTemplates.OpenButtonPath).Require<Button>().AddListener(() => OpenChest(open));
        var close = open.Require(LuckyChestTemplates.CloseButtonPath).Require<Button>();
        close.AddListener(() => StartClose(open, InfoPanel.CloseWait));
        open.Add(new EscapeAction(close));
        open.Require(LuckyChestTemplates.ClaimButtonPath).Require<Button>().AddListener(PlayerGetLuckyChestLoot);
        open.Require(LuckyChestTemplates.DoubleButtonPath).Require<Button>().AddListener(gameManager.admobManager.ShowDoubleLuckyChestRewardedAd);
        UpdateChestState();
        FillChestLoot(open);
    }

    /// <summary>Draws 40 prizes by band into the strip of a freshly opened panel.</summary>
    public void FillChestLoot(Element open)
    {
        var grid = open.Require(LuckyChestTemplates.GridPath);
        var arrow = open.Require(LuckyChestTemplates.ArrowPath);
        var sensor = arrow.Require<OverlapSensor>();
        sensor.Targets.Clear();
        var collider = arrow.Require<ArrowCollider>();
        (collider.loot, collider.ticks) = (null, 0);
        for (var i = 0; i < StripLength; i++)
        {
            var (index, band) = DrawPrize();
            var loot = luckyChestLoots[index];
            var cell = Scene.Instantiate(luckyChestSlot, grid);
            cell.Require<LuckyChestSlot>().loot = loot;
            cell.Require("Icon").Require<Image>().Sprite = loot.icon;
            cell.Require("CountText").Require<Text>().Value = loot.item != null ? "x" + loot.amount : "";
            cell.Require<Image>().Color = LuckyChestTemplates.BandColors[band];
            sensor.Targets.Add(cell);
        }
        open.Require(LuckyChestTemplates.ScrollbarPath).Require<Scrollbar>().Value = 0;
    }

    private (int Index, int Band) DrawPrize()
    {
        var roll = Scene.Random.Range(0, 100);
        for (var band = 0; band < Bands.Length; band++)
        {
            if (roll <= Bands[band].LastRoll)
                return (Scene.Random.Range(Bands[band].First, Bands[band].Last + 1), band);
        }
        Scene.Log.Error($"The roll {roll} is outside every band of the chest; the first prize is drawn");
        return (0, 0);
    }

    /// <summary>Starts the draw: the panel cannot be left until the prize is shown.</summary>
    public void OpenChest(Element open)
    {
        UpdateChestState();
        if (!canClaimLuckyChest || drawState != DrawState.Idle || open.IsDestroyed)
            return;
        drawState = DrawState.Spinning;
        open.Require(LuckyChestTemplates.OpenButtonPath).SetActive(false);
        open.Require(LuckyChestTemplates.CloseButtonPath).SetActive(false);
        open.Require(LuckyChestTemplates.CloseButtonPath).Require<Button>().Interactable = false;
        var scrollbar = open.Require(LuckyChestTemplates.ScrollbarPath).Require<Scrollbar>();
        var target = LuckyChestTemplates.RestingStop(DrawStop());
        Scene.Scheduler.Start(open, MoveSliderSmooth(scrollbar, target, Scene.ReducedMotion ? ReducedMotionSpinSeconds : spinSeconds, open), nameof(MoveSliderSmooth));
        MarkOpened(Scene.Platform.Clock.UtcNow);
        UpdateChestState();
        gameManager.questManager.Count(QuestCause.LuckyChestOpened, 1);
        open.Require(LuckyChestTemplates.ChestPath).Get<Animator>()?.SetTrigger(Triggers.Open);
    }

    /// <summary>A stopping point uniform between 0.8 and 0.95 of the strip's run, to a ten-thousandth.</summary>
    private float DrawStop() => StopFrom + (StopTo - StopFrom) * Scene.Random.Range(0, 10001) / 10000f;

    public void CloseInfoPanel(Element target, float delay) => StartClose(target, delay);

    private void StartClose(Element target, float wait) =>
        Scene.Scheduler.Start(this, InfoPanel.CloseDelay(target, wait), "CloseDelay");
}
