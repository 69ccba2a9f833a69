using Hearthwood.Game.Core;

namespace Hearthwood.Game.PlayerModel;

/// <summary>
/// Experience, levels, energy and health of the player record, with their rules. It shows nothing:
/// the stats strip and the player screen listen to the change events, the quests, the level-up
/// banner and the review prompt to <see cref="LevelGained"/>.
/// </summary>
public sealed class Progress(Player player)
{
    public const int EnergyCallsPerCharge = 40;

    public event Action? EnergyChanged;

    public event Action? HealthChanged;

    /// <summary>The experience towards the next level changed (after any levels it gave).</summary>
    public event Action? ExperienceChanged;

    /// <summary>A level was reached, with the new level; one event per level climbed.</summary>
    public event Action<int>? LevelGained;

    /// <summary>A skill point was spent (after the health or energy it raised was announced).</summary>
    public event Action<Skill>? SkillUpgraded;

    /// <summary>
    /// Adds experience; a large gain climbs several levels at once. A doubled gain is doubled once,
    /// as it arrives; the surplus carried into the next level is not doubled again.
    /// </summary>
    public void GainExperience(int amount, bool doubled)
    {
        long progress = player.levelProgress + (doubled ? 2L * amount : amount);
        while (progress >= player.level * 100L)
        {
            progress -= player.level * 100L;
            LevelUp();
        }
        player.levelProgress = (int)progress;
        ExperienceChanged?.Invoke();
    }

    /// <summary>One level up, with a skill point.</summary>
    public void LevelUp()
    {
        player.level = Saturating.Add(player.level, 1);
        player.levelProgress = 0;
        player.skillPoints = Saturating.Add(player.skillPoints, 1);
        LevelGained?.Invoke(player.level);
    }

    public bool HasEnergy(int amount) => player.currentEnergy - amount >= 0;

    /// <summary>Counts a spending; only every 40th call charges its amount.</summary>
    /// <returns>True when this call charged.</returns>
    public bool SpendEnergy(int amount)
    {
        if (player.energyCounter < EnergyCallsPerCharge)
        {
            player.energyCounter += 1;
            return false;
        }
        player.currentEnergy = Math.Max(0, player.currentEnergy - amount);
        player.energyCounter = 1;
        return true;
    }

    public void GainEnergy(int amount)
    {
        player.currentEnergy = (int)Math.Min(player.maxEnergy, (long)player.currentEnergy + amount);
        EnergyChanged?.Invoke();
    }

    /// <summary>Health may not reach 0 through play, hence the strict test.</summary>
    public bool HasHealth(int amount) => player.currentHealth - amount > 0;

    public void LoseHealth(int amount)
    {
        player.currentHealth = Math.Max(0, player.currentHealth - amount);
        HealthChanged?.Invoke();
    }

    public void GainHealth(int amount)
    {
        player.currentHealth = (int)Math.Min(player.maxHealth, (long)player.currentHealth + amount);
        HealthChanged?.Invoke();
    }

    /// <summary>
    /// Raises a skill by one for one skill point; health and energy skills raise their maximum to
    /// 50 per level.
    /// </summary>
    public void UpgradeSkill(Skill skill)
    {
        switch (skill)
        {
            case Skill.Hatchet:
                player.hatchetLevel = Saturating.Add(player.hatchetLevel, 1);
                break;
            case Skill.Pickaxe:
                player.pickaxeLevel = Saturating.Add(player.pickaxeLevel, 1);
                break;
            case Skill.Weapon:
                player.weaponLevel = Saturating.Add(player.weaponLevel, 1);
                break;
            case Skill.Health:
                player.healthLevel = Saturating.Add(player.healthLevel, 1);
                player.maxHealth = Saturating.Multiply(player.healthLevel, 50);
                break;
            case Skill.Energy:
                player.energyLevel = Saturating.Add(player.energyLevel, 1);
                player.maxEnergy = Saturating.Multiply(player.energyLevel, 50);
                break;
        }
        player.skillPoints -= 1;
        if (skill == Skill.Health)
            HealthChanged?.Invoke();
        if (skill == Skill.Energy)
            EnergyChanged?.Invoke();
        SkillUpgraded?.Invoke(skill);
    }

    /// <summary>Tells the listeners to show everything again, after a restore or an outside change.</summary>
    public void AnnounceEnergy() => EnergyChanged?.Invoke();

    public void AnnounceHealth() => HealthChanged?.Invoke();

    public void AnnounceExperience() => ExperienceChanged?.Invoke();
}
