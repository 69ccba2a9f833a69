/*
 * Checks what the hunt keeps between sessions: which grounds are open, which creature waits in
 * each and how much health it has left. Some tests play and pause a game, while others write a
 * LocationsData by hand to feed the next start odd contents. Restart then gives a second game that
 * must rebuild its grounds from the saved data.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Hunting;

public class HuntSaveTests
{
    [Fact]
    public void A_half_beaten_creature_is_still_there_after_a_restart_with_the_same_health()
    {
        using var first = TestGame.StartFresh();
        // Two strikes of 60 take the creature from 200 to the 80 expected after the restart.
        first.EquipWeapon(60);
        first.Enter(0);
        first.Search();
        first.Strike(2);
        first.Leave();
        first.Advance(2);
        first.Pause();
        Assert.Contains("HUNT SAVE", first.Log.Infos);

        using var second = first.Restart();
        Assert.True(second.Ground(0).isOpened);
        Assert.False(second.Ground(1).isOpened);
        second.Enter(0);

        Assert.Equal((0, 80), (second.Present(0)!.id, second.Present(0)!.health));
        Assert.Equal("80/200", second.Hunt().mob!.Find("HealthBar/Text")!.Require<Text>().Value);
        Assert.False(second.Find(HuntPlay.Scene + "SpawnButton").ActiveSelf);
    }

    [Fact]
    public void The_file_holds_one_entry_per_ground_with_minus_one_where_nothing_waits()
    {
        using var game = TestGame.StartFresh();
        game.Ground(2).isOpened = true;
        game.Ground(2).currentMob = new Mob(game.Game.mobDatabase.GetMob(7)!) { health = 321 };
        game.Advance(2);

        game.Pause();

        var data = game.Game.saveSystem.Load<LocationsData>()!;
        // The arrays run in step, with the ground's id as index, and -1 fills both creature arrays
        // where nothing waits.
        Assert.Equal([-1, -1, 7], data.currentMobId);
        Assert.Equal([-1, -1, 321], data.currentMobHealth);
        Assert.Equal([false, false, true], data.isOpened);
    }

    [Fact]
    public void A_creature_left_at_zero_health_is_gone_when_the_ground_is_next_shown()
    {
        using var game = TestGame.StartFresh();
        game.Game.saveSystem.Save(new LocationsData { currentMobId = [1, -1, -1], currentMobHealth = [0, -1, -1], isOpened = [true, false, false] });
        using var restarted = game.Restart();

        restarted.Enter(0);

        // Zero health counts as beaten, so the ground drops the creature and offers the search
        // again.
        Assert.Null(restarted.Present(0));
        Assert.True(restarted.Find(HuntPlay.Scene + "SpawnButton").ActiveSelf);
    }

    /// <summary>
    /// Creature 6 exists but belongs to another ground, while 42 is in no table. Both are refused
    /// with the same message.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(42)]
    public void A_creature_that_does_not_live_in_its_ground_is_not_restored(int mobId)
    {
        using var game = TestGame.StartFresh();
        game.ExpectError($"locations.ezu places creature {mobId} in location 0, where it does not live");
        game.Game.saveSystem.Save(new LocationsData { currentMobId = [mobId, -1, -1], currentMobHealth = [100, -1, -1], isOpened = [true, false, false] });

        using var restarted = game.Restart();

        // Only the creature is dropped; the ground's open state from the same entry is still
        // restored.
        Assert.True(restarted.Ground(0).isOpened);
        Assert.Null(restarted.Present(0));
        Assert.Contains(restarted.Log.Errors, line => line.Contains($"creature {mobId} in location 0"));
    }

    [Fact]
    public void A_saved_health_above_the_maximum_is_kept_to_the_maximum_and_a_short_file_leaves_the_rest_closed()
    {
        using var game = TestGame.StartFresh();
        game.ExpectError("locations.ezu holds 1 entries for 3 locations");
        // One entry for three grounds: ground 0 is restored from it, with 9999 cut to the
        // creature's maximum of 400, and ground 1 stays closed.
        game.Game.saveSystem.Save(new LocationsData { currentMobId = [2], currentMobHealth = [9999], isOpened = [true] });

        using var restarted = game.Restart();

        Assert.Equal(400, restarted.Present(0)!.health);
        Assert.False(restarted.Ground(1).isOpened);
        Assert.Contains(restarted.Log.Errors, line => line.Contains("locations.ezu holds 1 entries for 3 locations"));
    }
}
