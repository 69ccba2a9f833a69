/*
 * Checks how routines written as iterators are started, resumed, stopped and isolated from faults.
 * Each test starts them on a scene's scheduler under an owner and a name, moves virtual time with
 * Step or Run, and reads a trace list to see how far each one got.
 */
using Hearthwood.Engine.Routines;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Engine;

public class SchedulerTests
{
    private static IEnumerable<Wait?> Steps(List<string> trace, double wait)
    {
        // Runs inside Start itself, before any frame is stepped.
        trace.Add("first");
        yield return Wait.Seconds(wait);
        trace.Add("after wait");
        yield return Wait.NextFrame;
        trace.Add("next frame");
    }

    [Fact]
    public void The_first_step_runs_at_once_and_later_steps_after_their_wait()
    {
        var scene = EngineTestScene.Create();
        var trace = new List<string>();
        scene.Scheduler.Start(this, Steps(trace, 1), "Work");
        Assert.Equal(["first"], trace);

        // 0.9 seconds leaves the one-second wait unfinished; the 0.1 step below completes it.
        scene.Run(0.9);
        Assert.Equal(["first"], trace);
        scene.Step(0.1f);
        Assert.Equal(["first", "after wait"], trace);
        scene.Step(0.016f);
        Assert.Equal(["first", "after wait", "next frame"], trace);
        Assert.False(scene.Scheduler.IsRunning(this, "Work"));
    }

    [Fact]
    public void Routines_stop_by_name_and_die_with_their_element()
    {
        var scene = EngineTestScene.Create();
        var trace = new List<string>();
        var owner = scene.Root.AddChild("Owner");
        var byName = scene.Scheduler.Start(this, Steps(trace, 1), "Fill");
        var withElement = scene.Scheduler.Start(owner, Steps(trace, 1), "Other");

        scene.Scheduler.Stop(this, "Fill");
        owner.Destroy();
        // Two seconds would finish both waits, so a trace holding only the two opening entries
        // shows that neither routine resumed.
        scene.Run(2);

        Assert.False(byName.IsRunning);
        Assert.False(withElement.IsRunning);
        Assert.Equal(["first", "first"], trace);
    }

    [Fact]
    public void A_fault_in_a_routine_or_handler_is_logged_and_the_game_goes_on()
    {
        var log = new RecordingLog();
        var scene = EngineTestScene.Create(log);
        var later = new List<string>();
        scene.Scheduler.Start(this, Faulty(), "Faulty");
        scene.FrameUpdate += _ => throw new InvalidOperationException("boom in update");
        var updates = 0;
        // Added after the throwing handler, so it counts only if the fault does not cut off the
        // handlers behind it. One second of running gives 60 updates.
        scene.FrameUpdate += _ => updates++;
        scene.KeyPressed += _ => throw new InvalidOperationException("boom in key");
        var keys = new List<string>();
        scene.KeyPressed += keys.Add;
        scene.Scheduler.Start(this, Steps(later, 0.5), "Healthy");

        scene.Input.Key("Space");
        scene.Run(1);

        Assert.Contains(log.Errors, e => e.Contains("Faulty") && e.Contains("boom in routine"));
        Assert.Contains(log.Errors, e => e.Contains("boom in update"));
        Assert.Contains(log.Errors, e => e.Contains("boom in key"));
        Assert.Equal(["first", "after wait", "next frame"], later);
        Assert.Equal(60, updates);
        Assert.Equal(["Space"], keys);
    }

    private static IEnumerable<Wait?> Faulty()
    {
        // The wait moves the throw out of Start and into a later frame, where the scheduler
        // resumes the routine.
        yield return Wait.Seconds(0.1);
        throw new InvalidOperationException("boom in routine");
    }
}
