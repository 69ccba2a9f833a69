using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Rewards;

/// <summary>
/// The daily reward and lucky chest buttons at the left edge of the clicker pages, and the badge dot
/// that any button can carry.
/// </summary>
public sealed class RewardButtonsTemplate(UiKit kit)
{
    public const string ColumnName = "RewardButtons";
    public const string DailyRewardButtonName = "DailyRewardButton";
    public const string LuckyChestButtonName = "LuckyChestButton";
    public const string BadgeName = "Notification";
    public const string TimerName = "Timer";

    private const float ButtonSize = 112;

    /// <summary>Builds the column under a parent; each button has its "Icon" and a hidden badge.</summary>
    public Element Build(Element parent)
    {
        var column = parent.AddChild(ColumnName).Place(0, 0, ButtonSize, 2 * ButtonSize + 20, 16, ScreenLayout.StripBottom + 24);
        column.Add(new VerticalLayout { Spacing = 36 });
        RoundButton(column, DailyRewardButtonName, "UI/Rewards/Calendar");
        RoundButton(column, LuckyChestButtonName, "UI/Rewards/Chest");
        return column;
    }

    private void RoundButton(Element column, string name, string icon)
    {
        var button = column.AddChild(name).Place(0, 0, ButtonSize, ButtonSize);
        kit.Panel(button, "UI/Buttons/MenuButton");
        var tap = button.Add(new Button());
        button.Add(new Animator().With(Triggers.Click, Clips.Punch));
        tap.AddListener(() => button.Require<Animator>().SetTrigger(Triggers.Click));
        kit.Picture(button.AddChild("Icon").Fill(12, 10, 12, 14), icon);
        AddBadge(button);
        // The wait until the reward is back, over the button's lower edge; hidden while it is waiting.
        // A small window's larger "23:59:47" needs a wider badge; it keeps to the screen's edge.
        var timer = kit.SmallWindow ? button.AddChild(TimerName).Place(0.5f, 1, 136, 42, -2, 12) : button.AddChild(TimerName).Place(0.5f, 1, 124, 42, 0, 12);
        timer.IgnoresInput = true;
        kit.Panel(timer, "UI/Bars/Frame");
        UiKit.Label(timer, 28, UiKit.LightText, bold: true).Outline = true;
        timer.SetActive(false);
    }

    /// <summary>A hidden red dot at the top right corner of a button, named "Notification".</summary>
    public Element AddBadge(Element button)
    {
        var badge = button.AddChild(BadgeName).Place(1, 0, 44, 44, 4, -6);
        badge.IgnoresInput = true;
        kit.Picture(badge, "UI/Icons/badge");
        badge.Add(new Animator().With(Triggers.Show, Clips.Pop));
        badge.SetActive(false);
        return badge;
    }
}
