using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;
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
        // By name only: a number or a name with spaces is no skill.
        if (!Enum.GetNames<Skill>().Contains(skillName))
        {
            Log.Error($"There is no skill \"{skillName}\"; no skill point spent");
            return;
        }
        Progress.UpgradeSkill(Enum.Parse<Skill>(skillName));
    }
}
