namespace Hearthwood.Game.Catalogues;

/// <summary>A pickaxe breaks ore: its strength is the ore one tap frees.</summary>
public sealed class Pickaxe : Tool
{
    public Pickaxe()
    {
    }

    public Pickaxe(Pickaxe source) => CopyFrom(source);

    public override string kind => "Pickaxe";

    public override string strengthKey => "Rate";

    public override string strengthCaption => "Titles.Rate";
}
