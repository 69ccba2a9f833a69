/*
 * Checks that the game asks for a review at level 10, once, and remembers it under the preference
 * key Review. ReachLevel brings the player to a level through a real level-up, and the test world
 * counts the requests and launches that follow.
 */
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

public class ReviewPromptTests
{
    /// <summary>
    /// Sets the level below with an empty bar and then gains exactly that level's full bar: for
    /// level 10 that is level 9 and 900 experience. Writing the target level directly would skip
    /// the level-up.
    /// </summary>
    private static void ReachLevel(TestGame game, int level)
    {
        var player = game.Player();
        player.player.level = level - 1;
        player.player.levelProgress = 0;
        player.PlayerGetExp((level - 1) * 100);
        game.Frame();
    }

    [Fact]
    public void Level_10_asks_for_a_review_once_and_level_20_does_not_ask_again()
    {
        using var game = TestGame.StartFresh();

        ReachLevel(game, 9);
        Assert.Equal(0, game.World.Review.Requests);

        ReachLevel(game, 10);
        ReachLevel(game, 11);
        ReachLevel(game, 20);

        Assert.Equal((1, 1), (game.World.Review.Requests, game.World.Review.Launches));
        Assert.Single(game.Log.Infos, line => line == "Show Review Panel");
        Assert.Equal(1, game.World.Preferences.GetInt("Review"));
    }

    [Fact]
    public void A_failed_request_still_marks_the_prompt_as_asked()
    {
        using var game = TestGame.StartFresh(world => world.Review.RequestSucceeds = false);

        ReachLevel(game, 10);
        ReachLevel(game, 20);

        // The one request fails, so nothing is launched, yet the key is set and level 20 does not
        // try again.
        Assert.Equal((1, 0), (game.World.Review.Requests, game.World.Review.Launches));
        Assert.DoesNotContain("Show Review Panel", game.Log.Infos);
        Assert.True(game.World.Preferences.HasKey("Review"));
    }

    [Fact]
    public void After_the_saves_are_deleted_the_kept_key_stops_a_second_prompt()
    {
        // Preferences are kept apart from the save files, so a player without saves can still have
        // the key.
        using var game = TestGame.StartFresh(world => world.Preferences.SetInt("Review", 1));

        ReachLevel(game, 10);
        ReachLevel(game, 30);

        Assert.Equal(0, game.World.Review.Requests);
    }
}
