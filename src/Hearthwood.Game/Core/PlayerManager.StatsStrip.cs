/*
 * Writes the player's coins, emeralds, energy, health and level into the interface texts and bars.
 * Each update method reads player at the moment of the call, so the state must be changed before
 * it. It draws the strip under UI first, then repeats the numbers on the player screen if
 * PlayerScreen finds one. The static helpers at the end do the writing and formatting.
 */
using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Core;

/// <summary>The always-visible stats strip and, while it is open, the stats block of the player screen.</summary>
public sealed partial class PlayerManager
{
    public void UpdateCoins()
    {
        SetText(UI, "Stats/Coins/CountText", Plain(player.coins));
        SetText(UI, "Stats/Emeralds/CountText", Plain(player.emeralds));
    }

    public void UpdatePlayerEnergyStats()
    {
        SetBar(UI, "Stats/EnergyBar", player.currentEnergy, player.maxEnergy);
        SetCount(UI, "Stats/EnergyBar/CountText", player.currentEnergy, player.maxEnergy);
        // The timer is written only at the maximum; below it, this method leaves the text as it
        // stands.
        if (player.currentEnergy == player.maxEnergy)
            SetText(UI, "Stats/EnergyBar/Timer/Text", "MAX");
        if (PlayerScreen() is { } playerMenu)
        {
            SetBar(playerMenu, "Stats/Energy/Slider", player.currentEnergy, player.maxEnergy);
            SetText(playerMenu, "Stats/Energy/Slider/Text", Fraction(player.currentEnergy, player.maxEnergy));
        }
    }

    public void UpdatePlayerHealthStats()
    {
        SetBar(UI, "Stats/HealthBar", player.currentHealth, player.maxHealth);
        SetCount(UI, "Stats/HealthBar/CountText", player.currentHealth, player.maxHealth);
        if (PlayerScreen() is { } playerMenu)
        {
            SetBar(playerMenu, "Stats/Health/Slider", player.currentHealth, player.maxHealth);
            SetText(playerMenu, "Stats/Health/Slider/Text", Fraction(player.currentHealth, player.maxHealth));
        }
    }

    public void UpdatePlayerLevelStats()
    {
        // A level takes 100 times its number in experience: at level 3 with 150 gained, the bar
        // stands at 150 of 300 and the text reads "150/300".
        var needed = player.level * 100;
        SetBar(UI, "Stats/LevelBar", player.levelProgress, needed);
        SetText(UI, "Stats/LevelBar/LevelText", Plain(player.level));
        SetCount(UI, "Stats/LevelBar/CountText", player.levelProgress, needed);
        if (PlayerScreen() is { } playerMenu)
        {
            SetBar(playerMenu, "Stats/Level/Slider", player.levelProgress, needed);
            SetText(playerMenu, "Stats/Level/LevelText", Plain(player.level));
            SetText(playerMenu, "Stats/Level/Slider/Text", Fraction(player.levelProgress, needed));
        }
    }

    private void RefreshStrip()
    {
        UpdateCoins();
        UpdatePlayerEnergyStats();
        UpdatePlayerHealthStats();
        UpdatePlayerLevelStats();
    }

    /// <summary>
    /// Looked up afresh on each call, so no reference to a closed screen is kept; null means there
    /// is nothing to draw there.
    /// </summary>
    private Element? PlayerScreen() => menuCanvas.Find("PlayerMenu");

    private static void SetText(Element root, string path, string value) => root.Require(path).Require<Text>().Value = value;

    /// <summary>A count text "current/maximum" that pops on each refresh.</summary>
    private static void SetCount(Element root, string path, int value, int maximum)
    {
        var count = root.Require(path);
        count.Require<Text>().Value = Fraction(value, maximum);
        // The Animator is optional: a count text without one still changes, just without the pop.
        count.Get<Animator>()?.SetTrigger("Update");
    }

    /// <summary>The maximum goes first, so the value is never clipped to the old one.</summary>
    private static void SetBar(Element root, string path, int value, int maximum)
    {
        var bar = root.Require(path).Require<Slider>();
        // When a maximum rises from 100 to 150 with a value of 120, setting the value first would
        // clip it to 100.
        bar.MaxValue = maximum;
        bar.SetValueWithoutNotify(value);
    }

    private static string Fraction(int value, int maximum) => Plain(value) + "/" + Plain(maximum);

    /// <summary>
    /// The invariant culture keeps the form of a number, such as its minus sign, independent of the
    /// device's language.
    /// </summary>
    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
