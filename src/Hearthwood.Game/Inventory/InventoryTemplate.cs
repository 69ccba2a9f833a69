using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Inventory;

/// <summary>
/// The permanent inventory band of the main screen (four tabs over a scrolling grid), its two kinds
/// of cell, and the panels it opens on the upper canvas: item and tool details, selling, coins.
/// The dialog pieces at the end are shared with the craft screen's panels.
/// </summary>
public sealed class InventoryTemplate(UiKit kit)
{
    public const float CellSize = 118;

    // A small window's larger count ("x123456") needs a wider cell: four columns instead of five.
    private float Cell => kit.SmallWindow ? 136 : CellSize;
    public const float TabHeight = 96;

    /// <summary>The light face of a tab button, shown while the tab is the chosen one.</summary>
    public const string TabActive = "Active";

    /// <summary>Tab icons in tab order: materials, tools, weapons, food with medicals.</summary>
    private static readonly (string Icon, string Caption)[] TabFaces =
    [
        ("Items/0", "Titles.Resources"),
        ("Hatchets/1", "Titles.Tools"),
        ("Weapons/1", "Titles.Weapons"),
        ("Items/18", "Titles.Provisions"),
    ];

    /// <summary>Builds "Inventory" (children "Tabs" and "Body/Scroll/Grid") in the band above the bottom menu.</summary>
    public Element Build(Element parent)
    {
        var panel = parent.AddChild("Inventory").Place(0.5f, 0, GameScene.ReferenceWidth, ScreenLayout.InventoryHeight, 0, ScreenLayout.InventoryTop);
        panel.BlocksInput = true;
        kit.Panel(panel, "UI/Panels/Menu");

        var tabs = panel.AddChild("Tabs").Place(0.5f, 0, GameScene.ReferenceWidth, TabHeight, 0, 6);
        tabs.Add(new HorizontalLayout { Spacing = 6 });
        for (var i = 0; i < TabFaces.Length; i++)
            Tab(tabs, "Tab" + i, TabFaces[i].Icon, TabFaces[i].Caption, 168);

        var body = panel.AddChild("Body").Fill(12, TabHeight + 6, 12, 12);
        kit.Panel(body, "UI/Panels/Slot").Color = new Color(234, 210, 164);
        var scroll = body.AddChild("Scroll").Fill(6, 6, 34, 6);
        var grid = scroll.AddChild("Grid");
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = new Vector2(1, 0);
        // Cells only for the rows that show: a hoard of tools can run to a hundred thousand.
        grid.Add(new VirtualList { CellSize = new Vector2(Cell, Cell), Spacing = 10, Padding = 6 });
        var scrollbar = Scrollbar(body.AddChild("Scrollbar"), width: 20, right: 8, top: 10, bottom: 10);
        scroll.Add(new ScrollView { Content = grid, VerticalScrollbar = scrollbar });
        return panel;
    }

    /// <summary>A tab button. Its child "Active", the light face, shows while the tab is the chosen one.</summary>
    public void Tab(Element tabs, string name, string icon, string? captionKey, float width)
    {
        var tab = tabs.AddChild(name).Place(0, 0, width, TabHeight);
        kit.Panel(tab, "UI/Panels/Tab");
        tab.Add(new Button());
        kit.Panel(tab.AddChild(TabActive).Fill(), "UI/Panels/TabActive");
        tab.Require(TabActive).SetActive(false);
        var iconElement = tab.AddChild("Icon");
        if (captionKey == null || kit.SmallWindow)
        {
            iconElement.Place(0.5f, 0.5f, 64, 64, 0, 2);
            // A small window's larger caption would not fit a quarter of the width ("Инструменты"):
            // the tab shows its icon, as the craft and store tabs do, and names itself as a tip.
            if (captionKey != null)
                UiKit.Tip(tab, captionKey);
        }
        else
        {
            iconElement.Place(0.5f, 0, 48, 48, 0, 8);
            var caption = tab.AddChild("Text").Fill(6, 56, 6, 8);
            UiKit.Label(caption, Text.SmallestReadable, UiKit.LightText, bold: true).Outline = true;
            caption.Require<Text>().Bind(captionKey);
        }
        kit.Picture(iconElement, icon);
    }

