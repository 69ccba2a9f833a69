using Hearthwood.Engine.Components;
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
        ["Escape"] = game =>
        {
            // An open list of choices lies over everything: it folds before the panel under it closes.
            if (game.scene.Root.Find(Dropdown.ListName) is { IsDestroyed: false } list)
                list.Require<Button>().Click();
            else
                EscapeAction.CloseTopmost(game.HouseCanvas, game.MenuCanvas, game.HuntCanvas, game.UpperCanvas);
        },
        ["Space"] = game =>
        {
            if (!game.huntManager.StrikeByKey())
                game.clickerManager.TapShownClicker();
        },
        ["Left"] = game => TurnOrMove(game, -1),
        ["Right"] = game => TurnOrMove(game, 1),
        ["Tab"] = game => game.keyboardFocus.Next(),
        ["ShiftTab"] = game => game.keyboardFocus.Previous(),
        ["Down"] = game => game.keyboardFocus.Next(),
        ["Up"] = game => game.keyboardFocus.Previous(),
        ["Enter"] = game => game.keyboardFocus.Press(),
    };

    // On the main screen the arrows turn the clicker pages; over a screen or a dialog they move the focus.
    private static void TurnOrMove(GameManager game, int step)
    {
        if (!game.keyboardFocus.PanelOpen)
            game.clickerSwiper.TurnPage(step);
        else if (step > 0)
            game.keyboardFocus.Next();
        else
            game.keyboardFocus.Previous();
    }

    public static void Bind(GameManager game) => game.scene.KeyPressed += key =>
    {
        if (Table.TryGetValue(key, out var action))
            action(game);
    };
}
