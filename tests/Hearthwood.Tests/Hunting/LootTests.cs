/*
 * Follows the loot of a beaten creature from the killing strike to the closed panel. Kill sets up
 * the fight with scripted rolls, after which rows appear at intervals and each pays as it shows.
 * The player then claims, which only closes the panel, or watches a video, which pays the same
 * amounts again. Several tests change the order of claim, video and next search, because a
 * doubling may pay only while its loot is still unclaimed.
 */
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Hunting;

public class LootTests
{
    /// <summary>
    /// Seconds between one loot row and the next.
    /// </summary>
    private const double Row = 0.25;

    /// <summary>
    /// Asks for the slot's current video on each call, since a closed one is replaced by another
    /// object.
    /// </summary>
    private static FakeRewardedAd DoubleVideo(TestGame game) => game.World.Ads.For(game.World.Settings["Ads.DoubleMobLoot"]);

    /// <summary>In a ground with a strong weapon, finds the creature of the search roll and strikes it once, which kills it; the rolls after the search are the loot's.</summary>
    private static TestGame Kill(int ground, int searchRoll, params int[] lootRolls)
    {
        var game = TestGame.StartFresh();
        game.ReachLevel(5);
        game.EquipWeapon(1000);
        game.Enter(ground);
        game.Rolls(searchRoll);
        game.Search();
        // Queued only after the search, so that the search takes its own roll and the strike finds
        // these in order.
        game.Rolls(lootRolls);
        game.Strike();
        return game;
    }

    [Fact]
    public void The_loot_of_a_boar_comes_row_by_row_each_paid_as_it_shows()
    {
        // A boar: 2 of item 19, 7 coins, an emerald, and the offer to double.
        using var game = Kill(1, 0, 2, 7, 1, 40);
        var player = game.Game.playerManager.player;
        // The creature stays in its ground while its loot is on show.
        Assert.Equal(3, game.Present(1)!.id);

        Assert.Equal([("x2", "Items/19")], game.LootRows());
        Assert.Equal(2, game.ItemCount(19));
        Assert.Equal("Wild Boar defeated!", game.TextAt(HuntPlay.LootPanel + "Grid/LootTitle/Text"));

        game.Advance(Row);
        Assert.Equal(("x7", "UI/Icons/coins"), game.LootRows()[^1]);
        Assert.Equal(7, player.coins);

        game.Advance(Row);
        Assert.Equal(("x1", "UI/Icons/emerald"), game.LootRows()[^1]);
        Assert.Equal(1, player.emeralds);

        game.Advance(Row);
        Assert.Equal(("x25", "UI/Icons/star_big"), game.LootRows()[^1]);
        Assert.Equal(25, player.levelProgress);
        // The buttons come one interval after the last row, so they are not there yet.
        Assert.Null(game.TryFind(HuntPlay.LootPanel + "Grid/LootButtons"));

        game.Advance(Row);
        Assert.True(game.DoubleOffered());
        Assert.Equal(4, game.LootRows().Length);
    }

    /// <summary>
    /// Half is rounded down: a nominal 3 gives 1 to 2, and 300 gives 150 to 299.
    /// </summary>
    [Theory]
    [InlineData(300, 150, 299)]
    [InlineData(3, 1, 2)]
    public void Amounts_are_drawn_from_half_the_nominal_up_to_one_less(int nominal, int lowest, int highest)
    {
        using var game = TestGame.StartFresh();
        // The record can be changed before the search because the fought copy shares its loot
        // table.
        game.Game.mobDatabase.GetMob(0)!.loot["FirstLootCount"] = nominal;
        game.EquipWeapon(1000);
        game.Enter(0);
        game.Search();

        game.Strike();

        // The upper bound asked of the random source is exclusive, hence the one added: a nominal
        // 3 asks for (1, 3).
        Assert.Contains((lowest, highest + 1), game.World.Random.Asked);
    }

    /// <summary>
    /// Rolls 0 to 80 offer the button, which makes 81 of the 100 values.
    /// </summary>
    [Theory]
    [InlineData(80, true)]
    [InlineData(81, false)]
    public void The_double_button_shows_in_81_draws_of_100(int roll, bool offered)
    {
        using var game = Kill(0, 0, 150, 1, 5, roll);
        game.Advance(2);

        Assert.Equal(offered, game.DoubleOffered());
    }

    [Fact]
    public void Claiming_pays_nothing_more_and_brings_back_the_search()
    {
        using var game = Kill(0, 0, 150, 1, 5);
        game.Advance(2);
        // All is paid before the claim, so the same totals are expected again after it.
        Assert.Equal((150, 1, 5), (game.ItemCount(0), game.ItemCount(18), game.Game.playerManager.player.coins));

        game.Tap(HuntPlay.LootPanel + "Grid/LootButtons/ClaimButton");
        game.Advance(0.5);

        Assert.Null(game.TryFind("UpperCanvas/MobLootPanel"));
        Assert.Null(game.Present(0));
        Assert.True(game.Find(HuntPlay.Scene + "SpawnButton").ActiveSelf);
        Assert.Equal((150, 1, 5), (game.ItemCount(0), game.ItemCount(18), game.Game.playerManager.player.coins));
    }

