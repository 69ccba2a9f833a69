/*
 * Checks the lists of the craft screen: which recipes are open, dark or already built, how that
 * state survives in the saved crafts record, and how a list fills over time. Tests open the screen
 * from the menu, tap tabs and compare the look of the entries as short texts. Entries appear one
 * after another, so the helpers wait a second by default. Tests about the filling itself turn that
 * wait off and advance in small steps.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Crafting;

public class CraftListTests
{
    /// <summary>
    /// These three must match what Look returns. Open has the "pressable " prefix and Built has
    /// not, so comparing with Built also proves that the button is off.
    /// </summary>
    private const string Open = "pressable Craft";
    private const string Built = "Already built!";
    private const string Dark = "silhouette";

    [Fact]
    public void A_first_start_shows_only_the_first_hatchet_and_the_house_open()
    {
        using var game = TestGame.StartFresh();
        game.OpenCraftScreen();
        Assert.Equal("Hatchets", game.TextAt(CraftPlay.Screen + "Top/Title"));
        Assert.Equal([Open, Dark, Dark, Dark, Dark, Dark, Dark, Dark], game.Looks());
        var first = game.Entries()[0];
        Assert.Equal(("2", "200"), (first.Require("RateText").Require<Text>().Value, first.Require("DurabilityText").Require<Text>().Value));
        Assert.False(game.Find(CraftPlay.Screen + "Tabs/Hatchets").Require<Button>().Interactable);

        game.TapCraftTab("Constructions");

        Assert.Equal("Buildings", game.TextAt(CraftPlay.Screen + "Top/Title"));
        Assert.Equal([Open, Dark, Dark, Dark, Dark], game.Looks());
        Assert.Equal(game.Game.constructionDatabase.GetConstruction(0)!.name, game.Names()[0]);
        // Constructions is missing from the pressable tabs because it is the one being shown.
        Assert.Equal(["Hatchets", "Pickaxes", "Weapons", "Medicals"],
            game.Find(CraftPlay.Screen + "Tabs").Children.Where(tab => tab.Require<Button>().Interactable).Select(tab => tab.Name));
    }

    [Fact]
    public void A_saved_record_opens_every_recipe_up_to_each_last_id_and_marks_the_built_ones()
    {
        // The record is written with a SaveSystem of its own during set-up, so that the game finds
        // it when it loads.
        using var game = TestGame.StartFresh(world =>
            new SaveSystem(world.DataFolder, world.Log, world.Clock).Save(new CraftsData
            {
                lastExploredHatchet = 3, lastExploredPickaxe = 1, lastExploredWeapon = 1,
                lastExploredConstruction = 2, lastCraftedConstruction = 1,
            }));

        game.OpenCraftScreen();
        // Listed hatchets count from id 1, so a last id of 3 opens three entries. Constructions
        // count from 0: a last explored id of 2 opens three, and a last crafted id of 1 marks the
        // first two as built.
        Assert.Equal([Open, Open, Open, Dark, Dark, Dark, Dark, Dark], game.Looks());
        game.TapCraftTab("Pickaxes");
        Assert.Equal([Open, Dark, Dark, Dark, Dark, Dark, Dark, Dark], game.Looks());
        game.TapCraftTab("Weapons");
        Assert.Equal([Open, .. Enumerable.Repeat(Dark, 11)], game.Looks());
        game.TapCraftTab("Constructions");
        Assert.Equal([Built, Built, Open, Dark, Dark], game.Looks());
        // Hatchet 0 has no entry in the list, yet it lies below the last id and must be explored
        // as well.
        Assert.True(game.Game.hatchetDatabase.GetHatchet(0)!.explored);
    }

    [Fact]
    public void The_first_save_of_a_new_game_writes_the_first_recipes_and_no_building()
    {
        using var game = TestGame.StartFresh();
        game.Pause();
        // The gate is still shut, so the pause above leaves no crafts file.
        Assert.False(game.Game.saveSystem.Exists<CraftsData>());

        game.Advance(2.1);
        game.Pause();

        var saved = game.Game.saveSystem.Load<CraftsData>()!;
        // A construction id of 0 is a real building, so "none built" has to be -1, while 0 as last
        // explored means that the first one is open.
        Assert.Equal((1, 1, 1, 0, -1), (saved.lastExploredHatchet, saved.lastExploredPickaxe, saved.lastExploredWeapon,
            saved.lastExploredConstruction, saved.lastCraftedConstruction));
        Assert.Contains("CRAFTS SAVE", game.Log.Infos);
    }

    [Fact]
    public void Discovery_survives_a_restart()
    {
        using var game = TestGame.StartFresh();
        // Id 2 is the second entry of the hatchet list.
        game.Game.hatchetDatabase.GetHatchet(2)!.explored = true;
        game.Game.constructionDatabase.GetConstruction(0)!.crafted = true;
        game.Game.constructionDatabase.GetConstruction(1)!.explored = true;
        // Without these 2.1 seconds the pause would not store the crafts, and the restart would
        // show a new game.
        game.Advance(2.1);
        game.Pause();

        using var next = game.Restart();
        next.OpenCraftScreen();
        Assert.Equal([Open, Open, Dark, Dark, Dark, Dark, Dark, Dark], next.Looks());
        next.TapCraftTab("Constructions");
        Assert.Equal([Built, Open, Dark, Dark, Dark], next.Looks());
    }

    [Fact]
    public void A_list_grows_by_one_entry_every_twentieth_of_a_second()
    {
        using var game = TestGame.StartFresh();
        game.OpenCraftScreen(waitForList: false);
        var craft = game.Game.craftManager;

        // The first entry is there at once, before any waiting.
        var counts = new List<int> { game.Entries().Length };
        // Seven waits bring the list from one entry to eight. The eighth adds nothing and gives
        // the routine time to end, which the check on the scheduler needs.
        for (var wait = 1; wait <= 8; wait++)
        {
            game.Advance(0.05);
            counts.Add(game.Entries().Length);
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 8], counts);
        Assert.False(game.Scene.Scheduler.IsRunning(craft, "FillHatchetCrafts"));
    }

    [Fact]
    public void Switching_tab_while_a_list_fills_leaves_only_the_new_tabs_entries()
    {
        using var game = TestGame.StartFresh();
        game.OpenCraftScreen(waitForList: false);
        game.Advance(0.1);
        // The fill must have begun and not yet be done, or the switch of tab would prove nothing.
        Assert.InRange(game.Entries().Length, 2, 7);

        // The tap helper waits a full second, long enough for a hatchet fill that was still
        // running to add its entries to the new list.
        game.TapCraftTab("Medicals");

        Assert.Equal([game.Game.itemDatabase.GetItem(20)!.name, game.Game.itemDatabase.GetItem(21)!.name], game.Names());
        Assert.Equal([Open, Open], game.Looks());
    }

    [Fact]
    public void Closing_the_screen_mid_fill_stops_the_list()
    {
        using var game = TestGame.StartFresh();
        game.OpenCraftScreen(waitForList: false);
        game.Advance(0.1);

        // Pressing the same menu button again closes the screen.
        game.OpenCraftScreen(waitForList: false);

        Assert.DoesNotContain(game.Scene.Scheduler.Running, r => r.Owner == game.Game.craftManager && r.Name.StartsWith("Fill"));
        Assert.Null(game.TryFind("MenuCanvas/CraftMenu"));
    }
}
