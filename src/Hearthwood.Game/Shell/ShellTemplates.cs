/*
 * Recipes for the shell's shared elements, each returned as a Template that the caller
 * instantiates or builds. They set layout and looks but attach no listeners, so the caller finds
 * the children by name, as ReviewPrompt does with the dialog's text and button row, and wires them
 * up. The support dialog binds its own texts; the plain dialog, the buttons and the pop-up leave
 * theirs to the caller.
 */
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>The shared dialog, its buttons, the pop-up message, the support dialog and the fade.</summary>
public sealed class ShellTemplates(UiKit kit)
{
    public Template Dialog() => new("InfoPanel", panel =>
    {
        UiKit.DialogBackdrop(panel);
        var body = kit.DialogBody(panel, "Panel", 620, 440, centred: true);
        body.Add(new DialogFit());
        // The 150 left free at the bottom is for the button row.
        var text = body.AddChild("Text").Fill(40, 40, 40, 150);
        var label = UiKit.Label(text, 34);
        label.Wrap = true;
        UiKit.ButtonRow(body);
    });

    public Template RedButton() => Button("RedButton", "UI/Buttons/Red");

    public Template BlueButton() => Button("BlueButton", "UI/Buttons/Blue");

    /// <summary>
    /// The caption child must stay named "Text", since callers bind the button's wording through
    /// it.
    /// </summary>
    private Template Button(string name, string face) => new(name, button =>
    {
        button.Place(0.5f, 0.5f, 230, 96);
        kit.Panel(button, face);
        button.Add(new Button());
        var caption = button.AddChild("Text").Fill(12, 6, 12, 10);
        UiKit.Label(caption, 32, UiKit.LightText, bold: true).Outline = true;
    });

    public Template PopUp() => new("PopUp", popUp =>
    {
        // Starts at 230 from the top, which is below the stats strip's edge at 176.
        popUp.Place(0.5f, 0, 620, 96, 0, 230);
        kit.Panel(popUp, "UI/Panels/PopUp");
        popUp.Add(new Animator { OnShow = Clips.PopIn });
        var text = popUp.AddChild("Text").Fill(28, 8, 28, 8);
        UiKit.Label(text, 30, UiKit.LightText, bold: true);
    });

    public Template SupportPanel() => new("SupportPanel", panel =>
    {
        UiKit.DialogBackdrop(panel);
        // A small window's larger text takes a line or two more (German runs to six).
        var body = kit.DialogBody(panel, "Panel", 620, kit.SmallWindow ? 600 : 520, centred: true);
        var title = body.AddChild("Title").Place(0.5f, 0, 540, 70, 0, 40);
        UiKit.Label(title, 40, bold: true).Bind("Titles.Support");
        // Starts at 120, just under the title, which ends at 40 + 70 = 110.
        var text = body.AddChild("Text").Fill(44, 120, 44, 150);
        var label = UiKit.Label(text, 30);
        label.Wrap = true;
        label.Bind("Titles.SupportText");
        var buttons = UiKit.ButtonRow(body);
        // Built at once into an element, because it becomes a child of this panel's row.
        var close = RedButton().Build();
        buttons.AddChild(close);
        close.Require("Text").Require<Text>().Bind("Titles.Close");
    });

    public Template Fade() => new("Fade", fade =>
    {
        fade.Fill();
        // Stops taps from reaching the screen beneath until the element is told to ignore input or
        // is destroyed.
        fade.BlocksInput = true;
        fade.Add(new Image { Color = new Color(42, 29, 20) });
    });
}
