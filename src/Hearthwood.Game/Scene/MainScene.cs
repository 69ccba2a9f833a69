using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Ads;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Core;
using Hearthwood.Game.Crafting;
using Hearthwood.Game.House;
using Hearthwood.Game.Hunting;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Profile;
using Hearthwood.Game.Quests;
using Hearthwood.Game.Rewards;
using Hearthwood.Game.Shell;
using Hearthwood.Game.Store;

namespace Hearthwood.Game.Scene;

/// <summary>
/// The scene wiring: the canvases in drawing order, every controller with its templates and
/// canvases, and the order of the start-up steps.
/// </summary>
public static class MainScene
{
    public static GameManager Build(GameHost host, GameScene scene)
    {
        var kit = new UiKit(scene);
        var shell = new ShellTemplates(kit);
        var game = new GameManager(host, scene);

        game.GameCanvas = Canvas(scene, "GameCanvas");
        kit.Picture(game.GameCanvas.AddChild("Background").Fill(), "UI/Background/Meadow").PreserveAspect = false;
        game.UICanvas = Canvas(scene, "UICanvas");
        // Under the menu canvas: a menu screen opened from the house shows over it.
        game.HouseCanvas = Canvas(scene, "HouseCanvas");
        game.MenuCanvas = Canvas(scene, "MenuCanvas");
        game.HuntCanvas = Canvas(scene, "HuntCanvas");
        game.UpperCanvas = Canvas(scene, "UpperCanvas");
        var popUpCanvas = Canvas(scene, "PopUpCanvas");

        game.safeAreaDetection = game.Register(new SafeAreaDetection(scene));
        var safeUi = game.UICanvas.AddChild("SafeArea");
        safeUi.Add(new SafeAreaPanel(game.safeAreaDetection));
        new StatsStripTemplate(kit).Build(safeUi);

        game.saveDelay = game.Register(new SaveDelay(host, scene));
        game.Register(game);
        game.popUpText = new PopUpText(scene, shell.PopUp(), popUpCanvas);
        var feedback = new FeedbackTemplates(kit);
        game.feedback = new Feedback(scene, popUpCanvas)
        {
            toast = feedback.Toast(),
            floatingAmount = feedback.FloatingAmount(),
            levelUpBanner = feedback.LevelUp(),
        };
        new Tooltips(scene, popUpCanvas).Attach();
        game.awaySummary = new AwaySummary(game);
        game.keyboardFocus = new KeyboardFocus(game);
        scene.FrameUpdate += _ => game.keyboardFocus.Follow();
        game.infoPanel = new InfoPanel(scene)
        {
            upperCanvas = game.UpperCanvas,
            panel = shell.Dialog(),
            redButton = shell.RedButton(),
            blueButton = shell.BlueButton(),
            RedButton = kit.Sprite("UI/Buttons/Red"),
            BlueButton = kit.Sprite("UI/Buttons/Blue"),
            GreenButton = kit.Sprite("UI/Buttons/Green"),
            supportPanel = shell.SupportPanel(),
        };
        game.screenTransition = new ScreenTransition(scene, game.UpperCanvas, shell.Fade());

        // Before the catalogues: they are built in the start language, and the saved one is set
        // before the player's possessions are copied from them.
        game.languageManager = game.Register(new LanguageManager(game)
        {
            languagePanel = new LanguagePanelTemplate(kit).Panel(),
            upperCanvas = game.UpperCanvas,
        });
        game.Register(new CreationStep(() => BuildCatalogues(game)));
        game.reviewManager = game.iARManager = new IARManager(scene,
            new ReviewPrompt(scene, game.UpperCanvas, shell, () => game.settingsManager.OpenStorePage()));
        var statsStrip = safeUi.Require("StatsStrip");
        var playerScreen = new PlayerScreen(game, game.MenuCanvas);
        var player = game.playerManager = game.Register(new PlayerManager(game)
        {
            UI = statsStrip,
            menuCanvas = game.MenuCanvas,
            Screen = playerScreen,
        });
        var strip = new StatsStrip(statsStrip);
        // Right after the player, so the strip and the screen listen before the quests and the journal do.
        game.Register(new CreationStep(() =>
        {
            strip.Follow(player.player, player.Wallet, player.Progress, player.Recovery);
            playerScreen.Follow(player.Progress);
        }));
        var menuFrame = new BottomMenuTemplate(kit);
        var quests = new QuestMenuTemplate(kit, menuFrame);
        game.questManager = game.Register(new QuestManager(game)
        {
            menuCanvas = game.MenuCanvas,
            questSlot = quests.QuestSlot(),
            coinsRewardBadge = quests.CoinsBadge(),
            emeraldsRewardBadge = quests.EmeraldsBadge(),
            expRewardBadge = quests.ExpBadge(),
        });

        BuildClickers(game, kit);
        BuildInventoryAndCrafting(game, kit, safeUi);
        BuildHunt(game, kit);
        BuildMenus(game, kit, safeUi, menuFrame, quests);
        game.Register(new NextGoal(game) { card = new NextGoalTemplate(kit).Build(safeUi) });
        BuildSettings(game, kit, safeUi);
        BuildHouse(game, kit, shell);
        BuildRewards(game, kit, safeUi);

        // Above everything, on every screen: the player must not miss that progress is not being kept.
        var notice = SaveProblemNotice.Build(kit, Canvas(scene, "NoticeCanvas"), host.Saves);
        game.Register(new FirstRunHints(game) { bubbles = new FirstRunHintsTemplate(kit).Build(safeUi), notice = notice });
        KeyBindings.Bind(game);
        // Last: its scene start reads what the others credited for the absence.
        game.Register(game.awaySummary);
        return game;
    }

