/*
 * Feeds a parsed script to the running game through GameInput and GameHost. Play is an iterator in
 * which each yield ends the script's work for one frame, and BeforeFrame resumes it once per
 * frame. The yielded values carry no meaning; only whether there is a next step counts. The
 * results for the loop are left in PendingScreenshot, QuitRequested and Finished.
 */
using System.Numerics;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Desktop.Automation;

/// <summary>
/// Plays a script inside the real loop, one frame at a time: a tap presses in one frame and releases
/// in the next, a wait lets its frames pass, a screenshot is taken after the frame is drawn.
/// </summary>
public sealed class ScriptPlayer
{
    /// <summary>
    /// Play divides a wait by this to get its frames, so waits last as long as written only if the
    /// game steps by the same amount.
    /// </summary>
    public const float FrameSeconds = 1f / 60;
    /// <summary>
    /// A whole drag takes ten frames: the press, eight moves and the release.
    /// </summary>
    private const int DragSteps = 8;

    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly GameHost host;
    private readonly GameInput input;
    private readonly ILog log;
    /// <summary>
    /// Holds the place in the script between frames; a new enumerator would start again from the
    /// first command.
    /// </summary>
    private readonly IEnumerator<bool> steps;

    public ScriptPlayer(IReadOnlyList<ScriptCommand> commands, GameHost host, GameInput input, ILog log)
    {
        this.commands = commands;
        this.host = host;
        this.input = input;
        this.log = log;
        // Calling Play runs none of its body; the first command starts in the first BeforeFrame.
        steps = Play().GetEnumerator();
    }

    /// <summary>
    /// Turns true in the BeforeFrame call that finds no further step, which comes after the frame
    /// of the last yield.
    /// </summary>
    public bool Finished { get; private set; }

    /// <summary>
    /// Set together with Finished, in the same BeforeFrame call; commands after the quit are not
    /// run.
    /// </summary>
    public bool QuitRequested { get; private set; }

    /// <summary>A screenshot the loop should take once this frame is drawn, or null.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Runs the script up to its next frame; called once per frame, before the game steps.</summary>
    public void BeforeFrame()
    {
        if (!Finished && !steps.MoveNext())
            Finished = true;
    }

    /// <summary>
    /// Commands that do not yield, such as a pause, a tree or an element that was skipped, go
    /// straight on to the next command within the same frame.
    /// </summary>
    private IEnumerable<bool> Play()
    {
        foreach (var command in commands)
        {
            switch (command)
            {
                case TapElement tap:
                    // Looked up when the command's turn comes, so it sees what earlier commands
                    // brought on screen. On null the reason is already logged, and the break costs
                    // no frame.
                    if (Reach(tap.Line, tap.Path) is not { } element)
                        break;
                    foreach (var frame in Tap(element.Rect.Center))
                        yield return frame;
                    break;
                case DragElement drag:
                    if (Reach(drag.Line, drag.Path) is not { } start)
                        break;
                    foreach (var frame in DragAlong(start.Rect.Center, start.Rect.Center + drag.Offset))
                        yield return frame;
                    break;
                case WriteTree tree:
                    host.Scene.LayOut();
                    File.WriteAllLines(Path.GetFullPath(tree.File), ElementPattern.Tree(host.Scene.Root));
                    log.Info($"Script line {tree.Line}: element tree written to {tree.File}");
                    break;
                case TapPoint tap:
                    foreach (var frame in Tap(tap.Position))
                        yield return frame;
                    break;
                case Drag drag:
                    foreach (var frame in DragAlong(drag.From, drag.To))
                        yield return frame;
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
                    // The small slack absorbs float rounding: 0.5 s is about 30 frames, and a
                    // quotient a hair above 30 would otherwise become 31. Part frames round up, so
                    // 0.01 s waits one frame, and 0 s waits none.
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
                    // Gives the loop this frame to take the picture before a later command changes
                    // the scene or overwrites the pending path.
                    yield return true;
                    break;
                case Quit:
                    QuitRequested = true;
                    yield break;
            }
        }
    }

    /// <summary>
    /// The first active element the pattern names, if a player could tap it; otherwise null, with a
    /// line saying why.
    /// </summary>
    private Element? Reach(int line, string pattern)
    {
        // Lays out first, because the callers aim at the centre of the rectangle of the element
        // returned here.
        host.Scene.LayOut();
        var (element, any) = ElementPattern.FirstMatch(host.Scene.Root, pattern);
        if (element == null)
        {
            log.Error($"Script line {line}: {(any ? "hidden element" : "no element")} \"{pattern}\"; skipped");
            return null;
        }
        if (ElementPattern.WhyUnreachable(element) is { } why)
        {
            log.Error($"Script line {line}: \"{element.PathFromRoot}\" is {why}, where no finger reaches it; skipped");
            return null;
        }
        return element;
    }

    /// <summary>
    /// Starts at step 1, as the press already covers the start, and reaches the end before the
    /// release: from x 0 to 80 the moves go to 10, 20, ... 80. The float cast matters, since
    /// whole-number division would give 0 until the last step.
    /// </summary>
    private IEnumerable<bool> DragAlong(Vector2 from, Vector2 to)
    {
        input.PointerDown(from);
        yield return true;
        for (var i = 1; i <= DragSteps; i++)
        {
            input.PointerMove(Vector2.Lerp(from, to, i / (float)DragSteps));
            yield return true;
        }
        input.PointerUp(to);
        yield return true;
    }

    /// <summary>
    /// The move and the press share a frame and the release has the next, so the game steps once
    /// with the pointer down.
    /// </summary>
    private IEnumerable<bool> Tap(Vector2 position)
    {
        input.PointerMove(position);
        input.PointerDown(position);
        yield return true;
        input.PointerUp(position);
        yield return true;
    }
}
