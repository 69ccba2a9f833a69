namespace Hearthwood.Game.Catalogues;

/// <summary>A hatchet fells the tree: its strength is the wood one tap cuts.</summary>
public sealed class Hatchet : Tool
{
    public Hatchet()
    {
    }

    public Hatchet(Hatchet source) => CopyFrom(source);

    public override string kind => "Hatchet";

    public override string strengthKey => "Rate";

    public override string strengthCaption => "Titles.Rate";
}
