/*
 * Keeps logged lines in two in-memory lists, in call order, so that tests can assert on them.
 */
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Tests;

public sealed class RecordingLog : ILog
{
    public List<string> Errors { get; } = [];

    public List<string> Infos { get; } = [];

    public void Info(string line) => Infos.Add(line);

    public void Error(string line) => Errors.Add(line);
}
