/*
 * Maps the three quest lists to and from a save record by field name, with Members and Read using
 * the same names.
 */
namespace Hearthwood.Game.Persistence;

/// <summary>The quests as parallel lists, one entry per quest in table order.</summary>
public sealed class QuestsData : ISaveRecord<QuestsData>
{
    public List<int> progress = [];
    public List<bool> isReached = [];
    public List<bool> isClaimed = [];

    public static string FileBaseName => "quests";

    /// <summary>
    /// Passes the live lists, not copies, and does not compare their lengths; a mismatch only
    /// surfaces when Read throws on the saved file.
    /// </summary>
    public IReadOnlyList<NrbfMember> Members() =>
    [
        new(nameof(progress), progress),
        new(nameof(isReached), isReached),
        new(nameof(isClaimed), isClaimed),
    ];

    public static QuestsData Read(NrbfRecordReader reader) => new()
    {
        progress = reader.IntList(nameof(progress)),
        isReached = reader.BoolList(nameof(isReached)),
        isClaimed = reader.BoolList(nameof(isClaimed)),
    };
}
