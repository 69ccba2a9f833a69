/*
 * Drives the furnace panel through simulated taps and checks what it lists, what it charges and
 * when it offers to melt. AtTheFurnace gives the items first and opens the panel last, so the
 * cells show what is held. Choose then picks a fuel and an ore, which unlocks the slider, and
 * SlideTo sets the amount. Results are read back from the scene's texts, colours and buttons, and
 * from the player's item counts.
 */
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.House;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Inventory;

namespace Hearthwood.Tests.House;

public class FurnaceTests
{
    private static readonly Color Red = new(221, 58, 58, 255);

    /// <summary>A house with the furnace, the given items held, and the furnace panel open.</summary>
    private static TestGame AtTheFurnace(params (int Id, int Count)[] held)
    {
        // Construction 1 is the furnace; WithHouse adds the house itself, construction 0, before
        // it.
        var game = HousePlay.WithHouse(1);
        foreach (var (id, count) in held)
            game.Give(id, count);
        game.OpenHouse();
        // The room scrolls, so the furnace has to be brought into view before its button is
        // tapped.
        game.ScrollTo(0.68f);
        game.Tap(HousePlay.Content + "Furnace/Button");
        return game;
    }

    private static Element[] Cells(TestGame game) => [.. game.Find(HousePlay.Furnace + "InventorySlots").Children];

    /// <summary>
    /// Finds the cell by its icon, because its position depends on what else is held. An item
    /// without a cell gives index -1, and the array access then throws and fails the test.
    /// </summary>
    private static void Choose(TestGame game, int itemId)
    {
        var index = Array.FindIndex(Cells(game), cell => cell.Require("Icon").Require<Image>().Sprite!.Path == "Items/" + itemId);
        game.TapOn(Cells(game)[index]);
    }

    /// <summary>Taps the slider where that amount lies along it.</summary>
    private static void SlideTo(TestGame game, int amount)
    {
        // The rectangles read below are only right after a layout pass.
        game.Scene.LayOut();
        var slider = game.Find(HousePlay.Furnace + "Slider");
        var max = slider.Require<Slider>().MaxValue;
        // The handle's centre travels half its width in from each end.
        var handle = slider.Require("Handle").Rect.Width;
        // With a slider 220 wide, a handle 20 wide and a maximum of 10, amount 5 lies at 10 + 200
        // * 5 / 10 = 110 from the left edge. A fuel and an ore must be chosen first, or the slider
        // does not take the tap.
        var x = slider.Rect.X + handle / 2 + (slider.Rect.Width - handle) * amount / max;
        // At the maximum, x is half a handle short of the right edge, so the cap matters only for
        // a handle less than one unit wide.
        game.Scene.Input.Tap(new Vector2(Math.Min(x, slider.Rect.Right - 0.5f), slider.Rect.Center.Y));
        game.Frame();
    }

    /// <summary>
    /// Melting is on offer when two live buttons stand in the row, the melt button being the
    /// second. Destroyed buttons are left out because they can still be among the children.
    /// </summary>
    private static bool MeltButtonShown(TestGame game) =>
        game.Find(HousePlay.Furnace + "Buttons").Children.Count(button => !button.IsDestroyed) == 2;

    [Fact]
    public void The_panel_lists_the_fuels_first_then_the_ores_and_the_slider_waits_for_both()
    {
        // Given out of order on purpose: fuels 0 and 15 must come before ore 2, and item 16 gets
        // no cell although it is held.
        using var game = AtTheFurnace((2, 10), (0, 50), (16, 5), (15, 4));
        Assert.Equal(["Items/0", "Items/15", "Items/2"],
            Cells(game).Select(cell => cell.Require("Icon").Require<Image>().Sprite!.Path));
        Assert.Equal(["x50", "x4", "x10"], Cells(game).Select(cell => cell.Require("CountText").Require<Text>().Value));

        Choose(game, 0);
        Assert.False(game.Find(HousePlay.Furnace + "Slider").Require<Slider>().Interactable);
        Choose(game, 2);
        Assert.True(game.Find(HousePlay.Furnace + "Slider").Require<Slider>().Interactable);
        // The maximum is the amount of ore held.
        Assert.Equal(10, game.Find(HousePlay.Furnace + "Slider").Require<Slider>().MaxValue);
    }

