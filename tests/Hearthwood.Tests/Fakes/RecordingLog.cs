using Hearthwood.Tests.Fakes;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Tests.Fakes;

/// <summary>Keeps every log line so a test can check what was said.</summary>
public sealed class RecordingLog : ILog
{
    public List<string> Infos { get; } = [];

    public List<string> Errors { get; } = [];

    public void Info(string line) => Infos.Add(line);

    public void Error(string line) => Errors.Add(line);
}
