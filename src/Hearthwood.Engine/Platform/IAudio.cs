namespace Hearthwood.Engine.Platform;

/// <summary>How loud the game is; kept with the preferences.</summary>
public readonly record struct AudioSettings(float EffectsVolume, float MusicVolume, bool Muted, bool PlayWhenUnfocused)
{
    public static readonly AudioSettings Default = new(0.8f, 0.5f, false, false);
}

/// <summary>Short sound effects by name, and the music, which the host keeps playing by itself.</summary>
public interface IAudio
{
    void Play(string cue);

    AudioSettings Settings { get; set; }
}

/// <summary>For tests and machines without sound: remembers the settings, plays nothing.</summary>
public sealed class SilentAudio : IAudio
{
    public List<string> Played { get; } = [];

    public AudioSettings Settings { get; set; } = AudioSettings.Default;

    public void Play(string cue) => Played.Add(cue);
}
