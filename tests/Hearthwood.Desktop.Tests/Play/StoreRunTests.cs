/*
 * Spends money from a prepared save in one scripted session, then checks the balance, the goods
 * and the screens. PrepareSave must run before PlayIn, because the game starts from the files it
 * writes, and the saves are read only after the game has quit. The tab names tie the script to the
 * checks: they are the ends of button paths, the screenshot names and the list of screens to
 * compare.
 */
using System.Text.Json;
using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>The store in the real window, from a save with money to spend: two purchases, an exchange, free emeralds.</summary>
[Collection(WindowCollection.Name)]
public sealed class StoreRunTests(XvfbDisplay display) : IDisposable
{
    private const string Store = "MenuCanvas/StoreMenu/";
    private const string Exchange = "UpperCanvas/DonationPanel/Panel/Grid/";
    private const string FirstResourceBuy = Store + "Slots/Grid/StoreSlot_1/Panel/Button";
    private const string FirstToolBuy = Store + "Slots/Grid/StoreSlot_2/Panel/Button";

    /// <summary>
    /// The order matters. Resources comes first because the store is shot under that name before
    /// any tab is tapped, and Weapons comes last because the tool purchase happens in whichever tab
    /// the loop ends on.
    /// </summary>
    private static readonly string[] Tabs = ["Resources", "Hatchets", "Pickaxes", "Weapons"];

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private string Shot(string screen) => data.File(screen + ".png");

    private void PrepareSave(int coins, int emeralds)
    {
        // The "saves" subfolder of the data folder is also where SavedGame looks, so both must
        // name the same place.
        var saves = new SaveSystem(Path.Combine(data.Path, "saves"), new RecordingLog(), new SystemClock());
        saves.SaveAsOneGeneration(() => saves.Save(new PlayerData
        {
            coins = coins, emeralds = emeralds,
            currentHealth = 100, maxHealth = 100, currentEnergy = 100, maxEnergy = 100,
            level = 1, healthLevel = 2, energyLevel = 2, energyCounter = 1, energyRecoveryTime = 180,
        }));
    }

    [Fact]
    public void Buying_in_two_tabs_exchanging_and_claiming_free_emeralds_are_all_in_the_saves()
    {
        PrepareSave(coins: 5000, emeralds: 200);
        var script = new PlayScript()
            .Wait(2)
            .Tap("UICanvas/SafeArea/BottomMenu/Buttons/Store").Wait(1.2).Screenshot(Shot("Resources"))
            // 1000 wood for 250 coins.
            .Tap(FirstResourceBuy).Wait(0.3);
        // Skips Resources, which is already on screen, and leaves the store on Weapons for the
        // purchase that follows.
        foreach (var tab in Tabs.Skip(1))
            script.Tap(Store + "Tabs/" + tab).Wait(1).Screenshot(Shot(tab));
        script
            // The wooden club for 50 coins.
            .Tap(FirstToolBuy).Wait(0.3)
            .Tap(Store + "Money/Coins").Wait(0.6)
            // 1000 coins for 5 emeralds.
            .Tap(Exchange + "Row_1/3").Wait(0.3)
            // The free-emeralds video: the sponsor break plays out and pays 10 emeralds.
            .Tap(Exchange + "Row_1/1").Wait(6.5).Screenshot(Shot("Exchange"))
            .PauseAndQuit()
            .PlayIn(display, data.Path, "--lang", "English");

        var saved = new SavedGame(data.Path);
        var player = saved.Load<PlayerData>();
        // Works out to 3700 coins and 215 emeralds, so a purchase that is missed or charged twice
        // shows up here.
        Assert.Equal((5000 - 250 - 50 - 1000, 200 + 5 + 10), (player.coins, player.emeralds));
        Assert.Equal(1000, saved.CountOf(SavedGame.Wood));
        // The club bought in the last tab must be the only weapon, as the prepared save had none.
        Assert.Equal([1], saved.Load<PlayerWeaponsData>().id);
        using var preferences = JsonDocument.Parse(File.ReadAllText(data.File("preferences.json")));
        // GetProperty throws when the key is missing, so this also proves that the claim time was
        // written.
        var claimed = preferences.RootElement.GetProperty("lastFreeEmeraldsClaimedTime").GetString()!;
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\dZ$", claimed);

        using var resources = new Screenshot(Shot("Resources"));
        // Each screen must show a varied picture; all but Resources must also differ from it,
        // since comparing that shot with itself would give a change of 0.
        foreach (var screen in Tabs.Append("Exchange"))
        {
            using var shot = new Screenshot(Shot(screen));
            ScreenComparison.AssertNotFlat(shot, screen);
            if (screen != "Resources")
            {
                // The shelves (canvas 20–680 × 450–1120) show each tab's own goods.
                var change = ScreenComparison.ChangedShare(resources, shot, 20, 450, 680, 1120);
                Assert.True(change > 0.1, $"the {screen} screen looks like the resources ({change:P1} changed)");
            }
        }
    }
}
