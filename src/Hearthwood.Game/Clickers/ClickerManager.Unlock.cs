using Hearthwood.Game.Catalogues;

namespace Hearthwood.Game.Clickers;

public sealed partial class ClickerManager
{
    /// <summary>A locked clicker was opened in play.</summary>
    public event Action<Clicker>? Opened;

    /// <summary>The dialog of a locked clicker: the level it needs, or an offer to open it.</summary>
    public void ShowClickerUpgradePanel(int id)
    {
        var clicker = gameManager.clickerDatabase.GetClicker(id);
        if (clicker == null)
        {
            Log.Error($"No clicker with id {id} to open");
            return;
        }
        var infoPanel = gameManager.infoPanel;
        var canOpen = gameManager.playerManager.player.level >= clicker.levelToOpen;
        var message = canOpen ? Scene.Texts.Get("Titles.CanOpenLocation") : Scene.Texts.Format("Titles.NeedLevel", clicker.levelToOpen);
        var dialog = infoPanel.OpenDialog(infoPanel.upperCanvas, message);
        panel = dialog;
        infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Close", () => infoPanel.CloseInfoPanel(dialog));
        if (canOpen)
        {
            infoPanel.AddButton(dialog, infoPanel.blueButton, "Titles.Open", () =>
            {
                ClickerUpgrade(id);
                infoPanel.CloseInfoPanel(dialog);
            });
        }
    }

    /// <summary>Unlocks a clicker for good: it costs nothing, the level was checked by the dialog.</summary>
    public void ClickerUpgrade(int id)
    {
        var clicker = gameManager.clickerDatabase.GetClicker(id);
        if (clicker == null)
            return;
        clicker.isOpen = true;
        ClickersSetup();
        ClickersUpdate();
        gameManager.clickerSwiper.UpdateClickerSwiper();
        Opened?.Invoke(clicker);
    }
}
