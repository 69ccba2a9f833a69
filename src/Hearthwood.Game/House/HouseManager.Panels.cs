/*
 * Panels open through one shared helper that wires their exit button, then the component on the
 * panel root fills in the contents. The result sequences are scheduler routines: each builds its
 * panel in timed steps and closes the work panel it was handed only at the last step, when the
 * claim button appears. Claiming starts another routine that hides and then destroys the result
 * panel. For the furnace, items have already changed hands before the sequence starts, so it only
 * displays the outcome.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.House;

/// <summary>The furnace and repair panels, opened from the house, and their result panels.</summary>
public sealed partial class HouseManager
{
    /// <summary>
    /// Waited twice per result panel, so the claim button arrives 0.5 s after the title.
    /// </summary>
    public const float ResultStepSeconds = 0.25f;
    public const float ResultCloseSeconds = 0.5f;

    /// <summary>The titles of the result panels.</summary>
    public const string FurnaceLootTitleText = "Titles.NewItems";
    public const string RepairToolTitleText = "Titles.YouRepaired";

    public void ShowFurnacePanel()
    {
        // The skin chooser and this panel share the upper canvas, so nothing opens while a chooser
        // is there.
        if (ChoosePanel != null)
            return;
        var panel = OpenPanel(furnacePanel);
        panel.Require<FurnaceManager>().SetupFurnace();
    }

    public void ShowRepairPanel()
    {
        if (ChoosePanel != null)
            return;
        var panel = OpenPanel(repairPanel);
        panel.Require<RepairManager>().SetupRepairTable();
    }

    /// <summary>
    /// The template must hold a button at "Panel/Buttons/ExitButton"; the exit tap and the escape
    /// action both use that one button.
    /// </summary>
    private Element OpenPanel(Template template)
    {
        var panel = Scene.Instantiate(template, UpperCanvas);
        var exit = panel.Require("Panel/Buttons/ExitButton").Require<Button>();
        exit.AddListener(() => ClosePanel(panel));
        panel.Add(new EscapeAction(exit));
        return panel;
    }

    /// <summary>The title, the bars a step later, then the claim button as the furnace closes.</summary>
    public IEnumerable<Wait?> ShowFurnaceLoot(int oreCount, int barId, Element furnace)
    {
        var loot = Scene.Instantiate(furnaceLootPanel, UpperCanvas);
        loot.Name = "FurnaceLootPanel";
        loot.Add(EscapeAction.WhileFilling());
        var grid = loot.Require("Grid");
        Scene.Instantiate(furnaceLootTitle, grid).Require<Text>().Bind(FurnaceLootTitleText);
        yield return Wait.Seconds(ResultStepSeconds);

        var row = Scene.Instantiate(furnaceLootSlot, grid);
        row.Require("Text").Require<Text>().Value = "x" + oreCount;
        // With no catalogue entry for the id the row keeps its template picture, and the amount is
        // still shown.
        if (gameManager.itemDatabase.GetItem(barId) is { } bar)
            row.Require("Text/Icon").Require<Image>().Sprite = bar.icon;
        yield return Wait.Seconds(ResultStepSeconds);

        AddClaimButton(loot, grid, furnaceLootButton);
        ClosePanel(furnace);
    }

    /// <summary>The title, the repaired tool a step later, then the claim button as the table closes.</summary>
    public IEnumerable<Wait?> ShowRepairTool(Tool record, Element repair)
    {
        var result = Scene.Instantiate(repairToolPanel, UpperCanvas);
        result.Name = "RepairToolPanel";
        result.Add(EscapeAction.WhileFilling());
        var grid = result.Require("Grid");
        Scene.Instantiate(repairToolTitle, grid).Require<Text>().Bind(RepairToolTitleText);
        yield return Wait.Seconds(ResultStepSeconds);

        Scene.Instantiate(repairToolSlot, grid).Require("Icon").Require<Image>().Sprite = record.icon;
        yield return Wait.Seconds(ResultStepSeconds);

        AddClaimButton(result, grid, repairToolButton);
        ClosePanel(repair);
    }

    /// <summary>
    /// The panel must already carry its EscapeAction, which both result routines add before their
    /// first wait; from here on it points at the claim button.
    /// </summary>
    private void AddClaimButton(Element panel, Element grid, Template buttonRow)
    {
        var claim = Scene.Instantiate(buttonRow, grid).Require("ClaimButton").Require<Button>();
        claim.AddListener(() => CloseLootPanelAnimation(panel));
        panel.Require<EscapeAction>().CloseButton = claim;
    }

    public void CloseLootPanelAnimation(Element panel) =>
        Scene.Scheduler.Start(this, CloseLootPanelAnimationDelay(panel), nameof(CloseLootPanelAnimationDelay));

    private static IEnumerable<Wait?> CloseLootPanelAnimationDelay(Element panel)
    {
        panel.Get<Animator>()?.SetTrigger(Triggers.Hide);
        yield return Wait.Seconds(ResultCloseSeconds);
        // The panel may have been destroyed during the wait, so it is checked again first.
        if (!panel.IsDestroyed)
            panel.Destroy();
    }
}
