namespace Hearthwood.Game.Core;

/// <summary>Tool kinds as numbers: the subject of a crafted tool for the quests, and the journal's kind.</summary>
public static class ToolKindSubject
{
    public const int Hatchet = 0;
    public const int Pickaxe = 1;
    public const int Weapon = 2;
}
