/*
 * Covers the life of the rewarded-video slots: loading at scene start, replacement after closing,
 * and the reward callback when no prize is pending. The tests find a video by its unit setting and
 * play the user's part on the fake ad, then inspect the fake's list of created ads, the log and
 * the player's belongings.
 */
using Hearthwood.Game.Ads;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Rewards;

public class RewardVideoTests
{
    [Fact]
    public void All_seven_video_slots_are_created_and_loaded_once_at_scene_start_in_order()
    {
        using var game = TestGame.StartFresh();

        string[] order =
        [
            AdmobManager.ClickerSkipUnitSetting,
            AdmobManager.EnergyRegenerationUnitSetting,
            AdmobManager.HealthRegenerationUnitSetting,
            AdmobManager.FreeEmeraldsUnitSetting,
            AdmobManager.DoubleLuckyChestUnitSetting,
            AdmobManager.DoubleDailyRewardUnitSetting,
            AdmobManager.DoubleMobLootUnitSetting,
        ];
        // The fake keeps ads in creation order, so comparing the sequences checks the order as
        // well as the set of units.
        Assert.Equal(order.Select(setting => game.World.Settings[setting]), game.World.Ads.Ads.Select(ad => ad.AdUnitId));
        Assert.All(game.World.Ads.Ads, ad => Assert.Equal(1, ad.LoadCount));
    }

    [Theory]
    [InlineData(AdmobManager.DoubleLuckyChestUnitSetting)]
    [InlineData(AdmobManager.DoubleDailyRewardUnitSetting)]
    public void A_closed_video_reloads_only_its_own_slot(string unitSetting)
    {
        using var game = TestGame.StartFresh();
        var before = game.World.Ads.Ads.Count;
        var video = game.Video(unitSetting);
        video.Show();

        video.CloseEarly();
        game.Frame();

        // Reloading creates a new ad at the end of the list, so exactly one more entry with the
        // same unit id means the other slots were left alone.
        Assert.Equal(before + 1, game.World.Ads.Ads.Count);
        Assert.Equal(game.World.Settings[unitSetting], game.World.Ads.Ads[^1].AdUnitId);
        Assert.True(game.Video(unitSetting).IsLoaded);
    }

    [Theory]
    [InlineData(AdmobManager.DoubleLuckyChestUnitSetting, "HandleUserEarnedRewardDoubleLuckyChest event received")]
    [InlineData(AdmobManager.DoubleDailyRewardUnitSetting, "HandleUserEarnedRewardDoubleDailyReward event received")]
    public void Each_reward_writes_its_log_line_and_pays_nothing_when_nothing_waits(string unitSetting, string line)
    {
        using var game = TestGame.StartFresh();
        game.ClaimDailyReward();
        // Taken after the daily claim, so coins paid by the claim itself do not count as a video
        // reward.
        var coins = game.Game.playerManager.player.coins;

        game.Video(unitSetting).WatchToEnd();
        game.Frame();

        Assert.Contains(line, game.Log.Infos);
        Assert.Equal(coins, game.Game.playerManager.player.coins);
        Assert.Empty(game.Game.playerManager.items);
    }
}
