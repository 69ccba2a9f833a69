using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.PlayerModel;
using static Hearthwood.Game.Profile.StatWriter;

namespace Hearthwood.Game.Profile;

/// <summary>The always-visible stats strip: level, coins, emeralds, energy with its countdown, health.</summary>
public sealed class StatsStrip(Element strip)
{
    // Where the countdown starts beside "+1", as the template laid it out for the window.
    private readonly float countdownLeft = strip.Require(StatsStripTemplate.EnergyTimer).OffsetMin.X;

    /// <summary>From here on the strip shows every change of the balances, energy with its countdown, health and experience.</summary>
    public void Follow(Player player, Wallet wallet, Progress progress, EnergyRecovery recovery)
    {
        recovery.CountdownChanged += seconds => EnergyTimer.Value = Countdown.Minutes(seconds);
        wallet.Changed += () => ShowCoins(wallet);
        progress.EnergyChanged += () => ShowEnergy(player);
        progress.HealthChanged += () => ShowHealth(player);
        progress.ExperienceChanged += () => ShowLevel(player);
        progress.LevelGained += _ => PopLevel();
    }

    public void ShowCoins(Wallet wallet)
    {
        SetText(strip, StatsStripTemplate.CoinsCount, Plain(wallet.Coins));
        SetText(strip, StatsStripTemplate.EmeraldsCount, Plain(wallet.Emeralds));
    }

    public void ShowEnergy(Player player)
    {
        SetBar(strip, StatsStripTemplate.EnergyBar, player.currentEnergy, player.maxEnergy);
        SetCount(strip, StatsStripTemplate.EnergyCount, player.currentEnergy, player.maxEnergy);
        var full = player.currentEnergy == player.maxEnergy;
        if (full)
            EnergyTimer.Bind("Titles.Max");
        // "MAX" counts nothing: it takes the whole pill.
        strip.Require(StatsStripTemplate.EnergyTimerPlus).SetActive(!full);
        var text = strip.Require(StatsStripTemplate.EnergyTimer);
        text.OffsetMin = new System.Numerics.Vector2(full ? 6 : countdownLeft, 2);
    }

    public void ShowHealth(Player player)
    {
        SetBar(strip, StatsStripTemplate.HealthBar, player.currentHealth, player.maxHealth);
        SetCount(strip, StatsStripTemplate.HealthCount, player.currentHealth, player.maxHealth);
    }

    public void ShowLevel(Player player)
    {
        var needed = player.level * 100;
        SetBar(strip, StatsStripTemplate.LevelBar, player.levelProgress, needed);
        SetText(strip, StatsStripTemplate.LevelBadge, Plain(player.level));
        SetCount(strip, StatsStripTemplate.LevelCount, player.levelProgress, needed);
    }

    /// <summary>The level badge pops on a level-up.</summary>
    public void PopLevel() => strip.Require(StatsStripTemplate.LevelBadge).Get<Animator>()?.SetTrigger(Triggers.Update);

    /// <summary>The energy countdown, "m:ss".</summary>
    public Text EnergyTimer => strip.Require(StatsStripTemplate.EnergyTimer).Require<Text>();
}
