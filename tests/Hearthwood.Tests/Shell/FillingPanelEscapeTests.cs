/*
 * Opens each of three result panels by real play and presses Escape at two moments: while its rows
 * are still appearing and after the claim button has come. OpenResult brings a game to the point
 * where the panel has just opened and hands it to the test with the paths to check. Its caller
 * owns that game and must dispose it.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.House;
using Hearthwood.Tests.Hunting;
using Hearthwood.Tests.Inventory;

namespace Hearthwood.Tests.Shell;

/// <summary>
/// A result panel that fills step by step answers Escape itself: while it fills, Escape does nothing;
/// once its claim button shows, Escape claims. Nothing under it is ever closed by that key.
/// </summary>
public class FillingPanelEscapeTests
{
    public static TheoryData<string> Panels => ["hunt loot", "furnace result", "repair result"];

    /// <summary>Plays up to the press that opens the result panel; returns its path, the panel under it and the screen.</summary>
    private static (TestGame Game, string Result, string Under, string Screen) OpenResult(string panel)
    {
        switch (panel)
        {
            case "hunt loot":
                {
                    var game = TestGame.StartFresh();
                    // The damage is high enough for a single strike to finish the creature, which
                    // opens the loot panel.
                    game.EquipWeapon(1000);
                    game.Enter(0);
                    game.Search();
                    game.Strike();
                    return (game, "UpperCanvas/MobLootPanel", "HuntCanvas/Hunt", "HuntCanvas/Hunt");
                }
            case "furnace result":
                {
                    var game = HousePlay.WithHouse(1);
                    game.Give(2, 10);
                    game.Give(0, 50);
                    game.OpenHouse();
                    game.ScrollTo(0.68f);
                    game.Tap(HousePlay.Content + "Furnace/Button");
                    game.Tap(HousePlay.Furnace + "InventorySlots/Item0");
                    game.Tap(HousePlay.Furnace + "InventorySlots/Item2");
                    game.Scene.LayOut();
                    // The slider's place is known only after LayOut. The tap lands half a unit
                    // inside its right end, so it still hits the slider while choosing its far
                    // end.
                    var slider = game.Find(HousePlay.Furnace + "Slider").Rect;
                    game.Scene.Input.Tap(new System.Numerics.Vector2(slider.Right - 0.5f, slider.Center.Y));
                    game.Frame();
                    game.Tap(HousePlay.Furnace + "Buttons/BlueButton");
                    return (game, "UpperCanvas/FurnaceLootPanel", "UpperCanvas/FurnacePanel", "HouseCanvas/HouseMenu");
                }
            default:
                {
                    var game = HousePlay.WithHouse(1, 2, 3);
                    var player = game.Game.playerManager;
                    player.PlayerGetWeapon(3);
                    // The weapon just received is the last in the list. It is worn down to 1 so
                    // that there is something to repair.
                    player.weapons[^1].currentDurability = 1;
                    game.Give(0, 500);
                    game.Give(1, 500);
                    game.OpenHouse();
                    game.ScrollTo(0.35f);
                    game.Tap(HousePlay.Content + "RepairTable/Button");
                    game.TapOn(game.Find(HousePlay.Repair + "InventorySlots").Child(0));
                    game.Tap(HousePlay.Repair + "Buttons/BlueButton");
                    return (game, "UpperCanvas/RepairToolPanel", "UpperCanvas/RepairPanel", "HouseCanvas/HouseMenu");
                }
        }
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Escape_while_a_result_panel_fills_does_nothing_and_once_it_is_full_claims_it(string panel)
    {
        var (game, result, under, screen) = OpenResult(panel);
        // The game came out of a tuple, so this extra variable is what disposes it at the end of
        // the test.
        using var _ = game;
        var underneath = game.Find(under);

        game.Key("Escape");
        game.Key("Escape");

        // Neither early press may start the closing animation of the panel beneath or bring up a
        // fade. If the element has no Animator, the value is null and the check passes.
        Assert.NotEqual("Hide", underneath.Get<Animator>()?.LastTrigger);
        Assert.Null(game.TryFind("UpperCanvas/Fade"));
        // Runs frames until a row with the claim button appears, which marks the panel as full,
        // and gives up after 300.
        for (var frame = 0; frame < 300 && !game.Find(result + "/Grid").Children.Any(row => row.Find("ClaimButton") != null); frame++)
            game.Frame();
        Assert.False(underneath.IsDestroyed, $"{under} was closed by Escape before the result was full");
        // The same key now claims: the result panel must go, while the screen it was opened from
        // stays.
        game.Key("Escape");
        game.Advance(2.5);
        Assert.Null(game.TryFind(result));
        Assert.True(HousePlay.Shown(game, screen), $"{screen} was left");
    }
}
