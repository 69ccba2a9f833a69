/*
 * Checks when the game saves without being paused. A crash is played by calling Restart without
 * Pause, so the next game knows only what an earlier save wrote. The tests use experience from
 * tree taps, or emeralds and purchases, as the trace of a save, and count the "Save point" log
 * lines to see how many there were.
 */
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;
using Hearthwood.Tests.Store;

namespace Hearthwood.Tests.Core;

/// <summary>Play is saved while the window keeps the focus: each minute, and after emeralds change hands.</summary>
public class AutosaveTests
{
    private const string Tree = "GameCanvas/Clickers/Page0/Tree/Click";

    /// <summary>
    /// The running game is not paused or ended, so a test can call this, go on playing and call it
    /// again. One tap on the tree shows up as one point.
    /// </summary>
    private static int ExperienceAfterACrash(TestGame game)
    {
        using var next = game.Restart();
        return next.Player().player.levelProgress;
    }

    [Fact]
    public void A_minute_of_play_is_saved_without_a_pause_and_a_crash_loses_less_than_a_minute()
    {
        using var game = TestGame.StartFresh();
        game.PassSaveGate();
        for (var i = 0; i < 5; i++)
            game.Tap(Tree);

        // PassSaveGate has already used part of the first minute, so the save is not due yet here
        // but falls within the one second added below.
        game.Advance(GameManager.AutosaveSeconds - 3);
        Assert.Equal(0, ExperienceAfterACrash(game));

        game.Advance(1);
        Assert.Equal(5, ExperienceAfterACrash(game));
        Assert.Single(game.Log.Infos, line => line == "Save point: a minute of play");

        game.Tap(Tree);
        game.Advance(GameManager.AutosaveSeconds);
        Assert.Equal(6, ExperienceAfterACrash(game));
    }

    [Fact]
    public void In_the_background_nothing_is_saved_each_minute_and_play_after_the_return_is()
    {
        using var game = TestGame.StartFresh();
        game.PassSaveGate();
        game.Pause();
        game.Advance(5 * GameManager.AutosaveSeconds);
        // The pause itself logs no such line, so one found here would come from the minute timer
        // running in the background.
        Assert.DoesNotContain(game.Log.Infos, line => line.StartsWith("Save point"));

        game.Resume();
        game.Tap(Tree);
        game.Advance(GameManager.AutosaveSeconds);
        Assert.Equal(1, ExperienceAfterACrash(game));
    }

    /// <summary>
    /// The test compares against the first string only; any other value takes the hatchet branch.
    /// </summary>
    public static TheoryData<string> Payments => ["emeralds for coins", "a hatchet for emeralds"];

    [Theory]
    [MemberData(nameof(Payments))]
    public void An_emerald_payment_is_saved_with_what_it_bought_in_one_save(string payment)
    {
        using var game = TestGame.StartFresh();
        game.PassSaveGate();
        var player = game.Player().player;
        // Enough for either purchase: 10 emeralds buy 1000 coins and leave 120, and the hatchet
        // costs 100 and leaves 30.
        player.emeralds = 130;
        var hatchet = game.Game.hatchetDatabase.GetHatchet(8)!;
        if (payment == "emeralds for coins")
        {
            game.OpenExchange();
            game.Tap(StorePlay.Exchange + Game.Store.DonationPanelTemplate.Row + "/2");
            game.ConfirmEmeralds();
        }
        else
        {
            game.OpenStore();
            game.TapStoreTab("Hatchets");
            game.TapBuy(hatchet.name);
            game.ConfirmEmeralds();
        }
        // Exactly one save, so no crash can fall between a saved payment and a saved purchase.
        Assert.Single(game.Log.Infos, line => line == "Save point: emeralds paid");

        using var next = game.Restart();
        var back = next.Player();
        if (payment == "emeralds for coins")
            Assert.Equal((120, 1000), (back.player.emeralds, back.player.coins));
        else
            Assert.Equal((30, 1), (back.player.emeralds, back.hatchets.Count(tool => tool.id == hatchet.id)));
    }
}
