/*
 * Maps the two construction lists to and from a save record by field name; the reader throws if
 * their lengths differ, so a construction and its skin must be added or removed together.
 */
namespace Hearthwood.Game.Persistence;

/// <summary>Built constructions as parallel lists: construction <c>id[i]</c> wears skin <c>skinId[i]</c>.</summary>
public sealed class PlayerConstructionsData : ISaveRecord<PlayerConstructionsData>
{
    public List<int> id = [];
    public List<int> skinId = [];

    public static string FileBaseName => "playerconstructions";

    public IReadOnlyList<NrbfMember> Members() => [new(nameof(id), id), new(nameof(skinId), skinId)];

    public static PlayerConstructionsData Read(NrbfRecordReader reader) => new()
    {
        id = reader.IntList(nameof(id)),
        skinId = reader.IntList(nameof(skinId)),
    };
}
