using Hearthwood.Engine.Components;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Languages;

/// <summary>The language panel as the player uses it.</summary>
internal static class LanguagePlay
{
    public const string Panel = "UpperCanvas/LanguagePanel";
    public const string List = Panel + "/Panel/Dropdown";

    /// <summary>The settings screen's language button is not built yet; this is what it will call.</summary>
    public static void OpenLanguagePanel(this TestGame game)
    {
        game.Game.languageManager.ShowLanguagePanel();
        game.Frame();
    }

    /// <summary>Opens the list, taps the entry at that row, and taps the panel's button.</summary>
    public static void ChooseInPanel(this TestGame game, int row)
    {
        game.Tap(List);
        game.Tap("DropdownList/Items/Item_" + row);
        game.Tap(Panel + "/Panel/Button");
    }

    public static string ShownLanguage(this TestGame game) => game.TextAt(List + "/Label");

    public static string? ShownFlag(this TestGame game) => game.Find(List + "/Icon").Require<Image>().Sprite?.Path;
}
