/*
 * Converts the player's possessions between live lists and save records, one record type per list.
 * Loading walks a record by index and hands each entry to the matching PlayerGet method; for tools
 * and constructions, Known first looks the id up in the catalogue, and the saved values are then
 * laid over a new object built from that record. Saving asks saveDelay first and writes the whole
 * list as parallel columns, with the three tool kinds sharing SaveTools. A change to a record's
 * columns must be made on both the load and the save side.
 */
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Game.Core;

/// <summary>
/// One file per possession list. The reader guarantees that the parallel lists of a record have one
/// length; an entry naming no catalogue record is skipped.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>Each saved item comes back as an ordinary gain, quest progress included.</summary>
    public void LoadPlayerItems()
    {
        // With no record to load, the method returns and leaves the list as it stands; the other
        // loaders do the same.
        if (gameManager.saveSystem.Load<PlayerItemsData>() is not { } data)
            return;
        for (var i = 0; i < data.id.Count; i++)
            PlayerGetItem(data.id[i], data.count[i]);
    }

    public void LoadPlayerHatchets()
    {
        if (gameManager.saveSystem.Load<PlayerHatchetsData>() is not { } data)
            return;
        for (var i = 0; i < data.id.Count; i++)
        {
            // The names cross over here: the record's durability is the tool's current value, and
            // its maxDurability is the tool's durability. A hatchet worn to 30 of 50 is stored as
            // durability 30, maxDurability 50.
            if (Known(gameManager.hatchetDatabase.GetHatchet(data.id[i]), "playerhatchets.ezu", "hatchet", data.id[i]) is { } record)
                PlayerGetHatchet(new Hatchet(record)
                {
                    durability = data.maxDurability[i], currentDurability = data.durability[i], isUsing = data.isUsing[i],
                });
        }
    }

    public void LoadPlayerPickaxes()
    {
        if (gameManager.saveSystem.Load<PlayerPickaxesData>() is not { } data)
            return;
        for (var i = 0; i < data.id.Count; i++)
        {
            if (Known(gameManager.pickaxeDatabase.GetPickaxe(data.id[i]), "playerpickaxes.ezu", "pickaxe", data.id[i]) is { } record)
                PlayerGetPickaxe(new Pickaxe(record)
                {
                    durability = data.maxDurability[i], currentDurability = data.durability[i], isUsing = data.isUsing[i],
                });
        }
    }

    public void LoadPlayerWeapons()
    {
        if (gameManager.saveSystem.Load<PlayerWeaponsData>() is not { } data)
            return;
        for (var i = 0; i < data.id.Count; i++)
        {
            if (Known(gameManager.weaponDatabase.GetWeapon(data.id[i]), "playerweapons.ezu", "weapon", data.id[i]) is { } record)
                PlayerGetWeapon(new Weapon(record)
                {
                    durability = data.maxDurability[i], currentDurability = data.durability[i], isUsing = data.isUsing[i],
                });
        }
    }

    public void LoadPlayerConstructions()
    {
        if (gameManager.saveSystem.Load<PlayerConstructionsData>() is not { } data)
            return;
        for (var i = 0; i < data.id.Count; i++)
        {
            var known = Known(gameManager.constructionDatabase.GetConstruction(data.id[i]), "playerconstructions.ezu", "construction", data.id[i]);
            // Only the id and skin are saved; everything else about a construction comes from its
            // catalogue record.
            if (known is { } record)
                PlayerGetConstruction(new Construction(record) { constructionSkinID = data.skinId[i] });
        }
    }

    public void SavePlayerItems()
    {
        // When saveDelay refuses, this call writes nothing and does not queue a retry.
        if (!gameManager.saveDelay.CanSave())
            return;
        // Both columns are drawn from the same list in the same order, so index i names one item
        // and its count.
        gameManager.saveSystem.Save(new PlayerItemsData
        {
            id = [.. items.Select(item => item.id)],
            count = [.. items.Select(item => item.count)],
        });
    }

    /// <summary>
    /// The tuple order must match SaveTools: id, current, maximum, in use. Current and maximum are
    /// both int, so swapping them would still compile.
    /// </summary>
    public void SavePlayerHatchets() =>
        SaveTools(new PlayerHatchetsData(), hatchets.Select(h => (h.id, h.currentDurability, h.durability, h.isUsing)));

    public void SavePlayerPickaxes() =>
        SaveTools(new PlayerPickaxesData(), pickaxes.Select(p => (p.id, p.currentDurability, p.durability, p.isUsing)));

    public void SavePlayerWeapons() =>
        SaveTools(new PlayerWeaponsData(), weapons.Select(w => (w.id, w.currentDurability, w.durability, w.isUsing)));

    public void SavePlayerConstructions()
    {
        if (!gameManager.saveDelay.CanSave())
            return;
        gameManager.saveSystem.Save(new PlayerConstructionsData
        {
            id = [.. constructions.Select(construction => construction.id)],
            skinId = [.. constructions.Select(construction => construction.constructionSkinID)],
        });
    }

    /// <summary>Id 0 is each catalogue's "no tool" placeholder, never owned, so it is not written.</summary>
    private void SaveTools<T>(T record, IEnumerable<(int Id, int Current, int Maximum, bool IsUsing)> tools)
        where T : PlayerToolsData, ISaveRecord<T>
    {
        if (!gameManager.saveDelay.CanSave())
            return;
        foreach (var tool in tools.Where(tool => tool.Id >= 1))
        {
            // One value goes into each column per tool, which keeps the four lists equally long
            // and aligned even though id 0 is left out.
            record.id.Add(tool.Id);
            record.durability.Add(tool.Current);
            record.maxDurability.Add(tool.Maximum);
            record.isUsing.Add(tool.IsUsing);
        }
        gameManager.saveSystem.Save(record);
    }

    /// <summary>
    /// Passes the record through unchanged, so a caller's pattern match can both test it and name
    /// it; a null is logged and the loop moves on to the next entry.
    /// </summary>
    private T? Known<T>(T? record, string fileName, string kind, int id)
        where T : class
    {
        if (record == null)
            Log.Error($"{fileName} names {kind} {id}, which does not exist; skipped");
        return record;
    }
}
