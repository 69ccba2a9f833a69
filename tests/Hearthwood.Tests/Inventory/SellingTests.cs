/*
 * Checks selling from the item panel: the slider sets how many to sell, the proceeds show in whole
 * coins, and a sale takes the goods, pays the player and brings up the coins panel. Each test
 * gives the player items, opens both panels with OpenSellPanel and moves the slider with
 * SlideSellTo before it reads or taps the sell button. What follows a sale is timed, so the tests
 * step the clock with Advance to see each stage.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Inventory;

public class SellingTests
{
    private const string SellButton = InventoryPlay.SellPanel + "Buttons/SellButton";

    /// <summary>
    /// Ten wood make one coin and the rest is rounded down: 9 pays 0, so the button stays hidden,
    /// while 15 pays 1 just as 10 does.
    /// </summary>
    [Theory]
    [InlineData(0, false, "x0")]
    [InlineData(9, false, "x0")]
    [InlineData(10, true, "x1")]
    [InlineData(15, true, "x1")]
    [InlineData(20, true, "x2")]
    public void Wood_sells_only_in_lots_that_pay_at_least_a_coin(int count, bool sellable, string proceeds)
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(0, 20);
        game.Frame();
        game.OpenSellPanel(0);
        // Opening the sell panel takes away the button that opened it.
        Assert.False(game.Shown(InventoryPlay.ItemInfo + "Buttons/SellButton"));
        Assert.Equal(20f, game.Find(InventoryPlay.SellPanel + "Slider").Require<Slider>().MaxValue);

        // Goes to the full count first, so that reaching 0 is a real move back and not just the
        // slider's starting place.
        game.SlideSellTo(20);
        game.SlideSellTo(count);

        Assert.Equal("x" + count, game.TextAt(InventoryPlay.ItemInfo + "CountText"));
        Assert.Equal(proceeds, game.TextAt(InventoryPlay.SellPanel + "Cost/Text"));
        Assert.Equal(sellable, game.Shown(SellButton));
    }

    [Fact]
    public void Selling_15_of_15_wood_pays_1_coin_shows_x1_and_removes_the_cell()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetItem(1, 4);
        player.PlayerGetItem(0, 15);
        game.Frame();
        // Wood was got second, so it is in cell 1.
        game.OpenSellPanel(1);
        game.SlideSellTo(15);
        Assert.Equal("x1", game.TextAt(InventoryPlay.SellPanel + "Cost/Text"));

        game.Tap(SellButton);

        Assert.Equal(1, player.player.coins);
        Assert.Equal(1, game.QuestProgress(47));
        Assert.Equal(["Items/1"], game.CellIcons());
        // The coins row joins the panel only a quarter second after the title.
        game.Advance(0.25);
        Assert.Equal("x1", game.TextAt(InventoryPlay.CoinsGrid + "/CoinsRow/Text"));
    }

    [Fact]
    public void Two_taps_on_the_sell_button_in_one_frame_sell_and_pay_once()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(0, 20);
        game.Frame();
        game.OpenSellPanel(0);
        game.SlideSellTo(20);
        game.Scene.LayOut();
        var button = game.Find(SellButton).Rect.Center;

        // Both taps go straight to the input router with no frame between them, so the second
        // arrives before the display has caught up with the first.
        game.Scene.Input.Tap(button);
        game.Scene.Input.Tap(button);
        game.Frame();
        // A full second lets anything delayed play out, so a second payment or panel would show by
        // now.
        game.Advance(1);

        Assert.Equal((2, 0), (game.Player().player.coins, game.Held(0)));
        Assert.Single(game.Find("UpperCanvas").Children, panel => panel.Name == "CoinsPanel");
    }

    [Fact]
    public void The_coins_panel_shows_its_title_then_the_coins_then_the_claim_button_a_quarter_second_apart()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(15, 10);
        game.Frame();
        game.OpenSellPanel(0);
        // Item 15 pays one coin apiece: 7 of the 10 are sold for 7 coins and 3 remain.
        game.SlideSellTo(7);
        game.Tap(SellButton);

        string[] Rows() => [.. game.Find(InventoryPlay.CoinsGrid).Children.Select(row => row.Name)];
        Assert.Equal(["CoinsTitle"], Rows());
        Assert.Equal("You received:", game.TextAt(InventoryPlay.CoinsGrid + "/CoinsTitle"));
        game.Advance(0.2);
        Assert.Single(Rows());
        game.Advance(0.05);
        Assert.Equal(["CoinsTitle", "CoinsRow"], Rows());
        Assert.Equal("x7", game.TextAt(InventoryPlay.CoinsGrid + "/CoinsRow/Text"));
        Assert.Equal("UI/Icons/coins", game.Find(InventoryPlay.CoinsGrid + "/CoinsRow/Text/Icon").Require<Image>().Sprite!.Path);
        // The item panel stays while the coins row comes in. It is told to hide along with the
        // claim row and is gone a quarter second later.
        Assert.Null(game.Find("UpperCanvas/ItemInfoPanel").Require<Animator>().LastTrigger);

        game.Advance(0.25);
        Assert.Equal(["CoinsTitle", "CoinsRow", "ClaimRow"], Rows());
        Assert.Equal("Hide", game.Find("UpperCanvas/ItemInfoPanel").Require<Animator>().LastTrigger);
        game.Advance(0.25);
        Assert.Null(game.TryFind("UpperCanvas/ItemInfoPanel"));

        game.Tap(InventoryPlay.CoinsGrid + "/ClaimRow/ClaimButton");
        // The panel outlives the claim by half a second: still there at 0.45, gone at 0.5.
        game.Advance(0.45);
        Assert.NotNull(game.TryFind("UpperCanvas/CoinsPanel"));
        game.Advance(0.05);
        Assert.Null(game.TryFind("UpperCanvas/CoinsPanel"));
        Assert.Equal((7, 3), (game.Player().player.coins, game.Held(15)));
    }
}
