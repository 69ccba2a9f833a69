using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Shell;

/// <summary>The shared dialog templates and their standard close; also the support dialog.</summary>
public sealed class InfoPanel(GameScene scene)
{
    public const float CloseWait = 0.25f;

    public required Element upperCanvas;

    public required Template panel;

    public required Template blueButton;

    public required Template redButton;

    public required Sprite RedButton;

    public required Sprite BlueButton;

    public required Sprite GreenButton;

    public required Template supportPanel;

    /// <summary>Opens the shared dialog under a canvas with a localised message.</summary>
    public Element OpenDialog(Element canvas, string message)
    {
        scene.Platform.Audio.Play(SoundCue.Dialog);
        var dialog = scene.Instantiate(panel, canvas);
        dialog.Require("Panel/Text").Require<Text>().Value = message;
        return dialog;
    }

    /// <summary>
    /// Adds a button to a dialog's row with a localised caption. A red button also becomes what
    /// Escape presses on that dialog.
    /// </summary>
    public Button AddButton(Element dialog, Template face, string captionKey, Action onClick)
    {
        var buttonElement = scene.Instantiate(face, dialog.Require("Panel/Buttons"));
        buttonElement.Require("Text").Require<Text>().Bind(captionKey);
        var button = buttonElement.Require<Button>();
        button.AddListener(onClick);
        if (face == redButton)
        {
            var escape = dialog.Get<EscapeAction>();
            if (escape == null)
                dialog.Add(new EscapeAction(button));
            else
                escape.CloseButton = button;
        }
        return button;
    }

    public void CloseInfoPanel(Element dialog) => scene.Scheduler.Start(this, CloseDelay(dialog, CloseWait), nameof(CloseDelay));

    /// <summary>The standard panel close: play "Hide", wait, then destroy if still there.</summary>
    public static IEnumerable<Wait?> CloseDelay(Element target, float wait)
    {
        if (target.IsDestroyed)
            yield break;
        target.Get<Animator>()?.SetTrigger(Triggers.Hide);
        yield return Wait.Seconds(wait);
        if (!target.IsDestroyed)
            target.Destroy();
    }

    public void ShowSupportPanel()
    {
        var support = scene.Instantiate(supportPanel, upperCanvas);
        var close = support.Require("Panel/Buttons/RedButton").Require<Button>();
        close.AddListener(() => CloseInfoPanel(support));
        support.Add(new EscapeAction(close));
    }
}
