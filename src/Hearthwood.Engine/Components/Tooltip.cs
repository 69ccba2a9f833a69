using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>
/// What an element is, said when the pointer rests on it or the keyboard focus reaches it: the text of a
/// localisation key, or a text set by its screen (an item's name on a cost tile).
/// </summary>
public sealed class Tooltip : Component
{
    public string? Key { get; set; }

    public string? Text { get; set; }

    public string Resolve(GameScene scene) => Text ?? (Key == null ? "" : scene.Texts.Get(Key));
}
