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

    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Per-frame updates of the game's controllers.</summary>
    public event Action<float>? FrameUpdate;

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
        if (!element.IsDestroyed && !destroyQueue.Contains(element))
            destroyQueue.Add(element);
    }

    internal void RaiseKey(string key) => Run(() => KeyPressed?.Invoke(key), "key " + key);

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
        Run(() => FrameUpdate?.Invoke(deltaTime), "frame update");
        Scheduler.Tick();
        UpdateComponents(deltaTime);
        FlushDestroys();
        LayOut();
    }

    /// <summary>Lays the whole tree out again (also before a host draws).</summary>
    public void LayOut() => Root.LayOutAt(new RectF(0, 0, ReferenceWidth, ReferenceHeight));

    private void UpdateComponents(float deltaTime)
    {
        updateBuffer.Clear();
        CollectActive(Root, updateBuffer);
        foreach (var component in updateBuffer)
            Run(() => component.Update(this, deltaTime), component.GetType().Name + " on " + component.Element);
    }

    private static void CollectActive(Element element, List<Component> into)
    {
        if (!element.ActiveSelf || element.IsDestroyed)
            return;
        into.AddRange(element.Components);
        foreach (var child in element.Children)
            CollectActive(child, into);
    }

    private void FlushDestroys()
    {
        if (destroyQueue.Count == 0)
            return;
        var batch = destroyQueue.ToArray();
        destroyQueue.Clear();
        foreach (var element in batch)
        {
            var wasShown = element.ActiveInHierarchy;
            MarkDestroyed(element);
            element.Detach();
            if (wasShown)
                element.RaiseHiddenByDestroy();
        }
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
        Run(() => LanguageChanged?.Invoke(), "language change");
    }

    private void RefreshLabels(Element element)
    {
        element.Get<Components.Text>()?.RefreshLocalized();
        foreach (var child in element.Children)
            RefreshLabels(child);
    }
}
