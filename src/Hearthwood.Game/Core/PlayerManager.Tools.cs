using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Inventory;

namespace Hearthwood.Game.Core;

/// <summary>Hatchets, pickaxes and weapons: getting, equipping and wearing them out.</summary>
public sealed partial class PlayerManager
{
    private static readonly Color InHand = new(0, 255, 0, 255);
    private static readonly Color PutAway = Color.White;

    public void PlayerGetHatchet(int id)
    {
        if (gameManager.hatchetDatabase.GetHatchet(id) is not { } record)
        {
            Log.Error($"There is no hatchet {id}; none given");
            return;
        }
        var hatchet = new Hatchet(record);
        hatchets.Add(hatchet);
        gameManager.craftManager.StartFillCrafts("FillHatchetCrafts");
        gameManager.inventorySystem.InventoryUpdate(hatchet);
    }

    public void PlayerGetPickaxe(int id)
    {
        if (gameManager.pickaxeDatabase.GetPickaxe(id) is not { } record)
        {
            Log.Error($"There is no pickaxe {id}; none given");
            return;
        }
        var pickaxe = new Pickaxe(record);
        pickaxes.Add(pickaxe);
        gameManager.craftManager.StartFillCrafts("FillPickaxeCrafts");
        gameManager.inventorySystem.InventoryUpdate(pickaxe);
    }

    public void PlayerGetWeapon(int id)
    {
        if (gameManager.weaponDatabase.GetWeapon(id) is not { } record)
        {
            Log.Error($"There is no weapon {id}; none given");
            return;
        }
        var weapon = new Weapon(record);
        weapons.Add(weapon);
        gameManager.craftManager.StartFillCrafts("FillWeaponCrafts");
        gameManager.inventorySystem.InventoryUpdate(weapon);
    }

    /// <summary>Appends a tool restored from the save as it is.</summary>
    public void PlayerGetHatchet(Hatchet hatchet) => hatchets.Add(hatchet);

    public void PlayerGetPickaxe(Pickaxe pickaxe) => pickaxes.Add(pickaxe);

    public void PlayerGetWeapon(Weapon weapon) => weapons.Add(weapon);

    /// <summary>Equips a tool; any other tool of its kind is put away first.</summary>
    public void PlayerPickTool(Hatchet hatchet)
    {
        TakeOffHatchet();
        Tint(hatchet.slot, InHand);
        hatchet.isUsing = true;
    }

    public void PlayerPickTool(Pickaxe pickaxe)
    {
        TakeOffPickaxe();
        Tint(pickaxe.slot, InHand);
        pickaxe.isUsing = true;
    }

    public void PlayerPickTool(Weapon weapon)
    {
        TakeOffWeapon();
        Tint(weapon.slot, InHand);
        weapon.isUsing = true;
    }

    public void TakeOffHatchet()
    {
        foreach (var hatchet in hatchets)
        {
            hatchet.isUsing = false;
            Tint(hatchet.slot, PutAway);
        }
    }

    public void TakeOffPickaxe()
    {
        foreach (var pickaxe in pickaxes)
        {
            pickaxe.isUsing = false;
            Tint(pickaxe.slot, PutAway);
        }
    }

    public void TakeOffWeapon()
    {
        foreach (var weapon in weapons)
        {
            weapon.isUsing = false;
            Tint(weapon.slot, PutAway);
        }
    }

    /// <summary>Wears the equipped hatchet by one; at 0 it breaks and leaves the list.</summary>
    public void PlayerUseHatchet()
    {
        var hatchet = hatchets.Find(owned => owned.isUsing);
        if (hatchet == null || !Wear(ref hatchet.currentDurability, hatchet.durability, hatchet.slot, gameManager.inventorySystem.tools, hatchet.name))
            return;
        hatchets.Remove(hatchet);
        gameManager.inventorySystem.SwitchInventory(1);
        TakeOffHatchet();
    }

    public void PlayerUsePickaxe()
    {
        var pickaxe = pickaxes.Find(owned => owned.isUsing);
        if (pickaxe == null || !Wear(ref pickaxe.currentDurability, pickaxe.durability, pickaxe.slot, gameManager.inventorySystem.tools, pickaxe.name))
            return;
        pickaxes.Remove(pickaxe);
        gameManager.inventorySystem.SwitchInventory(1);
        TakeOffPickaxe();
    }

    public void PlayerUseWeapon()
    {
        var weapon = weapons.Find(owned => owned.isUsing);
        if (weapon == null || !Wear(ref weapon.currentDurability, weapon.durability, weapon.slot, gameManager.inventorySystem.weapon, weapon.name))
            return;
        weapons.Remove(weapon);
        gameManager.inventorySystem.SwitchInventory(2);
        TakeOffWeapon();
    }

    /// <returns>True when the tool broke; the player is told its name.</returns>
    private bool Wear(ref int currentDurability, int durability, Element? slot, bool cellShown, string toolName)
    {
        currentDurability -= 1;
        if (cellShown)
            InventorySystem.ShowDurability(slot, currentDurability, durability);
        if (currentDurability > 0)
            return false;
        gameManager.popUpText.ShowPopUpText(Texts.Format("Titles.BreakTool", toolName));
        return true;
    }

    /// <summary>A tool shown in the inventory has a cell; one that is not shown is skipped.</summary>
    private static void Tint(Element? slot, Color color)
    {
        if (slot?.Get<Image>() is { } image)
            image.Color = color;
    }
}
