using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Scene;

/// <summary>
/// Every key the game answers, in one table. F11 (fullscreen) belongs to the desktop window and is
/// taken there before the scene sees it.
/// </summary>
public static class KeyBindings
{
    public static readonly IReadOnlyDictionary<string, Action<GameManager>> Table = new Dictionary<string, Action<GameManager>>
    {
        ["Escape"] = game => EscapeAction.CloseTopmost(game.MenuCanvas, game.HuntCanvas, game.UpperCanvas),
        ["Space"] = game => game.clickerManager.TapShownClicker(),
        ["Left"] = game => game.clickerSwiper.TurnPage(-1),
        ["Right"] = game => game.clickerSwiper.TurnPage(1),
    };

    public static void Bind(GameManager game) => game.scene.KeyPressed += key =>
    {
        if (Table.TryGetValue(key, out var action))
            action(game);
    };
}
