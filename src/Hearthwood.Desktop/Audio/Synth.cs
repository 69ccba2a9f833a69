/*
 * Builds the game's sound effects and its music loop as arrays of samples by summing sines,
 * triangles and noise under envelopes. An effect goes through Render, which calls a formula once
 * per sample, fades the end and converts the result with ToPcm; Sequence then lays finished
 * effects out in time and converts the mix again. MusicLoop instead mixes unconverted Pad and
 * Pluck notes into one buffer with Add and converts once at the end. Nothing is cached: invoking
 * an entry of Effects renders a new array.
 */
namespace Hearthwood.Desktop.Audio;

/// <summary>
/// The game's sounds, made from a few oscillators and envelopes when the game starts, so no recording
/// ships with it. Mono 16-bit samples at <see cref="SampleRate"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>Every effect by its cue name.</summary>
    public static IReadOnlyDictionary<string, Func<short[]>> Effects { get; } = new Dictionary<string, Func<short[]>>
    {
        ["Tap.0"] = () => Knock(210, 0.09f, 0.35f),
        ["Tap.1"] = () => Knock(130, 0.11f, 0.55f),
        ["Tap.2"] = () => Clink(880),
        ["Tap.3"] = () => Clink(1046),
        ["Tap.4"] = () => Clink(1175),
        ["Tap.5"] = () => Clink(1318),
        ["Break"] = Crumble,
        ["Craft"] = () => Sequence((0, Clink(784, 0.3f)), (0.13f, Clink(1046, 0.45f))),
        ["Purchase"] = () => Sequence((0, Blip(1318, 0.08f)), (0.09f, Blip(1760, 0.22f))),
        ["LevelUp"] = () => Sequence((0, Blip(523, 0.12f)), (0.09f, Blip(659, 0.12f)), (0.18f, Blip(784, 0.12f)), (0.27f, Blip(1046, 0.5f))),
        ["Reward"] = () => Sequence((0, Blip(1568, 0.1f)), (0.06f, Blip(1976, 0.1f)), (0.12f, Blip(2349, 0.35f))),
        ["Dialog"] = () => Sweep(520, 820, 0.07f),
        ["Hit"] = () => Knock(95, 0.1f, 0.7f),
        ["Kill"] = () => Sequence((0, Knock(80, 0.14f, 0.8f)), (0.12f, Sweep(660, 260, 0.3f))),
        // Short enough for a dozen a second as the chest's strip runs under its arrow.
        ["Tick"] = () => Blip(2093, 0.05f),
    };

    /// <summary>A calm loop: C, A minor, F and G, two bars each at 80 beats a minute, pads under a soft pluck.</summary>
    public static short[] MusicLoop()
    {
        const float beat = 60f / 80;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        // Four chords of 8 beats at 0.75 s make 24 s, which is 529200 samples.
        var samples = new float[(int)(SampleRate * beat * 4 * 2 * chords.Length)];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * beat * 8;
            // The pads sit an octave below the written chord and last its full 6 s. At the gains
            // used here, pads and plucks together peak near 0.5, so ToPcm does not have to turn
            // the loop down.
            foreach (var note in chords[c])
                Add(samples, start, Pad(Frequency(note - 12), beat * 8), 0.09f);
            int[] pattern = [0, 1, 2, 1, 2, 0, 1, 2];
            for (var step = 0; step < 16; step++)
            {
                // Steps 4 and 12 jump an octave: for the C chord, pattern[4] picks 67, which
                // becomes 79.
                var note = chords[c][pattern[step % pattern.Length]] + (step % 8 == 4 ? 12 : 0);
                // Steps are 0.375 s apart but a pluck lasts 1.125 s, so up to three overlap. The
                // last one starts at 23.625 s, and its final 0.75 s wraps round to the start of
                // the loop.
                Add(samples, start + step * beat / 2, Pluck(Frequency(note), beat * 1.5f), 0.12f);
            }
        }
        return ToPcm(samples);
    }

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: 12 notes up doubles the pitch, and note 60 gives
    /// about 261.6 Hz.
    /// </summary>
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2, (midiNote - 69) / 12f);

    /// <summary>
    /// The noise argument is the share of noise against tone, from 0 to 1; the noise also dies away
    /// faster than the tone, so it colours only the attack.
    /// </summary>
    private static short[] Knock(float pitch, float seconds, float noise)
    {
        // The fixed seed makes a knock come out the same each time it is rendered.
        var random = new Random(7);
        return Render(seconds, (t, i) =>
        {
            var envelope = MathF.Exp(-t * 45);
            // The (1 - t * 2) factor makes the pitch fall as the sound goes on: 210 Hz has dropped
            // to about 134 Hz after 0.09 s.
            var tone = MathF.Sin(Tau * pitch * (1 - t * 2) * t);
            return envelope * ((1 - noise) * tone + noise * ((float)random.NextDouble() * 2 - 1) * MathF.Exp(-t * 120));
        });
    }

    private static short[] Clink(float pitch) => Clink(pitch, 0.25f);

    /// <summary>
    /// The higher two partials are not whole multiples of the pitch, which gives a metallic ring,
    /// and they fade sooner than the first. The weights add up to 1, so the sum stays within range.
    /// </summary>
    private static short[] Clink(float pitch, float seconds) => Render(seconds, (t, _) =>
        MathF.Exp(-t * 18) * (0.6f * MathF.Sin(Tau * pitch * t) + 0.3f * MathF.Sin(Tau * pitch * 2.76f * t) * MathF.Exp(-t * 30)
            + 0.1f * MathF.Sin(Tau * pitch * 5.4f * t) * MathF.Exp(-t * 60)));

    /// <summary>
    /// The attack takes 5 ms. Dividing the decay by the length brings a blip of any length down to
    /// exp(-6), about 0.0025, at its end.
    /// </summary>
    private static short[] Blip(float pitch, float seconds) => Render(seconds, (t, _) =>
        MathF.Min(1, t * 200) * MathF.Exp(-t * 6 / seconds) * (0.8f * MathF.Sin(Tau * pitch * t) + 0.2f * MathF.Sin(Tau * pitch * 2 * t)));

    private static short[] Sweep(float from, float to, float seconds) => Render(seconds, (t, _) =>
    {
        var f = from + (to - from) * t / seconds;
        return MathF.Sin(Tau * f * t) * MathF.Sin(MathF.PI * t / seconds) * 0.7f;
    });

    private static short[] Crumble()
    {
        var random = new Random(11);
        // Kept between calls of the lambda, so it relies on Render asking for samples in order.
        // Sample 0 meets the condition and sets it; the hold grows from 2 samples to 13 at the
        // end.
        var held = 0f;
        return Render(0.4f, (t, i) =>
        {
            // Noise held for a few samples sounds like grit rather than hiss; it gets coarser as it falls.
            if (i % (2 + (int)(t * 30)) == 0)
                held = (float)random.NextDouble() * 2 - 1;
            return MathF.Exp(-t * 9) * (0.7f * held + 0.3f * MathF.Sin(Tau * 90 * t));
        });
    }

    private static float[] Pad(float pitch, float seconds)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            // Rises over 1.2 s and falls over the last 1.2 s, so one chord's pads reach silence
            // where the next chord's begin.
            var envelope = MathF.Min(1, t / 1.2f) * MathF.Min(1, (seconds - t) / 1.2f);
            samples[i] = envelope * (MathF.Sin(Tau * pitch * t) + 0.3f * MathF.Sin(Tau * pitch * 1.003f * 2 * t));
        }
        return samples;
    }

    private static float[] Pluck(float pitch, float seconds)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var phase = pitch * t % 1;
            // Phase 0 gives 1, phase 0.25 gives 0 and phase 0.5 gives -1, then it climbs back.
            var triangle = 4 * MathF.Abs(phase - 0.5f) - 1;
            samples[i] = MathF.Min(1, t * 400) * MathF.Exp(-t * 4) * triangle;
        }
        return samples;
    }

    private static short[] Sequence(params (float At, short[] Samples)[] parts)
    {
        // The mix ends with the part that ends last, not the part listed last. The offset is
        // truncated the same way here and in the loop below, so no index passes the end. At least
        // one part is needed, as Max throws on none.
        var length = parts.Max(p => (int)(p.At * SampleRate) + p.Samples.Length);
        var mixed = new float[length];
        foreach (var (at, part) in parts)
            for (var i = 0; i < part.Length; i++)
                mixed[(int)(at * SampleRate) + i] += part[i] / 32767f;
        return ToPcm(mixed);
    }

    private static void Add(float[] into, float at, float[] part, float gain)
    {
        var offset = (int)(at * SampleRate);
        for (var i = 0; i < part.Length; i++)
            into[(offset + i) % into.Length] += part[i] * gain; // wraps, so the loop's tails ring into its start
    }

    private static short[] Render(float seconds, Func<float, int, float> sample)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = sample((float)i / SampleRate, i);
        // A short fade at the end, so no effect stops with a click.
        var fade = Math.Min(samples.Length, SampleRate / 200);
        for (var i = 0; i < fade; i++)
            samples[samples.Length - 1 - i] *= (float)i / fade;
        return ToPcm(samples);
    }

    private static short[] ToPcm(float[] samples)
    {
        var peak = samples.Max(MathF.Abs);
        // Only turns down: a peak of 2 is halved, while a quiet sound keeps its level. With the
        // 0.9 below, the largest value is about 29490, so the cast to short cannot overflow. An
        // empty array makes Max throw.
        var gain = peak > 1 ? 1 / peak : 1;
        return samples.Select(s => (short)(s * gain * 0.9f * short.MaxValue)).ToArray();
    }

    private const float Tau = MathF.PI * 2;
}
