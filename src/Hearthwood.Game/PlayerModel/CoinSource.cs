namespace Hearthwood.Game.PlayerModel;

/// <summary>Where coins came from, for the journal's share of coins by source.</summary>
public enum CoinSource
{
    Selling,
    Quests,
    Rewards,
    Hunting,
    Exchange,
}
