using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Profile;

/// <summary>Energy and health: spending and gains; the recovery and the offline credit forward to <see cref="Recovery"/>.</summary>
public sealed partial class PlayerManager
{
    public bool CheckEnergy(int amount) => Progress.HasEnergy(amount);

    /// <summary>Counts a spending; only every 40th call charges its amount.</summary>
    public void PlayerLoseEnergy(int amount)
    {
        if (!Progress.SpendEnergy(amount))
            return;
        if (player.currentEnergy < player.maxEnergy)
            StartEnergyRecovery();
        UpdatePlayerEnergyStats();
    }

    public void PlayerGetEnergy(int amount) => Progress.GainEnergy(amount);

    public bool CheckHealth(int amount) => Progress.HasHealth(amount);

    public void PlayerLoseHealth(int amount) => Progress.LoseHealth(amount);

    public void PlayerGetHealth(int amount) => Progress.GainHealth(amount);

    public void StartEnergyRecovery() => Recovery.Start();

    /// <summary>Offline time restores energy and health; the summary of the absence says how much.</summary>
    private void CreditOfflineTime()
    {
        var (energyBefore, healthBefore) = (player.currentEnergy, player.currentHealth);
        Recovery.CreditTimeAway(GetTimeSpan());
        gameManager.awaySummary.CreditedPlayer(player.currentEnergy - energyBefore, player.currentHealth - healthBefore);
    }

    /// <summary>A tap on the energy timer says what it counts: the period, and when energy is full.</summary>
    public void ExplainEnergyTimer()
    {
        var texts = gameManager.scene.Texts;
        var missing = player.maxEnergy - player.currentEnergy;
        var text = missing <= 0
            ? texts.Get("Titles.EnergyFull")
            : texts.Format("Titles.EnergyTimerInfo", Countdown.Minutes(Recovery.Period),
                LongCountdown((missing - 1) * Recovery.Period + Math.Max(0, player.energyRecoveryTime)));
        gameManager.feedback.Toast(text, "UI/Icons/energy", "EnergyTimer");
    }

    /// <summary>Minutes without leading zeros, seconds always with two digits: 2:05, 0:59.</summary>
    private static string LongCountdown(int seconds) =>
        seconds < 3600 ? Countdown.Minutes(seconds) : $"{(seconds / 3600).ToString(CultureInfo.InvariantCulture)}:{seconds / 60 % 60:00}:{seconds % 60:00}";
}
