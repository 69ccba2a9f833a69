/*
 * Checks the rules of RestorePointSchedule on lists of points built in memory, with no game, and
 * the current time and zone passed in as arguments. PlayPointDue answers whether play should add a
 * point, and ToDrop returns the points that must go. The files named in the points are never
 * opened.
 */
using Hearthwood.Game.Persistence;

namespace Hearthwood.Tests.History;

/// <summary>When points are taken and which go, on a clock the test sets.</summary>
public sealed class RestorePointScheduleTests
{
    private static readonly DateTime Now = new(2026, 12, 20, 15, 30, 0, DateTimeKind.Utc);

    /// <summary>
    /// The age gives both the time and the file name. The default size is small enough that 30
    /// points come to only 600,000 bytes, so size matters only where a test sets it.
    /// </summary>
    private static RestorePoint Point(TimeSpan ago, RestorePointReason reason = RestorePointReason.Play, long bytes = 20_000) =>
        new($"/h/{(Now - ago).Ticks}-{reason}.zip", Now - ago, reason, bytes);

    public static TheoryData<string, double[], bool> Due => new()
    {
        { "no point yet", [], true },
        { "one 59 minutes ago", [59], false },
        { "one 61 minutes ago", [61], true },
        { "one before an import 10 minutes ago", [10], false },
        { "one dated ahead of a clock set back", [-300], true },
    };

    /// <summary>
    /// The first value only names the case. Negative minutes lie ahead of Now: -300 is a point five
    /// hours in the future, which must not hold back the next one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Due))]
    public void A_point_of_play_is_due_when_none_was_taken_in_the_last_hour(string _, double[] minutesAgo, bool due) =>
        Assert.Equal(due, RestorePointSchedule.PlayPointDue([.. minutesAgo.Select(m => Point(TimeSpan.FromMinutes(m)))], Now));

    [Fact]
    public void Ten_days_of_a_point_an_hour_keep_the_last_day_and_one_a_day_for_the_week()
    {
        var points = Enumerable.Range(0, 240).Select(h => Point(TimeSpan.FromHours(h))).ToList();

        var kept = points.Except(RestorePointSchedule.ToDrop(points, Now, TimeZoneInfo.Utc)).ToList();

        // 24 of the last day (0-23 h ago), then the newest of each earlier day up to a week: 30 at most.
        Assert.Equal(RestorePointSchedule.MaxPoints, kept.Count);
        // A week before Now is 13 December 15:30, so points 168 or more hours old must be gone.
        Assert.All(kept, point => Assert.True(Now - point.TakenAt < RestorePointSchedule.DailyPointKept));
        // Grouping by UTC date fits only because ToDrop was given UTC as the player's zone.
        var olderDays = kept.Where(point => Now - point.TakenAt >= RestorePointSchedule.EveryPointKept).GroupBy(point => point.TakenAt.Date);
        Assert.All(olderDays, day => Assert.Single(day));
        Assert.Contains(points[0], kept);
    }

    [Fact]
    public void Points_before_an_import_a_delete_or_a_restore_stay_past_a_week_until_the_bound_pushes_the_oldest_out()
    {
        var delete = Point(TimeSpan.FromDays(40), RestorePointReason.Delete);
        var import = Point(TimeSpan.FromDays(20), RestorePointReason.Import);
        Assert.Empty(RestorePointSchedule.ToDrop([delete, import], Now, TimeZoneInfo.Utc));

        var restores = Enumerable.Range(0, RestorePointSchedule.MaxPoints).Select(n => Point(TimeSpan.FromMinutes(n), RestorePointReason.Restore));
        // With 30 restores there are 32 points, two over the bound, so the two oldest go.
        Assert.Equal([delete, import], RestorePointSchedule.ToDrop([delete, import, .. restores], Now, TimeZoneInfo.Utc));

        var big = Enumerable.Range(0, 5).Select(n => Point(TimeSpan.FromMinutes(n), RestorePointReason.Restore, bytes: 6 << 20)).ToList();
        // The three newest take 18 MiB and a fourth would make 24, which is too much. Everything
        // older goes with it, even the two small points. The result keeps the order of the input.
        Assert.Equal([delete, import, big[3], big[4]], RestorePointSchedule.ToDrop([delete, import, .. big], Now, TimeZoneInfo.Utc));
    }

    [Fact]
    public void The_day_a_point_belongs_to_is_the_players_local_day()
    {
        // 23:30 and 00:30 in Tokyo (UTC+9) fall on two days there, on one day in UTC.
        var zone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
        // The time has no kind, as ConvertTimeToUtc needs in order to read it in the given zone;
        // one marked as UTC would throw.
        var local = new DateTime(2026, 12, 17, 23, 30, 0);
        var late = new RestorePoint("/h/late.zip", TimeZoneInfo.ConvertTimeToUtc(local, zone), RestorePointReason.Play, 1);
        var early = new RestorePoint("/h/early.zip", TimeZoneInfo.ConvertTimeToUtc(local.AddHours(1), zone), RestorePointReason.Play, 1);

        Assert.Empty(RestorePointSchedule.ToDrop([late, early], Now, zone));
        // In UTC the points fall at 14:30 and 15:30 on 17 December. Both are past the last day and
        // within the week, so only the newer one stays.
        Assert.Equal([late], RestorePointSchedule.ToDrop([late, early], Now, TimeZoneInfo.Utc));
    }
}
