namespace Hearthwood.Game.Catalogues;

/// <summary>A weapon fights on the hunt: its strength is the damage of one blow.</summary>
public sealed class Weapon : Tool
{
    public Weapon()
    {
    }

    public Weapon(Weapon source) => CopyFrom(source);

    public override string kind => "Weapon";

    public override string strengthKey => "Damage";

    public override string strengthCaption => "Titles.Damage";
}
