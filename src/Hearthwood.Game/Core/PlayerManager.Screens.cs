using Hearthwood.Engine.Scene;
using Hearthwood.Game.Profile;

namespace Hearthwood.Game.Core;

/// <summary>What the player's state shows on: the stats strip always, the player screen while it is open.</summary>
public sealed partial class PlayerManager
{
    private StatsStrip? strip;
    private PlayerScreen? screen;

    /// <summary>
    /// Built on first use and then kept, so UI must be set before anything asks for the strip.
    /// </summary>
    public StatsStrip Strip => strip ??= new StatsStrip(UI);

    /// <summary>
    /// Also built once, with the menuCanvas of that moment.
    /// </summary>
    public PlayerScreen Screen => screen ??= new PlayerScreen(gameManager, menuCanvas);

    /// <summary>Shows both balances again wherever they are shown.</summary>
    public void UpdateCoins() => Wallet.Announce();

    public void UpdatePlayerEnergyStats()
    {
        Strip.ShowEnergy(player);
        Screen.ShowEnergy();
    }

    public void UpdatePlayerHealthStats()
    {
        Strip.ShowHealth(player);
        Screen.ShowHealth();
    }

    public void UpdatePlayerLevelStats()
    {
        Strip.ShowLevel(player);
        Screen.ShowLevel();
    }

    public void DisplayPlayerMenu(Element playerMenu) => Screen.Display(playerMenu);

    public void ShowRegenerationButtons() => Screen.ShowRegenerationButtons();

    /// <summary>
    /// Despite its name it reaches the player screen too, through the last three calls.
    /// </summary>
    private void RefreshStrip()
    {
        UpdateCoins();
        UpdatePlayerEnergyStats();
        UpdatePlayerHealthStats();
        UpdatePlayerLevelStats();
    }
}
