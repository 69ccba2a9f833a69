using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Scene;

/// <summary>
/// The scene wiring: the canvases in drawing order, every controller with its templates and
/// canvases, and the order of the start-up steps.
/// </summary>
public static class MainScene
{
    public static GameManager Build(GameHost host, GameScene scene)
    {
        var kit = new UiKit(scene.Sprites);
        var shell = new ShellTemplates(kit);
        var game = new GameManager(host, scene);

        game.GameCanvas = Canvas(scene, "GameCanvas");
        kit.Picture(game.GameCanvas.AddChild("Background").Fill(), "UI/Background/Meadow").PreserveAspect = false;
        game.UICanvas = Canvas(scene, "UICanvas");
        game.MenuCanvas = Canvas(scene, "MenuCanvas");
        game.UpperCanvas = Canvas(scene, "UpperCanvas");
        var popUpCanvas = Canvas(scene, "PopUpCanvas");

        game.safeAreaDetection = game.Register(new SafeAreaDetection(scene));
        var safeUi = game.UICanvas.AddChild("SafeArea");
        safeUi.Add(new SafeAreaPanel(game.safeAreaDetection));
        new StatsStripTemplate(kit).Build(safeUi);

        game.saveDelay = game.Register(new SaveDelay(host, scene));
        game.Register(game);
        game.popUpText = new PopUpText(scene, shell.PopUp(), popUpCanvas);
        game.infoPanel = new InfoPanel(scene)
        {
            upperCanvas = game.UpperCanvas,
            panel = shell.Dialog(),
            redButton = shell.RedButton(),
            blueButton = shell.BlueButton(),
            BlueButton = kit.Sprite("UI/Buttons/Blue"),
            GreenButton = kit.Sprite("UI/Buttons/Green"),
            supportPanel = shell.SupportPanel(),
        };
        game.screenTransition = new ScreenTransition(scene, game.UpperCanvas, shell.Fade());

        scene.KeyPressed += key =>
        {
            if (key == "Escape")
                EscapeAction.CloseTopmost(game.MenuCanvas, game.UpperCanvas);
        };
        return game;
    }

    private static Element Canvas(GameScene scene, string name) => scene.Root.AddChild(name).Fill();
}
