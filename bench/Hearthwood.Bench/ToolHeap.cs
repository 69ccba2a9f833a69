using Hearthwood.Game.Scene;

namespace Hearthwood.Bench;

/// <summary>
/// What owned tools cost the heap: starts the game from the saves of a player with that many tools and
/// from none, and prints the heap each holds after its first frame, what its start allocated, and what a
/// pause (which saves every file) allocates:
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
            var (freshHeld, freshAllocated, freshPause) = Start(fresh.FullName);
            var (hoardHeld, hoardAllocated, hoardPause) = Start(hoard.FullName);
            Console.WriteLine($"no tools: {freshHeld / 1024} KiB held, {freshAllocated / 1024} KiB allocated by the start, {freshPause / 1024} KiB by a pause");
            Console.WriteLine($"{tools} tools: {hoardHeld / 1024} KiB held, {hoardAllocated / 1024} KiB allocated by the start, {hoardPause / 1024} KiB by a pause");
            Console.WriteLine($"per tool: {(double)(hoardHeld - freshHeld) / tools:F1} B held, {(double)(hoardAllocated - freshAllocated) / tools:F1} B allocated by the start, {(double)(hoardPause - freshPause) / tools:F1} B by a pause");
        }
        finally
        {
            hoard.Delete(recursive: true);
            fresh.Delete(recursive: true);
        }
    }

    private static (long Held, long Allocated, long PauseAllocated) Start(string dataDir)
    {
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        using var host = new GameHost(BenchServices.Services(Path.Combine(dataDir, "saves")));
        host.Step(1f / 60);
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var held = GC.GetTotalMemory(forceFullCollection: true) - before;
        // Past the save gate of the scene's first seconds, so that the pause saves.
        for (var t = 0f; t < 3; t += 1f / 60)
            host.Step(1f / 60);
        var pauseBefore = GC.GetTotalAllocatedBytes(precise: true);
        host.Pause();
        var pauseAllocated = GC.GetTotalAllocatedBytes(precise: true) - pauseBefore;
        return (held, allocated, pauseAllocated);
    }
}
