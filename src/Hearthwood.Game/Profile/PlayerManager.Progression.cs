using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Quests;

namespace Hearthwood.Game.Profile;

/// <summary>Experience, levels and skills.</summary>
public sealed partial class PlayerManager
{
    private const int BookshelfId = 4;
    private static readonly int[] ReviewLevels = [10, 20, 30];

    /// <summary>
    /// Adds experience; a large gain climbs several levels at once. The bookshelf doubles the gain
    /// once, as it arrives; the surplus carried into the next level is not doubled again.
    /// </summary>
    public void PlayerGetExp(int amount) => Progress.GainExperience(amount, doubled: OwnsConstruction(BookshelfId));

    /// <summary>One level up; only <see cref="PlayerGetExp"/> calls it.</summary>
    public void PlayerLevelUp() => Progress.LevelUp();

    /// <summary>What a level reached brings besides the level: the banner, and at some levels the review prompt.</summary>
    private void Celebrate(int level)
    {
        gameManager.feedback.LevelUp(level);
        if (ReviewLevels.Contains(level))
            gameManager.reviewManager.ShowReviewPanel();
    }

    /// <summary>Spends one skill point on "Hatchet", "Pickaxe", "Weapon", "Health" or "Energy".</summary>
    public void PlayerUpgradeSkill(string skillName)
    {
        switch (skillName)
        {
            case "Hatchet":
                player.hatchetLevel = Saturating.Add(player.hatchetLevel, 1);
                CountForQuests(QuestCause.SkillUpgraded, 1, SkillSubject.Hatchet);
                break;
            case "Pickaxe":
                player.pickaxeLevel = Saturating.Add(player.pickaxeLevel, 1);
                CountForQuests(QuestCause.SkillUpgraded, 1, SkillSubject.Pickaxe);
                break;
            case "Weapon":
                player.weaponLevel = Saturating.Add(player.weaponLevel, 1);
                CountForQuests(QuestCause.SkillUpgraded, 1, SkillSubject.Weapon);
                break;
            case "Health":
                player.healthLevel = Saturating.Add(player.healthLevel, 1);
                player.maxHealth = Saturating.Multiply(player.healthLevel, 50);
                UpdatePlayerHealthStats();
                CountForQuests(QuestCause.SkillUpgraded, 1, SkillSubject.Health);
                break;
            case "Energy":
                player.energyLevel = Saturating.Add(player.energyLevel, 1);
                player.maxEnergy = Saturating.Multiply(player.energyLevel, 50);
                UpdatePlayerEnergyStats();
                // Full energy is no longer full: without this the new points would never come.
                if (player.currentEnergy < player.maxEnergy)
                    StartEnergyRecovery();
                CountForQuests(QuestCause.SkillUpgraded, 1, SkillSubject.Energy);
                break;
            default:
                Log.Error($"There is no skill \"{skillName}\"; no skill point spent");
                return;
        }
        player.skillPoints -= 1;
        Screen.ShowSkills();
    }
}