    /// <summary>
    /// One piece of ore 2 costs 2 of fuel 0, and one of ore 3 costs 4. Fuel 15 halves the total, so
    /// 3 pieces of ore 3 need 12 of fuel 0 but 6 of fuel 15.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 10, 20)]
    [InlineData(2, 15, 10, 10)]
    [InlineData(3, 15, 3, 6)]
    [InlineData(3, 0, 3, 12)]
    [InlineData(2, 15, 7, 7)]
    public void The_fuel_needed_is_the_ore_times_its_fuel_cost_halved_for_the_long_burning_fuel(int ore, int fuel, int amount, int fuelNeeded)
    {
        using var game = AtTheFurnace((ore, 10), (fuel, 100));
        Choose(game, fuel);
        Choose(game, ore);
        SlideTo(game, amount);

        Assert.Equal("x" + amount, game.TextAt(HousePlay.Furnace + "Ore/CountText"));
        Assert.Equal("x" + fuelNeeded, game.TextAt(HousePlay.Furnace + "Fuel/CountText"));
        Assert.True(MeltButtonShown(game));
    }

    /// <summary>Heaps whose fuel passes the 32-bit range: the true figure shows, in red, and nothing melts.</summary>
    [Theory]
    [InlineData(7, 200_000_000, 0, 100, "x2400000000", false)]
    [InlineData(7, 400_000_000, 15, 600_000_000, "x2400000000", false)]
    [InlineData(6, 300_000_000, 0, int.MaxValue, "x3000000000", false)]
    [InlineData(3, 500_000_000, 0, int.MaxValue, "x2000000000", true)]
    public void A_huge_heap_of_ore_needs_its_whole_fuel_and_is_refused_when_it_cannot_be_paid(
        int ore, int oreHeld, int fuel, int fuelHeld, string fuelShown, bool offered)
    {
        // Ore 7 costs 12 each, so 200,000,000 pieces need 2,400,000,000, which would wrap to a
        // negative number in 32 bits and look payable with 100 fuel. In the second row
        // 4,800,000,000 would wrap to 505,032,704 and halve to 252,516,352, less than the
        // 600,000,000 held, so the product has to be wide before it is halved.
        using var game = AtTheFurnace((ore, oreHeld), (fuel, fuelHeld));
        Choose(game, fuel);
        Choose(game, ore);
        // At these sizes a tap can hit an exact amount only at the end of the slider, so the whole
        // heap is chosen.
        SlideTo(game, oreHeld);

        Assert.Equal("x" + oreHeld, game.TextAt(HousePlay.Furnace + "Ore/CountText"));
        Assert.Equal(fuelShown, game.TextAt(HousePlay.Furnace + "Fuel/CountText"));
        Assert.Equal(offered, MeltButtonShown(game));
        Assert.Equal(offered ? Color.White : Red, game.Find(HousePlay.Furnace + "Fuel/CountText").Require<Text>().Color);
        // Called directly because the refused rows have no button to tap; the method itself must
        // refuse and leave both counts as they were.
        game.Find("UpperCanvas/FurnacePanel").Require<FurnaceManager>().FurnaceMeltOre();
        Assert.Equal(offered ? (0, fuelHeld - 2_000_000_000) : (oreHeld, fuelHeld), (game.Held(ore), game.Held(fuel)));
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void Exactly_enough_fuel_offers_the_melt_button_and_one_short_shows_the_fuel_in_red(int fuelHeld, bool offered)
    {
        // Ten pieces at 2 fuel each need exactly 20, so the two rows sit on either side of the
        // limit.
        using var game = AtTheFurnace((2, 10), (0, fuelHeld));
        Choose(game, 0);
        Choose(game, 2);
        SlideTo(game, 10);

        Assert.Equal(offered, MeltButtonShown(game));
        Assert.Equal(offered ? Color.White : Red, game.Find(HousePlay.Furnace + "Fuel/CountText").Require<Text>().Color);
    }

    [Theory]
    [InlineData(100, 10, "Makes 10 × Iron Bar", false)]
    [InlineData(19, 10, "You need 1 more Wood", true)]
    [InlineData(100, 0, "Makes 0 × Iron Bar", true)]
    public void The_panel_says_what_the_amount_makes_or_lacks_and_a_greyed_smelt_stands_while_nothing_melts(int fuelHeld, int amount, string line, bool greyed)
    {
        using var game = AtTheFurnace((2, 10), (0, fuelHeld));
        // The greyed button stands from the start, before anything is chosen.
        Assert.True(game.Shown(HousePlay.Furnace + FurnaceTemplates.MeltUnavailable));
        Choose(game, 0);
        Choose(game, 2);
        SlideTo(game, amount);

        Assert.Equal(line, game.TextAt(HousePlay.Furnace + FurnaceTemplates.Result));
        Assert.Equal(greyed, game.Shown(HousePlay.Furnace + FurnaceTemplates.MeltUnavailable));
        Assert.Equal(!greyed, MeltButtonShown(game));
    }

    [Fact]
    public void Resting_on_the_chosen_ore_or_a_cell_names_the_item()
    {
        using var game = AtTheFurnace((2, 10), (15, 100));
        Choose(game, 15);
        Choose(game, 2);

        game.Scene.LayOut();
        game.Scene.Input.PointerMove(game.Find(HousePlay.Furnace + "Ore").Rect.Center);
        // The card appears once the pointer has rested for a while, and 0.6 seconds is long
        // enough.
        game.Advance(0.6);

        Assert.Equal(game.Game.itemDatabase.GetItem(2)!.name, game.TextAt("PopUpCanvas/" + Hearthwood.Game.Shell.Tooltips.CardName + "/Text"));
    }

    [Fact]
    public void Moving_the_slider_back_to_zero_takes_the_melt_button_away()
    {
        using var game = AtTheFurnace((2, 10), (0, 100));
        Choose(game, 0);
        Choose(game, 2);
        SlideTo(game, 5);
        Assert.True(MeltButtonShown(game));
        SlideTo(game, 0);
        Assert.False(MeltButtonShown(game));
    }

    [Fact]
    public void Choosing_another_ore_sets_the_slider_back_to_zero_with_that_ore_as_its_maximum()
    {
        using var game = AtTheFurnace((2, 10), (3, 4), (0, 100));
        Choose(game, 0);
        Choose(game, 2);
        SlideTo(game, 8);
        // The old amount, 8, is more than the 4 held of ore 3. The slider must go to 0, not to the
        // nearest allowed value.
        Choose(game, 3);

        var slider = game.Find(HousePlay.Furnace + "Slider").Require<Slider>();
        Assert.Equal((0f, 4f), (slider.Value, slider.MaxValue));
        Assert.Equal("x0", game.TextAt(HousePlay.Furnace + "Ore/CountText"));
        Assert.False(MeltButtonShown(game));
    }

    [Fact]
    public void Melting_pays_the_bars_once_takes_the_ore_and_fuel_and_counts_for_the_smelting_quests()
    {
        using var game = AtTheFurnace((2, 12), (0, 50));
        Choose(game, 0);
        Choose(game, 2);
        SlideTo(game, 10);
        game.Scene.LayOut();
        var melt = game.Find(HousePlay.Furnace + "Buttons").Child(1);
        // Both taps arrive before the next frame, so the second must not pay or charge again.
        game.Scene.Input.Tap(melt.Rect.Center);
        game.Scene.Input.Tap(melt.Rect.Center);
        game.Frame();

        // Ten bars of item 8 are made, 12 - 10 = 2 ore stay, and 50 - 20 = 30 fuel stay. The bars
        // are held before the claim button is tapped.
        Assert.Equal((10, 2, 30), (game.Held(8), game.Held(2), game.Held(0)));
        // Each quest counts the pieces melted, not the number of melts.
        Assert.Equal([10, 10, 10], new[] { 50, 51, 52 }.Select(game.Progress));
        // The result rows appear one step at a time; two steps bring the heading and the first
        // item, and 0.05 carries the clock past the boundary.
        game.Advance(2 * HouseManager.ResultStepSeconds + 0.05);
        // The heading carries its text on the row itself, while an item row has it on a child,
        // hence the fallback.
        Assert.Equal(["New items:", "x10"], game.Find("UpperCanvas/FurnaceLootPanel/Grid").Children.Take(2)
            .Select(row => (row.Get<Text>() ?? row.Require("Text").Require<Text>()).Value));
        Assert.Equal("Items/8", game.Find("UpperCanvas/FurnaceLootPanel/Grid").Child(1).Require("Text/Icon").Require<Image>().Sprite!.Path);

        game.Advance(HouseManager.CloseSeconds + 0.05);
        Assert.Null(game.TryFind("UpperCanvas/FurnacePanel"));
        game.Tap("UpperCanvas/FurnaceLootPanel/Grid/ClaimRow/ClaimButton");
        game.Advance(HouseManager.ResultCloseSeconds + 0.05);
        Assert.Null(game.TryFind("UpperCanvas/FurnaceLootPanel"));
    }

    [Fact]
    public void With_nothing_to_smelt_the_panel_says_so()
    {
        using var game = AtTheFurnace();
        Assert.Empty(Cells(game));
        Assert.True(game.Shown(HousePlay.Furnace + "EmptyText"));
    }
}
