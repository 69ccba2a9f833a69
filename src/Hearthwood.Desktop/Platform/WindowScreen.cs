using Hearthwood.Engine.Platform;
using Raylib_cs;

namespace Hearthwood.Desktop.Platform;

/// <summary>The window as the game's screen: its size in pixels, all of it safe to draw on.</summary>
public sealed class WindowScreen : IScreen
{
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    public SafeRect SafeArea => new(0, 0, Width, Height);
}