    public Template SlotItem() => new("InventorySlotItem", cell =>
    {
        cell.Place(0, 0, Cell, Cell);
        kit.Panel(cell, "UI/Panels/Slot");
        cell.Add(new Button());
        cell.Add(new Animator().With(Triggers.Click, Clips.Pop));
        kit.Picture(cell.AddChild("Icon").Fill(14, 10, 14, 22), "Items/0");
        var count = kit.SmallWindow ? cell.AddChild("CountText").Fill(4, 84, 4, 2) : cell.AddChild("CountText").Fill(6, 72, 8, 2);
        UiKit.Label(count, Text.SmallestReadable, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
    });

    public Template SlotTool() => new("InventorySlotTool", cell =>
    {
        cell.Place(0, 0, Cell, Cell);
        kit.Panel(cell, "UI/Panels/Slot");
        cell.Add(new Button());
        cell.Add(new Animator().With(Triggers.Click, Clips.Pop));
        var mask = cell.AddChild("Mask").Fill(12, 6, 12, 32);
        mask.ClipsChildren = true;
        kit.Picture(mask.AddChild("Icon").Fill(), "Hatchets/1");
        DurabilityBar(cell.AddChild("Slider").Fill(10, Cell - 30, 10, 8));
        var mark = cell.AddChild("InHand").Place(1, 0, 40, 40, -4, 4);
        mark.IgnoresInput = true;
        kit.Picture(mark, "UI/Icons/in_hand");
        mark.SetActive(false);
    });

    /// <summary>A thin bar that only shows a value: taps and drags pass through it to the cell.</summary>
    private void DurabilityBar(Element bar)
    {
        bar.IgnoresInput = true;
        kit.Panel(bar, "UI/Bars/Frame");
        var fill = bar.AddChild("Fill").Fill(3, 3, 3, 3);
        kit.Panel(fill, "UI/Bars/Fill");
        bar.Add(new Slider { Interactable = false });
    }

    public Template ItemInfoPanel() => new("ItemInfoPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var holder = root.AddChild("Panel").Place(0.5f, 0.5f, 640, 960, 0, 0);
        var info = kit.DialogBody(holder, "InfoPanel", 640, 560, y: 0);
        IconBox(info, "Icon", 40, 40);
        var count = info.AddChild("CountText").Place(0, 0, 160, 44, 40, 158);
        UiKit.Label(count, 30, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
        NameText(info, 224, 48, 376);
        var description = info.AddChild("DescriptionText").Place(0, 0, 560, 170, 40, 226);
        Paragraph(description);
        var buttons = UiKit.ButtonRow(info);
        kit.CaptionButton(buttons, "CloseButton", "UI/Buttons/Red", "Titles.Close");
        kit.CaptionButton(buttons, "SellButton", "UI/Buttons/Green", "Titles.Sell");
    });

    /// <summary>The sell panel, opened inside the item panel's "Panel" below its details.</summary>
    public Template SellInfoPanel() => new("SellInfoPanel", panel =>
    {
        // A small window's larger text takes the summary onto two lines, so the panel grows by one.
        var growth = kit.SmallWindow ? 44f : 0f;
        panel.Place(0.5f, 0, 640, 380 + growth, 0, 580);
        panel.BlocksInput = true;
        kit.Panel(panel, "UI/Panels/Dialog");
        panel.Add(new Animator { OnShow = Clips.PopIn });
        SellSlider(panel.AddChild("Slider").Place(0.5f, 0, 540, 88, 0, 30));
        var cost = panel.AddChild("Cost").Place(0.5f, 0, 300, 80, 0, 130);
        var text = cost.AddChild("Text").Fill(0, 0, 90, 0);
        UiKit.Label(text, 40, align: TextAlign.Right, bold: true);
        kit.Picture(text.AddChild("Icon").Place(1, 0.5f, 72, 72, 84, 0), "UI/Icons/coins");
        UiKit.Label(panel.AddChild("Summary").Place(0.5f, 0, 580, 44 + growth, 0, 208), 30).Wrap = true;
        var buttons = UiKit.ButtonRow(panel);
        kit.CaptionButton(buttons, "SellButton", "UI/Buttons/Green", "Titles.Sell");
    });

    /// <summary>A draggable count slider: a thin track, its fill and a knob, on a tall touch area.</summary>
    public void SellSlider(Element slider)
    {
        var track = slider.AddChild("Track").Fill(0, 28, 0, 28);
        kit.Panel(track, "UI/Bars/Frame");
        var fill = slider.AddChild("Fill");
        fill.OffsetMin = new Vector2(4, 32);
        fill.OffsetMax = new Vector2(-4, -32);
        kit.Panel(fill, "UI/Bars/Fill").Color = UiKit.EnergyColor;
        var handle = slider.AddChild("Handle").Place(0, 0.5f, 80, 80);
        kit.Picture(handle, "UI/Bars/Knob");
        slider.Add(new Slider { WholeNumbers = true });
    }

    public Template ToolInfoPanel() => new("ToolInfoPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        // Three lines of a small window's larger text need a taller description; the rows move down.
        var growth = kit.SmallWindow ? 20f : 0f;
        var body = kit.DialogBody(root, "Panel", 640, 560 + growth, y: 0, centred: true);
        IconBox(body, "Icon", 40, 40);
        NameText(body, 224, 40, 376);
        var description = body.AddChild("DescriptionText").Place(0, 0, 376, 118 + growth, 224, 96);
        Paragraph(description);
        StatRow(body, "RateLabel", "RateText", "UI/Icons/hand", 240 + growth);
        var durability = StatRow(body, "DurabilityLabel", "DurabilityText", "UI/Craft/Durability", 316 + growth);
        durability.Require<Text>().Bind("Titles.Durability");
        var buttons = UiKit.ButtonRow(body);
        kit.CaptionButton(buttons, "RedButton", "UI/Buttons/Red", "Titles.Close");
        kit.CaptionButton(buttons, "BlueButton", "UI/Buttons/Blue", "Titles.Take");
    });

