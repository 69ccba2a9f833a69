using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>The fixed table of one tool kind; record 0 stands for "no tool" (bare hands for the hatchet).</summary>
public abstract class ToolDatabase<T>
    where T : Tool, new()
{
    /// <summary>The price types of a store offer.</summary>
    private protected const int Coins = 0;
    private protected const int Emeralds = 1;

    private readonly IReadOnlyList<ToolRow> rows;

    private protected ToolDatabase(IReadOnlyList<ToolRow> rows) => this.rows = rows;

    /// <summary>The kind's name in lower case, as log lines say it.</summary>
    public static readonly string KindName = new T().kind.ToLowerInvariant();

    public List<T> tools = [];

    /// <summary>Fills the table and opens the first recipe.</summary>
    public void Build(LocalizationTable texts, ISpriteSource sprites)
    {
        tools = [.. rows.Select(row =>
        {
            var tool = new T();
            tool.Fill(row.Id, row.Durability, Color.White, row.CreateStats(tool.strengthKey), texts, sprites);
            return tool;
        })];
        tools[1].explored = true;
    }

    /// <summary>Called once for every tool a save holds, so it makes no closure.</summary>
    public T? Get(int id)
    {
        foreach (var tool in tools)
        {
            if (tool.id == id)
                return tool;
        }
        return null;
    }

    public T? Get(string toolName) => tools.Find(tool => tool.name == toolName);

    public void UpdateText(LocalizationTable texts)
    {
        foreach (var tool in tools)
            tool.UpdateText(texts);
    }
}
