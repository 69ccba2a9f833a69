using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.House;

/// <summary>
/// The house's place in the bottom menu: its menu screen is empty and goes at once, while the room
/// is built on the house canvas behind the fade.
/// </summary>
public sealed class HouseScreen(GameScene scene, ScreenTransition screenTransition, HouseManager house, Template template) : IScreen
{
    public Template Template => template;

    public void Open(Element screen)
    {
        screen.Destroy();
        screenTransition.StartTransition();
        scene.Scheduler.Start(house, house.DisplayHouse(), nameof(house.DisplayHouse));
    }

    /// <summary>The house leaves through its own button, behind the fade.</summary>
    public void Close() { }
}
