using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Settings;

namespace Hearthwood.Tests.History;

/// <summary>The save history as the player reaches it: Settings, Options, Save history.</summary>
internal static class HistoryPlay
{
    public const string Panel = "UpperCanvas/" + HistoryManager.PanelName;
    public const string Rows = Panel + "/" + HistoryPanelTemplate.Rows;

    /// <summary>A game whose preferences live in a file, as on the desktop, where the game keeps a history.</summary>
    public static TestGame StartWithHistory() => TestGame.StartFresh(world => world.KeepPreferencesInFile());

    public static void OpenHistory(this TestGame game)
    {
        game.PressInSettings("OptionsButton");
        game.Tap("UpperCanvas/OptionsPanel/" + Game.Shell.OptionsPanelTemplate.HistoryButton);
        game.Advance(0.3);
    }

    /// <summary>The player screen from the bottom menu, then its journal button.</summary>
    public static void OpenJournal(this TestGame game)
    {
        Menu.MenuPlay.PressMenu(game, "Player");
        game.Advance(1.2);
        game.Tap(Menu.MenuPlay.PlayerScreen + Game.Profile.PlayerMenuTemplate.JournalButton);
        game.Advance(0.3);
    }

    public static IReadOnlyList<Element> HistoryRows(this TestGame game) => game.Find(Rows).Children.Where(row => !row.IsDestroyed).ToList();

    public static string RowText(Element row, string name) => row.Require(name).Require<Text>().Value;

    /// <summary>Taps the row's restore button and answers the question with the green button.</summary>
    public static void RestoreRow(this TestGame game, int index)
    {
        game.Scene.LayOut();
        var button = game.HistoryRows()[index].Require(HistoryPanelTemplate.RestoreButton);
        Assert.True(button.ActiveInHierarchy, "The row offers no restore");
        game.Scene.Input.Tap(button.Rect.Center);
        game.Frame();
        game.Tap(SettingsPlay.Dialog + "Buttons/BlueButton");
    }

    public static List<string> Toasts(this TestGame game) =>
        game.TryFind("PopUpCanvas/Toasts") is { } toasts
            ? [.. toasts.Children.Where(card => !card.IsDestroyed).Select(card => card.Require("Text").Require<Text>().Value)]
            : [];

    /// <summary>Every save file and the preferences, by name, as they are on disk.</summary>
    public static Dictionary<string, byte[]> SavesOnDisk(this TestGame game)
    {
        var files = Directory.GetFiles(game.World.DataFolder, "*.ezu").ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);
        files["preferences.json"] = File.ReadAllBytes(game.World.DataFolder + "-preferences.json");
        return files;
    }
}
