/*
 * Checks how energy is spent, how it comes back with time, and what a player gets for time away.
 * Spending is counted: only every fortieth call takes energy, and the loss starts a countdown that
 * returns one point per period, 180 seconds or 90 with the bed. The tests set the player's fields
 * directly to reach a state, then move the game clock with Advance, or leave with Pause and come
 * back with Restart. Files are written only by a pause after the save gate, so the tests of time
 * away pass it first.
 */
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

public class EnergyTests
{
    /// <summary>
    /// The construction id of the bed; owning it halves the recovery period.
    /// </summary>
    private const int Bed = 2;

    [Fact]
    public void Thirty_nine_spendings_are_free_and_the_fortieth_charges_and_starts_the_countdown()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        Assert.Equal("MAX", game.StripText("EnergyBar/Timer/Text"));

        for (var i = 0; i < 39; i++)
            player.PlayerLoseEnergy(2);
        Assert.Equal(100, player.player.currentEnergy);

        // The fortieth call charges its own 2 points only; the 39 before it are not collected
        // afterwards.
        player.PlayerLoseEnergy(2);
        Assert.Equal(98, player.player.currentEnergy);
        Assert.Equal("98/100", game.StripText("EnergyBar/CountText"));
        Assert.Equal("3:00", game.StripText("EnergyBar/Timer/Text"));
        game.Advance(1);
        Assert.Equal("2:59", game.StripText("EnergyBar/Timer/Text"));

