using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Inventory;

/// <summary>
/// The cells: the grid holds one only for each possession scrolled into view, and hands it to the
/// next one as the list scrolls. A possession points at its cell through its slot while it has one.
/// </summary>
public sealed partial class InventorySystem
{
    /// <summary>
    /// A soft gold over the cream cell: it stands out without hiding the green of a whole tool's
    /// durability bar, and the "InHand" mark says it without colour.
    /// </summary>
    public static readonly Color InHand = new(255, 222, 140, 255);
    public static readonly Color PutAway = Color.White;
    private static readonly Color Worn = new(255, 0, 0, 255);
    private static readonly Color Whole = new(0, 255, 0, 255);

    /// <summary>The possessions of the shown tab, in grid order (items and tools).</summary>
    private readonly List<object> shown = [];

    /// <summary>What each cell in use shows.</summary>
    private readonly Dictionary<Element, object> cellShows = [];

    /// <summary>
    /// Set while the grid takes new possessions (a tab filled, one received): their cells pop. Cells
    /// that only scroll into view, or move up after one left, do not.
    /// </summary>
    private bool popNewCells;

    private VirtualList Cells => inventoryGrid.Require<VirtualList>();

    /// <summary>How many possessions the shown tab lists, scrolled into view or not.</summary>
    public int ShownCount => shown.Count;

    /// <summary>Shows or refreshes a material's cell while the materials tab is shown.</summary>
    public void InventoryUpdate(Item item)
    {
        if (IsFoodOrMedical(item) || !items)
            return;
        ShowItem(item);
    }

    /// <summary>Shows or refreshes a food's or medical's cell while the food tab is shown.</summary>
    public void InventoryUpdateFood(Item item)
    {
        if (!IsFoodOrMedical(item) || !food)
            return;
        ShowItem(item);
    }

    public void InventoryItemUpdate(Item item) => WriteCell(item, pop: true);

    public void InventoryItemUpdate(Tool tool) => WriteCell(tool, pop: true);

    private void WriteCell(Item item, bool pop)
    {
        if (item.slot is not { } cell)
            return;
        cell.Require("CountText").Require<Text>().Value = "x" + item.count;
        cell.Require("Icon").Require<Image>().Sprite = Sprites.Load($"Items/{item.id}");
        if (pop)
            cell.Get<Animator>()?.SetTrigger(Triggers.Click);
    }

    private void WriteCell(Tool tool, bool pop)
    {
        if (tool.slot is not { } cell)
            return;
        cell.Require("Mask/Icon").Require<Image>().Sprite = Sprites.Load(tool.IconPath);
        ShowDurability(cell, tool.currentDurability, tool.durability);
        if (pop)
            cell.Get<Animator>()?.SetTrigger(Triggers.Click);
        ShowInHand(cell, tool.isUsing);
    }

    /// <summary>The grid follows the list of possessions; cells made for new possessions pop.</summary>
    private void ShowNewcomers()
    {
        popNewCells = true;
        Cells.Count = shown.Count;
        popNewCells = false;
    }

    /// <summary>A tool in hand has a highlighted cell with the in-hand mark. A tool not shown in the inventory has no cell and is skipped.</summary>
    public static void ShowInHand(Element? cell, bool inHand)
    {
        if (cell == null)
            return;
        if (cell.Get<Image>() is { } image)
            image.Color = inHand ? InHand : PutAway;
        cell.Find("InHand")?.SetActive(inHand);
    }

    /// <summary>The durability bar of a tool cell: its value, and a fill from red (worn out) to green (whole).</summary>
    public static void ShowDurability(Element? cell, int currentDurability, int durability)
    {
        if (cell?.Find("Slider") is not { } bar)
            return;
        var slider = bar.Require<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = durability;
        slider.Value = currentDurability;
        var left = durability > 0 ? (float)currentDurability / durability : 0;
        bar.Require("Fill").Require<Image>().Color = Worn.Lerp(Whole, left);
    }

    private static bool IsFoodOrMedical(Item item) =>
        item.IsFood || item.IsMedical;

    /// <summary>A new item joins the end of the grid, a changed one is written again, a used-up one leaves it.</summary>
    private void ShowItem(Item item)
    {
        var index = shown.IndexOf(item);
        if (item.count <= 0)
        {
            if (index < 0)
                return;
            shown.RemoveAt(index);
            Cells.Count = shown.Count;
            Cells.Refresh();
            item.slot = null;
            return;
        }
        if (index < 0)
        {
            shown.Add(item);
            ShowNewcomers();
            return;
        }
        InventoryItemUpdate(item);
    }

    /// <summary>A tool is new to the grid: the tab was just filled without it, or the tool was just received.</summary>
    private void ShowToolCell(Tool tool)
    {
        if (!IsTabShown(tool is Weapon ? WeaponsTab : ToolsTab))
            return;
        shown.Add(tool);
        ShowNewcomers();
    }

    /// <summary>A cell comes into use for the possession at that place of the tab.</summary>
    private void BindCell(Element cell, int index)
    {
        var possession = shown[index];
        cellShows[cell] = possession;
        var button = cell.Require<Button>();
        button.RemoveAllListeners();
        switch (possession)
        {
            case Item item:
                item.slot = cell;
                button.AddListener(() => ShowInfoPanel(item));
                WriteCell(item, popNewCells);
                break;
            case Tool tool:
                tool.slot = cell;
                button.AddListener(tool switch
                {
                    Hatchet hatchet => () => ShowInfoPanel(hatchet),
                    Pickaxe pickaxe => () => ShowInfoPanel(pickaxe),
                    Weapon owned => () => ShowInfoPanel(owned),
                    _ => throw new InvalidOperationException($"A {tool.kind} has no panel"),
                });
                WriteCell(tool, popNewCells);
                break;
        }
    }

    /// <summary>The possession the cell showed has no cell from now on.</summary>
    private void UnbindCell(Element cell, int index)
    {
        if (!cellShows.Remove(cell, out var possession))
            return;
        if (possession is Item item && item.slot == cell)
            item.slot = null;
        else if (possession is Tool tool && tool.slot == cell)
            tool.slot = null;
    }
}
