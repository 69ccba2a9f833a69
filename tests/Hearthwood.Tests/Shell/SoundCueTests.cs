/*
 * Counts the cues that the silent audio platform records in Played while the tests drive the
 * managers directly.
 */
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Shell;

public class SoundCueTests
{
    [Fact]
    public void Tapping_the_tree_until_a_stage_breaks_sounds_each_tap_and_the_break_once()
    {
        using var game = TestGame.StartFresh();
        var audio = (SilentAudio)game.Game.scene.Platform.Audio;
        // Tapping as often as the tree has health breaks one stage with the last tap, so the break
        // cue is due once.
        var taps = game.Game.clickerDatabase.GetClicker(0)!.health;

        for (var i = 0; i < taps; i++)
            game.Game.clickerManager.ClickerClick(0);

        Assert.Equal(taps, audio.Played.Count(cue => cue == SoundCue.Tap(0)));
        Assert.Equal(1, audio.Played.Count(cue => cue == SoundCue.Break));
    }

    [Fact]
    public void Each_level_gained_sounds_as_its_moment_shows()
    {
        using var game = TestGame.StartFresh();
        var audio = (SilentAudio)game.Game.scene.Platform.Audio;

        game.Game.playerManager.PlayerGetExp(100 + 200);
        // The level cues come with their on-screen moments, so time has to pass before they are
        // counted.
        game.Advance(10);

        // Level minus one is the number of levels gained from a start at level 1.
        Assert.Equal(game.Game.playerManager.player.level - 1, audio.Played.Count(cue => cue == SoundCue.LevelUp));
    }
}