    public Template CoinsPanel() => new("CoinsPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var grid = kit.DialogBody(root, "Grid", 520, 380, y: 0, centred: true);
        grid.Add(new VerticalLayout { Padding = 30, Spacing = 10 });
    });

    public Template CoinsTitle() => new("CoinsTitle", row =>
    {
        row.Place(0, 0, 460, 70);
        UiKit.Label(row, 36, bold: true);
    });

    public Template CoinsRow() => new("CoinsRow", row =>
    {
        row.Place(0, 0, 460, 100);
        row.Add(new Animator { OnShow = Clips.PopIn });
        var text = row.AddChild("Text").Fill(0, 0, 190, 0);
        UiKit.Label(text, 48, align: TextAlign.Right, bold: true);
        kit.Picture(text.AddChild("Icon").Place(1, 0.5f, 88, 88, 100, 0), "UI/Icons/coins");
    });

    public Template ClaimButton() => new("ClaimRow", row =>
    {
        row.Place(0, 0, 460, 100);
        row.Add(new HorizontalLayout());
        // It only closes (what the panel shows is already paid), so it wears the close face.
        kit.CaptionButton(row, "ClaimButton", UiKit.CloseFace, "Titles.Close");
    });

    // Pieces shared with the craft screen's panels.

    /// <summary>A picture on a light cell; the element with the given name is the picture itself.</summary>
    public void IconBox(Element parent, string name, float x, float y, float size = 160)
    {
        kit.Panel(parent.AddChild(name + "Frame").Place(0, 0, size, size, x, y), "UI/Panels/Slot");
        parent.AddChild(name).Place(0, 0, size - 28, size - 28, x + 14, y + 14).Add(new Image());
    }

    public static void NameText(Element parent, float x, float y, float width) =>
        UiKit.Label(parent.AddChild("NameText").Place(0, 0, width, 56, x, y), 36, align: TextAlign.Left, bold: true);

    public static void Paragraph(Element element)
    {
        var label = UiKit.Label(element, Text.SmallestReadable, align: TextAlign.Left);
        label.Wrap = true;
        label.VerticalAlign = TextVerticalAlign.Top;
    }

    /// <summary>
    /// A stat line across a 640-wide body: an icon, a label on the left and the value on the right,
    /// both direct children of the body. Returns the label.
    /// </summary>
    public Element StatRow(Element parent, string labelName, string valueName, string icon, float y)
    {
        var strip = parent.AddChild(labelName + "Row").Place(0, 0, 560, 64, 40, y);
        kit.Panel(strip, "UI/Bars/Frame");
        kit.Picture(strip.AddChild("Icon").Place(0, 0.5f, 56, 56, 8, 0), icon);
        var label = parent.AddChild(labelName).Place(0, 0, 280, 64, 112, y);
        UiKit.Label(label, 28, UiKit.LightText, TextAlign.Left, bold: true).Outline = true;
        var value = parent.AddChild(valueName).Place(0, 0, 196, 64, 392, y);
        UiKit.Label(value, 30, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
        return label;
    }

    /// <summary>A slim vertical scroll bar with its "Handle", along the right edge of its parent.</summary>
    public Scrollbar Scrollbar(Element bar, float width, float right, float top, float bottom)
    {
        bar.AnchorMin = new Vector2(1, 0);
        bar.AnchorMax = Vector2.One;
        bar.OffsetMin = new Vector2(-right - width, top);
        bar.OffsetMax = new Vector2(-right, -bottom);
        kit.Panel(bar, "UI/Bars/Frame");
        var handle = bar.AddChild("Handle");
        kit.Panel(handle, "UI/Bars/Fill").Color = new Color(198, 138, 76);
        return bar.Add(new Scrollbar());
    }
}
