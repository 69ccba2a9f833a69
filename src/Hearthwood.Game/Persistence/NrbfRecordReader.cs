using System.Formats.Nrbf;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// Reads the members of a decoded root record by name. A member that is missing, null or of another type
/// stops the read with a <see cref="SaveFormatException"/> saying which member and why.
/// </summary>
public sealed class NrbfRecordReader
{
    private readonly ClassRecord record;
    private int? listLength;

    internal NrbfRecordReader(ClassRecord record)
    {
        this.record = record;
    }

    public int Int(string name) => Get(record.GetInt32, name, name, "an int");

    public bool Bool(string name) => Get(record.GetBoolean, name, name, "a bool");

    public string String(string name) =>
        Get(record.GetString, name, name, "a string") ?? throw new SaveFormatException($"member '{name}' is null");

    public List<int> IntList(string name) => List<int>(name, "a list of int");

    public List<bool> BoolList(string name) => List<bool>(name, "a list of bool");

    /// <summary>A list of its own length, not parallel to the record's other lists (counts by kind, rows of a table).</summary>
    public List<int> LoneIntList(string name) => List<int>(name, "a list of int", parallel: false);

    /// <summary>The items of a list as the decoder holds them, without a copy when the list fills its array (as ours do).</summary>
    public int[] IntArray(string name) => Array<int>(name, "a list of int");

    /// <inheritdoc cref="IntArray"/>
    public bool[] BoolArray(string name) => Array<bool>(name, "a list of bool");

    private List<T> List<T>(string name, string kind, bool parallel = true)
        where T : unmanaged
    {
        var (items, size) = Items<T>(name, kind, parallel);
        return [.. items.AsSpan(0, size)];
    }

    private T[] Array<T>(string name, string kind)
        where T : unmanaged
    {
        var (items, size) = Items<T>(name, kind, parallel: true);
        return size == items.Length ? items : items[..size];
    }

    /// <summary>
    /// Every record with lists keeps them parallel (entry i is item i of each list), so lists of different
    /// lengths mean a damaged file.
    /// </summary>
    /// <returns>The list's item array, which may be longer than the list, and the list's size.</returns>
    private (T[] Items, int Size) Items<T>(string name, string kind, bool parallel)
        where T : unmanaged
    {
        ClassRecord list = Get(record.GetClassRecord, name, name, kind)
            ?? throw new SaveFormatException($"member '{name}' is null");
        if (!list.TypeNameMatches(typeof(List<T>)))
        {
            throw new SaveFormatException($"member '{name}' is not {kind}");
        }
        // The formatter writes _items at the list's capacity; only the first _size items belong to the list.
        SZArrayRecord<T> items = Get(list.GetArrayRecord, "_items", name + "._items", "an array") as SZArrayRecord<T>
            ?? throw new SaveFormatException($"member '{name}._items' is not an array of its items");
        int size = Get(list.GetInt32, "_size", name + "._size", "an int");
        if (size < 0 || size > items.Length)
        {
            throw new SaveFormatException($"member '{name}' has size {size} for {items.Length} items");
        }
        if (parallel)
        {
            if (listLength is { } length && length != size)
            {
                throw new SaveFormatException($"member '{name}' has {size} entries where the other lists have {length}");
            }
            listLength = size;
        }
        // The decoder's own array, not a copy of it.
        return (items.GetArray(), size);
    }

    private static T Get<T>(Func<string, T> get, string memberName, string label, string kind)
    {
        try
        {
            return get(memberName);
        }
        catch (KeyNotFoundException)
        {
            throw new SaveFormatException($"member '{label}' is missing");
        }
        catch (InvalidOperationException)
        {
            throw new SaveFormatException($"member '{label}' is not {kind}");
        }
    }
}
