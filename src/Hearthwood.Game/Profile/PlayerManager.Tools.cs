using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;

namespace Hearthwood.Game.Profile;

/// <summary>
/// Hatchets, pickaxes and weapons: getting, equipping, wearing out, crafting, buying and keeping them.
/// One set of operations serves every kind; the named operations forward to it.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>The hatchets owned; the inventory, the craft list and the quests listen to it.</summary>
    public readonly OwnedTools<Hatchet> Hatchets;

    public readonly OwnedTools<Pickaxe> Pickaxes;

    public readonly OwnedTools<Weapon> Weapons;

    public List<Hatchet> hatchets => Hatchets.Owned;

    public List<Pickaxe> pickaxes => Pickaxes.Owned;

    public List<Weapon> weapons => Weapons.Owned;

    public void PlayerGetHatchet(int id) => Hatchets.Give(id);

    public void PlayerGetPickaxe(int id) => Pickaxes.Give(id);

    public void PlayerGetWeapon(int id) => Weapons.Give(id);

    /// <summary>Appends a tool restored from the save as it is.</summary>
    public void PlayerGetHatchet(Hatchet hatchet) => Hatchets.Restore(hatchet);

    public void PlayerGetPickaxe(Pickaxe pickaxe) => Pickaxes.Restore(pickaxe);

    public void PlayerGetWeapon(Weapon weapon) => Weapons.Restore(weapon);

    /// <summary>Equips a tool; any other tool of its kind is put away first.</summary>
    public void PlayerPickTool(Hatchet hatchet) => Hatchets.Pick(hatchet);

    public void PlayerPickTool(Pickaxe pickaxe) => Pickaxes.Pick(pickaxe);

    public void PlayerPickTool(Weapon weapon) => Weapons.Pick(weapon);

    public void TakeOffHatchet() => Hatchets.PutAll();

    public void TakeOffPickaxe() => Pickaxes.PutAll();

    public void TakeOffWeapon() => Weapons.PutAll();

    /// <summary>Wears the equipped hatchet by one; at 0 it breaks and leaves the list.</summary>
    public void PlayerUseHatchet() => Hatchets.Use();

    public void PlayerUsePickaxe() => Pickaxes.Use();

    public void PlayerUseWeapon() => Weapons.Use();

    public void PlayerCraftItem(Hatchet hatchet) => CraftTool(Hatchets, hatchet, ToolKindSubject.Hatchet);

    public void PlayerCraftItem(Pickaxe pickaxe) => CraftTool(Pickaxes, pickaxe, ToolKindSubject.Pickaxe);

    public void PlayerCraftItem(Weapon weapon) => CraftTool(Weapons, weapon, ToolKindSubject.Weapon);

    public bool PlayerBuyItemByCoins(Hatchet hatchet) => BuyTool(Hatchets, hatchet, byEmeralds: false);

    public bool PlayerBuyItemByCoins(Pickaxe pickaxe) => BuyTool(Pickaxes, pickaxe, byEmeralds: false);

    public bool PlayerBuyItemByCoins(Weapon weapon) => BuyTool(Weapons, weapon, byEmeralds: false);

    public bool PlayerBuyItemByEmeralds(Hatchet hatchet) => BuyTool(Hatchets, hatchet, byEmeralds: true);

    public bool PlayerBuyItemByEmeralds(Pickaxe pickaxe) => BuyTool(Pickaxes, pickaxe, byEmeralds: true);

    public bool PlayerBuyItemByEmeralds(Weapon weapon) => BuyTool(Weapons, weapon, byEmeralds: true);

    public void LoadPlayerHatchets() => LoadTools<PlayerHatchetsData, Hatchet>(Hatchets);

    public void LoadPlayerPickaxes() => LoadTools<PlayerPickaxesData, Pickaxe>(Pickaxes);

    public void LoadPlayerWeapons() => LoadTools<PlayerWeaponsData, Weapon>(Weapons);

    public void SavePlayerHatchets() => gameManager.saves.Write(() => ToolsRecord(new PlayerHatchetsData(), hatchets));

    public void SavePlayerPickaxes() => gameManager.saves.Write(() => ToolsRecord(new PlayerPickaxesData(), pickaxes));

    public void SavePlayerWeapons() => gameManager.saves.Write(() => ToolsRecord(new PlayerWeaponsData(), weapons));

    /// <summary>The pickaxe whose crafting asks for a review.</summary>
    private const int ReviewPickaxeId = 3;

    private void CraftTool<T>(OwnedTools<T> kind, T record, int kindSubject)
        where T : Tool, new()
    {
        PayRecipe(record.Recipe);
        if (kind.Catalogue.Get(record.id + 1) is { } next)
            next.explored = true;
        if (record is Pickaxe { id: ReviewPickaxeId })
            ShowReviewPanel();
        kind.Give(record.id);
        CountForQuests(QuestCause.ToolCrafted, 1, kindSubject);
    }

    /// <summary>A tool without a store offer is never affordable.</summary>
    /// <returns>True when the price was paid and the tool given.</returns>
    private bool BuyTool<T>(OwnedTools<T> kind, T record, bool byEmeralds)
        where T : Tool, new()
    {
        var price = record.BuyPrice;
        if ((byEmeralds ? player.emeralds : player.coins) < price)
        {
            RefusePurchase();
            return false;
        }
        if (byEmeralds)
            PlayerLostEmeralds(price);
        else
            PlayerLoseCoins(price);
        kind.Give(record.id);
        return true;
    }

    /// <summary>The reader guarantees one length for the parallel lists; an entry naming no record is skipped.</summary>
    private void LoadTools<TData, T>(OwnedTools<T> kind)
        where TData : PlayerToolsData, ISaveRecord<TData>
        where T : Tool, new()
    {
        if (gameManager.saveSystem.Load<TData>() is not { } data)
            return;
        var fixes = 0;
        var fileName = TData.FileBaseName + ".ezu";
        kind.Owned.EnsureCapacity(kind.Owned.Count + data.id.Count);
        for (var i = 0; i < data.id.Count; i++)
        {
            if (Known(kind.Catalogue.Get(data.id[i]), fileName, ToolDatabase<T>.KindName, data.id[i]) is not { } record)
                continue;
            var tool = OwnedTools<T>.Copy(record);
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
            kind.Restore(tool);
        }
        if (fixes > 0)
            Log.Error($"{TData.FileBaseName}.ezu holds {fixes} {ToolDatabase<T>.KindName} entries the rules never make (durability outside 1 to its maximum, or a second one in hand); held to the rules");
    }

    /// <summary>Id 0 is each catalogue's "no tool" placeholder, never owned, so it is not written.</summary>
    private static TData ToolsRecord<TData, T>(TData record, List<T> owned)
        where TData : PlayerToolsData
        where T : Tool
    {
        var count = owned.Count(tool => tool.id >= 1);
        ChunkedList<int> ids = new(count), durabilities = new(count), maxDurabilities = new(count);
        ChunkedList<bool> inHand = new(count);
        foreach (var tool in owned.Where(tool => tool.id >= 1))
        {
            ids.Add(tool.id);
            durabilities.Add(tool.currentDurability);
            maxDurabilities.Add(tool.durability);
            inHand.Add(tool.isUsing);
        }
        (record.id, record.durability, record.maxDurability, record.isUsing) = (ids, durabilities, maxDurabilities, inHand);
        return record;
    }
}
