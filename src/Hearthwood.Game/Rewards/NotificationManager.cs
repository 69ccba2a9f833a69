using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Store;

namespace Hearthwood.Game.Rewards;

/// <summary>
/// The badges on the main screen's buttons: something is waiting behind that button. Recomputed every
/// frame from the other controllers; nothing of its own is kept.
/// </summary>
public sealed class NotificationManager(GameManager gameManager) : ISceneObject
{
    public GameManager gameManager = gameManager;

    public required Element questNotification;

    public required Element playerSkillsNotification;

    public required Element dailyRewardNotification;

    public required Element luckyChestNotification;

    public required Element storeNotification;

    public required Element huntNotification;

    /// <summary>The badge of the open store menu's "Donation" tab; none while no store menu is open.</summary>
    public Element? donationNotification => gameManager.storeManager.panel is { IsDestroyed: false } store
        ? store.Find(StoreMenuTemplate.DonationBadge)
        : null;

    public void OnCreate() => gameManager.scene.FrameUpdate += _ => UpdateNotifications();

    public void UpdateNotifications()
    {
        CheckQuests();
        CheckPlayerSkills();
        CheckDailyReward();
        CheckLuckyChest();
        CheckFreeEmeralds();
        CheckHunt();
    }

    public void CheckQuests() =>
        Show(questNotification, gameManager.questDatabase.quests.Exists(quest => quest.isReached && !quest.isClaimed));

    public void CheckPlayerSkills() => Show(playerSkillsNotification, gameManager.playerManager.player.skillPoints > 0);

    public void CheckDailyReward() => Show(dailyRewardNotification, gameManager.dailyRewardManager.canClaimReward);

    public void CheckLuckyChest() => Show(luckyChestNotification, gameManager.luckyChestManager.canClaimLuckyChest);

    public void CheckFreeEmeralds()
    {
        var waiting = gameManager.storeManager.canClaimFreeEmeralds;
        Show(storeNotification, waiting);
        if (donationNotification is { } tab)
            Show(tab, waiting);
    }

    /// <summary>A ground the player's level has reached but that is not opened yet.</summary>
    public void CheckHunt()
    {
        var level = gameManager.playerManager.player.level;
        var waiting = false;
        foreach (var ground in gameManager.locationDatabase.locations)
            waiting |= !ground.isOpened && level >= ground.levelToOpen;
        Show(huntNotification, waiting);
    }

    /// <summary>A badge pops as it appears.</summary>
    private static void Show(Element badge, bool waiting)
    {
        if (waiting == badge.ActiveSelf)
            return;
        badge.SetActive(waiting);
        if (waiting)
            badge.Get<Animator>()?.SetTrigger(Triggers.Show);
    }
}
