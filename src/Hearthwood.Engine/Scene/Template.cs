namespace Hearthwood.Engine.Scene;

/// <summary>A builder of a fresh subtree: the code form of a prefab.</summary>
public sealed class Template(string name, Action<Element> build)
{
    public string Name { get; } = name;

    public Element Build()
    {
        var element = new Element(Name);
        build(element);
        return element;
    }
}
