namespace Hearthwood.Game.Persistence;

/// <summary>The player's items as parallel lists: entry i is item <c>id[i]</c> held <c>count[i]</c> times.</summary>
public sealed class PlayerItemsData : ISaveRecord<PlayerItemsData>
{
    public List<int> id = [];
    public List<int> count = [];

    public static string FileBaseName => "playeritems";

    public IReadOnlyList<NrbfMember> Members() => [new(nameof(id), id), new(nameof(count), count)];

    public static PlayerItemsData Read(NrbfRecordReader reader) => new()
    {
        id = reader.IntList(nameof(id)),
        count = reader.IntList(nameof(count)),
    };
}
