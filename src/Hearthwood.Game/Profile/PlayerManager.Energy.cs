using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Profile;

/// <summary>Energy and health: spending, gains, the recovery countdown and the offline credit.</summary>
public sealed partial class PlayerManager
{
    private const int BedId = 2;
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

    public void StartEnergyRecovery()
    {
        if (!player.isEnergyRecovery)
            gameManager.scene.Scheduler.Start(this, EnergyRecovery(), nameof(EnergyRecovery));
    }

    /// <summary>One energy point per recovery period while energy is below its maximum.</summary>
    private IEnumerable<Wait?> EnergyRecovery()
    {
        player.isEnergyRecovery = true;
        var timer = Strip.EnergyTimer;
        while (player.energyRecoveryTime > 0 && player.currentEnergy != player.maxEnergy)
        {
            timer.Value = Countdown.Minutes(player.energyRecoveryTime);
            yield return Wait.Seconds(1);
            player.energyRecoveryTime -= 1;
        }
        player.energyRecoveryTime = RecoveryPeriod();
        PlayerGetEnergy(1);
        player.isEnergyRecovery = false;
        if (player.currentEnergy < player.maxEnergy)
            StartEnergyRecovery();
    }

    /// <summary>Offline time restores energy and health point for point, one per recovery period.</summary>
    private void CreditOfflineTime()
    {
        var (energyBefore, healthBefore) = (player.currentEnergy, player.currentHealth);
        Credit();
        gameManager.awaySummary.CreditedPlayer(player.currentEnergy - energyBefore, player.currentHealth - healthBefore);
    }

    private void Credit()
    {
        var period = RecoveryPeriod();
        var seconds = (long)GetTimeSpan().TotalSeconds;
        var points = seconds / period;
        long countdown = player.energyRecoveryTime;
        if (points <= 0)
        {
            if (countdown - seconds < 0)
            {
                PlayerGetEnergy(1);
                PlayerGetHealth(1);
                countdown = period + countdown - seconds;
            }
            else
            {
                countdown -= seconds;
            }
        }
        else
        {
            var credited = (int)Math.Min(points, int.MaxValue);
            PlayerGetEnergy(credited);
            PlayerGetHealth(credited);
            countdown = countdown + points * period - seconds;
        }
        // A countdown that ran out gives its point at once when the recovery starts, as 0 does; one
        // stored below 0 would outlive a full bar. A clock set back would leave more than a period.
        player.energyRecoveryTime = (int)Math.Clamp(countdown, 0, period);
    }

    private const int RecoveryPeriodWithoutBed = 180;

    /// <summary>A tap on the energy timer says what it counts: the period, and when energy is full.</summary>
    public void ExplainEnergyTimer()
    {
        var texts = gameManager.scene.Texts;
        var missing = player.maxEnergy - player.currentEnergy;
        var text = missing <= 0
            ? texts.Get("Titles.EnergyFull")
            : texts.Format("Titles.EnergyTimerInfo", Countdown.Minutes(RecoveryPeriod()),
                LongCountdown((missing - 1) * RecoveryPeriod() + Math.Max(0, player.energyRecoveryTime)));
        gameManager.feedback.Toast(text, "UI/Icons/energy", "EnergyTimer");
    }

    private int RecoveryPeriod() => OwnsConstruction(BedId) ? 90 : RecoveryPeriodWithoutBed;

    /// <summary>Minutes without leading zeros, seconds always with two digits: 2:05, 0:59.</summary>
    private static string LongCountdown(int seconds) =>
        seconds < 3600 ? Countdown.Minutes(seconds) : $"{(seconds / 3600).ToString(CultureInfo.InvariantCulture)}:{seconds / 60 % 60:00}:{seconds % 60:00}";
}
