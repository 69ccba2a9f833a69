using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Profile;

namespace Hearthwood.Game.Profile;

/// <summary>The refreshes of the stats strip and the player screen, which listen to the player model.</summary>
public sealed partial class PlayerManager
{
    /// <summary>The player screen's controller, built with this player's parts; it follows the player model itself.</summary>
    public readonly PlayerScreen Screen;

    /// <summary>Shows both balances again wherever they are shown.</summary>
    public void UpdateCoins() => Wallet.Announce();

    public void UpdatePlayerEnergyStats() => Progress.AnnounceEnergy();

    public void UpdatePlayerHealthStats() => Progress.AnnounceHealth();

    public void UpdatePlayerLevelStats() => Progress.AnnounceExperience();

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
