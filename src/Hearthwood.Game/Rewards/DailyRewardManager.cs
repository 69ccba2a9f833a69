using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Rewards;

/// <summary>
/// The seven-day streak: one claim every 24 hours, each within 48 hours of the last or the streak
/// starts again at day 1. The seventh day also gives a hatchet and a pickaxe and then repeats while
/// the player keeps claiming in time. Streak and claim time live in the preferences.
/// </summary>
public sealed class DailyRewardManager(GameManager gameManager) : ISceneObject
{
    public const string StreakKey = "currentStreak";
    public const string ClaimTimeKey = "lastClaimedTime";
    public const string ClaimDialogName = "DoubleInfoPanel";
    public const int SeventhDayToolId = 7;

    public GameManager gameManager = gameManager;

    public required Element upperCanvas;

    public required Template dailyRewardPanel;

    public required Template dailyRewardSlot;

    public required Template day_7_RewardSlot;

    public required Template doubleClaimButton;

    /// <summary>The countdown on the main screen's daily reward button.</summary>
    public required Element buttonTimer;

    /// <summary>The reward of each day, in day order: a setting of the scene.</summary>
    public List<DailyReward> dailyRewards = [];

    public int maxStreakCount = 7;

    /// <summary>Hours between two claims.</summary>
    public float claimCooldown = 24;

    /// <summary>Hours after the last claim beyond which the streak is lost.</summary>
    public float claimDeadLine = 48;

    public bool canClaimReward;

    private readonly List<DailyRewardPref> dayCells = [];
    private Element? panel;
    private Element? grid, day_7, statusText, claimButton, exitButton;

    // Read once per scene: an unreadable stored time is logged once, not every second.
    private DateTime? lastClaimTimeCache;

    private GameScene Scene => gameManager.scene;

    public int currentStreak
    {
        get => Scene.Platform.Preferences.GetInt(StreakKey);
        set => Scene.Platform.Preferences.SetInt(StreakKey, value);
    }

    /// <summary>The last claim in UTC, or null when there was none; null deletes the stored time.</summary>
    public DateTime? lastClaimTime
    {
        get => lastClaimTimeCache;
        set
        {
            ClaimTime.Write(Scene.Platform.Preferences, ClaimTimeKey, value);
            // What a restart will read: the time to the whole second.
            lastClaimTimeCache = ClaimTime.Read(Scene.Platform.Preferences, ClaimTimeKey, Scene.Log);
        }
    }

    public void OnCreate()
    {
        if (dailyRewards.Count != maxStreakCount)
            Scene.Log.Error($"The daily reward table holds {dailyRewards.Count} days, not {maxStreakCount}");
    }

    public void OnSceneStart()
    {
        lastClaimTimeCache = ClaimTime.Read(Scene.Platform.Preferences, ClaimTimeKey, Scene.Log);
        var streak = currentStreak;
        if (streak < 0 || streak >= maxStreakCount)
        {
            Scene.Log.Error($"The stored streak {streak} is outside 0 to {maxStreakCount - 1}; it starts again at day 1");
            currentStreak = 0;
        }
        Scene.Scheduler.Start(this, Wait.Every(1, UpdateRewardsState), nameof(UpdateRewardsState));
    }

    /// <summary>
    /// A claim is possible with nothing stored or from 24 hours on. Past 48 hours the streak is lost.
    /// A clock set back only makes the wait longer: it never costs the streak.
    /// </summary>
    public void UpdateRewardsState()
    {
        canClaimReward = true;
        if (lastClaimTime is { } last)
        {
            var hours = (Scene.Platform.Clock.UtcNow - last).TotalHours;
            if (hours > claimDeadLine)
            {
                lastClaimTime = null;
                currentStreak = 0;
            }
            else if (hours < claimCooldown)
                canClaimReward = false;
        }
        UpdateRewardsUI();
    }

    public void ClaimDailyReward() => Claim(doubled: false);

    /// <summary>The reward of the double-reward video: twice the amount, two of each tool on day seven.</summary>
    public void ClaimDoubleDailyReward()
    {
        if (!Claim(doubled: true))
            return;
        if (upperCanvas.Find(ClaimDialogName) is { } dialog)
            gameManager.infoPanel.CloseInfoPanel(dialog);
    }

    private bool Claim(bool doubled)
    {
        // Judged at the moment of the claim, not at the last tick: a claim a moment past the deadline starts again at day 1.
        UpdateRewardsState();
        if (!canClaimReward)
        {
            Scene.Log.Info("No daily reward can be claimed now; the claim is ignored");
            return false;
        }
        var day = currentStreak;
        var reward = dailyRewards[day];
        var times = doubled ? 2 : 1;
        var playerManager = gameManager.playerManager;
        if (reward.Type == DailyRewardType.EMERALDS)
            playerManager.PlayerGetEmeralds(reward.Amount * times);
        else
            playerManager.PlayerGetCoins(reward.Amount * times, CoinSource.Rewards);
        if (day == maxStreakCount - 1)
        {
            for (var i = 0; i < times; i++)
            {
                playerManager.PlayerGetHatchet(SeventhDayToolId);
                playerManager.PlayerGetPickaxe(SeventhDayToolId);
            }
        }
        lastClaimTime = Scene.Platform.Clock.UtcNow;
        if (day < maxStreakCount - 1)
            currentStreak = day + 1;
        UpdateRewardsState();
        gameManager.questManager.Count(QuestCause.DailyRewardClaimed, 1);
        // The reward, the streak and the claim time go to disk together.
        gameManager.SavePoint(doubled ? "daily reward, doubled" : "daily reward");
        Celebrate(day, reward, times);
        return true;
    }

