using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Settings;

/// <summary>The settings hub: promo code, rating, support, language, options, about, deleting the saves, and quitting.</summary>
public sealed class SettingsManager(GameManager gameManager) : ISceneObject
{
    public const string PanelName = "SettingsPanel";

    /// <summary>The build setting with the game's store page, opened by the rate button and the review prompt.</summary>
    public const string StorePageSetting = "StorePageUrl";

    /// <summary>The timer and streak keys of the daily reward, free emeralds and lucky chest; "Review" is not among them.</summary>
    public static readonly string[] ProgressKeys = ["currentStreak", "lastChestClaimedTime", "lastClaimedTime", "lastFreeEmeraldsClaimedTime"];

    public GameManager gameManager = gameManager;

    public required Element upperCanvas;

    public required Template settingsPanel;

    public required Template aboutPanel;

    public void ShowSettingsPanel()
    {
        if (upperCanvas.Find(PanelName) is { IsDestroyed: false })
            return;
        var panel = gameManager.scene.Instantiate(settingsPanel, upperCanvas);
        panel.Name = PanelName;
        var buttons = panel.Require("Panel/Buttons");
        void Wire(string name, Action action) => buttons.Require(name).Require<Button>().AddListener(action);
        Wire("PromoButton", gameManager.promoSystem.ShowPromoPanel);
        Wire("ReviewButton", OpenStorePage);
        Wire("SupportButton", () =>
        {
            gameManager.infoPanel.ShowSupportPanel();
            CloseSettingsPanel();
        });
        Wire("LanguageButton", gameManager.languageManager.ShowLanguagePanel);
        Wire("OptionsButton", () =>
        {
            CloseSettingsPanel();
            gameManager.optionsManager.ShowOptionsPanel();
        });
        Wire("AboutButton", ShowAboutPanel);
        Wire("ResetButton", ShowDeleteSavePanel);
        Wire("ExitButton", () =>
        {
            CloseSettingsPanel();
            // The host runs the pause step, which saves everything, before it closes.
            gameManager.host.RequestExit();
        });
        var close = panel.Require(SettingsPanelTemplate.CloseButton).Require<Button>();
        close.AddListener(CloseSettingsPanel);
        panel.Add(new EscapeAction(close));
    }

    /// <summary>The version, the licence and what the game ships with; it opens in place of the settings.</summary>
    public void ShowAboutPanel()
    {
        CloseSettingsPanel();
        var panel = gameManager.scene.Instantiate(aboutPanel, upperCanvas);
        var close = panel.Require(AboutPanelTemplate.CloseButton).Require<Button>();
        close.AddListener(() => gameManager.infoPanel.CloseInfoPanel(panel));
        panel.Add(new EscapeAction(close));
    }

    public void CloseSettingsPanel()
    {
        if (upperCanvas.Find(PanelName) is { } panel)
            gameManager.infoPanel.CloseInfoPanel(panel);
    }

    public void OpenStorePage()
    {
        var platform = gameManager.scene.Platform;
        var address = platform.Setting(StorePageSetting);
        // Without a browser the player still learns where the page is.
        if (!OpenUrl.Open(platform.Url, platform.Log, address))
            gameManager.feedback.Toast(gameManager.scene.Texts.Format("Titles.LinkNotOpened", address));
    }

    public void ShowDeleteSavePanel()
    {
        CloseSettingsPanel();
        var infoPanel = gameManager.infoPanel;
        // With a history the delete can be undone, and the question says so.
        var question = gameManager.host.History != null ? "Titles.AcceptDeleteSaveKeptInHistory" : "Titles.AcceptDeleteSave";
        var dialog = infoPanel.OpenDialog(upperCanvas, gameManager.scene.Texts.Get(question));
        var keep = infoPanel.AddButton(dialog, infoPanel.blueButton, "Titles.Close", () => infoPanel.CloseInfoPanel(dialog));
        keep.Element.Require<Image>().Sprite = infoPanel.GreenButton;
        // Escape keeps the saves: it presses the green button, not the red one.
        infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Delete", () =>
        {
            if (!DeleteSaves())
                infoPanel.CloseInfoPanel(dialog);
        });
        dialog.Require<EscapeAction>().CloseButton = keep;
    }

    /// <summary>
    /// Wipes every save file and the progress keys, then starts the scene again as on a first run. The game
    /// of now is saved and kept in the history first; when it cannot be kept, nothing is deleted.
    /// </summary>
    /// <returns>Whether the saves were deleted.</returns>
    public bool DeleteSaves()
    {
        if (gameManager.host.History is { } history)
        {
            gameManager.SavePoint("before deleting the saves");
            gameManager.saveSystem.WaitUntilWritten();
            if (gameManager.saveSystem.SavesFailing || history.Take(RestorePointReason.Delete) != null)
            {
                gameManager.feedback.Toast(gameManager.scene.Texts.Get("Titles.SavesNotDeleted"));
                return false;
            }
        }
        gameManager.saveSystem.DeleteAllSaves();
        var preferences = gameManager.scene.Platform.Preferences;
        foreach (var key in ProgressKeys)
        {
            if (preferences.HasKey(key))
                preferences.DeleteKey(key);
        }
        // The preferences change only in memory until written: on disk, the claim times go with the saves.
        gameManager.saveSystem.SavePreferences();
        gameManager.scene.Log.Info("All saves deleted; starting as a first run");
        gameManager.host.RequestReload();
        return true;
    }
}
