using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>The save history: a short note, then one row a restore point, newest first, in a list that scrolls.</summary>
public sealed class HistoryPanelTemplate(UiKit kit)
{
    public const string CloseButton = "Panel/CloseButton";
    public const string Rows = "Panel/List/Rows";
    public const string EmptyText = "Panel/EmptyText";
    public const string RowName = "HistoryRow";
    public const string RestoreButton = "RestoreButton";
    public const string DamagedText = "DamagedText";

    private const float Width = 660;
    private const float Height = 1120;
    private const float RowWidth = 580;
    private const float RowHeight = 170;

    public static readonly Color DamagedColor = new(196, 48, 48);

    public Template Panel() => new(HistoryManager.PanelName, panel =>
    {
        UiKit.DialogBackdrop(panel);
        var body = kit.DialogBody(panel, "Panel", Width, Height, centred: true);
        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 440, 70, 0, 40), 42, bold: true).Bind("Titles.SaveHistory");
        kit.CornerCloseButton(body);

        // Three lines of a small window's larger text; the list starts below them.
        var noteHeight = kit.SmallWindow ? 136f : 84f;
        var note = UiKit.Label(body.AddChild("Note").Place(0.5f, 0, RowWidth, noteHeight, 0, 118), Text.SmallestReadable);
        note.Wrap = true;
        note.Bind("Titles.SaveHistoryNote");

        var list = body.AddChild("List").Fill(24, 132 + noteHeight, 56, 36);
        var rows = list.AddChild("Rows").Place(0, 0, RowWidth, 0);
        rows.Add(new VerticalLayout { Spacing = 12, Padding = 4, FitContent = true });
        var bar = body.AddChild("Scrollbar").Place(1, 0, 20, Height - 270, -26, 226);
        kit.Panel(bar, "UI/Bars/Frame");
        kit.Panel(bar.AddChild("Handle"), "UI/Bars/Fill").Color = UiKit.EnergyColor;
        list.Add(new ScrollView { Content = rows, VerticalScrollbar = bar.Add(new Scrollbar()) });

        var empty = UiKit.Label(body.AddChild("EmptyText").Fill(60, 300, 60, 300), 30);
        empty.Wrap = true;
        empty.Bind("Titles.NoRestorePoints");
    });

    /// <summary>When, why and what it holds on the left; the restore button, or the damaged mark, on the right.</summary>
    public Template Row() => new(RowName, row =>
    {
        // A small window's larger text: the restore button stands beside when and why only, and what
        // the point holds takes the row's width below them.
        var small = kit.SmallWindow;
        row.Place(0, 0, RowWidth, small ? RowHeight + 30 : RowHeight);
        kit.Panel(row, "UI/Panels/Slot");
        const float textWidth = RowWidth - 230;
        UiKit.Label(row.AddChild("WhenText").Place(0, 0, textWidth, 40, 20, 14), 30, align: TextAlign.Left, bold: true).ShrinkToFit = true;
        UiKit.Label(row.AddChild("WhyText").Place(0, 0, textWidth, small ? 40 : 36, 20, 56), Text.SmallestReadable, align: TextAlign.Left).ShrinkToFit = true;
        var holds = UiKit.Label(row.AddChild("HoldsText").Place(0, 0, small ? RowWidth - 40 : textWidth, small ? 88 : 68, 20, small ? 102 : 94), Text.SmallestReadable, align: TextAlign.Left);
        holds.Wrap = true;

        var buttonPlace = small ? (AnchorY: 0f, Y: 8f) : (AnchorY: 0.5f, Y: 0f);
        kit.CaptionButton(row, RestoreButton, UiKit.ConfirmFace, "Titles.Restore", 190).Element.Place(1, buttonPlace.AnchorY, 190, 90, -18, buttonPlace.Y);
        var damaged = UiKit.Label(row.AddChild(DamagedText).Place(1, buttonPlace.AnchorY, 190, 90, -18, buttonPlace.Y), Text.SmallestReadable, DamagedColor, bold: true);
        damaged.Wrap = true;
        damaged.Bind("Titles.RestorePointDamaged");
    });
}
