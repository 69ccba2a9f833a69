using System.Globalization;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;

namespace Hearthwood.Game.Journal;

/// <summary>
/// The journal's counts over its record: each call adds what happened once, to the lifetime figures and to
/// today's row (a local day, from <paramref name="today"/>). Only the last <see cref="DaysKept"/> days keep a
/// row; an older day's gathering stays in the lifetime figures. Counts saturate.
/// </summary>
public sealed class JournalBook(JournalData data, Func<DateOnly> today, Func<int> level)
{
    public const int DaysKept = 90;

    /// <summary>Far above any catalogue: an id past it is not counted, so a strange id cannot grow the record.</summary>
    public const int MaxIndex = 1024;

    public JournalData Data => data;

    public int Days => data.dayNumbers.Count;

    public static JournalData Fresh(DateTime utcNow, bool startedLate) => new()
    {
        startedAt = utcNow.ToString(TimeData.TimeFormat, CultureInfo.InvariantCulture),
        startedLate = startedLate,
    };

    /// <summary>A record read from a file is held to what counting makes: parallel rows of one length, no negative count.</summary>
    public static JournalData Checked(JournalData read)
    {
        foreach (var list in new[] { read.tapsByClicker, read.gatheredByItem, read.craftedByKind, read.brokenByKind, read.defeatedByMob, read.coinsBySource, read.dayGathered, read.dayLevels })
        {
            if (list.Count > MaxIndex * JournalData.DayItems)
                list.RemoveRange(MaxIndex * JournalData.DayItems, list.Count - MaxIndex * JournalData.DayItems);
            for (var i = 0; i < list.Count; i++)
                list[i] = Math.Max(0, list[i]);
        }
        var rows = Math.Min(Math.Min(read.dayNumbers.Count, read.dayLevels.Count), read.dayGathered.Count / JournalData.DayItems);
        read.dayNumbers.RemoveRange(rows, read.dayNumbers.Count - rows);
        read.dayLevels.RemoveRange(rows, read.dayLevels.Count - rows);
        read.dayGathered.RemoveRange(rows * JournalData.DayItems, read.dayGathered.Count - rows * JournalData.DayItems);
        // The newest rows are kept.
        var extra = Math.Max(0, rows - DaysKept);
        read.dayNumbers.RemoveRange(0, extra);
        read.dayLevels.RemoveRange(0, extra);
        read.dayGathered.RemoveRange(0, extra * JournalData.DayItems);
        return read;
    }

    public void Tapped(int clicker)
    {
        Add(data.tapsByClicker, clicker, 1);
        Today();
    }

    public void Gathered(int item, int count)
    {
        Add(data.gatheredByItem, item, count);
        var row = Today();
        if (item is >= 0 and < JournalData.DayItems)
            data.dayGathered[row * JournalData.DayItems + item] = Saturating.Add(data.dayGathered[row * JournalData.DayItems + item], count);
    }

    public void Crafted(int kind) => Add(data.craftedByKind, kind, 1);

    public void Broken(int kind) => Add(data.brokenByKind, kind, 1);

    public void Defeated(int mob)
    {
        Add(data.defeatedByMob, mob, 1);
        Today();
    }

    public void CoinsEarned(int amount, CoinSource source)
    {
        data.coinsEarned = Saturating.Add(data.coinsEarned, amount);
        Add(data.coinsBySource, (int)source, amount);
    }

    public void CoinsSpent(int amount) => data.coinsSpent = Saturating.Add(data.coinsSpent, amount);

    public void EmeraldsEarned(int amount) => data.emeraldsEarned = Saturating.Add(data.emeraldsEarned, amount);

    public void EmeraldsSpent(int amount) => data.emeraldsSpent = Saturating.Add(data.emeraldsSpent, amount);

    public void QuestClaimed() => data.questsClaimed = Saturating.Add(data.questsClaimed, 1);

    public void Built() => data.constructionsBuilt = Saturating.Add(data.constructionsBuilt, 1);

    public void LevelReached() => Today();

    public void Played(int seconds)
    {
        data.secondsPlayed = Saturating.Add(data.secondsPlayed, seconds);
        Today();
    }

    public void Started() => data.timesStarted = Saturating.Add(data.timesStarted, 1);

    public void Streak(int days) => data.longestStreak = Math.Max(data.longestStreak, days);

    /// <summary>Today's row, made when the day's first thing happens; the oldest row goes past the bound.</summary>
    private int Today()
    {
        var day = today().DayNumber;
        var last = data.dayNumbers.Count - 1;
        if (last < 0 || data.dayNumbers[last] != day)
        {
            data.dayNumbers.Add(day);
            data.dayLevels.Add(level());
            data.dayGathered.AddRange(new int[JournalData.DayItems]);
            if (data.dayNumbers.Count > DaysKept)
            {
                data.dayNumbers.RemoveAt(0);
                data.dayLevels.RemoveAt(0);
                data.dayGathered.RemoveRange(0, JournalData.DayItems);
            }
            last = data.dayNumbers.Count - 1;
        }
        data.dayLevels[last] = level();
        return last;
    }

    private static void Add(List<int> counts, int index, int amount)
    {
        if (index is < 0 or >= MaxIndex || amount <= 0)
            return;
        while (counts.Count <= index)
            counts.Add(0);
        counts[index] = Saturating.Add(counts[index], amount);
    }
}
