namespace Hearthwood.Game.Shell;

/// <summary>
/// Where the main screen's bands sit on the 720 × 1280 canvas, top to bottom: the stats strip, the
/// clicker pages, the inventory, the bottom menu. Menu screens cover the band between strip and menu.
/// </summary>
public static class ScreenLayout
{
    public const float StripBottom = 176;
    public const float PagesBottom = 760;
    public const float MenuBarTop = 1140;
    public const float MenuBarHeight = 1280 - MenuBarTop;
    public const float InventoryTop = PagesBottom;
    public const float InventoryHeight = MenuBarTop - InventoryTop;

    /// <summary>The band a menu screen covers.</summary>
    public const float ScreenTop = StripBottom;
    public const float ScreenHeight = MenuBarTop - StripBottom;
}
