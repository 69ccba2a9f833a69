namespace Hearthwood.Game.Persistence;

/// <summary>A save file decoded as NRBF but does not hold the expected record. Never leaves the save module.</summary>
public sealed class SaveFormatException(string reason) : Exception(reason);
