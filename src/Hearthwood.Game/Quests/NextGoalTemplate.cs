using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Scene;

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
        var card = safeUi.AddChild(CardName).Place(0.5f, 0, 470, 92, 0, Top);
        kit.Panel(card, "UI/Panels/Toast");
        kit.Picture(card.AddChild("Icon").Place(0, 0.5f, 58, 58, 14, 0), "UI/Icons/quest");
        var name = UiKit.Label(card.AddChild(Name).Place(0, 0, 380, 40, 80, 6), Text.SmallestReadable, align: TextAlign.Left, bold: true);
        name.ShrinkToFit = true;
        var bar = card.AddChild(Bar).Place(0, 0, 370, 36, 80, 48);
        kit.Bar(bar, UiKit.LevelColor);
        UiKit.Label(bar.AddChild("Text").Fill(), Text.SmallestReadable, UiKit.LightText, bold: true).Outline = true;
        card.Add(new Button());
        return card;
    }
}
