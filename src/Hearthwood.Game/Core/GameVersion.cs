using System.Reflection;

namespace Hearthwood.Game.Core;

/// <summary>The game's version, set once for every project of the build.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
