// Twins of the player's and the quests' save records for the platform's binary formatter, each a class
// of its own as the formatter expects, in a namespace of their own.
namespace Hearthwood.Tests.Player.Twins;

/// <summary>
/// Mirrors the save records as plain data that BinaryFormatter can write and read. The formatter
/// stores fields by name and the tests find each class by its simple name, so class names, field
/// names and field types must stay in step with the game's records. The lists within one record run
/// in parallel: the entries at one index together describe one thing.
/// </summary>
[Serializable]
public sealed class PlayerData
{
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
}

[Serializable]
public sealed class PlayerItemsData
{
    public List<int> id = [];
    public List<int> count = [];
}

[Serializable]
public sealed class PlayerHatchetsData
{
    public List<int> id = [];
    /// <summary>
    /// What is left of the tool, while maxDurability holds the full amount.
    /// </summary>
    public List<int> durability = [];
    public List<int> maxDurability = [];
    public List<bool> isUsing = [];
}

[Serializable]
public sealed class PlayerPickaxesData
{
    public List<int> id = [];
    public List<int> durability = [];
    public List<int> maxDurability = [];
    public List<bool> isUsing = [];
}

[Serializable]
public sealed class PlayerWeaponsData
{
    public List<int> id = [];
    public List<int> durability = [];
    public List<int> maxDurability = [];
    public List<bool> isUsing = [];
}

[Serializable]
public sealed class PlayerConstructionsData
{
    public List<int> id = [];
    public List<int> skinId = [];
}

[Serializable]
public sealed class QuestsData
{
    /// <summary>
    /// There is no id list here, so a quest is known only by its place in the lists.
    /// </summary>
    public List<int> progress = [];
    public List<bool> isReached = [];
    public List<bool> isClaimed = [];
}
