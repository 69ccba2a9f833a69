namespace Hearthwood.Game.Persistence;

/// <summary>
/// A record stored as one save file. The root class name on disk is the type's bare name; members are
/// written in declared order and read back by name.
/// </summary>
public interface ISaveRecord<TSelf>
    where TSelf : class, ISaveRecord<TSelf>
{
    /// <summary>The file name without folder and extension, lower case ("timedata").</summary>
    static abstract string FileBaseName { get; }

    /// <summary>Whether a missing file is worth the "Save File not found!" line.</summary>
    static virtual bool ReportsMissingFile => false;

    IReadOnlyList<NrbfMember> Members();

    /// <exception cref="SaveFormatException">A member is missing or of another type.</exception>
    static abstract TSelf Read(NrbfRecordReader reader);
}
