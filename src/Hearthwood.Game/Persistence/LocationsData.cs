namespace Hearthwood.Game.Persistence;

/// <summary>The hunting grounds as parallel lists, one entry per location in table order; -1 for no creature.</summary>
public sealed class LocationsData : ISaveRecord<LocationsData>
{
    public List<int> currentMobId = [];
    public List<int> currentMobHealth = [];
    public List<bool> isOpened = [];

    public static string FileBaseName => "locations";

    public IReadOnlyList<NrbfMember> Members() =>
    [
        new(nameof(currentMobId), currentMobId),
        new(nameof(currentMobHealth), currentMobHealth),
        new(nameof(isOpened), isOpened),
    ];

    public static LocationsData Read(NrbfRecordReader reader) => new()
    {
        currentMobId = reader.IntList(nameof(currentMobId)),
        currentMobHealth = reader.IntList(nameof(currentMobHealth)),
        isOpened = reader.BoolList(nameof(isOpened)),
    };
}
