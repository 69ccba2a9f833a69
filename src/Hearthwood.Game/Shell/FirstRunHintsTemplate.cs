using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>The coach-mark bubbles: a card with the hint near what it names and a close button.</summary>
public sealed class FirstRunHintsTemplate(UiKit kit)
{
    public const string Holder = "Hints";
    public const string CloseButton = "Close";
    private const float Width = 470;
    private const float Height = 124;
    /// <summary>
    /// Every bubble at the top of the pages, under the clicker's name: there it covers no inventory
    /// cell or menu button, and its text names where to go.
    /// </summary>
    private const float Top = ScreenLayout.StripBottom + 56;

    public Element[] Build(Element safeUi)
    {
        var holder = safeUi.AddChild(Holder).Fill();
        var bubbles = new Element[FirstRunHints.Steps.Length];
        for (var i = 0; i < bubbles.Length; i++)
        {
            // A small window's larger text takes up to four lines, and the reward button's wider
            // timer the bubble's left edge.
            var bubble = kit.SmallWindow
                ? holder.AddChild("Step" + i).Place(0.5f, 0, Width - 10, Height + 80, 8, Top)
                : holder.AddChild("Step" + i).Place(0.5f, 0, Width, Height, 0, Top);
            kit.Panel(bubble, "UI/Panels/LevelUp");
            var text = UiKit.Label(bubble.AddChild("Text").Fill(24, 8, 84, 10), 30, UiKit.LightText, TextAlign.Left, bold: true);
            text.Outline = true;
            text.Wrap = true;
            text.Bind(FirstRunHints.Steps[i]);
            var close = bubble.AddChild(CloseButton).Place(1, 0.5f, 64, 64, -14, 0);
            kit.Picture(close, "UI/Icons/close");
            close.Add(new Button());
            bubble.Add(new Animator { OnShow = Clips.PopIn });
            bubble.SetActive(false);
            bubbles[i] = bubble;
        }
        return bubbles;
    }
}
