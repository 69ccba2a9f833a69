using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Hunting;

/// <summary>The hunt map's buttons, opening a ground, and entering and leaving one behind the fade.</summary>
public sealed partial class HuntManager
{
    /// <summary>Fills the hunt map the bottom menu just created: each ground's button says what a tap on it does.</summary>
    public void FillHuntMap(Element huntMap)
    {
        foreach (var ground in Locations)
        {
            if (huntMap.Find($"{ground.id}/{HuntMapTemplate.Button}") is not { } button)
            {
                Log.Error($"The hunt map has no button for location {ground.id}");
                continue;
            }
            ShowMapButton(button, ground);
            var id = ground.id;
            button.Require<Button>().AddListener(() => ShowHuntLocation(id));
        }
    }

    /// <summary>Open grounds say "Open" in blue; those above the player's level are locked in red; the rest can be unlocked, in green.</summary>
    private void ShowMapButton(Element button, Location ground)
    {
        var infoPanel = gameManager.infoPanel;
        var (key, face) = ground.isOpened
            ? ("Titles.Open", infoPanel.BlueButton)
            : gameManager.playerManager.player.level < ground.levelToOpen
                ? ("Titles.Closed", infoPanel.RedButton)
                : ("Titles.Explore", infoPanel.GreenButton);
        button.Require("Text").Require<Text>().Bind(key);
        SetFace(button, face);
    }

    private static void SetFace(Element button, Sprite face)
    {
        if (button.Get<Image>() is { } image)
            image.Sprite = face;
    }

    /// <summary>A ground's button on the map: enter an open ground, else offer to open it or tell the level it needs.</summary>
    public void ShowHuntLocation(int id)
    {
        if (gameManager.locationDatabase.GetLocation(id) is not { } ground)
        {
            Log.Error($"There is no location {id}");
            return;
        }
        if (ground.isOpened)
        {
            if (!Scene.Scheduler.IsRunning(this, nameof(DisplayHuntLocation)))
                Scene.Scheduler.Start(this, DisplayHuntLocation(id), nameof(DisplayHuntLocation));
            return;
        }
        var infoPanel = gameManager.infoPanel;
        var canOpen = gameManager.playerManager.player.level >= ground.levelToOpen;
        var message = canOpen ? Texts.Get("Titles.CanOpenLocation") : Texts.Format("Titles.NeedLevel", ground.levelToOpen);
        var dialog = infoPanel.OpenDialog(infoPanel.upperCanvas, message);
        infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Close", () => infoPanel.CloseInfoPanel(dialog));
        if (canOpen)
        {
            infoPanel.AddButton(dialog, infoPanel.blueButton, "Titles.Open", () =>
            {
                OpenLocation(id);
                infoPanel.CloseInfoPanel(dialog);
            });
        }
    }

    /// <summary>Opens a ground for good; it costs nothing. The open map shows the change at once.</summary>
    public void OpenLocation(int id)
    {
        if (gameManager.locationDatabase.GetLocation(id) is not { } ground)
            return;
        ground.isOpened = true;
        if (menuCanvas.Find($"{HuntMapTemplate.Name}/{id}/{HuntMapTemplate.Button}") is { } button)
            ShowMapButton(button, ground);
    }

    /// <summary>Covers the screen, closes the map and lays out the ground with its creature or its search button.</summary>
    public IEnumerable<Wait?> DisplayHuntLocation(int id)
    {
        gameManager.screenTransition.StartTransition();
        yield return Wait.Seconds(ScreenTransition.HoldSeconds);
        // The map may have been closed meanwhile; the menu would open it again.
        if (menuCanvas.ChildCount > 0 && menuCanvas.Child(0).Name == HuntMapTemplate.Name)
            gameManager.menuManager.ShowThisMenuPanel(MenuId);
        if (hunt != null || gameManager.locationDatabase.GetLocation(id) is not { } ground)
            yield break;

        location = ground;
        hunt = Scene.Instantiate(huntScene, huntCanvas);
        Scene.Instantiate(huntLocations[id], hunt.Require(HuntSceneTemplate.Location));
        hunt.Require($"{HuntSceneTemplate.Title}/Text").Require<Text>().Value = ground.name;

        hunt.Require(HuntSceneTemplate.WeaponSlot).Require<Button>().AddListener(ShowWeaponsPanel);
        DisplayCurrentWeapon();
        var exit = hunt.Require(HuntSceneTemplate.ExitButton).Require<Button>();
        exit.AddListener(() =>
        {
            if (!Scene.Scheduler.IsRunning(this, nameof(HideHuntLocation)))
                Scene.Scheduler.Start(this, HideHuntLocation(), nameof(HideHuntLocation));
        });
        hunt.Add(new EscapeAction(exit));
        hunt.Require(HuntSceneTemplate.SpawnButton).Require<Button>().AddListener(SpawnMob);
        hunt.Require(HuntSceneTemplate.Hitbox).Require<Button>().AddListener(HitMob);

        if (location.currentMob != null)
        {
            // Left at 0 health by a game closed before claiming: its loot was paid.
            if (location.currentMob.health <= 0)
                location.currentMob = null;
            DisplayMob();
        }
        else
        {
            ShowSpawnButton();
        }
    }

    /// <summary>Covers the screen and takes the ground away; the creature stays in its location.</summary>
    public IEnumerable<Wait?> HideHuntLocation()
    {
        gameManager.screenTransition.StartTransition();
        yield return Wait.Seconds(ScreenTransition.HoldSeconds);
        hunt?.Destroy();
        hunt = null;
        mob = null;
        location = new Location();
    }
}
