/*
 * Connects clickers to their page elements and keeps the pictures in step with their state.
 * ClickersSetup must run first, once the pages exist, because it stores the element that
 * ClickersUpdate draws on. Unlocking a clicker runs both again, so each can be repeated.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Clickers;

public sealed partial class ClickerManager
{
    /// <summary>Binds each clicker to its picture and wires its tap button: tap when open, unlock dialog when locked.</summary>
    public void ClickersSetup()
    {
        foreach (var clicker in Clickers)
        {
            // Pages are found by position: the clicker's id is the page index, and the picture is
            // the page's second child.
            clicker.clickerObject = clickersHolder.Child(clicker.id).Child(1);
            var hint = clicker.clickerObject.Require(ClickerPagesTemplate.LockHint);
            if (hint.Get<LockedClickerHint>() == null)
                hint.Add(new LockedClickerHint(gameManager.playerManager.player, clicker));
            var button = clicker.clickerObject.Require("Click").Require<Button>();
            // Without this, a clicker unlocked since the last setup would still open the dialog as
            // well as being tapped.
            button.RemoveAllListeners();
            var id = clicker.id;
            button.RepeatsWhileHeld = clicker.isOpen;
            if (clicker.isOpen)
                button.AddListener(() => ClickerClick(id));
            else
                button.AddListener(() => ShowClickerUpgradePanel(id));
        }
    }

    /// <summary>Draws every clicker for its state: its stage's pictures when open, the empty spot when locked.</summary>
    public void ClickersUpdate()
    {
        foreach (var clicker in Clickers)
        {
            var picture = clicker.clickerObject;
            // Not bound by ClickersSetup yet, so there is nothing to draw.
            if (picture == null)
                continue;
            var name = picture.Name;
            var objectElement = picture.Require("Object");
            var shadow = picture.Require("Shadow");
            var misc = picture.Find("Misc");
            picture.Require(ClickerPagesTemplate.LockBadge).SetActive(!clicker.isOpen);
            if (!clicker.isOpen)
            {
                shadow.SetActive(false);
                Show(objectElement, $"Locations/{name}/empty");
                misc?.SetActive(false);
                continue;
            }
            // An open clicker that is used up has stage 0 and so shows Object_0, not the locked
            // "empty" picture.
            Show(objectElement, $"Locations/{name}/Object_{clicker.stage}");
            Show(shadow, $"Locations/{name}/Shadow_{clicker.stage}");
            if (misc != null)
                Show(misc, $"Locations/{name}/Misc_{clicker.stage}");
            if (objectElement.ChildCount > 0)
                Show(objectElement.Child(0), $"Locations/{name}/Misc_{clicker.stage}");
        }
    }

    private void Show(Element element, string spritePath)
    {
        element.Require<Image>().Sprite = Scene.Sprites.Load(spritePath);
        // Brings back a shadow or misc picture that was hidden while the clicker was locked.
        element.SetActive(true);
    }
}
