/*
 * Checks the synthesized sounds as raw 16-bit samples, by length, peak and end values, and the
 * audio settings by a round trip through the preferences file. Cues supplies the cue names, each
 * of which must be a key of Synth.Effects. The settings test writes the file itself between two
 * DesktopAudio instances, so that the second can read what the first was given.
 */
using Hearthwood.Desktop.Audio;
using Hearthwood.Game.Shell;

namespace Hearthwood.Desktop.Tests.Audio;

public sealed class SynthTests
{
    public static TheoryData<string> Cues => new(
        [.. Enumerable.Range(0, 6).Select(SoundCue.Tap), SoundCue.Break, SoundCue.Craft, SoundCue.Purchase, SoundCue.LevelUp, SoundCue.Reward, SoundCue.Dialog, SoundCue.Tick]);

    [Theory]
    [MemberData(nameof(Cues))]
    public void Every_cue_the_game_plays_is_a_short_audible_sound_that_neither_clips_nor_clicks_at_its_end(string cue)
    {
        var samples = Synth.Effects[cue]();

        // Between 20 ms and 1 s of samples.
        Assert.InRange(samples.Length, Synth.SampleRate / 50, Synth.SampleRate);
        // Widened to int because Math.Abs throws on short.MinValue, which has no positive short.
        var peak = samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, short.MaxValue / 10, short.MaxValue * 0.95);
        // The last sample must be within 1% of full scale (327), as a sudden drop to silence is
        // heard as a click.
        Assert.InRange(Math.Abs((int)samples[^1]), 0, short.MaxValue / 100);
    }

    [Fact]
    public void The_music_loops_without_a_jump_where_it_starts_again()
    {
        var loop = Synth.MusicLoop();

        Assert.InRange(loop.Length / (double)Synth.SampleRate, 20, 30);
        // The last sample is followed by the first when the music repeats, so they may differ by
        // at most 5% of full scale (1638).
        Assert.InRange(Math.Abs(loop[^1] - loop[0]), 0, short.MaxValue / 20);
        Assert.InRange(loop.Max(s => Math.Abs((int)s)), short.MaxValue / 4, short.MaxValue * 0.95);
    }
}

public sealed class DesktopAudioSettingsTests
{
    [Fact]
    public void Volumes_and_switches_are_kept_in_the_preferences_file_and_read_back_by_the_next_start()
    {
        using var folder = new TempFolder();
        var log = new RecordingLog();
        var preferences = new Hearthwood.Desktop.Platform.JsonPreferences(folder.File("preferences.json"), log);
        using (var first = new DesktopAudio(preferences, log))
        {
            Assert.Equal(Hearthwood.Engine.Platform.AudioSettings.Default, first.Settings);
            // The 1.4 lies above the range and must read back as 1, while 0.3 is kept.
            first.Settings = new(0.3f, 1.4f, true, true);
        }
        // As the next save writes them.
        File.WriteAllBytes(preferences.FilePath, preferences.Encode());

        using var next = new DesktopAudio(new Hearthwood.Desktop.Platform.JsonPreferences(folder.File("preferences.json"), log), log);

        Assert.Equal(new Hearthwood.Engine.Platform.AudioSettings(0.3f, 1f, true, true), next.Settings);
    }
}
