using Hearthwood.Engine.Platform;
using Hearthwood.Game.Catalogues;

namespace Hearthwood.Game.PlayerModel;

/// <summary>
/// The tools of one kind the player owns, and the rules for getting, holding and wearing them out.
/// It shows nothing: the inventory, the craft list and the quests listen to its events. Every owned
/// tool is made and kept here, so how a tool is stored is this class's business alone.
/// </summary>
public sealed class OwnedTools<T>(ToolDatabase<T> catalogue, ILog log)
    where T : Tool, new()
{
    public readonly List<T> Owned = [];

    /// <summary>A tool was given in play (received, bought or crafted).</summary>
    public event Action<T>? Gained;

    /// <summary>A tool was taken in hand or put away.</summary>
    public event Action<T>? InHandChanged;

    /// <summary>The tool in hand lost one point of durability and is still whole.</summary>
    public event Action<T>? Worn;

    /// <summary>The tool in hand wore out; it is no longer owned.</summary>
    public event Action<T>? Broken;

    public ToolDatabase<T> Catalogue => catalogue;

    public T? InHand => Owned.Find(tool => tool.isUsing);

    /// <summary>A fresh copy of the catalogue record, put away.</summary>
    public T? Give(int id)
    {
        if (catalogue.Get(id) is not { } record)
        {
            log.Error($"There is no {ToolDatabase<T>.KindName} {id}; none given");
            return null;
        }
        var tool = Copy(record);
        Owned.Add(tool);
        Gained?.Invoke(tool);
        return tool;
    }

    /// <summary>Appends a tool read from the save as it is: it is owned again, not gained.</summary>
    public void Restore(T tool) => Owned.Add(tool);

    /// <summary>Takes a tool in hand; any other one of the kind is put away first.</summary>
    public void Pick(T tool)
    {
        PutAll();
        tool.isUsing = true;
        InHandChanged?.Invoke(tool);
    }

    public void PutAll()
    {
        foreach (var tool in Owned)
        {
            tool.isUsing = false;
            InHandChanged?.Invoke(tool);
        }
    }

    /// <summary>Wears the tool in hand by one; at 0 it breaks and leaves the list.</summary>
    public void Use()
    {
        if (InHand is not { } tool)
            return;
        tool.currentDurability -= 1;
        if (tool.currentDurability > 0)
        {
            Worn?.Invoke(tool);
            return;
        }
        Owned.Remove(tool);
        Broken?.Invoke(tool);
        PutAll();
    }

    /// <summary>A possession copy of a catalogue record: the attributes stay shared, and it is not in hand.</summary>
    public static T Copy(T record)
    {
        var tool = new T();
        tool.CopyFrom(record);
        return tool;
    }
}
