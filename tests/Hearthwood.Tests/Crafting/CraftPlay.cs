using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.Crafting;

/// <summary>The craft screen and its panels, in the words of the tests.</summary>
internal static class CraftPlay
{
    public const string Screen = "MenuCanvas/CraftMenu/";
    public const string Grid = Screen + "Slots/Grid";
    public const string Panel = "MenuCanvas/CraftInfoPanel/Panel/";
    public const string PlainPanel = "MenuCanvas/CraftInfoPanel_2/Panel/";

    /// <summary>Every list fills in well under this.</summary>
    public const double WholeList = 1;

    public static readonly Color Silhouette = new(0, 0, 0, 100);

    /// <summary>Opens the craft screen from the bottom menu and lets the first list fill.</summary>
    public static void OpenCraftScreen(this TestGame game, bool waitForList = true)
    {
        game.PressMenu("Craft");
        if (waitForList)
            game.Advance(WholeList);
    }

    public static void TapCraftTab(this TestGame game, string tab, bool waitForList = true)
    {
        game.Tap(Screen + "Tabs/" + tab);
        if (waitForList)
            game.Advance(WholeList);
    }

    public static Element[] Entries(this TestGame game) => [.. game.Find(Grid).Children.Where(entry => !entry.IsDestroyed)];

    /// <summary>How an entry looks: open (pressable, named, with its caption) or a faint silhouette.</summary>
    public static string Look(this Element entry)
    {
        var pressable = entry.Require<Button>().Interactable;
        var icon = entry.Require("Mask/Icon").Require<Image>().Color;
        var caption = entry.Require("ButtonText");
        if (icon == Silhouette && !pressable && !entry.Require("NameText").ActiveSelf && !caption.ActiveSelf)
            return "silhouette";
        var text = caption.ActiveSelf ? caption.Require<Text>().Value : "";
        return (pressable ? "pressable " : "") + text;
    }

    public static string[] Looks(this TestGame game) => [.. game.Entries().Select(Look)];

    public static string[] Names(this TestGame game) =>
        [.. game.Entries().Select(entry => entry.Require("NameText").Require<Text>().Value)];
}
