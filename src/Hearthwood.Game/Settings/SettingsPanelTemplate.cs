/*
 * Builds the look of the settings entry point and panel, without any behaviour: buttons get a
 * Button component but no listener here. Panel() wraps a builder that lays out backdrop, card,
 * title and one row per table entry. SettingsManager instantiates that template, then finds the
 * rows by name under "Panel/Buttons" and attaches their actions, so element names and nesting are
 * a contract between the two classes.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Settings;

/// <summary>The gear button of the main screen and the settings panel with its buttons.</summary>
public sealed class SettingsPanelTemplate(UiKit kit)
{
    /// <summary>
    /// The path starts at the panel's root, so its first part must stay equal to the body name
    /// given in Panel().
    /// </summary>
    public const string CloseButton = "Panel/CloseButton";

    private const float ButtonHeight = 92;
    private const float ButtonGap = 16;

    /// <summary>
    /// Order here is order on screen, top to bottom. Each Name must match a Wire call in
    /// SettingsManager.ShowSettingsPanel; a new entry needs a listener there too.
    /// </summary>
    private static readonly (string Name, string Face, string Icon, string Caption)[] Entries =
    [
        ("PromoButton", "UI/Buttons/Blue", "UI/Icons/gift", "Titles.PromoCode"),
        ("ReviewButton", "UI/Buttons/Blue", "UI/Icons/star_big", "Titles.RateGame"),
        ("SupportButton", "UI/Buttons/Blue", "UI/Icons/help", "Titles.Support"),
        ("LanguageButton", "UI/Buttons/Blue", "UI/Icons/globe", "Titles.Language"),
        ("OptionsButton", "UI/Buttons/Blue", "UI/Icons/settings", "Titles.Options"),
        ("AboutButton", "UI/Buttons/Blue", "UI/Icons/info", "Titles.About"),
        ("ResetButton", "UI/Buttons/Red", "UI/Icons/trash", "Titles.DeleteSaves"),
        ("ExitButton", "UI/Buttons/Grey", "UI/Icons/exit", "Titles.ExitGame"),
    ];

    /// <summary>The round gear at the top right of the clicker pages, just under the stats strip.</summary>
    public Element SettingsButton(Element parent)
    {
        var gear = parent.AddChild("SettingsButton").Place(1, 0, 92, 92, -18, ScreenLayout.StripBottom + 14);
        kit.Panel(gear, "UI/Buttons/MenuButton");
        kit.Picture(gear.AddChild("Icon").Fill(14, 14, 14, 14), "UI/Icons/settings");
        gear.Add(new Button());
        return gear;
    }

    public Template Panel() => new(SettingsManager.PanelName, panel =>
    {
        UiKit.DialogBackdrop(panel);
        // Grows with the table: eight entries give 150 + 8 * 108 + 30 = 1044.
        var height = 150 + Entries.Length * (ButtonHeight + ButtonGap) + 30;
        var body = kit.DialogBody(panel, "Panel", 600, height, centred: true);

        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 400, 70, 0, 40), 42, bold: true).Bind("Titles.Settings");
        kit.CornerCloseButton(body);

        // The side insets leave 600 - 50 - 50 = 500, exactly the width of a row.
        var buttons = body.AddChild("Buttons").Fill(50, 140, 50, 30);
        for (var i = 0; i < Entries.Length; i++)
        {
            var (name, face, icon, caption) = Entries[i];
            // Rows step by 108, so the third starts at 216 and the eighth at 756.
            var button = buttons.AddChild(name).Place(0.5f, 0, 500, ButtonHeight, 0, i * (ButtonHeight + ButtonGap));
            kit.Panel(button, face);
            button.Add(new Button());
            kit.Picture(button.AddChild("Icon").Place(0, 0.5f, 60, 60, 20, -3), icon);
            var text = UiKit.Label(button.AddChild("Text").Fill(92, 6, 20, 10), 32, UiKit.LightText, TextAlign.Left, bold: true);
            text.Outline = true;
            text.Bind(caption);
        }
    });
}
