namespace Hearthwood.Engine.Sprites;

/// <summary>An image loaded by resource path, such as "Items/3". The host owns the pixels.</summary>
public sealed class Sprite(string path)
{
    public string Path { get; } = path;

    /// <summary>The last part of the path: "Items/3" is named "3".</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    public override string ToString() => Path;
}
