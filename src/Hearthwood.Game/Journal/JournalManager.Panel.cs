/*
 * Builds the journal panel from the record that JournalBook keeps. ShowJournalPanel instantiates
 * the template once, then hands its content element to Since, the three charts and Figures, which
 * add their blocks to it in the order they are called. Each reads book.Data and sets its texts
 * once, so an open panel does not follow later counts. The charts rely on the record's rows being
 * parallel: row r of dayNumbers and dayLevels owns the DayItems numbers of dayGathered that start
 * at r * DayItems.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Shell;
using static Hearthwood.Game.Journal.JournalPanelTemplate;

namespace Hearthwood.Game.Journal;

/// <summary>The journal panel: since when it counts, three pictures, then every lifetime figure.</summary>
public sealed partial class JournalManager
{
    /// <summary>
    /// Stays below JournalBook.DaysKept, so a charted day without a row is one on which no row was
    /// made, not one whose row was dropped.
    /// </summary>
    public const int ChartDays = 14;

    /// <summary>Wood, stone and the six ores, in item order.</summary>
    public static readonly Color[] ItemColors =
    [
        new(150, 100, 55), new(150, 150, 150), new(196, 112, 84), new(232, 186, 48),
        new(62, 104, 206), new(206, 44, 70), new(40, 170, 96), new(142, 72, 196),
    ];

    /// <summary>By <see cref="CoinSource"/>.</summary>
    public static readonly Color[] SourceColors = [new(232, 186, 48), new(103, 199, 108), new(224, 74, 104), new(150, 100, 55), new(62, 104, 206)];

    /// <summary>
    /// Indexed by the number of the CoinSource, like SourceColors. A new source needs an entry in
    /// both, in enum order, or CoinShares runs past the end once that source has coins.
    /// </summary>
    private static readonly string[] SourceKeys =
        ["Titles.CoinSourceSelling", "Titles.CoinSourceQuests", "Titles.CoinSourceRewards", "Titles.CoinSourceHunting", "Titles.CoinSourceExchange"];

    /// <summary>
    /// The index is the kind number in craftedByKind and brokenByKind, and the length decides how
    /// many kinds Figures lists.
    /// </summary>
    private static readonly string[] KindKeys = ["Titles.Hatchet", "Titles.Pickaxe", "Titles.Weapon"];

    private static readonly Color Axis = new(58, 42, 30, 90);

    /// <summary>
    /// Legend and Group use it both to place rows and to size the block around them, so the two
    /// stay in step.
    /// </summary>
    private const float RowHeight = 40;

    public void ShowJournalPanel()
    {
        // A second call while the panel is open does nothing. A panel that is already destroyed
        // but still found does not stop a new one.
        if (upperCanvas.Find(PanelName) is { IsDestroyed: false })
            return;
        // Comes before the figures are read, so the longest streak in the totals includes the
        // current one. The book keeps the larger value, so opening the panel again changes
        // nothing.
        book.Streak(streak());
        var panel = Scene.Instantiate(journalPanel, upperCanvas);
        var content = panel.Require(JournalPanelTemplate.Content);
        Since(content);
        GatheredChart(content);
        LevelChart(content);
        CoinShares(content);
        Figures(content);
        var close = panel.Require(JournalPanelTemplate.CloseButton).Require<Button>();
        close.AddListener(() => infoPanel.CloseInfoPanel(panel));
        // Escape is given the close button itself, so both ways out run the same listener.
        panel.Add(new EscapeAction(close));
    }

    private string Language => Scene.Texts.CurrentLanguage;

    /// <summary>
    /// Takes a long so that int figures and the wider chart sums share one format, that of the
    /// game's language.
    /// </summary>
    private string Number(long value) => LanguageCulture.Number(value, Language);

    private string Date(DateOnly day) => day.ToString("d", LanguageCulture.Of(Language));

    private void Since(Element content)
    {
        var data = book.Data;
        // The start is stored as UTC text and shown as a local day: 23:30 UTC is already the next
        // day in a zone three hours ahead. The styles make the parsed value UTC, as
        // ConvertTimeFromUtc needs. Text that can't be parsed falls back to today.
        var started = DateTime.TryParse(data.startedAt, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal, out var utc)
            ? DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(utc, Scene.Platform.Clock.TimeZone))
            : Today();
        var block = Block(content, "Since", 76);
        var text = Line(block, "Text", 0, 0, ContentWidth, 76, align: TextAlign.Center);
        text.Wrap = true;
        text.Value = Scene.Texts.Format(data.startedLate ? "Titles.JournalSinceLate" : "Titles.JournalSince", Date(started));
    }

    private void Heading(Element content, string name, string key)
    {
        var block = Block(content, name, 48);
        Line(block, "Text", 0, 0, ContentWidth, 48, 32, bold: true).Value = Scene.Texts.Get(key);
    }

    /// <summary>One stacked column a day for the last two weeks, wood and each ore in its colour, with a legend.</summary>
    private void GatheredChart(Element content)
    {
        Heading(content, "GatheredHeading", "Titles.JournalGathered");
        var data = book.Data;
        var today = Today();
        // Oldest day first: back = 0 gives today minus 13 and back = 13 gives today, so the last
        // column is today's.
        var days = Enumerable.Range(0, ChartDays).Select(back => today.AddDays(back - ChartDays + 1)).ToArray();
        // IndexOf gives -1 for a day without a row, and that day becomes a column of zeros. The
        // calendar days thus stay evenly spaced, played or not.
        var amounts = days.Select(day => data.dayNumbers.IndexOf(day.DayNumber) is var row and >= 0
            ? data.dayGathered.GetRange(row * JournalData.DayItems, JournalData.DayItems).ToArray()
            : new int[JournalData.DayItems]).ToArray();
        // The tallest day's total sets the scale. Amounts are widened first because Sum over int
        // throws on overflow, and several large counts could pass the int range together.
        long most = amounts.Max(day => day.Sum(amount => (long)amount));
        const float left = 70, top = 30, plotHeight = 200, plotWidth = ContentWidth - left;
        var chart = Block(content, "GatheredChart", top + plotHeight + 40);
        Box(chart, "Axis", left, top + plotHeight, plotWidth, 3, Axis);
        // With nothing gathered the top of the scale would be a second 0.
        if (most > 0)
            Line(chart, "Most", 0, top - 16, left - 10, 32, align: TextAlign.Right).Value = Number(most);
        Line(chart, "Zero", 0, top + plotHeight - 16, left - 10, 32, align: TextAlign.Right).Value = Number(0);
        var column = plotWidth / ChartDays;
        for (var d = 0; d < ChartDays; d++)
        {
            var x = left + d * column;
            // Positions grow downward, so a column starts at the axis and each item's box moves
            // this edge up by its own height.
            float bottom = top + plotHeight;
            // The check on most keeps out 0 / 0: the result would be NaN, which is not <= 0 and so
            // would get past the test below.
            for (var item = 0; item < JournalData.DayItems && most > 0; item++)
            {
                // With most at 200, an amount of 50 is 50 * 200 / 200 = 50 high, and the first
                // box's top lies at 230 - 50 = 180.
                var height = (float)(amounts[d][item] * (double)plotHeight / most);
                if (height <= 0)
                    continue;
                bottom -= height;
                Box(chart, $"Day{d}_{item}", x + 5, bottom, column - 10, height, ItemColors[item]);
            }
            // A small window's larger figures would run into each other: every other day is named, today always.
            if (!Scene.SmallWindow || (ChartDays - 1 - d) % 2 == 0)
                Line(chart, $"Label{d}", x, top + plotHeight + 6, column, 32, align: TextAlign.Center).Value = days[d].Day.ToString(LanguageCulture.Of(Language));
        }
        if (most == 0)
        {
            var empty = Line(chart, "Empty", left, top + 60, plotWidth, 60, align: TextAlign.Center);
            empty.Value = Scene.Texts.Get("Titles.JournalNothingGathered");
        }
        // Only items gathered within the charted days get a legend entry; with none, the legend is
        // a block of zero height.
        var shown = Enumerable.Range(0, JournalData.DayItems).Where(item => amounts.Any(day => day[item] > 0)).ToList();
        Legend(content, "GatheredLegend", shown.Select(item => (ItemColors[item], ItemName(item))).ToList());
    }

    /// <summary>The level reached each day played, as a line of steps from the first row kept to today's.</summary>
    private void LevelChart(Element content)
    {
        Heading(content, "LevelHeading", "Titles.JournalLevel");
        var data = book.Data;
        // One step for each row kept, so days without a row take no width here, unlike in the
        // gathered chart. With no rows yet, the player's present level makes a single step.
        var levels = data.dayLevels.Count > 0 ? data.dayLevels : [player.level];
        // High is at least one above low, so Y never divides by zero. If each day is at level 7,
        // the scale runs from 7 to 8 and the line lies on the axis.
        int low = levels.Min(), high = Math.Max(levels.Max(), low + 1);
        const float left = 70, top = 20, plotHeight = 160, plotWidth = ContentWidth - left - 10;
        var chart = Block(content, "LevelChart", top + plotHeight + 44);
        Box(chart, "Axis", left, top + plotHeight, plotWidth, 3, Axis);
        Line(chart, "High", 0, top - 16, left - 10, 32, align: TextAlign.Right).Value = Number(high);
        Line(chart, "Low", 0, top + plotHeight - 16, left - 10, 32, align: TextAlign.Right).Value = Number(low);
        var step = plotWidth / levels.Count;
        // Low maps to the axis at 180 and high to 20. With low 3 and high 7, level 5 lands at 180
        // - 2 * 160 / 4 = 100.
        float Y(int level) => top + plotHeight - (level - low) * plotHeight / (high - low);
        for (var i = 0; i < levels.Count; i++)
        {
            Box(chart, $"Step{i}", left + i * step, Y(levels[i]) - 3, Math.Max(step, 6), 6, UiKit.LevelColor);
            if (i > 0 && levels[i] != levels[i - 1])
            {
                // The upright joins two steps. Min and Abs let it work whether the level went up
                // or down, and the extra 6 covers the thickness of both steps.
                float from = Y(levels[i - 1]), to = Y(levels[i]);
                Box(chart, $"Rise{i}", left + i * step - 3, Math.Min(from, to) - 3, 6, Math.Abs(to - from) + 6, UiKit.LevelColor);
            }
        }
        // Without rows there is no date to show, and a single row gets only the first date, not
        // the same one twice.
        if (data.dayNumbers.Count > 0)
        {
            Line(chart, "First", left, top + plotHeight + 8, plotWidth / 2, 32).Value = Date(DateOnly.FromDayNumber(data.dayNumbers[0]));
            if (data.dayNumbers.Count > 1)
                Line(chart, "Last", left + plotWidth / 2, top + plotHeight + 8, plotWidth / 2, 32, align: TextAlign.Right).Value =
                    Date(DateOnly.FromDayNumber(data.dayNumbers[^1]));
        }
    }

    /// <summary>One bar cut by the share of the coins earned from each source, and a line each with its share.</summary>
    private void CoinShares(Element content)
    {
        Heading(content, "CoinsHeading", "Titles.JournalCoins");
        var bySource = Enum.GetValues<CoinSource>().Select(source => (Source: source, Coins: (long)At(book.Data.coinsBySource, (int)source))).ToList();
        // Summed from the sources rather than taken from coinsEarned, which saturates on its own,
        // so the shares always fit the bar.
        long total = bySource.Sum(entry => entry.Coins);
        var bar = Block(content, "CoinsBar", 52);
        // Returning here also keeps a zero total away from the divisions below.
        if (total == 0)
        {
            Line(bar, "Empty", 0, 0, ContentWidth, 52, align: TextAlign.Center).Value = Scene.Texts.Get("Titles.JournalNoCoins");
            return;
        }
        float x = 0;
        foreach (var (source, coins) in bySource.Where(entry => entry.Coins > 0))
        {
            var width = (float)(coins * (double)ContentWidth / total);
            Box(bar, source.ToString(), x, 6, width, 40, SourceColors[(int)source]);
            x += width;
        }
        // Shares are matched to sources by index, so the percentages and the legend must both come
        // from this one list.
        var earning = bySource.Where(entry => entry.Coins > 0).ToList();
        var shares = Percentages([.. earning.Select(entry => entry.Coins)], total);
        Legend(content, "CoinsLegend", earning
            .Select((entry, i) => (SourceColors[(int)entry.Source], $"{Scene.Texts.Get(SourceKeys[(int)entry.Source])} {Number(shares[i])} %"))
            .ToList());
    }

    /// <summary>
    /// Whole percentages that add up to 100: each part's share cut down, then the points left over go to
    /// the parts that lost the most by the cut (cut down alone, 2 coins of 202 would read 0 %).
    /// </summary>
    private static long[] Percentages(long[] parts, long total)
    {
        // Needs a positive total that equals the sum of the parts. For 2 and 200 of 202 the cut
        // gives 0 and 99, which leaves one point.
        var shares = parts.Select(part => part * 100 / total).ToArray();
        // Each cut loses less than a point, so fewer points are left than there are parts.
        var left = (int)(100 - shares.Sum());
        // The remainder shows what the cut took: 200 for the 2 coins against 2 for the 200, so the
        // result is 1 % and 99 %. The sort is stable, so on a tie the earlier part gets the point.
        foreach (var i in Enumerable.Range(0, parts.Length).OrderByDescending(i => parts[i] * 100 % total).Take(left))
            shares[i]++;
        return shares;
    }

    private static void Legend(Element content, string name, List<(Color Colour, string Label)> entries)
    {
        const int columns = 2;
        const float cell = ContentWidth / columns;
        // Rounds the row count up: three entries give (3 + 1) / 2 = 2 rows.
        var legend = Block(content, name, (entries.Count + columns - 1) / columns * RowHeight);
        for (var i = 0; i < entries.Count; i++)
        {
            float x = i % columns * cell, y = i / columns * RowHeight;
            Box(legend, $"Swatch{i}", x, y + 8, 24, 24, entries[i].Colour);
            Line(legend, $"Label{i}", x + 34, y, cell - 40, RowHeight).Value = entries[i].Label;
        }
    }

    private void Figures(Element content)
    {
        Heading(content, "FiguresHeading", "Titles.JournalFigures");
        var data = book.Data;
        // The label comes from the item the clicker yields, but the count is kept under the
        // clicker's own id.
        Group(content, "Taps", "Titles.JournalTaps", clickerDatabase.clickers.Select(clicker => (ItemName(clicker.ItemIndex), At(data.tapsByClicker, clicker.id))));
        Group(content, "Gathered", "Titles.JournalGatheredAll",
            itemDatabase.items.Select(item => (item.name, At(data.gatheredByItem, item.id))));
        Group(content, "Crafted", "Titles.JournalCrafted", KindKeys.Select((key, kind) => (Scene.Texts.Get(key), At(data.craftedByKind, kind))));
        Group(content, "Broken", "Titles.JournalBroken", KindKeys.Select((key, kind) => (Scene.Texts.Get(key), At(data.brokenByKind, kind))));
        Group(content, "Defeated", "Titles.JournalDefeated", mobDatabase.mobs.Select(mob => (mob.name, At(data.defeatedByMob, mob.id))));
        var played = TimeSpan.FromSeconds(data.secondsPlayed);
        Group(content, "Totals", null,
        [
            (Scene.Texts.Get("Titles.JournalCoinsEarned"), data.coinsEarned),
            (Scene.Texts.Get("Titles.JournalCoinsSpent"), data.coinsSpent),
            (Scene.Texts.Get("Titles.JournalEmeraldsEarned"), data.emeraldsEarned),
            (Scene.Texts.Get("Titles.JournalEmeraldsSpent"), data.emeraldsSpent),
            (Scene.Texts.Get("Titles.JournalQuests"), data.questsClaimed),
            (Scene.Texts.Get("Titles.JournalBuilt"), data.constructionsBuilt),
            (Scene.Texts.Get("Titles.JournalStarts"), data.timesStarted),
            (Scene.Texts.Get("Titles.JournalStreak"), data.longestStreak),
        ], keepZeros: true);
        var time = Block(content, "TimePlayed", RowHeight);
        Line(time, "Label", 20, 0, ContentWidth - 220, RowHeight).Value = Scene.Texts.Get("Titles.JournalTimePlayed");
        // TotalHours, unlike Hours, does not start again after a day: 90,060 seconds read as 25
        // hours and 1 minute.
        Line(time, "Value", ContentWidth - 200, 0, 200, RowHeight, align: TextAlign.Right, bold: true).Value =
            Scene.Texts.Format("Titles.JournalTimeFormat", Number((long)played.TotalHours), Number(played.Minutes));
    }

    /// <summary>A group's rows, label and figure; rows at zero are left out, and an empty group says so.</summary>
    private void Group(Element content, string name, string? headingKey, IEnumerable<(string Label, int Value)> rows, bool keepZeros = false)
    {
        var shown = rows.Where(row => keepZeros || row.Value > 0).ToList();
        if (headingKey != null)
        {
            var heading = Block(content, name + "Heading", RowHeight);
            Line(heading, "Text", 0, 0, ContentWidth, RowHeight, 30, bold: true, color: new Color(120, 80, 40)).Value = Scene.Texts.Get(headingKey);
        }
        // The -1 marks a row without a figure; real counts are not negative, so the loop below
        // leaves out only this row's value.
        if (shown.Count == 0)
            shown.Add((Scene.Texts.Get("Titles.JournalNoneYet"), -1));
        var block = Block(content, name, shown.Count * RowHeight);
        for (var i = 0; i < shown.Count; i++)
        {
            Line(block, $"Label{i}", 20, i * RowHeight, ContentWidth - 220, RowHeight).Value = shown[i].Label;
            if (shown[i].Value >= 0)
                Line(block, $"Value{i}", ContentWidth - 200, i * RowHeight, 200, RowHeight, align: TextAlign.Right, bold: true).Value = Number(shown[i].Value);
        }
    }

    /// <summary>
    /// An id that the item database doesn't know is shown as its bare number.
    /// </summary>
    private string ItemName(int id) => itemDatabase.GetItem(id)?.name ?? id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The book lengthens a list only when a higher id is first counted, so an index past the end
    /// means zero.
    /// </summary>
    private static int At(List<int> counts, int index) => index >= 0 && index < counts.Count ? counts[index] : 0;
}