    [Fact]
    public void A_watched_doubling_pays_every_line_once_more_and_closes_the_panel()
    {
        using var game = Kill(0, 0, 150, 1, 5);
        game.Advance(2);
        var player = game.Game.playerManager.player;

        game.Tap(HuntPlay.LootPanel + "Grid/LootButtons/DoubleButton");
        DoubleVideo(game).WatchToEnd();
        game.Frame();

        Assert.Contains("HandleUserEarnedRewardDoubleMobLoot event received", game.Log.Infos);
        // Each total is twice the first payout: 150, 1 and 5 become 300, 2 and 10, and the level
        // progress goes from 25 to 50.
        Assert.Equal((300, 2, 10, 50), (game.ItemCount(0), game.ItemCount(18), player.coins, player.levelProgress));
        Assert.Equal(["+150", "+1", "+5", "+25"], game.Floating());
        Assert.Null(game.Present(0));
        game.Advance(0.5);
        Assert.Null(game.TryFind("UpperCanvas/MobLootPanel"));
        Assert.True(game.Find(HuntPlay.Scene + "SpawnButton").ActiveSelf);
    }

    [Fact]
    public void Doubling_a_beetle_pays_no_coins_and_the_emerald_only_if_one_fell()
    {
        // A beetle: 50 gold ore, 40 of item 5, no emerald this time.
        using var game = Kill(0, 81, 50, 40, 0);
        game.Advance(2);
        Assert.Equal(2, game.Present(0)!.id);

        // Called directly, without a video, as only the amounts matter here. The 50 progress of a
        // beetle doubles to 100, and the missing emerald stays missing.
        game.Game.huntManager.ClaimDoubleLoot();

        var player = game.Game.playerManager.player;
        Assert.Equal((100, 80, 0, 0, 100), (game.ItemCount(4), game.ItemCount(5), player.coins, player.emeralds, player.levelProgress));
    }

    [Fact]
    public void Escape_pressed_as_the_loot_fills_keeps_the_ground_and_the_doubling_still_pays()
    {
        using var game = Kill(0, 0, 150, 1, 5);
        game.Advance(0.5);

        // Half a second in, rows are still arriving, so Escape falls before the buttons are
        // offered.
        game.Key("Escape");
        game.Advance(1.5);

        Assert.True(game.Find(HuntPlay.Scene.TrimEnd('/')).ActiveInHierarchy);
        Assert.True(game.DoubleOffered());
        game.Tap(HuntPlay.LootPanel + "Grid/LootButtons/DoubleButton");
        DoubleVideo(game).WatchToEnd();
        game.Frame();
        Assert.Equal((300, 2, 10), (game.ItemCount(0), game.ItemCount(18), game.Game.playerManager.player.coins));
        Assert.DoesNotContain("The loot was already claimed; the doubling pays nothing", game.Log.Infos);
    }

    [Fact]
    public void A_doubling_that_arrives_after_the_claim_pays_nothing()
    {
        using var game = Kill(0, 0, 150, 1, 5);
        game.Advance(2);
        game.Tap(HuntPlay.LootPanel + "Grid/LootButtons/DoubleButton");
        game.Tap(HuntPlay.LootPanel + "Grid/LootButtons/ClaimButton");

        // The video was started before the claim but ends after it, so its reward finds the loot
        // already taken.
        DoubleVideo(game).WatchToEnd();
        game.Frame();

        Assert.Equal((150, 5), (game.ItemCount(0), game.Game.playerManager.player.coins));
        Assert.Contains("The loot was already claimed; the doubling pays nothing", game.Log.Infos);
    }

    [Fact]
    public void A_late_doubling_neither_pays_nor_takes_away_the_next_creature()
    {
        using var game = Kill(0, 0, 150, 1, 5);
        game.Advance(2);
        game.Tap(HuntPlay.LootPanel + "Grid/LootButtons/ClaimButton");
        game.Advance(0.5);
        // A paid doubling also clears the creature from the ground. With a new one waiting, a late
        // call must leave it alone.
        game.Search();

        game.Game.huntManager.ClaimDoubleLoot();

        Assert.NotNull(game.Present(0));
        Assert.Equal(150, game.ItemCount(0));
    }

    [Fact]
    public void A_doubling_video_closed_early_pays_nothing_and_the_slot_loads_again()
    {
        using var game = Kill(0, 0, 150, 1, 5);
        game.Advance(2);
        // Kept in a variable so that it can be compared with the video that fills the slot
        // afterwards.
        var video = DoubleVideo(game);
        Assert.Equal("hearthwood-double-mob-loot", video.AdUnitId);

        game.Tap(HuntPlay.LootPanel + "Grid/LootButtons/DoubleButton");
        video.CloseEarly();
        game.Frame();

        Assert.Equal(150, game.ItemCount(0));
        // Closing early settles nothing: the beaten creature is still there, as the loot has not
        // been claimed.
        Assert.NotNull(game.Present(0));
        Assert.NotSame(video, DoubleVideo(game));
        Assert.Equal(1, DoubleVideo(game).LoadCount);
    }
}
