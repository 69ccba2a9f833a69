namespace Hearthwood.Game.Persistence;

/// <summary>
/// The journal: lifetime counts by kind (lists indexed by clicker, item, tool kind, creature or coin
/// source), and one row a day played for the last days, as parallel lists (a day's gathering is
/// <see cref="DayItems"/> entries of <see cref="dayGathered"/>).
/// </summary>
public sealed class JournalData : ISaveRecord<JournalData>
{
    /// <summary>Wood, stone and the ores: what the daily rows keep for the chart.</summary>
    public const int DayItems = 8;

    /// <summary>When the journal began counting, UTC to the second.</summary>
    public string startedAt = "";

    /// <summary>The journal began on a game already under way: what came before is not in it.</summary>
    public bool startedLate;

    public List<int> tapsByClicker = [];
    public List<int> gatheredByItem = [];
    public List<int> craftedByKind = [];
    public List<int> brokenByKind = [];
    public List<int> defeatedByMob = [];
    public List<int> coinsBySource = [];
    public int coinsEarned;
    public int coinsSpent;
    public int emeraldsEarned;
    public int emeraldsSpent;
    public int questsClaimed;
    public int constructionsBuilt;
    public int secondsPlayed;
    public int timesStarted;
    public int longestStreak;

    /// <summary>Each row's local date as a day number (days since 1 January of year 1).</summary>
    public List<int> dayNumbers = [];
    public List<int> dayGathered = [];
    public List<int> dayLevels = [];

    public static string FileBaseName => "journal";

    public IReadOnlyList<NrbfMember> Members() =>
    [
        new(nameof(startedAt), startedAt),
        new(nameof(startedLate), startedLate),
        new(nameof(tapsByClicker), tapsByClicker),
        new(nameof(gatheredByItem), gatheredByItem),
        new(nameof(craftedByKind), craftedByKind),
        new(nameof(brokenByKind), brokenByKind),
        new(nameof(defeatedByMob), defeatedByMob),
        new(nameof(coinsBySource), coinsBySource),
        new(nameof(coinsEarned), coinsEarned),
        new(nameof(coinsSpent), coinsSpent),
        new(nameof(emeraldsEarned), emeraldsEarned),
        new(nameof(emeraldsSpent), emeraldsSpent),
        new(nameof(questsClaimed), questsClaimed),
        new(nameof(constructionsBuilt), constructionsBuilt),
        new(nameof(secondsPlayed), secondsPlayed),
        new(nameof(timesStarted), timesStarted),
        new(nameof(longestStreak), longestStreak),
        new(nameof(dayNumbers), dayNumbers),
        new(nameof(dayGathered), dayGathered),
        new(nameof(dayLevels), dayLevels),
    ];

    public static JournalData Read(NrbfRecordReader reader) => new()
    {
        startedAt = reader.String(nameof(startedAt)),
        startedLate = reader.Bool(nameof(startedLate)),
        tapsByClicker = reader.LoneIntList(nameof(tapsByClicker)),
        gatheredByItem = reader.LoneIntList(nameof(gatheredByItem)),
        craftedByKind = reader.LoneIntList(nameof(craftedByKind)),
        brokenByKind = reader.LoneIntList(nameof(brokenByKind)),
        defeatedByMob = reader.LoneIntList(nameof(defeatedByMob)),
        coinsBySource = reader.LoneIntList(nameof(coinsBySource)),
        coinsEarned = reader.Int(nameof(coinsEarned)),
        coinsSpent = reader.Int(nameof(coinsSpent)),
        emeraldsEarned = reader.Int(nameof(emeraldsEarned)),
        emeraldsSpent = reader.Int(nameof(emeraldsSpent)),
        questsClaimed = reader.Int(nameof(questsClaimed)),
        constructionsBuilt = reader.Int(nameof(constructionsBuilt)),
        secondsPlayed = reader.Int(nameof(secondsPlayed)),
        timesStarted = reader.Int(nameof(timesStarted)),
        longestStreak = reader.Int(nameof(longestStreak)),
        dayNumbers = reader.LoneIntList(nameof(dayNumbers)),
        dayGathered = reader.LoneIntList(nameof(dayGathered)),
        dayLevels = reader.LoneIntList(nameof(dayLevels)),
    };
}
