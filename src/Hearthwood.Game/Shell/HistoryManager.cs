using Hearthwood.Engine.Components;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Game.Shell;

/// <summary>
/// The save history panel (from the options): one row a restore point with when, why and what it holds.
/// Restoring asks first, saves the game of now as a point of its own, swaps the saves and starts the scene
/// again on them; a damaged point shows so and offers no restore.
/// </summary>
/// <param name="history">Earlier states of the saves; null where the host keeps none.</param>
/// <param name="savePoint">Saves everything now, for the reason given.</param>
public sealed class HistoryManager(GameScene scene, InfoPanel infoPanel, Feedback feedback, SaveSystem saveSystem, SaveHistory? history,
    Action<string> savePoint)
{
    public const string PanelName = "HistoryPanel";

    public required Element upperCanvas;

    public required Template historyPanel;

    public required Template historyRow;

    /// <summary>Builds the scene again from the restored files; the new scene tells the player the time of the point.</summary>
    public required Action<DateTime> reloadRestored;

    /// <summary>Whether there are earlier states to show.</summary>
    public bool HasHistory => history != null;

    private GameScene Scene => scene;

    public void ShowHistoryPanel()
    {
        if (history == null || upperCanvas.Find(PanelName) is { IsDestroyed: false })
            return;
        // A point of play may be being written on the save worker.
        saveSystem.WaitUntilWritten();
        var points = history.Read();
        var panel = Scene.Instantiate(historyPanel, upperCanvas);
        panel.Require(HistoryPanelTemplate.EmptyText).SetActive(points.Count == 0);
        var rows = panel.Require(HistoryPanelTemplate.Rows);
        foreach (var point in points)
            Fill(Scene.Instantiate(historyRow, rows), point, panel);
        var close = panel.Require(HistoryPanelTemplate.CloseButton).Require<Button>();
        close.AddListener(() => infoPanel.CloseInfoPanel(panel));
        panel.Add(new EscapeAction(close));
    }

    private void Fill(Element row, RestorePoint point, Element panel)
    {
        var texts = Scene.Texts;
        var language = texts.CurrentLanguage;
        var clock = Scene.Platform.Clock;
        var when = TimeZoneInfo.ConvertTimeFromUtc(point.TakenAt, clock.TimeZone).ToString("g", LanguageCulture.Of(language));
        row.Require("WhenText").Require<Text>().Value = when;
        row.Require("WhyText").Require<Text>().Value = texts.Get(ReasonKey(point.Reason));
        row.Require("HoldsText").Require<Text>().Value = point.Summary is { } held
            ? texts.Format("Titles.RestorePointHolds", LanguageCulture.Number(held.Level, language), LanguageCulture.Number(held.Coins, language),
                LanguageCulture.Number(held.Emeralds, language), LanguageCulture.Number(held.Streak, language))
            : texts.Get("Titles.RestorePointUnreadable");
        row.Require(HistoryPanelTemplate.RestoreButton).SetActive(point.Problem == null);
        row.Require(HistoryPanelTemplate.DamagedText).SetActive(point.Problem != null);
        row.Require(HistoryPanelTemplate.RestoreButton).Require<Button>().AddListener(() => AskToRestore(point, when, panel));
    }

    public static string ReasonKey(RestorePointReason reason) => reason switch
    {
        RestorePointReason.Play => "Titles.RestorePointPlay",
        RestorePointReason.Import => "Titles.RestorePointImport",
        RestorePointReason.Delete => "Titles.RestorePointDelete",
        _ => "Titles.RestorePointRestore",
    };

    private void AskToRestore(RestorePoint point, string when, Element panel)
    {
        var dialog = infoPanel.OpenDialog(upperCanvas, Scene.Texts.Format("Titles.AcceptRestore", when));
        // Escape keeps the game as it is: it presses the red button.
        infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Close", () => infoPanel.CloseInfoPanel(dialog));
        var restore = infoPanel.AddButton(dialog, infoPanel.blueButton, "Titles.Restore", () =>
        {
            infoPanel.CloseInfoPanel(dialog);
            Restore(point, panel);
        });
        restore.Element.Require<Image>().Sprite = infoPanel.GreenButton;
    }

    private void Restore(RestorePoint point, Element panel)
    {
        // The game of now goes into the point taken before the restore, as it is this moment.
        savePoint("before a restore");
        saveSystem.WaitUntilWritten();
        if (saveSystem.SavesFailing || history!.Restore(point) != null)
        {
            feedback.Toast(Scene.Texts.Get("Titles.RestoreRefused"));
            infoPanel.CloseInfoPanel(panel);
            return;
        }
        (Scene.Platform.Preferences as IPreferencesFile)?.Reload();
        reloadRestored(TimeZoneInfo.ConvertTimeFromUtc(point.TakenAt, Scene.Platform.Clock.TimeZone));
    }

    /// <summary>What the scene built from a restored point says, in its own language.</summary>
    public static string RestoredText(LocalizationTable texts, DateTime when) =>
        texts.Format("Titles.Restored", when.ToString("g", LanguageCulture.Of(texts.CurrentLanguage)));
}
