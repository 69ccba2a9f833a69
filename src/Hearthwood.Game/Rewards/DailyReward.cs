namespace Hearthwood.Game.Rewards;

public enum DailyRewardType
{
    COINS = 0,
    EMERALDS = 1,
}

/// <summary>What one day of the streak gives.</summary>
public sealed record DailyReward(DailyRewardType Type, int Amount);
