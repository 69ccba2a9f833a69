/*
 * Plays whole games through TestGame and compares the journal's data, or the texts of its panel,
 * with what was played. The tests of the ninety-day limit and of hand-edited data call JournalBook
 * directly, without a scene. The day figures are flat lists kept in step: dayNumbers holds one
 * entry a day, and dayGathered holds JournalData.DayItems entries for each of those days, in the
 * same order. Where a test restarts a game, it pauses first, because the next process knows only
 * what the pause wrote to disk.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Journal;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Hunting;
using Hearthwood.Tests.Inventory;
using Hearthwood.Tests.Player;
using Hearthwood.Tests.Rewards;
using Hearthwood.Tests.Store;
using static Hearthwood.Tests.History.HistoryPlay;

namespace Hearthwood.Tests.History;

/// <summary>The journal counts what is played, once, and keeps it in its own save file.</summary>
public sealed class JournalTests
{
    /// <summary>
    /// Hands out the running game's own data object, so a reference kept by a test shows later play
    /// too. After a restart it must be asked for again, since a new GameHost has its own.
    /// </summary>
    private static JournalData Journal(TestGame game) => game.Game.journalManager.Data;

    /// <summary>
    /// Row 2 trades 10 emeralds for 1000 coins, as the figures asserted below confirm, so the
    /// player must hold at least 10 emeralds before the call.
    /// </summary>
    private static void ExchangeTenEmeraldsForCoins(TestGame game)
    {
        game.OpenExchange();
        game.Tap(StorePlay.Exchange + Game.Store.DonationPanelTemplate.Row + "/2");
        game.ConfirmEmeralds();
    }

    /// <summary>
    /// Entries are read by plain index, which throws when a list is too short. Call it only in a
    /// game where clicker 0 was tapped and an exchange was made, or that read such a journal back
    /// from its saves.
    /// </summary>
    private static (int Taps, int Wood, int CoinsFromExchange, int CoinsEarned, int EmeraldsSpent, int Seconds, int Starts) Figures(TestGame game)
    {
        var data = Journal(game);
        return (data.tapsByClicker[0], data.gatheredByItem[0], data.coinsBySource[(int)CoinSource.Exchange], data.coinsEarned, data.emeraldsSpent,
            data.secondsPlayed, data.timesStarted);
    }

    [Fact]
    public void What_is_played_counts_once_and_a_restart_or_a_restore_counts_nothing_again()
    {
        using var game = StartWithHistory();
        game.PassSaveGate();
        game.TapClicker(0, times: 3);
        game.Player().player.emeralds = 30;
        ExchangeTenEmeraldsForCoins(game);
        game.Advance(8);
        game.Pause();
        // In the background no time is played.
        game.Advance(30);
        // Three taps give 3 wood, and the exchange brings 1000 coins for 10 emeralds. Of the 10
        // seconds, 8 come from the Advance before the pause and the rest from the other steps of
        // play.
        Assert.Equal((3, 3, 1000, 1000, 10, 10, 1), Figures(game));
        Assert.Single(Journal(game).dayNumbers);

        // The new game shares the world, with its clock, log and data folder, but reads its counts
        // back from the saves, so only the starts go up, from 1 to 2. It is disposed before the
        // first game, which owns the folder and deletes it last.
        using var next = game.Restart();
        Assert.Equal((3, 3, 1000, 1000, 10, 10, 2), Figures(next));
        next.PassSaveGate();
        next.Pause();
        // Taken after the pause has written the saves and before the two extra taps, so the point
        // holds 3 taps while the running journal goes on to 5.
        next.Host.History!.Take(RestorePointReason.Play);
        next.Resume();
        next.TapClicker(0, times: 2);
        Assert.Equal(5, Journal(next).tapsByClicker[0]);

        next.OpenHistory();
        next.RestoreRow(0);
        next.Frame();
        // The two taps made after the point are gone again. The 12 seconds are the 10 of the first
        // run and 2 played in this one before the point; starts stay at 2, so a restore does not
        // count as a start.
        Assert.Equal((3, 3, 1000, 1000, 10, 12, 2), Figures(next));
    }

    [Fact]
    public void A_kill_a_craft_and_a_worn_out_tool_each_count_once_by_kind_and_the_figures_name_what_was_tapped_and_defeated()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        var hatchet = game.Game.hatchetDatabase.GetHatchet(1)!;
        // Gives the player exactly what the recipe costs. A recipe need not fill every pair of
        // keys, so a pair whose id is absent is skipped.
        foreach (var (idKey, countKey) in Game.Catalogues.CostKeys.Pairs)
            if (hatchet.stats.TryGetValue(idKey, out var id))
                player.PlayerGetItem(id, hatchet.stats[countKey]);
        player.PlayerCraftItem(hatchet);
        // With one point of durability left, the single tap that follows wears the hatchet out.
        game.EquipHatchet(0).currentDurability = 1;
        game.TapClicker(0);
        game.ReachLevel(5);
        game.EquipWeapon(1000);
        game.Enter(1);
        // Rolls are queued before the step that draws them: this one for the search, the next four
        // for the strike.
        game.Rolls(0);
        game.Search();
        // A boar: 2 of item 19, 7 coins, an emerald, and no doubling.
        game.Rolls(2, 7, 1, 40);
        game.Strike();
        game.Advance(2);

        var data = Journal(game);
        Assert.Equal(1, data.defeatedByMob[3]);
        // The sum shows that no other creature was counted beside the one at entry 3.
        Assert.Equal(1, data.defeatedByMob.Sum());
        // These are read before the loot is claimed further down, so the defeat itself is what
        // counts the coins and the emerald. The 7 coins must show both under their source and in
        // the total.
        Assert.Equal((7, 7, 1), (data.coinsBySource[(int)CoinSource.Hunting], data.coinsEarned, data.emeraldsEarned));
        // The whole list is compared, so a second craft, or one under another kind, would fail
        // here as well.
        Assert.Equal([1], data.craftedByKind);
        Assert.Equal([1], data.brokenByKind);

        // The figures name a clicker by the item it gives and a creature by its own name.
        game.Tap(HuntPlay.LootPanel + "Grid/LootButtons/ClaimButton");
        game.Advance(1);
        game.Leave();
        game.OpenJournal();
        Assert.Equal(("Wood", "1"), FigureRow(game, "Taps"));
        Assert.Equal(("Wild Boar", "1"), FigureRow(game, "Defeated"));
    }

    /// <summary>
    /// Reads the first row of a group, which is enough where one clicker was tapped and one
    /// creature defeated.
    /// </summary>
    private static (string Label, string Value) FigureRow(TestGame game, string group)
    {
        var rows = "UpperCanvas/JournalPanel/" + JournalPanelTemplate.Content + "/" + group;
        return (game.TextAt(rows + "/Label0"), game.TextAt(rows + "/Value0"));
    }

    [Fact]
    public void A_day_ends_at_local_midnight()
    {
        using var game = TestGame.StartFresh(world =>
        {
            // A zone made by hand works the same on each machine, whatever zones are installed
            // there.
            world.Clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
            // 23:59:00 in that zone.
            world.Clock.UtcNow = new DateTime(2026, 12, 1, 14, 59, 0, DateTimeKind.Utc);
        });
        game.TapClicker(0);
        game.Advance(50);
        game.TapClicker(0, times: 2);
        // Kept across the next steps on purpose: the second day must appear in this same object,
        // without reading the journal again.
        var days = Journal(game);
        Assert.Equal([new DateOnly(2026, 12, 1).DayNumber], days.dayNumbers);

        // The 50 seconds before left the clock at about 23:59:50 local time; 20 more carry it past
        // midnight, although in UTC it is still 1 December.
        game.Advance(20);
        game.TapClicker(0, times: 2);

        Assert.Equal([new DateOnly(2026, 12, 1).DayNumber, new DateOnly(2026, 12, 2).DayNumber], days.dayNumbers);
        // Index 0 is item 0 on the first day, with 1 + 2 taps; index DayItems is the same item one
        // row later, on the second day.
        Assert.Equal([3, 2], [days.dayGathered[0], days.dayGathered[JournalData.DayItems]]);
    }

    [Fact]
    public void Past_ninety_days_the_oldest_rows_go_and_the_lifetime_figures_keep_them()
    {
        var day = new DateOnly(2026, 1, 1);
        // The book asks for the date through a function that reads the loop's own variable, so
        // each AddDays below moves the book on by one day.
        var book = new JournalBook(JournalBook.Fresh(DateTime.UnixEpoch, startedLate: false), () => day, () => 4);
        for (var played = 0; played < 100; played++, day = day.AddDays(1))
            book.Gathered(item: 2, count: 5);

        Assert.Equal(JournalBook.DaysKept, book.Data.dayNumbers.Count);
        // 100 days are played and 90 kept, so the first ten, 1 to 10 January, have gone.
        Assert.Equal(new DateOnly(2026, 1, 11).DayNumber, book.Data.dayNumbers[0]);
        Assert.Equal(JournalBook.DaysKept * JournalData.DayItems, book.Data.dayGathered.Count);
        // The lifetime count still has all 100 days of 5, while the day rows add up to 90 times 5,
        // or 450.
        Assert.Equal(500, book.Data.gatheredByItem[2]);
        Assert.Equal(5 * JournalBook.DaysKept, book.Data.dayGathered.Sum());
    }

    [Fact]
    public void A_journal_file_edited_by_hand_is_held_to_whole_rows_of_the_last_ninety_days_and_no_negative_count()
    {
        // The lists disagree on purpose: 120 days, but 121 levels and three gathered counts beyond
        // the last whole row.
        var read = new JournalData
        {
            tapsByClicker = [-5, 7],
            dayNumbers = [.. Enumerable.Range(1000, 120)],
            dayLevels = [.. Enumerable.Repeat(3, 121)],
            dayGathered = [.. Enumerable.Repeat(1, 120 * JournalData.DayItems + 3)],
        };

        var held = JournalBook.Checked(read);

        Assert.Equal([0, 7], held.tapsByClicker);
        // Days 1000 to 1119 go in, and the last 90 of them start at 1030. The other two lists must
        // be cut to the same 90 rows, or counts would belong to the wrong day.
        Assert.Equal(Enumerable.Range(1030, JournalBook.DaysKept), held.dayNumbers);
        Assert.Equal(JournalBook.DaysKept, held.dayLevels.Count);
        Assert.Equal(JournalBook.DaysKept * JournalData.DayItems, held.dayGathered.Count);
    }

    public static TheoryData<bool, string> Starts => new()
    {
        { false, "Counting since 01/12/2026." },
        { true, "Counting since 01/12/2026. What you did before that is not in the journal." },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_game_saved_before_the_journal_existed_gets_one_that_says_it_counts_from_now(bool savedBefore, string shown)
    {
        using var first = TestGame.StartFresh();
        first.PassSaveGate();
        first.TapClicker(0);
        first.Pause();
        // The pattern also takes files with something after the extension, so no copy beside the
        // journal is left to read. The other saves stay, which is how the next start can tell an
        // older game from a new one.
        if (savedBefore)
            foreach (var file in Directory.GetFiles(first.World.DataFolder, "journal.ezu*"))
                File.Delete(file);
        using var game = first.Restart();

        game.OpenJournal();

        Assert.Equal(shown, game.TextAt("UpperCanvas/JournalPanel/" + JournalPanelTemplate.Content + "/Since/Text"));
        // A journal that has counted nothing may have no entry for clicker 0, so a missing one is
        // read as 0.
        Assert.Equal(savedBefore ? 0 : 1, Journal(game).tapsByClicker.ElementAtOrDefault(0));
    }

    /// <summary>The texts shown of those the chart may hold, in that order.</summary>
    private static string[] ChartTexts(TestGame game, string chart, params string[] names) =>
        [.. names.Select(name => game.TryFind("UpperCanvas/JournalPanel/" + JournalPanelTemplate.Content + "/" + chart + "/" + name))
            .Where(line => line is { ActiveInHierarchy: true, IsDestroyed: false })
            .Select(line => line!.Require<Text>().Value)];

    [Fact]
    public void A_chart_names_a_figure_or_a_day_once_until_there_is_a_second_one()
    {
        // The block disposes this game, with its folder and its log check, before the second one
        // starts.
        using (var fresh = TestGame.StartFresh())
        {
            fresh.OpenJournal();
            // With nothing gathered the highest figure and the zero line would both read 0, so one
            // of them is left out.
            Assert.Equal(["0"], ChartTexts(fresh, "GatheredChart", "Most", "Zero"));
            Assert.Equal(["01/12/2026"], ChartTexts(fresh, "LevelChart", "First", "Last"));
        }

        using var game = TestGame.StartFresh();
        game.TapClicker(0, times: 3);
        game.Clock.Advance(TimeSpan.FromDays(1));
        game.TapClicker(0, times: 2);
        game.OpenJournal();

        // The top figure is the best single day, 3, and not the 5 of both days together.
        Assert.Equal(["3", "0"], ChartTexts(game, "GatheredChart", "Most", "Zero"));
        Assert.Equal(["01/12/2026", "02/12/2026"], ChartTexts(game, "LevelChart", "First", "Last"));
    }

    /// <summary>Fourteen day numbers at a small window's larger size would run into each other.</summary>
    [Theory]
    [InlineData(540, 960, new[] { "18", "19", "20", "21", "22", "23", "24", "25", "26", "27", "28", "29", "30", "1" })]
    [InlineData(360, 640, new[] { "19", "21", "23", "25", "27", "29", "1" })]
    public void The_gathering_chart_names_every_day_or_in_a_small_window_every_other_ending_today(int width, int height, string[] named)
    {
        // The size is set before the game is built, so the panel is laid out for it from the
        // start.
        using var game = TestGame.StartFresh(world => (world.Screen.Width, world.Screen.Height) = (width, height));

        game.OpenJournal();

        // The fourteen days run from 18 November to 1 December. The small window keeps the odd
        // labels, 1 to 13, which is what makes the last one today.
        Assert.Equal(named, ChartTexts(game, "GatheredChart", [.. Enumerable.Range(0, 14).Select(d => "Label" + d)]));
    }

    [Fact]
    public void The_coin_shares_are_rounded_to_add_up_to_a_hundred()
    {
        using var game = TestGame.StartFresh();
        game.ClaimDailyRewardAt(game.Clock.UtcNow);
        game.TapClicker(0, times: 20);
        game.OpenSellPanel(0);
        game.SlideSellTo(20);
        game.Tap(InventoryPlay.SellPanel + "Buttons/SellButton");
        game.Advance(1);
        game.Tap(InventoryPlay.CoinsGrid + "/ClaimRow/ClaimButton");
        game.Advance(1);
        // Checks the coins behind the shares first: 20 wood sold for 2 and a reward of 200, so a
        // changed price fails here and not as a puzzling percentage.
        Assert.Equal([2, 200], new[] { Journal(game).coinsBySource[(int)CoinSource.Selling], Journal(game).coinsBySource[(int)CoinSource.Rewards] });

        // Three labels are asked for below and two expected, since only two sources have brought
        // coins.
        game.OpenJournal();

        // 2 of 202 coins are 0.99 %: cut down it would read 0 %, and the shares would add to 99.
        Assert.Equal(["Selling 1 %", "Rewards 99 %"], ChartTexts(game, "CoinsLegend", "Label0", "Label1", "Label2"));
    }
}
