using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Harness;

/// <summary>
/// The real scene with fakes for the machine, driven as a player would: tap, wait, pause, restart.
/// Time is virtual and advances in fixed frames; nothing sleeps.
/// </summary>
public sealed class TestGame : IDisposable
{
    public const float FrameSeconds = 1f / 60;

    private static readonly Lazy<string> StringsCsv = new(() => File.ReadAllText(Repo.PathOf("assets/strings.csv")));

    private readonly bool ownsFolder;

    private TestGame(TestWorld world, bool ownsFolder)
    {
        World = world;
        this.ownsFolder = ownsFolder;
        Host = new GameHost(world.Services());
    }

    public TestWorld World { get; }

    public GameHost Host { get; }

    public GameScene Scene => Host.Scene;

    public GameManager Game => Host.Game;

    public ManualClock Clock => World.Clock;

    public RecordingLog Log => World.Log;

    /// <summary>A first start on a machine with no saves.</summary>
    public static TestGame StartFresh(Action<TestWorld>? setUp = null)
    {
        var world = new TestWorld();
        // A machine with no saves says so on the player's and the clickers' first read.
        world.Log.ExpectError("Save File not found!");
        setUp?.Invoke(world);
        return new TestGame(world, ownsFolder: true);
    }

    /// <summary>Quits this game (without a pause) and starts a new process on the same machine.</summary>
    public TestGame Restart(TimeSpan? offline = null)
    {
        if (offline is { } gap)
            Clock.Advance(gap);
        // A new process knows only what the preferences file holds.
        (World.Preferences as IPreferencesFile)?.Reload();
        return new TestGame(World, ownsFolder: false) { };
    }

    public void Frame() => Host.Step(FrameSeconds);

    public void Advance(double seconds)
    {
        var frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Frame();
        }
    }

    public void Pause() => Host.Pause();

    public void Resume() => Host.Resume();

    public Element Find(string path) => Scene.Root.Require(path);

    public Element? TryFind(string path) => Scene.Root.Find(path);

    public string TextAt(string path) => Find(path).Require<Text>().Value;

    /// <summary>
    /// Taps the middle of an element, through the same input path as the mouse, and runs a frame. Like a
    /// scripted tap, it takes the first match where cells of a list share a name.
    /// </summary>
    public void Tap(string path)
    {
        Scene.LayOut();
        var element = Scene.Root.FindFirst(path) ?? throw new InvalidOperationException($"No element \"{path}\" to tap");
        Assert.True(element.ActiveInHierarchy, $"\"{path}\" is not shown");
        Scene.Input.Tap(element.Rect.Center);
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        Scene.Input.Drag(from, to);
        Frame();
    }

    public void Key(string name)
    {
        Scene.Input.Key(name);
        Frame();
    }

    /// <summary>The save files in the data folder, without their backups and the generation list.</summary>
    public string[] SaveFileNames() =>
        Directory.Exists(World.DataFolder)
            ? Directory.GetFiles(World.DataFolder, "*.ezu").Select(f => System.IO.Path.GetFileName(f)).Order().ToArray()
            : [];

    /// <summary>An error line the run is meant to log; any other error line fails the test when the game is disposed.</summary>
    public void ExpectError(string fragment) => Log.ExpectError(fragment);

    public void Dispose()
    {
        if (ownsFolder)
            World.Dispose();
        if (World.Random.OutOfBounds.Count > 0)
            Assert.Fail("The test queued rolls the game could never draw:\n" + string.Join("\n", World.Random.OutOfBounds));
        var unexpected = Log.UnexpectedErrors.ToList();
        if (unexpected.Count > 0)
            Assert.Fail("The run logged errors it was not meant to:\n" + string.Join("\n", unexpected));
    }

    internal static LocalizationTable LoadTexts(RecordingLog log) => LocalizationTable.Load(StringsCsv.Value, log);
}
