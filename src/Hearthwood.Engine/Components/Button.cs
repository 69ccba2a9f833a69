using System.Numerics;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

/// <summary>A tappable element. Each click handler runs on its own, so one fault stops no other.</summary>
public sealed class Button : Component, ITapHandler
{
    private readonly List<Action> listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>Held down, it presses itself again and again (when the player turned that on).</summary>
    public bool RepeatsWhileHeld { get; set; }

    public int ListenerCount => listeners.Count;

    public bool AcceptsTap => Interactable;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void OnTap(Vector2 position) => Click();

    /// <summary>Runs the click handlers in the order they were added.</summary>
    public void Click()
    {
        var scene = Element.Scene;
        foreach (var listener in listeners.ToArray())
        {
            if (scene == null)
                listener();
            else
                scene.Run(listener, "click on " + Element);
        }
    }
}
