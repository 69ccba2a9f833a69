/*
 * Checks the lucky chest from the weighted draw of its strip to the payment of the cell where it
 * stops. Chance is controlled through the world's random source: tests queue rolls or script the
 * strip's rows and the stop, and the source also records the ranges it was asked for. Opening the
 * panel draws the strip, so scripting has to come before that tap. The open button starts the spin
 * and the cooldown, and when the spin ends the cell under the arrow is the prize, paid once,
 * singly or doubled by a video. Payment is measured by counting the player's holdings.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Ads;
using Hearthwood.Game.Quests;
using Hearthwood.Game.Rewards;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Rewards;

public class LuckyChestTests
{
    private const string Status = RewardsPlay.Chest + LuckyChestTemplates.StatusTextPath;
    private const string OpenButton = RewardsPlay.Chest + LuckyChestTemplates.OpenButtonPath;
    private const string CloseButton = RewardsPlay.Chest + LuckyChestTemplates.CloseButtonPath;
    private const string ClaimButton = RewardsPlay.Chest + LuckyChestTemplates.ClaimButtonPath;
    private const string DoubleButton = RewardsPlay.Chest + LuckyChestTemplates.DoubleButtonPath;

    /// <summary>Every cell a different row where the table allows it, so a wrong cell shows.</summary>
    private static readonly int[] MixedStrip = [.. Enumerable.Range(0, LuckyChestManager.StripLength).Select(i => i % 17)];

    /// <summary>
    /// A null stopRoll leaves the stop unscripted, for tests that open the panel without spinning.
    /// The caller disposes the game.
    /// </summary>
    private static TestGame ChestWithStrip(int[] rows, int? stopRoll)
    {
        var game = TestGame.StartFresh();
        game.World.ScriptStrip(rows, stopRoll);
        return game;
    }

    /// <summary>What the player holds of a prize: units of an item, or tools of that kind and id.</summary>
    private static int Held(TestGame game, LuckyChestLoot prize)
    {
        var player = game.Player();
        // A prize fills one of four fields, which are tried in turn, so the weapon is what remains
        // at the end. Items are summed over stacks in units; tools are counted singly.
        if (prize.item != null)
            return player.items.Where(i => i.id == prize.item.id).Sum(i => i.count);
        if (prize.hatchet != null)
            return player.hatchets.Count(h => h.id == prize.hatchet.id);
        if (prize.pickaxe != null)
            return player.pickaxes.Count(p => p.id == prize.pickaxe.id);
        return player.weapons.Count(w => w.id == prize.weapon!.id);
    }

    /// <summary>
    /// Rolls of 0 to 99: 0-35 the two commonest rows, 36-55 rows 2-7, 56-75 rows 8-11, 76-90 rows 12-13,
    /// 91-99 the three tools. The second draw is uniform over the band's rows; the last row is queued.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(35, 0, 2)]
    [InlineData(36, 2, 8)]
    [InlineData(55, 2, 8)]
    [InlineData(56, 8, 12)]
    [InlineData(75, 8, 12)]
    [InlineData(76, 12, 14)]
    [InlineData(90, 12, 14)]
    [InlineData(91, 14, 17)]
    [InlineData(99, 14, 17)]
    public void A_roll_picks_its_band_and_the_second_draw_a_row_within_it(int roll, int firstRow, int rowsEnd)
    {
        using var game = TestGame.StartFresh();
        var random = game.World.Random;
        random.Rolls.Enqueue(roll);
        // The upper bound of a draw is exclusive, so rowsEnd - 1 is the last row the band can
        // give.
        random.Rolls.Enqueue(rowsEnd - 1);
        // Draws made before the panel opens are recorded too, so the two of interest are found
        // from this offset.
        var drawsBefore = random.Asked.Count;

        game.Tap(RewardsPlay.ChestButton);

        Assert.Equal((0, 100), random.Asked[drawsBefore]);
        // A roll of 36, for example, must ask for a row from 2 up to but not including 8; the
        // queued 7 then puts row 7 in the first cell.
        Assert.Equal((firstRow, rowsEnd), random.Asked[drawsBefore + 1]);
        Assert.Same(game.LuckyChest().luckyChestLoots[rowsEnd - 1], game.StripCells()[0].Require<LuckyChestSlot>().loot);
    }

    [Fact]
    public void The_table_holds_the_seventeen_prizes_in_order()
    {
        using var game = TestGame.StartFresh();

        // The order matters as well as the contents, because the bands address prizes by row
        // number: moving a row would change its odds.
        Assert.Equal(
            ["item 0 x300", "item 1 x200", "item 8 x100", "item 9 x100", "item 10 x75", "item 11 x75", "item 6 x50", "item 7 x50",
             "item 14 x50", "item 15 x50", "item 16 x50", "item 17 x50", "item 20 x15", "item 18 x15", "hatchet 2", "pickaxe 2", "weapon 3"],
            game.LuckyChest().luckyChestLoots.Select(loot => loot.ToString()));
    }

    [Fact]
    public void Each_opening_draws_a_fresh_strip_of_forty()
    {
        using var game = ChestWithStrip(MixedStrip, stopRoll: null);
        game.Tap(RewardsPlay.ChestButton);
        var first = game.StripCells().Select(c => c.Require<LuckyChestSlot>().loot).ToArray();
        game.Tap(CloseButton);
        game.Advance(0.3);

        // Reversing the script changes the first cell from row 0 to row 5, since 39 % 17 is 5, so
        // a strip kept from the first opening would show.
        game.World.ScriptStrip(MixedStrip.Reverse());
        game.Tap(RewardsPlay.ChestButton);

        var second = game.StripCells().Select(c => c.Require<LuckyChestSlot>().loot).ToArray();
        Assert.Equal(40, second.Length);
        Assert.NotEqual(first, second);
        Assert.Equal("x" + second[0].amount, game.StripCells()[0].Require("CountText").Require<Text>().Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2500)]
    [InlineData(5000)]
    [InlineData(7321)]
    [InlineData(9999)]
    [InlineData(10000)]
    public void The_strip_stops_between_0_8_and_0_95_with_the_arrow_inside_one_cell_and_that_cell_is_paid(int stopRoll)
    {
        using var game = ChestWithStrip(MixedStrip, stopRoll);

        game.OpenChestAndWait();

        // The stop is drawn to a ten-thousandth of 0.80-0.95, then moved less than a cell (132 of the
        // strip's 4,668 units of travel) so the arrow rests inside one.
        Assert.Contains((0, 10001), game.World.Random.Asked);
        var position = game.StripPosition();
        Assert.InRange(position, 0.8f, 0.95f);
        // The tolerance is one cell of travel, 132 / 4668 or about 0.0283. A roll of 5000 aims at
        // 0.875 and may rest anywhere from 0.8467 to 0.9033, while the check above still holds the
        // outer limits.
        Assert.InRange(position, 0.8f + 0.15f * stopRoll / 10000 - 0.0283f, 0.8f + 0.15f * stopRoll / 10000 + 0.0283f);
        var under = game.CellUnderArrow();
        var arrow = game.Find(RewardsPlay.Chest + LuckyChestTemplates.ArrowPath).Rect;
        // Two units of clearance on both sides leave no doubt which cell is the prize.
        Assert.True(arrow.X >= under.Rect.X + 2 && arrow.Right <= under.Rect.Right - 2, "the arrow touches the cell's edge");
        var prize = under.Require<LuckyChestSlot>().loot;
        // Read before the claim, so the check below sees just what this prize adds: its amount for
        // an item, one for a tool.
        var before = Held(game, prize);

        game.Tap(ClaimButton);

        Assert.Equal(before + (prize.item != null ? prize.amount : 1), Held(game, prize));
    }

    [Theory]
    [InlineData(0, 600)]
    [InlineData(14, 2)]
    [InlineData(16, 2)]
    public void The_doubled_prize_gives_twice_the_units_or_two_tools(int row, int held)
    {
        // With the same row in all the cells the prize is known wherever the strip stops. Row 0 is
        // 300 units, doubled to 600; rows 14 and 16 are a hatchet and a weapon, doubled to two.
        using var game = ChestWithStrip([.. Enumerable.Repeat(row, LuckyChestManager.StripLength)], 5000);
        game.OpenChestAndWait();
        var prize = game.CellUnderArrow().Require<LuckyChestSlot>().loot;

        game.Tap(DoubleButton);
        game.Video(AdmobManager.DoubleLuckyChestUnitSetting).WatchToEnd();
        game.Frame();

        Assert.Equal(held, Held(game, prize));
        // Time for the prize window to appear with its count.
        game.Advance(1);
        Assert.Equal("x" + held, game.TextAt(RewardsPlay.Prize + "Grid/ChestLootLine/Text"));
    }

    [Fact]
    public void The_prize_is_paid_once_whatever_is_pressed_after_it()
    {
        using var game = ChestWithStrip([.. Enumerable.Repeat(0, LuckyChestManager.StripLength)], 5000);
        game.OpenChestAndWait();
        // Leaves a video pending, then tries three ways to be paid: the button, the method itself
        // and the video's late reward. Only the first may count, so 300 units are held and not 600
        // or more.
        game.Tap(DoubleButton);
        var video = game.Video(AdmobManager.DoubleLuckyChestUnitSetting);

        game.Tap(ClaimButton);
        game.LuckyChest().PlayerGetLuckyChestLoot();
        video.WatchToEnd();
        game.Advance(1);

        Assert.Equal(300, Held(game, game.LuckyChest().luckyChestLoots[0]));
        Assert.Null(game.TryFind(RewardsPlay.Chest));
    }

    [Fact]
    public void During_the_spin_the_panel_cannot_be_left_and_no_prize_is_offered()
    {
        using var game = TestGame.StartFresh();
        game.Tap(RewardsPlay.ChestButton);
        game.Tap(OpenButton);
        // Three seconds in, the spin is still under way.
        game.Advance(3);

        game.Key("Escape");

        Assert.True(game.LuckyChest().IsSpinning);
        Assert.True(game.Shown(RewardsPlay.Chest));
        Assert.False(game.Shown(CloseButton) || game.Shown(OpenButton) || game.Shown(ClaimButton) || game.Shown(DoubleButton));
        // The strip has left its start but has not reached 0.8, where the range of possible stops
        // begins.
        Assert.InRange(game.StripPosition(), 0.1f, 0.8f);
    }

    [Fact]
    public void With_less_motion_the_strip_glides_to_its_stop_in_a_second_and_pays_the_cell_under_the_arrow()
    {
        using var game = ChestWithStrip(MixedStrip, 2500);
        // Has to be set before the spin starts, as it selects the short glide.
        game.Scene.ReducedMotion = true;
        game.Tap(RewardsPlay.ChestButton);
        game.Tap(OpenButton);

        // One second of glide, the flourish after it and a tenth to spare; a full-length spin
        // would not have offered its prize by now.
        game.Advance(1 + LuckyChestManager.FlourishSeconds + 0.1);

        Assert.True(game.Shown(ClaimButton));
        var prize = game.CellUnderArrow().Require<LuckyChestSlot>().loot;
        var before = Held(game, prize);
        game.Tap(ClaimButton);
        Assert.Equal(before + (prize.item != null ? prize.amount : 1), Held(game, prize));
    }

    [Fact]
    public void The_spin_passes_cell_after_cell_under_the_arrow()
    {
        using var game = TestGame.StartFresh();
        game.Tap(RewardsPlay.ChestButton);
        var first = Array.IndexOf(game.StripCells(), game.CellUnderArrow());

        game.OpenChestAndWait();

        var last = Array.IndexOf(game.StripCells(), game.CellUnderArrow());
        var arrow = game.Find(RewardsPlay.Chest + LuckyChestTemplates.ArrowPath).Require<ArrowCollider>();
        // The starting cell counts too, hence the 1 added: going from cell 2 to cell 34 makes 33
        // ticks. A lower number would mean the arrow skipped cells during a fast frame.
        Assert.Equal(last - first + 1, arrow.ticks);
    }

    [Theory]
    [InlineData(0, false, "Time left: 00:10:00")]
    [InlineData(599, false, "Time left: 00:00:01")]
    [InlineData(600, true, "Your reward is ready!")]
    public void The_chest_opens_again_ten_minutes_after_it_was_opened(int secondsLater, bool open, string status)
    {
        using var game = TestGame.StartFresh();
        var opened = RewardsPlay.Morning;
        game.TakeChestPrizeAt(opened);

        // The cooldown runs from the opening and not from taking the prize, so 599 seconds after
        // it one second is left.
        game.Clock.UtcNow = opened.AddSeconds(secondsLater);
        game.Tap(RewardsPlay.ChestButton);

        Assert.Equal(open, game.Shown(OpenButton));
        Assert.Equal(status, game.TextAt(Status));
        Assert.Equal(open, game.LuckyChest().canClaimLuckyChest);
    }

    [Fact]
    public void A_clock_set_back_makes_the_chest_wait_at_most_one_cooldown_from_now()
    {
        using var game = TestGame.StartFresh();
        game.TakeChestPrizeAt(RewardsPlay.Morning);

        // Measured from the old opening time, the wait would be three days and ten minutes; it is
        // cut to the ten minutes of one cooldown.
        game.Clock.UtcNow = RewardsPlay.Morning.AddDays(-3);
        game.Tap(RewardsPlay.ChestButton);

        Assert.Equal("Time left: 00:10:00", game.TextAt(Status));
        // The clock is still three days behind, so the chest can open only if the wait was
        // restarted from the set-back time.
        game.Clock.UtcNow = RewardsPlay.Morning.AddDays(-3).AddMinutes(10);
        game.Advance(1.1);
        Assert.True(game.LuckyChest().canClaimLuckyChest);
    }

    [Fact]
    public void Opening_counts_for_the_chest_quests_and_starts_the_cooldown_which_is_kept_with_the_prize()
    {
        using var game = TestGame.StartFresh();
        game.Tap(RewardsPlay.ChestButton);

        game.Tap(OpenButton);

        // The quests count when the chest is opened, before any prize is taken.
        Assert.Equal([1, 1, 1], new[] { 62, 63, 64 }.Select(game.QuestProgress));
        Assert.False(game.LuckyChest().canClaimLuckyChest);
        // A game stopped during the spin must not find the chest used up without its prize.
        Assert.False(game.World.Preferences.Strings.ContainsKey(LuckyChestManager.ClaimTimeKey));
        // Long enough for the whole spin, after which the claim button is offered.
        game.Advance(8);
        game.Tap(ClaimButton);
        // The claim time is stored along with the payment, in the same step that writes the save
        // point.
        Assert.True(game.World.Preferences.Strings.ContainsKey(LuckyChestManager.ClaimTimeKey));
        Assert.Contains("Save point: lucky chest prize", game.Log.Infos);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_the_claim_button_still_gives_the_single_prize()
    {
        using var game = ChestWithStrip([.. Enumerable.Repeat(1, LuckyChestManager.StripLength)], 0);
        game.OpenChestAndWait();
        game.Tap(DoubleButton);
        var video = game.Video(AdmobManager.DoubleLuckyChestUnitSetting);

        video.CloseEarly();
        game.Frame();

        var stone = game.LuckyChest().luckyChestLoots[1];
        // Nothing is paid for an unfinished video, not even the single prize.
        Assert.Equal(0, Held(game, stone));
        // Another video stands ready, so doubling could be tried again.
        Assert.NotSame(video, game.Video(AdmobManager.DoubleLuckyChestUnitSetting));
        game.Tap(ClaimButton);
        Assert.Equal(200, Held(game, stone));
    }
}
