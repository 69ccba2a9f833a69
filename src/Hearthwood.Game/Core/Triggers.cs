namespace Hearthwood.Game.Core;

/// <summary>
/// The animation triggers: a template gives an animator its clip under one of these names, and the
/// code fires it by the same constant.
/// </summary>
public static class Triggers
{
    public const string Bought = "Bought";
    public const string Claimed = "Claimed";
    public const string Click = "Click";
    public const string Hide = "Hide";
    public const string Hit = "Hit";
    public const string Kill = "Kill";
    public const string Offer = "Offer";
    public const string Open = "Open";
    public const string Show = "Show";
    public const string Taken = "Taken";
    public const string Tick = "Tick";
    public const string Update = "Update";
    public const string Win = "Win";
}
