using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;

namespace Hearthwood.Game.Quests;

/// <summary>What happened in play that a quest can count.</summary>
public enum QuestCause
{
    /// <summary>Units of an item gained in play; the subject is the item id.</summary>
    ItemGained,

    /// <summary>Wood felled with a hatchet, on top of what the gained wood counts.</summary>
    WoodFelled,

    /// <summary>Ore mined from a vein; the subject is the vein's clicker id.</summary>
    VeinMined,

    CreatureKilled,

    /// <summary>A tool crafted; the subject is its kind ("Hatchet", "Pickaxe", "Weapon") as a <see cref="ToolKindSubject"/>.</summary>
    ToolCrafted,

    /// <summary>A skill point spent; the subject is the <see cref="Skill"/>.</summary>
    SkillUpgraded,

    CoinsFromSelling,
    OreSmelted,
    CoinsSpent,
    ConstructionBuilt,
    DailyRewardClaimed,
    LuckyChestOpened,
    FoodEaten,
    MedicalUsed,
    ToolRepaired,
    LevelGained,
    PetTapped,
}

/// <summary>One rule: what happened (and to what, when it matters) adds its amount to these quests.</summary>
public sealed record QuestRule(QuestCause Cause, int? Subject, int[] QuestIds);

/// <summary>
/// The one table from what happened to the quests it counts towards. A group of three is reached at
/// three sizes of the same progress; the amount is added to every quest of the row.
/// </summary>
public static class QuestRules
{
    public static readonly QuestRule[] Table =
    [
        // Items 0 to 7 (wood, stone, ores) each feed three gathering quests, from 3 × id.
        .. Enumerable.Range(0, 8).Select(item => new QuestRule(QuestCause.ItemGained, item, [3 * item, 3 * item + 1, 3 * item + 2])),
        new(QuestCause.WoodFelled, null, [0]),
        // The three nearer veins count towards the quest of their own clicker id.
        new(QuestCause.VeinMined, 1, [1]),
        new(QuestCause.VeinMined, 2, [2]),
        new(QuestCause.VeinMined, 3, [3]),
        new(QuestCause.CreatureKilled, null, [24, 25, 26, 27, 28, 29, 30]),
        new(QuestCause.ToolCrafted, ToolKindSubject.Hatchet, [31, 32, 33]),
        new(QuestCause.ToolCrafted, ToolKindSubject.Pickaxe, [34, 35, 36]),
        new(QuestCause.SkillUpgraded, (int)Skill.Hatchet, [37, 38]),
        new(QuestCause.SkillUpgraded, (int)Skill.Pickaxe, [39, 40]),
        new(QuestCause.SkillUpgraded, (int)Skill.Weapon, [41, 42]),
        new(QuestCause.SkillUpgraded, (int)Skill.Health, [43, 44]),
        new(QuestCause.SkillUpgraded, (int)Skill.Energy, [45, 46]),
        new(QuestCause.CoinsFromSelling, null, [47, 48, 49]),
        new(QuestCause.OreSmelted, null, [50, 51, 52]),
        new(QuestCause.CoinsSpent, null, [53, 54, 55]),
        new(QuestCause.ConstructionBuilt, null, [56, 57, 58]),
        new(QuestCause.DailyRewardClaimed, null, [59, 60, 61]),
        new(QuestCause.LuckyChestOpened, null, [62, 63, 64]),
        new(QuestCause.FoodEaten, null, [65, 66, 67]),
        new(QuestCause.MedicalUsed, null, [68, 69, 70]),
        new(QuestCause.ToolRepaired, null, [71, 72, 73]),
        new(QuestCause.LevelGained, null, [74, 75, 76]),
        new(QuestCause.PetTapped, null, [77]),
    ];

    /// <summary>The quests a happening counts towards, in table order; none when no row names it.</summary>
    public static int[] For(QuestCause cause, int? subject = null) =>
        [.. Table.Where(rule => rule.Cause == cause && rule.Subject == subject).SelectMany(rule => rule.QuestIds)];
}
