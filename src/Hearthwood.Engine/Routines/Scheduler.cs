using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Routines;

/// <summary>
/// Runs routines written as iterators on virtual time. A routine's first step runs at once when it
/// starts; later steps run in the first frame whose time has reached the wait. Routines are kept per
/// owner and can be stopped by name; routines owned by an element die with it.
/// </summary>
public sealed class Scheduler(GameScene scene)
{
    private readonly List<Routine> running = [];

    // The routines as they stood when the frame's tick began; kept, as the tick runs every frame.
    private readonly List<Routine> ticking = [];

    public IReadOnlyList<Routine> Running => running;

    public Routine Start(object owner, IEnumerator<Wait?> steps, string? name = null)
    {
        var routine = new Routine(this, owner, name ?? "", steps);
        running.Add(routine);
        Advance(routine);
        return routine;
    }

    public Routine Start(object owner, IEnumerable<Wait?> steps, string? name = null) =>
        Start(owner, steps.GetEnumerator(), name);

    /// <summary>Stops the owner's routines of that name, if any run, and starts this one under it.</summary>
    public Routine Restart(object owner, IEnumerable<Wait?> steps, string name)
    {
        Stop(owner, name);
        return Start(owner, steps, name);
    }

    public void Stop(Routine routine)
    {
        routine.IsRunning = false;
        running.Remove(routine);
    }

    /// <summary>Stops every routine of that owner started under that name.</summary>
    public void Stop(object owner, string name)
    {
        foreach (var routine in running.ToArray())
            if (ReferenceEquals(routine.Owner, owner) && routine.Name == name)
                Stop(routine);
    }

    public void StopAll(object owner)
    {
        // Runs for every destroyed element, so it walks the list without copying it.
        for (var i = running.Count - 1; i >= 0; i--)
            if (i < running.Count && ReferenceEquals(running[i].Owner, owner))
                Stop(running[i]);
    }

    public void StopAllRoutines()
    {
        foreach (var routine in running.ToArray())
            Stop(routine);
    }

    public bool IsRunning(object owner, string name) =>
        running.Exists(r => ReferenceEquals(r.Owner, owner) && r.Name == name);

    internal void Tick()
    {
        ticking.Clear();
        ticking.AddRange(running);
        foreach (var routine in ticking)
        {
            if (!routine.IsRunning || scene.FrameCount < routine.ResumeFrame || scene.Time + 1e-9 < routine.ResumeAt)
                continue;
            Advance(routine);
        }
    }

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Steps.MoveNext();
        }
        catch (Exception exception)
        {
            scene.Log.Error($"Error in routine \"{routine.Name}\" of {routine.Owner}: {exception}");
            more = false;
        }
        if (!more || !routine.IsRunning)
        {
            Stop(routine);
            return;
        }
        var wait = routine.Steps.Current ?? Wait.NextFrame;
        routine.ResumeFrame = scene.FrameCount + 1;
        routine.ResumeAt = scene.Time + wait.Duration;
    }
}
