using Hearthwood.Game.Core;

namespace Hearthwood.Game.PlayerModel;

/// <summary>
/// The player's coins and emeralds and the rules for changing them. It shows nothing: the stats strip
/// and the store listen to <see cref="Changed"/>, the quests to <see cref="CoinsSpent"/>, the journal to what came
/// in and went out.
/// </summary>
public sealed class Wallet(Player player)
{
    /// <summary>Either balance changed (or was set from outside and should be shown again).</summary>
    public event Action? Changed;

    /// <summary>Emeralds came in or went out (after <see cref="Changed"/>).</summary>
    public event Action? EmeraldsChanged;

    /// <summary>Coins left the wallet, with the amount taken.</summary>
    public event Action<int>? CoinsSpent;

    /// <summary>Coins came in, with the amount and where from.</summary>
    public event Action<int, CoinSource>? CoinsEarned;

    public event Action<int>? EmeraldsEarned;

    public event Action<int>? EmeraldsSpent;

    public int Coins => player.coins;

    public int Emeralds => player.emeralds;

    public void AddCoins(int amount, CoinSource source)
    {
        if (amount <= 0)
            return;
        player.coins = Saturating.Add(player.coins, amount);
        Changed?.Invoke();
        CoinsEarned?.Invoke(amount, source);
    }

    /// <returns>False, with nothing taken, when fewer coins are held.</returns>
    public bool SpendCoins(int amount)
    {
        if (player.coins < amount)
            return false;
        player.coins -= amount;
        Changed?.Invoke();
        CoinsSpent?.Invoke(amount);
        return true;
    }

    public void AddEmeralds(int amount)
    {
        if (amount <= 0)
            return;
        player.emeralds = Saturating.Add(player.emeralds, amount);
        Changed?.Invoke();
        EmeraldsChanged?.Invoke();
        EmeraldsEarned?.Invoke(amount);
    }

    /// <returns>False, with nothing taken, when fewer emeralds are held.</returns>
    public bool SpendEmeralds(int amount)
    {
        if (player.emeralds < amount)
            return false;
        player.emeralds -= amount;
        Changed?.Invoke();
        EmeraldsChanged?.Invoke();
        EmeraldsSpent?.Invoke(amount);
        return true;
    }

    /// <summary>Tells the listeners to show the balances again, after a restore or an outside change.</summary>
    public void Announce() => Changed?.Invoke();
}
