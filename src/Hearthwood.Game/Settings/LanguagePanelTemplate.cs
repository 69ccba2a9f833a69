/*
 * Builds the language dialog's element tree, with no languages or click handlers in it.
 * LanguageManager.ShowLanguagePanel instantiates it, then finds "Panel/Dropdown" and
 * "Panel/Button" by path to fill the list and attach the listeners. Renaming those elements, or
 * dropping their components, breaks that lookup.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Settings;

/// <summary>The language panel: a title, the list of languages with their flags, and the apply button.</summary>
public sealed class LanguagePanelTemplate(UiKit kit)
{
    public Template Panel() => new("LanguagePanel", panel =>
    {
        UiKit.DialogBackdrop(panel);
        var body = kit.DialogBody(panel, "Panel", 600, 460, centred: true);

        var title = body.AddChild("Title").Place(0.5f, 0, 520, 70, 0, 40);
        UiKit.Label(title, 42, bold: true).Bind("Titles.Language");

        var list = body.AddChild("Dropdown").Place(0.5f, 0, 480, 96, 0, 150);
        kit.Panel(list, "UI/Panels/Slot");
        list.Add(new Dropdown());
        list.AddChild("Icon").Place(0, 0.5f, 78, 52, 24).Add(new Image());
        // The icon starts at 24 and is 78 wide, ending at 102, so a left inset of 122 leaves 20
        // between flag and name.
        var label = list.AddChild("Label").Fill(122, 8, 24, 8);
        UiKit.Label(label, 34, align: TextAlign.Left);

        var button = body.AddChild("Button").Place(0.5f, 1, 260, 96, 0, -86);
        kit.Panel(button, "UI/Buttons/Green");
        button.Add(new Button());
        var caption = button.AddChild("Text").Fill(12, 6, 12, 10);
        var text = UiKit.Label(caption, 32, UiKit.LightText, bold: true);
        text.Outline = true;
        text.Bind("Titles.Apply");
    });
}
