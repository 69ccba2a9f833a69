using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.House;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.House;

/// <summary>The house, its chooser and its panels, in the words of the tests.</summary>
internal static class HousePlay
{
    public const string House = "HouseCanvas/HouseMenu/";
    public const string Content = House + HouseTemplates.ContentPath + "/";
    public const string Chooser = "UpperCanvas/" + HouseTemplates.ChoosePanelName + "/";
    public const string Interior = "UpperCanvas/InteriorPanel/Panel/";
    public const string Furnace = "UpperCanvas/FurnacePanel/Panel/";
    public const string Repair = "UpperCanvas/RepairPanel/Panel/";

    /// <summary>The whole fade: the house is built behind it while it covers the screen.</summary>
    public const double Fade = 2.3;

    /// <summary>A player who built the house (which brings its decorations) and the given furniture.</summary>
    public static TestGame WithHouse(params int[] furniture) => WithHouseIn("English", furniture);

    public static TestGame WithHouseIn(string language, params int[] furniture)
    {
        var game = TestGame.StartFresh(world => world.SystemLanguage.Name = language);
        var player = game.Game.playerManager;
        player.PlayerGetConstruction(0);
        foreach (var id in furniture)
            player.PlayerGetConstruction(id);
        return game;
    }

    public static void OpenHouse(this TestGame game)
    {
        game.PressMenu("House");
        game.Advance(Fade);
    }

    public static Construction Owned(this TestGame game, int id) =>
        game.Game.playerManager.constructions.Single(construction => construction.id == id);

    /// <summary>Opens the interior list and picks the row of that construction.</summary>
    public static void OpenChooser(this TestGame game, int id)
    {
        game.Tap(House + HouseTemplates.InteriorButtonPath);
        var name = game.Owned(id).name;
        var row = game.Find(Interior + "Mask/Grid").Children.Single(r => r.Require("NameText").Require<Text>().Value == name);
        game.TapRow(row);
        game.Advance(HouseManager.CloseSeconds + 0.05);
    }

    /// <summary>Scrolls the list until the row is in view, as a drag would, then taps it.</summary>
    private static void TapRow(this TestGame game, Element row)
    {
        game.Scene.LayOut();
        var mask = game.Find(Interior + "Mask");
        mask.Require<ScrollView>().ScrollBy(new System.Numerics.Vector2(0, mask.Rect.Y + 20 - row.Rect.Y));
        game.Scene.LayOut();
        game.Scene.Input.Tap(row.Rect.Center);
        game.Frame();
    }

    public static string[] InteriorRows(this TestGame game) =>
        [.. game.Find(Interior + "Mask/Grid").Children.Select(row => row.Require("NameText").Require<Text>().Value)];

    public static void Next(this TestGame game) => game.Tap(Chooser + "NextButton");

    public static bool Shown(this TestGame game, string path) => game.TryFind(path) is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>The path of the picture an object of the room shows.</summary>
    public static string Picture(this TestGame game, string objectName) => game.Find(Content + objectName).Require<Image>().Sprite!.Path;

    /// <summary>The pictures of a pet's head, body and tail.</summary>
    public static string[] PetParts(this TestGame game, string pet) =>
        [.. new[] { "Head", "Body", "Tail" }.Select(part => game.Find(Content + pet + "/" + part).Require<Image>().Sprite!.Path)];

    /// <summary>Scrolls the room so that an object is in view, as dragging the bar would.</summary>
    public static void ScrollTo(this TestGame game, float value)
    {
        game.Find(House + HouseTemplates.ScrollbarPath).Require<Scrollbar>().Value = value;
        game.Frame();
    }

    public static float ScrollValue(this TestGame game) => game.Find(House + HouseTemplates.ScrollbarPath).Require<Scrollbar>().Value;

    public static int Progress(this TestGame game, int quest) => game.Game.questDatabase.quests[quest].progress;

    public static void Give(this TestGame game, int itemId, int count) => game.Game.playerManager.PlayerGetItem(itemId, count);

    public static int Held(this TestGame game, int itemId) =>
        game.Game.playerManager.items.Find(item => item.id == itemId)?.count ?? 0;
}
