using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>Marks what the Escape key does on a panel: the same as tapping its closing button.</summary>
public sealed class EscapeAction(Button closeButton) : Component
{
    public Button CloseButton { get; set; } = closeButton;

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
                if (action != null && action.CloseButton.Interactable)
                {
                    action.CloseButton.Click();
                    return true;
                }
            }
        }
        return false;
    }
}
