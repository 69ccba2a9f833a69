using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Inventory;

/// <summary>
/// The inventory screen: four tabs of cells over the player's possessions, their detail panels and
/// selling. It only shows the possessions and passes the player's choices on to the player side,
/// which calls back here whenever a possession changes.
/// </summary>
public sealed partial class InventorySystem(GameManager gameManager) : ISceneObject
{
    public const float CloseWait = 0.25f;

    public const int ItemsTab = 0;
    public const int ToolsTab = 1;
    public const int WeaponsTab = 2;
    public const int FoodTab = 3;

    public GameManager gameManager = gameManager;

    /// <summary>The inventory band itself; nothing here shows or hides it.</summary>
    public required Element inventoryPanel;

    public required Template inventorySlotItem;

    public required Template inventorySlotTool;

    public required Template toolInfoPanel;

    public required Template itemInfoPanel;

    public required Template sellInfoPanel;

    /// <summary>The grid of cells: one for each possession of the tab that is scrolled into view.</summary>
    public required Element inventoryGrid;

    public required Element upperCanvas;

    /// <summary>The tab buttons; the index is the tab number.</summary>
    public Button[] tabs = [];

    public required Template coinsPanel;

    public required Template coinsTitle;

    public required Template coinsRow;

    public required Template claimButton;

    public bool items = true;

    public bool tools;

    public bool weapon;

    public bool food;

    private GameScene Scene => gameManager.scene;

    private ISpriteSource Sprites => gameManager.scene.Sprites;

    public void OnCreate()
    {
        var player = gameManager.playerManager;
        player.Possessions.ItemChanged += item =>
        {
            InventoryUpdate(item);
            InventoryUpdateFood(item);
        };
        Follow(player.Hatchets, ToolsTab);
        Follow(player.Pickaxes, ToolsTab);
        Follow(player.Weapons, WeaponsTab);
        var list = Cells;
        list.Bind = BindCell;
        list.Unbind = UnbindCell;
        list.Cell = inventorySlotItem;
        for (var i = 0; i < tabs.Length; i++)
        {
            var index = i;
            tabs[i].AddListener(() => SwitchInventory(index));
        }
        ShowChosenTab(0);
    }

    /// <summary>
    /// A tool's cell follows the tool: a new one joins its tab, the in-hand mark and the durability bar
    /// change with it, and a broken one is named and its tab drawn again without it.
    /// </summary>
    private void Follow<T>(OwnedTools<T> tools, int tab)
        where T : Tool, new()
    {
        tools.Gained += ShowToolCell;
        tools.InHandChanged += tool => ShowInHand(tool.slot, tool.isUsing);
        tools.Worn += tool =>
        {
            if (IsTabShown(tab))
                ShowDurability(tool.slot, tool.currentDurability, tool.durability);
        };
        tools.Broken += tool =>
        {
            gameManager.popUpText.ShowPopUpText(Scene.Texts.Format("Titles.BreakTool", tool.name));
            SwitchInventory(tab);
        };
    }

    public void SwitchInventory(int index)
    {
        items = tools = weapon = food = false;
        ClearInventory();
        ShowChosenTab(index);
        inventoryGrid.Parent!.Require<ScrollView>().VerticalNormalizedPosition = 1;
        var player = gameManager.playerManager;
        switch (index)
        {
            case ItemsTab:
                items = true;
                shown.AddRange(player.items.Where(item => !IsFoodOrMedical(item) && item.count > 0));
                break;
            case ToolsTab:
                tools = true;
                shown.AddRange(player.hatchets.Where(hatchet => hatchet.id > 0));
                shown.AddRange(player.pickaxes.Where(pickaxe => pickaxe.id > 0));
                break;
            case WeaponsTab:
                weapon = true;
                shown.AddRange(player.weapons.Where(owned => owned.id > 0));
                break;
            case FoodTab:
                food = true;
                shown.AddRange(player.items.Where(item => IsFoodOrMedical(item) && item.count > 0));
                break;
        }
        // One count for the whole tab: cells are made for the rows that show, not one by one.
        Cells.Cell = index is ItemsTab or FoodTab ? inventorySlotItem : inventorySlotTool;
        ShowNewcomers();
    }

    public bool IsTabShown(int index) => index switch
    {
        ItemsTab => items,
        ToolsTab => tools,
        WeaponsTab => weapon,
        _ => food,
    };

    /// <summary>Removes every cell; from here on no possession has one (the grid lets go of each it showed).</summary>
    public void ClearInventory()
    {
        Cells.Clear();
        shown.Clear();
    }

    /// <summary>Every tab is pressable but the chosen one, which wears the light face.</summary>
    private void ShowChosenTab(int index)
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].Interactable = i != index;
            tabs[i].Element.Require(InventoryTemplate.TabActive).SetActive(i == index);
        }
    }

    /// <summary>The standard panel close.</summary>
    public void CloseInfoPanel(Element panel) =>
        Scene.Scheduler.Start(this, InfoPanel.CloseDelay(panel, CloseWait), nameof(InfoPanel.CloseDelay));
}
