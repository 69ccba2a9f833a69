using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>A new player's first minutes: wood by hand, the first hatchet crafted and equipped, a sale, the quests.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstMinutesTests(XvfbDisplay display) : IDisposable
{
    private const string Menu = "UICanvas/SafeArea/BottomMenu/Buttons/";
    private const string Inventory = "UICanvas/SafeArea/Inventory/";
    private const string ItemPanel = "UpperCanvas/ItemInfoPanel/Panel/";

    private const int BareHandTaps = 70;
    private const int HatchetTaps = 20;
    private const int HatchetRecipe = 60;
    private const int HatchetRate = 2;
    private const int HatchetDurability = 200;

    /// <summary>The screens opened on the way, in order; each is shot once it has opened.</summary>
    private static readonly string[] Screens = ["craft-screen", "hatchet-recipe", "hatchet-panel", "selling-wood", "coins-received", "quests"];

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private string Shot(string screen) => data.File(screen + ".png");

    [Theory]
    [InlineData(null, 540, 960)]
    [InlineData("360x640", 360, 640)]
    public void A_new_player_crafts_equips_and_uses_the_first_hatchet_then_sells_wood_and_opens_the_quests(string? window, int width, int height)
    {
        new PlayScript()
            .ChopTree(BareHandTaps)
            .Wait(1).Screenshot(Shot("main-screen"))
            .Tap(Menu + "Craft").Wait(1).Screenshot(Shot("craft-screen"))
            // The first entry is the first hatchet, the only recipe a new player can see.
            .Tap("MenuCanvas/CraftMenu/Slots/Grid/CraftSlotTool").Wait(0.5).Screenshot(Shot("hatchet-recipe"))
            .Tap("MenuCanvas/CraftInfoPanel/Panel/Buttons/BlueButton").Wait(0.5)
            .Tap(Menu + "Craft").Wait(0.5)
            .Tap(Inventory + "Tabs/Tab1").Wait(0.5)
            .Tap(Inventory + "Body/Scroll/Grid/InventorySlotTool").Wait(0.5).Screenshot(Shot("hatchet-panel"))
            .Tap("UpperCanvas/ToolInfoPanel/Panel/Buttons/BlueButton").Wait(0.5)
            .ChopTree(HatchetTaps)
            .Tap(Inventory + "Tabs/Tab0").Wait(0.5)
            .Tap(Inventory + "Body/Scroll/Grid/InventorySlotItem").Wait(0.5)
            .Tap(ItemPanel + "InfoPanel/Buttons/SellButton").Wait(0.5)
            // A tap in the middle of the slider chooses half of the wood.
            .Tap(ItemPanel + "SellInfoPanel/Slider").Wait(0.5).Screenshot(Shot("selling-wood"))
            .Tap(ItemPanel + "SellInfoPanel/Buttons/SellButton").Wait(1).Screenshot(Shot("coins-received"))
            .Tap("UpperCanvas/CoinsPanel/Grid/ClaimRow/ClaimButton").Wait(1)
            .Tap(Menu + "Quests").Wait(1).Screenshot(Shot("quests"))
            .PauseAndQuit()
            .PlayIn(display, data.Path, window == null ? [] : ["--window", window]);

        var saved = new SavedGame(data.Path);
        var hatchets = saved.Load<PlayerHatchetsData>();
        Assert.Equal([1], hatchets.id);
        Assert.Equal([true], hatchets.isUsing);
        Assert.Equal([HatchetDurability - HatchetTaps], hatchets.durability);
        const int woodBeforeSale = BareHandTaps - HatchetRecipe + (HatchetTaps * HatchetRate);
        const int sold = woodBeforeSale / 2;
        Assert.Equal(woodBeforeSale - sold, saved.CountOf(SavedGame.Wood));
        // A log sells for a tenth of a coin, paid in whole coins.
        Assert.Equal(sold / 10, saved.Load<PlayerData>().coins);

        using var main = new Screenshot(Shot("main-screen"));
        Assert.Equal((width, height), (main.Width, main.Height));
        foreach (var screen in Screens)
        {
            using var shot = new Screenshot(Shot(screen));
            ScreenComparison.AssertNotFlat(shot, screen);
            // Every one of these covers part of the clicker pages (canvas 0–720 × 176–760).
            var covered = ScreenComparison.ChangedShare(main, shot, 0, 176, 720, 760);
            Assert.True(covered > 0.5, $"{screen}: the screen did not open over the main screen ({covered:P1} changed)");
        }
    }
}
