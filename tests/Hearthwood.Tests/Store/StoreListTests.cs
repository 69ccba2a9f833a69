/*
 * Checks what the store's shelves list and how the list behaves as it fills. Offers works out the
 * expected rows from the databases and Shown reads the same tuples off the cards, so the two can
 * be compared directly. Cards appear one at a time from a scheduled fill routine of the store
 * manager, so tests either wait for the whole list or step in midway on purpose. Leaving or
 * switching tab must end the running fill; otherwise cards of one shelf would turn up in another.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Store;

public class StoreListTests
{
    /// <summary>
    /// Ends in a slash so that a tab name can be appended; trimmed, it is the path of the tab row
    /// itself.
    /// </summary>
    private const string Tabs = StorePlay.Screen + StoreMenuTemplate.Tabs + "/";

    /// <summary>What each tab offers: the records for sale in catalogue order, with price and currency.</summary>
    private static (string Name, string Price, string Currency, string? Count)[] Offers(TestGame game, string tab)
    {
        // Items are for sale when they have a BuyPrice, while the tool shelves offer all records
        // but the first. Tools have no count, hence the null, which matches a card without a count
        // element.
        var g = game.Game;
        // Zero means coins and any other value emeralds, the rule the cards' currency icons are
        // checked against.
        static string Currency(float type) => type != 0 ? "UI/Icons/emerald" : "UI/Icons/coins";
        return tab switch
        {
            "Resources" => [.. g.itemDatabase.items.Where(i => i.stats.ContainsKey("BuyPrice"))
                .Select(i => (i.name, "x" + i.stats["BuyPrice"], Currency(i.stats["BuyType"]), (string?)("x" + i.stats["BuyCount"])))],
            "Hatchets" => [.. g.hatchetDatabase.hatchets.Skip(1).Select(t => (t.name, "x" + t.stats["BuyPrice"], Currency(t.stats["BuyType"]), (string?)null))],
            "Pickaxes" => [.. g.pickaxeDatabase.pickaxes.Skip(1).Select(t => (t.name, "x" + t.stats["BuyPrice"], Currency(t.stats["BuyType"]), (string?)null))],
            _ => [.. g.weaponDatabase.weapons.Skip(1).Select(t => (t.name, "x" + t.stats["BuyPrice"], Currency(t.stats["BuyType"]), (string?)null))],
        };
    }

    /// <summary>
    /// Reads the cards in list order into the same tuple shape as Offers. The count is looked up
    /// with Find, since tool cards have no such element and must give null.
    /// </summary>
    private static (string, string, string, string?)[] Shown(TestGame game) =>
    [
        .. game.Cards().Select(card => (
            card.Text(StoreMenuTemplate.NameText),
            card.Text(StoreMenuTemplate.Price),
            card.Require(StoreMenuTemplate.Currency).Require<Image>().Sprite!.Path,
            card.Find(StoreMenuTemplate.OfferCount) is { } count ? count.Require<Text>().Value : null)),
    ];

    [Theory]
    [InlineData("Resources", "Resources:", 16, 0)]
    [InlineData("Hatchets", "Hatchets:", 8, 2)]
    [InlineData("Pickaxes", "Pickaxes:", 8, 2)]
    [InlineData("Weapons", "Weapons:", 12, 2)]
    public void Each_tab_lists_what_is_for_sale_with_its_price_and_currency(string tab, string title, int offers, int forEmeralds)
    {
        using var game = TestGame.StartFresh();
        game.OpenStore();
        if (tab != "Resources")
            game.TapStoreTab(tab);

        var shown = Shown(game);
        // Comparing whole arrays checks the order as well as the content.
        Assert.Equal(Offers(game, tab), shown);
        // The fixed totals guard against an error that both sides would share, such as a record
        // missing from the database.
        Assert.Equal(offers, shown.Length);
        Assert.Equal(forEmeralds, shown.Count(offer => offer.Item3 == "UI/Icons/emerald"));
        Assert.Equal(title, game.TextAt(StorePlay.Screen + StoreMenuTemplate.TabText));
    }

    [Fact]
    public void Wood_is_sold_by_the_thousand_and_prices_show_in_their_shortest_form()
    {
        using var game = TestGame.StartFresh();
        game.OpenStore();
        var wood = game.Card(game.Game.itemDatabase.GetItem(0)!.name);
        Assert.Equal(("x1000", "x250"), (wood.Text(StoreMenuTemplate.OfferCount), wood.Text(StoreMenuTemplate.Price)));
    }

    /// <summary>
    /// These figures repeat catalogue values for strength and durability, so a change of balance in
    /// the catalogue has to be made here as well.
    /// </summary>
    [Theory]
    [InlineData("Hatchets", 4, "18", "125")]
    [InlineData("Pickaxes", 1, "1", "200")]
    [InlineData("Weapons", 12, "8", "1000")]
    public void A_tool_card_shows_its_strength_and_durability(string tab, int id, string strength, string durability)
    {
        using var game = TestGame.StartFresh();
        game.OpenStore();
        game.TapStoreTab(tab);
        var name = tab switch
        {
            "Hatchets" => game.Game.hatchetDatabase.GetHatchet(id)!.name,
            "Pickaxes" => game.Game.pickaxeDatabase.GetPickaxe(id)!.name,
            _ => game.Game.weaponDatabase.GetWeapon(id)!.name,
        };

        var card = game.Card(name);

        Assert.Equal((strength, durability), (card.Text(StoreMenuTemplate.StrengthText), card.Text(StoreMenuTemplate.DurabilityText)));
    }

    [Fact]
    public void The_list_grows_by_one_card_every_twentieth_of_a_second()
    {
        using var game = TestGame.StartFresh();
        game.OpenStore(waitForList: false);

        // The first card is already up when the opening tap's frame has ended, so the count starts
        // at 1, not 0.
        var counts = new List<int> { game.Cards().Length };
        for (var step = 0; step < 16; step++)
        {
            game.Advance(0.05);
            counts.Add(game.Cards().Length);
        }

        // The first reading and fifteen steps give 1 to 16, and the sixteenth step adds nothing.
        // The list is therefore complete within 0.8 seconds, which is why a wait of one second
        // covers any shelf.
        Assert.Equal([.. Enumerable.Range(1, 16), 16], counts);
        // The scheduler knows a routine by its owner and method name; the fill must have ended,
        // not be idling after the last card.
        Assert.False(game.Scene.Scheduler.IsRunning(game.Game.storeManager, nameof(StoreManager.FillResources)));
    }

    [Fact]
    public void Switching_tab_mid_fill_stops_the_old_list_at_once_and_shows_only_the_new_one()
    {
        using var game = TestGame.StartFresh();
        game.OpenStore(waitForList: false);
        game.Advance(0.1);
        // At one card per 0.05 seconds about three are up by now. The range leaves one either way
        // for frame timing, and proves the fill is really under way.
        Assert.InRange(game.Cards().Length, 2, 4);

        game.TapStoreTab("Weapons", waitForList: false);
        // The tap's frame has ended: the resource cards are gone and the first weapon is up.
        Assert.Equal([game.Game.weaponDatabase.GetWeapon(1)!.name], game.CardNames());
        // The weapons are still filling, so this interrupts a second list, and a different
        // routine, in the same store visit.
        game.TapStoreTab("Pickaxes", waitForList: false);
        game.Advance(StorePlay.WholeList);

        // The names must match exactly, so a left-over resource or weapon card would fail here
        // even if the pickaxes are complete.
        Assert.Equal(Offers(game, "Pickaxes").Select(offer => offer.Name), game.CardNames());
        var store = game.Game.storeManager;
        Assert.DoesNotContain(game.Scene.Scheduler.Running, r => r.Owner == store && r.Name.StartsWith("Fill"));
    }

    [Fact]
    public void The_chosen_tab_is_tinted_and_cannot_be_pressed_again_while_the_others_stay_white()
    {
        using var game = TestGame.StartFresh();
        game.OpenStore();
        // Lists the tabs that can be pressed, in the order they stand. The chosen one is the tab
        // missing from the result.
        string[] Pressable() => [.. game.Find(Tabs.TrimEnd('/')).Children.Where(t => t.Require<Button>().Interactable).Select(t => t.Name)];
        Color Tint(string tab) => game.Find(Tabs + tab).Require<Image>().Color;
        Assert.Equal(["Hatchets", "Pickaxes", "Weapons", "Donation"], Pressable());

        // Choosing Hatchets has to release Resources as well as lock itself, so both tabs are
        // looked at below.
        game.TapStoreTab("Hatchets");

        Assert.Equal(["Resources", "Pickaxes", "Weapons", "Donation"], Pressable());
        Assert.Equal(StoreManager.ChosenTabColor, Tint("Hatchets"));
        Assert.All(["Resources", "Pickaxes", "Weapons", "Donation"], tab => Assert.Equal(Color.White, Tint(tab)));
    }

    [Fact]
    public void Leaving_the_store_mid_fill_stops_the_list_and_another_screen_opens_in_its_place()
    {
        using var game = TestGame.StartFresh();
        game.OpenStore(waitForList: false);
        game.Advance(0.1);

        // Pressing another menu button closes the store midway through its fill and opens the
        // quests in one step.
        game.PressMenu("Quests");

        Assert.Equal(["QuestMenu"], game.OpenScreens());
        // While a screen is open only its own menu button is white; when none is open, they all
        // are.
        Assert.Equal(["Quests"], game.WhiteButtons());
        Assert.DoesNotContain(game.Scene.Scheduler.Running, r => r.Owner == game.Game.storeManager && r.Name.StartsWith("Fill"));
        game.PressMenu("Store");
        // The first press swaps the quests for the store, and this second one closes it, since a
        // menu button toggles its own screen.
        game.PressMenu("Store");
        Assert.Empty(game.OpenScreens());
        Assert.Equal(MenuPlay.AllButtons, game.WhiteButtons());
    }

    [Fact]
    public void The_counters_show_the_balance_at_opening_and_after_each_purchase_with_offers_out_of_reach_greyed()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player().player;
        (player.coins, player.emeralds) = (300, 7);
        game.OpenStore();
        var (wood, stone, iron) = (game.Game.itemDatabase.GetItem(0)!.name, game.Game.itemDatabase.GetItem(1)!.name, game.Game.itemDatabase.GetItem(2)!.name);

        Assert.Equal(("x300", "x7"), (game.TextAt(StorePlay.Screen + StoreMenuTemplate.Coins + "/CountText"), game.TextAt(StorePlay.Screen + StoreMenuTemplate.Emeralds + "/CountText")));
        // 300 coins reach for wood and stone but not for iron.
        Assert.Equal(["pays", "pays", "short"], new[] { wood, stone, iron }.Select(name => game.Card(name).PriceLook()));

        game.TapBuy(wood);

        Assert.Equal("x50", game.TextAt(StorePlay.Screen + StoreMenuTemplate.Coins + "/CountText"));
        Assert.Equal("50", game.StripText("Coins/CountText"));
        // Wood cost 250, and the remaining 50 pay for none of the three. Cards that were not
        // tapped must be greyed as well, so a purchase refreshes the whole shelf.
        Assert.Equal(["short", "short", "short"], new[] { wood, stone, iron }.Select(name => game.Card(name).PriceLook()));
    }
}
