using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Rewards;

/// <summary>
/// The daily reward calendar: six day cells in a grid, the larger seventh day below them, the
/// status line under the title, and the claim and exit buttons.
/// </summary>
public sealed class DailyRewardTemplates(UiKit kit)
{
    public const string GridPath = "Panel/Panel/Grid";
    public const string Day7Path = "Panel/Panel/Day_7";
    public const string StatusTextPath = "Panel/DailyRewardLabel/StatusText";
    public const string ClaimButtonPath = "Panel/Panel/Buttons/ClaimButton";
    public const string ExitButtonPath = "Panel/Panel/Buttons/ExitButton";

    public static readonly Color DefaultColor = Color.White;
    public static readonly Color CurrentStreakColor = new(255, 205, 96);

    private const float BodyWidth = 660;
    private const float BodyHeight = 1030;
    private static readonly Vector2 CellSize = new(184, 206);

    public Template Panel() => new("DailyRewardPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", BodyWidth, BodyHeight, centred: true);

        var label = body.AddChild("DailyRewardLabel").Place(0.5f, 0, BodyWidth - 60, 190, 0, 24);
        kit.Picture(label.AddChild("Icon").Place(0, 0, 104, 104, 6, 0), "UI/Rewards/Calendar");
        var title = UiKit.Label(label.AddChild("Title").Place(0, 0, BodyWidth - 200, 104, 124, 0), 46, align: TextAlign.Left, bold: true);
        title.Bind("Titles.DailyReward");
        var status = label.AddChild("StatusText").Place(0.5f, 0, BodyWidth - 80, 66, 0, 116);
        kit.Panel(status, "UI/Bars/Frame");
        UiKit.Label(status, 30, UiKit.LightText, bold: true).Outline = true;

        var inner = body.AddChild("Panel").Fill(30, 222, 30, 24);
        var grid = inner.AddChild("Grid").Place(0.5f, 0, BodyWidth - 60, 2 * CellSize.Y + 18);
        grid.Add(new GridLayout { CellSize = CellSize, Columns = 3, Spacing = 18 });
        inner.AddChild("Day_7").Place(0.5f, 0, 3 * CellSize.X + 2 * 18, 196, 0, 2 * CellSize.Y + 36);

        var buttons = UiKit.ButtonRow(inner);
        kit.CaptionButton(buttons, "ExitButton", "UI/Buttons/Red", "Titles.Close", 250);
        kit.CaptionButton(buttons, "ClaimButton", "UI/Buttons/Green", "Titles.Claim", 250);
    });

    /// <summary>A cell for days 1 to 6: day, reward icon and amount.</summary>
    public Template Slot() => new("DailyRewardSlot", cell =>
    {
        cell.Place(0, 0, CellSize.X, CellSize.Y);
        var background = Cell(cell);
        var dayText = UiKit.Label(cell.AddChild("DayText").Place(0.5f, 0, CellSize.X - 20, 44, 0, 12), 28, bold: true);
        var rewardIcon = cell.AddChild("Icon").Place(0.5f, 0, 92, 92, 0, 56).Add(new Image());
        var rewardAmount = AmountLabel(cell.AddChild("CountText").Place(0.5f, 1, CellSize.X - 20, 48, 0, -12));
        // A small window's larger "Giorno 1" takes the cell's width: the check goes below it.
        AddPref(cell, background, dayText, rewardIcon, rewardAmount, ClaimedMark(cell, kit.SmallWindow ? 58 : 4));
    });

    /// <summary>The seventh day: the larger reward beside the hatchet and pickaxe it adds.</summary>
    public Template Day7Slot() => new("Day_7_RewardSlot", cell =>
    {
        cell.Fill();
        var background = Cell(cell);
        var dayText = UiKit.Label(cell.AddChild("DayText").Place(0, 0, 220, 50, 28, 16), 32, align: TextAlign.Left, bold: true);
        var rewardIcon = cell.AddChild("Icon").Place(0, 0.5f, 112, 112, 40, 18).Add(new Image());
        var rewardAmount = AmountLabel(cell.AddChild("CountText").Place(0, 0.5f, 110, 60, 150, 18));
        rewardAmount.Align = TextAlign.Left;
        kit.Picture(cell.AddChild("Plus").Place(0.5f, 0.5f, 52, 52, 50, 14), "UI/Icons/plus");
        kit.Picture(cell.AddChild("Hatchet").Place(1, 0.5f, 104, 104, -138, 10), "Hatchets/" + DailyRewardManager.SeventhDayToolId);
        kit.Picture(cell.AddChild("Pickaxe").Place(1, 0.5f, 104, 104, -30, 10), "Pickaxes/" + DailyRewardManager.SeventhDayToolId);
        AddPref(cell, background, dayText, rewardIcon, rewardAmount, ClaimedMark(cell, 4));
    });

    /// <summary>The video button of the claim dialog, beside the shared dialog's red button.</summary>
    public Template DoubleClaimButton() => new("DoubleClaimButton", button =>
    {
        // A small window's larger text takes the rest of the row, so the caption keeps to a line or two
        // inside the button.
        var small = kit.SmallWindow;
        button.Place(0.5f, 0.5f, small ? 326 : 250, 96);
        kit.Panel(button, "UI/Buttons/Green");
        button.Add(new Button());
        kit.Picture(small ? button.AddChild("Icon").Place(0, 0.5f, 48, 48, 12, 0) : button.AddChild("Icon").Place(0, 0.5f, 56, 56, 14, 0), "UI/Icons/video");
        var caption = UiKit.Label(small ? button.AddChild("Text").Fill(62, 4, 10, 4) : button.AddChild("Text").Fill(70, 6, 12, 10), 30, UiKit.LightText, bold: true);
        caption.Outline = true;
        // "Doppelt per Video" and the like take two lines rather than run over the icon.
        caption.Wrap = true;
    });

    /// <summary>The cell's face, its pop and its sparkles; returns the face.</summary>
    private Image Cell(Element cell)
    {
        var background = kit.Panel(cell, "UI/Panels/Slot");
        cell.Add(new Animator().With(Triggers.Claimed, Clips.Pop));
        cell.Add(new ParticleEmitter { Lifetime = 0.9f, StartSize = 40, EndSize = 18, MinSpeed = 220, MaxSpeed = 520 });
        return background;
    }

    private static void AddPref(Element cell, Image background, Text dayText, Image rewardIcon, Text rewardAmount, Element claimedMark) =>
        cell.Add(new DailyRewardPref
        {
            background = background,
            dayText = dayText,
            rewardIcon = rewardIcon,
            rewardAmount = rewardAmount,
            claimedMark = claimedMark,
            defaultColor = DefaultColor,
            currentStreakColor = CurrentStreakColor,
        });

    private static Text AmountLabel(Element element)
    {
        var text = UiKit.Label(element, 34, UiKit.LightText, bold: true);
        text.Outline = true;
        return text;
    }

    private Element ClaimedMark(Element cell, float top)
    {
        var mark = cell.AddChild("Claimed").Place(1, 0, 60, 60, -4, top);
        kit.Picture(mark, "UI/Icons/check");
        mark.SetActive(false);
        return mark;
    }
}
