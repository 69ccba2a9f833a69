/*
 * Copies the player's progress between the live player object and a PlayerData record, one field
 * at a time. Loading overwrites the existing player in place, while saving builds a new record
 * from it. The two field lists must stay in step, since a field present in only one of them does
 * not survive a restart. Neither method calls the Update methods that redraw the stats strip.
 */
using Hearthwood.Game.Persistence;

namespace Hearthwood.Game.Core;

/// <summary>The player file: the record, field for field.</summary>
public sealed partial class PlayerManager
{
    /// <returns>True when a saved record was restored; without one the defaults stay.</returns>
    public bool LoadPlayerData()
    {
        var data = gameManager.saveSystem.Load<PlayerData>();
        // Leaves before the first assignment, so a missing record never half-fills the player.
        if (data == null)
            return false;
        player.coins = data.coins;
        player.emeralds = data.emeralds;
        player.currentHealth = data.currentHealth;
        player.maxHealth = data.maxHealth;
        player.currentEnergy = data.currentEnergy;
        player.maxEnergy = data.maxEnergy;
        player.level = data.level;
        player.levelProgress = data.levelProgress;
        player.hatchetLevel = data.hatchetLevel;
        player.pickaxeLevel = data.pickaxeLevel;
        player.weaponLevel = data.weaponLevel;
        player.energyLevel = data.energyLevel;
        player.healthLevel = data.healthLevel;
        player.skillPoints = data.skillPoints;
        // The counter and the recovery time do carry over, unlike the running flag cleared below.
        player.energyCounter = data.energyCounter;
        player.energyRecoveryTime = data.energyRecoveryTime;
        player.isClaimedTutorialReward = data.isClaimedTutorialReward;
        player.isClaimedOldPlayPromo = data.isClaimedOldPlayPromo;
        // No recovery routine survives a restart, whatever was saved.
        player.isEnergyRecovery = false;
        return true;
    }

    /// <summary>
    /// Returns without writing or telling the caller when the save delay refuses, the same gate
    /// SaveTools uses.
    /// </summary>
    public void SavePlayerData()
    {
        if (!gameManager.saveDelay.CanSave())
            return;
        // A field left out of this initializer would be stored with PlayerData's own default and
        // overwrite the player's value on the next load.
        gameManager.saveSystem.Save(new PlayerData
        {
            coins = player.coins,
            emeralds = player.emeralds,
            currentHealth = player.currentHealth,
            currentEnergy = player.currentEnergy,
            maxHealth = player.maxHealth,
            maxEnergy = player.maxEnergy,
            level = player.level,
            levelProgress = player.levelProgress,
            skillPoints = player.skillPoints,
            hatchetLevel = player.hatchetLevel,
            pickaxeLevel = player.pickaxeLevel,
            weaponLevel = player.weaponLevel,
            healthLevel = player.healthLevel,
            energyLevel = player.energyLevel,
            energyCounter = player.energyCounter,
            energyRecoveryTime = player.energyRecoveryTime,
            isEnergyRecovery = player.isEnergyRecovery,
            isClaimedTutorialReward = player.isClaimedTutorialReward,
            isClaimedOldPlayPromo = player.isClaimedOldPlayPromo,
        });
    }
}
