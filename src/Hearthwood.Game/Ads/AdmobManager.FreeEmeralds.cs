/*
 * Keeps a rewarded video ready for free emeralds: loading fills the slot, showing plays it only
 * once loaded, and closing loads a replacement. An earned reward goes on to the store manager.
 */
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Ads;

/// <summary>The free-emeralds video of the currency panel; the store decides whether it still pays.</summary>
public sealed partial class AdmobManager
{
    public const string FreeEmeraldsUnitSetting = "Ads.FreeEmeralds";

    /// <summary>
    /// Null until the first load, and afterwards when the settings give no ad unit.
    /// </summary>
    public IRewardedAd? freeEmeraldsRewardedAd;

    public void CreateAndLoadFreeEmeraldsRewardedAd() =>
        freeEmeraldsRewardedAd = CreateAndLoad(FreeEmeraldsUnitSetting,
            HandleUserEarnedRewardFreeEmeralds, HandleFreeEmeraldsRewardedAdClosed);

    public void ShowFreeEmeraldsRewardedAd()
    {
        if (freeEmeraldsRewardedAd is { IsLoaded: true } ad)
            Play(ad);
    }

    public void HandleFreeEmeraldsRewardedAdClosed() => CreateAndLoadFreeEmeraldsRewardedAd();

    public void HandleUserEarnedRewardFreeEmeralds()
    {
        Log.Info("HandleUserEarnedFreeEmeralds event received");
        gameManager.storeManager.PlayerGetFreeEmeralds();
    }
}
