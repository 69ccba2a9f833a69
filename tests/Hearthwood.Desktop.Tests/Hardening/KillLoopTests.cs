using Hearthwood.Desktop.Tests.Window;

namespace Hearthwood.Desktop.Tests.Hardening;

/// <summary>
/// The desktop build killed at random moments of play: a short loop in every test run, the long one
/// through scripts/hardening (HEARTHWOOD_KILLS sets the number of kills).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KillLoopTests(XvfbDisplay display) : IDisposable
{
    private static readonly int Kills =
        int.TryParse(Environment.GetEnvironmentVariable("HEARTHWOOD_KILLS"), out var kills) && kills > 0 ? kills : 20;

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void After_any_kill_every_file_reads_the_files_are_of_one_pause_and_progress_never_goes_back()
    {
        int seed = int.TryParse(Environment.GetEnvironmentVariable("HEARTHWOOD_KILL_SEED"), out var chosen) ? chosen : Environment.TickCount;
        var loop = new KillLoop(display.Name, data.File("game"), seed);

        var figures = loop.Run(Kills, longestRun: TimeSpan.FromSeconds(6));

        var figuresFile = Environment.GetEnvironmentVariable("HEARTHWOOD_FIGURES");
        if (!string.IsNullOrEmpty(figuresFile))
            File.AppendAllLines(figuresFile, [$"desktop build: {figures} (seed {seed})"]);
        Assert.True(loop.Faults.Count == 0, $"seed {seed}: {figures}\n{string.Join("\n", loop.Faults.Take(20))}");
        Assert.True(figures.WoodGathered > 0, $"the game never got to play: {figures}");
    }
}
