/*
 * Buys with emeralds and coins and checks the question asked before emeralds go, the effect of
 * yes, no and the option that turns it off, and the message when the balance is too small. Most
 * emerald tests start from AtTheHatchetShelf, which sets the balance, opens the store on the
 * hatchet tab and returns the game with the name of hatchet 8. They then compare the balance and
 * OwnsTheHatchet as a pair, so a payment without goods, or goods without payment, fails.
 */
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Store;

/// <summary>Emeralds are spent only after a yes, and a price out of reach says how much is missing.</summary>
public class EmeraldConfirmTests
{
    private const string Dialog = "UpperCanvas/" + EmeraldConfirm.DialogName + "/";

    /// <summary>The hatchet that costs 100 emeralds, on its shelf.</summary>
    private static (TestGame Game, string Name) AtTheHatchetShelf(int emeralds, bool askOff = false)
    {
        // The caller owns the returned game and has to dispose it, which the tests do with "using
        // var _ = game" after taking the tuple apart.
        var game = TestGame.StartFresh();
        // Zero under this key means the question is off; it is stored before the store opens and
        // anything is bought.
        if (askOff)
            game.Scene.Platform.Preferences.SetInt(OptionsManager.ConfirmEmeraldsKey, 0);
        game.Player().player.emeralds = emeralds;
        game.OpenStore();
        game.TapStoreTab("Hatchets");
        return (game, game.Game.hatchetDatabase.GetHatchet(8)!.name);
    }

    private static bool OwnsTheHatchet(TestGame game) => game.Player().hatchets.Exists(hatchet => hatchet.id == 8);

    [Theory]
    [InlineData("cancel")]
    [InlineData("escape")]
    public void An_emerald_price_asks_first_with_the_price_and_what_it_buys_and_saying_no_pays_nothing(string no)
    {
        var (game, name) = AtTheHatchetShelf(emeralds: 150);
        using var _ = game;

        game.TapBuy(name);

        Assert.Equal($"Buy {name} for 100 emeralds?", game.TextAt(Dialog + "Panel/Text"));
        // Nothing may move while the question is still open: the balance stays at 150 until an
        // answer is given.
        Assert.Equal((150, false), (game.Player().player.emeralds, OwnsTheHatchet(game)));
        if (no == "cancel")
            game.Tap(Dialog + EmeraldConfirm.CancelButton);
        else
            game.Key("Escape");
        game.Advance(0.3);

        Assert.Null(game.TryFind(Dialog));
        Assert.Equal((150, false), (game.Player().player.emeralds, OwnsTheHatchet(game)));
    }

    [Fact]
    public void Saying_yes_pays_once_and_hands_over_what_was_named()
    {
        // 250 would cover the price of 100 twice, so a double payment would show as 50 left
        // instead of 150.
        var (game, name) = AtTheHatchetShelf(emeralds: 250);
        using var _ = game;

        game.TapBuy(name);
        game.ConfirmEmeralds();
        game.Advance(0.3);

        Assert.Equal((150, true), (game.Player().player.emeralds, OwnsTheHatchet(game)));
        Assert.Null(game.TryFind(Dialog));
    }

    [Fact]
    public void With_the_question_turned_off_in_the_options_one_tap_pays()
    {
        var (game, name) = AtTheHatchetShelf(emeralds: 150, askOff: true);
        using var _ = game;

        game.TapBuy(name);

        Assert.Null(game.TryFind(Dialog));
        Assert.Equal((50, true), (game.Player().player.emeralds, OwnsTheHatchet(game)));
    }

    [Theory]
    [InlineData(false, "You need 8 more emeralds")]
    [InlineData(true, "You need 8 more emeralds")]
    public void A_price_out_of_reach_says_how_much_is_missing_asks_nothing_and_pays_nothing(bool askOff, string toast)
    {
        // The price is 100, so 92 emeralds leave 100 - 92 = 8 missing; the outcome must be the
        // same whether or not the question is turned off.
        var (game, name) = AtTheHatchetShelf(emeralds: 92, askOff);
        using var _ = game;

        game.TapBuy(name);

        Assert.Null(game.TryFind(Dialog));
        Assert.Equal(toast, game.TextAt("PopUpCanvas/Toasts/Shortfall/Text"));
        Assert.Equal(game.Scene.Texts.Get("Titles.NotEnoughValue"), game.TextAt(PlayerPlay.PopUp));
        Assert.Equal((92, false), (game.Player().player.emeralds, OwnsTheHatchet(game)));
    }

    [Fact]
    public void A_coin_price_out_of_reach_says_how_many_coins_are_missing()
    {
        using var game = TestGame.StartFresh();
        // Hatchet 1 costs 50 coins, so a balance of 20 is 30 short.
        game.Player().player.coins = 20;
        game.OpenStore();
        game.TapStoreTab("Hatchets");

        game.TapBuy(game.Game.hatchetDatabase.GetHatchet(1)!.name);

        Assert.Equal("You need 30 more coins", game.TextAt("PopUpCanvas/Toasts/Shortfall/Text"));
        Assert.Equal(20, game.Player().player.coins);
    }

    [Fact]
    public void The_exchange_asks_before_it_takes_emeralds_and_names_the_coins_it_gives()
    {
        using var game = TestGame.StartFresh();
        game.Player().player.emeralds = 30;
        game.OpenExchange();

        game.Tap(StorePlay.Exchange + Game.Store.DonationPanelTemplate.EmeraldsToCoins);

        Assert.Equal("Buy 1000 coins for 10 emeralds?", game.TextAt(Dialog + "Panel/Text"));
        // The balance is read before and after the yes: 30 while the question is open, then 30 -
        // 10 = 20 together with the 1000 coins.
        Assert.Equal(30, game.Player().player.emeralds);
        game.ConfirmEmeralds();
        Assert.Equal((20, 1000), (game.Player().player.emeralds, game.Player().player.coins));
    }
}
