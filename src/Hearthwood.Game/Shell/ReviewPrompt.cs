using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// The game's own rating dialog, for a store with no prompt of its own: "Not now" or "Rate now",
/// where rating opens the store page.
/// </summary>
public sealed class ReviewPrompt(GameScene scene, Element upperCanvas, ShellTemplates shell, Action openStorePage)
{
    public const string DialogName = "ReviewPrompt";

    /// <summary>Opens the dialog once the level-up moments that led to it are over, so it never covers them.</summary>
    public IEnumerable<Wait?> Ask(Action onAnswered)
    {
        yield return Wait.NextFrame;
        while (scene.Root.Children.Any(layer => layer.Find(FeedbackTemplates.LevelUpName) is { IsDestroyed: false }))
            yield return Wait.Seconds(0.2f);
        Open(onAnswered);
    }

    private void Open(Action onAnswered)
    {
        var dialog = scene.Instantiate(shell.Dialog(), upperCanvas);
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
                openStorePage();
            scene.Scheduler.Start(this, InfoPanel.CloseDelay(dialog, InfoPanel.CloseWait), nameof(InfoPanel.CloseDelay));
            onAnswered();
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
