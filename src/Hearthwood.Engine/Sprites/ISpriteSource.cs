namespace Hearthwood.Engine.Sprites;

/// <summary>Loads sprites by resource path. A path with no picture still returns a sprite.</summary>
public interface ISpriteSource
{
    Sprite Load(string path);
}

/// <summary>For hosts that draw nothing: every path gives a sprite that only knows its path.</summary>
public sealed class PathOnlySpriteSource : ISpriteSource
{
    private readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    public Sprite Load(string path)
    {
        if (!cache.TryGetValue(path, out var sprite))
            cache[path] = sprite = new Sprite(path);
        return sprite;
    }
}
