/*
 * Runs the same purchase over each row of Offers, once with exactly the price in hand and once
 * with one less. OpenTab prepares the balances and opens the right shelf, NameOf finds the card to
 * tap, and Owned counts what the player holds afterwards. The success test follows the result
 * through the player, the spending quest, the counters and the card's animation, and the refusal
 * test checks that the goods, balances and quest stay untouched. A last test covers buying a tool
 * the player already has.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Core;
using Hearthwood.Game.Profile;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Store;

/// <summary>Buying from the shelves: every kind with coins and with emeralds, and one short of the price.</summary>
public class StoreBuyingTests
{
    /// <summary>Tab, kind, record id, whether it costs emeralds, price, units given.</summary>
    public static TheoryData<string, string, int, bool, int, int> Offers => new()
    {
        { "Resources", "item", 0, false, 250, 1000 },
        // No item is sold for emeralds in the catalogue; this one is switched for the test.
        { "Resources", "item", 19, true, 125, 10 },
        { "Hatchets", "hatchet", 1, false, 50, 1 },
        { "Hatchets", "hatchet", 8, true, 100, 1 },
        { "Pickaxes", "pickaxe", 2, false, 125, 1 },
        { "Pickaxes", "pickaxe", 8, true, 125, 1 },
        { "Weapons", "weapon", 1, false, 50, 1 },
        { "Weapons", "weapon", 12, true, 140, 1 },
    };

    /// <summary>
    /// The balance of the currency that must not be charged. It differs from each price and from
    /// zero, so a payment from the wrong purse shows up.
    /// </summary>
    private const int Other = 777;

    private static TestGame OpenTab(string tab, string kind, int id, bool byEmeralds, int balance)
    {
        var game = TestGame.StartFresh();
        // Switches the item's price to emeralds in this game's catalogue, before the store opens
        // and builds its cards.
        if (kind == "item" && byEmeralds)
            game.Game.itemDatabase.GetItem(id)!.stats["BuyType"] = 1;
        var player = game.Player().player;
        (player.coins, player.emeralds) = byEmeralds ? (Other, balance) : (balance, Other);
        game.OpenStore();
        // The store opens on Resources, so that tab needs no tap.
        if (tab != "Resources")
            game.TapStoreTab(tab);
        return game;
    }

    private static string NameOf(TestGame game, string kind, int id) => kind switch
    {
        "item" => game.Game.itemDatabase.GetItem(id)!.name,
        "hatchet" => game.Game.hatchetDatabase.GetHatchet(id)!.name,
        "pickaxe" => game.Game.pickaxeDatabase.GetPickaxe(id)!.name,
        _ => game.Game.weaponDatabase.GetWeapon(id)!.name,
    };

    /// <summary>
    /// Items are held in stacks, so their counts are added up; each tool or weapon is an entry of
    /// its own, so the entries are counted.
    /// </summary>
    private static int Owned(PlayerManager player, string kind, int id) => kind switch
    {
        "item" => player.items.Where(i => i.id == id).Sum(i => i.count),
        "hatchet" => player.hatchets.Count(t => t.id == id),
        "pickaxe" => player.pickaxes.Count(t => t.id == id),
        _ => player.weapons.Count(t => t.id == id),
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void A_purchase_takes_the_price_in_its_currency_and_hands_over_the_goods(string tab, string kind, int id, bool byEmeralds, int price, int units)
    {
        // With the balance equal to the price, the purchase must still go through and leave
        // exactly 0.
        using var game = OpenTab(tab, kind, id, byEmeralds, balance: price);
        var name = NameOf(game, kind, id);
        Assert.Equal("pays", game.Card(name).PriceLook());

        game.TapBuy(name);
        if (byEmeralds)
            game.ConfirmEmeralds();

        var player = game.Player();
        Assert.Equal(byEmeralds ? (Other, 0) : (0, Other), (player.player.coins, player.player.emeralds));
        Assert.Equal(units, Owned(player, kind, id));
        // Coins spent count for the spending quests; emeralds do not.
        Assert.Equal(byEmeralds ? 0 : price, game.QuestProgress(53));
        // The store's own counters write an x before the number, the strip does not: 777 emeralds
        // read "x777" here and "777" there.
        var counters = (game.TextAt(StorePlay.Screen + StoreMenuTemplate.Coins + "/CountText"), game.TextAt(StorePlay.Screen + StoreMenuTemplate.Emeralds + "/CountText"));
        Assert.Equal(byEmeralds ? ("x777", "x0") : ("x0", "x777"), counters);
        Assert.Equal(byEmeralds ? "0" : "777", game.StripText("Emeralds/CountText"));
        Assert.Equal("Bought", game.Card(name).Require("Panel").Require<Animator>().LastTrigger);
        Assert.Equal(["+" + units], game.FloatingAmounts());
        // The same card that looked payable before the tap must now look short, because the
        // balance has dropped to 0.
        Assert.Equal("short", game.Card(name).PriceLook());
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void One_short_of_the_price_is_refused_with_a_message_and_nothing_changes(string tab, string kind, int id, bool byEmeralds, int price, int _)
    {
        // For the item that costs 250 this gives 249 coins, the largest balance that must still be
        // refused.
        using var game = OpenTab(tab, kind, id, byEmeralds, balance: price - 1);
        var name = NameOf(game, kind, id);
        Assert.Equal("short", game.Card(name).PriceLook());

        game.TapBuy(name);

        var player = game.Player();
        Assert.Equal(byEmeralds ? (Other, price - 1) : (price - 1, Other), (player.player.coins, player.player.emeralds));
        Assert.Equal(0, Owned(player, kind, id));
        Assert.Equal(0, game.QuestProgress(53));
        Assert.Equal(game.Scene.Texts.Get("Titles.NotEnoughValue"), game.TextAt(PlayerPlay.PopUp));
        // No trigger at all means the card's bought animation was not played.
        Assert.Null(game.Card(name).Require("Panel").Require<Animator>().LastTrigger);
        Assert.Empty(game.FloatingAmounts());
    }

    [Fact]
    public void A_bought_tool_arrives_new_and_unequipped_beside_the_one_already_held()
    {
        // 100 coins cover the price of 50. The player is first given the same hatchet, worn down
        // to 3, so the purchase has something it could wrongly merge with or repair.
        using var game = OpenTab("Hatchets", "hatchet", 1, false, balance: 100);
        var player = game.Player();
        player.PlayerGetHatchet(1);
        player.hatchets[0].currentDurability = 3;

        game.TapBuy(NameOf(game, "hatchet", 1));

        // The old hatchet keeps its place and its wear, and the bought one comes after it with a
        // full 200.
        Assert.Equal([3, 200], player.hatchets.Select(h => h.currentDurability));
        Assert.DoesNotContain(player.hatchets, h => h.isUsing);
    }
}
