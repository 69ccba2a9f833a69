/*
 * Turns raylib's mouse and keyboard state into calls on the current scene's input. The loop calls
 * Pump once a frame before the game's step, but skips it in a scripted run. Pump goes through the
 * public pointer, key and text methods, except for the wheel, which it hands to the scene
 * directly.
 */
using System.Numerics;
using Hearthwood.Desktop.Rendering;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Raylib_cs;

namespace Hearthwood.Desktop;

/// <summary>
/// Hands the mouse and the keyboard to the scene in reference units. Scripted input comes through the
/// same methods, so it can never take a path the mouse does not.
/// </summary>
public sealed class GameInput(GameHost host, Action toggleFullscreen)
{
    /// <summary>
    /// Both Enter keys share one name, so the scene cannot tell them apart.
    /// </summary>
    private static readonly (KeyboardKey Key, string Name)[] KeyNames =
    [
        (KeyboardKey.Escape, "Escape"), (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"),
        (KeyboardKey.Up, "Up"), (KeyboardKey.Down, "Down"), (KeyboardKey.Space, "Space"),
        (KeyboardKey.Enter, "Enter"), (KeyboardKey.KpEnter, "Enter"), (KeyboardKey.Backspace, "Backspace"),
        (KeyboardKey.Tab, "Tab"), (KeyboardKey.Delete, "Delete"), (KeyboardKey.F11, "F11"),
    ];

    /// <summary>
    /// The modifier may be held for long, but the letter must go down in this frame: holding Ctrl+V
    /// pastes once.
    /// </summary>
    private static bool PastePressed()
    {
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        return (control && Raylib.IsKeyPressed(KeyboardKey.V)) || (shift && Raylib.IsKeyPressed(KeyboardKey.Insert));
    }

    /// <summary>
    /// NaN equals nothing, so the first Pump sends a move wherever the mouse is.
    /// </summary>
    private Vector2 lastMouse = new(float.NaN);

    public void PointerDown(Vector2 position) => host.Scene.Input.PointerDown(position);

    public void PointerMove(Vector2 position) => host.Scene.Input.PointerMove(position);

    public void PointerUp(Vector2 position) => host.Scene.Input.PointerUp(position);

    public void Key(string name)
    {
        // Fullscreen belongs to the window, so F11 never reaches the scene.
        if (name == "F11")
            toggleFullscreen();
        else
            host.Scene.Input.Key(name);
    }

    /// <summary>Typed or pasted text, for the focused input field.</summary>
    public void Text(string text) => host.Scene.Input.Text(text);

    /// <summary>Reads this frame's mouse, wheel, keys and typed characters.</summary>
    public void Pump(Letterbox letterbox)
    {
        var mouse = letterbox.ToReference(Raylib.GetMousePosition());
        if (mouse != lastMouse)
        {
            lastMouse = mouse;
            // Sent before a press or release, so the scene already has the pointer where the
            // button changes.
            PointerMove(mouse);
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            PointerDown(mouse);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            PointerUp(mouse);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            host.Scene.Input.Wheel(mouse, wheel);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // Backspace, Tab, Up and Down also repeat while held; the others fire once a press.
        foreach (var (key, name) in KeyNames)
            if (Raylib.IsKeyPressed(key) || (key is KeyboardKey.Backspace or KeyboardKey.Tab or KeyboardKey.Up or KeyboardKey.Down && Raylib.IsKeyPressedRepeat(key)))
                Key(shift && key == KeyboardKey.Tab ? "ShiftTab" : name);
        // Several characters can arrive in one frame, so the queue is emptied until it gives 0. A
        // code point above U+FFFF becomes a string of two chars.
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
            Text(char.ConvertFromUtf32(codepoint));
        if (PastePressed())
            Text(Raylib.GetClipboardText_() ?? "");
    }
}
