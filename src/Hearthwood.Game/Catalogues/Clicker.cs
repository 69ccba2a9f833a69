using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Catalogues;

/// <summary>A resource clicker: its fixed attributes and its live state.</summary>
public sealed class Clicker
{
    public string name;
    public string description;
    public int id;
    public int stage;
    public int health;
    public int recoveryTime;
    public int levelToOpen;
    public bool isRecovery;
    public bool isOpen;
    public Element? clickerObject;
    public Dictionary<string, int> stats;

    public Clicker(int id, string name, string description, int stage, int health, int levelToOpen, bool isOpen,
        Dictionary<string, int> stats)
    {
        this.id = id;
        this.name = name;
        this.description = description;
        this.stage = stage;
        this.health = health;
        this.levelToOpen = levelToOpen;
        this.isOpen = isOpen;
        this.stats = stats;
        recoveryTime = RecoveryTime;
    }

    /// <summary>Seconds a clicker at stage 0 takes to grow back.</summary>
    public int RecoveryTime => stats["RecoveryTime"];

    public int MaxStage => stats["MaxStage"];

    /// <summary>Taps in one stage.</summary>
    public int MaxHealth => stats["MaxHealth"];

    /// <summary>The item a tap gathers.</summary>
    public int ItemIndex => stats["ItemIndex"];
}
