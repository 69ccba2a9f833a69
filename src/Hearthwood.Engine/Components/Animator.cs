using System.Numerics;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>A short animation of an element's drawing transform; t runs from 0 to 1 over the duration.</summary>
public sealed record AnimationClip(float Duration, Action<Element, float> Apply);

/// <summary>Plays named clips on triggers ("Hide", "Click", "Hit", ...); an optional clip plays on creation.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? playing;
    private float elapsed;

    public string? LastTrigger { get; private set; }

    public AnimationClip? OnShow { get; set; }

    public Animator With(string trigger, AnimationClip clip)
    {
        clips[trigger] = clip;
        return this;
    }

    public override void OnAttached(GameScene scene)
    {
        if (OnShow != null)
            Play(OnShow);
    }

    /// <summary>Starts the clip of that trigger; a trigger without a clip is remembered and ignored.</summary>
    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        if (clips.TryGetValue(trigger, out var clip))
            Play(clip);
    }

    private void Play(AnimationClip clip)
    {
        playing = clip;
        elapsed = 0;
        clip.Apply(Element, 0);
    }

    public override void Update(GameScene scene, float deltaTime)
    {
        if (playing == null)
            return;
        elapsed += deltaTime;
        var t = playing.Duration <= 0 ? 1 : Math.Min(1, elapsed / playing.Duration);
        playing.Apply(Element, t);
        if (t >= 1)
            playing = null;
    }
}

/// <summary>The clips the game's templates share.</summary>
public static class Clips
{
    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t);

    /// <summary>Grows in from 80% with a fade, for panels opening.</summary>
    public static readonly AnimationClip PopIn = new(0.2f, (e, t) =>
    {
        e.VisualScale = 0.8f + 0.2f * EaseOut(t);
        e.VisualAlpha = EaseOut(t);
    });

    /// <summary>Shrinks and fades out, for panels closing; holds the end until destroyed.</summary>
    public static readonly AnimationClip Hide = new(0.2f, (e, t) =>
    {
        e.VisualScale = 1 - 0.2f * t;
        e.VisualAlpha = 1 - t;
    });

    /// <summary>A squash on tap.</summary>
    public static readonly AnimationClip Punch = new(0.18f, (e, t) =>
        e.VisualScale = 1 - 0.08f * MathF.Sin(t * MathF.PI));

    /// <summary>A pop, for a value that changed.</summary>
    public static readonly AnimationClip Pop = new(0.25f, (e, t) =>
        e.VisualScale = 1 + 0.15f * MathF.Sin(t * MathF.PI));

    /// <summary>A sideways shake, for a hit.</summary>
    public static readonly AnimationClip Shake = new(0.25f, (e, t) =>
        e.VisualOffset = new Vector2(10 * MathF.Sin(t * MathF.PI * 6) * (1 - t), 0));

    /// <summary>Sinks and fades, for a defeat.</summary>
    public static readonly AnimationClip Kill = new(0.4f, (e, t) =>
    {
        e.VisualAlpha = 1 - t;
        e.VisualScale = 1 - 0.3f * t;
    });
}
