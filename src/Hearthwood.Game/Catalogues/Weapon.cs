namespace Hearthwood.Game.Catalogues;

/// <summary>A weapon fights on the hunt: its strength is the damage of one blow.</summary>
public sealed class Weapon() : Tool("Weapon", "Damage", "Titles.Damage")
{
    public Weapon(Weapon source) : this() => CopyFrom(source);
}
