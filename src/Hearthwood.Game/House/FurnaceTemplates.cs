using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.House;

/// <summary>
/// The furnace panel: the fuels and ores held in "InventorySlots", the chosen "Fuel" and "Ore",
/// the amount "Slider" and the "Buttons" row (the exit button first, the melt button added after it).
/// </summary>
public sealed class FurnaceTemplates(UiKit kit, InventoryTemplate parts)
{
    public const float CellSize = InventoryTemplate.CellSize;
    public const float ButtonWidth = 240;
    public const float ButtonGap = 24;
    public const string Result = "Result";
    /// <summary>The greyed melt button shown while nothing can be smelted.</summary>
    public const string MeltUnavailable = "MeltUnavailable";

    public Template FurnacePanel(GameManager game, Template cell, Template meltButton) => new("FurnacePanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", 660, 1000, y: 0, centred: true);
        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 560, 64, 0, 26), 40, bold: true).Bind("Construction.Name.1");
        var shelf = body.AddChild("Shelf").Place(0.5f, 0, 600, 292, 0, 100);
        kit.Panel(shelf, "UI/Panels/Slot").Color = new Color(234, 210, 164);
        var slots = body.AddChild("InventorySlots").Place(0.5f, 0, 588, 280, 0, 106);
        // A small window's larger counts ("x123456") need wider cells; two rows of four still fill the shelf.
        var cellSize = kit.SmallWindow ? 128 : CellSize - 8;
        slots.Add(new GridLayout { CellSize = new(cellSize, cellSize), Spacing = 8, Padding = 8 });
        var empty = UiKit.Label(body.AddChild("EmptyText").Place(0.5f, 0, 540, 280, 0, 106), 30);
        empty.Wrap = true;
        empty.Bind("Titles.FurnaceEmpty");

        Chosen(body, "Fuel", "Titles.FurnaceFuel", 60);
        kit.Picture(body.AddChild("Flame").Place(0.5f, 0, 120, 120, 0, 500), "House/Room/Flame");
        Chosen(body, "Ore", "Titles.FurnaceOre", 420);

        parts.SellSlider(body.AddChild("Slider").Place(0.5f, 0, 540, 88, 0, 700));
        // What the slider will make, or how much fuel is missing for it.
        UiKit.Label(body.AddChild(Result).Place(0.5f, 0, 580, 56, 0, 796), 32, bold: true);

        // Fixed places rather than a centred row, so the exit button keeps its place whether the
        // melt button is there or the greyed one stands in for it.
        var buttons = body.AddChild("Buttons").Place(0.5f, 0, ButtonWidth * 2 + ButtonGap, 96, 0, 876);
        kit.CaptionButton(buttons, "ExitButton", UiKit.CloseFace, "Titles.Close", ButtonWidth);
        var unavailable = body.AddChild(MeltUnavailable).Place(0.5f, 0, ButtonWidth, 96, (ButtonWidth + ButtonGap) / 2, 876);
        kit.Panel(unavailable, UiKit.DisabledFace);
        var caption = UiKit.Label(unavailable.AddChild("Text").Fill(14, 6, 14, 10), 32, UiKit.LightText, bold: true);
        caption.Outline = true;
        caption.Bind("Titles.Melt");
        root.Add(new FurnaceManager { gameManager = game, furnaceItemSlot = cell, blueButton = meltButton });
    });

    /// <summary>A chosen item: its caption, a large "Icon" on a cell and its "CountText".</summary>
    private void Chosen(Element body, string name, string captionKey, float x)
    {
        UiKit.Label(body.AddChild(name + "Caption").Place(0, 0, 180, 44, x, 412), 30, bold: true).Bind(captionKey);
        var chosen = body.AddChild(name).Place(0, 0, 180, 180, x, 460);
        kit.Panel(chosen, "UI/Panels/Slot");
        // Nothing is drawn until an item is chosen.
        chosen.AddChild("Icon").Fill(26, 20, 26, 40).Add(new Image { Color = new Color(0, 0, 0, 0) });
        var count = chosen.AddChild("CountText").Fill(8, 130, 14, 6);
        UiKit.Label(count, 32, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
    }
}
