using System.Collections.Concurrent;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Engine.Scene;

/// <summary>
/// One running scene: the element tree on a portrait reference canvas, virtual time, routines, input
/// and the frame loop. The host advances it by real frame time; tests advance it by exact steps.
/// </summary>
public sealed class GameScene
{
    public const float ReferenceWidth = 720;
    public const float ReferenceHeight = 1280;

    private readonly List<Element> destroyQueue = [];
    private readonly HashSet<Element> queuedForDestroy = [];
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private readonly List<Component> updateBuffer = [];

    public GameScene(PlatformServices platform)
    {
        Platform = platform;
        Root = new Element("Root");
        Root.MarkAsSceneRoot(this);
        Root.LayOutAt(new RectF(0, 0, ReferenceWidth, ReferenceHeight));
        Scheduler = new Scheduler(this);
        Input = new InputRouter(this);
        Texts.Changed += OnLanguageChanged;
    }

    public PlatformServices Platform { get; }

    public Element Root { get; }

    public Scheduler Scheduler { get; }

    public InputRouter Input { get; }

    public LocalizationTable Texts => Platform.Texts;

    public ISpriteSource Sprites => Platform.Sprites;

    public ILog Log => Platform.Log;

    public IRandom Random => Platform.Random;

    /// <summary>Virtual seconds since the scene started.</summary>
    public double Time { get; private set; }

    /// <summary>How much larger than designed the host draws every text (the player's text size).</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>
    /// No text is drawn smaller than this, in reference units: it follows the screen, so small windows
    /// keep their letters readable (see <see cref="Components.Text.FloorFor"/>).
    /// </summary>
    public float TextFloor => Components.Text.FloorFor(Platform.Screen.Width, Platform.Screen.Height);

    /// <summary>Whether the screen is small enough for the floor to rise, so templates lay out for it.</summary>
    public bool SmallWindow => TextFloor > Components.Text.SmallestReadable;

    /// <summary>The player asked for less motion: fades and slides are kept short.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>The element the keyboard would press; the host draws a ring around it.</summary>
    public Element? KeyboardFocus { get; set; }

    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    // The handlers as they stood when the frame began, made anew only when one is added or removed:
    // asking the event for its list every frame would allocate it every frame.
    private Action<float>? frameUpdate;
    private Delegate[] frameUpdates = [];

    /// <summary>Per-frame updates of the game's controllers.</summary>
    public event Action<float>? FrameUpdate
    {
        add
        {
            frameUpdate += value;
            frameUpdates = frameUpdate?.GetInvocationList() ?? [];
        }
        remove
        {
            frameUpdate -= value;
            frameUpdates = frameUpdate?.GetInvocationList() ?? [];
        }
    }

    /// <summary>Key presses that no focused input field took ("Escape", "Left", "Space", "F11"...).</summary>
    public event Action<string>? KeyPressed;

    /// <summary>Raised after the language changes; bound labels have refreshed by then.</summary>
    public event Action? LanguageChanged;

    public Element Instantiate(Template template, Element parent)
    {
        var element = template.Build();
        parent.AddChild(element);
        return element;
    }

    /// <summary>Hands work from another thread (ad callbacks) to the next frame on the main thread.</summary>
    public void PostToMainThread(Action action) => mainThreadQueue.Enqueue(action);

    internal void QueueDestroy(Element element)
    {
        if (!element.IsDestroyed && queuedForDestroy.Add(element))
        {
            element.IsDestroyRequested = true;
            destroyQueue.Add(element);
        }
    }

    internal void RaiseKey(string key) => RunEach(KeyPressed, handler => handler(key), "key " + key);

    /// <summary>Runs game code so that a fault is logged and the frame goes on.</summary>
    public void Run(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Error($"Error in {what}: {exception}");
        }
    }

    /// <summary>Runs each handler of an event on its own, so one fault stops no other.</summary>
    private void RunEach<T>(T? handlers, Action<T> invoke, string what)
        where T : Delegate
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            Run(() => invoke((T)handler), what);
    }

    /// <summary>
    /// Ends the scene when another replaces it: its routines stop, and the text table, which outlives
    /// it, no longer refreshes its labels.
    /// </summary>
    public void Close()
    {
        Texts.Changed -= OnLanguageChanged;
        Scheduler.StopAllRoutines();
    }

    /// <summary>One frame: input → updates → routines → animations → destroys.</summary>
    public void Step(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
        LayOut();
        while (mainThreadQueue.TryDequeue(out var action))
            Run(action, "main-thread callback");
        Input.ProcessQueued();
        Input.RepeatHeld(deltaTime);
        RunFrameUpdates(deltaTime);
        Scheduler.Tick();
        UpdateComponents(deltaTime);
        FlushDestroys();
        LayOut();
    }

    /// <summary>As <see cref="RunEach"/> does, without a closure per handler per frame.</summary>
    private void RunFrameUpdates(float deltaTime)
    {
        foreach (var handler in frameUpdates)
        {
            try
            {
                ((Action<float>)handler)(deltaTime);
            }
            catch (Exception exception)
            {
                Log.Error($"Error in frame update: {exception}");
            }
        }
    }

    /// <summary>Lays the whole tree out again (also before a host draws).</summary>
    public void LayOut() => Root.LayOutAt(new RectF(0, 0, ReferenceWidth, ReferenceHeight));

    private void UpdateComponents(float deltaTime)
    {
        updateBuffer.Clear();
        CollectActive(Root, updateBuffer);
        // Called for every component each frame: the fault message is only built for a fault.
        foreach (var component in updateBuffer)
        {
            try
            {
                component.Update(this, deltaTime);
            }
            catch (Exception exception)
            {
                Log.Error($"Error in {component.GetType().Name} on {component.Element}: {exception}");
            }
        }
    }

    private static void CollectActive(Element element, List<Component> into)
    {
        // A culled cell of a long list waits, like its drawing, until it is scrolled back in.
        if (!element.ActiveSelf || element.IsDestroyed || element.IsCulled)
            return;
        into.AddRange(element.Components);
        // By index: an enumerator through the interface would be allocated for every element, every frame.
        for (var i = 0; i < element.ChildCount; i++)
            CollectActive(element.Child(i), into);
    }

    private void FlushDestroys()
    {
        if (destroyQueue.Count == 0)
            return;
        var batch = destroyQueue.ToArray();
        destroyQueue.Clear();
        queuedForDestroy.Clear();
        var shown = new bool[batch.Length];
        var parents = new HashSet<Element>();
        for (var i = 0; i < batch.Length; i++)
        {
            shown[i] = batch[i].ActiveInHierarchy;
            MarkDestroyed(batch[i]);
            if (batch[i].Parent is { } parent)
                parents.Add(parent);
        }
        // One pass per parent: clearing a long list one child at a time would be quadratic.
        foreach (var parent in parents)
            parent.DetachDestroyedChildren();
        for (var i = 0; i < batch.Length; i++)
            if (shown[i])
                batch[i].RaiseHiddenByDestroy();
    }

    private void MarkDestroyed(Element element)
    {
        element.IsDestroyed = true;
        Scheduler.StopAll(element);
        foreach (var child in element.Children)
            MarkDestroyed(child);
    }

    private void OnLanguageChanged()
    {
        RefreshLabels(Root);
        RunEach(LanguageChanged, handler => handler(), "language change");
    }

    private void RefreshLabels(Element element)
    {
        element.Get<Components.Text>()?.RefreshLocalized();
        foreach (var child in element.Children)
            RefreshLabels(child);
    }
}
