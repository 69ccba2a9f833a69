using Hearthwood.Engine.Components;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// The review flow on a machine without a store app: a friendly dialog in the game that offers the
/// store page. The flow completes when the player answers, whatever the answer.
/// </summary>
public sealed class StoreReviewPrompt : IReviewService
{
    public const string DialogName = "ReviewPrompt";

    /// <summary>The feedback kit's level-up moment, by its name.</summary>
    private const string LevelUpBanner = "LevelUp";

    /// <summary>The running scene, where the dialog opens; the host sets it once the game exists.</summary>
    public Func<GameScene?> CurrentScene { get; set; } = () => null;

    /// <summary>Shows the player a short message (the game's toast); the host sets it once the game exists.</summary>
    public Action<string> Tell { get; set; } = _ => { };

    /// <summary>Without a scene to show the dialog in, the request fails and nothing is shown.</summary>
    public void RequestReviewFlow(Action<bool> onRequested) => onRequested(CurrentScene() != null);

    public void LaunchReviewFlow(Action<bool> onFinished)
    {
        var scene = CurrentScene();
        if (scene?.Root.Find("UpperCanvas") is not { } canvas)
        {
            onFinished(false);
            return;
        }
        scene.Scheduler.Start(this, OpenWhenCalm(scene, canvas, onFinished), nameof(OpenWhenCalm));
    }

    /// <summary>The prompt waits until the level-up moments that led to it are over, so it never covers them.</summary>
    private IEnumerable<Wait?> OpenWhenCalm(GameScene scene, Element canvas, Action<bool> onFinished)
    {
        yield return Wait.NextFrame;
        while (scene.Root.Children.Any(layer => layer.Find(LevelUpBanner) is { IsDestroyed: false }))
            yield return Wait.Seconds(0.2f);
        Open(scene, canvas, onFinished);
    }

    private void Open(GameScene scene, Element canvas, Action<bool> onFinished)
    {
        var shell = new ShellTemplates(new UiKit(scene.Sprites));
        var dialog = scene.Instantiate(shell.Dialog(), canvas);
        dialog.Name = DialogName;
        dialog.Require("Panel/Text").Require<Text>().Bind("Titles.ReviewPrompt");
        var buttons = dialog.Require("Panel/Buttons");

        var answered = false;
        void Answer(bool rate)
        {
            if (answered)
                return;
            answered = true;
            if (rate)
            {
                var address = scene.Platform.Setting(SettingsManager.StorePageSetting);
                // Without a browser the player still learns where the page is.
                if (!OpenUrl.Open(scene.Platform.Url, scene.Platform.Log, address))
                    Tell(scene.Texts.Format("Titles.LinkNotOpened", address));
            }
            scene.Scheduler.Start(this, InfoPanel.CloseDelay(dialog, InfoPanel.CloseWait), nameof(InfoPanel.CloseDelay));
            onFinished(true);
        }

        var later = AddButton(buttons, shell.RedButton(), "Titles.NotNow", () => Answer(false));
        AddButton(buttons, shell.BlueButton(), "Titles.RateNow", () => Answer(true));
        dialog.Add(new EscapeAction(later));
    }

    private static Button AddButton(Element row, Template face, string caption, Action onClick)
    {
        var element = row.AddChild(face.Build());
        element.Require("Text").Require<Text>().Bind(caption);
        var button = element.Require<Button>();
        button.AddListener(onClick);
        return button;
    }
}
