using System.Diagnostics;

namespace Hearthwood.Desktop;

/// <summary>Holds the loop to its frame rate by sleeping rather than spinning, and measures real frame times.</summary>
public sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    // No spinning before the wait: a paced frame sleeps for milliseconds.
    private readonly ManualResetEventSlim interrupted = new(false, spinCount: 0);
    private TimeSpan frameStart;
    private TimeSpan nextFrame;

    public int FramesPerSecond { get; set; } = 60;

    /// <summary>Starts a frame; gives the seconds since the previous one started.</summary>
    public float BeginFrame()
    {
        var now = clock.Elapsed;
        var delta = (float)(now - frameStart).TotalSeconds;
        frameStart = now;
        return delta;
    }

    /// <summary>Ends the current sleep and every later one at once: the loop is stopping.</summary>
    public void Interrupt() => interrupted.Set();

    /// <summary>Sleeps out the rest of the frame; after a long stall it starts counting afresh instead of racing.</summary>
    public void EndFrame()
    {
        var period = TimeSpan.FromSeconds(1.0 / FramesPerSecond);
        nextFrame += period;
        var wait = nextFrame - clock.Elapsed;
        if (wait > TimeSpan.Zero)
            interrupted.Wait(wait);
        else if (wait < -period)
            nextFrame = clock.Elapsed;
    }
}
