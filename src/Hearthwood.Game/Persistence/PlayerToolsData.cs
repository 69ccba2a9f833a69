namespace Hearthwood.Game.Persistence;

/// <summary>
/// Owned tools of one kind as parallel lists, one entry per tool. Hatchets, pickaxes and weapons share
/// this layout under their own class names. A player may own a hundred thousand tools: a read keeps the
/// decoder's arrays instead of copying them, and a save may hand over lists in pieces (see
/// <see cref="ChunkedList{T}"/>); both are written as lists.
/// </summary>
public abstract class PlayerToolsData
{
    public IReadOnlyList<int> id = [];
    public IReadOnlyList<int> durability = [];
    public IReadOnlyList<int> maxDurability = [];
    public IReadOnlyList<bool> isUsing = [];

    public IReadOnlyList<NrbfMember> Members() =>
    [
        new(nameof(id), id),
        new(nameof(durability), durability),
        new(nameof(maxDurability), maxDurability),
        new(nameof(isUsing), isUsing),
    ];

    protected static T ReadInto<T>(T record, NrbfRecordReader reader)
        where T : PlayerToolsData
    {
        record.id = reader.IntArray(nameof(id));
        record.durability = reader.IntArray(nameof(durability));
        record.maxDurability = reader.IntArray(nameof(maxDurability));
        record.isUsing = reader.BoolArray(nameof(isUsing));
        return record;
    }
}

public sealed class PlayerHatchetsData : PlayerToolsData, ISaveRecord<PlayerHatchetsData>
{
    public static string FileBaseName => "playerhatchets";

    public static PlayerHatchetsData Read(NrbfRecordReader reader) => ReadInto(new PlayerHatchetsData(), reader);
}

public sealed class PlayerPickaxesData : PlayerToolsData, ISaveRecord<PlayerPickaxesData>
{
    public static string FileBaseName => "playerpickaxes";

    public static PlayerPickaxesData Read(NrbfRecordReader reader) => ReadInto(new PlayerPickaxesData(), reader);
}

public sealed class PlayerWeaponsData : PlayerToolsData, ISaveRecord<PlayerWeaponsData>
{
    public static string FileBaseName => "playerweapons";

    public static PlayerWeaponsData Read(NrbfRecordReader reader) => ReadInto(new PlayerWeaponsData(), reader);
}
