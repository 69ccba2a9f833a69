using Hearthwood.Game.Core;


namespace Hearthwood.Game.Catalogues;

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
public sealed record QuestRule(QuestCause Cause, int[] QuestIds, int? Subject = null);

/// <summary>
/// The one table from what happened to the quests it counts towards. A group of three is reached at
/// three sizes of the same progress; the amount is added to every quest of the row.
/// </summary>
public static class QuestRules
{
    public static readonly QuestRule[] Table =
    [
        // Items 0 to 7 (wood, stone, ores) each feed three gathering quests, from 3 × id.
        .. Enumerable.Range(0, 8).Select(item => new QuestRule(Cause: QuestCause.ItemGained, QuestIds: [3 * item, 3 * item + 1, 3 * item + 2], Subject: item)),
        new(Cause: QuestCause.WoodFelled, QuestIds: [0]),
        // The three nearer veins count towards the quest of their own clicker id.
        new(Cause: QuestCause.VeinMined, QuestIds: [1], Subject: 1),
        new(Cause: QuestCause.VeinMined, QuestIds: [2], Subject: 2),
        new(Cause: QuestCause.VeinMined, QuestIds: [3], Subject: 3),
        new(Cause: QuestCause.CreatureKilled, QuestIds: [24, 25, 26, 27, 28, 29, 30]),
        new(Cause: QuestCause.ToolCrafted, QuestIds: [31, 32, 33], Subject: ToolKindSubject.Hatchet),
        new(Cause: QuestCause.ToolCrafted, QuestIds: [34, 35, 36], Subject: ToolKindSubject.Pickaxe),
        new(Cause: QuestCause.SkillUpgraded, QuestIds: [37, 38], Subject: (int)Skill.Hatchet),
        new(Cause: QuestCause.SkillUpgraded, QuestIds: [39, 40], Subject: (int)Skill.Pickaxe),
        new(Cause: QuestCause.SkillUpgraded, QuestIds: [41, 42], Subject: (int)Skill.Weapon),
        new(Cause: QuestCause.SkillUpgraded, QuestIds: [43, 44], Subject: (int)Skill.Health),
        new(Cause: QuestCause.SkillUpgraded, QuestIds: [45, 46], Subject: (int)Skill.Energy),
        new(Cause: QuestCause.CoinsFromSelling, QuestIds: [47, 48, 49]),
        new(Cause: QuestCause.OreSmelted, QuestIds: [50, 51, 52]),
        new(Cause: QuestCause.CoinsSpent, QuestIds: [53, 54, 55]),
        new(Cause: QuestCause.ConstructionBuilt, QuestIds: [56, 57, 58]),
        new(Cause: QuestCause.DailyRewardClaimed, QuestIds: [59, 60, 61]),
        new(Cause: QuestCause.LuckyChestOpened, QuestIds: [62, 63, 64]),
        new(Cause: QuestCause.FoodEaten, QuestIds: [65, 66, 67]),
        new(Cause: QuestCause.MedicalUsed, QuestIds: [68, 69, 70]),
        new(Cause: QuestCause.ToolRepaired, QuestIds: [71, 72, 73]),
        new(Cause: QuestCause.LevelGained, QuestIds: [74, 75, 76]),
        new(Cause: QuestCause.PetTapped, QuestIds: [77]),
    ];

    /// <summary>The quests a happening counts towards, in table order; none when no row names it.</summary>
    public static int[] For(QuestCause cause, int? subject = null) =>
        [.. Table.Where(rule => rule.Cause == cause && rule.Subject == subject).SelectMany(rule => rule.QuestIds)];
}
