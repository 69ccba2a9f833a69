using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Ads;

/// <summary>The two doubling videos of the rewards: the lucky chest's prize and the daily reward.</summary>
public sealed partial class AdmobManager
{
    public const string DoubleLuckyChestUnitSetting = "Ads.DoubleLuckyChest";
    public const string DoubleDailyRewardUnitSetting = "Ads.DoubleDailyReward";

    public IRewardedAd? doubleLuckyChestRewardedAd;

    public IRewardedAd? doubleDailyRewardedAd;

    public void CreateAndLoadDoubleLuckyChestRewardedAd() =>
        doubleLuckyChestRewardedAd = CreateAndLoad(DoubleLuckyChestUnitSetting,
            HandleUserEarnedRewardDoubleLuckyChest, HandleDoubleLuckyChestRewardedAdClosed);

    public void CreateAndLoadDoubleDailyRewardedAd() =>
        doubleDailyRewardedAd = CreateAndLoad(DoubleDailyRewardUnitSetting,
            HandleUserEarnedRewardDoubleDailyReward, HandleDoubleDailyRewardRewardedAdClosed);

    public void ShowDoubleLuckyChestRewardedAd()
    {
        if (doubleLuckyChestRewardedAd is { IsLoaded: true } ad)
            Play(ad);
    }

    public void ShowDoubleDailyRewardedAd()
    {
        if (doubleDailyRewardedAd is { IsLoaded: true } ad)
            Play(ad);
    }

    public void HandleDoubleLuckyChestRewardedAdClosed() => CreateAndLoadDoubleLuckyChestRewardedAd();

    public void HandleDoubleDailyRewardRewardedAdClosed() => CreateAndLoadDoubleDailyRewardedAd();

    /// <summary>The chest pays only a prize still waiting, so a late reward cannot pay twice.</summary>
    public void HandleUserEarnedRewardDoubleLuckyChest()
    {
        Log.Info("HandleUserEarnedRewardDoubleLuckyChest event received");
        gameManager.luckyChestManager.PlayerGetDoubleLuckyChestLoot();
    }

    /// <summary>The daily reward checks again whether a claim is possible.</summary>
    public void HandleUserEarnedRewardDoubleDailyReward()
    {
        Log.Info("HandleUserEarnedRewardDoubleDailyReward event received");
        gameManager.dailyRewardManager.ClaimDoubleDailyReward();
    }
}
