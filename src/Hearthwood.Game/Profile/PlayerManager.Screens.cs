using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Profile;

namespace Hearthwood.Game.Profile;

/// <summary>What the player's state shows on: the stats strip always, the player screen while it is open.</summary>
public sealed partial class PlayerManager
{
    private StatsStrip? strip;
    private PlayerScreen? screen;

    public StatsStrip Strip => strip ??= new StatsStrip(UI);

    public PlayerScreen Screen => screen ??= new PlayerScreen(gameManager, menuCanvas);

    /// <summary>Shows both balances again wherever they are shown.</summary>
    public void UpdateCoins() => Wallet.Announce();

    public void UpdatePlayerEnergyStats() => Progress.AnnounceEnergy();

    public void UpdatePlayerHealthStats() => Progress.AnnounceHealth();

    public void UpdatePlayerLevelStats() => Progress.AnnounceExperience();

    /// <summary>The strip and the open player screen follow the player's state from the creation step on.</summary>
    public void OnCreate()
    {
        Strip.Follow(player, Wallet, Progress);
        Screen.Follow(Progress);
    }

    public void DisplayPlayerMenu(Element playerMenu) => Screen.Display(playerMenu);

    public void ShowRegenerationButtons() => Screen.ShowRegenerationButtons();

    private void RefreshStrip()
    {
        UpdateCoins();
        UpdatePlayerEnergyStats();
        UpdatePlayerHealthStats();
        UpdatePlayerLevelStats();
    }
}
