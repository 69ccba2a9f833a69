using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>
/// The house in the real window, from a save with the house built, money, ore and a worn hatchet: buy a
/// bed, pet the cat, smelt, repair, leave. The saves then hold what was bought, smelted and mended.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HouseRunTests(XvfbDisplay display) : IDisposable
{
    private const string House = "HouseCanvas/HouseMenu/";
    private const string Room = House + "View/Content/";
    private const string Chooser = "UpperCanvas/ChoosePanel/";
    private const string Furnace = "UpperCanvas/FurnacePanel/Panel/";
    private const string Repair = "UpperCanvas/RepairPanel/Panel/";
    private const int Ore = 2, Bar = 8, LongFuel = 15, Stone = 1;

    private readonly TempFolder data = new();

    public void Dispose()
    {
        // Kept for a look at every step when asked for.
        if (Environment.GetEnvironmentVariable("HEARTHWOOD_KEEP_SHOTS") is { Length: > 0 } keep)
            foreach (var png in Directory.GetFiles(data.Path, "*.png"))
                File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);
        data.Dispose();
    }

    private string Shot(string step) => data.File(step + ".png");

    /// <summary>The house with every decoration (a ginger cat among them), the furniture, and what to smelt and repair with.</summary>
    private void PrepareSave()
    {
        var saves = new SaveSystem(Path.Combine(data.Path, "saves"), new RecordingLog(), new SystemClock());
        saves.SaveAsOneGeneration(() =>
        {
            saves.Save(new PlayerData
            {
                coins = 5000, emeralds = 300,
                currentHealth = 100, maxHealth = 100, currentEnergy = 100, maxEnergy = 100, level = 3,
            });
            saves.Save(new PlayerItemsData { id = [SavedGame.Wood, Stone, Ore, LongFuel], count = [900, 400, 40, 30] });
            saves.Save(new PlayerConstructionsData
            {
                id = [.. Enumerable.Range(0, 12)],
                skinId = [0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0],
            });
            saves.Save(new PlayerHatchetsData { id = [1], durability = [40], maxDurability = [200], isUsing = [true] });
        });
    }

    [Fact]
    public void Buying_a_bed_petting_the_cat_smelting_and_repairing_are_all_in_the_saves()
    {
        PrepareSave();
        new PlayScript()
            .Wait(2)
            .Tap("UICanvas/SafeArea/BottomMenu/Buttons/House").Wait(2.5).Screenshot(Shot("house"))
            .Tap(House + "InteriorButton").Wait(0.4).Screenshot(Shot("interior"))
            .Tap("UpperCanvas/InteriorPanel/Panel/Mask/Grid/Bed").Wait(0.5)
            .Tap(Chooser + "NextButton").Wait(0.3).Screenshot(Shot("preview"))
            // The blue bed for 800 coins.
            .Tap(Chooser + "Buttons/BuyButton").Wait(0.3)
            .Tap(Room + "Cat/Button").Wait(0.2).Screenshot(Shot("cat"))
            // Two screens to the right: the hearth.
            .Drag(650, 500, 50, 500).Drag(650, 500, 50, 500).Wait(0.3)
            .Tap(Room + "Furnace/Button").Wait(0.4)
            .Tap(Furnace + "InventorySlots/Item15").Tap(Furnace + "InventorySlots/Item2")
            // Halfway along the slider: 20 of the 40 ore, 20 of the long-burning fuel.
            .TapAt(360, 884).Wait(0.2).Screenshot(Shot("furnace"))
            .Tap(Furnace + "Buttons/BlueButton").Wait(0.8).Screenshot(Shot("bars"))
            .Tap("UpperCanvas/FurnaceLootPanel/Grid/ClaimRow/ClaimButton").Wait(0.8)
            // One screen back: the repair table.
            .Drag(100, 500, 700, 500).Wait(0.3)
            .Tap(Room + "RepairTable/Button").Wait(0.4)
            .Tap(Repair + "InventorySlots/Hatchet1_1").Wait(0.2).Screenshot(Shot("repair"))
            .Tap(Repair + "Buttons/BlueButton").Wait(0.8).Screenshot(Shot("repaired"))
            .Tap("UpperCanvas/RepairToolPanel/Grid/ClaimRow/ClaimButton").Wait(0.8)
            .Tap("UICanvas/SafeArea/BottomMenu/Buttons/House").Wait(2.5).Screenshot(Shot("left"))
            .PauseAndQuit()
            .PlayIn(display, data.Path, "--lang", "English");

        var saved = new SavedGame(data.Path);
        Assert.Equal(5000 - 800, saved.Load<PlayerData>().coins);
        var constructions = saved.Load<PlayerConstructionsData>();
        Assert.Equal(1, constructions.skinId[constructions.id.IndexOf(2)]);
        Assert.Equal((20, 20, 10), (saved.CountOf(Bar), saved.CountOf(Ore), saved.CountOf(LongFuel)));
        var hatchets = saved.Load<PlayerHatchetsData>();
        Assert.Equal([150], hatchets.durability);
        Assert.Equal([150], hatchets.maxDurability);
        Assert.Equal(900 - 30, saved.CountOf(SavedGame.Wood));

        using var house = new Screenshot(Shot("house"));
        using var preview = new Screenshot(Shot("preview"));
        using var left = new Screenshot(Shot("left"));
        foreach (var step in new[] { "house", "interior", "preview", "cat", "furnace", "bars", "repair", "repaired", "left" })
        {
            using var shot = new Screenshot(Shot(step));
            ScreenComparison.AssertNotFlat(shot, step);
        }
        // The bed stands at canvas 130–530 × 546–900: the preview shows the new one.
        var bedChange = ScreenComparison.ChangedShare(house, preview, 130, 546, 530, 900);
        Assert.True(bedChange > 0.05, $"the previewed bed looks like the old one ({bedChange:P1} changed)");
        // After leaving, the main screen is back where the room was.
        var leftChange = ScreenComparison.ChangedShare(house, left, 20, 200, 700, 740);
        Assert.True(leftChange > 0.3, $"the house is still on screen after leaving ({leftChange:P1} changed)");
    }
}
