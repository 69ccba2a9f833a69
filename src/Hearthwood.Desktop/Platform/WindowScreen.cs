using Hearthwood.Engine.Platform;
using Raylib_cs;

namespace Hearthwood.Desktop.Platform;

/// <summary>The window as the game's screen: its size in pixels, all of it safe to draw on.</summary>
public sealed class WindowScreen((int Width, int Height) opening) : IScreen
{
    // The game is built while the window opens; until it is open, its size is the one asked for.
    public int Width => Raylib.IsWindowReady() ? Raylib.GetScreenWidth() : opening.Width;

    public int Height => Raylib.IsWindowReady() ? Raylib.GetScreenHeight() : opening.Height;

    public SafeRect SafeArea => new(0, 0, Width, Height);
}
