/*
 * Holds five plain crafting numbers and maps them to and from a save record by field name. Members
 * and Read must cover the same names, since a member that Read asks for and the file lacks fails
 * the whole read.
 */
namespace Hearthwood.Game.Persistence;

/// <summary>How far crafting has been explored: the last open id of each kind and the last built construction.</summary>
public sealed class CraftsData : ISaveRecord<CraftsData>
{
    public int lastExploredHatchet;
    public int lastExploredPickaxe;
    public int lastExploredWeapon;
    public int lastExploredConstruction;
    public int lastCraftedConstruction;

    public static string FileBaseName => "crafts";

    /// <summary>
    /// The nameof strings are the names stored on disk, so renaming a field here makes existing
    /// files unreadable with a "missing" error.
    /// </summary>
    public IReadOnlyList<NrbfMember> Members() =>
    [
        new(nameof(lastExploredHatchet), lastExploredHatchet),
        new(nameof(lastExploredPickaxe), lastExploredPickaxe),
        new(nameof(lastExploredWeapon), lastExploredWeapon),
        new(nameof(lastExploredConstruction), lastExploredConstruction),
        new(nameof(lastCraftedConstruction), lastCraftedConstruction),
    ];

    public static CraftsData Read(NrbfRecordReader reader) => new()
    {
        lastExploredHatchet = reader.Int(nameof(lastExploredHatchet)),
        lastExploredPickaxe = reader.Int(nameof(lastExploredPickaxe)),
        lastExploredWeapon = reader.Int(nameof(lastExploredWeapon)),
        lastExploredConstruction = reader.Int(nameof(lastExploredConstruction)),
        lastCraftedConstruction = reader.Int(nameof(lastCraftedConstruction)),
    };
}
