using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Crafting;

/// <summary>
/// The craft screen and the keeper of recipe discovery. It decides what is offered; paying and
/// handing over the result belong to the player side.
/// </summary>
public sealed partial class CraftManager : ISceneObject, ISaveOwner
{
    public const float CloseWait = 0.25f;

    public GameManager gameManager;

    /// <summary>A list entry for a hatchet, pickaxe or weapon.</summary>
    public required Template toolSlot;

    /// <summary>A list entry for a construction or a medical.</summary>
    public required Template plainSlot;

    public required Template craftCostSlot;

    /// <summary>The menu canvas: the open craft screen is its child "CraftMenu"; detail panels open on it.</summary>
    public required Element menuCanvas;

    public required Template craftInfoPanel;

    public required Template craftInfoPanel_2;

    /// <summary>The list routines by the names they are started and stopped with.</summary>
    private readonly Dictionary<string, Func<IEnumerable<Wait?>>> fillRoutines;

    public CraftManager(GameManager gameManager)
    {
        this.gameManager = gameManager;
        fillRoutines = new(StringComparer.Ordinal)
        {
            [nameof(FillHatchetCrafts)] = FillHatchetCrafts,
            [nameof(FillPickaxeCrafts)] = FillPickaxeCrafts,
            [nameof(FillWeaponCrafts)] = FillWeaponCrafts,
            [nameof(FillConstructionsCrafts)] = FillConstructionsCrafts,
            [nameof(FillMedicalsCrafts)] = FillMedicalsCrafts,
        };
    }

    private GameScene Scene => gameManager.scene;

    /// <summary>A tool gained while its list shows may have opened the next recipe: the list is drawn again.</summary>
    public void OnCreate()
    {
        var player = gameManager.playerManager;
        player.Hatchets.Gained += _ => StartFillCrafts(nameof(FillHatchetCrafts));
        player.Pickaxes.Gained += _ => StartFillCrafts(nameof(FillPickaxeCrafts));
        player.Weapons.Gained += _ => StartFillCrafts(nameof(FillWeaponCrafts));
        player.Constructions.Built += _ => StartFillCrafts(nameof(FillConstructionsCrafts));
    }

    public void OnSceneStart() => LoadExploredCrafts();

    public string SaveLine => "CRAFTS SAVE";

    /// <summary>Opens every record up to the saved last one of each kind, and marks the built constructions.</summary>
    public void LoadExploredCrafts()
    {
        if (!gameManager.saveSystem.Exists<CraftsData>() || gameManager.saveSystem.Load<CraftsData>() is not { } data)
            return;
        foreach (var hatchet in gameManager.hatchetDatabase.hatchets)
            if (hatchet.id <= data.lastExploredHatchet)
                hatchet.explored = true;
        foreach (var pickaxe in gameManager.pickaxeDatabase.pickaxes)
            if (pickaxe.id <= data.lastExploredPickaxe)
                pickaxe.explored = true;
        foreach (var weapon in gameManager.weaponDatabase.weapons)
            if (weapon.id <= data.lastExploredWeapon)
                weapon.explored = true;
        foreach (var construction in gameManager.constructionDatabase.constructions)
        {
            if (construction.id <= data.lastExploredConstruction)
                construction.explored = true;
            if (construction.id <= data.lastCraftedConstruction)
                construction.crafted = true;
        }
    }

    public void SaveExploredCrafts() => gameManager.saves.Save(this);

    public void Capture(SaveRegistry saves) => saves.Write(CraftsRecord);

    /// <summary>
    /// Discovery always opens the next record, so the open and built records run unbroken from the
    /// start of each table and the last id of each run says it all.
    /// </summary>
    private CraftsData CraftsRecord()
    {
        var constructions = gameManager.constructionDatabase.constructions;
        return new CraftsData
        {
            lastExploredHatchet = gameManager.hatchetDatabase.hatchets.FindLast(h => h.explored)?.id ?? 0,
            lastExploredPickaxe = gameManager.pickaxeDatabase.pickaxes.FindLast(p => p.explored)?.id ?? 0,
            lastExploredWeapon = gameManager.weaponDatabase.weapons.FindLast(w => w.explored)?.id ?? 0,
            lastExploredConstruction = constructions.FindLast(c => c.explored)?.id ?? 0,
            lastCraftedConstruction = constructions.FindLast(c => c.crafted)?.id ?? -1,
        };
    }

    /// <summary>The screen's opening, once the bottom menu has created it: the hatchets fill, the tabs switch.</summary>
    public void OpenCraftMenu(Element craftMenu)
    {
        StartFillCrafts(nameof(FillHatchetCrafts));
        foreach (var tab in craftMenu.Require("Tabs").Children)
        {
            var name = tab.Name;
            tab.Require<Button>().AddListener(() => SwitchCrafts(name));
        }
    }

    /// <summary>Shows the tab of that name; any other name leaves the list empty.</summary>
    public void SwitchCrafts(string tab)
    {
        StopFillCrafts();
        if (fillRoutines.ContainsKey(RoutineOfTab(tab)))
        {
            StartFillCrafts(RoutineOfTab(tab));
            if (menuCanvas.Find(CraftMenuTemplate.Name) is { } menu)
                menu.Require(CraftMenuTemplate.Scrollbar).Require<Scrollbar>().Value = 1;
        }
        else
        {
            ClearAllCrafts();
        }
        TabsDisplay(tab);
    }

    private static string RoutineOfTab(string tab) => tab switch
    {
        "Hatchets" => nameof(FillHatchetCrafts),
        "Pickaxes" => nameof(FillPickaxeCrafts),
        "Weapons" => nameof(FillWeaponCrafts),
        "Constructions" => nameof(FillConstructionsCrafts),
        "Medicals" => nameof(FillMedicalsCrafts),
        _ => "",
    };

    /// <summary>Every tab button is pressable but the named one, which wears the light face.</summary>
    public void TabsDisplay(string tab)
    {
        if (menuCanvas.Find("CraftMenu/Tabs") is not { } tabs)
            return;
        foreach (var button in tabs.Children)
        {
            button.Require<Button>().Interactable = button.Name != tab;
            button.Require(InventoryTemplate.TabActive).SetActive(button.Name == tab);
        }
    }

    /// <summary>
    /// Starts a list routine by name. Only one list is meant to fill at a time, so a restart (after a
    /// craft) stops whatever list was filling first.
    /// </summary>
    public void StartFillCrafts(string routineName)
    {
        if (!fillRoutines.TryGetValue(routineName, out var routine))
        {
            Scene.Log.Error($"There is no craft list \"{routineName}\"");
            return;
        }
        StopFillCrafts();
        Scene.Scheduler.Start(this, routine(), routineName);
    }

    public void StopFillCrafts()
    {
        foreach (var name in fillRoutines.Keys)
            Scene.Scheduler.Stop(this, name);
    }

    public void ClearAllCrafts()
    {
        if (menuCanvas.Find("CraftMenu/Slots/Grid") is not { } grid)
            return;
        foreach (var entry in grid.Children)
            entry.Destroy();
    }

    /// <summary>The standard panel close.</summary>
    public void CloseInfoPanel(Element panel) =>
        Scene.Scheduler.Start(this, InfoPanel.CloseDelay(panel, CloseWait), nameof(InfoPanel.CloseDelay));
}
