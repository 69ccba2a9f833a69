namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of hatchets; record 0 means bare hands.</summary>
public sealed class HatchetDatabase : ToolDatabase<Hatchet>
{
    public List<Hatchet> hatchets => tools;

    public Hatchet? GetHatchet(int id) => Get(id);

    public Hatchet? GetHatchet(string hatchetName) => Get(hatchetName);
}
