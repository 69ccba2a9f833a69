using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Clickers;

public sealed partial class ClickerManager
{
    public const float RecoveryButtonSeconds = 2;

    /// <summary>A clicker started growing back, or is back.</summary>
    public event Action<Clicker>? RecoveryChanged;

    /// <summary>Restarts the countdown of every depleted clicker (scene start).</summary>
    public void CheckClickersRecovery()
    {
        foreach (var clicker in Clickers)
            ClickerRecovery(clicker);
    }

    /// <summary>Puts a timer panel on a depleted clicker's page and starts its countdown.</summary>
    public void ClickerRecovery(Clicker clicker)
    {
        if (clicker.stage != 0 || clicker.clickerObject?.Parent is not { } page)
            return;
        clicker.isRecovery = true;
        var timerPanel = Scene.Instantiate(timer, page);
        timerPanel.Name = "Timer";
        timerPanel.Require("Button").Require<Button>().AddListener(() => SkipClickerRecovery(clicker, timerPanel));
        // Owned by the panel: the routines end with it.
        Scene.Scheduler.Start(timerPanel, TimerRecovery(clicker, timerPanel), nameof(TimerRecovery));
        Scene.Scheduler.Start(timerPanel, RecoveryButtonDelay(timerPanel), nameof(RecoveryButtonDelay));
        RecoveryChanged?.Invoke(clicker);
    }

    /// <summary>
    /// Counts down once a second and ends one tick after showing 0:00, so a clicker is back after its
    /// recovery time plus one second, or within a second of its time being set to 0.
    /// </summary>
    public IEnumerable<Wait?> TimerRecovery(Clicker clicker, Element timerPanel)
    {
        var fullTime = clicker.RecoveryTime;
        var text = timerPanel.Require("TimerText").Require<Text>();
        var slider = timerPanel.Require("Slider").Require<Image>();
        ShowCountdown(clicker.recoveryTime, fullTime, text, slider);
        while (clicker.recoveryTime >= 0)
        {
            yield return Wait.Seconds(1);
            clicker.recoveryTime--;
            ShowCountdown(clicker.recoveryTime, fullTime, text, slider);
        }
        clicker.recoveryTime = fullTime;
        clicker.isRecovery = false;
        clicker.stage = clicker.MaxStage;
        timerPanel.Destroy();
        ClickersUpdate();
        RecoveryChanged?.Invoke(clicker);
    }

    private static void ShowCountdown(int secondsLeft, int fullTime, Text text, Image slider)
    {
        // The last tick and an offline overshoot go below zero; the panel goes in that same frame.
        var shown = Math.Max(0, secondsLeft);
        text.Value = Countdown.Minutes(shown);
        slider.FillAmount = (float)shown / fullTime;
    }

    /// <summary>Keeps the skip button from being pressed twice in a row.</summary>
    public IEnumerable<Wait?> RecoveryButtonDelay(Element timerPanel)
    {
        var button = timerPanel.Require("Button").Require<Button>();
        button.Interactable = false;
        yield return Wait.Seconds(RecoveryButtonSeconds);
        if (!timerPanel.IsDestroyed)
            button.Interactable = true;
    }

    /// <summary>Asks for the skip video for this clicker; nothing more happens when none is ready.</summary>
    public void SkipClickerRecovery(Clicker clicker, Element timerPanel)
    {
        Scene.Scheduler.Start(timerPanel, RecoveryButtonDelay(timerPanel), nameof(RecoveryButtonDelay));
        gameManager.admobManager.ShowClickerSkipRewardedAd(clicker.id);
    }
}
