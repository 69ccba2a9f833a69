using System.Numerics;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Engine.Components;

/// <summary>One particle as drawn at a moment: position, size, rotation and opacity.</summary>
public readonly record struct ParticleState(Sprite? Sprite, Vector2 Position, float Size, float Rotation, float Alpha, Color Color);

/// <summary>
/// Bursts of particles from the element's centre. Each particle is a formula of the time since it
/// was spawned, kept in a fixed ring buffer: deterministic on virtual time and cheap to draw.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly record struct Particle(bool Used, double Born, Vector2 Origin, Vector2 Velocity, float Spin, int SpriteIndex);

    private Particle[] ring = new Particle[64];
    private int next;

    public IReadOnlyList<Sprite> Sprites { get; set; } = [];

    public float Lifetime { get; set; } = 0.8f;

    public float MinSpeed { get; set; } = 150;

    public float MaxSpeed { get; set; } = 400;

    /// <summary>Downward pull in reference units per second squared.</summary>
    public float Gravity { get; set; } = 900;

    public float StartSize { get; set; } = 28;

    public float EndSize { get; set; } = 12;

    public Color Color { get; set; } = Color.White;

    /// <summary>Particles emitted since creation (what a burst did, for tests and stats).</summary>
    public long EmittedCount { get; private set; }

    public int Capacity
    {
        get => ring.Length;
        set
        {
            ring = new Particle[Math.Max(1, value)];
            next = 0;
        }
    }

    public void Emit(int count)
    {
        var scene = Element.Scene;
        if (scene == null)
            return;
        var origin = Element.Rect.Center;
        for (var i = 0; i < count; i++)
        {
            var angle = scene.Random.Range(-MathF.PI, 0f);
            var speed = scene.Random.Range(MinSpeed, MaxSpeed);
            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            var spin = scene.Random.Range(-6f, 6f);
            // The float draw: whole-number rolls belong to the game's rules, and a test may have scripted them.
            var sprite = Sprites.Count == 0 ? 0 : Math.Min(Sprites.Count - 1, (int)scene.Random.Range(0f, Sprites.Count));
            ring[next] = new Particle(true, scene.Time, origin, velocity, spin, sprite);
            next = (next + 1) % ring.Length;
        }
        EmittedCount += count;
    }

    /// <summary>The particles alive at the scene's current time.</summary>
    /// <remarks>Asked every frame of every emitter; one that never emitted makes no iterator.</remarks>
    public IEnumerable<ParticleState> Alive() => Element.Scene is { } scene && EmittedCount > 0 ? AliveAt(scene) : [];

    private IEnumerable<ParticleState> AliveAt(GameScene scene)
    {
        foreach (var particle in ring)
        {
            if (!particle.Used)
                continue;
            var age = (float)(scene.Time - particle.Born);
            if (age < 0 || age > Lifetime)
                continue;
            var t = age / Lifetime;
            var position = particle.Origin + particle.Velocity * age + new Vector2(0, 0.5f * Gravity * age * age);
            var sprite = Sprites.Count == 0 ? null : Sprites[particle.SpriteIndex % Sprites.Count];
            yield return new ParticleState(sprite, position, StartSize + (EndSize - StartSize) * t, particle.Spin * age, 1 - t * t, Color);
        }
    }
}
