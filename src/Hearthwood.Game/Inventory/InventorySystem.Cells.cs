using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;

namespace Hearthwood.Game.Inventory;

/// <summary>The cells: created, rewritten and removed as the possessions change.</summary>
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

    public void InventoryUpdate(Hatchet hatchet) => ShowToolCell(hatchet, () => ShowInfoPanel(hatchet));

    public void InventoryUpdate(Pickaxe pickaxe) => ShowToolCell(pickaxe, () => ShowInfoPanel(pickaxe));

    public void InventoryUpdate(Weapon owned) => ShowToolCell(owned, () => ShowInfoPanel(owned));

    public void InventoryItemUpdate(Item item)
    {
        if (item.slot == null)
            return;
        item.slot.Require("CountText").Require<Text>().Value = "x" + item.count;
        item.slot.Require("Icon").Require<Image>().Sprite = Sprites.Load($"Items/{item.id}");
        item.slot.Get<Animator>()?.SetTrigger("Click");
    }

    public void InventoryItemUpdate(Tool tool)
    {
        if (tool.slot is not { } cell)
            return;
        cell.Require("Mask/Icon").Require<Image>().Sprite = Sprites.Load(tool.IconPath);
        ShowDurability(cell, tool.currentDurability, tool.durability);
        cell.Get<Animator>()?.SetTrigger("Click");
        ShowInHand(cell, tool.isUsing);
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
        item.stats.ContainsKey("IsFood") || item.stats.ContainsKey("IsMedical");

    private void ShowItem(Item item)
    {
        if (item.count <= 0)
        {
            item.slot?.Destroy();
            item.slot = null;
            return;
        }
        if (item.slot == null)
        {
            item.slot = Scene.Instantiate(inventorySlotItem, inventoryGrid);
            item.slot.Require<Button>().AddListener(() => ShowInfoPanel(item));
        }
        InventoryItemUpdate(item);
    }

    /// <summary>A tool never has a cell here: the grid was just cleared, or the tool is new.</summary>
    private void ShowToolCell(Tool tool, Action onTap)
    {
        if (!IsTabShown(tool is Weapon ? WeaponsTab : ToolsTab))
            return;
        var cell = Scene.Instantiate(inventorySlotTool, inventoryGrid);
        cell.Require<Button>().AddListener(onTap);
        tool.slot = cell;
        InventoryItemUpdate(tool);
    }
}
