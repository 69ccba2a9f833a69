using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Rewards;

/// <summary>The promo panel: a title, a one-line field for the code, close and redeem buttons.</summary>
public sealed class PromoPanelTemplate(UiKit kit)
{
    public const string InputField = "Panel/InputField";
    public const string RedeemButton = "Panel/Buttons/BlueButton";
    public const string CloseButton = "Panel/Buttons/RedButton";

    public Template Panel() => new(PromoSystem.PanelName, panel =>
    {
        UiKit.DialogBackdrop(panel);
        var body = kit.DialogBody(panel, "Panel", 620, 440, centred: true);

        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 540, 70, 0, 40), 42, bold: true).Bind("Titles.PromoCode");

        var field = body.AddChild("InputField").Place(0.5f, 0, 520, 100, 0, 150);
        kit.Panel(field, "UI/Panels/Slot");
        // Seven letters and digits, shown as capitals whatever the keyboard; a little room for stray
        // spaces, which the panel drops from the ends before it asks.
        field.Add(new InputField { CharacterLimit = 16, Capitals = true });
        UiKit.Label(field.AddChild("Text").Fill(28, 8, 28, 8), 44, bold: true);
        var placeholder = UiKit.Label(field.AddChild("Placeholder").Fill(28, 8, 28, 8), 30, new Color(58, 42, 30, 140));
        placeholder.Bind("Titles.PromoPlaceholder");

        var buttons = UiKit.ButtonRow(body);
        kit.CaptionButton(buttons, "RedButton", "UI/Buttons/Red", "Titles.Close");
        kit.CaptionButton(buttons, "BlueButton", "UI/Buttons/Blue", "Titles.Enter");
    });
}