        // The count begins again after a charge, so another 39 calls leave the energy at 98.
        for (var i = 0; i < 39; i++)
            player.PlayerLoseEnergy(2);
        Assert.Equal(98, player.player.currentEnergy);
    }

    [Theory]
    [InlineData(125, "2:05")]
    [InlineData(59, "0:59")]
    [InlineData(600, "10:00")]
    public void The_countdown_shows_minutes_and_two_digit_seconds(int secondsLeft, string shown)
    {
        using var game = TestGame.StartFresh();
        // Energy must be below the maximum here, because at full energy the timer shows MAX
        // instead of a time. 125 seconds is 2 × 60 + 5, shown as 2:05.
        var player = game.Player();
        (player.player.energyRecoveryTime, player.player.currentEnergy) = (secondsLeft, 50);

        player.StartEnergyRecovery();

        Assert.Equal(shown, game.StripText("EnergyBar/Timer/Text"));
    }

    [Theory]
    [InlineData(false, 180)]
    [InlineData(true, 90)]
    public void One_point_comes_back_each_period_until_energy_is_full(bool bed, int period)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        if (bed)
            player.PlayerGetConstruction(Bed);
        // Set by hand so that the first wait is one whole period of the length under test.
        player.player.energyRecoveryTime = period;
        // With the counter at 40 the next spending is the one that charges, so a single call
        // brings the energy to 98 and starts the countdown.
        player.player.energyCounter = 40;
        player.PlayerLoseEnergy(2);

        // The checks stand half a second to either side of the first point. For 180 seconds they
        // fall at 179.5, 180.5 and 360.5, by which time the second point has filled the energy.
        game.Advance(period - 0.5);
        Assert.Equal(98, player.player.currentEnergy);
        game.Advance(1);
        Assert.Equal(99, player.player.currentEnergy);
        game.Advance(period);

        Assert.Equal(100, player.player.currentEnergy);
        Assert.Equal("MAX", game.StripText("EnergyBar/Timer/Text"));
        Assert.False(player.player.isEnergyRecovery);
        // Once energy is full the countdown rests at a whole period, ready for the next loss.
        Assert.Equal(period, player.player.energyRecoveryTime);
    }

    [Fact]
    public void With_full_energy_the_countdown_stands_still()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.player.energyRecoveryTime = 77;

        // 300 seconds is longer than a full period, so a countdown that ran at all would have left
        // 77.
        game.Advance(300);

        Assert.Equal(77, player.player.energyRecoveryTime);
        Assert.Equal("MAX", game.StripText("EnergyBar/Timer/Text"));
    }

    [Fact]
    public void Gains_stop_at_the_maximum_losses_at_zero_and_health_may_not_reach_zero()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();

        player.PlayerGetEnergy(30);
        player.PlayerLoseHealth(130);
        Assert.Equal((100, 0), (player.player.currentEnergy, player.player.currentHealth));
        player.PlayerGetHealth(500);
        Assert.Equal("100/100", game.StripText("HealthBar/CountText"));

        // Energy may be spent down to zero, so 100 of 100 passes. Health must keep at least one
        // point, so 99 passes and 100 does not.
        Assert.True(player.CheckEnergy(100));
        Assert.False(player.CheckEnergy(101));
        Assert.True(player.CheckHealth(99));
        Assert.False(player.CheckHealth(100));
    }

    // Offline credit: n = seconds away / period; the countdown that comes out ≤ 0 gives its point at
    // once when the start-up recovery runs, so a negative countdown shows as one more point and a full period.
    // It is held within 0 and the period: at full energy no recovery runs, and a clock set back would
    // leave more than a period.
    [Theory]
    [InlineData(false, 600, 50, 10, 40, 14, 43, 180)] // n = 3, countdown 50 + 540 - 600 = -10
    [InlineData(true, 600, 50, 10, 40, 17, 46, 90)] // with the bed n = 6, countdown -10
    [InlineData(false, 30, 20, 10, 40, 11, 41, 170)] // n = 0 but the countdown ran out: 180 + 20 - 30
    [InlineData(false, 100, 150, 10, 40, 10, 40, 50)] // n = 0, countdown still running
    [InlineData(false, -3600, 50, 10, 40, 10, 40, 180)] // the clock went back an hour
    [InlineData(false, -315_360_000, 50, 10, 40, 10, 40, 180)] // back ten years
    [InlineData(true, -315_360_000, 50, 10, 40, 10, 40, 90)] // back ten years, with the bed
    [InlineData(false, 315_360_000, 50, 10, 40, 100, 100, 50)] // ahead ten years: n = 1,752,000
    [InlineData(false, 600, 50, 100, 40, 100, 43, 0)] // full energy: health is credited, no recovery runs
    public void Time_away_restores_energy_and_health_point_for_point(
        bool bed, int secondsAway, int countdown, int energy, int health,
        int expectedEnergy, int expectedHealth, int expectedCountdown)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        // The bed is given before the pause so that it is saved, and the shorter period holds for
        // the time away.
        if (bed)
            player.PlayerGetConstruction(Bed);
        // A pause before the gate would write no player file, and the restart would then have
        // nothing to credit.
        game.PassSaveGate();
        // Leave on a whole second: the time of leaving is stored to the second.
        game.Clock.UtcNow = game.Clock.UtcNow.AddTicks(-(game.Clock.UtcNow.Ticks % TimeSpan.TicksPerSecond));
        (player.player.energyRecoveryTime, player.player.currentEnergy, player.player.currentHealth) = (countdown, energy, health);
        game.Pause();

        using var next = game.Restart(TimeSpan.FromSeconds(secondsAway));

        var restored = next.Player().player;
        // In the first row energy is 10 + 3 + 1 = 14, the last point coming from the countdown
        // that ran out, while health gets only the 3 whole periods: 43. In the last row energy is
        // already full, so the countdown of -10 is held at 0 and no point or new period follows.
        Assert.Equal((expectedEnergy, expectedHealth, expectedCountdown),
            (restored.currentEnergy, restored.currentHealth, restored.energyRecoveryTime));
        Assert.Equal($"{expectedHealth}/100", next.StripText("HealthBar/CountText"));
    }

    [Theory]
    [InlineData(-315_360_000, 10, "3:00")]
    [InlineData(600, 100, "MAX")]
    public void After_time_away_the_energy_timer_stays_within_its_period_and_the_next_start_reads_the_file_as_written(
        int secondsAway, int energy, string timerText)
    {
        // Two restarts are needed: the first applies the time away, and the second reads the file
        // written from that result.
        using var game = TestGame.StartFresh();
        game.PassSaveGate();
        game.Clock.UtcNow = game.Clock.UtcNow.AddTicks(-(game.Clock.UtcNow.Ticks % TimeSpan.TicksPerSecond));
        (game.Player().player.energyRecoveryTime, game.Player().player.currentEnergy) = (50, energy);
        game.Pause();
        using var away = game.Restart(TimeSpan.FromSeconds(secondsAway));
        Assert.Equal(timerText, away.StripText("EnergyBar/Timer/Text"));
        // The gate counts anew in each started game, so it must be passed again before this pause
        // can save.
        away.PassSaveGate();
        away.Pause();

        using var next = away.Restart(TimeSpan.FromSeconds(1));

        Assert.InRange(next.Player().player.energyRecoveryTime, 0, 180);
        // A countdown saved outside its range would be corrected on loading with a line naming
        // player.ezu, so the absence of such a line shows that the written value was already
        // within the rules.
        Assert.DoesNotContain(next.Log.Errors, line => line.Contains("player.ezu"));
    }
}
