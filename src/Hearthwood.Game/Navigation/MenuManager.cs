using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Navigation;

/// <summary>
/// The bottom menu: one button per main screen. A press opens that screen on the menu canvas, a
/// press on the open screen's button closes it. The open screen is not stored: it is the canvas's
/// first child not being destroyed, recognised by its name; each screen opens and lets go of its own.
/// </summary>
public sealed class MenuManager(GameManager gameManager) : ISceneObject
{
    public const int PlayerId = 0;
    public const int HuntId = 1;
    public const int CraftId = 2;
    public const int StoreId = 3;
    public const int QuestsId = 4;
    public const int HouseId = 5;

    private static readonly Color Selected = Color.White;
    private static readonly Color NotSelected = new(150, 150, 150, 255);

    public GameManager gameManager = gameManager;

    /// <summary>The menu canvas; an open menu panel is its first child.</summary>
    public required Element Canvas;

    /// <summary>The house canvas; the house scene, when shown, is its first child.</summary>
    public required Element HouseCanvas;

    /// <summary>The bottom menu buttons; the index is the menu id.</summary>
    public List<Button> menuButtons = [];

    /// <summary>One screen per menu id, indexed like <see cref="menuButtons"/>.</summary>
    public required IScreen[] screens;

    public void OnCreate()
    {
        for (var id = 0; id < menuButtons.Count; id++)
        {
            var menuId = id;
            menuButtons[id].AddListener(() => ShowThisMenuPanel(menuId));
        }
    }

    /// <summary>Opens, switches or closes the main screen of a menu id.</summary>
    public void ShowThisMenuPanel(int id)
    {
        if (id == HouseId)
        {
            // While the house opens or closes behind the fade, another press would build a second one.
            if (HouseOpeningOrClosing)
                return;
            if (HouseCanvas.ChildCount > 0)
            {
                gameManager.scene.Scheduler.Start(this, CloseHouseMenu(), nameof(CloseHouseMenu));
                return;
            }
            if (gameManager.playerManager.constructions.Count == 0)
            {
                gameManager.popUpText.ShowPopUpText(gameManager.scene.Texts.Get("Titles.NoHouse"));
                return;
            }
        }
        else if (IsLocked(id))
        {
            ShowComingSoon(id);
            return;
        }
        if (id < 0 || id >= screens.Length)
        {
            gameManager.scene.Log.Error($"There is no menu screen {id}");
            return;
        }
        // A screen closed by an earlier tap of this frame is still a child until the frame ends.
        if (Canvas.Children.FirstOrDefault(child => !child.IsDestroyRequested) is { } open)
        {
            Array.Find(screens, screen => screen.Template.Name == open.Name)?.Close();
            open.Destroy();
            if (open.Name == screens[id].Template.Name)
            {
                TintButtons(false, id);
                return;
            }
        }
        DisplayThisMenu(id);
        TintButtons(true, id);
    }

    /// <summary>A button under a lock belongs to a screen that is not in the game yet.</summary>
    private bool IsLocked(int id) =>
        id < menuButtons.Count && menuButtons[id].Element.Find("Lock") is { ActiveSelf: true };

    private void ShowComingSoon(int id)
    {
        gameManager.scene.Log.Info($"Menu screen {id} is not in the game yet; nothing opened");
        gameManager.feedback.Toast(gameManager.scene.Texts.Get("Titles.ToastComingSoon"), "UI/Icons/lock", "ComingSoon");
    }

    /// <summary>Creates the screen of a menu id on the canvas and hands it to its controller.</summary>
    public void DisplayThisMenu(int id)
    {
        var screen = screens[id];
        var panel = gameManager.scene.Instantiate(screen.Template, Canvas);
        panel.Name = screen.Template.Name;
        if (id < menuButtons.Count)
            panel.Add(new EscapeAction(menuButtons[id]));
        screen.Open(panel);
    }

    private bool HouseOpeningOrClosing =>
        gameManager.scene.Scheduler.IsRunning(gameManager.houseManager, nameof(gameManager.houseManager.DisplayHouse))
        || gameManager.scene.Scheduler.IsRunning(this, nameof(CloseHouseMenu));

    /// <summary>Fades, then takes the house scene away once the screen is covered.</summary>
    public IEnumerable<Wait?> CloseHouseMenu()
    {
        gameManager.screenTransition.StartTransition();
        yield return Wait.Seconds(ScreenTransition.HoldSeconds);
        if (HouseCanvas.ChildCount > 0)
            HouseCanvas.Child(0).Destroy();
        TintButtons(false, HouseId);
    }

    /// <summary>With a screen open its button is the only white one; with none open all are white.</summary>
    public void TintButtons(bool selected, int id)
    {
        for (var i = 0; i < menuButtons.Count; i++)
        {
            var image = menuButtons[i].Element.Get<Image>();
            if (image != null)
                image.Color = selected && i != id ? NotSelected : Selected;
        }
    }
}
