/*
 * Carries the clicker lists to and from a save record: Members pairs each list with its field
 * name, and Read looks the same names up again. The reader rejects lists of different lengths, so
 * an entry has to be added to or removed from all five together.
 */
namespace Hearthwood.Game.Persistence;

/// <summary>The clickers as parallel lists, one entry per clicker in table order.</summary>
public sealed class ClickersData : ISaveRecord<ClickersData>
{
    public List<int> stage = [];
    public List<int> health = [];
    public List<int> recoveryTime = [];
    public List<bool> isOpen = [];
    public List<bool> isRecovery = [];

    public static string FileBaseName => "clickers";

    public static bool ReportsMissingFile => true;

    public IReadOnlyList<NrbfMember> Members() =>
    [
        new(nameof(stage), stage),
        new(nameof(health), health),
        new(nameof(recoveryTime), recoveryTime),
        new(nameof(isOpen), isOpen),
        new(nameof(isRecovery), isRecovery),
    ];

    /// <summary>
    /// With four entries in stage and three in isOpen, reading isOpen throws a SaveFormatException
    /// and no record is returned.
    /// </summary>
    public static ClickersData Read(NrbfRecordReader reader) => new()
    {
        stage = reader.IntList(nameof(stage)),
        health = reader.IntList(nameof(health)),
        recoveryTime = reader.IntList(nameof(recoveryTime)),
        isOpen = reader.BoolList(nameof(isOpen)),
        isRecovery = reader.BoolList(nameof(isRecovery)),
    };
}
