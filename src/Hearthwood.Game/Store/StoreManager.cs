using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Store;

/// <summary>
/// The store menu with its four lists of offers, the balance counters, and the currency panel with
/// its two exchanges and the free emeralds, whose timer runs whether the store is open or not.
/// Paying and handing over the goods belong to the player side.
/// </summary>
public sealed partial class StoreManager(GameManager gameManager) : ISceneObject
{
    public const float CloseWait = 0.25f;

    public static readonly Color TabColor = Color.White;
    public static readonly Color ChosenTabColor = new(0, 200, 255, 255);

    public GameManager gameManager = gameManager;

    /// <summary>The canvas on which the bottom menu places the store menu.</summary>
    public required Element menuCanvas;

    /// <summary>The canvas of dialogs, where the currency panel opens.</summary>
    public required Element upperCanvas;

    public required Template donationPanel;

    /// <summary>One card of the resources tab.</summary>
    public required Template storeSlot_1;

    /// <summary>One card of a tool tab.</summary>
    public required Template storeSlot_2;

    /// <summary>The store menu on screen, set when the bottom menu opens it.</summary>
    public Element? panel;

    private GameScene Scene => gameManager.scene;

    private ILog Log => Scene.Log;

    /// <summary>The store menu while it is on screen; once its menu is destroyed there is none.</summary>
    private Element? OpenPanel => panel is { IsDestroyed: false } open ? open : null;

    /// <summary>The open store shows every change of the balances, whatever made it.</summary>
    public void OnCreate() => gameManager.playerManager.Wallet.Changed += UpdateMoneyText;

    public void OnSceneStart() => StartFreeEmeraldsTimer();

    /// <summary>
    /// Wires and fills the store menu the bottom menu has just created: the balance buttons open
    /// the currency panel, the list shows the resources, every tab switches.
    /// </summary>
    public void OpenStore(Element storeMenu)
    {
        foreach (var path in new[] { StoreMenuTemplate.Coins, StoreMenuTemplate.Emeralds })
        {
            var button = storeMenu.Require(path).Require<Button>();
            button.RemoveAllListeners();
            button.AddListener(ShowDonationPanel);
        }
        SetTabText(storeMenu, "Titles.Resources");
        panel = storeMenu;
        StoreDisplay(0);
        UpdateMoneyText();
        foreach (var tab in storeMenu.Require(StoreMenuTemplate.Tabs).Children)
        {
            var name = tab.Name;
            tab.Require<Button>().AddListener(() => SwitchStore(name));
        }
        // The title names the resources, so their tab is the chosen one from the start.
        TabsDisplay(StoreMenuTemplate.ResourcesTab);
    }

    /// <summary>Empties the list and shows the tab of that name; "Donation" opens the currency panel.</summary>
    public void SwitchStore(string tabName)
    {
        ClearStore();
        var (index, titleKey) = tabName switch
        {
            "Resources" => (0, "Titles.Resources"),
            "Hatchets" => (1, "Titles.Hatchets"),
            "Pickaxes" => (2, "Titles.Pickaxes"),
            "Weapons" => (3, "Titles.Weapons"),
            _ => (-1, ""),
        };
        if (index >= 0)
        {
            StoreDisplay(index);
            if (OpenPanel is { } store)
            {
                SetTabText(store, titleKey);
                store.Require(StoreMenuTemplate.Slots).Require<ScrollView>().VerticalNormalizedPosition = 1;
            }
        }
        else if (tabName == StoreMenuTemplate.DonationTab)
        {
            ShowDonationPanel();
        }
        else if (OpenPanel is { } store)
        {
            store.Require(StoreMenuTemplate.TabText).Require<Text>().Value = "";
        }
        TabsDisplay(tabName);
    }

    /// <summary>Every tab is white and pressable but the chosen one, tinted and not pressable.</summary>
    public void TabsDisplay(string tabName)
    {
        if (OpenPanel is not { } store)
            return;
        foreach (var tab in store.Require(StoreMenuTemplate.Tabs).Children)
        {
            var chosen = tab.Name == tabName;
            tab.Require<Image>().Color = chosen ? ChosenTabColor : TabColor;
            tab.Require<Button>().Interactable = !chosen;
        }
    }

    /// <summary>Writes both balances into the open store menu, and how each offer looks against them.</summary>
    public void UpdateMoneyText()
    {
        if (OpenPanel is not { } store)
            return;
        var player = gameManager.playerManager.player;
        SetCount(store, StoreMenuTemplate.Coins, player.coins);
        SetCount(store, StoreMenuTemplate.Emeralds, player.emeralds);
        ShowAffordability();
    }

    private static void SetCount(Element store, string counter, int amount) =>
        store.Require(counter + "/" + StoreMenuTemplate.CountText).Require<Text>().Value = "x" + amount.ToString(CultureInfo.InvariantCulture);

    private void SetTabText(Element store, string titleKey) =>
        store.Require(StoreMenuTemplate.TabText).Require<Text>().Value = Scene.Texts.Get(titleKey) + ":";

    /// <summary>The standard panel close of a panel of the store.</summary>
    private void CloseDelay(Element target) =>
        Scene.Scheduler.Start(this, Shell.InfoPanel.CloseDelay(target, CloseWait), nameof(CloseDelay));
}
