using Hearthwood.Engine.Platform;
using Raylib_cs;

namespace Hearthwood.Desktop.Audio;

/// <summary>
/// Sound through Raylib: effects by cue, one music loop kept playing, volumes and mute kept in the
/// preferences. The sounds are made on a worker thread after the first frame, so start-up does not wait
/// for them; cues played before they are ready are skipped. Without an audio device everything is silent.
/// </summary>
/// <remarks>
/// The music is streamed from its own samples, half a second at a time: as a loaded sound the audio
/// library would hold all of it in the device's format (32-bit stereo at the device's rate), about
/// nine times the size of the samples.
/// </remarks>
public sealed class DesktopAudio(IPreferences preferences, ILog log) : IAudio, IDisposable
{
    public const string EffectsKey = "Audio.EffectsVolume";
    public const string MusicKey = "Audio.MusicVolume";
    public const string MutedKey = "Audio.Muted";
    public const string UnfocusedKey = "Audio.PlayWhenUnfocused";

    private readonly Dictionary<string, Sound> effects = new(StringComparer.Ordinal);
    private Task<(Dictionary<string, short[]> Effects, short[] Music)>? making;
    // Half a second a chunk: a minimised window runs the loop at 4 frames a second, and two chunks are queued.
    private const int MusicChunkFrames = Synth.SampleRate / 2;

    private AudioStream? music;
    private short[] musicLoop = [];
    private short[] musicChunk = [];
    private int musicPosition;
    private bool ready;
    private bool focused = true;

    public AudioSettings Settings
    {
        get => new(
            Percent(EffectsKey, AudioSettings.Default.EffectsVolume),
            Percent(MusicKey, AudioSettings.Default.MusicVolume),
            preferences.GetInt(MutedKey) != 0,
            preferences.GetInt(UnfocusedKey) != 0);
        set
        {
            preferences.SetInt(EffectsKey, (int)MathF.Round(Math.Clamp(value.EffectsVolume, 0, 1) * 100));
            preferences.SetInt(MusicKey, (int)MathF.Round(Math.Clamp(value.MusicVolume, 0, 1) * 100));
            preferences.SetInt(MutedKey, value.Muted ? 1 : 0);
            preferences.SetInt(UnfocusedKey, value.PlayWhenUnfocused ? 1 : 0);
            ApplyVolumes();
        }
    }

    /// <summary>Opens the audio device and starts making the sounds.</summary>
    public void Start()
    {
        if (!HasSoundOutput())
        {
            log.Info("No audio device found; the game runs silently");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Info("The audio device cannot be opened; the game runs silently");
            return;
        }
        log.Info("Audio device opened");
        ready = true;
        making = Task.Run(() => (Synth.Effects.ToDictionary(e => e.Key, e => e.Value()), Synth.MusicLoop()));
    }

    /// <summary>Once a frame: takes in the finished sounds, keeps the music going, follows the focus.</summary>
    public void Update(bool windowFocused)
    {
        if (!ready)
            return;
        if (focused != windowFocused)
        {
            focused = windowFocused;
            ApplyVolumes();
        }
        if (making is { IsCompleted: true })
        {
            var (made, loop) = making.Result;
            making = null;
            foreach (var (cue, samples) in made)
                effects[cue] = Load(samples);
            musicLoop = loop;
            // Made with the stream: without a sound device it would be 22 KB for nothing.
            musicChunk = new short[MusicChunkFrames];
            Raylib.SetAudioStreamBufferSizeDefault(MusicChunkFrames);
            music = Raylib.LoadAudioStream(Synth.SampleRate, 16, 1);
            Raylib.PlayAudioStream(music.Value);
            ApplyVolumes();
        }
        if (music is { } stream)
            while (Raylib.IsAudioStreamProcessed(stream))
                FeedMusic(stream);
    }

    public void Play(string cue)
    {
        if (!ready || Settings.Muted)
            return;
        if (effects.TryGetValue(cue, out var sound))
            Raylib.PlaySound(sound);
        else if (making == null && !Synth.Effects.ContainsKey(cue))
            log.Error($"No sound for cue \"{cue}\"");
    }

    /// <summary>
    /// On Linux, a sound card or a sound server to talk to; without either the audio library would only
    /// fall back to a silent device after a screenful of warnings.
    /// </summary>
    private static bool HasSoundOutput()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        var servers = runtime != null && (File.Exists(Path.Combine(runtime, "pulse/native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
        return servers || (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any());
    }

    private void ApplyVolumes()
    {
        if (!ready)
            return;
        var settings = Settings;
        var audible = !settings.Muted && (focused || settings.PlayWhenUnfocused);
        Raylib.SetMasterVolume(audible ? 1 : 0);
        foreach (var sound in effects.Values)
            Raylib.SetSoundVolume(sound, settings.EffectsVolume);
        if (music is { } stream)
            Raylib.SetAudioStreamVolume(stream, settings.MusicVolume);
    }

    /// <summary>Queues the next chunk of the loop, going round from its end to its start.</summary>
    private unsafe void FeedMusic(AudioStream stream)
    {
        for (var i = 0; i < musicChunk.Length; i++)
        {
            musicChunk[i] = musicLoop[musicPosition];
            musicPosition = (musicPosition + 1) % musicLoop.Length;
        }
        fixed (short* data = musicChunk)
            Raylib.UpdateAudioStream(stream, data, musicChunk.Length);
    }

    private float Percent(string key, float fallback) =>
        preferences.HasKey(key) ? Math.Clamp(preferences.GetInt(key), 0, 100) / 100f : fallback;

    private static unsafe Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            return Raylib.LoadSoundFromWave(new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = Synth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            });
        }
    }

    public void Dispose()
    {
        if (!ready)
            return;
        foreach (var sound in effects.Values)
            Raylib.UnloadSound(sound);
        if (music is { } stream)
            Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
