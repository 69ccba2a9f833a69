using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;

namespace Hearthwood.Game.Shell;

/// <summary>
/// A few coach marks for a new player, one at a time: tap the tree, craft a hatchet, take it in hand,
/// open the house. Each goes once its step is done; the close button ends them all. The step reached
/// lives in the preferences, so they never come back, whatever happens to the saves. Looked at again
/// when the experience, the items, the hatchets or the house change.
/// </summary>
public sealed class FirstRunHints(GameScene scene, Player player, Progress progress, Possessions possessions, OwnedTools<Hatchet> hatchets)
    : ISceneObject
{
    public const string StepKey = "Hints.Step";

    /// <summary>The text of each step, in order; the step after the last means finished.</summary>
    public static readonly string[] Steps = ["Titles.HintTapTree", "Titles.HintCraftHatchet", "Titles.HintEquipHatchet", "Titles.HintOpenHouse"];

    /// <summary>One bubble per step, built by <see cref="FirstRunHintsTemplate"/>, in step order.</summary>
    public Element[] bubbles = [];

    /// <summary>The save-problem card, which takes the same place at the top; a hint waits while it shows.</summary>
    public required Element notice;

    /// <summary>Whether the house has been opened; the scene calls <see cref="Refresh"/> when it opens.</summary>
    public required Func<bool> houseOpened;

    /// <summary>Whether the house stands; one built before this start was found and opened long ago.</summary>
    public required Func<bool> houseBuilt;

    private bool noticeShown;
    private bool builtBeforeStart;

    public int step => Math.Clamp(scene.Platform.Preferences.GetInt(StepKey), 0, Steps.Length);

    public void OnCreate()
    {
        foreach (var bubble in bubbles)
            bubble.Require(FirstRunHintsTemplate.CloseButton).Require<Button>().AddListener(() => SetStep(Steps.Length));
        progress.ExperienceChanged += Refresh;
        progress.LevelGained += _ => Refresh();
        possessions.ItemChanged += _ => Refresh();
        hatchets.Gained += _ => Refresh();
        hatchets.InHandChanged += _ => Refresh();
        scene.FrameUpdate += _ =>
        {
            if (notice.ActiveSelf != noticeShown)
                Refresh();
        };
    }

    public void OnSceneStart()
    {
        builtBeforeStart = houseBuilt();
        Refresh();
    }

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
        scene.Platform.Preferences.SetInt(StepKey, value);
        for (var i = 0; i < bubbles.Length; i++)
            bubbles[i].SetActive(i == value);
    }

    /// <summary>Read from what the player has, so a player who got there another way is not told again.</summary>
    private bool IsDone(int at)
    {
        return at switch
        {
            0 => player.level > 1 || player.levelProgress > 0 || possessions.Items.Exists(item => item.id == 0 && item.count > 0),
            1 => hatchets.Owned.Exists(hatchet => hatchet.id > 0),
            2 => hatchets.Owned.Exists(hatchet => hatchet.id > 0 && hatchet.isUsing),
            _ => builtBeforeStart || houseOpened(),
        };
    }
}
