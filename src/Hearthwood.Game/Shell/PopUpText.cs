/*
 * Shows a short message on the canvas and removes it after a fixed time, with canShow as the gate
 * between ShowPopUpText and the Dismiss routine.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>One short message at a time; anything raised while one shows is dropped, not queued.</summary>
public sealed class PopUpText(GameScene scene, Template popUp, Element canvas)
{
    public const float ShowSeconds = 2.2f;

    public bool canShow = true;

    public void ShowPopUpText(string text)
    {
        if (!canShow)
            return;
        var shown = scene.Instantiate(popUp, canvas);
        shown.Require("Text").Require<Text>().Value = text;
        HidePopUp(shown);
    }

    public void HidePopUp(Element shown) => scene.Scheduler.Start(this, Dismiss(shown), nameof(HidePopUp));

    private IEnumerable<Wait?> Dismiss(Element shown)
    {
        // The gate closes in this routine and opens again only at its end, so a new early exit
        // would have to set canShow back, or no later message would show.
        canShow = false;
        yield return Wait.Seconds(ShowSeconds);
        shown.Destroy();
        canShow = true;
    }
}
