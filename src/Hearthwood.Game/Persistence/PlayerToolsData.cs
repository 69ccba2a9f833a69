/*
 * Keeps the four tool lists and their mapping to and from a save record in one base class. Each
 * sealed subclass adds its own file name and a Read that passes a fresh instance to ReadInto,
 * while the inherited Members fulfils the interface for all three. A change to the layout here
 * therefore changes all three save files.
 */
namespace Hearthwood.Game.Persistence;

/// <summary>
/// Owned tools of one kind as parallel lists, one entry per tool. Hatchets, pickaxes and weapons share
/// this layout under their own class names.
/// </summary>
public abstract class PlayerToolsData
{
    public List<int> id = [];
    public List<int> durability = [];
    public List<int> maxDurability = [];
    public List<bool> isUsing = [];

    public IReadOnlyList<NrbfMember> Members() =>
    [
        new(nameof(id), id),
        new(nameof(durability), durability),
        new(nameof(maxDurability), maxDurability),
        new(nameof(isUsing), isUsing),
    ];

    /// <summary>
    /// Replaces all four lists and returns the same instance, typed as the subclass. The id list is
    /// read first and sets the length the others must match: three ids with two isUsing flags
    /// throws.
    /// </summary>
    protected static T ReadInto<T>(T record, NrbfRecordReader reader)
        where T : PlayerToolsData
    {
        record.id = reader.IntList(nameof(id));
        record.durability = reader.IntList(nameof(durability));
        record.maxDurability = reader.IntList(nameof(maxDurability));
        record.isUsing = reader.BoolList(nameof(isUsing));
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
