using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Ads;

/// <summary>The video offered on a kill's loot panel: the same loot once more.</summary>
public sealed partial class AdmobManager
{
    public const string DoubleMobLootUnitSetting = "Ads.DoubleMobLoot";

    public IRewardedAd? doubleMobLootRewardedAd;

    public void CreateAndLoadDoubleMobLootRewardedAd() =>
        doubleMobLootRewardedAd = CreateAndLoad(DoubleMobLootUnitSetting,
            HandleUserEarnedRewardDoubleMobLoot, HandleDoubleMobLootRewardedAdClosed);

    public void ShowDoubleMobLootRewardedAd()
    {
        if (doubleMobLootRewardedAd is { IsLoaded: true } ad)
            Play(ad);
    }

    public void HandleDoubleMobLootRewardedAdClosed() => CreateAndLoadDoubleMobLootRewardedAd();

    /// <summary>The hunt decides whether there is still a loot to double.</summary>
    public void HandleUserEarnedRewardDoubleMobLoot()
    {
        Log.Info("HandleUserEarnedRewardDoubleMobLoot event received");
        gameManager.huntManager.ClaimDoubleLoot();
    }
}
