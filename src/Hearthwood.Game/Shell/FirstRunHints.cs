using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.House;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// A few coach marks for a new player, one at a time: tap the tree, craft a hatchet, take it in hand,
/// open the house. Each goes once its step is done; the close button ends them all. The step reached
/// lives in the preferences, so they never come back, whatever happens to the saves. Looked at again
/// when the experience, the items, the hatchets or the house change.
/// </summary>
public sealed class FirstRunHints(GameManager gameManager) : ISceneObject
{
    public const string StepKey = "Hints.Step";

    /// <summary>The text of each step, in order; the step after the last means finished.</summary>
    public static readonly string[] Steps = ["Titles.HintTapTree", "Titles.HintCraftHatchet", "Titles.HintEquipHatchet", "Titles.HintOpenHouse"];

    /// <summary>One bubble per step, built by <see cref="FirstRunHintsTemplate"/>, in step order.</summary>
    public Element[] bubbles = [];

    /// <summary>The save-problem card, which takes the same place at the top; a hint waits while it shows.</summary>
    public required Element notice;

    private bool noticeShown;

    public int step => Math.Clamp(gameManager.scene.Platform.Preferences.GetInt(StepKey), 0, Steps.Length);

    public void OnCreate()
    {
        foreach (var bubble in bubbles)
            bubble.Require(FirstRunHintsTemplate.CloseButton).Require<Button>().AddListener(() => SetStep(Steps.Length));
        var player = gameManager.playerManager;
        player.Progress.ExperienceChanged += Refresh;
        player.Progress.LevelGained += _ => Refresh();
        player.Possessions.ItemChanged += _ => Refresh();
        player.Hatchets.Gained += _ => Refresh();
        player.Hatchets.InHandChanged += _ => Refresh();
        gameManager.houseManager.Opened += Refresh;
        gameManager.scene.FrameUpdate += _ =>
        {
            if (notice.ActiveSelf != noticeShown)
                Refresh();
        };
    }

    public void OnSceneStart() => Refresh();

    public void Refresh()
    {
        var at = step;
        while (at < Steps.Length && IsDone(at))
            at++;
        if (at != step)
            SetStep(at);
        noticeShown = notice.ActiveSelf;
        var shown = noticeShown ? -1 : at;
        for (var i = 0; i < bubbles.Length; i++)
            bubbles[i].SetActive(i == shown);
    }

    private void SetStep(int value)
    {
        gameManager.scene.Platform.Preferences.SetInt(StepKey, value);
        for (var i = 0; i < bubbles.Length; i++)
            bubbles[i].SetActive(i == value);
    }

    /// <summary>Read from what the player has, so a player who got there another way is not told again.</summary>
    private bool IsDone(int at)
    {
        var player = gameManager.playerManager;
        return at switch
        {
            0 => player.player.level > 1 || player.player.levelProgress > 0 || player.items.Exists(item => item.id == 0 && item.count > 0),
            1 => player.hatchets.Exists(hatchet => hatchet.id > 0),
            2 => player.hatchets.Exists(hatchet => hatchet.id > 0 && hatchet.isUsing),
            _ => gameManager.houseManager.Canvas.Find(HouseTemplates.HouseMenuName) != null,
        };
    }
}
