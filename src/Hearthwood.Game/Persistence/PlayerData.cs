/*
 * Holds the player's progress as plain int and bool fields and converts it to and from the named
 * members of a save record. On a save, Members pairs each field's name with its value at that
 * moment, and NrbfWriter can encode that list; on a load, Read fills a new instance by asking the
 * reader for the same names. Copy can be shallow because no field holds a reference, so later
 * changes to the live player do not reach the copy.
 */
namespace Hearthwood.Game.Persistence;

/// <summary>The player's state, field for field; the live player is one too.</summary>
public class PlayerData : ISaveRecord<PlayerData>
{
    /// <summary>
    /// Field names double as the stored member names through nameof, so renaming one changes the
    /// save format.
    /// </summary>
    public int coins;
    public int emeralds;
    public int currentHealth;
    public int currentEnergy;
    public int maxHealth;
    public int maxEnergy;
    public int level;
    public int levelProgress;
    public int skillPoints;
    public int hatchetLevel;
    public int pickaxeLevel;
    public int weaponLevel;
    public int healthLevel;
    public int energyLevel;
    public int energyCounter;
    public int energyRecoveryTime;
    public bool isEnergyRecovery;
    public bool isClaimedTutorialReward;
    public bool isClaimedOldPlayPromo;

    /// <summary>
    /// SaveArchive builds the file names it accepts from this: "player" gives player.ezu and
    /// player.ezu.bak.
    /// </summary>
    public static string FileBaseName => "player";

    /// <summary>The state as it is now, for a writer that encodes it later, off the frame.</summary>
    public PlayerData Copy() => (PlayerData)MemberwiseClone();

    public static bool ReportsMissingFile => true;

    /// <summary>
    /// The order here is the order NrbfWriter writes names, types and values in, so moving a line
    /// changes the bytes. With 16 ints and 3 bools the values take 16 * 4 + 3 = 67 bytes.
    /// </summary>
    public IReadOnlyList<NrbfMember> Members() =>
    [
        new(nameof(coins), coins),
        new(nameof(emeralds), emeralds),
        new(nameof(currentHealth), currentHealth),
        new(nameof(currentEnergy), currentEnergy),
        new(nameof(maxHealth), maxHealth),
        new(nameof(maxEnergy), maxEnergy),
        new(nameof(level), level),
        new(nameof(levelProgress), levelProgress),
        new(nameof(skillPoints), skillPoints),
        new(nameof(hatchetLevel), hatchetLevel),
        new(nameof(pickaxeLevel), pickaxeLevel),
        new(nameof(weaponLevel), weaponLevel),
        new(nameof(healthLevel), healthLevel),
        new(nameof(energyLevel), energyLevel),
        new(nameof(energyCounter), energyCounter),
        new(nameof(energyRecoveryTime), energyRecoveryTime),
        new(nameof(isEnergyRecovery), isEnergyRecovery),
        new(nameof(isClaimedTutorialReward), isClaimedTutorialReward),
        new(nameof(isClaimedOldPlayPromo), isClaimedOldPlayPromo),
    ];

    /// <summary>
    /// A new field needs a line here as well as in Members; without it, the field is 0 or false
    /// after a load.
    /// </summary>
    public static PlayerData Read(NrbfRecordReader reader) => new()
    {
        coins = reader.Int(nameof(coins)),
        emeralds = reader.Int(nameof(emeralds)),
        currentHealth = reader.Int(nameof(currentHealth)),
        currentEnergy = reader.Int(nameof(currentEnergy)),
        maxHealth = reader.Int(nameof(maxHealth)),
        maxEnergy = reader.Int(nameof(maxEnergy)),
        level = reader.Int(nameof(level)),
        levelProgress = reader.Int(nameof(levelProgress)),
        skillPoints = reader.Int(nameof(skillPoints)),
        hatchetLevel = reader.Int(nameof(hatchetLevel)),
        pickaxeLevel = reader.Int(nameof(pickaxeLevel)),
        weaponLevel = reader.Int(nameof(weaponLevel)),
        healthLevel = reader.Int(nameof(healthLevel)),
        energyLevel = reader.Int(nameof(energyLevel)),
        energyCounter = reader.Int(nameof(energyCounter)),
        energyRecoveryTime = reader.Int(nameof(energyRecoveryTime)),
        isEnergyRecovery = reader.Bool(nameof(isEnergyRecovery)),
        isClaimedTutorialReward = reader.Bool(nameof(isClaimedTutorialReward)),
        isClaimedOldPlayPromo = reader.Bool(nameof(isClaimedOldPlayPromo)),
    };
}
