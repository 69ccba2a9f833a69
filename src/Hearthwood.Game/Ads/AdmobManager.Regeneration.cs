/*
 * Runs two independent rewarded videos, one refilling energy and one health. Each slot is filled
 * by its load method, played only when its readiness property is true, and replaced when its video
 * closes. An earned reward adds to the player's value, refreshes the regeneration buttons and
 * shows a toast with the gain.
 */
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Ads;

/// <summary>The two refill videos of the player screen: a quarter of the maximum energy or health.</summary>
public sealed partial class AdmobManager
{
    public const string EnergyRegenerationUnitSetting = "Ads.EnergyRegeneration";
    public const string HealthRegenerationUnitSetting = "Ads.HealthRegeneration";

    /// <summary>
    /// Stays null when the settings name no ad unit, so the readiness property is then false and
    /// showing does nothing.
    /// </summary>
    public IRewardedAd? energyRegenerationRewardedAd;

    public IRewardedAd? healthRegenerationRewardedAd;

    /// <summary>Whether the energy refill video has loaded.</summary>
    public bool EnergyRegeneration => energyRegenerationRewardedAd is { IsLoaded: true };

    /// <summary>Whether the health refill video has loaded.</summary>
    public bool HealthRegeneration => healthRegenerationRewardedAd is { IsLoaded: true };

    public void CreateAndLoadEnergyRegenerationRewardedAd() =>
        energyRegenerationRewardedAd = CreateAndLoad(EnergyRegenerationUnitSetting,
            HandleUserEarnedRewardEnergyRegeneration, HandleEnergyRegenerationRewardedAdClosed);

    public void CreateAndLoadHealthRegenerationRewardedAd() =>
        healthRegenerationRewardedAd = CreateAndLoad(HealthRegenerationUnitSetting,
            HandleUserEarnedRewardHealthRegeneration, HandleHealthRegenerationRewardedAdClosed);

    public void ShowEnergyRegenerationRewardedAd()
    {
        // The property's pattern also rules out null, which is why the null-forgiving operator
        // holds on the next line.
        if (EnergyRegeneration)
            Play(energyRegenerationRewardedAd!);
    }

    public void ShowHealthRegenerationRewardedAd()
    {
        if (HealthRegeneration)
            Play(healthRegenerationRewardedAd!);
    }

    public void HandleEnergyRegenerationRewardedAdClosed() => CreateAndLoadEnergyRegenerationRewardedAd();

    public void HandleHealthRegenerationRewardedAdClosed() => CreateAndLoadHealthRegenerationRewardedAd();

    /// <summary>The maximum is divided first: 150 refills 25, 250 refills 50, below 100 nothing.</summary>
    public void HandleUserEarnedRewardEnergyRegeneration()
    {
        Log.Info("HandleUserEarnedRewardEnergyRegeneration event received");
        var playerManager = gameManager.playerManager;
        // Read before the refill, so the toast can report the difference the player really
        // received rather than the amount requested.
        var before = playerManager.player.currentEnergy;
        playerManager.PlayerGetEnergy(playerManager.player.maxEnergy / 100 * 25);
        playerManager.ShowRegenerationButtons();
        ShowToast("Titles.ToastEnergyRefill", "UI/Icons/energy", playerManager.player.currentEnergy - before);
    }

    /// <summary>
    /// Integer division drops the remainder before multiplying: a maximum of 399 gives 3 * 25 = 75,
    /// and 99 gives 0, though the toast still appears.
    /// </summary>
    public void HandleUserEarnedRewardHealthRegeneration()
    {
        Log.Info("HandleUserEarnedHealthRegenerationn event received");
        var playerManager = gameManager.playerManager;
        var before = playerManager.player.currentHealth;
        playerManager.PlayerGetHealth(playerManager.player.maxHealth / 100 * 25);
        playerManager.ShowRegenerationButtons();
        ShowToast("Titles.ToastHealthRefill", "UI/Icons/health", playerManager.player.currentHealth - before);
    }
}
