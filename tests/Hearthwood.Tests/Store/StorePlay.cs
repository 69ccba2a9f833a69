using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.Store;

/// <summary>The store and its currency panel, in the words of the tests.</summary>
internal static class StorePlay
{
    public const string Screen = "MenuCanvas/" + StoreMenuTemplate.Name + "/";
    public const string List = Screen + StoreMenuTemplate.Scroll;
    public const string Exchange = "UpperCanvas/" + DonationPanelTemplate.Name + "/";
    public const string FreeEmeralds = Exchange + DonationPanelTemplate.FreeEmeralds;
    public const string EmeraldsToCoins = Exchange + DonationPanelTemplate.EmeraldsToCoins;
    public const string CoinsToEmeralds = Exchange + DonationPanelTemplate.CoinsToEmeralds;

    /// <summary>The longest list (sixteen resources) fills in 0.8 s.</summary>
    public const double WholeList = 1;

    public static void OpenStore(this TestGame game, bool waitForList = true)
    {
        game.PressMenu("Store");
        if (waitForList)
            game.Advance(WholeList);
    }

    public static void TapStoreTab(this TestGame game, string tab, bool waitForList = true)
    {
        game.Tap(Screen + StoreMenuTemplate.Tabs + "/" + tab);
        if (waitForList)
            game.Advance(WholeList);
    }

    /// <summary>Opens the currency panel the way a player does: the emerald counter of the store.</summary>
    public static void OpenExchange(this TestGame game)
    {
        game.OpenStore(waitForList: false);
        game.Tap(Screen + StoreMenuTemplate.Emeralds);
    }

    public static Element[] Cards(this TestGame game) => [.. game.Find(List).Children.Where(card => !card.IsDestroyed)];

    public static string[] CardNames(this TestGame game) => [.. game.Cards().Select(card => card.Text(StoreMenuTemplate.NameText))];

    public static string Text(this Element element, string path) => element.Require(path).Require<Text>().Value;

    public static Element Card(this TestGame game, string name) => game.Cards().Single(card => card.Text(StoreMenuTemplate.NameText) == name);

    /// <summary>Scrolls the card fully into view, as a player would, and taps its buy button.</summary>
    /// <summary>Says yes to the question an emerald payment asks first.</summary>
    public static void ConfirmEmeralds(this TestGame game)
    {
        game.Tap("UpperCanvas/" + Game.Shell.EmeraldConfirm.DialogName + "/" + Game.Shell.EmeraldConfirm.BuyButton);
        game.Frame();
    }

    public static void TapBuy(this TestGame game, string name)
    {
        var card = game.Card(name);
        var view = game.Find(Screen + StoreMenuTemplate.Slots);
        game.Scene.LayOut();
        if (card.Rect.Bottom > view.Rect.Bottom)
            view.Require<ScrollView>().ScrollBy(new System.Numerics.Vector2(0, view.Rect.Bottom - card.Rect.Bottom));
        game.Scene.LayOut();
        var button = card.Require(StoreMenuTemplate.BuyButton);
        Assert.True(view.Rect.Contains(button.Rect.Center), $"the buy button of \"{name}\" is not in view");
        game.Scene.Input.Tap(button.Rect.Center);
        game.Frame();
    }

    /// <summary>How an offer's buy button looks: "pays" with a green face and a white price, or "short".</summary>
    public static string PriceLook(this Element card)
    {
        var face = card.Require(StoreMenuTemplate.BuyButton).Require<Image>().Sprite?.Path;
        var price = card.Require(StoreMenuTemplate.Price).Require<Text>().Color;
        return (face, price) switch
        {
            ("UI/Buttons/Green", var c) when c == Color.White => "pays",
            ("UI/Buttons/Grey", var c) when c == StoreManager.CannotPay => "short",
            _ => $"mixed ({face}, {price})",
        };
    }

    /// <summary>The "+N" amounts rising over the screen.</summary>
    public static string[] FloatingAmounts(this TestGame game) =>
        [.. game.Find("PopUpCanvas").Children.Where(c => c.Name == "FloatingAmount" && !c.IsDestroyed).Select(c => c.Text("Text"))];

    public static FakeRewardedAd FreeEmeraldsVideo(this TestGame game) => game.World.Ads.For(game.World.Settings["Ads.FreeEmeralds"]);
}
