namespace Hearthwood.Engine.Platform;

/// <summary>Uniform random whole numbers from min up to, not including, maxExclusive.</summary>
public interface IRandom
{
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, max], for visual effects.</summary>
    float Range(float min, float max);
}

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random random = new(seed);

    public SeededRandom() : this(Environment.TickCount) { }

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
