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

    /// <summary>
    /// The keyboard focus stops here, though there is nothing to press: a counter or a cost tile whose
    /// only answer is its tooltip.
    /// </summary>
    public bool TakesFocus { get; set; }

    public string Resolve(GameScene scene) => Text ?? (Key == null ? "" : scene.Texts.Get(Key));
}
