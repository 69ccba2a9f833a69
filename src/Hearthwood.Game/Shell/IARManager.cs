using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// Asks the store's review service for its rating prompt, once per installation; where the store
/// has none, the game asks with its own dialog.
/// </summary>
public sealed class IARManager(GameScene scene, ReviewPrompt prompt)
{
    /// <summary>Set once the prompt was requested; deleting the saves keeps it.</summary>
    private const string ReviewKey = "Review";

    public void ShowReviewPanel()
    {
        if (scene.Platform.Preferences.HasKey(ReviewKey))
            return;
        scene.Scheduler.Start(this, ReviewRoutine(), nameof(ReviewRoutine));
        // Set whatever the request brings, so a failed request is not tried again.
        scene.Platform.Preferences.SetInt(ReviewKey, 1);
    }

    private IEnumerable<Wait?> ReviewRoutine()
    {
        var review = scene.Platform.Review;
        bool? requested = null;
        review.RequestReviewFlow(ok => requested = ok);
        while (requested == null)
            yield return Wait.NextFrame;
        if (requested == false)
            yield break;

        bool? launched = null;
        review.LaunchReviewFlow(ok => launched = ok);
        while (launched == null)
            yield return Wait.NextFrame;
        if (launched == true && review.GameAsks)
        {
            var answered = false;
            foreach (var step in prompt.Ask(() => answered = true))
                yield return step;
            while (!answered)
                yield return Wait.NextFrame;
        }
        if (launched == true)
            scene.Log.Info("Show Review Panel");
    }
}
