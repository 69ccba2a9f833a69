using System.Globalization;

namespace Hearthwood.Game.Catalogues;

/// <summary>
/// The hatchet, pickaxe and weapon tables, kept as data in "tools.csv" beside this file and built
/// into the assembly. A malformed row is a fault of the build, so it throws.
/// </summary>
internal static class ToolTables
{
    private const string ResourceName = "Hearthwood.Game.Catalogues.tools.csv";

    private static readonly ILookup<string, ToolRow> Rows = Load();

    /// <summary>The rows of one kind ("Hatchet", "Pickaxe", "Weapon"), in id order.</summary>
    public static IReadOnlyList<ToolRow> Of(string kind) => [.. Rows[kind]];

    private static ILookup<string, ToolRow> Load()
    {
        using var stream = typeof(ToolTables).Assembly.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException($"The tool tables \"{ResourceName}\" are not built into the game");
        using var reader = new StreamReader(stream);
        var rows = new List<(string Kind, ToolRow Row)>();
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            if (line.Length > 0 && !line.StartsWith('#'))
                rows.Add(Parse(line));
        }
        return rows.ToLookup(row => row.Kind, row => row.Row);
    }

    private static (string Kind, ToolRow Row) Parse(string line)
    {
        var cells = line.Split(',');
        if (cells.Length != 7)
            throw new FormatException($"Tool row \"{line}\" has {cells.Length} cells, not 7");
        var costs = cells[4].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair =>
        {
            var parts = pair.Split('x');
            return parts.Length == 2 ? (Number(parts[0]), Number(parts[1])) : throw new FormatException($"Tool row \"{line}\": bad cost \"{pair}\"");
        }).ToArray();
        (int, int)? offer = cells[5].Length == 0 ? null : (Number(cells[5]), Number(cells[6]));
        return (cells[0], new ToolRow(Number(cells[1]), Number(cells[2]), Number(cells[3]), costs, offer));
    }

    private static int Number(string text) => int.Parse(text, NumberStyles.None, CultureInfo.InvariantCulture);
}
