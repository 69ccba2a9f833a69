using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Game.Catalogues;

/// <summary>
/// The part of a catalogue tool that never changes from one copy to the next: identity, texts, picture
/// and attributes. The catalogue record and every copy made from it hold the one entry, so an owned tool
/// carries only its wear, its place in hand and its cell.
/// </summary>
public sealed class ToolEntry(int id, Color color, Sprite icon, Dictionary<string, int> stats)
{
    public readonly int id = id;
    public readonly Color color = color;
    public readonly Sprite icon = icon;
    public readonly Dictionary<string, int> stats = stats;
    public string name = "";
    public string description = "";

    public void UpdateText(string kind, LocalizationTable texts)
    {
        name = texts.Get($"{kind}.Name.{id}");
        description = texts.Get($"{kind}.Description.{id}");
    }
}
