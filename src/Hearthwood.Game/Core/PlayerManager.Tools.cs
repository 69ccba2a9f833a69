using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;

namespace Hearthwood.Game.Core;

/// <summary>Hatchets, pickaxes and weapons: getting, equipping and wearing them out.</summary>
public sealed partial class PlayerManager
{
    private static readonly Color InHand = new(0, 255, 0, 255);
    private static readonly Color PutAway = Color.White;

    public void PlayerGetHatchet(int id)
    {
        if (gameManager.hatchetDatabase.GetHatchet(id) is { } record)
            hatchets.Add(new Hatchet(record));
        else
            Log.Error($"There is no hatchet {id}; none given");
    }

    public void PlayerGetPickaxe(int id)
    {
        if (gameManager.pickaxeDatabase.GetPickaxe(id) is { } record)
            pickaxes.Add(new Pickaxe(record));
        else
            Log.Error($"There is no pickaxe {id}; none given");
    }

    public void PlayerGetWeapon(int id)
    {
        if (gameManager.weaponDatabase.GetWeapon(id) is { } record)
            weapons.Add(new Weapon(record));
        else
            Log.Error($"There is no weapon {id}; none given");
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
        if (hatchet == null || !Wear(ref hatchet.currentDurability, hatchet.name))
            return;
        hatchets.Remove(hatchet);
        TakeOffHatchet();
    }

    public void PlayerUsePickaxe()
    {
        var pickaxe = pickaxes.Find(owned => owned.isUsing);
        if (pickaxe == null || !Wear(ref pickaxe.currentDurability, pickaxe.name))
            return;
        pickaxes.Remove(pickaxe);
        TakeOffPickaxe();
    }

    public void PlayerUseWeapon()
    {
        var weapon = weapons.Find(owned => owned.isUsing);
        if (weapon == null || !Wear(ref weapon.currentDurability, weapon.name))
            return;
        weapons.Remove(weapon);
        TakeOffWeapon();
    }

    /// <returns>True when the tool broke; the player is told its name.</returns>
    private bool Wear(ref int currentDurability, string toolName)
    {
        currentDurability -= 1;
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
