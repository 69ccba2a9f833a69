using System.Numerics;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Core;

namespace Hearthwood.Desktop.Automation;

/// <summary>
/// Plays a script inside the real loop, one frame at a time: a tap presses in one frame and releases
/// in the next, a wait lets its frames pass, a screenshot is taken after the frame is drawn.
/// </summary>
public sealed class ScriptPlayer
{
    public const float FrameSeconds = 1f / 60;
    private const int DragSteps = 8;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly GameHost host;
    private readonly GameInput input;
    private readonly ILog log;
    private readonly IEnumerator<bool> steps;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, GameHost host, GameInput input, ILog log)
    {
        this.commands = commands;
        this.host = host;
        this.input = input;
        this.log = log;
        steps = Play().GetEnumerator();
    }

    public bool Finished { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>A screenshot the loop should take once this frame is drawn, or null.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Runs the script up to its next frame; called once per frame, before the game steps.</summary>
    public void BeforeFrame()
    {
        if (!Finished && !steps.MoveNext())
            Finished = true;
    }

    private IEnumerable<bool> Play()
    {
        foreach (var command in commands)
        {
            switch (command)
            {
                case TapElement tap:
                    var element = host.Scene.Root.FindFirst(tap.Path);
                    if (element == null || !element.ActiveInHierarchy)
                    {
                        log.Error($"Script line {tap.Line}: {(element == null ? "no element" : "hidden element")} \"{tap.Path}\"; skipped");
                        break;
                    }
                    foreach (var frame in Tap(element.Rect.Center))
                        yield return frame;
                    break;
                case TapPoint tap:
                    foreach (var frame in Tap(tap.Position))
                        yield return frame;
                    break;
                case Drag drag:
                    input.PointerDown(drag.From);
                    yield return true;
                    for (var i = 1; i <= DragSteps; i++)
                    {
                        input.PointerMove(Vector2.Lerp(drag.From, drag.To, i / (float)DragSteps));
                        yield return true;
                    }
                    input.PointerUp(drag.To);
                    yield return true;
                    break;
                case PressKey key:
                    input.Key(key.Name);
                    yield return true;
                    break;
                case TypeText typed:
                    input.Text(typed.Text);
                    yield return true;
                    break;
                case WaitSeconds wait:
                    var frames = (int)Math.Ceiling(wait.Seconds / FrameSeconds - 1e-3);
                    for (var i = 0; i < frames; i++)
                        yield return true;
                    break;
                case PauseGame:
                    host.Pause();
                    break;
                case ResumeGame:
                    host.Resume();
                    break;
                case TakeScreenshot shot:
                    PendingScreenshot = Path.GetFullPath(shot.File);
                    yield return true;
                    break;
                case Quit:
                    QuitRequested = true;
                    yield break;
            }
        }
    }

    private IEnumerable<bool> Tap(Vector2 position)
    {
        input.PointerMove(position);
        input.PointerDown(position);
        yield return true;
        input.PointerUp(position);
        yield return true;
    }
}
