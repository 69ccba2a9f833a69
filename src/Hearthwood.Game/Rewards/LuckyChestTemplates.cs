/*
 * Builds the element trees of the lucky chest's panel, strip cells and prize display, and works
 * out where the strip may stop. LuckyChestManager instantiates the panel, fills its grid with
 * cells and moves the scroll bar's value; the grid slides with that value while the arrow's sensor
 * reports the cells it meets. The manager finds elements by the path constants, so a renamed child
 * needs its path changed too. The layout and RestingStop share the same size constants, which
 * keeps the computed stop in step with what is displayed. BandColors is indexed by band number and
 * needs an entry for each row of LuckyChestManager.Bands.
 */
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Rewards;

/// <summary>
/// The chest panel: a masked strip of prize cells under a fixed arrow, the chest, and the buttons of
/// each step; and the display of the prize won. The strip's geometry decides which cell a position
/// of its scroll bar puts under the arrow.
/// </summary>
public sealed class LuckyChestTemplates(UiKit kit)
{
    public const string StatusTextPath = "Panel/StatusText";
    public const string OpenButtonPath = "Panel/Buttons/OpenButton";
    public const string CloseButtonPath = "Panel/Buttons/CloseButton";
    public const string ClaimButtonPath = "Panel/Buttons/ClaimButton";
    public const string DoubleButtonPath = "Panel/Buttons/DoubleButton";
    public const string GridPath = "Panel/Mask/Grid";
    public const string ScrollbarPath = "Panel/Mask/Scrollbar";
    public const string ArrowPath = "Panel/Arrow";
    public const string ChestPath = "Panel/Chest";
    public const string GlowPath = "Panel/Glow";
    public const string SparklesPath = "Panel/Sparkles";

    public const float MaskWidth = 600;
    public const float CellWidth = 120;
    public const float CellHeight = 150;
    public const float CellSpacing = 12;
    /// <summary>
    /// There is one gap fewer than there are cells: 40 * 120 + 39 * 12 = 5268, which leaves a
    /// Travel of 4668 once the mask's 600 is taken off.
    /// </summary>
    public const float GridWidth = LuckyChestManager.StripLength * CellWidth + (LuckyChestManager.StripLength - 1) * CellSpacing;

    /// <summary>How far the strip moves from position 0 to position 1.</summary>
    public const float Travel = GridWidth - MaskWidth;

    /// <summary>The arrow rests at least this far inside a cell's edge, so it never points between two.</summary>
    public const float RestMargin = 18;

    private const float BodyWidth = 660;
    private const float BodyHeight = 920;
    private const float MaskTop = 226;
    private const float ArrowWidth = 6;

    /// <summary>Cell backgrounds by band of the draw, from the common prizes to the tools.</summary>
    public static readonly Color[] BandColors =
    [
        Color.White,
        new(196, 236, 172),
        new(172, 208, 250),
        new(218, 184, 246),
        new(255, 205, 96),
    ];

    /// <summary>
    /// The stop nearest to <paramref name="stop"/> at which the arrow lies well inside one cell: a
    /// stop in the gap between two cells, or on an edge, would point at both.
    /// </summary>
    public static float RestingStop(float stop)
    {
        // A cell and the gap to its right form one step of 132, so a point in a gap counts towards
        // the cell on its left.
        const float pitch = CellWidth + CellSpacing;
        // The arrow stands over the middle of the mask, so the strip point beneath it is the
        // distance travelled plus 300.
        var underArrow = stop * Travel + MaskWidth / 2;
        var cell = MathF.Floor(underArrow / pitch);
        // The offset is held between 18 and 102. A stop of 0.9 gives point 4501.2, which is cell
        // 34 (counted from 0) at offset 13.2; that becomes 18 and the stop moves to about 0.901. A
        // stop of 0.95 falls at offset 114.6 of cell 35 and is pulled back to 102, about 0.947.
        var inside = Math.Clamp(underArrow - cell * pitch, RestMargin, CellWidth - RestMargin);
        var rested = (cell * pitch + inside - MaskWidth / 2) / Travel;
        return Math.Clamp(rested, LuckyChestManager.StopFrom, LuckyChestManager.StopTo);
    }

    public Template Panel() => new("LuckyChestPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", BodyWidth, BodyHeight, centred: true);

