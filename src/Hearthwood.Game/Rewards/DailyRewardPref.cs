using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Rewards;

/// <summary>
/// One day cell of the calendar. Days already claimed carry a check mark, the day the next claim
/// gives is lit, the days still to come are dimmed.
/// </summary>
public sealed class DailyRewardPref : Component
{
    private static readonly Color Locked = new(255, 255, 255, 150);

    public required Image background;

    public Color defaultColor;

    public Color currentStreakColor;

    public required Text dayText;

    public required Text rewardAmount;

    public required Image rewardIcon;

    /// <summary>The check mark over a claimed day.</summary>
    public required Element claimedMark;

    public void SetDailyRewardData(int dayIndex, int currentStreak, DailyReward reward)
    {
        var scene = Element.Scene!;
        dayText.Value = scene.Texts.Get("Titles.Day") + " " + (dayIndex + 1);
        rewardIcon.Sprite = scene.Sprites.Load(DailyRewardManager.RewardIcon(reward));
        rewardAmount.Value = "x" + reward.Amount;
        background.Color = dayIndex == currentStreak ? currentStreakColor : defaultColor;
        claimedMark.SetActive(dayIndex < currentStreak);
        rewardIcon.Color = dayIndex > currentStreak ? Locked : Color.White;
    }
}
