namespace Hearthwood.Game.Catalogues;

/// <summary>A hatchet fells the tree: its strength is the wood one tap cuts.</summary>
public sealed class Hatchet() : Tool("Hatchet", "Rate", "Titles.Rate")
{
    public Hatchet(Hatchet source) : this() => CopyFrom(source);
}
