using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Crafting;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Quests;

namespace Hearthwood.Game.Core;

/// <summary>
/// Hatchets, pickaxes and weapons: getting, equipping, wearing out, crafting, buying and keeping them.
/// One set of operations serves every kind; the named operations forward to it.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>What differs between the kinds on the player side.</summary>
    /// <param name="InventoryTab">The inventory tab that shows the kind's cells.</param>
    /// <param name="CraftQuests">Every tool of the kind crafted adds 1 to each of these.</param>
    /// <param name="ShowCell">Gives a new tool its inventory cell while its tab is shown.</param>
    private sealed record ToolKind<T>(List<T> Owned, ToolDatabase<T> Catalogue, string FillRoutine, int InventoryTab,
        Action<T> ShowCell, int[] CraftQuests)
        where T : Tool, new();

    private ToolKind<Hatchet>? hatchetKind;
    private ToolKind<Pickaxe>? pickaxeKind;
    private ToolKind<Weapon>? weaponKind;

    private ToolKind<Hatchet> Hatchets => hatchetKind ??= new(hatchets, gameManager.hatchetDatabase, nameof(CraftManager.FillHatchetCrafts),
        InventorySystem.ToolsTab, tool => gameManager.inventorySystem.InventoryUpdate(tool), QuestIds.HatchetsCrafted);

    private ToolKind<Pickaxe> Pickaxes => pickaxeKind ??= new(pickaxes, gameManager.pickaxeDatabase, nameof(CraftManager.FillPickaxeCrafts),
        InventorySystem.ToolsTab, tool => gameManager.inventorySystem.InventoryUpdate(tool), QuestIds.PickaxesCrafted);

    private ToolKind<Weapon> Weapons => weaponKind ??= new(weapons, gameManager.weaponDatabase, nameof(CraftManager.FillWeaponCrafts),
        InventorySystem.WeaponsTab, tool => gameManager.inventorySystem.InventoryUpdate(tool), []);

    public void PlayerGetHatchet(int id) => GetTool(Hatchets, id);

    public void PlayerGetPickaxe(int id) => GetTool(Pickaxes, id);

    public void PlayerGetWeapon(int id) => GetTool(Weapons, id);

    /// <summary>Appends a tool restored from the save as it is.</summary>
    public void PlayerGetHatchet(Hatchet hatchet) => hatchets.Add(hatchet);

    public void PlayerGetPickaxe(Pickaxe pickaxe) => pickaxes.Add(pickaxe);

    public void PlayerGetWeapon(Weapon weapon) => weapons.Add(weapon);

    /// <summary>Equips a tool; any other tool of its kind is put away first.</summary>
    public void PlayerPickTool(Hatchet hatchet) => PickTool(hatchets, hatchet);

    public void PlayerPickTool(Pickaxe pickaxe) => PickTool(pickaxes, pickaxe);

    public void PlayerPickTool(Weapon weapon) => PickTool(weapons, weapon);

    public void TakeOffHatchet() => TakeOff(hatchets);

    public void TakeOffPickaxe() => TakeOff(pickaxes);

    public void TakeOffWeapon() => TakeOff(weapons);

    /// <summary>Wears the equipped hatchet by one; at 0 it breaks and leaves the list.</summary>
    public void PlayerUseHatchet() => UseTool(Hatchets);

    public void PlayerUsePickaxe() => UseTool(Pickaxes);

    public void PlayerUseWeapon() => UseTool(Weapons);

    public void PlayerCraftItem(Hatchet hatchet) => CraftTool(Hatchets, hatchet);

    public void PlayerCraftItem(Pickaxe pickaxe) => CraftTool(Pickaxes, pickaxe);

    public void PlayerCraftItem(Weapon weapon) => CraftTool(Weapons, weapon);

    public bool PlayerBuyItemByCoins(Hatchet hatchet) => BuyTool(Hatchets, hatchet, byEmeralds: false);

    public bool PlayerBuyItemByCoins(Pickaxe pickaxe) => BuyTool(Pickaxes, pickaxe, byEmeralds: false);

    public bool PlayerBuyItemByCoins(Weapon weapon) => BuyTool(Weapons, weapon, byEmeralds: false);

    public bool PlayerBuyItemByEmeralds(Hatchet hatchet) => BuyTool(Hatchets, hatchet, byEmeralds: true);

    public bool PlayerBuyItemByEmeralds(Pickaxe pickaxe) => BuyTool(Pickaxes, pickaxe, byEmeralds: true);

    public bool PlayerBuyItemByEmeralds(Weapon weapon) => BuyTool(Weapons, weapon, byEmeralds: true);

    public void LoadPlayerHatchets() => LoadTools<PlayerHatchetsData, Hatchet>(Hatchets);

    public void LoadPlayerPickaxes() => LoadTools<PlayerPickaxesData, Pickaxe>(Pickaxes);

    public void LoadPlayerWeapons() => LoadTools<PlayerWeaponsData, Weapon>(Weapons);

    public void SavePlayerHatchets() => SaveTools(new PlayerHatchetsData(), hatchets);

    public void SavePlayerPickaxes() => SaveTools(new PlayerPickaxesData(), pickaxes);

    public void SavePlayerWeapons() => SaveTools(new PlayerWeaponsData(), weapons);

    /// <summary>The pickaxe whose crafting asks for a review.</summary>
    private const int ReviewPickaxeId = 3;

    private void GetTool<T>(ToolKind<T> kind, int id)
        where T : Tool, new()
    {
        if (kind.Catalogue.Get(id) is not { } record)
        {
            Log.Error($"There is no {ToolDatabase<T>.KindName} {id}; none given");
            return;
        }
        var tool = Copy(record);
        kind.Owned.Add(tool);
        gameManager.craftManager.StartFillCrafts(kind.FillRoutine);
        kind.ShowCell(tool);
    }

    private static void PickTool<T>(List<T> owned, T tool)
        where T : Tool
    {
        TakeOff(owned);
        InventorySystem.ShowInHand(tool.slot, true);
        tool.isUsing = true;
    }

    private static void TakeOff<T>(List<T> owned)
        where T : Tool
    {
        foreach (var tool in owned)
        {
            tool.isUsing = false;
            InventorySystem.ShowInHand(tool.slot, false);
        }
    }

    /// <summary>At 0 the tool breaks: the player is told its name and the tab is drawn again without it.</summary>
    private void UseTool<T>(ToolKind<T> kind)
        where T : Tool, new()
    {
        if (kind.Owned.Find(owned => owned.isUsing) is not { } tool)
            return;
        tool.currentDurability -= 1;
        var inventory = gameManager.inventorySystem;
        if (inventory.IsTabShown(kind.InventoryTab))
            InventorySystem.ShowDurability(tool.slot, tool.currentDurability, tool.durability);
        if (tool.currentDurability > 0)
            return;
        gameManager.popUpText.ShowPopUpText(Texts.Format("Titles.BreakTool", tool.name));
        kind.Owned.Remove(tool);
        inventory.SwitchInventory(kind.InventoryTab);
        TakeOff(kind.Owned);
    }

    private void CraftTool<T>(ToolKind<T> kind, T record)
        where T : Tool, new()
    {
        PayRecipe(record.stats);
        if (kind.Catalogue.Get(record.id + 1) is { } next)
            next.explored = true;
        if (record is Pickaxe { id: ReviewPickaxeId })
            ShowReviewPanel();
        GetTool(kind, record.id);
        AddQuestProgress(1, kind.CraftQuests);
    }

    /// <summary>A tool without a store offer is never affordable.</summary>
    /// <returns>True when the price was paid and the tool given.</returns>
    private bool BuyTool<T>(ToolKind<T> kind, T record, bool byEmeralds)
        where T : Tool, new()
    {
        var price = record.stats.GetValueOrDefault("BuyPrice", int.MaxValue);
        if ((byEmeralds ? player.emeralds : player.coins) < price)
        {
            RefusePurchase();
            return false;
        }
        if (byEmeralds)
            PlayerLostEmeralds(price);
        else
            PlayerLoseCoins(price);
        GetTool(kind, record.id);
        return true;
    }

    /// <summary>The reader guarantees one length for the parallel lists; an entry naming no record is skipped.</summary>
    private void LoadTools<TData, T>(ToolKind<T> kind)
        where TData : PlayerToolsData, ISaveRecord<TData>
        where T : Tool, new()
    {
        if (gameManager.saveSystem.Load<TData>() is not { } data)
            return;
        var fixes = 0;
        for (var i = 0; i < data.id.Count; i++)
        {
            if (Known(kind.Catalogue.Get(data.id[i]), TData.FileBaseName + ".ezu", ToolDatabase<T>.KindName, data.id[i]) is not { } record)
                continue;
            var tool = Copy(record);
            tool.durability = data.maxDurability[i];
            tool.currentDurability = data.durability[i];
            tool.isUsing = data.isUsing[i];
            // A tool that is kept is whole (a worn-out one breaks at once), and only one is in hand. Old
            // saves hold the "no tool" placeholder (id 0, durability 0 of 0) as it is; it is never written back.
            if (tool.id != 0)
            {
                tool.durability = Math.Max(1, tool.durability);
                tool.currentDurability = Math.Clamp(tool.currentDurability, 1, tool.durability);
                tool.isUsing = tool.isUsing && !kind.Owned.Exists(owned => owned.isUsing);
                if (tool.durability != data.maxDurability[i] || tool.currentDurability != data.durability[i] || tool.isUsing != data.isUsing[i])
                    fixes++;
            }
            kind.Owned.Add(tool);
        }
        if (fixes > 0)
            Log.Error($"{TData.FileBaseName}.ezu holds {fixes} {ToolDatabase<T>.KindName} entries the rules never make (durability outside 1 to its maximum, or a second one in hand); held to the rules");
    }

    /// <summary>Id 0 is each catalogue's "no tool" placeholder, never owned, so it is not written.</summary>
    private void SaveTools<TData, T>(TData record, List<T> owned)
        where TData : PlayerToolsData, ISaveRecord<TData>
        where T : Tool
    {
        if (!gameManager.saveDelay.CanSave())
            return;
        foreach (var tool in owned.Where(tool => tool.id >= 1))
        {
            record.id.Add(tool.id);
            record.durability.Add(tool.currentDurability);
            record.maxDurability.Add(tool.durability);
            record.isUsing.Add(tool.isUsing);
        }
        gameManager.saveSystem.Save(record);
    }

    /// <summary>A possession copy of a catalogue record: the attributes stay shared, and it is not in hand.</summary>
    private static T Copy<T>(T record)
        where T : Tool, new()
    {
        var tool = new T();
        tool.CopyFrom(record);
        return tool;
    }
}
