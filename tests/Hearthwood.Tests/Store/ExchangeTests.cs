/*
 * Opens the currency panel from the store and checks its two exchanges, the look of their prices
 * and the way it closes. Balances are written straight into the player before the panel opens,
 * then a card is tapped and the result is read from the player, the strip, the pop-up and the
 * sparkles. An exchange that spends emeralds also needs the confirming yes, while one that spends
 * coins goes through on the tap alone.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Store;

/// <summary>
/// Card "2" gives 1000 coins for 10 emeralds and card "3" gives 5 emeralds for 1000 coins.
/// </summary>
public class ExchangeTests
{
    [Theory]
    [InlineData(StoreMenuTemplate.Coins)]
    [InlineData(StoreMenuTemplate.Emeralds)]
    [InlineData(StoreMenuTemplate.Tabs + "/" + StoreMenuTemplate.DonationTab)]
    public void The_balance_buttons_and_the_donation_tab_close_the_store_and_open_the_panel_over_the_main_screen(string button)
    {
        using var game = TestGame.StartFresh();
        // The list is deliberately not awaited, so the store is left while its cards are still
        // being filled in; the last assertion then proves that no fill routine goes on running
        // after the store has closed.
        game.OpenStore(waitForList: false);

        game.Tap(StorePlay.Screen + button);

        Assert.Empty(game.OpenScreens());
        Assert.Equal(MenuPlay.AllButtons, game.WhiteButtons());
        Assert.Single(game.Find("UpperCanvas").Children, panel => panel.Name == DonationPanelTemplate.Name);
        Assert.DoesNotContain(game.Scene.Scheduler.Running, r => r.Owner == game.Game.storeManager && r.Name.StartsWith("Fill"));
    }

    /// <summary>
    /// Each row holds the balances before and after. With 40 coins and 25 emeralds, card "2" leaves
    /// 40 + 1000 = 1040 and 25 - 10 = 15; with 2500 and 3, card "3" leaves 1500 and 3 + 5 = 8.
    /// </summary>
    [Theory]
    [InlineData("2", 0, 10, 1000, 0, false)] // exactly ten emeralds: all of them go
    [InlineData("2", 0, 9, 0, 9, true)]
    [InlineData("2", 40, 25, 1040, 15, false)]
    [InlineData("3", 1000, 0, 0, 5, false)] // exactly a thousand coins: all of them go
    [InlineData("3", 999, 0, 999, 0, true)]
    [InlineData("3", 2500, 3, 1500, 8, false)]
    public void An_exchange_pays_at_its_threshold_and_is_refused_one_below(string card, int coins, int emeralds, int coinsAfter, int emeraldsAfter, bool refused)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player().player;
        (player.coins, player.emeralds) = (coins, emeralds);
        game.Player().UpdateCoins();
        game.OpenExchange();
        var path = StorePlay.Exchange + DonationPanelTemplate.Row + "/" + card;
        // The price colour already tells before the tap whether the exchange will be refused.
        Assert.Equal(refused ? StoreManager.CannotPay : Color.White, game.Find(path + "/CostText").Require<Text>().Color);

        game.Tap(path);
        // Only a paid card "2" brings up the question; a refused one asks nothing, so there would
        // be no button to tap.
        if (card == "2" && !refused)
            game.ConfirmEmeralds();

        Assert.Equal((coinsAfter, emeraldsAfter), (player.coins, player.emeralds));
        Assert.Equal((coinsAfter.ToString(), emeraldsAfter.ToString()), (game.StripText("Coins/CountText"), game.StripText("Emeralds/CountText")));
        Assert.Equal(refused, game.TryFind(PlayerPlay.PopUp) != null);
        if (refused)
            Assert.Equal(game.Scene.Texts.Get("Titles.NotEnoughValue"), game.TextAt(PlayerPlay.PopUp));
        else
            Assert.True(game.Find(path + "/Sparkles").Require<ParticleEmitter>().EmittedCount > 0);
        // Coins given away count for the spending quests.
        Assert.Equal(card == "3" && !refused ? 1000 : 0, game.QuestProgress(53));
    }

    [Fact]
    public void The_exchange_prices_turn_grey_when_the_last_exchange_used_up_the_currency()
    {
        using var game = TestGame.StartFresh();
        (game.Player().player.coins, game.Player().player.emeralds) = (1500, 10);
        game.OpenExchange();

        // This leaves 1500 - 1000 = 500 coins, too few for another go, and 10 + 5 = 15 emeralds,
        // still enough for the opposite exchange, so just one of the two prices turns grey.
        game.Tap(StorePlay.CoinsToEmeralds);

        Assert.Equal(StoreManager.CannotPay, game.Find(StorePlay.CoinsToEmeralds + "/CostText").Require<Text>().Color);
        Assert.Equal("UI/Buttons/Grey", game.Find(StorePlay.CoinsToEmeralds + "/Cost").Require<Image>().Sprite!.Path);
        Assert.Equal(Color.White, game.Find(StorePlay.EmeraldsToCoins + "/CostText").Require<Text>().Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_close_button_or_escape_puts_the_sparkles_out_and_closes_the_panel_after_its_animation(bool byEscape)
    {
        using var game = TestGame.StartFresh();
        game.OpenExchange();

        if (byEscape)
            game.Key("Escape");
        else
            game.Tap(StorePlay.Exchange + DonationPanelTemplate.ExitButton);

        // The sparkles go out at once while the panel is still there for its closing animation.
        // The path constant ends in a slash for joining child names, so it is trimmed to find the
        // panel itself.
        Assert.All(game.Find(StorePlay.Exchange + DonationPanelTemplate.Row).Children, card => Assert.False(card.Require("Sparkles").ActiveSelf));
        Assert.NotNull(game.TryFind(StorePlay.Exchange.TrimEnd('/')));
        game.Advance(0.3);
        Assert.Null(game.TryFind(StorePlay.Exchange.TrimEnd('/')));
    }
}