    private static Element Canvas(GameScene scene, string name) => scene.Root.AddChild(name).Fill();

    /// <summary>The clicker pages with their pager and dots, the clickers' controller and the rewarded videos.</summary>
    private static void BuildClickers(GameManager game, UiKit kit)
    {
        var pages = new ClickerPagesTemplate(kit);
        var holder = pages.BuildPages(game.GameCanvas);
        game.clickerDatabase.Build();
        game.clickerSwiper = game.Register(holder.Add(new ClickerSwiper
        {
            gameManager = game,
            // A fifth of a page turns it; a shorter swipe springs back.
            percentThreshold = 0.2f,
            easing = 0.35f,
            SlideCircle = pages.SlideCircle(),
            FillSlideCircle = kit.Sprite("UI/Misc/DotFull"),
            EmptySlideCircle = kit.Sprite("UI/Misc/DotEmpty"),
            ClickerSlidesHolder = ClickerPagesTemplate.BuildDotsRow(game.GameCanvas),
        }));
        game.clickerManager = game.Register(new ClickerManager(game)
        {
            clickersHolder = holder,
            timer = pages.Timer(),
        });
        game.admobManager = game.Register(new AdmobManager(game));
    }

    /// <summary>
    /// The daily reward and the lucky chest with their buttons, and the badges on those buttons and the
    /// bottom menu. The seven days are this scene's setting: rising, with day seven the best.
    /// </summary>
    private static void BuildRewards(GameManager game, UiKit kit, Element safeUi)
    {
        var buttons = new RewardButtonsTemplate(kit);
        var column = buttons.Build(safeUi);
        var daily = new DailyRewardTemplates(kit);
        game.dailyRewardManager = game.Register(new DailyRewardManager(game)
        {
            upperCanvas = game.UpperCanvas,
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
        game.luckyChestManager = game.Register(new LuckyChestManager(game)
        {
            upperCanvas = game.UpperCanvas,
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
        dailyButton.Require<Button>().AddListener(game.dailyRewardManager.ShowDailyReward);
        chestButton.Require<Button>().AddListener(game.luckyChestManager.ShowLuckyChestPanel);
        var menu = safeUi.Require("BottomMenu/Buttons");
        game.notificationManager = game.Register(new NotificationManager(game)
        {
            questNotification = buttons.AddBadge(menu.Require("Quests")),
            playerSkillsNotification = buttons.AddBadge(menu.Require("Player")),
            storeNotification = buttons.AddBadge(menu.Require("Store")),
            huntNotification = buttons.AddBadge(menu.Require("Hunt")),
            dailyRewardNotification = dailyButton.Require(RewardButtonsTemplate.BadgeName),
            luckyChestNotification = chestButton.Require(RewardButtonsTemplate.BadgeName),
        });
    }

    /// <summary>The bottom menu and the main screens it opens on the menu canvas.</summary>
    private static void BuildMenus(GameManager game, UiKit kit, Element safeUi, BottomMenuTemplate menu, QuestMenuTemplate quests)
    {
        var bar = menu.Build(safeUi, new HashSet<string> { "Player", "Hunt", "Craft", "Store", "Quests", "House" });
        var store = new StoreMenuTemplate(kit, menu);
        game.storeManager = game.Register(new StoreManager(game)
        {
            menuCanvas = game.MenuCanvas,
            upperCanvas = game.UpperCanvas,
            donationPanel = new DonationPanelTemplate(kit).Panel(),
            storeSlot_1 = store.ResourceSlot(),
            storeSlot_2 = store.ToolSlot(),
        });
        game.menuManager = game.Register(new MenuManager(game)
        {
            Canvas = game.MenuCanvas,
            HouseCanvas = game.HouseCanvas,
            menuButtons = [.. bar.Require("Buttons").Children.Select(button => button.Require<Button>())],
            screens =
            [
                new MenuScreen(new PlayerMenuTemplate(kit, menu).Build(), game.playerManager.DisplayPlayerMenu),
                new MenuScreen(new HuntMapTemplate(kit, menu).Map(game.locationDatabase), game.huntManager.FillHuntMap),
                new MenuScreen(new CraftMenuTemplate(kit, new InventoryTemplate(kit)).Menu(menu), game.craftManager.OpenCraftMenu, game.craftManager.StopFillCrafts),
                new MenuScreen(store.Menu(), game.storeManager.OpenStore, game.storeManager.ClearStore),
                new MenuScreen(quests.QuestMenu(), _ => game.questManager.FillQuests(), game.questManager.ClearQuests),
                new HouseScreen(game, menu.EmptyScreen("HouseScreen")),
            ],
        });
    }

    /// <summary>The gear button of the main screen, the settings panel and the promo codes it leads to.</summary>
    private static void BuildSettings(GameManager game, UiKit kit, Element safeUi)
    {
        var settings = new SettingsPanelTemplate(kit);
        game.settingsManager = game.Register(new SettingsManager(game)
        {
            upperCanvas = game.UpperCanvas,
            settingsPanel = settings.Panel(),
            aboutPanel = new AboutPanelTemplate(kit).Panel(),
        });
        settings.SettingsButton(safeUi).Require<Button>().AddListener(game.settingsManager.ShowSettingsPanel);
        game.emeraldConfirm = new EmeraldConfirm(game);
        game.optionsManager = game.Register(new OptionsManager(game)
        {
            upperCanvas = game.UpperCanvas,
            optionsPanel = new OptionsPanelTemplate(kit).Panel(OptionsManager.Rows),
        });
        var history = new HistoryPanelTemplate(kit);
        game.historyManager = new HistoryManager(game)
        {
            upperCanvas = game.UpperCanvas,
            historyPanel = history.Panel(),
            historyRow = history.Row(),
        };
        game.journalManager = game.Register(new Journal.JournalManager(game)
        {
            upperCanvas = game.UpperCanvas,
            journalPanel = new Journal.JournalPanelTemplate(kit).Panel(),
        });
        game.promoSystem = game.Register(new PromoSystem(game)
        {
            upperCanvas = game.UpperCanvas,
            promoPanel = new PromoPanelTemplate(kit).Panel(),
        });
    }

    /// <summary>The creatures and grounds, and the hunt with its scene and panels.</summary>
    private static void BuildHunt(GameManager game, UiKit kit)
    {
        var scene = new HuntSceneTemplate(kit);
        var panels = new HuntPanelsTemplate(kit, new InventoryTemplate(kit));
        game.Register(new CreationStep(() =>
        {
            game.mobDatabase.Build(game.scene.Texts, scene.Mob);
            game.locationDatabase.Build(game.scene.Texts);
        }));
        game.huntManager = game.Register(new HuntManager(game)
        {
            upperCanvas = game.UpperCanvas,
            menuCanvas = game.MenuCanvas,
            huntCanvas = game.HuntCanvas,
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
    private static void BuildHouse(GameManager game, UiKit kit, ShellTemplates shell)
    {
        var parts = new InventoryTemplate(kit);
        var house = new HouseTemplates(kit);
        var repair = new RepairTemplates(kit);
        game.houseManager = new HouseManager(game)
        {
            Canvas = game.HouseCanvas,
            UpperCanvas = game.UpperCanvas,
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
    private static void BuildInventoryAndCrafting(GameManager game, UiKit kit, Element safeUi)
    {
        var parts = new InventoryTemplate(kit);
        var band = parts.Build(safeUi);
        game.inventorySystem = game.Register(new InventorySystem(game)
        {
            inventoryPanel = band,
            inventoryGrid = band.Require("Body/Scroll/Grid"),
            tabs = [.. band.Require("Tabs").Children.Select(tab => tab.Require<Button>())],
            upperCanvas = game.UpperCanvas,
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
        var hint = band.Require("Body").AddChild("EmptyHint").Fill(40, 20, 60, 20);
        UiKit.Label(hint, 30, UiKit.DarkText).Wrap = true;
        hint.Add(new EmptyTabHint(game.inventorySystem));
        var craft = new CraftMenuTemplate(kit, parts);
        game.craftManager = game.Register(new CraftManager(game)
        {
            menuCanvas = game.MenuCanvas,
            toolSlot = craft.ToolSlot(),
            plainSlot = craft.PlainSlot(),
            craftCostSlot = craft.CostSlot(),
            craftInfoPanel = craft.CraftInfoPanel(),
            craftInfoPanel_2 = craft.CraftInfoPanel2(),
        });
    }

    /// <summary>The fixed tables, built in the creation step so they exist before any save is loaded.</summary>
    private static void BuildCatalogues(GameManager game)
    {
        var (texts, sprites) = (game.scene.Texts, game.scene.Sprites);
        game.itemDatabase.Build(texts, sprites);
        game.hatchetDatabase.Build(texts, sprites);
        game.pickaxeDatabase.Build(texts, sprites);
        game.weaponDatabase.Build(texts, sprites);
        game.constructionDatabase.Build(texts, sprites);
        game.questDatabase.Build(texts);
    }

    private sealed class CreationStep(Action create) : ISceneObject
    {
        public void OnCreate() => create();
    }
}
