/*
 * Checks how experience turns into levels. Filling a level takes 100 times its number, the surplus
 * moves on to the next level, and the bookshelf doubles a gain once at the start. The tests set
 * level and progress directly, call `PlayerGetExp`, and compare the fields, quest 74 and the level
 * bar.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

public class ExperienceTests
{
    /// <summary>
    /// Construction id of the bookshelf, which doubles the experience gained.
    /// </summary>
    private const int Bookshelf = 4;

    [Theory]
    [InlineData(1, 90, false, 30, 2, 20)]
    [InlineData(1, 90, true, 30, 2, 50)] // the 30 double to 60; the surplus 50 is not doubled again
    [InlineData(1, 0, false, 1000, 5, 0)] // 900, 700, 400 carry over; 400 of 400 ends exactly on level 5
    [InlineData(1, 0, true, 1000, 6, 500)]
    [InlineData(20, 0, true, 5000, 24, 1400)]
    [InlineData(3, 299, false, 1, 4, 0)]
    public void Experience_fills_the_level_bar_and_carries_the_surplus(
        int level, int progress, bool bookshelf, int gain, int expectedLevel, int expectedProgress)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        if (bookshelf)
            player.PlayerGetConstruction(Bookshelf);
        (player.player.level, player.player.levelProgress) = (level, progress);

        player.PlayerGetExp(gain);

        Assert.Equal((expectedLevel, expectedProgress), (player.player.level, player.player.levelProgress));
        // Each level passed gives one skill point and one step of quest 74, even when a single
        // gain passes several.
        Assert.Equal(expectedLevel - level, player.player.skillPoints);
        Assert.Equal(expectedLevel - level, game.QuestProgress(74));
        Assert.Equal($"{expectedProgress}/{expectedLevel * 100}", game.StripText("LevelBar/CountText"));
        Assert.Equal(expectedLevel.ToString(), game.StripText("LevelBar/LevelText"));
    }

    [Theory]
    [InlineData(1, 1000)]
    [InlineData(20, 5000)]
    [InlineData(1, int.MaxValue)]
    public void A_huge_gain_with_the_bookshelf_ends_on_a_sane_level(int level, int gain)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetConstruction(Bookshelf);
        player.player.level = level;

        player.PlayerGetExp(gain);

        // Twice `int.MaxValue` does not fit in an int. Counted in full it would end near level
        // 9,268, so the upper limit leaves room for that.
        Assert.InRange(player.player.level, level + 1, 10_000);
        Assert.InRange(player.player.levelProgress, 0, player.player.level * 100 - 1);
    }

    [Fact]
    public void A_level_up_pops_the_level_badge_and_the_bar_shows_the_new_need()
    {
        using var game = TestGame.StartFresh();

        game.Player().PlayerGetExp(150);

        Assert.Equal("Update", game.Find(PlayerPlay.Strip + "LevelBar/LevelText").Require<Animator>().LastTrigger);
        var bar = game.StripBar("LevelBar");
        // Level 1 uses 100 of the 150; the other 50 stand against the 200 that level 2 needs.
        Assert.Equal((50f, 200f), (bar.Value, bar.MaxValue));
    }
}
