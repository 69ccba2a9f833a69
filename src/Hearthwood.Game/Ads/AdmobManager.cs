using Hearthwood.Engine.Platform;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Ads;

/// <summary>
/// The rewarded videos: one slot per feature, loaded at scene start, shown on request when loaded,
/// loaded afresh whenever its video closes. The network may raise its events on any thread; they are
/// handled on the main thread, in the order they came.
/// </summary>
public sealed partial class AdmobManager(GameManager gameManager) : ISceneObject
{
    public const string ClickerSkipUnitSetting = "Ads.ClickerSkip";

    public GameManager gameManager = gameManager;

    /// <summary>The clicker whose recovery the skip video will skip: the one asked for last.</summary>
    public int clickerID = -1;

    public IRewardedAd? clickerSkipRewardedAd;

    private ILog Log => gameManager.scene.Log;

    public void OnSceneStart()
    {
        CreateAndLoadClickerSkipRewardedAd();
        CreateAndLoadEnergyRegenerationRewardedAd();
        CreateAndLoadHealthRegenerationRewardedAd();
        CreateAndLoadFreeEmeraldsRewardedAd();
        CreateAndLoadDoubleLuckyChestRewardedAd();
        CreateAndLoadDoubleDailyRewardedAd();
        CreateAndLoadDoubleMobLootRewardedAd();
    }

    public void CreateAndLoadClickerSkipRewardedAd() =>
        clickerSkipRewardedAd = CreateAndLoad(ClickerSkipUnitSetting, HandleUserEarnedClickerSkip, HandleClickerSkipRewardedAdClosed);

    /// <summary>Remembers the clicker either way, then shows the video if one is ready.</summary>
    public void ShowClickerSkipRewardedAd(int id)
    {
        clickerID = id;
        if (clickerSkipRewardedAd is { IsLoaded: true } ad)
            Play(ad);
    }

    public void HandleClickerSkipRewardedAdClosed() => CreateAndLoadClickerSkipRewardedAd();

    public void HandleUserEarnedClickerSkip()
    {
        Log.Info("HandleUserEarnedRewardClickerSkip event received");
        var clicker = gameManager.clickerDatabase.GetClicker(clickerID);
        // A countdown that ended while the video played has nothing left to skip; an idle clicker keeps its full time.
        if (clicker is not { isRecovery: true })
        {
            Log.Info($"Clicker {clickerID} is not recovering; the skip reward has nothing to skip");
            return;
        }
        clicker.recoveryTime = 0;
        ShowToast("Titles.ToastWaitSkipped", "UI/Icons/video");
    }

    /// <summary>Shows a loaded video; one the network cannot play itself plays on the game's card.</summary>
    private void Play(IRewardedAd ad)
    {
        ad.Show();
        if (ad.Playing is { } sponsorBreak)
            SponsorBreakCard.Open(gameManager.scene, gameManager.UpperCanvas, sponsorBreak);
    }

    private void ShowToast(string key, string icon, params object[] args) =>
        gameManager.feedback.Toast(gameManager.scene.Texts.Format(key, args), icon);

    /// <summary>A fresh video for the slot's ad unit, with its events handed to the main thread.</summary>
    private IRewardedAd? CreateAndLoad(string unitSetting, Action onRewardEarned, Action onClosed)
    {
        var scene = gameManager.scene;
        var unitId = scene.Platform.Setting(unitSetting);
        if (unitId.Length == 0)
        {
            Log.Error($"No ad unit is set for \"{unitSetting}\" in the settings; that video is not offered");
            return null;
        }
        var ad = scene.Platform.Ads.Create(unitId);
        // Each video is shown once, so one flag per video tells a closed-early one apart.
        var earned = false;
        ad.RewardEarned += () => scene.PostToMainThread(() =>
        {
            earned = true;
            onRewardEarned();
        });
        ad.Closed += () => scene.PostToMainThread(() =>
        {
            if (!earned)
                ShowToast("Titles.ToastVideoNoReward", "UI/Icons/video");
            onClosed();
        });
        ad.Load();
        return ad;
    }
}
