using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Menu;

/// <summary>The bottom menu and its screens, in the words of the tests.</summary>
internal static class MenuPlay
{
    public const string MenuBar = "UICanvas/SafeArea/BottomMenu/Buttons/";
    public const string PlayerScreen = "MenuCanvas/PlayerMenu/";
    public const string QuestScreen = "MenuCanvas/QuestMenu/";
    public const string Dialog = "UpperCanvas/InfoPanel/Panel/";
    public const string PopUp = "PopUpCanvas/PopUp/Text";

    public static readonly string[] AllButtons = ["Player", "Hunt", "Craft", "Store", "Quests", "House"];

    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Grey = new(150, 150, 150);

    public static void PressMenu(this TestGame game, string button) => game.Tap(MenuBar + button);

    /// <summary>The names of the screens on the menu canvas.</summary>
    public static string[] OpenScreens(this TestGame game) => [.. game.Find("MenuCanvas").Children.Select(screen => screen.Name)];

    /// <summary>The menu buttons drawn white.</summary>
    public static string[] WhiteButtons(this TestGame game) =>
        [.. AllButtons.Where(name => game.Find(MenuBar + name).Require<Image>().Color == White)];

    public static string[] GreyButtons(this TestGame game) =>
        [.. AllButtons.Where(name => game.Find(MenuBar + name).Require<Image>().Color == Grey)];

    /// <summary>The captions of the open dialog's buttons, left to right.</summary>
    public static string[] DialogButtons(this TestGame game) =>
        [.. game.Find(Dialog + "Buttons").Children.Select(button => button.Require("Text").Require<Text>().Value)];
}
