using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;

namespace Hearthwood.Game.Shell;

/// <summary>
/// Emeralds are spent only after a yes: a dialog names the price and what it buys (the options may
/// turn this off). A price out of reach says how much is missing, then lets the payment refuse as it always has.
/// </summary>
public sealed class EmeraldConfirm(GameScene scene, InfoPanel infoPanel, Feedback feedback, Wallet wallet, OptionsManager options)
{
    public const string DialogName = "EmeraldConfirm";
    public const string BuyButton = "Panel/Buttons/BlueButton";
    public const string CancelButton = "Panel/Buttons/RedButton";

    public void Pay(int price, string whatItBuys, Action pay)
    {
        var emeralds = wallet.Emeralds;
        if (price > emeralds)
        {
            ShowShortfall(price - emeralds, "Titles.NeedMoreEmeralds", "UI/Icons/emerald");
            pay();
            return;
        }
        if (!options.confirmEmeralds)
        {
            pay();
            return;
        }
        var info = infoPanel;
        // A second tap before the first was answered asks nothing more.
        if (info.upperCanvas.Find(DialogName) is { IsDestroyed: false })
            return;
        var dialog = info.OpenDialog(info.upperCanvas, scene.Texts.Format("Titles.ConfirmEmeralds", price, whatItBuys));
        dialog.Name = DialogName;
        info.AddButton(dialog, info.redButton, "Titles.Cancel", () => info.CloseInfoPanel(dialog));
        var answered = false;
        var buy = info.AddButton(dialog, info.blueButton, "Titles.ConfirmBuy", () =>
        {
            // The dialog stays live while it closes: a second tap must not pay twice.
            if (answered)
                return;
            answered = true;
            info.CloseInfoPanel(dialog);
            pay();
        });
        buy.Element.Require<Engine.Components.Image>().Sprite = scene.Sprites.Load(UiKit.BuyFace);
    }

    /// <summary>"You need 108 more emeralds" (or coins), beside the refusal the payment shows.</summary>
    public void ShowShortfall(int missing, string key, string icon) =>
        feedback.Toast(scene.Texts.Format(key, missing), icon, "Shortfall");
}
