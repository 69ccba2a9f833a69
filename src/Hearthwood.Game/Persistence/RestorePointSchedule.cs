namespace Hearthwood.Game.Persistence;

/// <summary>
/// When a point of play is due and which points go: every point of the last day is kept, then the newest
/// point of play of each day for a week; past the bound the oldest go first, whatever their reason.
/// </summary>
public static class RestorePointSchedule
{
    public static readonly TimeSpan PlayInterval = TimeSpan.FromHours(1);
    public static readonly TimeSpan EveryPointKept = TimeSpan.FromDays(1);
    public static readonly TimeSpan DailyPointKept = TimeSpan.FromDays(7);
    public const int MaxPoints = 30;
    public const long MaxBytes = 20 << 20;

    /// <summary>No point of any reason in the last hour. A point dated ahead of the clock (set back since) holds nothing up.</summary>
    public static bool PlayPointDue(IEnumerable<RestorePoint> points, DateTime now) =>
        !points.Any(point => now - point.TakenAt >= TimeSpan.Zero && now - point.TakenAt < PlayInterval);

    /// <returns>The points to delete, given every point there is.</returns>
    public static List<RestorePoint> ToDrop(IReadOnlyList<RestorePoint> points, DateTime now, TimeZoneInfo zone)
    {
        var drop = new HashSet<RestorePoint>();
        var olderPlay = points.Where(point => point.Reason == RestorePointReason.Play && now - point.TakenAt >= EveryPointKept);
        foreach (var day in olderPlay.GroupBy(point => TimeZoneInfo.ConvertTimeFromUtc(point.TakenAt, zone).Date))
        {
            var newest = day.MaxBy(point => point.TakenAt)!;
            drop.UnionWith(day.Where(point => point != newest || now - point.TakenAt >= DailyPointKept));
        }
        var kept = points.Where(point => !drop.Contains(point)).OrderBy(point => point.TakenAt).ToList();
        long bytes = kept.Sum(point => point.Bytes);
        // The newest always stays: it was just taken for a reason.
        for (int i = 0; i < kept.Count - 1 && (kept.Count - i > MaxPoints || bytes > MaxBytes); i++)
        {
            drop.Add(kept[i]);
            bytes -= kept[i].Bytes;
        }
        return [.. points.Where(drop.Contains)];
    }
}
