namespace Hearthwood.Engine.Routines;

/// <summary>What a routine yields: wait some virtual seconds, or until the next frame.</summary>
public sealed class Wait
{
    private Wait(double seconds) => Duration = seconds;

    internal double Duration { get; }

    public static readonly Wait NextFrame = new(0);

    public static Wait Seconds(double seconds) => new(Math.Max(0, seconds));

    /// <summary>A routine that does something now and then again every so many seconds, until stopped.</summary>
    public static IEnumerable<Wait?> Every(double seconds, Action tick)
    {
        while (true)
        {
            tick();
            yield return Seconds(seconds);
        }
    }
}
