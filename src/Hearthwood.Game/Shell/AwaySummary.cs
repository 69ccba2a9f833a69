using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Shell;

/// <summary>
/// "While you were away": after an absence of more than a few minutes, one panel tells what the absence
/// gave. The controllers that credit the offline time report what they credited; this only tells it.
/// </summary>
public sealed class AwaySummary(GameScene scene, InfoPanel infoPanel, ClickerDatabase clickerDatabase, ItemDatabase itemDatabase, Func<TimeSpan> timeAway)
    : ISceneObject
{
    public static readonly TimeSpan ShortestAbsence = TimeSpan.FromMinutes(5);
    private const float ShowAfterSeconds = 0.6f;

    public int energyRegained { get; private set; }

    public int healthRegained { get; private set; }

    public List<int> recoveredClickers { get; } = [];

    /// <summary>What a timer may have made ready meanwhile: the text key that names it, and whether it is ready now.</summary>
    public required IReadOnlyList<(string Key, Func<bool> Ready)> waiting;

    public void CreditedPlayer(int energy, int health)
    {
        energyRegained += energy;
        healthRegained += health;
    }

    public void ClickerRecovered(int clickerId) => recoveredClickers.Add(clickerId);

    // Registered after every controller that credits the absence, so their reports are in.
    public void OnSceneStart()
    {
        var away = timeAway();
        if (away >= ShortestAbsence)
            scene.Scheduler.Start(this, ShowSoon(away), nameof(ShowSoon));
    }

    private IEnumerable<Wait?> ShowSoon(TimeSpan away)
    {
        yield return Wait.Seconds(ShowAfterSeconds);
        var panel = infoPanel;
        var dialog = panel.OpenDialog(panel.upperCanvas, Message(away));
        dialog.Name = "AwaySummary";
        // Red, as every close button; being red it also answers Escape.
        panel.AddButton(dialog, panel.redButton, "Titles.Close", () => panel.CloseInfoPanel(dialog));
    }

    public string Message(TimeSpan away)
    {
        var texts = scene.Texts;
        var lines = new List<string> { texts.Format("Titles.AwayTitle", Duration(away)) };
        if (energyRegained > 0)
            lines.Add(texts.Format("Titles.AwayEnergy", energyRegained));
        if (healthRegained > 0)
            lines.Add(texts.Format("Titles.AwayHealth", healthRegained));
        if (recoveredClickers.Count > 0)
        {
            var names = recoveredClickers.Select(ClickerName).OfType<string>();
            lines.Add(texts.Format("Titles.AwayClickers", string.Join(", ", names)));
        }
        if (lines.Count == 1)
            lines.Add(texts.Get("Titles.AwayNothing"));
        var ready = waiting.Where(timer => timer.Ready()).Select(timer => texts.Get(timer.Key)).ToList();
        if (ready.Count > 0)
            lines.Add(texts.Format("Titles.AwayWaiting", string.Join(", ", ready)));
        return string.Join("\n", lines);
    }

    /// <summary>A recovered clicker is told by the item it gives.</summary>
    private string? ClickerName(int clickerId) =>
        clickerDatabase.GetClicker(clickerId) is { } clicker ? itemDatabase.GetItem(clicker.ItemIndex)?.name : null;

    private string Duration(TimeSpan away)
    {
        var texts = scene.Texts;
        if (away.TotalDays >= 1)
            return texts.Format("Titles.DurationDaysHours", (int)away.TotalDays, away.Hours);
        if (away.TotalHours >= 1)
            return texts.Format("Titles.DurationHoursMinutes", (int)away.TotalHours, away.Minutes);
        return texts.Format("Titles.DurationMinutes", (int)away.TotalMinutes);
    }
}
