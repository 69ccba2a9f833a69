using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.House;

/// <summary>
/// The repair panel's own controller: lists every worn tool, shows what the repair costs (half the
/// recipe) and repairs the chosen one to full, a step shorter-lived each time down to a floor.
/// </summary>
public sealed class RepairManager : Component
{
    /// <summary>The maximum durability a repair takes: this much per whole hundred of the catalogue durability.</summary>
    public const int StepPerHundred = 25;


    private static readonly Color Coverable = Color.White;
    private static readonly Color NotCoverable = new(221, 58, 58, 255);

    public required GameManager gameManager;
    public required Template inventorySlot;
    public required Template repairCostSlot;
    public Element panel => Element.Require("Panel");

    /// <summary>The chosen tool, of whatever kind.</summary>
    public Tool? currentTool;

    public void SetupRepairTable()
    {
        panel.Require("Buttons/BlueButton").SetActive(false);
        var player = gameManager.playerManager;
        IEnumerable<Tool> owned = [.. player.hatchets, .. player.pickaxes, .. player.weapons];
        foreach (var tool in owned.Where(tool => tool.currentDurability < tool.durability))
        {
            var slots = panel.Require("InventorySlots");
            var cell = gameManager.scene.Instantiate(inventorySlot, slots);
            // Two worn tools of one kind and id each get their own name.
            cell.Name = $"{tool.kind}{tool.id}_{slots.ChildCount}";
            cell.Require("Mask/Icon").Require<Image>().Sprite = tool.icon;
            InventorySystem.ShowDurability(cell, tool.currentDurability, tool.durability);
            cell.Require<Button>().AddListener(() => ChooseTool(tool));
        }
        panel.Find("EmptyText")?.SetActive(panel.Require("InventorySlots").ChildCount == 0);
    }

    public void ChooseTool(Tool tool)
    {
        currentTool = tool;
        var icon = panel.Require("Tool/Mask/Icon").Require<Image>();
        icon.Sprite = tool.icon;
        icon.Color = Color.White;
        panel.Require("Tool/CountText").Require<Text>().Value = $"{tool.currentDurability}/{tool.durability}";
        var button = panel.Require("Buttons/BlueButton");
        button.SetActive(true);
        button.Require<Button>().RemoveAllListeners();
        button.Require<Button>().AddListener(RepairTool);
        ClearRepairCost();
        var pair = 0;
        foreach (var (itemId, amount) in RepairCosts(tool))
        {
            var row = panel.Require(pair++ < 2 ? "RepairCost_1" : "RepairCost_2");
            var cell = gameManager.scene.Instantiate(repairCostSlot, row);
            cell.Name = "Cost" + pair;
            if (gameManager.itemDatabase.GetItem(itemId) is { } item)
            {
                cell.Require("Icon").Require<Image>().Sprite = item.icon;
                cell.Add(new Tooltip { Text = item.name, TakesFocus = true });
            }
            var text = cell.Require("CountText").Require<Text>();
            text.Value = "x" + amount;
            if (CheckCount(itemId, amount))
            {
                text.Color = Coverable;
            }
            else
            {
                text.Color = NotCoverable;
                button.SetActive(false);
            }
        }
    }

    public void ClearRepairCost()
    {
        foreach (var row in new[] { "RepairCost_1", "RepairCost_2" })
            foreach (var cell in panel.Require(row).Children)
                cell.Destroy();
    }

    /// <summary>An item the player holds none of counts as 0.</summary>
    public bool CheckCount(int itemId, int amount) =>
        (gameManager.playerManager.items.Find(item => item.id == itemId)?.count ?? 0) >= amount;

    /// <summary>Half of each recipe pair the tool has, first to fourth, rounded down.</summary>
    public static IEnumerable<(int ItemId, int Amount)> RepairCosts(Tool tool)
    {
        foreach (var (itemId, count) in tool.Recipe)
            yield return (itemId, count / 2);
    }

    /// <summary>What a repair takes off the maximum: 25 per whole hundred of the catalogue durability.</summary>
    public static int Step(int catalogueDurability) => catalogueDurability / 100 * StepPerHundred;

    /// <summary>
    /// Repairs the chosen tool. Checked again here: a second tap in the frame of the first would pay
    /// twice and shorten the tool twice for one repair.
    /// </summary>
    public void RepairTool()
    {
        if (currentTool is not { } tool || tool.currentDurability >= tool.durability
            || !RepairCosts(tool).All(cost => CheckCount(cost.ItemId, cost.Amount)))
            return;
        var record = CatalogueRecord(tool);
        var step = Step(record?.durability ?? 0);
        if (step < tool.durability)
            tool.durability -= step;
        tool.currentDurability = tool.durability;
        foreach (var (itemId, amount) in RepairCosts(tool))
            gameManager.playerManager.PlayerLoseItem(itemId, amount);
        gameManager.inventorySystem.SwitchInventory(InventorySystem.ToolsTab);
        var house = gameManager.houseManager;
        gameManager.scene.Scheduler.Start(house, house.ShowRepairTool(record ?? tool, Element), nameof(HouseManager.ShowRepairTool));
        gameManager.questManager.Count(QuestCause.ToolRepaired, 1);
        panel.Require("Buttons/BlueButton").SetActive(false);
    }

    private Tool? CatalogueRecord(Tool tool) => tool switch
    {
        Hatchet => gameManager.hatchetDatabase.Get(tool.id),
        Pickaxe => gameManager.pickaxeDatabase.Get(tool.id),
        Weapon => gameManager.weaponDatabase.Get(tool.id),
        _ => null,
    };
}
