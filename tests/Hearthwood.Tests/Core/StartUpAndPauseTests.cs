/*
 * Checks the save gate after a start, the save points, and the time counted as spent away. Until
 * the gate opens, two seconds after a start or scene reload, a pause writes only the time file and
 * a save point writes nothing. Tests leave with Pause, come back with Restart and a span, and
 * compare the player, the files or GetTimeSpan in the new game.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Core;

public class StartUpAndPauseTests
{
    [Fact]
    public void A_pause_in_the_first_two_seconds_writes_only_the_time_file()
    {
        using var game = TestGame.StartFresh();
        game.Advance(seconds: 1);
        game.Pause();

        Assert.Equal(["timedata.ezu"], game.SaveFileNames());
        // Every owner still says it passed its save step.
        foreach (var line in new[] { "TIME SAVE", "PLAYER SAVE", "CLICKERS SAVE", "CRAFTS SAVE", "LANGUAGE SAVE", "QUEST SAVE" })
            Assert.Contains(line, game.Log.Infos);
    }

    [Fact]
    public void The_save_gate_opens_two_seconds_after_the_start_and_again_after_a_reload()
    {
        using var game = TestGame.StartFresh();
        game.Advance(1.9);
        Assert.False(game.Game.saveDelay.CanSave());
        game.Advance(0.2);
        Assert.True(game.Game.saveDelay.CanSave());

        game.Host.ReloadScene();
        // The flag is read after one frame of the new scene, and the wait begins anew rather than
        // staying open from the old scene.
        game.Frame();
        Assert.False(game.Game.saveDelay.CanSave());
        game.Advance(2.1);
        Assert.True(game.Game.saveDelay.CanSave());
    }

    [Fact]
    public void Quitting_within_two_seconds_of_a_start_keeps_the_absence_for_the_next_start()
    {
        using var game = TestGame.StartFresh();
        game.PassSaveGate();
        var player = game.Player().player;
        (player.currentEnergy, player.currentHealth, player.energyRecoveryTime) = (10, 40, 50);
        game.Pause();

        using var back = game.Restart(TimeSpan.FromSeconds(600));
        // The 600 s away raise energy from 10 to 14 and health from 40 to 43.
        Assert.Equal((14, 43), (back.Player().player.currentEnergy, back.Player().player.currentHealth));
        back.Advance(1);
        // Only one second in, so the player file still holds 10 and 40. The next start must count
        // the 600 s again to reach 14 and 43; counting from this pause alone would lose them.
        back.Pause();
        Assert.Contains("TIME SAVE", back.Log.Infos);

        using var again = back.Restart();
        Assert.Equal((14, 43), (again.Player().player.currentEnergy, again.Player().player.currentHealth));
    }

    [Fact]
    public void A_save_point_saves_as_a_pause_does_but_not_before_the_save_gate_opens()
    {
        using var game = TestGame.StartFresh();
        game.Player().player.coins = 70;
        game.Game.SavePoint("early");
        // The block disposes of this second game before the first one plays on.
        using (var early = game.Restart())
            Assert.Equal(0, early.Player().player.coins);

        game.PassSaveGate();
        game.Game.SavePoint("coins earned");
        Assert.Contains("Save point: coins earned", game.Log.Infos);
        using var back = game.Restart();
        Assert.Equal(70, back.Player().player.coins);
    }

    [Theory]
    [InlineData(600, 600)]
    [InlineData(-3600, -3600)]
    [InlineData(0.4, 0)]
    public void The_offline_span_is_the_clock_now_minus_the_time_of_leaving(double secondsAway, double expectedWholeSeconds)
    {
        using var game = TestGame.StartFresh();
        game.Pause();
        var next = game.Restart(TimeSpan.FromSeconds(secondsAway));

        // The cast cuts towards zero, so 0.4 s counts as 0. A clock set back gives a negative
        // span, which callers must expect.
        Assert.Equal(expectedWholeSeconds, (int)next.Game.GetTimeSpan().TotalSeconds);
    }

    [Fact]
    public void Without_a_time_file_or_with_an_unreadable_one_the_offline_span_is_zero()
    {
        using var game = TestGame.StartFresh();
        game.ExpectError("cannot be read; no offline time counted");
        // No pause has happened yet, so there is no time file.
        Assert.Equal(TimeSpan.Zero, game.Game.GetTimeSpan());

        // Written straight to the saves, past the gate. The next GetTimeSpan call sees it, as the
        // file is read on each call.
        game.Host.Saves.Save(new TimeData { lastSessionTime = "not a time" });
        Assert.Equal(TimeSpan.Zero, game.Game.GetTimeSpan());
        Assert.Contains(game.Log.Errors, e => e.Contains("not a time"));
    }

    [Fact]
    public void A_reloaded_scene_lets_go_of_the_text_table()
    {
        using var game = TestGame.StartFresh();
        var oldLabel = game.Scene.Root.AddChild("OldLabel").Add(new Text());
        oldLabel.Bind("Titles.Close");

        game.Host.ReloadScene();
        game.Scene.Texts.SetLanguage("German");

        // The old label keeps its English text: had the table still held the binding, the switch
        // to German would have changed it.
        Assert.Equal("Close", oldLabel.Value);
    }
}
