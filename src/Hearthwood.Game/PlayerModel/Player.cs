namespace Hearthwood.Game.PlayerModel;

/// <summary>The one player: currencies, health, energy, level, skills and the energy countdown.</summary>
public sealed class Player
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
    public int healthLevel = 2;
    public int energyLevel = 2;
    public int energyCounter = 1;
    public int energyRecoveryTime = 180;
    public bool isEnergyRecovery;
    public bool isClaimedTutorialReward;
    public bool isClaimedOldPlayPromo;

    public Player(int coins, int emeralds, int currentHealth, int maxHealth, int currentEnergy, int maxEnergy, int level, int levelProgress)
    {
        this.coins = coins;
        this.emeralds = emeralds;
        this.currentHealth = currentHealth;
        this.maxHealth = maxHealth;
        this.currentEnergy = currentEnergy;
        this.maxEnergy = maxEnergy;
        this.level = level;
        this.levelProgress = levelProgress;
    }
}
