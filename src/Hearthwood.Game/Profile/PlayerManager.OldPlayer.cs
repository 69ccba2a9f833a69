using Hearthwood.Engine.Routines;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Profile;

public sealed partial class PlayerManager
{
    /// <summary>Left on the device by earlier versions of the game; this one only reads it.</summary>
    public const string OldSaveKey = "SaveData";

    /// <summary>
    /// A player of an earlier version is offered the first promo bundle once. Closing the app without
    /// answering shows the offer again next time.
    /// </summary>
    public IEnumerable<Wait?> CheckOldPlayer()
    {
        yield return Wait.Seconds(1);
        if (!gameManager.scene.Platform.Preferences.HasKey(OldSaveKey) || player.isClaimedOldPlayPromo)
            yield break;
        var infoPanel = gameManager.infoPanel;
        var dialog = infoPanel.OpenDialog(gameManager.UpperCanvas, Texts.Get("Titles.Oldplay"));
        infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Close", () =>
        {
            infoPanel.CloseInfoPanel(dialog);
            player.isClaimedOldPlayPromo = true;
        });
        infoPanel.AddButton(dialog, infoPanel.blueButton, "Titles.Enter", () =>
        {
            // The same redemption as the typed code, so the bundle is paid once across both.
            gameManager.promoSystem.UsePromo(gameManager.promoSystem.promo[0].code);
            infoPanel.CloseInfoPanel(dialog);
            player.isClaimedOldPlayPromo = true;
        });
    }
}
