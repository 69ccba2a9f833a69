namespace Hearthwood.Game.Core;

/// <summary>The five skills a skill point can raise, by the names the player screen uses.</summary>
public enum Skill
{
    Hatchet,
    Pickaxe,
    Weapon,
    Health,
    Energy,
}
