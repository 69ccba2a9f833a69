/*
 * Checks the panel that greets a player after an absence. Most tests play a first game, pause it
 * so that it saves, and restart it with the clock moved on. The second game then credits what the
 * time away brought, and its panel text is compared with awaySummary or with fixed words. The
 * first game has to run a few seconds before the pause, as a pause in the first seconds does not
 * save.
 */
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Shell;

public class AwaySummaryTests
{
    private const string Panel = "UpperCanvas/AwaySummary";

    /// <summary>
    /// Four minutes away is too short for the panel and two hours is enough. A negative span must
    /// be treated as no absence at all.
    /// </summary>
    [Theory]
    [InlineData(4 * 60, false)]
    [InlineData(-3 * 60 * 60, false)] // the clock was set back
    [InlineData(2 * 60 * 60, true)]
    [InlineData(3 * 24 * 60 * 60, true)]
    public void After_an_absence_the_panel_tells_exactly_the_energy_and_health_the_game_credited(int secondsAway, bool shown)
    {
        using var first = TestGame.StartFresh();
        first.Advance(3);
        // Both values are set to known numbers below their maximum before the pause, so the saved
        // state leaves room to regain and the gain can be measured later.
        var player = first.Game.playerManager.player;
        (player.currentEnergy, player.currentHealth) = (40, 70);
        first.Pause();

        using var back = first.Restart(TimeSpan.FromSeconds(secondsAway));
        back.Advance(1);

        Assert.Equal(shown, back.TryFind(Panel) != null);
        var summary = back.Game.awaySummary;
        var now = back.Game.playerManager.player;
        // The summary is checked against the real change, also when no panel is shown: if energy
        // went from 40 to 65, it must say 25. A summary that claimed more or less than was
        // credited fails.
        Assert.Equal(now.currentEnergy - 40, summary.energyRegained);
        Assert.Equal(now.currentHealth - 70, summary.healthRegained);
        if (shown)
        {
            var text = back.TextAt(Panel + "/Panel/Text");
            Assert.Contains($"+{summary.energyRegained} energy", text);
            Assert.Contains($"+{summary.healthRegained} health", text);
        }
    }

    [Fact]
    public void What_the_timers_made_ready_meanwhile_is_named()
    {
        using var first = TestGame.StartFresh();
        first.Advance(3);
        first.Pause();

        using var back = first.Restart(TimeSpan.FromDays(2));
        back.Advance(1);

        var text = back.TextAt(Panel + "/Panel/Text");
        // The rewards are expected in this order within one sentence, so reordering them in the
        // game breaks the test.
        Assert.Contains("Waiting for you: the daily reward, the lucky chest, free emeralds", text);
    }

    [Fact]
    public void A_first_run_shows_no_panel()
    {
        using var game = TestGame.StartFresh();
        game.Advance(2);

        Assert.Null(game.TryFind(Panel));
    }

    [Fact]
    public void A_clicker_that_grew_back_while_away_is_named_and_closing_the_panel_leaves_the_game_as_it_was()
    {
        using var first = TestGame.StartFresh();
        first.Advance(3);
        var tree = first.Game.clickerDatabase.GetClicker(0)!;
        // Taps until the tree is used up. The loop ends only because ClickerClick lowers the stage
        // of this same object, so the player needs enough energy for all the taps.
        while (tree.stage > 0)
            first.Game.clickerManager.ClickerClick(0);
        first.Pause();

        using var back = first.Restart(TimeSpan.FromHours(5));
        back.Advance(1);
        var wood = back.Game.itemDatabase.GetItem(0)!.name;

        // Five hours must be enough for clicker 0 to recover, and no other clicker may be listed,
        // since only this one was used up.
        Assert.Equal([0], back.Game.awaySummary.recoveredClickers);
        Assert.Contains(wood, back.TextAt(Panel + "/Panel/Text"));
        // The coins are read while the panel is still open, so the later comparison shows that
        // closing it neither pays nor takes any.
        var coins = back.Game.playerManager.player.coins;
        back.Tap(Panel + "/Panel/Buttons/RedButton");
        back.Advance(1);
        Assert.Null(back.TryFind(Panel));
        Assert.Equal(coins, back.Game.playerManager.player.coins);
    }

    [Fact]
    public void Escape_closes_the_summary_like_its_button()
    {
        using var first = TestGame.StartFresh();
        first.Advance(3);
        first.Game.playerManager.player.currentEnergy = 10;
        first.Pause();

        using var back = first.Restart(TimeSpan.FromDays(2));
        back.Advance(1);
        // The panel has to be there first; without this check the last assertion would also pass
        // if it had never opened.
        Assert.NotNull(back.TryFind(Panel));
        back.Key("Escape");
        back.Advance(1);

        Assert.Null(back.TryFind(Panel));
    }
}
