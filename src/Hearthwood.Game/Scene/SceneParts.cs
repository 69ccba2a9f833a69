/*
 * Carries the finished scene objects to the root in one object initializer, holding references
 * only and running no logic of its own. Since the properties are required and init-only, leaving
 * one out stops the build and none can be reassigned afterwards. LanguageManager takes a
 * GameManager in its constructor, so that object has to exist before this set can be completed.
 */
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Ads;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Crafting;
using Hearthwood.Game.House;
using Hearthwood.Game.Hunting;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Journal;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.Profile;
using Hearthwood.Game.Quests;
using Hearthwood.Game.Rewards;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;
using Hearthwood.Game.Store;

namespace Hearthwood.Game.Scene;

/// <summary>What the scene wiring hands the root: every canvas, service and controller it reaches, each one required.</summary>
public sealed class SceneParts
{
    /// <summary>
    /// Its OnSceneStart closes the save gate and reopens it after two one-second waits; the flag
    /// itself sits on the host, so CanSave answers for the host rather than for this instance.
    /// </summary>
    public required SaveDelay saveDelay { get; init; }

    /// <summary>
    /// The canvases share the type Element, so the compiler catches a missing one but not two that
    /// are swapped.
    /// </summary>
    public required Element GameCanvas { get; init; }

    public required Element UICanvas { get; init; }

    public required Element HouseCanvas { get; init; }

    public required Element MenuCanvas { get; init; }

    public required Element HuntCanvas { get; init; }

    /// <summary>
    /// LanguageManager has a required upperCanvas field of its own, so setting this property does
    /// not supply that one.
    /// </summary>
    public required Element UpperCanvas { get; init; }

    public required InfoPanel infoPanel { get; init; }

    public required PopUpText popUpText { get; init; }

    public required Feedback feedback { get; init; }

    public required EmeraldConfirm emeraldConfirm { get; init; }

    public required AwaySummary awaySummary { get; init; }

    public required KeyboardFocus keyboardFocus { get; init; }

    public required OptionsManager optionsManager { get; init; }

    public required HistoryManager historyManager { get; init; }

    public required JournalManager journalManager { get; init; }

    public required ScreenTransition screenTransition { get; init; }

    /// <summary>The review prompt, which the root hands out as both <c>reviewManager</c> and <c>iARManager</c>.</summary>
    public required IARManager iARManager { get; init; }

    /// <summary>
    /// LanguageManager.UpdateText walks this manager's items and constructions during OnSceneStart,
    /// so both must be enumerable by then.
    /// </summary>
    public required PlayerManager playerManager { get; init; }

    public required QuestManager questManager { get; init; }

    public required MenuManager menuManager { get; init; }

    public required HouseManager houseManager { get; init; }

    public required LanguageManager languageManager { get; init; }

    public required SettingsManager settingsManager { get; init; }

    public required PromoSystem promoSystem { get; init; }

    public required HuntManager huntManager { get; init; }

    public required ClickerManager clickerManager { get; init; }

    public required InventorySystem inventorySystem { get; init; }

    public required CraftManager craftManager { get; init; }

    public required ClickerSwiper clickerSwiper { get; init; }

    public required AdmobManager admobManager { get; init; }

    public required StoreManager storeManager { get; init; }

    public required DailyRewardManager dailyRewardManager { get; init; }

    public required LuckyChestManager luckyChestManager { get; init; }

    public required NotificationManager notificationManager { get; init; }
}