    /// <summary>The claimed day's cell pops and throws its coins or emeralds, and the amount rises from it.</summary>
    private void Celebrate(int day, DailyReward reward, int times)
    {
        Scene.Platform.Audio.Play(SoundCue.Reward);
        if (panel is not { IsDestroyed: false } || day >= dayCells.Count)
            return;
        var cell = dayCells[day].Element;
        cell.Get<Animator>()?.SetTrigger(Triggers.Claimed);
        if (cell.Get<ParticleEmitter>() is { } burst)
        {
            burst.Sprites = [Scene.Sprites.Load(RewardIcon(reward))];
            burst.Emit(14);
        }
        gameManager.feedback.FloatAmount(reward.Amount * times, RewardIcon(reward), cell);
    }

    public static string RewardIcon(DailyReward reward) => reward.Type == DailyRewardType.EMERALDS ? "UI/Icons/emerald" : "UI/Icons/coins";

    public void ShowDailyReward()
    {
        if (panel is { IsDestroyed: false })
            return;
        panel = Scene.Instantiate(dailyRewardPanel, upperCanvas);
        grid = panel.Require(DailyRewardTemplates.GridPath);
        day_7 = panel.Require(DailyRewardTemplates.Day7Path);
        statusText = panel.Require(DailyRewardTemplates.StatusTextPath);
        claimButton = panel.Require(DailyRewardTemplates.ClaimButtonPath);
        exitButton = panel.Require(DailyRewardTemplates.ExitButtonPath);
        dayCells.Clear();
        for (var day = 0; day < maxStreakCount; day++)
        {
            var slot = day < maxStreakCount - 1 ? dailyRewardSlot : day_7_RewardSlot;
            dayCells.Add(Scene.Instantiate(slot, day < maxStreakCount - 1 ? grid : day_7).Require<DailyRewardPref>());
        }
        claimButton.Require<Button>().AddListener(ShowDailyRewardClaimPanel);
        var exit = exitButton.Require<Button>();
        var open = panel;
        exit.AddListener(() => CloseDailyRewardPanel(open));
        panel.Add(new EscapeAction(exit));
        UpdateRewardsState();
    }

    /// <summary>Refreshes the open panel: while a claim is possible it can only be left by claiming.</summary>
    public void UpdateRewardsUI()
    {
        buttonTimer.SetActive(!canClaimReward);
        if (!canClaimReward)
            buttonTimer.Require<Text>().Value = ButtonCountdown(TimeLeft());
        if (panel is not { IsDestroyed: false })
            return;
        exitButton!.SetActive(!canClaimReward);
        exitButton.Require<Button>().Interactable = !canClaimReward;
        claimButton!.SetActive(canClaimReward);
        var status = statusText!.Require<Text>();
        if (canClaimReward)
            status.Value = Scene.Texts.Get("Titles.CanClaimReward");
        else
            status.Value = Scene.Texts.Get("Titles.Remaining") + " " + Countdown.Hours(TimeLeft());
        var streak = currentStreak;
        for (var day = 0; day < dayCells.Count; day++)
            dayCells[day].SetDailyRewardData(day, streak, dailyRewards[day]);
    }

    /// <summary>
    /// The wait on the small button. Only a clock set back makes it longer than a day; past 99 hours it
    /// is told in whole days, which fit the button where the hours would not.
    /// </summary>
    private string ButtonCountdown(TimeSpan left) =>
        left.TotalHours < 100 ? Countdown.Hours(left) : Scene.Texts.Format("Titles.DurationDays", (long)Math.Ceiling(left.TotalDays));

    private TimeSpan TimeLeft() => lastClaimTime!.Value.AddHours(claimCooldown) - Scene.Platform.Clock.UtcNow;

    /// <summary>The claim dialog: take the reward, or watch a video to take it twice.</summary>
    public void ShowDailyRewardClaimPanel()
    {
        if (!canClaimReward || upperCanvas.Find(ClaimDialogName) != null)
            return;
        var infoPanel = gameManager.infoPanel;
        var dialog = infoPanel.OpenDialog(upperCanvas, Scene.Texts.Get("Titles.DailyRewardAd"));
        dialog.Name = ClaimDialogName;
        // The first button (and Escape) takes the single reward, so its caption says so, with the amount.
        var single = infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.ClaimSingle", () =>
        {
            ClaimDailyReward();
            infoPanel.CloseInfoPanel(dialog);
        });
        var today = dailyRewards.ElementAtOrDefault(currentStreak);
        single.Element.Require("Text").Require<Text>().Bind("Titles.ClaimSingle", today?.Amount ?? 0);
        infoPanel.AddButton(dialog, doubleClaimButton, "Titles.WatchToDouble", gameManager.admobManager.ShowDoubleDailyRewardedAd);
    }

    public void CloseDailyRewardPanel(Element target) =>
        Scene.Scheduler.Start(this, InfoPanel.CloseDelay(target, InfoPanel.CloseWait), "CloseDelay");
}
