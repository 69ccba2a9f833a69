namespace Hearthwood.Game.Catalogues;

/// <summary>A pickaxe breaks ore: its strength is the ore one tap frees.</summary>
public sealed class Pickaxe() : Tool("Pickaxe", "Rate", "Titles.Rate")
{
    public Pickaxe(Pickaxe source) : this() => CopyFrom(source);
}
