namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of weapons; record 0 means no weapon.</summary>
public sealed class WeaponDatabase : ToolDatabase<Weapon>
{
    public List<Weapon> weapons => tools;

    public Weapon? GetWeapon(int id) => Get(id);

    public Weapon? GetWeapon(string weaponName) => Get(weaponName);
}
