namespace Hearthwood.Game.Quests;

/// <summary>
/// The quest ids each kind of progress counts towards, in one place. A group of three is reached at
/// three sizes of the same progress; every caller adds its amount to each quest of its group.
/// </summary>
public static class QuestIds
{
    /// <summary>Items 0 to 7 (wood, stone, ores) each feed three gathering quests, from 3 × id.</summary>
    public static int[] Gathered(int itemId) => [3 * itemId, 3 * itemId + 1, 3 * itemId + 2];

    /// <summary>Wood felled, on top of what the gained wood counts as gathering.</summary>
    public const int WoodFelled = 0;

    public static readonly int[] CreaturesKilled = [24, 25, 26, 27, 28, 29, 30];
    public static readonly int[] HatchetsCrafted = [31, 32, 33];
    public static readonly int[] PickaxesCrafted = [34, 35, 36];
    public static readonly int[] HatchetSkill = [37, 38];
    public static readonly int[] PickaxeSkill = [39, 40];
    public static readonly int[] WeaponSkill = [41, 42];
    public static readonly int[] HealthSkill = [43, 44];
    public static readonly int[] EnergySkill = [45, 46];
    public static readonly int[] CoinsFromSelling = [47, 48, 49];
    public static readonly int[] OreSmelted = [50, 51, 52];
    public static readonly int[] CoinsSpent = [53, 54, 55];
    public static readonly int[] ConstructionsBuilt = [56, 57, 58];
    public static readonly int[] DailyRewardsClaimed = [59, 60, 61];
    public static readonly int[] LuckyChestsOpened = [62, 63, 64];
    public static readonly int[] FoodEaten = [65, 66, 67];
    public static readonly int[] MedicalsUsed = [68, 69, 70];
    public static readonly int[] ToolsRepaired = [71, 72, 73];
    public static readonly int[] LevelsGained = [74, 75, 76];
    public const int PetTaps = 77;
}
