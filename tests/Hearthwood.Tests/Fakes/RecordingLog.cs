using Hearthwood.Engine.Platform;

namespace Hearthwood.Tests.Fakes;

/// <summary>Keeps every log line so a test can check what was said.</summary>
public sealed class RecordingLog : ILog
{
    private readonly List<string> expected = [];

    public List<string> Infos { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>The error lines no test said it expects.</summary>
    public IEnumerable<string> UnexpectedErrors => Errors.Where(line => !expected.Exists(line.Contains));

    // The save worker logs from its own thread.
    public void Info(string line)
    {
        lock (Infos)
            Infos.Add(line);
    }

    public void Error(string line)
    {
        lock (Errors)
            Errors.Add(line);
    }

    /// <summary>Error lines that contain this fragment are part of what the test plays.</summary>
    public void ExpectError(string fragment) => expected.Add(fragment);
}
