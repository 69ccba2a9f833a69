using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Quests;

/// <summary>The quest menu: the count of reached quests and a scrolling list of entries with reward badges.</summary>
public sealed class QuestMenuTemplate(UiKit kit, BottomMenuTemplate menu)
{
    public const string Name = "QuestMenu";

    // Children of a quest entry.
    public const string ClaimButton = "Button";
    public const string DoneText = "StatusText";

    private const float ListTop = 108;
    private const float EntryWidth = 620;
    private const float EntryHeight = 212;
    private const float RightColumn = 184;

    public Template QuestMenu() => new(Name, screen =>
    {
        menu.ScreenFrame(screen, "Titles.Quests", "UI/Menu/Quests");

        var count = screen.AddChild("QuestCountText").Place(1, 0, 168, 60, -28, 24);
        kit.Panel(count, "UI/Bars/Frame");
        UiKit.Label(count, 30, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
        kit.Picture(count.AddChild("Icon").Place(0, 0.5f, 64, 64, -12, 0), "UI/Icons/check");

        // The list is masked inside its card; it scrolls by drag, by wheel and by its bar.
        var listHeight = ScreenLayout.ScreenHeight - ListTop - 16;
        menu.Card(screen, "ListCard", ListTop, listHeight);
        var slots = screen.AddChild("Slots").Place(0, 0, EntryWidth + 16, listHeight - 20, 26, ListTop + 10);
        var grid = slots.AddChild("Grid").Place(0, 0, EntryWidth + 16, 0);
        grid.Add(new VerticalLayout { Spacing = 10, Padding = 8, FitContent = true });
        var bar = screen.AddChild("Scrollbar").Place(0, 0, 20, listHeight - 40, GameScene.ReferenceWidth - 54, ListTop + 20);
        kit.Panel(bar, "UI/Bars/Frame");
        kit.Panel(bar.AddChild("Handle"), "UI/Bars/Fill").Color = UiKit.EnergyColor;
        var scrollbar = bar.Add(new Scrollbar());
        slots.Add(new ScrollView { Content = grid, VerticalScrollbar = scrollbar });
    });

    /// <summary>
    /// One quest: name, description and rewards on the left; on the right the progress bar, the claim
    /// button or the done mark, of which the quest menu shows one.
    /// </summary>
    public Template QuestSlot() => new("QuestSlot", entry =>
    {
        // A small window's larger text takes four lines for the longer descriptions.
        var growth = kit.SmallWindow ? 88f : 0f;
        entry.Place(0, 0, EntryWidth, EntryHeight + growth);
        kit.Panel(entry, "UI/Panels/Dialog");
        var textWidth = EntryWidth - RightColumn - 48;

        var name = UiKit.Label(entry.AddChild("NameText").Place(0, 0, textWidth, 42, 24, 14), 30, align: TextAlign.Left, bold: true);
        var description = UiKit.Label(entry.AddChild("DescriptionText").Place(0, 0, textWidth, 98 + growth, 24, 52), Text.SmallestReadable, align: TextAlign.Left);
        // Three lines: a text names how much counts and what kinds of gain count.
        description.Wrap = true;
        description.VerticalAlign = TextVerticalAlign.Top;
        name.ShrinkToFit = true;

        var rewards = entry.AddChild("RewardGrid").Place(0, 0, textWidth, 44, 24, 154 + growth);
        // A right padding wider than the row keeps the badges at the left edge.
        rewards.Add(new HorizontalLayout { Spacing = 10, PaddingRight = EntryWidth });

        var slider = entry.AddChild("Slider").Place(1, 0.5f, RightColumn, 52, -22, 0);
        kit.Bar(slider, UiKit.LevelColor);
        UiKit.Label(slider.AddChild("Text").Fill(), Text.SmallestReadable, UiKit.LightText, bold: true).Outline = true;

        var claim = entry.AddChild(ClaimButton).Place(1, 0.5f, RightColumn, 88, -22, 0);
        kit.Panel(claim, "UI/Buttons/Green");
        claim.Add(new Button());
        var caption = UiKit.Label(claim.AddChild("Text").Fill(10, 6, 10, 10), 32, UiKit.LightText, bold: true);
        caption.Outline = true;
        caption.Bind("Titles.Claim");
        claim.SetActive(false);

        var done = entry.AddChild(DoneText).Place(1, 0.5f, RightColumn, 64, -22, 0);
        UiKit.Label(done.AddChild("Label").Fill(56, 0, 0, 0), 28, new Color(31, 158, 92), TextAlign.Left, bold: true).Bind("Titles.Completed");
        kit.Picture(done.AddChild("Check").Place(0, 0.5f, 52, 52, 0, 0), "UI/Icons/check");
        done.SetActive(false);
    });

    public Template CoinsBadge() => Badge("CoinsReward", "UI/Icons/coins");

    public Template EmeraldsBadge() => Badge("EmeraldsReward", "UI/Icons/emerald");

    public Template ExpBadge() => Badge("ExpReward", "UI/Icons/star_big");

    private Template Badge(string name, string icon) => new(name, badge =>
    {
        badge.Place(0, 0, 128, 44);
        kit.Panel(badge, "UI/Bars/Frame");
        kit.Picture(badge.AddChild("Icon").Place(0, 0.5f, 50, 50, -6, 0), icon);
        UiKit.Label(badge.AddChild("Count").Fill(44, 0, 10, 0), Text.SmallestReadable, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
    });
}
