using Hearthwood.Engine.Components;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Clickers;

/// <summary>
/// The resource clickers on screen: taps, unlocking, recovery, drawing and saving. The clicker table
/// in <see cref="ClickerDatabase"/> is their live state.
/// </summary>
public sealed partial class ClickerManager : ISceneObject, ISaveOwner
{
    public GameManager gameManager;

    /// <summary>The strip whose i-th child is the page of clicker i.</summary>
    public required Element clickersHolder;

    /// <summary>The recovery timer panel: "Slider", "TimerText" and "Button".</summary>
    public required Template timer;

    /// <summary>The unlock dialog opened last, if any.</summary>
    public Element? panel;

    public ClickerManager(GameManager gameManager)
    {
        this.gameManager = gameManager;
    }

    private GameScene Scene => gameManager.scene;

    private ILog Log => gameManager.scene.Log;

    private List<Clicker> Clickers => gameManager.clickerDatabase.clickers;

    public void OnSceneStart()
    {
        LoadClickers();
        ClickersSetup();
        ClickersUpdate();
        CheckClickersRecovery();
        gameManager.clickerSwiper.UpdateClickerSwiper();
    }

    public string SaveLine => "CLICKERS SAVE";

    public void OnResume()
    {
        Log.Info("CLICKERS LOAD");
        ClickersSetup();
        ClickersUpdate();
    }

    public TimeSpan GetTimeSpan() => gameManager.GetTimeSpan();

    /// <summary>Applies the clickers file, taking the offline time off the countdowns that were running.</summary>
    public void LoadClickers()
    {
        var data = gameManager.saveSystem.Load<ClickersData>();
        if (data == null)
            return;
        var saved = new[] { data.stage.Count, data.health.Count, data.recoveryTime.Count, data.isOpen.Count, data.isRecovery.Count }.Min();
        if (saved < Clickers.Count)
            Log.Error($"clickers.ezu holds {saved} entries for {Clickers.Count} clickers; the others keep their start values");
        var offlineSeconds = (long)GetTimeSpan().TotalSeconds;
        for (var i = 0; i < Math.Min(saved, Clickers.Count); i++)
        {
            var clicker = Clickers[i];
            clicker.stage = data.stage[i];
            clicker.health = data.health[i];
            clicker.recoveryTime = HeldRecoveryTime(clicker, data.recoveryTime[i]);
            clicker.isOpen = data.isOpen[i];
            if (data.isRecovery[i])
            {
                clicker.recoveryTime = AfterOffline(clicker, offlineSeconds);
                if (clicker.recoveryTime <= 0 && offlineSeconds > 0)
                    gameManager.awaySummary.ClickerRecovered(clicker.id);
            }
            KeepInRange(clicker);
        }
    }

    /// <summary>The game saves a countdown between 0 and the clicker's recovery time; anything else was edited or damaged.</summary>
    private int HeldRecoveryTime(Clicker clicker, int saved)
    {
        var fullTime = clicker.RecoveryTime;
        if (saved >= 0 && saved <= fullTime)
            return saved;
        var held = Math.Clamp(saved, 0, fullTime);
        Log.Error($"clickers.ezu gives clicker {clicker.id} a recovery time of {saved} s; held to {held} within 0..{fullTime}");
        return held;
    }

    /// <summary>
    /// The countdown less the time away. Below 0 it ends at once (-1 is enough); a clock set back
    /// (negative time away) never makes it longer than one recovery.
    /// </summary>
    private int AfterOffline(Clicker clicker, long offlineSeconds)
    {
        var fullTime = clicker.RecoveryTime;
        var left = clicker.recoveryTime - offlineSeconds;
        if (left > fullTime)
            Log.Info($"The clock is behind the time of leaving; clicker {clicker.id} recovers in {fullTime} s");
        return (int)Math.Clamp(left, -1, fullTime);
    }

    /// <summary>A hand-edited or damaged file must not leave a clicker with stages or taps it cannot have.</summary>
    private void KeepInRange(Clicker clicker)
    {
        var maxStage = clicker.MaxStage;
        var maxHealth = clicker.MaxHealth;
        if (clicker.stage >= 0 && clicker.stage <= maxStage && clicker.health >= 1 && clicker.health <= maxHealth)
            return;
        Log.Error($"clickers.ezu gives clicker {clicker.id} stage {clicker.stage} with {clicker.health} taps; kept within 0..{maxStage} and 1..{maxHealth}");
        clicker.stage = Math.Clamp(clicker.stage, 0, maxStage);
        clicker.health = Math.Clamp(clicker.health, 1, maxHealth);
    }

    public void SaveClickers() => gameManager.saves.Save(this);

    public void Capture(SaveRegistry saves) => saves.Write(ClickersRecord);

    /// <summary>The whole table.</summary>
    private ClickersData ClickersRecord()
    {
        var data = new ClickersData();
        foreach (var clicker in Clickers)
        {
            data.stage.Add(clicker.stage);
            data.health.Add(clicker.health);
            data.recoveryTime.Add(clicker.recoveryTime);
            data.isOpen.Add(clicker.isOpen);
            data.isRecovery.Add(clicker.isRecovery);
        }
        return data;
    }

    /// <summary>Space presses the tap button of the page on show, unless something covers it.</summary>
    public void TapShownClicker()
    {
        if (gameManager.clickerDatabase.GetClicker(gameManager.clickerSwiper.CurrentClicker)?.clickerObject is not { } picture)
            return;
        var button = picture.Require(ClickerPagesTemplate.TapArea);
        Scene.LayOut();
        if (Scene.Input.HitTest(button.Rect.Center) == button)
            button.Require<Button>().Click();
    }
}
