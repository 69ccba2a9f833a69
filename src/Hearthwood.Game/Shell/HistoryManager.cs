using Hearthwood.Engine.Components;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// The save history panel (from the options): one row a restore point with when, why and what it holds.
/// Restoring asks first, saves the game of now as a point of its own, swaps the saves and starts the scene
/// again on them; a damaged point shows so and offers no restore.
/// </summary>
public sealed class HistoryManager(GameManager gameManager)
{
    public const string PanelName = "HistoryPanel";

    public required Element upperCanvas;

    public required Template historyPanel;

    public required Template historyRow;

    private GameScene Scene => gameManager.scene;

    public void ShowHistoryPanel()
    {
        if (gameManager.host.History is not { } history || upperCanvas.Find(PanelName) is { IsDestroyed: false })
            return;
        // A point of play may be being written on the save worker.
        gameManager.saveSystem.WaitUntilWritten();
        var points = history.Read();
        var panel = Scene.Instantiate(historyPanel, upperCanvas);
        panel.Require(HistoryPanelTemplate.EmptyText).SetActive(points.Count == 0);
        var rows = panel.Require(HistoryPanelTemplate.Rows);
        foreach (var point in points)
            Fill(Scene.Instantiate(historyRow, rows), point, panel);
        var close = panel.Require(HistoryPanelTemplate.CloseButton).Require<Button>();
        close.AddListener(() => gameManager.infoPanel.CloseInfoPanel(panel));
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
        var infoPanel = gameManager.infoPanel;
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
        var saves = gameManager.saveSystem;
        // The game of now goes into the point taken before the restore, as it is this moment.
        gameManager.SavePoint("before a restore");
        saves.WaitUntilWritten();
        if (saves.SavesFailing || gameManager.host.History!.Restore(point) != null)
        {
            gameManager.feedback.Toast(Scene.Texts.Get("Titles.RestoreRefused"));
            gameManager.infoPanel.CloseInfoPanel(panel);
            return;
        }
        (Scene.Platform.Preferences as IPreferencesFile)?.Reload();
        var when = TimeZoneInfo.ConvertTimeFromUtc(point.TakenAt, Scene.Platform.Clock.TimeZone);
        gameManager.host.RequestReload(game =>
            game.feedback.Toast(game.scene.Texts.Format("Titles.Restored", when.ToString("g", LanguageCulture.Of(game.scene.Texts.CurrentLanguage)))));
    }
}
