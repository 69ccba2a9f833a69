/*
 * Buys catalogue offers through the player and checks what changes hands: the balance, the goods,
 * quest 53 and the coin text on the strip. The theories name an offer by kind, id and currency;
 * Buy turns that into a real purchase call and Owned counts what the player then holds. Balances
 * are written straight into the player's fields before the purchase, so a row depends only on the
 * price and not on how money is earned.
 */
using Hearthwood.Game.Core;
using Hearthwood.Game.Profile;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

public class BuyingTests
{
    [Theory]
    [InlineData("item", 0, false, 250)] // 1000 wood for 250 coins
    [InlineData("hatchet", 1, false, 50)]
    [InlineData("pickaxe", 8, true, 125)]
    [InlineData("weapon", 11, true, 110)]
    [InlineData("item", 19, true, 125)]
    public void A_purchase_takes_the_price_and_gives_the_offer(string kind, int id, bool byEmeralds, int price)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        (player.player.coins, player.player.emeralds) = (1000, 1000);

        Assert.True(Buy(game, kind, id, byEmeralds));

        // Both balances start at 1000, so a purchase that took the wrong currency, or both, fails
        // on one of these two lines.
        Assert.Equal(1000 - price, byEmeralds ? player.player.emeralds : player.player.coins);
        Assert.Equal(1000, byEmeralds ? player.player.coins : player.player.emeralds);
        // An item offer hands over BuyCount units in one purchase, while a tool or weapon adds one
        // entry.
        Assert.Equal(kind == "item" ? game.Game.itemDatabase.GetItem(id)!.stats["BuyCount"] : 1, Owned(player, kind, id));
        // Quest 53 grows by the coins spent, not by the number of purchases: 250 after the wood, 0
        // after an emerald purchase.
        Assert.Equal(byEmeralds ? 0 : price, game.QuestProgress(53));
        Assert.Equal((1000 - (byEmeralds ? 0 : price)).ToString(), game.StripText("Coins/CountText"));
    }

    [Theory]
    [InlineData("item", 0, false)]
    [InlineData("item", 0, true)]
    [InlineData("hatchet", 1, false)]
    [InlineData("pickaxe", 8, true)]
    [InlineData("weapon", 11, true)]
    public void A_purchase_beyond_the_balance_is_refused_with_a_message_and_changes_nothing(string kind, int id, bool byEmeralds)
    {
        using var game = TestGame.StartFresh();
        // 49 is one coin short of the 50 that hatchet 1 costs, so that row tests the edge of the
        // refusal.
        var player = game.Player();
        (player.player.coins, player.player.emeralds) = (49, 49);

        Assert.False(Buy(game, kind, id, byEmeralds));
        // The pop-up text is read only after a frame has run.
        game.Frame();

        Assert.Equal((49, 49), (player.player.coins, player.player.emeralds));
        Assert.Equal(0, Owned(player, kind, id));
        Assert.Equal(game.Scene.Texts.Get("Titles.NotEnoughValue"), game.TextAt(PlayerPlay.PopUp));
        Assert.Equal(0, game.QuestProgress(53));
    }

    private static bool Buy(TestGame game, string kind, int id, bool byEmeralds)
    {
        var player = game.Player();
        var g = game.Game;
        // The arms are delegates, so only the chosen catalogue lookup runs. The last arm takes
        // weapons for emeralds and also any pair not named above, so a new kind needs its own
        // arms.
        Func<bool> buy = (kind, byEmeralds) switch
        {
            ("item", false) => () => player.PlayerBuyItemByCoins(g.itemDatabase.GetItem(id)!),
            ("item", true) => () => player.PlayerBuyItemByEmeralds(g.itemDatabase.GetItem(id)!),
            ("hatchet", false) => () => player.PlayerBuyItemByCoins(g.hatchetDatabase.GetHatchet(id)!),
            ("hatchet", true) => () => player.PlayerBuyItemByEmeralds(g.hatchetDatabase.GetHatchet(id)!),
            ("pickaxe", false) => () => player.PlayerBuyItemByCoins(g.pickaxeDatabase.GetPickaxe(id)!),
            ("pickaxe", true) => () => player.PlayerBuyItemByEmeralds(g.pickaxeDatabase.GetPickaxe(id)!),
            ("weapon", false) => () => player.PlayerBuyItemByCoins(g.weaponDatabase.GetWeapon(id)!),
            _ => () => player.PlayerBuyItemByEmeralds(g.weaponDatabase.GetWeapon(id)!),
        };
        return buy();
    }

    /// <summary>
    /// Items stack in one entry, so their counts are summed; tools are separate entries and are
    /// counted. Both give 0 when nothing is held, which the refusal test relies on.
    /// </summary>
    private static float Owned(PlayerManager player, string kind, int id) => kind switch
    {
        "item" => player.items.Where(i => i.id == id).Sum(i => i.count),
        "hatchet" => player.hatchets.Count(t => t.id == id),
        "pickaxe" => player.pickaxes.Count(t => t.id == id),
        _ => player.weapons.Count(t => t.id == id),
    };
}
