using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Hearthwood.Desktop;

/// <summary>
/// The lines `bench/compare` reads, written the same way by the game and by the bare window: when the
/// first drawn frame has been shown, and at the middle and the end of a run of frames, each with the
/// monotonic clock (the one the script starts the process by), the process's CPU time and the frames
/// drawn so far.
/// </summary>
public sealed partial class RunReport(int frames, Action<string> write)
{
    private int drawn;

    public int Drawn => drawn;

    /// <summary>Called once a frame, after the frame is shown (or skipped because nothing changed).</summary>
    public void FrameEnded(int frame, bool drew)
    {
        if (drew)
            drawn++;
        if (frame == 0)
        {
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            write(string.Create(CultureInfo.InvariantCulture, $"First frame after {sinceStart.TotalMilliseconds:F0} ms ({Mark()})"));
        }
        if (frame + 1 == frames / 2 || frame + 1 == frames)
            write(string.Create(CultureInfo.InvariantCulture, $"Frame {frame + 1} of {frames}: {Mark()}"));
    }

    private string Mark() => string.Create(CultureInfo.InvariantCulture,
        $"monotonic {Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency:F2} ms, cpu {CpuSeconds():F4} s, drawn {drawn}");

    /// <summary>The process's CPU time to the microsecond (the process counters only tick every 10 ms).</summary>
    private static double CpuSeconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessCpuClock, out var time) == 0)
            return time.Seconds + time.Nanoseconds / 1e9;
        return Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
    }

    private const int ProcessCpuClock = 2;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
