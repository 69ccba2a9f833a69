using Hearthwood.Game.Scene;

namespace Hearthwood.Bench;

/// <summary>
/// What owned tools cost the heap: starts the game from the saves of a player with that many tools and
/// from none, and prints the heap each holds after its first frame and what its start allocated:
/// `dotnet run -c Release --project bench/Hearthwood.Bench -- tool-heap 100000`.
/// </summary>
internal static class ToolHeap
{
    public static void Measure(int tools)
    {
        var hoard = Directory.CreateTempSubdirectory("hearthwood-hoard-");
        var fresh = Directory.CreateTempSubdirectory("hearthwood-fresh-");
        try
        {
            Hoard.Write(hoard.FullName, tools);
            var (freshHeld, freshAllocated) = Start(fresh.FullName);
            var (hoardHeld, hoardAllocated) = Start(hoard.FullName);
            Console.WriteLine($"no tools: {freshHeld / 1024} KiB held, {freshAllocated / 1024} KiB allocated by the start");
            Console.WriteLine($"{tools} tools: {hoardHeld / 1024} KiB held, {hoardAllocated / 1024} KiB allocated by the start");
            Console.WriteLine($"per tool: {(double)(hoardHeld - freshHeld) / tools:F1} B held, {(double)(hoardAllocated - freshAllocated) / tools:F1} B allocated");
        }
        finally
        {
            hoard.Delete(recursive: true);
            fresh.Delete(recursive: true);
        }
    }

    private static (long Held, long Allocated) Start(string dataDir)
    {
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        using var host = new GameHost(BenchServices.Services(Path.Combine(dataDir, "saves")));
        host.Step(1f / 60);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;
        GC.KeepAlive(host);
        return (held, allocated);
    }
}
