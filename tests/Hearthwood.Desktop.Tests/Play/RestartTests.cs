using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>Leaving the game and starting it again brings back what was played, on screen and in the files.</summary>
[Collection(WindowCollection.Name)]
public sealed class RestartTests(XvfbDisplay display) : IDisposable
{
    private const int Taps = 20;

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_restart_shows_the_experience_earned_before_and_saves_it_again_unchanged()
    {
        var (fresh, restored) = (data.File("fresh.png"), data.File("restored.png"));
        // Three seconds in (180 frames), as the restarted run is shot: past the first two seconds, in which nothing is saved.
        new PlayScript()
            .Wait(2.5).Screenshot(fresh)
            .ChopTree(Taps)
            .PauseAndQuit()
            .PlayIn(display, data.Path);
        var saved = new SavedGame(data.Path);
        var playerFile = Path.Combine(saved.Folder, PlayerData.FileBaseName + ".ezu");
        var firstWrite = File.GetLastWriteTimeUtc(playerFile);

        var (exitCode, output) = DesktopProcess.Run(display, "--data-dir", data.Path, "--frames", "180", "--screenshot", restored);

        Assert.True(exitCode == 0, output);
        // Written again by the second run: had it not restored the player, it would have saved a new one's state.
        Assert.True(File.GetLastWriteTimeUtc(playerFile) > firstWrite, "the second run did not save the player");
        var player = saved.Load<PlayerData>();
        Assert.Equal((1, Taps), (player.level, player.levelProgress));

        using var before = new Screenshot(fresh);
        using var after = new Screenshot(restored);
        // The level bar (canvas 92–382 × 26–74) holds the experience; the coins counter beside it is 0 in both.
        var levelBar = ScreenComparison.ChangedShare(before, after, 92, 26, 382, 74);
        Assert.True(levelBar > 0.05, $"the level bar looks like a new player's ({levelBar:P1} changed)");
        var coins = ScreenComparison.ChangedShare(before, after, 398, 22, 548, 78);
        Assert.True(coins < 0.01, $"the coins counter changed although no coins were earned ({coins:P1} changed)");
    }
}