        var title = body.AddChild("Title").Place(0.5f, 0, BodyWidth - 60, 96, 0, 24);
        kit.Picture(title.AddChild("Icon").Place(0, 0.5f, 96, 96, 6, 0), "UI/Rewards/Chest");
        UiKit.Label(title.AddChild("Text").Fill(120, 0, 0, 0), 46, align: TextAlign.Left, bold: true).Bind("Titles.LuckyChest");

        var status = body.AddChild("StatusText").Place(0.5f, 0, BodyWidth - 80, 62, 0, 128);
        kit.Panel(status, "UI/Bars/Frame");
        UiKit.Label(status, 30, UiKit.LightText, bold: true).Outline = true;

        // The strip is built before the glow because the glow looks up the Mask child to take its
        // place among the siblings.
        Strip(body);
        Arrow(body);

        // The last terms centre the 300-high glow on the mask: the mask's middle is 226 + 85 =
        // 311, so the glow's top is 161.
        var glow = body.AddChild("Glow").Place(0.5f, 0, 300, 300, 0, MaskTop + CellHeight / 2 + 10 - 150);
        glow.IgnoresInput = true;
        kit.Picture(glow, "UI/Rewards/Glow");
        glow.Add(new Animator().With(Triggers.Show, GlowIn));
        glow.SetActive(false);
        // Taking the mask's index puts the glow before the strip and the arrow, so they are drawn
        // over it.
        glow.SetSiblingIndex(body.Find("Mask")!.SiblingIndex);

        var sparkles = body.AddChild("Sparkles").Place(0.5f, 0, 10, 10, 0, MaskTop + CellHeight / 2);
        sparkles.Add(new ParticleEmitter { Lifetime = 1.1f, StartSize = 34, EndSize = 10, MinSpeed = 260, MaxSpeed = 640, Gravity = 700 })
            .Sprites = [kit.Sprite("Particles/Spark"), kit.Sprite("UI/Icons/star_big")];

        var chest = body.AddChild("Chest").Place(0.5f, 0, 300, 260, 0, MaskTop + CellHeight + 60);
        kit.Picture(chest, "UI/Rewards/Chest");
        chest.Add(new Animator().With(Triggers.Open, Clips.Pop));

