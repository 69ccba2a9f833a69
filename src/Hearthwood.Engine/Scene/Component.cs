namespace Hearthwood.Engine.Scene;

/// <summary>Behaviour or visual data attached to an element.</summary>
public abstract class Component
{
    public Element Element { get; internal set; } = null!;

    /// <summary>Called once per frame while the element is active in a scene.</summary>
    public virtual void Update(GameScene scene, float deltaTime) { }

    /// <summary>Called when the element joins a scene, or when the component is added to one that has.</summary>
    public virtual void OnAttached(GameScene scene) { }
}
