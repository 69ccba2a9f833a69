using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;

namespace Hearthwood.Game.Profile;

/// <summary>The player file: the record, field for field.</summary>
public sealed partial class PlayerManager
{
    /// <returns>True when a saved record was restored; without one the defaults stay.</returns>
    public bool LoadPlayerData()
    {
        var data = gameManager.saveSystem.Load<PlayerData>();
        if (data == null)
            return false;
        // A file edited by hand or damaged in a value still decodes; each value is held to what the rules
        // can produce, or a bad level would freeze the first experience gain.
        var fixes = new List<string>();
        int Held(int value, int min, int max, string name)
        {
            var held = Math.Clamp(value, min, max);
            if (held != value)
                fixes.Add($"{name} {value} → {held}");
            return held;
        }
        player.coins = Held(data.coins, 0, int.MaxValue, nameof(data.coins));
        player.emeralds = Held(data.emeralds, 0, int.MaxValue, nameof(data.emeralds));
        player.healthLevel = Held(data.healthLevel, 2, int.MaxValue / 50, nameof(data.healthLevel));
        player.energyLevel = Held(data.energyLevel, 2, int.MaxValue / 50, nameof(data.energyLevel));
        player.maxHealth = Held(data.maxHealth, 1, int.MaxValue, nameof(data.maxHealth));
        player.maxEnergy = Held(data.maxEnergy, 1, int.MaxValue, nameof(data.maxEnergy));
        player.currentHealth = Held(data.currentHealth, 0, player.maxHealth, nameof(data.currentHealth));
        player.currentEnergy = Held(data.currentEnergy, 0, player.maxEnergy, nameof(data.currentEnergy));
        player.level = Held(data.level, 1, int.MaxValue, nameof(data.level));
        player.levelProgress = Held(data.levelProgress, 0, (int)Math.Min(player.level * 100L - 1, int.MaxValue), nameof(data.levelProgress));
        player.hatchetLevel = Held(data.hatchetLevel, 0, int.MaxValue, nameof(data.hatchetLevel));
        player.pickaxeLevel = Held(data.pickaxeLevel, 0, int.MaxValue, nameof(data.pickaxeLevel));
        player.weaponLevel = Held(data.weaponLevel, 0, int.MaxValue, nameof(data.weaponLevel));
        player.skillPoints = Held(data.skillPoints, 0, int.MaxValue, nameof(data.skillPoints));
        player.energyCounter = Held(data.energyCounter, 1, Progress.EnergyCallsPerCharge, nameof(data.energyCounter));
        player.energyRecoveryTime = Held(data.energyRecoveryTime, 0, EnergyRecovery.PeriodWithoutBed, nameof(data.energyRecoveryTime));
        if (fixes.Count > 0)
            Log.Error($"player.ezu holds values the rules never make; held to them: {string.Join(", ", fixes)}");
        player.isClaimedTutorialReward = data.isClaimedTutorialReward;
        player.isClaimedOldPlayPromo = data.isClaimedOldPlayPromo;
        // No recovery routine survives a restart, whatever was saved.
        player.isEnergyRecovery = false;
        return true;
    }

    public void SavePlayerData() => gameManager.saves.Write(PlayerRecord);

    private PlayerData PlayerRecord() => player.Copy();
}