        var buttons = UiKit.ButtonRow(body);
        kit.CaptionButton(buttons, "CloseButton", "UI/Buttons/Red", "Titles.Close", 250);
        kit.CaptionButton(buttons, "OpenButton", "UI/Buttons/Green", "Titles.Open", 250);
        // Claim and Double start hidden, yet the manager attaches their listeners as soon as the
        // panel opens, so both must exist from the start.
        kit.CaptionButton(buttons, "ClaimButton", "UI/Buttons/Green", "Titles.Claim", 250).Element.SetActive(false);
        var twice = kit.CaptionButton(buttons, "DoubleButton", "UI/Buttons/Blue", "Titles.DoubleIt", 250).Element;
        kit.Picture(twice.AddChild("Icon").Place(0, 0.5f, 52, 52, 14, 0), "UI/Icons/video");
        // The left inset of 66 is the icon's offset of 14 plus its width of 52, which keeps the
        // caption clear of the icon.
        twice.Require("Text").Fill(66, 6, 12, 10);
        twice.SetActive(false);
    });

    /// <summary>The strip: a mask over a row of cells that its scroll bar's position slides along.</summary>
    private void Strip(Element body)
    {
        var mask = body.AddChild("Mask").Place(0.5f, 0, MaskWidth, CellHeight + 20, 0, MaskTop);
        kit.Panel(mask, "UI/Panels/Slot").Color = new Color(120, 84, 58);
        mask.ClipsChildren = true;
        var grid = mask.AddChild("Grid");
        grid.Add(new HorizontalLayout { Spacing = CellSpacing });
        // The bar has no size and takes no input: it only carries the position, which the
        // manager's spin drives.
        var bar = mask.AddChild("Scrollbar").Place(0, 0, 0, 0);
        bar.IgnoresInput = true;
        var scrollbar = bar.Add(new Scrollbar());
        // At 0 the strip's left edge meets the mask's left edge and the arrow is over the third
        // cell; at 1 the right edges meet.
        void Slide(float position) => grid.Place(0, 0.5f, GridWidth, CellHeight, -position * Travel, 0);
        scrollbar.ValueChanged += Slide;
        scrollbar.Value = 0;
    }

    /// <summary>A thin marker over the middle of the strip; the pointers above and below only draw it.</summary>
    private void Arrow(Element body)
    {
        // The arrow is a child of the body, not of the mask, so it stays still while the grid
        // slides and its pointer can stick out above without being clipped.
        var arrow = body.AddChild("Arrow").Place(0.5f, 0, ArrowWidth, CellHeight + 20, 0, MaskTop);
        arrow.IgnoresInput = true;
        arrow.Add(new Image { Color = new Color(255, 214, 90, 220) });
        // ArrowCollider requires this sensor when it is attached, so the sensor is added first.
        // Its targets are filled in by FillChestLoot.
        arrow.Add(new OverlapSensor());
        arrow.Add(new ArrowCollider());
        arrow.Add(new Animator().With(Triggers.Tick, ArrowTick));
        kit.Picture(arrow.AddChild("Pointer").Place(0.5f, 0, 60, 52, 0, -40), "UI/Rewards/Arrow");
    }

    public Template Slot() => new("LuckyChestSlot", cell =>
    {
        cell.Place(0, 0, CellWidth, CellHeight);
        kit.Panel(cell, "UI/Panels/Slot");
        // The prize, icon, count and background colour are set for each cell by FillChestLoot,
        // which looks up the children by the names Icon and CountText.
        cell.Add(new LuckyChestSlot());
        cell.Add(new Animator().With(Triggers.Tick, CellTick).With(Triggers.Win, CellWin));
        cell.AddChild("Icon").Place(0.5f, 0, 88, 88, 0, 14).Add(new Image());
        var count = UiKit.Label(cell.AddChild("CountText").Place(0.5f, 1, CellWidth - 8, 42, 0, -8), 30, UiKit.LightText, bold: true);
        count.Outline = true;
    });

    public Template LootPanel() => new("ChestLootPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var grid = kit.DialogBody(root, "Grid", 520, 400, centred: true);
        grid.Add(new VerticalLayout { Padding = 30, Spacing = 12 });
    });

    public Template LootTitle() => new("ChestLootTitle", row =>
    {
        row.Place(0, 0, 460, 70);
        UiKit.Label(row, 38, bold: true).Bind("Titles.YouWon");
    });

    public Template LootLine() => new("ChestLootLine", row =>
    {
        row.Place(0, 0, 460, 110);
        row.Add(new Animator { OnShow = PrizeIn });
        // The right inset of 200 leaves room for the icon, which hangs 8 past the text's right
        // edge and is 104 wide.
        var text = row.AddChild("Text").Fill(0, 0, 200, 0);
        UiKit.Label(text, 50, align: TextAlign.Right, bold: true);
        text.AddChild("Icon").Place(1, 0.5f, 104, 104, 112, 0).Add(new Image());
    });

    public Template LootButton() => new("ChestLootButton", row =>
    {
        row.Place(0, 0, 460, 100);
        row.Add(new HorizontalLayout());
        kit.CaptionButton(row, "ClaimButton", "UI/Buttons/Green", "Titles.Claim", 250);
    });

    /// <summary>
    /// The half sine starts and ends at 0, so the arrow returns to its place after each tick.
    /// </summary>
    private static readonly AnimationClip ArrowTick = new(0.12f, (e, t) =>
        e.VisualOffset = new Vector2(0, -7 * MathF.Sin(t * MathF.PI)));

    private static readonly AnimationClip CellTick = new(0.15f, (e, t) =>
        e.VisualScale = 1 + 0.06f * MathF.Sin(t * MathF.PI));

    /// <summary>The winning cell jumps, wobbles and stays lifted.</summary>
    private static readonly AnimationClip CellWin = new(0.7f, (e, t) =>
        e.VisualScale = 1 + 0.1f * t + 0.2f * MathF.Sin(t * MathF.PI) * (1 - t) + 0.04f * MathF.Sin(t * MathF.PI * 5) * (1 - t));

    /// <summary>
    /// The growth slows towards the end: halfway through, the scale is already 0.85 of its final 1.
    /// </summary>
    private static readonly AnimationClip GlowIn = new(0.5f, (e, t) =>
    {
        e.VisualScale = 0.4f + 0.6f * (1 - (1 - t) * (1 - t));
        e.VisualAlpha = t;
    });

    /// <summary>
    /// The scale overshoots to about 1.08 near two thirds of the clip and settles at 1; the fade is
    /// complete at the halfway point.
    /// </summary>
    private static readonly AnimationClip PrizeIn = new(0.35f, (e, t) =>
    {
        e.VisualScale = 0.6f + 0.4f * t + 0.25f * MathF.Sin(t * MathF.PI);
        e.VisualAlpha = Math.Min(1, t * 2);
    });
}
