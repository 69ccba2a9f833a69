namespace Hearthwood.Bench;

/// <summary>
/// What a returning player's start costs the heap over a fresh one: a warm-up start (the run's one-time
/// costs), a start from an empty folder, then one from the saves of a player with two tools who left a
/// year ago (the "While you were away" panel opens), each printed as held after its first frame, allocated
/// by the start and by a pause:
/// `dotnet run -c Release --project bench/Hearthwood.Bench -- returning-heap`.
/// </summary>
internal static class ReturningHeap
{
    public static void Measure()
    {
        var warmUp = Directory.CreateTempSubdirectory("hearthwood-warm-");
        var fresh = Directory.CreateTempSubdirectory("hearthwood-fresh-");
        var returning = Directory.CreateTempSubdirectory("hearthwood-returning-");
        try
        {
            Hoard.Write(returning.FullName, 2);
            ToolHeap.Start(warmUp.FullName);
            var (freshHeld, freshAllocated, freshPause) = ToolHeap.Start(fresh.FullName);
            var (held, allocated, pause) = ToolHeap.Start(returning.FullName);
            Console.WriteLine($"fresh start: {freshHeld / 1024} KiB held, {freshAllocated / 1024} KiB allocated by the start, {freshPause / 1024} KiB by a pause");
            Console.WriteLine($"returning start: {held / 1024} KiB held, {allocated / 1024} KiB allocated by the start, {pause / 1024} KiB by a pause");
            Console.WriteLine($"returning over fresh: {(held - freshHeld) / 1024} KiB held, {(allocated - freshAllocated) / 1024} KiB allocated by the start");
        }
        finally
        {
            warmUp.Delete(recursive: true);
            fresh.Delete(recursive: true);
            returning.Delete(recursive: true);
        }
    }
}
