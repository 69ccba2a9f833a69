using System.Numerics;

namespace Hearthwood.Engine.Input;

/// <summary>A component that takes taps (press and release over it without a drag).</summary>
public interface ITapHandler
{
    bool AcceptsTap { get; }

    void OnTap(Vector2 position);
}

/// <summary>A component that takes drags starting on it or on its descendants.</summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 position);

    void OnDrag(Vector2 position, Vector2 delta);

    void OnEndDrag(Vector2 position);
}

/// <summary>A component that scrolls with the mouse wheel under the pointer.</summary>
public interface IScrollHandler
{
    void OnScroll(float delta);
}

/// <summary>A component that takes typed text while it has the focus.</summary>
public interface ITextInputHandler
{
    void OnText(string text);

    /// <summary>Editing keys ("Backspace", "Enter", "Escape"); returns false to pass the key on.</summary>
    bool OnKey(string key);

    void OnFocusLost();
}
