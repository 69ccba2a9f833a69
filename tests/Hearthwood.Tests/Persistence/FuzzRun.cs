namespace Hearthwood.Tests.Persistence;

/// <summary>
/// How many fuzzed inputs each property sees: a few thousand in an ordinary test run, more when
/// HEARTHWOOD_FUZZ_INPUTS asks (the long run of scripts/hardening). Figures go to HEARTHWOOD_FIGURES.
/// </summary>
public static class FuzzRun
{
    public static long Inputs { get; } =
        long.TryParse(Environment.GetEnvironmentVariable("HEARTHWOOD_FUZZ_INPUTS"), out var inputs) && inputs > 0 ? inputs : 2_000;

    public static void Report(string line)
    {
        var file = Environment.GetEnvironmentVariable("HEARTHWOOD_FIGURES");
        if (!string.IsNullOrEmpty(file))
            File.AppendAllLines(file, [line]);
    }
}
