using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// Marks what the Escape key does on a panel: the same as tapping its closing button. A panel still
/// filling has no button yet: Escape stops at it and does nothing, rather than closing what lies under it.
/// </summary>
public sealed class EscapeAction(Button? closeButton) : Component
{
    public Button? CloseButton { get; set; } = closeButton;

    /// <summary>For a panel that fills step by step: Escape is held until its claim button appears.</summary>
    public static EscapeAction WhileFilling() => new(null);

    /// <summary>Closes the topmost panel under the canvases that has one, searching the last canvas first.</summary>
    public static bool CloseTopmost(params Element[] canvases)
    {
        for (var c = canvases.Length - 1; c >= 0; c--)
        {
            var children = canvases[c].Children;
            for (var i = children.Count - 1; i >= 0; i--)
            {
                var panel = children[i];
                if (panel.IsDestroyed || !panel.ActiveSelf)
                    continue;
                var action = panel.Get<EscapeAction>();
                if (action is { CloseButton: null })
                    return true;
                if (action?.CloseButton is { Interactable: true } close)
                {
                    close.Click();
                    return true;
                }
            }
        }
        return false;
    }
}
