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
    private readonly List<(double Total, double Step)> milliseconds = [];
    private long start;
    private double step;

    public void Begin() => start = Stopwatch.GetTimestamp();

    /// <summary>The game's step is done; what follows is drawing.</summary>
    public void Stepped() => step = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

    public void End() => milliseconds.Add((Stopwatch.GetElapsedTime(start).TotalMilliseconds, step));

    /// <summary>One line a frame: its number from 0, its work time and the part of it the game's step took, in milliseconds.</summary>
    public void Write(string file, ILog log)
    {
        try
        {
            File.WriteAllLines(file, milliseconds.Select((ms, frame) =>
                string.Create(CultureInfo.InvariantCulture, $"{frame} {ms.Total:F3} {ms.Step:F3}")));
            log.Info($"Frame times of {milliseconds.Count} frames written to {file}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Frame times could not be written to {file} ({exception.Message})");
        }
    }
}
