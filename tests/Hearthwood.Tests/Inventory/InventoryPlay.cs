using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Inventory;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Inventory;

/// <summary>The inventory band and its panels, in the words of the tests.</summary>
internal static class InventoryPlay
{
    public const string Band = "UICanvas/SafeArea/Inventory/";
    public const string Grid = Band + "Body/Scroll/Grid";
    public const string ItemPanel = "UpperCanvas/ItemInfoPanel/Panel/";
    public const string ItemInfo = ItemPanel + "InfoPanel/";
    public const string SellPanel = ItemPanel + "SellInfoPanel/";
    public const string ToolPanel = "UpperCanvas/ToolInfoPanel/Panel/";
    public const string CoinsGrid = "UpperCanvas/CoinsPanel/Grid";

    public static InventorySystem Inventory(this TestGame game) => game.Game.inventorySystem;

    public static void TapTab(this TestGame game, int tab) => game.Tap(Band + "Tabs/Tab" + tab);

    /// <summary>The cells in use, in grid order (the list keeps a few hidden ones for reuse).</summary>
    public static Element[] Cells(this TestGame game) => [.. game.Find(Grid).Children.Where(cell => !cell.IsDestroyed && cell.ActiveSelf)];

    /// <summary>What each cell shows, in grid order: its icon's path.</summary>
    public static string[] CellIcons(this TestGame game) =>
        [.. game.Cells().Select(cell => (cell.Find("Icon") ?? cell.Require("Mask/Icon")).Require<Image>().Sprite!.Path)];

    public static string[] CellCounts(this TestGame game) =>
        [.. game.Cells().Select(cell => cell.Require("CountText").Require<Text>().Value)];

    /// <summary>Taps the middle of an element through the input router, as the mouse would.</summary>
    public static void TapOn(this TestGame game, Element element)
    {
        game.Scene.LayOut();
        Assert.True(element.ActiveInHierarchy, $"\"{element}\" is not shown");
        game.Scene.Input.Tap(element.Rect.Center);
        game.Frame();
    }

    public static void TapCell(this TestGame game, int index) => game.TapOn(game.Cells()[index]);

    /// <summary>Opens a material's panel and its sell panel.</summary>
    public static void OpenSellPanel(this TestGame game, int cell)
    {
        game.TapCell(cell);
        game.Tap(ItemInfo + "Buttons/SellButton");
    }

    /// <summary>Taps the sell slider where that count lies along it.</summary>
    public static void SlideSellTo(this TestGame game, int count)
    {
        game.Scene.LayOut();
        var slider = game.Find(SellPanel + "Slider");
        var bar = slider.Require<Slider>();
        var rect = slider.Rect;
        // Where the handle's centre stands for that count: it travels half its width in from each end.
        var handle = slider.Require("Handle").Rect.Width;
        var x = rect.X + handle / 2 + (rect.Width - handle) * count / bar.MaxValue;
        game.Scene.Input.Tap(new System.Numerics.Vector2(Math.Min(x, rect.Right - 0.5f), rect.Center.Y));
        game.Frame();
    }

    public static bool Shown(this TestGame game, string path) => game.TryFind(path)?.ActiveInHierarchy ?? false;

    public static int Held(this TestGame game, int itemId) =>
        game.Game.playerManager.items.Find(item => item.id == itemId)?.count ?? 0;
}
