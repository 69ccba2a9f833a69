using Hearthwood.Engine.Routines;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// "While you were away": after an absence of more than a few minutes, one panel tells what the absence
/// gave. The controllers that credit the offline time report what they credited; this only tells it.
/// </summary>
public sealed class AwaySummary(GameManager gameManager) : ISceneObject
{
    public static readonly TimeSpan ShortestAbsence = TimeSpan.FromMinutes(5);
    private const float ShowAfterSeconds = 0.6f;

    public int energyRegained { get; private set; }

    public int healthRegained { get; private set; }

    public List<int> recoveredClickers { get; } = [];

    public void CreditedPlayer(int energy, int health)
    {
        energyRegained += energy;
        healthRegained += health;
    }

    public void ClickerRecovered(int clickerId) => recoveredClickers.Add(clickerId);

    // Registered after every controller that credits the absence, so their reports are in.
    public void OnSceneStart()
    {
        var away = gameManager.GetTimeSpan();
        if (away >= ShortestAbsence)
            gameManager.scene.Scheduler.Start(this, ShowSoon(away), nameof(ShowSoon));
    }

    private IEnumerable<Wait?> ShowSoon(TimeSpan away)
    {
        yield return Wait.Seconds(ShowAfterSeconds);
        var panel = gameManager.infoPanel;
        var dialog = panel.OpenDialog(gameManager.UpperCanvas, Message(away));
        dialog.Name = "AwaySummary";
        // Red, as every close button; being red it also answers Escape.
        panel.AddButton(dialog, panel.redButton, "Titles.Close", () => panel.CloseInfoPanel(dialog));
    }

    public string Message(TimeSpan away)
    {
        var texts = gameManager.scene.Texts;
        var lines = new List<string> { texts.Format("Titles.AwayTitle", Duration(away)) };
        if (energyRegained > 0)
            lines.Add(texts.Format("Titles.AwayEnergy", energyRegained));
        if (healthRegained > 0)
            lines.Add(texts.Format("Titles.AwayHealth", healthRegained));
        if (recoveredClickers.Count > 0)
        {
            var names = recoveredClickers.Select(id => gameManager.clickerDatabase.GetClicker(id))
                .Select(clicker => clicker == null ? null : gameManager.itemDatabase.GetItem(clicker.ItemIndex)?.name)
                .OfType<string>();
            lines.Add(texts.Format("Titles.AwayClickers", string.Join(", ", names)));
        }
        if (lines.Count == 1)
            lines.Add(texts.Get("Titles.AwayNothing"));
        var waiting = Waiting().Select(texts.Get).ToList();
        if (waiting.Count > 0)
            lines.Add(texts.Format("Titles.AwayWaiting", string.Join(", ", waiting)));
        return string.Join("\n", lines);
    }

    /// <summary>What the timers made ready meanwhile, as their controllers see it now.</summary>
    private IEnumerable<string> Waiting()
    {
        if (gameManager.dailyRewardManager.canClaimReward)
            yield return "Titles.AwayDaily";
        if (gameManager.luckyChestManager.canClaimLuckyChest)
            yield return "Titles.AwayChest";
        if (gameManager.storeManager.canClaimFreeEmeralds)
            yield return "Titles.AwayEmeralds";
    }

    private string Duration(TimeSpan away)
    {
        var texts = gameManager.scene.Texts;
        if (away.TotalDays >= 1)
            return texts.Format("Titles.DurationDaysHours", (int)away.TotalDays, away.Hours);
        if (away.TotalHours >= 1)
            return texts.Format("Titles.DurationHoursMinutes", (int)away.TotalHours, away.Minutes);
        return texts.Format("Titles.DurationMinutes", (int)away.TotalMinutes);
    }
}
