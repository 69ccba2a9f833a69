using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Bench;

/// <summary>
/// Writes the saves of a player who owns that many tools (half hatchets, half pickaxes), for
/// measuring the real window: `dotnet run -c Release --project bench/Hearthwood.Bench -- hoard DIR 10000`,
/// then `Hearthwood.Desktop --data-dir DIR`.
/// </summary>
internal static class Hoard
{
    private const float Frame = 1f / 60;

    public static void Write(string dataDir, int tools)
    {
        var saves = Path.Combine(dataDir, "saves");
        Directory.CreateDirectory(saves);
        var host = new GameHost(BenchServices.Services(saves));
        var player = host.Game.playerManager;
        for (var i = 0; i < tools; i++)
        {
            if (i % 2 == 0)
                player.PlayerGetHatchet(1 + i / 2 % 8);
            else
                player.PlayerGetPickaxe(1 + i / 2 % 8);
        }
        player.PlayerPickTool(player.hatchets[0]);
        // Past the save gate of the scene's first seconds.
        for (var t = 0f; t < 3; t += Frame)
            host.Step(Frame);
        host.Pause();
        Console.WriteLine($"{player.hatchets.Count + player.pickaxes.Count} tools saved in {saves}");
    }
}
