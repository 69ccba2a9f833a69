namespace Hearthwood.Game.Rewards;

/// <summary>
/// One promo code and its bundle: "Coins", "Emeralds", "Exp" or an item id in decimal, mapped to
/// the amount, paid in the order listed.
/// </summary>
public sealed class Promo(string code, params (string Key, int Amount)[] bundle)
{
    /// <summary>Compared exactly: case and spaces count. Empty when the build gave no valid code.</summary>
    public string code = code;

    public bool isUsed;

    public OrderedDictionary<string, int> loot = new(bundle.Select(entry => KeyValuePair.Create(entry.Key, entry.Amount)));
}
