/*
 * Follows the hints of a new player through their steps: 0 tap the tree, 1 get a hatchet, 2 take
 * it in hand, 3 build the house and open it. The tests change the player through taps or
 * playerManager and then read the step on show with ShownStep. The step reached is kept in the
 * platform's preferences and not in the save files. That is why tests restart the game to see
 * whether a hint returns.
 */
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.House;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Shell;

/// <summary>A new player's coach marks: one at a time, each gone once done, all gone once closed, never back.</summary>
public class FirstRunHintsTests
{
    private const string Hints = "UICanvas/SafeArea/" + FirstRunHintsTemplate.Holder + "/";
    private const string Notice = "NoticeCanvas/SaveProblemNotice";

    /// <summary>The hint on show, by its step, or none.</summary>
    private static int? ShownStep(TestGame game)
    {
        // Looks at every step and not just at the expected one, so each call also proves that no
        // two hints are up together. No hint gives null, which differs from step 0.
        var shown = Enumerable.Range(0, FirstRunHints.Steps.Length).Where(step => game.Shown(Hints + "Step" + step)).ToList();
        Assert.True(shown.Count <= 1, "more than one hint at once");
        return shown.Count == 0 ? null : shown[0];
    }

    [Fact]
    public void The_hints_follow_a_new_player_tree_hatchet_in_hand_house_then_never_again()
    {
        using var game = TestGame.StartFresh();
        var player = game.Game.playerManager;
        Assert.Equal(0, ShownStep(game));
        Assert.Equal("Tap the tree to gather wood.", game.TextAt(Hints + "Step0/Text"));

        game.TapClicker(0);
        game.Frame();
        Assert.Equal(1, ShownStep(game));

        player.PlayerGetHatchet(1);
        game.Frame();
        Assert.Equal(2, ShownStep(game));

        player.PlayerPickTool(player.hatchets.Find(hatchet => hatchet.id == 1)!);
        game.Frame();
        Assert.Equal(3, ShownStep(game));

        // The house is both built and opened here, as building alone leaves step 3 on show.
        player.PlayerGetConstruction(0);
        game.PressMenu("House");
        game.Advance(HousePlay.Fade);
        Assert.Null(ShownStep(game));

        // Deleting the saves gives a new player but leaves the preferences, so the hints that were
        // finished must stay away after the restart.
        game.Game.settingsManager.DeleteSaves();
        using var again = game.Restart();
        again.Frame();
        Assert.Null(ShownStep(again));
    }

    [Fact]
    public void Closing_a_hint_ends_them_all_for_good()
    {
        using var game = TestGame.StartFresh();

        game.Tap(Hints + "Step0/" + FirstRunHintsTemplate.CloseButton);
        // Does what step 0 asked for. Had closing hidden only that one hint, step 1 would come up
        // now.
        game.TapClicker(0);
        game.Frame();

        Assert.Null(ShownStep(game));
        using var next = game.Restart();
        next.Frame();
        Assert.Null(ShownStep(next));
    }

    [Fact]
    public void A_player_who_got_there_another_way_is_not_told_what_they_did()
    {
        using var first = TestGame.StartFresh();
        var player = first.Game.playerManager;
        // Wood, a hatchet and the hatchet in hand all come before the next frame, so the hints
        // must pass over steps 0 to 2 at once and store 3, not climb one step for each thing done.
        player.PlayerGetItem(0, 5);
        player.PlayerGetHatchet(2);
        player.PlayerPickTool(player.hatchets.Find(hatchet => hatchet.id == 2)!);
        first.Frame();

        Assert.Equal(3, ShownStep(first));
        Assert.Equal(3, first.Scene.Platform.Preferences.GetInt(FirstRunHints.StepKey));
    }

    [Fact]
    public void A_player_whose_house_stood_before_this_start_is_not_told_to_build_and_open_it()
    {
        using var first = TestGame.StartFresh();
        var player = first.Game.playerManager;
        player.PlayerGetItem(0, 5);
        player.PlayerGetHatchet(2);
        player.PlayerPickTool(player.hatchets.Find(hatchet => hatchet.id == 2)!);
        first.Frame();
        Assert.Equal(3, ShownStep(first));
        // Built now: the hint still asks to open it in this run.
        player.PlayerGetConstruction(0);
        first.Frame();
        Assert.Equal(3, ShownStep(first));
        // Past the first seconds, when a pause saves.
        first.Advance(3);
        first.Pause();

        // The state is the same as before the restart, but now the house already stood when the
        // game began, and that alone finishes step 3.
        using var back = first.Restart();
        back.Frame();

        Assert.Null(ShownStep(back));
    }

    /// <summary>Wood from a reward or the store, or experience from anywhere, counts as the first tap.</summary>
    [Theory]
    [InlineData("wood given")]
    [InlineData("experience gained")]
    [InlineData("level gained")]
    public void The_tap_hint_goes_the_moment_the_player_has_wood_or_experience_another_way(string how)
    {
        using var game = TestGame.StartFresh();
        var player = game.Game.playerManager;
        game.Frame();
        Assert.Equal(0, ShownStep(game));

        switch (how)
        {
            case "wood given":
                player.PlayerGetItem(0, 3);
                break;
            case "experience gained":
                player.PlayerGetExp(5);
                break;
            default:
                player.PlayerLevelUp();
                break;
        }

        // The test runs no frame of its own after the change, so the hint has to move on within
        // the player call itself.
        Assert.Equal(1, ShownStep(game));
    }

    [Fact]
    public void A_hint_waits_while_the_save_problem_notice_takes_its_place()
    {
        using var game = TestGame.StartFresh();
        game.PassSaveGate();
        game.Pause();
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        game.Pause();
        // The save is spoiled only after the last pause, since a further one would write the file
        // anew.
        File.WriteAllText(Path.Combine(game.World.DataFolder, "player.ezu"), "scribbled over");
        game.ExpectError("player.ezu");

        using var next = game.Restart();
        next.Advance(1);
        Assert.True(next.Shown(Notice));
        Assert.Null(ShownStep(next));

        next.Tap(Notice);
        next.Advance(2);
        Assert.False(next.Shown(Notice));
        // The hint was only held back, not used up: once the notice is tapped away, the player is
        // still at step 0.
        Assert.Equal(0, ShownStep(next));
    }
}
