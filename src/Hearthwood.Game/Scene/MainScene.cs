/*
 * Turns an empty GameScene into a playable one: Build makes the GameManager, whose constructor
 * calls Wire to create canvases, templates and controllers and return them as SceneParts. Wire and
 * its Build helpers pass locals to one another, since the root's part properties work only after
 * Wire has returned. Two orders carry meaning: children added later to the same parent draw over
 * earlier ones, and Register fixes the order in which creation, scene start, pause and resume
 * steps run. GameHost runs the creation and start steps after Build, so work that needs language
 * or player data is wrapped in a CreationStep or a lambda.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Ads;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Core;
using Hearthwood.Game.Crafting;
using Hearthwood.Game.House;
using Hearthwood.Game.Hunting;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Journal;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Profile;
using Hearthwood.Game.Quests;
using Hearthwood.Game.Rewards;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;
using Hearthwood.Game.Store;

namespace Hearthwood.Game.Scene;

/// <summary>
/// The scene wiring: the canvases in drawing order, every controller with its templates and
/// canvases, and the order of the start-up steps.
/// </summary>
public static class MainScene
{
    /// <summary>
    /// The GameManager constructor sets host, scene and the save registry, then calls Wire, and
    /// stores the result in its parts last. So inside Wire game.host, game.scene and the database
    /// fields can be used at once, while a property such as game.infoPanel would hit a null until
    /// the constructor ends.
    /// </summary>
    public static GameManager Build(GameHost host, GameScene scene) => new(host, scene, game => Wire(game, host, scene));

    // Runs while the root is being built: each part comes from the locals here, none from the root yet.
    private static SceneParts Wire(GameManager game, GameHost host, GameScene scene)
    {
        var kit = new UiKit(scene);
        var shell = new ShellTemplates(kit);

        var gameCanvas = Canvas(scene, "GameCanvas");
        // With the aspect released the meadow stretches to cover the whole canvas, whatever the
        // window's shape, and leaves no bare borders.
        kit.Picture(gameCanvas.AddChild("Background").Fill(), "UI/Background/Meadow").PreserveAspect = false;
        var uiCanvas = Canvas(scene, "UICanvas");
        // Under the menu canvas: a menu screen opened from the house shows over it.
        var houseCanvas = Canvas(scene, "HouseCanvas");
        var menuCanvas = Canvas(scene, "MenuCanvas");
        var huntCanvas = Canvas(scene, "HuntCanvas");
        var upperCanvas = Canvas(scene, "UpperCanvas");
        var popUpCanvas = Canvas(scene, "PopUpCanvas");
        // All four parameters have the type Element, so two swapped arguments would still compile
        // and open screens on the wrong canvas. The order is house, menu, hunt, upper.
        var canvases = new Canvases(houseCanvas, menuCanvas, huntCanvas, upperCanvas);

        // Registered ahead of everything, so its creation and start steps run first. The
        // SafeAreaPanel below takes this same object.
        var safeArea = game.Register(new SafeAreaDetection(scene));
        var safeUi = uiCanvas.AddChild("SafeArea");
        safeUi.Add(new SafeAreaPanel(safeArea));
        // Built as the first child of the safe area; the player manager looks it up further down
        // by the name "StatsStrip", so it has to exist before that.
        new StatsStripTemplate(kit).Build(safeUi);

        var saveDelay = game.Register(new SaveDelay(host, scene));
        // The root is a step object too, placed third. At scene start it reads the time of leaving
        // and starts the autosave before the controllers below start; on pause it writes the time
        // file and the preferences before their pause steps run.
        game.Register(game);
        var popUpText = new PopUpText(scene, shell.PopUp(), popUpCanvas);
        var feedbackParts = new FeedbackTemplates(kit);
        // Over the strip but under everything built after it, the first-run hint above all.
        var gathered = safeUi.AddChild("Gathered").Fill();
        // The layer fills the safe area and lies over the stats strip, so without this it would
        // catch the taps meant for what is under it.
        gathered.IgnoresInput = true;
        var feedback = new Feedback(scene, popUpCanvas)
        {
            toast = feedbackParts.Toast(),
            floatingAmount = feedbackParts.FloatingAmount(),
            levelUpBanner = feedbackParts.LevelUp(),
            dialogCanvas = upperCanvas,
            gatheredLayer = gathered,
        };
        new Tooltips(scene, popUpCanvas).Attach();
        // These are the canvases on which the focus looks for something to move over; the pop-up
        // canvas is left out, and the order here is not the drawing order.
        var keyboardFocus = new KeyboardFocus(scene, [houseCanvas, upperCanvas, menuCanvas, huntCanvas]);
        // The subscription belongs to this scene, which a reload replaces, so each new scene
        // subscribes its own KeyboardFocus once.
        scene.FrameUpdate += _ => keyboardFocus.Follow();
        // Members here differ only in the case of their first letter: redButton takes what the
        // shell template builds, RedButton takes a bare sprite from the kit. Mind the case when
        // changing one.
        var infoPanel = new InfoPanel(scene)
        {
            upperCanvas = upperCanvas,
            panel = shell.Dialog(),
            redButton = shell.RedButton(),
            blueButton = shell.BlueButton(),
            RedButton = kit.Sprite("UI/Buttons/Red"),
            BlueButton = kit.Sprite("UI/Buttons/Blue"),
            GreenButton = kit.Sprite("UI/Buttons/Green"),
            supportPanel = shell.SupportPanel(),
        };
        var screenTransition = new ScreenTransition(scene, upperCanvas, shell.Fade());

        // Before the catalogues: they are built in the start language, and the saved one is set
        // before the player's possessions are copied from them.
        var languageManager = game.Register(new LanguageManager(game)
        {
            languagePanel = new LanguagePanelTemplate(kit).Panel(),
            upperCanvas = upperCanvas,
        });
        // Registered after the language manager and before the player manager, so the steps run
        // language, catalogues, player. Moved below the player manager, the tables would still be
        // unbuilt when the player's creation step runs.
        game.Register(new CreationStep(() => BuildCatalogues(game)));
        // The settings are built further down; the prompt asks for their store page only when answered.
        var iARManager = new IARManager(scene, new ReviewPrompt(scene, upperCanvas, shell, () => game.settingsManager.OpenStorePage()));
        var statsStrip = safeUi.Require("StatsStrip");
        // The screen comes from a factory that receives the manager as owner, because the local
        // playerManager has no value while the constructor's arguments are evaluated. The journal
        // and the videos are built later still, so they are reached through game only when the
        // player asks. In the showRefillVideo pair energy stands first and health second.
        var playerManager = game.Register(new PlayerManager(game, owner =>
            new PlayerScreen(scene, menuCanvas, infoPanel, feedback, owner.player, (owner.Hatchets, owner.Pickaxes, owner.Weapons), owner.PlayerUpgradeSkill)
            {
                showJournal = () => game.journalManager.ShowJournalPanel(),
                showRefillVideo = (() => game.admobManager.ShowEnergyRegenerationRewardedAd(), () => game.admobManager.ShowHealthRegenerationRewardedAd()),
            })
        {
            UI = statsStrip,
            menuCanvas = menuCanvas,
        });
        var strip = new StatsStrip(statsStrip);
        statsStrip.Require(StatsStripTemplate.EnergyTimerPanel).Add(new EnergyTimerTap(playerManager));
        // Right after the player, so the strip and the screen listen before the quests and the journal do.
        game.Register(new CreationStep(() =>
        {
            // The player manager's creation step has run by now and the quest manager's has not.
            // C# events call their handlers in the order of subscription, so these two calls fix
            // who hears of a change first.
            strip.Follow(playerManager.player, playerManager.Wallet, playerManager.Progress, playerManager.Recovery);
            playerManager.Screen.Follow(playerManager.Progress);
        }));
        // One frame template serves the quest, player, hunt, craft, store and house screens as
        // well as the bottom bar, so a change to it shows on all of them.
        var menuFrame = new BottomMenuTemplate(kit);
        var quests = new QuestMenuTemplate(kit, menuFrame);
        var questManager = game.Register(new QuestManager(game)
        {
            menuCanvas = menuCanvas,
            questSlot = quests.QuestSlot(),
            coinsRewardBadge = quests.CoinsBadge(),
            emeraldsRewardBadge = quests.EmeraldsBadge(),
            expRewardBadge = quests.ExpBadge(),
        });

        // The calls down to BuildRewards also set the step order: clickers, inventory, crafting,
        // hunt, store, menu and so on. Swapping two of them changes which controller is created,
        // started and paused first, besides breaking any call that needs a local from an earlier
        // one.
        var (clickerSwiper, clickerManager, admobManager) = BuildClickers(game, kit, gameCanvas);
        var (inventorySystem, craftManager) = BuildInventoryAndCrafting(game, kit, safeUi, upperCanvas, menuCanvas);
        var huntManager = BuildHunt(game, kit, canvases);
        // Before the menu, which opens it; the house itself is built when it is first shown.
        var houseManager = BuildHouse(game, kit, shell, houseCanvas, upperCanvas);
        // The menu screens call methods of the player, hunt, craft and quest managers, so those
        // four must exist by now. The house screen is made here because it needs the transition
        // and the house manager, which BuildMenus does not receive.
        var (storeManager, menuManager) = BuildMenus(game, kit, safeUi, menuFrame, quests, canvases,
            (playerManager, huntManager, craftManager, questManager), new HouseScreen(scene, screenTransition, houseManager, menuFrame.EmptyScreen("HouseScreen")));
        // The result is not kept: the object lives in the root's list of steps and is not part of
        // SceneParts, so other controllers cannot reach it through the root. It holds the same
        // table instances that the creation steps fill later.
        game.Register(new NextGoal(scene, playerManager, questManager, clickerManager, clickerSwiper, menuManager, languageManager,
            (game.clickerDatabase, game.questDatabase, game.itemDatabase))
        { card = new NextGoalTemplate(kit).Build(safeUi) });
        var (settingsManager, emeraldConfirm, optionsManager, historyManager, journalManager, promoSystem) =
            BuildSettings(game, host, kit, safeUi, infoPanel, feedback, playerManager);
        // What the controllers say happened, for the journal to count.
        clickerManager.Tapped += clicker => journalManager.Tapped(clicker.id);
        // The controllers only raise events and do not know the journal. The journal is created in
        // BuildSettings, which is why the subscriptions stand here and not beside each controller.
        huntManager.CreatureDefeated += mob => journalManager.Defeated(mob.id);
        questManager.QuestClaimed += _ => journalManager.QuestClaimed();
        // Only two causes are counted here. A ToolCrafted event with a null subject matches
        // neither branch and counts nothing, one with a kind adds to that kind, and a
        // ConstructionBuilt event counts whatever its subject is.
        questManager.Happened += (cause, _, subject) =>
        {
            if (cause == QuestCause.ToolCrafted && subject is { } kind)
                journalManager.Crafted(kind);
            else if (cause == QuestCause.ConstructionBuilt)
                journalManager.Built();
        };
        // Must follow BuildMenus: it looks up the buttons of the bottom menu by path to hang
        // badges on them.
        var (dailyRewardManager, luckyChestManager, notificationManager) = BuildRewards(game, kit, safeUi, upperCanvas);

        // Above everything, on every screen: the player must not miss that progress is not being kept.
        var notice = SaveProblemNotice.Build(kit, Canvas(scene, "NoticeCanvas"), host.Saves);
        // Both house conditions are lambdas, so each call looks at the present state: whether the
        // house canvas holds the house menu now, and whether the player's constructions include id
        // 0. At this point no save has been loaded, so a plain value would be fixed too early.
        var hints = game.Register(new FirstRunHints(scene, playerManager.player, playerManager.Progress, playerManager.Possessions, playerManager.Hatchets)
        {
            bubbles = new FirstRunHintsTemplate(kit).Build(safeUi),
            notice = notice,
            houseOpened = () => houseCanvas.Find(HouseTemplates.HouseMenuName) != null,
            houseBuilt = () => playerManager.constructions.Exists(construction => construction.id == 0),
        });
        // Wired only here because the house manager is built well before the hints exist.
        houseManager.Opened += hints.Refresh;
        // A key handler reaches controllers through the root, whose parts are still unset here.
        // That works because keys arrive only after the scene has been built and handed to the
        // host.
        KeyBindings.Bind(game);
        // Last: its scene start reads what the others credited for the absence.
        var awaySummary = game.Register(new AwaySummary(scene, infoPanel, game.clickerDatabase, game.itemDatabase, game.GetTimeSpan)
        {
            waiting =
            [
                ("Titles.AwayDaily", () => dailyRewardManager.canClaimReward),
                ("Titles.AwayChest", () => luckyChestManager.canClaimLuckyChest),
                ("Titles.AwayEmeralds", () => storeManager.canClaimFreeEmeralds),
            ],
        });
        // Once the constructor stores this object, the root's properties start to work. The
        // first-run hints and the next goal card are left out on purpose of access: they run from
        // the step list alone, so a new part needs an entry here only if others reach it through
        // the root.
        return new SceneParts
        {
            saveDelay = saveDelay,
            GameCanvas = gameCanvas,
            UICanvas = uiCanvas,
            HouseCanvas = houseCanvas,
            MenuCanvas = menuCanvas,
            HuntCanvas = huntCanvas,
            UpperCanvas = upperCanvas,
            infoPanel = infoPanel,
            popUpText = popUpText,
            feedback = feedback,
            emeraldConfirm = emeraldConfirm,
            awaySummary = awaySummary,
            keyboardFocus = keyboardFocus,
            optionsManager = optionsManager,
            historyManager = historyManager,
            journalManager = journalManager,
            screenTransition = screenTransition,
            iARManager = iARManager,
            playerManager = playerManager,
            questManager = questManager,
            menuManager = menuManager,
            houseManager = houseManager,
            languageManager = languageManager,
            settingsManager = settingsManager,
            promoSystem = promoSystem,
            huntManager = huntManager,
            clickerManager = clickerManager,
            inventorySystem = inventorySystem,
            craftManager = craftManager,
            clickerSwiper = clickerSwiper,
            admobManager = admobManager,
            storeManager = storeManager,
            dailyRewardManager = dailyRewardManager,
            luckyChestManager = luckyChestManager,
            notificationManager = notificationManager,
        };
    }

    /// <summary>The canvases the screens open on.</summary>
    private sealed record Canvases(Element House, Element Menu, Element Hunt, Element Upper);

    /// <summary>
    /// Each call adds another child to the root, so a canvas made later covers those made before
    /// it. Where a new call is placed decides what it hides.
    /// </summary>
    private static Element Canvas(GameScene scene, string name) => scene.Root.AddChild(name).Fill();

    /// <summary>The clicker pages with their pager and dots, the clickers' controller and the rewarded videos.</summary>
    private static (ClickerSwiper, ClickerManager, AdmobManager) BuildClickers(GameManager game, UiKit kit, Element gameCanvas)
    {
        var pages = new ClickerPagesTemplate(kit);
        var holder = pages.BuildPages(gameCanvas);
        // Takes neither texts nor sprites, so unlike the other tables it need not wait for the
        // language step and is filled during the wiring itself, before the swiper and the clicker
        // manager are constructed.
        game.clickerDatabase.Build();
        // The swiper is both a component of the page holder and a step object: Add attaches it,
        // with its fields already set, and hands it back to Register.
        var swiper = game.Register(holder.Add(new ClickerSwiper
        {
            gameManager = game,
            // A fifth of a page turns it; a shorter swipe springs back.
            percentThreshold = 0.2f,
            easing = 0.35f,
            SlideCircle = pages.SlideCircle(),
            FillSlideCircle = kit.Sprite("UI/Misc/DotFull"),
            EmptySlideCircle = kit.Sprite("UI/Misc/DotEmpty"),
            ClickerSlidesHolder = ClickerPagesTemplate.BuildDotsRow(gameCanvas),
        }));
        var clickers = game.Register(new ClickerManager(game)
        {
            clickersHolder = holder,
            timer = pages.Timer(),
        });
        // The rewarded videos are registered inside the return expression, so their steps come
        // right after those of the clicker manager.
        return (swiper, clickers, game.Register(new AdmobManager(game)));
    }

    /// <summary>
    /// The daily reward and the lucky chest with their buttons, and the badges on those buttons and the
    /// bottom menu. The seven days are this scene's setting: rising, with day seven the best.
    /// </summary>
    private static (DailyRewardManager, LuckyChestManager, NotificationManager) BuildRewards(GameManager game, UiKit kit, Element safeUi, Element upperCanvas)
    {
        var buttons = new RewardButtonsTemplate(kit);
        var column = buttons.Build(safeUi);
        var daily = new DailyRewardTemplates(kit);
        // The array is in day order: entry 0 is day one and entry 6 is day seven, which has a slot
        // of its own. A full week pays 200 + 300 + 500 + 1000 = 2000 coins and 4 + 7 + 15 = 26
        // emeralds before any doubling. The timer path comes out as "DailyRewardButton/Timer", a
        // child that RewardButtonsTemplate has already made and hidden.
        var dailyRewards = game.Register(new DailyRewardManager(game)
        {
            upperCanvas = upperCanvas,
            dailyRewardPanel = daily.Panel(),
            dailyRewardSlot = daily.Slot(),
            day_7_RewardSlot = daily.Day7Slot(),
            doubleClaimButton = daily.DoubleClaimButton(),
            buttonTimer = column.Require(RewardButtonsTemplate.DailyRewardButtonName + "/" + RewardButtonsTemplate.TimerName),
            dailyRewards =
            [
                new(DailyRewardType.COINS, 200),
                new(DailyRewardType.COINS, 300),
                new(DailyRewardType.EMERALDS, 4),
                new(DailyRewardType.COINS, 500),
                new(DailyRewardType.EMERALDS, 7),
                new(DailyRewardType.COINS, 1000),
                new(DailyRewardType.EMERALDS, 15),
            ],
        });
        var chest = new LuckyChestTemplates(kit);
        var luckyChest = game.Register(new LuckyChestManager(game)
        {
            upperCanvas = upperCanvas,
            luckyChestPanel = chest.Panel(),
            luckyChestSlot = chest.Slot(),
            lootLine = chest.LootLine(),
            chestLootPanel = chest.LootPanel(),
            chestLootTitle = chest.LootTitle(),
            chestLootButton = chest.LootButton(),
            buttonTimer = column.Require(RewardButtonsTemplate.LuckyChestButtonName + "/" + RewardButtonsTemplate.TimerName),
        });
        var dailyButton = column.Require(RewardButtonsTemplate.DailyRewardButtonName);
        var chestButton = column.Require(RewardButtonsTemplate.LuckyChestButtonName);
        // RoundButton has already given each button a listener that plays the press animation;
        // these are added beside it, so one tap both animates the button and opens the panel.
        dailyButton.Require<Button>().AddListener(dailyRewards.ShowDailyReward);
        chestButton.Require<Button>().AddListener(luckyChest.ShowLuckyChestPanel);
        var menu = safeUi.Require("BottomMenu/Buttons");
        // The four menu buttons get their badges here, while the two reward buttons received
        // theirs in RoundButton and are only looked up. Calling AddBadge on those as well would
        // leave two children named "Notification". Being registered after the daily and chest
        // managers, the badges also take their steps after them.
        var badges = game.Register(new NotificationManager(game)
        {
            questNotification = buttons.AddBadge(menu.Require("Quests")),
            playerSkillsNotification = buttons.AddBadge(menu.Require("Player")),
            storeNotification = buttons.AddBadge(menu.Require("Store")),
            huntNotification = buttons.AddBadge(menu.Require("Hunt")),
            dailyRewardNotification = dailyButton.Require(RewardButtonsTemplate.BadgeName),
            luckyChestNotification = chestButton.Require(RewardButtonsTemplate.BadgeName),
        });
        return (dailyRewards, luckyChest, badges);
    }

    /// <summary>The bottom menu and the main screens it opens on the menu canvas.</summary>
    private static (StoreManager, MenuManager) BuildMenus(GameManager game, UiKit kit, Element safeUi, BottomMenuTemplate menu, QuestMenuTemplate quests,
        Canvases canvases, (PlayerManager Player, HuntManager Hunt, CraftManager Craft, QuestManager Quests) screens, HouseScreen house)
    {
        var bar = menu.Build(safeUi, new HashSet<string> { "Player", "Hunt", "Craft", "Store", "Quests", "House" });
        var store = new StoreMenuTemplate(kit, menu);
        var storeManager = game.Register(new StoreManager(game)
        {
            menuCanvas = canvases.Menu,
            upperCanvas = canvases.Upper,
            donationPanel = new DonationPanelTemplate(kit).Panel(),
            storeSlot_1 = store.ResourceSlot(),
            storeSlot_2 = store.ToolSlot(),
        });
        // The six screens stand in the same order as the six names given to the bar: Player, Hunt,
        // Craft, Store, Quests, House. Each pairs its element with the method that fills it, and
        // craft, store and quests add one that stops or clears the filling. The quest lambda drops
        // its argument because FillQuests takes none.
        var menuManager = game.Register(new MenuManager(game)
        {
            Canvas = canvases.Menu,
            HouseCanvas = canvases.House,
            menuButtons = [.. bar.Require("Buttons").Children.Select(button => button.Require<Button>())],
            screens =
            [
                new MenuScreen(new PlayerMenuTemplate(kit, menu).Build(), screens.Player.DisplayPlayerMenu),
                new MenuScreen(new HuntMapTemplate(kit, menu).Map(game.locationDatabase), screens.Hunt.FillHuntMap),
                new MenuScreen(new CraftMenuTemplate(kit, new InventoryTemplate(kit)).Menu(menu), screens.Craft.OpenCraftMenu, screens.Craft.StopFillCrafts),
                new MenuScreen(store.Menu(), storeManager.OpenStore, storeManager.ClearStore),
                new MenuScreen(quests.QuestMenu(), _ => screens.Quests.FillQuests(), screens.Quests.ClearQuests),
                house,
            ],
        });
        return (storeManager, menuManager);
    }

    /// <summary>The gear button of the main screen, the settings panel and the panels and promo codes it leads to.</summary>
    private static (SettingsManager, EmeraldConfirm, OptionsManager, HistoryManager, JournalManager, PromoSystem) BuildSettings(
        GameManager game, GameHost host, UiKit kit, Element safeUi, InfoPanel infoPanel, Feedback feedback, PlayerManager player)
    {
        // The scene is set on the root before the wiring starts, but game.UpperCanvas is not
        // available yet, so the canvas is taken from the info panel that already holds it.
        var (scene, upperCanvas) = (game.scene, infoPanel.upperCanvas);
        var settings = new SettingsPanelTemplate(kit);
        var settingsManager = game.Register(new SettingsManager(game)
        {
            upperCanvas = upperCanvas,
            settingsPanel = settings.Panel(),
            aboutPanel = new AboutPanelTemplate(kit).Panel(),
        });
        settings.SettingsButton(safeUi).Require<Button>().AddListener(settingsManager.ShowSettingsPanel);
        var history = new HistoryPanelTemplate(kit);
        // Restoring ends in a reload, which closes this scene together with its feedback. The
        // toast is therefore sent through next, the GameManager of the rebuilt scene, and only the
        // restored time is carried over. The history passed in is null where the host has no
        // history folder.
        var historyManager = new HistoryManager(scene, infoPanel, feedback, host.Saves, host.History, game.SavePoint)
        {
            upperCanvas = upperCanvas,
            historyPanel = history.Panel(),
            historyRow = history.Row(),
            reloadRestored = when => host.RequestReload(next => next.feedback.Toast(HistoryManager.RestoredText(next.scene.Texts, when))),
        };
        // Gets SavePoint as a delegate, not the root, and is built after the history manager,
        // which it takes as an argument. The emerald confirmation below in turn needs this object,
        // so the three keep this order.
        var optionsManager = game.Register(new OptionsManager(scene, infoPanel, host.Saves, historyManager, game.SavePoint)
        {
            upperCanvas = upperCanvas,
            optionsPanel = new OptionsPanelTemplate(kit).Panel(OptionsManager.Rows),
        });
        var emeraldConfirm = new EmeraldConfirm(scene, infoPanel, feedback, player.Wallet, optionsManager);
        // GameHost raises ScenesBuilt before it calls Build, so the count is 1 in the first scene
        // of the process and newStart is true; after one reload it is 2 and newStart is false. The
        // streak is a lambda because the daily reward manager is built only later, in
        // BuildRewards.
        var journalManager = game.Register(new JournalManager(scene, host.Saves, infoPanel, game.itemDatabase, game.clickerDatabase, game.mobDatabase, newStart: host.ScenesBuilt == 1)
        {
            upperCanvas = upperCanvas,
            journalPanel = new JournalPanelTemplate(kit).Panel(),
            player = player.player,
            wallet = player.Wallet,
            progress = player.Progress,
            possessions = player.Possessions,
            tools = (player.Hatchets, player.Pickaxes, player.Weapons),
            streak = () => game.dailyRewardManager.currentStreak,
            paused = () => game.IsPaused,
        });
        var promoSystem = game.Register(new PromoSystem(game)
        {
            upperCanvas = upperCanvas,
            promoPanel = new PromoPanelTemplate(kit).Panel(),
        });
        return (settingsManager, emeraldConfirm, optionsManager, historyManager, journalManager, promoSystem);
    }

    /// <summary>The creatures and grounds, and the hunt with its scene and panels.</summary>
    private static HuntManager BuildHunt(GameManager game, UiKit kit, Canvases canvases)
    {
        // In this method scene is the hunt's template, not the GameScene, which is written
        // game.scene.
        var scene = new HuntSceneTemplate(kit);
        var panels = new HuntPanelsTemplate(kit, new InventoryTemplate(kit));
        // Registered just before the hunt manager, so both tables are filled when its creation
        // step runs. Controllers registered earlier, such as the player, quest and clicker
        // managers, cannot count on these rows in their own creation steps.
        game.Register(new CreationStep(() =>
        {
            // Mob goes in as a method, so the table itself asks for a creature's element as it
            // builds its rows.
            game.mobDatabase.Build(game.scene.Texts, scene.Mob);
            game.locationDatabase.Build(game.scene.Texts);
        }));
        return game.Register(new HuntManager(game)
        {
            upperCanvas = canvases.Upper,
            menuCanvas = canvases.Menu,
            huntCanvas = canvases.Hunt,
            huntScene = scene.Scene(),
            huntLocations = [scene.Ground(0), scene.Ground(1), scene.Ground(2)],
            mobLootPanel = panels.LootPanel(),
            mobLootTitle = panels.LootTitle(),
            mobLootRow = panels.LootRow(),
            mobLootButton = panels.LootButtons(),
            weaponsPanel = panels.WeaponsPanel(),
            weaponsPanelSlot = panels.WeaponCell(),
        });
    }

    /// <summary>The house scene with its constructions and pets, and the furnace and repair panels it opens.</summary>
    private static HouseManager BuildHouse(GameManager game, UiKit kit, ShellTemplates shell, Element houseCanvas, Element upperCanvas)
    {
        var parts = new InventoryTemplate(kit);
        var house = new HouseTemplates(kit);
        var repair = new RepairTemplates(kit);
        // The manager is not registered here, so it gets no creation, start or pause step from the
        // root. The furnace and repair panels are handed a root that has no parts yet: while
        // building they may keep it, but must not read a controller from it. Pet skins are keyed
        // by their path, and a path listed twice would make ToDictionary throw.
        return new HouseManager(game)
        {
            Canvas = houseCanvas,
            UpperCanvas = upperCanvas,
            emptyHouse = house.EmptyHouse(),
            house = house.House(),
            bed = house.Bed(),
            furnace = house.Furnace(),
            repairTable = house.RepairTable(),
            bookshelf = house.Bookshelf(),
            floor = house.Floor(),
            walls = house.Walls(),
            cat = house.Cat(),
            dog = house.Dog(),
            carpet = house.Carpet(),
            picture = house.Picture(),
            notes = house.Notes(),
            petSkins = HouseTemplates.PetSkinPaths().ToDictionary(path => path, house.PetSkin),
            interiorChooseUI = house.InteriorChooseUI(),
            interiorPanel = house.InteriorPanel(),
            interiorSlot = house.InteriorSlot(),
            furnacePanel = new FurnaceTemplates(kit, parts).FurnacePanel(game, parts.SlotItem(), shell.BlueButton()),
            furnaceLootPanel = parts.CoinsPanel(),
            furnaceLootTitle = parts.CoinsTitle(),
            furnaceLootSlot = parts.CoinsRow(),
            furnaceLootButton = parts.ClaimButton(),
            repairPanel = repair.RepairPanel(game, parts.SlotTool(), repair.CostSlot()),
            repairToolPanel = parts.CoinsPanel(),
            repairToolTitle = parts.CoinsTitle(),
            repairToolSlot = repair.ToolRow(),
            repairToolButton = parts.ClaimButton(),
        };
    }

    /// <summary>The permanent inventory band above the bottom menu, and the craft screen's controller.</summary>
    private static (InventorySystem, CraftManager) BuildInventoryAndCrafting(GameManager game, UiKit kit, Element safeUi, Element upperCanvas, Element menuCanvas)
    {
        var parts = new InventoryTemplate(kit);
        var band = parts.Build(safeUi);
        // The grid and the tabs are found inside the finished band by name, so renaming them in
        // the template breaks this lookup. The tabs keep the order of the band's children.
        var inventory = game.Register(new InventorySystem(game)
        {
            inventoryPanel = band,
            inventoryGrid = band.Require("Body/Scroll/Grid"),
            tabs = [.. band.Require("Tabs").Children.Select(tab => tab.Require<Button>())],
            upperCanvas = upperCanvas,
            inventorySlotItem = parts.SlotItem(),
            inventorySlotTool = parts.SlotTool(),
            itemInfoPanel = parts.ItemInfoPanel(),
            toolInfoPanel = parts.ToolInfoPanel(),
            sellInfoPanel = parts.SellInfoPanel(),
            coinsPanel = parts.CoinsPanel(),
            coinsTitle = parts.CoinsTitle(),
            coinsRow = parts.CoinsRow(),
            claimButton = parts.ClaimButton(),
        });
        // Made after the inventory system because the hint component takes it as an argument, and
        // added to the body after the scroll area, so its text lies over the grid.
        var hint = band.Require("Body").AddChild("EmptyHint").Fill(40, 20, 60, 20);
        UiKit.Label(hint, 30, UiKit.DarkText).Wrap = true;
        hint.Add(new EmptyTabHint(inventory));
        var craft = new CraftMenuTemplate(kit, parts);
        // The two recipe panels differ by craft: craftInfoPanel is the one for tools and
        // craftInfoPanel_2 the plain one, matching toolSlot and plainSlot.
        var crafting = game.Register(new CraftManager(game)
        {
            menuCanvas = menuCanvas,
            toolSlot = craft.ToolSlot(),
            plainSlot = craft.PlainSlot(),
            craftCostSlot = craft.CostSlot(),
            craftInfoPanel = craft.ToolRecipePanel(),
            craftInfoPanel_2 = craft.PlainRecipePanel(),
        });
        return (inventory, crafting);
    }

    /// <summary>The fixed tables, built in the creation step so they exist before any save is loaded.</summary>
    private static void BuildCatalogues(GameManager game)
    {
        // Covers only the tables that the player's data needs: clickers are filled in
        // BuildClickers, creatures and grounds in a step of BuildHunt. The instances were created
        // with the root and are filled in place, so objects given a table during the wiring see
        // its rows from here on.
        var (texts, sprites) = (game.scene.Texts, game.scene.Sprites);
        game.itemDatabase.Build(texts, sprites);
        game.hatchetDatabase.Build(texts, sprites);
        game.pickaxeDatabase.Build(texts, sprites);
        game.weaponDatabase.Build(texts, sprites);
        game.constructionDatabase.Build(texts, sprites);
        game.questDatabase.Build(texts);
    }

    /// <summary>
    /// Lets a plain action take a place in the registration order, since Register accepts only
    /// scene objects. It implements creation alone and leaves the other steps to the interface's
    /// defaults. The step label uses the type name, so each of these runs as "CreationStep
    /// creation" and the label does not tell them apart.
    /// </summary>
    private sealed class CreationStep(Action create) : ISceneObject
    {
        public void OnCreate() => create();
    }
}
