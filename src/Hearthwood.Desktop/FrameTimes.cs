using System.Diagnostics;
using System.Globalization;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop;

/// <summary>
/// The work time of every frame (input, step, drawing; not the sleep that paces it), kept in memory
/// and written at exit so that measuring does not disturb what it measures.
/// </summary>
public sealed class FrameTimes
{
    private readonly List<double> milliseconds = [];
    private long start;

    public void Begin() => start = Stopwatch.GetTimestamp();

    public void End() => milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);

    /// <summary>One line a frame: its number from 0 and its work time in milliseconds.</summary>
    public void Write(string file, ILog log)
    {
        try
        {
            File.WriteAllLines(file, milliseconds.Select((ms, frame) => frame.ToString(CultureInfo.InvariantCulture) + " " + ms.ToString("F3", CultureInfo.InvariantCulture)));
            log.Info($"Frame times of {milliseconds.Count} frames written to {file}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Frame times could not be written to {file} ({exception.Message})");
        }
    }
}
