namespace Hearthwood.Desktop.Tests.Window;

/// <summary>A minimised window keeps the game running: it pauses (and saves) and still answers a stop signal.</summary>
[Collection(WindowCollection.Name)]
public sealed class MinimisedTests(XvfbDisplay display) : IDisposable
{
    // Bounds against a game stuck until the window comes back, not timings: a healthy game answers in a frame.
    private static readonly TimeSpan Answer = TimeSpan.FromSeconds(20);

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void Minimising_pauses_and_saves_restoring_resumes_and_a_stop_signal_is_answered_while_minimised()
    {
        using var windowManager = new WindowManagerStandIn(display.Name);
        using var game = DesktopProcess.Start(display, "--data-dir", data.Path);
        game.WaitForOutput("First frame after");

        windowManager.Minimise(game.Id);
        game.WaitForOutput("game paused", Answer);
        game.WaitForOutput("TIME SAVE", Answer);
        Assert.True(File.Exists(Path.Combine(data.Path, "saves", "timedata.ezu")), game.Output);

        windowManager.Restore(game.Id);
        game.WaitForOutput("game resumed", Answer);

        windowManager.Minimise(game.Id);
        game.WaitForOutput("game paused", Answer, times: 2);
        game.SendSignal("TERM");
        Assert.True(game.WaitForExit(Answer) == 0, game.Output);
        Assert.Contains("Hearthwood closed", game.Output);
    }
}
