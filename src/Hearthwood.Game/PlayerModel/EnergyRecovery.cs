using Hearthwood.Engine.Routines;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.PlayerModel;

/// <summary>
/// Energy comes back one point per recovery period while it is below its maximum, and time away gives
/// energy and health point for point. It shows nothing: the stats strip listens to
/// <see cref="CountdownChanged"/>. Time comes from the scheduler's clock and from the caller's time away.
/// </summary>
public sealed class EnergyRecovery
{
    public const int BedId = 2;
    public const int PeriodWithoutBed = 180;
    public const int PeriodWithBed = 90;

    private readonly Player player;
    private readonly Progress progress;
    private readonly OwnedConstructions constructions;
    private readonly Scheduler scheduler;

    public EnergyRecovery(Player player, Progress progress, OwnedConstructions constructions, Scheduler scheduler)
    {
        (this.player, this.progress, this.constructions, this.scheduler) = (player, progress, constructions, scheduler);
        progress.SkillUpgraded += RecoverNewEnergy;
    }

    /// <summary>The seconds left to the next point, each second while a recovery runs.</summary>
    public event Action<int>? CountdownChanged;

    /// <summary>The bed halves the wait for each point.</summary>
    public int Period => constructions.Owns(BedId) ? PeriodWithBed : PeriodWithoutBed;

    /// <summary>Starts the recovery unless one runs already.</summary>
    public void Start()
    {
        if (!player.isEnergyRecovery)
            scheduler.Start(this, Run(), nameof(EnergyRecovery));
    }

    /// <summary>One energy point per recovery period while energy is below its maximum.</summary>
    private IEnumerable<Wait?> Run()
    {
        player.isEnergyRecovery = true;
        while (player.energyRecoveryTime > 0 && player.currentEnergy != player.maxEnergy)
        {
            CountdownChanged?.Invoke(player.energyRecoveryTime);
            yield return Wait.Seconds(1);
            player.energyRecoveryTime -= 1;
        }
        player.energyRecoveryTime = Period;
        progress.GainEnergy(1);
        player.isEnergyRecovery = false;
        if (player.currentEnergy < player.maxEnergy)
            Start();
    }

    /// <summary>Time away restores energy and health point for point, one per recovery period.</summary>
    public void CreditTimeAway(TimeSpan away)
    {
        var period = Period;
        var seconds = (long)away.TotalSeconds;
        var points = seconds / period;
        long countdown = player.energyRecoveryTime;
        if (points <= 0)
        {
            if (countdown - seconds < 0)
            {
                progress.GainEnergy(1);
                progress.GainHealth(1);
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
            progress.GainEnergy(credited);
            progress.GainHealth(credited);
            countdown = countdown + points * period - seconds;
        }
        // A countdown that ran out gives its point at once when the recovery starts, as 0 does; one
        // stored below 0 would outlive a full bar. A clock set back would leave more than a period.
        player.energyRecoveryTime = (int)Math.Clamp(countdown, 0, period);
    }

    /// <summary>Full energy is no longer full after an energy skill: without a recovery the new points would never come.</summary>
    private void RecoverNewEnergy(Skill skill)
    {
        if (skill == Skill.Energy && player.currentEnergy < player.maxEnergy)
            Start();
    }
}
