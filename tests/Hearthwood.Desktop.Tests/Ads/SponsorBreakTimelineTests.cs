/*
 * Checks the life of one sponsor break: loading, showing, counting down and closing. The tests
 * pass each moment in as a time offset from a fixed start, so nothing waits on a real clock. A
 * break takes 1.5 seconds to load and 5 seconds to watch, and closing it spends it for good.
 */
using Hearthwood.Desktop.Ads;

namespace Hearthwood.Desktop.Tests.Ads;

public sealed class SponsorBreakTimelineTests
{
    private static readonly DateTime Start = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private static SponsorBreakTimeline Loaded()
    {
        var timeline = new SponsorBreakTimeline(TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(5));
        timeline.Load(Start, fills: true);
        return timeline;
    }

    private static DateTime At(double seconds) => Start.AddSeconds(seconds);

    /// <summary>
    /// The load delay is inclusive: 1.4 s is too early and 1.5 s is ready. A break that does not
    /// fill is still not ready after a minute.
    /// </summary>
    [Theory]
    [InlineData(true, 1.4, false)]
    [InlineData(true, 1.5, true)]
    [InlineData(false, 60, false)]
    public void A_break_is_ready_a_moment_after_loading_unless_it_does_not_fill(bool fills, double later, bool loaded)
    {
        var timeline = new SponsorBreakTimeline(TimeSpan.FromSeconds(1.5), TimeSpan.FromSeconds(5));
        timeline.Load(Start, fills);

        Assert.Equal(loaded, timeline.IsLoaded(At(later)));
        Assert.Equal(loaded, timeline.Show(At(later)));
    }

    /// <summary>
    /// Part seconds round up: 0.2 s watched leaves 4.8 and reads 5, while 4.9 s watched leaves 0.1
    /// and reads 1. Zero appears only at the full 5 s.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(0.2, 5)]
    [InlineData(1, 4)]
    [InlineData(4.9, 1)]
    [InlineData(5, 0)]
    public void The_countdown_reads_the_whole_seconds_still_to_watch(double watched, int secondsLeft)
    {
        var timeline = Loaded();
        timeline.Show(At(2));

        Assert.Equal(secondsLeft, timeline.SecondsLeft(At(2 + watched)));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4.99, false)]
    [InlineData(5, true)]
    public void Only_a_break_watched_to_the_end_earns_the_reward(double watched, bool earned)
    {
        var timeline = Loaded();
        // Two seconds is past the 1.5 s load delay, so the break really starts here and watched
        // time counts from this moment.
        timeline.Show(At(2));

        Assert.Equal(earned, timeline.Close(At(2 + watched)));
        Assert.Equal(SponsorBreakState.Used, timeline.State);
    }

    [Fact]
    public void A_used_break_neither_loads_nor_shows_again()
    {
        var timeline = Loaded();
        timeline.Show(At(2));
        timeline.Close(At(8));

        timeline.Load(At(9), fills: true);

        Assert.False(timeline.IsLoaded(At(20)));
        Assert.False(timeline.Show(At(20)));
        Assert.False(timeline.Close(At(21)));
    }
}
