using Hearthwood.Engine.Platform;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.PlayerModel;

/// <summary>
/// What the player holds, with the rules for gaining and losing it. It shows nothing: the inventory
/// listens to <see cref="ItemChanged"/>, the quests to <see cref="ItemGained"/>. Restoring a save
/// changes items without gaining them.
/// </summary>
public sealed class Possessions(ItemDatabase catalogue, ILog log)
{
    public readonly List<Item> Items = [];

    /// <summary>An item's count changed (or it came back from the save); it may have reached 0.</summary>
    public event Action<Item>? ItemChanged;

    /// <summary>Units of an item were gained in play, with the number gained.</summary>
    public event Action<Item, int>? ItemGained;

    /// <summary>Adds units of an item; a count of 0 still creates the entry.</summary>
    public void GainItem(int id, int count)
    {
        if (Add(id, count) is { } item)
            ItemGained?.Invoke(item, count);
    }

    /// <summary>Puts back units read from the save: they are held again, not gained.</summary>
    public void RestoreItem(int id, int count) => Add(id, count);

    /// <returns>False, with nothing taken, when fewer units are held.</returns>
    public bool LoseItem(int id, int count)
    {
        var item = Items.Find(held => held.id == id);
        if (item == null || item.count < count)
        {
            log.Info("Такого предмета не существует в инвентаре и/или недостаточно количества.");
            return false;
        }
        item.count -= count;
        ItemChanged?.Invoke(item);
        if (item.count <= 0)
            Items.Remove(item);
        return true;
    }

    public bool HasItems(int id, int count) => Items.Exists(held => held.id == id && held.count >= count);

    private Item? Add(int id, int count)
    {
        var item = Items.Find(held => held.id == id);
        if (item == null)
        {
            var record = catalogue.GetItem(id);
            if (record == null)
            {
                log.Error($"There is no item {id}; {count} units not given");
                return null;
            }
            item = new Item(record);
            Items.Add(item);
        }
        item.count = Saturating.Add(item.count, count);
        ItemChanged?.Invoke(item);
        return item;
    }
}
