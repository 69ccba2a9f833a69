/*
 * Opens a detail panel on the upper canvas when a cell's button is pressed, fills it from the
 * possession and wires its buttons. Items get one of eat, use, sell or no action; the three tool
 * overloads share ShowToolPanel, which offers to take the tool in hand or put it away. The action
 * is chosen once, as the panel opens, from the state at that moment. Closing goes through
 * CloseInfoPanel, from the close button and from the actions that finish the panel's work.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Inventory;

/// <summary>The detail panels: what a possession is, and the one action that fits it now.</summary>
public sealed partial class InventorySystem
{
    public void ShowInfoPanel(Item item)
    {
        var panel = Scene.Instantiate(itemInfoPanel, upperCanvas);
        // The selling code finds the open panel by this name on the upper canvas; under another
        // name ShowSellPanel would log an error and open nothing.
        panel.Name = "ItemInfoPanel";
        var info = panel.Require("Panel/InfoPanel");
        info.Require("NameText").Require<Text>().Value = item.name;
        info.Require("DescriptionText").Require<Text>().Value = item.description;
        info.Require("Icon").Require<Image>().Sprite = item.icon;
        info.Require("CountText").Require<Text>().Value = "x" + item.count;
        var close = info.Require("Buttons/CloseButton").Require<Button>();
        close.AddListener(() => CloseInfoPanel(panel));
        panel.Add(new EscapeAction(close));

        var action = info.Require("Buttons/SellButton");
        var caption = action.Require("Text").Require<Text>();
        var button = action.Require<Button>();
        var player = gameManager.playerManager.player;
        // The order of the cases decides: food is eaten only while energy is below its maximum. At
        // 100 of 100 it falls through, and is offered for sale if it can be sold.
        if (item.IsFood && player.currentEnergy < player.maxEnergy)
        {
            caption.Bind("Titles.Eat");
            button.AddListener(Once(() =>
            {
                gameManager.playerManager.PlayerEatFood(item);
                CloseInfoPanel(panel);
            }));
        }
        else if (item.IsMedical && player.currentHealth < player.maxHealth)
        {
            caption.Bind("Titles.Use");
            button.AddListener(Once(() =>
            {
                gameManager.playerManager.PlayerUseDrug(item);
                CloseInfoPanel(panel);
            }));
        }
        else if (item.CanBeSold)
        {
            // Selling keeps this panel open: ShowSellPanel hides this button and lays the count
            // slider inside the panel. Once guards the sale's own button there.
            button.AddListener(() => ShowSellPanel(item));
        }
        else
        {
            action.SetActive(false);
        }
    }

    /// <summary>
    /// The action was checked when the panel opened; pressed again while the panel closes it would
    /// eat, heal or sell without the units to pay with (a sale would still pay its coins).
    /// </summary>
    private static Action Once(Action action)
    {
        var done = false;
        return () =>
        {
            if (done)
                return;
            // Set before the action runs, so a press that arrives during it is dropped too. Each
            // call to Once has its own flag, so a newly opened panel starts fresh.
            done = true;
            action();
        };
    }

    public void ShowInfoPanel(Hatchet hatchet) =>
        ShowToolPanel(hatchet, gameManager.playerManager.TakeOffHatchet, () => gameManager.playerManager.PlayerPickTool(hatchet));

    public void ShowInfoPanel(Pickaxe pickaxe) =>
        ShowToolPanel(pickaxe, gameManager.playerManager.TakeOffPickaxe, () => gameManager.playerManager.PlayerPickTool(pickaxe));

    public void ShowInfoPanel(Weapon owned) =>
        ShowToolPanel(owned, gameManager.playerManager.TakeOffWeapon, () => gameManager.playerManager.PlayerPickTool(owned));

    private void ShowToolPanel(Tool tool, Action takeOff, Action pick)
    {
        var panel = Scene.Instantiate(toolInfoPanel, upperCanvas);
        var body = panel.Require("Panel");
        body.Require("Icon").Require<Image>().Sprite = tool.icon;
        body.Require("NameText").Require<Text>().Value = tool.name;
        body.Require("DescriptionText").Require<Text>().Value = tool.description;
        body.Require("RateLabel").Require<Text>().Bind(tool.strengthCaption);
        body.Require("RateText").Require<Text>().Bind("Titles.PerClick", tool.Strength);
        body.Require("DurabilityText").Require<Text>().Value = tool.currentDurability + "/" + tool.durability;

        var close = body.Require("Buttons/RedButton").Require<Button>();
        close.AddListener(() => CloseInfoPanel(panel));
        panel.Add(new EscapeAction(close));

        var blue = body.Require("Buttons/BlueButton");
        // The caption is found by position, so it must stay the button's first child.
        blue.Child(0).Require<Text>().Bind(tool.isUsing ? "Titles.TakeOff" : "Titles.Take");
        var action = tool.isUsing ? takeOff : pick;
        // Kept from before the action, which may change isUsing: the toast must tell what was
        // done. For a hatchet in hand the button reads "Titles.TakeOff", runs takeOff and reports
        // "Titles.ToastTakenOff".
        var takingOff = tool.isUsing;
        blue.Require<Button>().AddListener(() =>
        {
            action();
            CloseInfoPanel(panel);
            gameManager.feedback.Toast(Scene.Texts.Format(takingOff ? "Titles.ToastTakenOff" : "Titles.ToastInHand", tool.name), tool.icon.Path, "Equip");
        });
    }
}
