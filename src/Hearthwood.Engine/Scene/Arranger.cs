namespace Hearthwood.Engine.Scene;

/// <summary>A component that places its element's children itself, instead of by their anchors.</summary>
public abstract class Arranger : Component
{
    internal abstract void Arrange(Element owner);
}
