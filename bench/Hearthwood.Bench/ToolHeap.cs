using Hearthwood.Game.Scene;

namespace Hearthwood.Bench;

/// <summary>
/// What owned tools cost the heap: starts the game from the saves of a player with that many tools and
/// of one with two (a returning player too, so the difference is the tools' alone), and prints the heap
/// each holds after its first frame, what its start allocated, and what a pause (which saves every file)
/// allocates:
/// `dotnet run -c Release --project bench/Hearthwood.Bench -- tool-heap 100000`.
/// </summary>
internal static class ToolHeap
{
    private const int FewTools = 2;

    public static void Measure(int tools)
    {
        if (tools <= FewTools)
        {
            Console.Error.WriteLine($"tool-heap wants more than {FewTools} tools");
            return;
        }
        var hoard = Directory.CreateTempSubdirectory("hearthwood-hoard-");
        var few = Directory.CreateTempSubdirectory("hearthwood-few-");
        try
        {
            Hoard.Write(hoard.FullName, tools);
            Hoard.Write(few.FullName, FewTools);
            var (fewHeld, fewAllocated, fewPause) = Start(few.FullName);
            var (hoardHeld, hoardAllocated, hoardPause) = Start(hoard.FullName);
            Console.WriteLine($"{FewTools} tools: {fewHeld / 1024} KiB held, {fewAllocated / 1024} KiB allocated by the start, {fewPause / 1024} KiB by a pause");
            Console.WriteLine($"{tools} tools: {hoardHeld / 1024} KiB held, {hoardAllocated / 1024} KiB allocated by the start, {hoardPause / 1024} KiB by a pause");
            double more = tools - FewTools;
            Console.WriteLine($"per tool: {(hoardHeld - fewHeld) / more:F1} B held, {(hoardAllocated - fewAllocated) / more:F1} B allocated by the start, {(hoardPause - fewPause) / more:F1} B by a pause");
        }
        finally
        {
            hoard.Delete(recursive: true);
            few.Delete(recursive: true);
        }
    }

    internal static (long Held, long Allocated, long PauseAllocated) Start(string dataDir)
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
