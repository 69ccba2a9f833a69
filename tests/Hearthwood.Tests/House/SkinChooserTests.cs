/*
 * Drives the house's skin chooser through taps and frames and checks what the screen shows against
 * what the player holds. Each test starts from HouseWithMoney with a fixed purse, opens the
 * chooser for a construction id, steps through the looks, and reads labels, buttons and pictures
 * by path. Two skin numbers per construction matter here: constructionSkinID is the applied look
 * and tempConstructionSkinID the previewed one. Browsing moves the preview, and buying makes it
 * the applied look. The last tests cover the room's scrolling and the bottom menu while the
 * chooser is open.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.House;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.House;

public class SkinChooserTests
{
    private static TestGame HouseWithMoney(int coins, int emeralds)
    {
        var game = HousePlay.WithHouse(1, 2, 3, 4);
        // The purse is filled before the house opens, so whatever is drawn from then on already
        // sees these balances.
        game.Game.playerManager.player.coins = coins;
        game.Game.playerManager.player.emeralds = emeralds;
        game.OpenHouse();
        return game;
    }

    [Fact]
    public void A_look_out_of_reach_says_how_much_is_missing_and_the_free_empty_basket_shows_no_price()
    {
        using var game = HouseWithMoney(100_000, 17);
        game.OpenChooser(HouseManager.CatId);
        Assert.False(game.Shown(HousePlay.Chooser + "Cost"));

        game.Next();

        var skin = game.Owned(HouseManager.CatId).constructionSkins[1];
        // This look must cost emeralds, or the 17 in the purse would not be the balance that falls
        // short. The 100,000 coins make no difference to it.
        Assert.Equal("emeralds", skin.costType);
        Assert.True(game.Shown(HousePlay.Chooser + "Cost"));
        Assert.False(game.Shown(HousePlay.Chooser + "Buttons/BuyButton"));
        Assert.Equal($"Need {skin.cost - 17} more", game.TextAt(HousePlay.Chooser + "Buttons/" + HouseTemplates.MissingButton + "/Text"));
        game.Game.playerManager.player.emeralds = skin.cost;
        // Setting the field only changes the balance, so the buttons are drawn again by hand.
        // Holding exactly the price counts as enough.
        game.Game.houseManager.DisplayBuyButton(game.Find("UpperCanvas/ChoosePanel"), game.Owned(HouseManager.CatId));
        Assert.False(game.Shown(HousePlay.Chooser + "Buttons/" + HouseTemplates.MissingButton));
        Assert.True(game.Shown(HousePlay.Chooser + "Buttons/BuyButton"));
    }

    [Fact]
    public void The_chooser_opens_on_the_applied_skin_without_a_buy_button_and_hides_the_house_buttons()
    {
        using var game = HouseWithMoney(100_000, 1000);
        game.OpenChooser(2);

        Assert.Equal("Simple Bed", game.TextAt(HousePlay.Chooser + "NameText"));
        // A zero price is still written out for this construction, unlike the cat's basket, whose
        // price is hidden.
        Assert.Equal("x0", game.TextAt(HousePlay.Chooser + "Cost/Text"));
        Assert.False(game.Shown(HousePlay.Chooser + "Buttons/BuyButton"));
        Assert.False(game.Shown(HousePlay.Chooser + "BackButton"));
        Assert.True(game.Shown(HousePlay.Chooser + "NextButton"));
        Assert.False(game.Shown(HousePlay.House + "InteriorButton"));
        Assert.False(game.Shown(HousePlay.House + "ExitButton"));
        // The interior panel takes CloseSeconds to go, so its absence is checked just after that
        // time.
        game.Advance(HouseManager.CloseSeconds + 0.05);
        Assert.Null(game.TryFind("UpperCanvas/InteriorPanel"));
    }

    /// <summary>
    /// Rows sit on either side of a price: 799 coins fail and 800 pass, 24 emeralds fail and 25
    /// pass. A full purse of the other currency does not help, as 100,000 coins beside 24 emeralds
    /// show.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 799, 0, false)]
    [InlineData(2, 1, 800, 0, true)]
    [InlineData(5, 2, 100_000, 24, false)]
    [InlineData(5, 2, 0, 25, true)]
    [InlineData(1, 1, 100_000, 39, false)]
    [InlineData(7, 3, 0, 125, true)]
    public void The_buy_button_shows_only_when_the_previewed_skin_can_be_paid(int id, int skin, int coins, int emeralds, bool shown)
    {
        using var game = HouseWithMoney(coins, emeralds);
        game.OpenChooser(id);
        for (var i = 0; i < skin; i++)
            game.Next();

        Assert.Equal(shown, game.Shown(HousePlay.Chooser + "Buttons/BuyButton"));
        var price = game.Find(HousePlay.Chooser + "Cost/Text").Require<Text>().Color;
        // One line checks both cases: the price must be in this red exactly when the buy button is
        // hidden.
        Assert.Equal(shown, price != new Hearthwood.Engine.Scene.Color(221, 58, 58, 255));
    }

    /// <summary>
    /// The remainders prove a single payment: 100,000 - 800 = 99,200 coins, or 50 - 25 = 25
    /// emeralds. Paying twice would leave 98,400 coins or no emeralds.
    /// </summary>
    [Theory]
    [InlineData(2, "coins", 800, 99_200, 50)]
    [InlineData(5, "emeralds", 25, 100_000, 25)]
    public void Buying_pays_once_applies_the_skin_and_keeps_it_after_a_restart(int id, string currency, int price, int coinsLeft, int emeraldsLeft)
    {
        using var game = HouseWithMoney(100_000, 50);
        game.OpenChooser(id);
        game.Next();
        // Construction 5 has its 25 emerald look at index 2, one step further than the 800 coin
        // look of construction 2.
        if (currency == "emeralds")
            game.Next();
        // The previewed number is noted before buying, to compare with the applied one afterwards
        // and again after the restart.
        var skin = game.Owned(id).tempConstructionSkinID;
        Assert.Equal("x" + price, game.TextAt(HousePlay.Chooser + "Cost/Text"));
        game.Scene.LayOut();
        var buy = game.Find(HousePlay.Chooser + "Buttons/BuyButton");
        // Two taps in one frame: the second finds the skin applied and pays nothing.
        game.Scene.Input.Tap(buy.Rect.Center);
        game.Scene.Input.Tap(buy.Rect.Center);
        game.Frame();
        if (currency == "emeralds")
        {
            // One question for the two taps, and two yeses in one frame pay once.
            Assert.Single(game.Find("UpperCanvas").Children, child => child.Name == EmeraldConfirm.DialogName);
            // The dialog has only just appeared, so it needs a layout before the centre of its
            // button can be tapped.
            game.Scene.LayOut();
            var yes = game.Find("UpperCanvas/" + EmeraldConfirm.DialogName + "/" + EmeraldConfirm.BuyButton);
            game.Scene.Input.Tap(yes.Rect.Center);
            game.Scene.Input.Tap(yes.Rect.Center);
            game.Frame();
        }

        Assert.Equal((coinsLeft, emeraldsLeft), (game.Game.playerManager.player.coins, game.Game.playerManager.player.emeralds));
        Assert.Equal(skin, game.Owned(id).constructionSkinID);
        Assert.Null(game.TryFind("UpperCanvas/ChoosePanel"));
        Assert.True(game.Shown(HousePlay.House + "InteriorButton"));
        // The whole list of toasts is compared, so a second announcement would fail the test too.
        Assert.Equal(["New look: " + game.Owned(id).constructionSkins[skin].name],
            game.Find("PopUpCanvas/Toasts").Children.Select(toast => toast.Require("Text").Require<Text>().Value));

        game.Pause();
        using var later = game.Restart();
        later.Advance(2.1);
        Assert.Equal(skin, later.Owned(id).constructionSkinID);
        later.OpenHouse();
        // Pictures are named by skin number, as in "House/Walls/3", so the end of the path tells
        // which look is drawn.
        Assert.EndsWith("/" + skin, later.Picture(id == 2 ? "Bed" : "Floor"));
    }

    [Fact]
    public void Leaving_without_buying_puts_the_applied_skin_back_and_the_next_visit_starts_at_the_last_preview()
    {
        using var game = HouseWithMoney(100_000, 0);
        game.OpenChooser(6);
        game.Next();
        game.Next();
        game.Next();
        Assert.Equal("House/Walls/3", game.Picture("Walls"));

        game.Tap(HousePlay.Chooser + "Buttons/ExitButton");
        game.Frame();
        Assert.Equal("House/Walls/0", game.Picture("Walls"));
        Assert.True(game.Shown(HousePlay.House + "ExitButton"));

        // The applied look is still 0 here, yet the chooser resumes at preview 3. The buy button
        // shows because that look is not applied and the coins cover it.
        game.OpenChooser(6);
        Assert.Equal("House/Walls/3", game.Picture("Walls"));
        Assert.True(game.Shown(HousePlay.Chooser + "Buttons/BuyButton"));
    }

    /// <summary>
    /// The second value is the length of the skin list. Seven skins have indices 0 to 6, so six
    /// steps reach the end.
    /// </summary>
    [Theory]
    [InlineData(2, 7)]
    [InlineData(6, 10)]
    [InlineData(11, 2)]
    [InlineData(8, 4)]
    public void Next_and_back_stop_at_the_ends_of_the_skin_list(int id, int skins)
    {
        using var game = HouseWithMoney(0, 0);
        game.OpenChooser(id);
        var steps = 0;
        // The loop counts on the button disappearing at the last skin. An empty purse is enough,
        // since looking costs nothing.
        while (game.Shown(HousePlay.Chooser + "NextButton"))
        {
            game.Next();
            steps++;
        }
        Assert.Equal(skins - 1, steps);
        Assert.Equal(skins - 1, game.Owned(id).tempConstructionSkinID);
        while (game.Shown(HousePlay.Chooser + "BackButton"))
            game.Tap(HousePlay.Chooser + "BackButton");
        Assert.Equal(0, game.Owned(id).tempConstructionSkinID);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(4, 0.96f)]
    [InlineData(1, 0.68f)]
    [InlineData(10, 0.368f)]
    public void The_chooser_scrolls_the_room_to_the_construction(int id, float target)
    {
        using var game = HouseWithMoney(0, 0);
        // Starting in the middle makes every row a real movement: 0 and 0.368 lie below 0.5, 0.68
        // and 0.96 above it.
        game.ScrollTo(0.5f);
        game.OpenChooser(id);
        game.Advance(HouseManager.ScrollSeconds + 0.1);

        Assert.Equal(target, game.ScrollValue(), 3);
    }

    [Fact]
    public void The_scroll_stops_where_it_is_when_the_chooser_is_left()
    {
        using var game = HouseWithMoney(0, 0);
        game.OpenChooser(4);
        game.Advance(0.5);
        game.Tap(HousePlay.Chooser + "Buttons/ExitButton");
        var left = game.ScrollValue();
        game.Advance(HouseManager.ScrollSeconds);

        // The range shows that the scroll had begun but had not reached 0.96, the target for
        // construction 4. Without it, a scroll already finished would pass the next check as well.
        Assert.InRange(left, 0.001f, 0.95f);
        Assert.Equal(left, game.ScrollValue(), 3);
    }

    [Fact]
    public void The_bottom_menu_is_out_of_reach_while_choosing()
    {
        using var game = HouseWithMoney(0, 0);
        game.OpenChooser(2);
        game.PressMenu("House");
        game.Advance(HousePlay.Fade);

        // A menu press that got through could change what stands on the canvas, so the test waits
        // for the fade before looking.
        Assert.Single(game.Find("HouseCanvas").Children);
        Assert.True(game.Shown(HousePlay.Chooser + "NameText"));
    }
}
