namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of pickaxes; record 0 means no pickaxe.</summary>
public sealed class PickaxeDatabase : ToolDatabase<Pickaxe>
{
    public List<Pickaxe> pickaxes => tools;

    public Pickaxe? GetPickaxe(int id) => Get(id);

    public Pickaxe? GetPickaxe(string pickaxeName) => Get(pickaxeName);
}
