using Hearthwood.Game.Persistence;

namespace Hearthwood.Game.PlayerModel;

/// <summary>
/// The one player: currencies, health, energy, level, skills and the energy countdown. Its fields are
/// those of its save record, so each is declared once.
/// </summary>
public sealed class Player : PlayerData
{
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
        healthLevel = 2;
        energyLevel = 2;
        energyCounter = 1;
        energyRecoveryTime = 180;
    }
}
