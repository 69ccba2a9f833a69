using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.House;

/// <summary>
/// The repair panel: the worn tools in "InventorySlots", the chosen "Tool" with its durability, the
/// two cost rows "RepairCost_1" and "RepairCost_2", and "Buttons" (exit and the repair "BlueButton").
/// </summary>
public sealed class RepairTemplates(UiKit kit)
{
    public Template RepairPanel(GameManager game, Template toolCell, Template costCell) => new("RepairPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", 660, 1000, y: 0, centred: true);
        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 560, 64, 0, 26), 40, bold: true).Bind("Construction.Name.3");
        var shelf = body.AddChild("Shelf").Place(0.5f, 0, 600, 292, 0, 100);
        kit.Panel(shelf, "UI/Panels/Slot").Color = new Color(234, 210, 164);
        var slots = body.AddChild("InventorySlots").Place(0.5f, 0, 588, 280, 0, 106);
        slots.Add(new GridLayout { CellSize = new(InventoryTemplate.CellSize - 8, InventoryTemplate.CellSize - 8), Spacing = 8, Padding = 8 });
        var empty = UiKit.Label(body.AddChild("EmptyText").Place(0.5f, 0, 540, 280, 0, 106), 30);
        empty.Wrap = true;
        empty.Bind("Titles.RepairNothing");

        var tool = body.AddChild("Tool").Place(0, 0, 200, 200, 40, 420);
        kit.Panel(tool, "UI/Panels/Slot");
        var mask = tool.AddChild("Mask").Fill(28, 20, 28, 52);
        mask.ClipsChildren = true;
        // Nothing is drawn until a tool is chosen.
        mask.AddChild("Icon").Fill().Add(new Image { Color = new Color(0, 0, 0, 0) });
        var count = tool.AddChild("CountText").Fill(8, 150, 8, 8);
        UiKit.Label(count, 30, UiKit.LightText, bold: true).Outline = true;

        UiKit.Label(body.AddChild("CostCaption").Place(0, 0, 360, 44, 270, 420), 30, bold: true).Bind("Titles.RepairCost");
        CostRow(body, "RepairCost_1", 470);
        CostRow(body, "RepairCost_2", 590);

        var buttons = UiKit.ButtonRow(body);
        kit.CaptionButton(buttons, "ExitButton", "UI/Buttons/Red", "Titles.Close");
        kit.CaptionButton(buttons, "BlueButton", "UI/Buttons/Blue", "Titles.RepairButton");
        root.Add(new RepairManager { gameManager = game, inventorySlot = toolCell, repairCostSlot = costCell });
    });

    private static void CostRow(Element body, string name, float y) =>
        body.AddChild(name).Place(0, 0, 360, 110, 270, y).Add(new HorizontalLayout { Spacing = 12 });

    /// <summary>One cost: the item's "Icon" and the amount in "CountText".</summary>
    public Template CostSlot() => new("RepairCostSlot", cell =>
    {
        cell.Place(0, 0, 170, 106);
        // A darker cell: the amount is drawn white, or red when it cannot be paid.
        kit.Panel(cell, "UI/Panels/Slot").Color = new Color(150, 108, 72);
        kit.Picture(cell.AddChild("Icon").Place(0, 0.5f, 80, 80, 10, 0), "Items/0");
        UiKit.Label(cell.AddChild("CountText").Fill(90, 0, 10, 0), 30, UiKit.LightText, TextAlign.Left, bold: true).Outline = true;
    });

    /// <summary>The result panel's row: the repaired tool's "Icon".</summary>
    public Template ToolRow() => new("RepairToolRow", row =>
    {
        row.Place(0, 0, 460, 150);
        row.Add(new Animator { OnShow = Clips.PopIn });
        kit.Picture(row.AddChild("Icon").Place(0.5f, 0.5f, 140, 140), "Hatchets/1");
    });
}
