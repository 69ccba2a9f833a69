/*
 * Builds a GameScene on fake platform services and steps it through simulated time. Create gives a
 * scene whose clock stands at the Unix epoch, and Run then advances it frame by frame without
 * waiting in real time.
 */
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Engine;

/// <summary>A bare scene with fakes, for engine behaviour that needs no game.</summary>
public static class EngineTestScene
{
    /// <summary>
    /// The csv is read only when no texts are given; a ready table takes its place.
    /// </summary>
    public static GameScene Create(RecordingLog? log = null, string csv = "key,English,German\nTitles.Hello,Hello,Hallo\n",
        LocalizationTable? texts = null)
    {
        log ??= new RecordingLog();
        var services = new PlatformServices(
            new ManualClock(DateTime.UnixEpoch), new ScriptedRandom(), log, new MemoryPreferences(),
            new FakeSystemLanguage(), new FakeAdNetwork(), new FakeReviewService(), new FakeUrlOpener(),
            new FakeScreen(), new PathOnlySpriteSource(), texts ?? LocalizationTable.Load(csv, log), Path.GetTempPath());
        return new GameScene(services);
    }

    public static void Run(this GameScene scene, double seconds, float step = 1f / 60)
    {
        // Rounds up to whole frames: 0.51 seconds at 1/60 is 30.6, so 31 steps. The small
        // subtraction keeps a quotient a hair above a whole number, from float rounding, from
        // costing an extra frame; zero seconds gives no step.
        var frames = (int)Math.Ceiling(seconds / step - 1e-6);
        for (var i = 0; i < frames; i++)
            scene.Step(step);
    }
}
