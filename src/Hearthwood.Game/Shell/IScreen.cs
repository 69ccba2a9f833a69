using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>A main screen of the bottom menu: the menu creates it on the menu canvas, hands it over, and asks it to let go before it goes.</summary>
public interface IScreen
{
    /// <summary>What the menu creates; the open screen carries the template's name.</summary>
    Template Template { get; }

    /// <summary>Fills the screen the menu has just created and wires its buttons.</summary>
    void Open(Element screen);

    /// <summary>Stops what is still filling the screen; the menu destroys it next.</summary>
    void Close();
}

/// <summary>A screen whose controller fills it, and, where something fills it over time, stops that.</summary>
public sealed class MenuScreen(Template template, Action<Element> open, Action? close = null) : IScreen
{
    public Template Template => template;

    public void Open(Element screen) => open(screen);

    public void Close() => close?.Invoke();
}
