using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Quests;

/// <summary>The next-goal card on the main screen, on the grass below the clicker: the quest's name and a bar.</summary>
public sealed class NextGoalTemplate(UiKit kit)
{
    public const string CardName = "NextGoal";
    public const string Name = "Name";
    public const string Bar = "Bar";
    public const float Top = ScreenLayout.PagesBottom - 122;

    public Element Build(Element safeUi)
    {
        // A small window's larger text needs a taller card for its two lines.
        var small = kit.SmallWindow;
        var card = safeUi.AddChild(CardName).Place(0.5f, 0, 470, small ? 104 : 92, 0, small ? Top - 12 : Top);
        kit.Panel(card, "UI/Panels/Toast");
        kit.Picture(card.AddChild("Icon").Place(0, 0.5f, 58, 58, 14, 0), "UI/Icons/quest");
        var name = UiKit.Label(card.AddChild(Name), Text.SmallestReadable, align: TextAlign.Left, bold: true);
        name.ShrinkToFit = true;
        LayName(card, withBar: true);
        var bar = card.AddChild(Bar).Place(0, 0, 370, 36, 80, small ? 58 : 48);
        kit.Bar(bar, UiKit.LevelColor);
        UiKit.Label(bar.AddChild("Text").Fill(), Text.SmallestReadable, UiKit.LightText, bold: true).Outline = true;
        card.Add(new Button());
        return card;
    }

    /// <summary>
    /// The name has one line above the bar; without the bar (a reward waiting, a clicker to open) it has
    /// both lines of the card, which the longer languages need ("Gotowe do odblokowania: Kamień. Dotknij tutaj!").
    /// </summary>
    public static void LayName(Element card, bool withBar)
    {
        var twoLines = card.Scene?.SmallWindow == true ? 92 : 80;
        var name = card.Require(Name).Place(0, 0, 380, withBar ? 40 : twoLines, 80, 6);
        name.Require<Text>().Wrap = !withBar;
    }
}
