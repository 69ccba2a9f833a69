/*
 * Holds one iterator's progress for its Scheduler, which advances Steps once both ResumeAt and
 * ResumeFrame are reached.
 */
namespace Hearthwood.Engine.Routines;

/// <summary>A running timed routine: its state, and a way to stop it.</summary>
public sealed class Routine
{
    private readonly Scheduler scheduler;

    internal Routine(Scheduler scheduler, object owner, string name, IEnumerator<Wait?> steps)
    {
        this.scheduler = scheduler;
        Owner = owner;
        Name = name;
        Steps = steps;
    }

    public object Owner { get; }

    public string Name { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait?> Steps { get; }

    internal double ResumeAt { get; set; }

    /// <summary>
    /// Set to the frame after the last step, so a zero-length wait still yields one frame.
    /// </summary>
    internal long ResumeFrame { get; set; }

    public void Stop() => scheduler.Stop(this);
}
