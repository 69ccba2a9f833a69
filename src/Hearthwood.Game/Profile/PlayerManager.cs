using Hearthwood.Engine.Components;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.PlayerModel;
using Hearthwood.Game.Profile;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Profile;

/// <summary>
/// Owner of the player's state and possessions. Every other controller changes the player only
/// through these operations and reads <see cref="player"/> directly.
/// </summary>
public sealed partial class PlayerManager : ISceneObject, ISaveOwner
{
    public Player player = new(coins: 0, emeralds: 0, currentHealth: 100, maxHealth: 100,
        currentEnergy: 100, maxEnergy: 100, level: 1, levelProgress: 0);

    public GameManager gameManager;

    /// <summary>The coins and emeralds of <see cref="player"/>; the stats strip and the store listen to it.</summary>
    public readonly Wallet Wallet;

    /// <summary>Experience, levels, energy and health of <see cref="player"/>.</summary>
    public readonly Progress Progress;

    /// <summary>The energy countdown and the credit for time away; the stats strip shows its countdown.</summary>
    public readonly EnergyRecovery Recovery;

    /// <param name="screen">Builds the player screen from this player's parts, once they exist.</param>
    public PlayerManager(GameManager gameManager, Func<PlayerManager, PlayerScreen> screen)
    {
        this.gameManager = gameManager;
        Wallet = new Wallet(player);
        Possessions = new Possessions(gameManager.itemDatabase, gameManager.scene.Log);
        Hatchets = new OwnedTools<Hatchet>(gameManager.hatchetDatabase, gameManager.scene.Log);
        Pickaxes = new OwnedTools<Pickaxe>(gameManager.pickaxeDatabase, gameManager.scene.Log);
        Weapons = new OwnedTools<Weapon>(gameManager.weaponDatabase, gameManager.scene.Log);
        Constructions = new OwnedConstructions(gameManager.constructionDatabase, gameManager.scene.Log);
        Progress = new Progress(player);
        Progress.LevelGained += Celebrate;
        Recovery = new EnergyRecovery(player, Progress, Constructions, gameManager.scene.Scheduler);
        Wallet.EmeraldsChanged += () => gameManager.SavePointAfterFrame("emeralds paid");
        Screen = screen(this);
    }

    /// <summary>The stats strip; its child "Stats" holds the counters and bars.</summary>
    public required Element UI;

    /// <summary>The canvas of the main screens; the player screen is its child "PlayerMenu" while open.</summary>
    public required Element menuCanvas;

    /// <summary>The items held; the inventory and the quests listen to it.</summary>
    public readonly Possessions Possessions;

    public List<Item> items => Possessions.Items;

    /// <summary>What the player has built; the craft list listens to it.</summary>
    public readonly OwnedConstructions Constructions;

    public List<Construction> constructions => Constructions.Owned;

    private ILog Log => gameManager.scene.Log;

    private LocalizationTable Texts => gameManager.scene.Texts;

    public void OnSceneStart()
    {
        var restored = LoadPlayerData();
        LoadPlayerItems();
        LoadPlayerHatchets();
        LoadPlayerPickaxes();
        LoadPlayerWeapons();
        LoadPlayerConstructions();
        // The credit comes after the constructions: the bed shortens the recovery period.
        if (restored)
            CreditOfflineTime();
        RefreshStrip();
        if (player.currentEnergy < player.maxEnergy)
            StartEnergyRecovery();
        gameManager.scene.Scheduler.Start(this, CheckOldPlayer(), nameof(CheckOldPlayer));
    }

    public string SaveLine => "PLAYER SAVE";

    public void Capture(SaveRegistry saves)
    {
        saves.Write(PlayerRecord);
        saves.Write(ItemsRecord);
        saves.Write(() => ToolsRecord(new PlayerHatchetsData(), hatchets));
        saves.Write(() => ToolsRecord(new PlayerPickaxesData(), pickaxes));
        saves.Write(() => ToolsRecord(new PlayerWeaponsData(), weapons));
        saves.Write(ConstructionsRecord);
    }

    public void OnResume() => RefreshStrip();

    /// <summary>The time since the game was last left, as the root reckons it.</summary>
    public TimeSpan GetTimeSpan() => gameManager.GetTimeSpan();

    /// <summary>A fraction of a coin is not paid.</summary>
    public void PlayerGetCoins(float amount, CoinSource source)
    {
        if (amount > 0)
            Wallet.AddCoins((int)amount, source);
    }

    public bool PlayerLoseCoins(int amount) => Wallet.SpendCoins(amount);

    public void PlayerGetEmeralds(int amount) => Wallet.AddEmeralds(amount);

    public bool PlayerLostEmeralds(int amount) => Wallet.SpendEmeralds(amount);

    public void ShowReviewPanel() => gameManager.iARManager.ShowReviewPanel();

    private bool OwnsConstruction(int id) => Constructions.Owns(id);

    private void CountForQuests(QuestCause cause, int amount, int? subject = null) =>
        gameManager.questManager.Count(cause, amount, subject);
}
