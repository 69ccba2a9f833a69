using System.Numerics;

namespace Hearthwood.Engine.Scene;

/// <summary>
/// A node of the scene tree: a name, children, an active flag, a placement rectangle and components.
/// Placement works like a rect transform: anchors are fractions of the parent (y down), offsets are in
/// reference units from those anchors.
/// </summary>
public sealed class Element
{
    private readonly List<Element> children = [];
    private readonly List<Component> components = [];
    private bool active = true;
    private GameScene? ownScene;

    public Element(string name) => Name = name;

    public string Name { get; set; }

    public Element? Parent { get; private set; }

    public IReadOnlyList<Element> Children => children;

    public IReadOnlyList<Component> Components => components;

    public int ChildCount => children.Count;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was called: the element goes at the end of the frame, and counts as gone for lookups by name.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>The scene this element belongs to, or null while it is detached.</summary>
    public GameScene? Scene => ownScene ?? Parent?.Scene;

    public Vector2 AnchorMin { get; set; } = Vector2.Zero;

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    public Vector2 OffsetMin { get; set; } = Vector2.Zero;

    public Vector2 OffsetMax { get; set; } = Vector2.Zero;

    /// <summary>The rectangle from the last layout pass, in reference units.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>Drawing-only transform set by animations: it moves no layout and no hit area of siblings.</summary>
    public float VisualScale { get; set; } = 1;

    public float VisualAlpha { get; set; } = 1;

    public Vector2 VisualOffset { get; set; } = Vector2.Zero;

    /// <summary>An element that eats taps over its rectangle, so nothing behind it receives them.</summary>
    public bool BlocksInput { get; set; }

    /// <summary>Children are drawn and hit only inside this element's rectangle (a mask).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Children of a layout group with this flag keep their own placement.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The element and its subtree are see-through to input (a bar that only shows a value).</summary>
    public bool IgnoresInput { get; set; }

    /// <summary>
    /// Set by the last layout pass when a layout group placed this element wholly outside the mask
    /// above it: its subtree was not laid out, so it is neither drawn, hit nor updated until it
    /// comes back in.
    /// </summary>
    public bool IsCulled { get; private set; }

    public bool ActiveSelf => active;

    public bool ActiveInHierarchy => active && !IsDestroyed && (Parent?.ActiveInHierarchy ?? ownScene != null);

    /// <summary>Raised with the new state when this element is shown or hidden in the hierarchy.</summary>
    public event Action<bool>? ActiveChanged;

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    internal void MarkAsSceneRoot(GameScene scene) => ownScene = scene;

    public void SetActive(bool value)
    {
        if (active == value)
            return;
        var wasShown = ActiveInHierarchy;
        active = value;
        NotifyShownChanged(wasShown);
    }

    private void NotifyShownChanged(bool wasShown)
    {
        var isShown = ActiveInHierarchy;
        if (wasShown == isShown)
            return;
        ActiveChanged?.Invoke(isShown);
        foreach (var child in children.ToArray())
            if (child.active)
                child.NotifyShownChanged(wasShown);
    }

    internal void RaiseHiddenByDestroy()
    {
        ActiveChanged?.Invoke(false);
        foreach (var child in children)
            if (child.active)
                child.RaiseHiddenByDestroy();
    }

    public Element AddChild(Element child)
    {
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Add(child);
        var scene = Scene;
        if (scene != null)
            child.AttachTo(scene);
        return child;
    }

    /// <summary>Creates a named child element.</summary>
    public Element AddChild(string name) => AddChild(new Element(name));

    private void AttachTo(GameScene scene)
    {
        foreach (var component in components)
            component.OnAttached(scene);
        foreach (var child in children)
            child.AttachTo(scene);
    }

    internal void DetachDestroyedChildren()
    {
        children.RemoveAll(child =>
        {
            if (!child.IsDestroyed)
                return false;
            child.Parent = null;
            return true;
        });
    }

    public Element Child(int index) => children[index];

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
            return;
        var siblings = Parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    /// <summary>Puts these children first, in this order, and the others after them as they were.</summary>
    internal void OrderChildren(IReadOnlyList<Element> leading)
    {
        var rest = children.Where(child => !leading.Contains(child)).ToList();
        children.Clear();
        children.AddRange(leading);
        children.AddRange(rest);
    }

    /// <summary>
    /// Finds a descendant by a path of exact names ("Panel/Buttons/RedButton"), or null. Names are how
    /// the game finds its parts, so two live siblings under one name on the way are a fault in the
    /// code: it is logged (thrown while the tree is not in a scene) and the first of them is used.
    /// </summary>
    public Element? Find(string path) => Find(path, uniqueNames: true);

    /// <summary>Like <see cref="Find"/>, taking the first live match at each step without a word: for scripted input.</summary>
    public Element? FindFirst(string path) => Find(path, uniqueNames: false);

    private Element? Find(string path, bool uniqueNames)
    {
        // Walked as spans: components look their parts up every frame.
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            Element? next = null;
            foreach (var child in current.children)
            {
                if (!part.SequenceEqual(child.Name) || child.IsDestroyed)
                    continue;
                if (next == null)
                {
                    next = child;
                    if (!uniqueNames)
                        break;
                }
                else if (!next.IsDestroyRequested && !child.IsDestroyRequested)
                {
                    SharedName(current, part.ToString(), path);
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    private void SharedName(Element parent, string name, string path)
    {
        var line = $"Two elements named \"{name}\" below \"{parent.PathFromRoot}\" (looking up \"{path}\"); the first is used";
        if (Scene is not { } scene)
            throw new InvalidOperationException(line);
        scene.Log.Error(line);
    }

    /// <summary>Like <see cref="Find"/> for an element that must exist; a miss is a wiring fault.</summary>
    public Element Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"Element \"{path}\" not found below \"{PathFromRoot}\"");

    public string PathFromRoot => Parent == null || Parent.Parent == null ? Name : Parent.PathFromRoot + "/" + Name;

    public T Add<T>(T component) where T : Component
    {
        component.Element = this;
        components.Add(component);
        var scene = Scene;
        if (scene != null)
            component.OnAttached(scene);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : Component
    {
        foreach (var component in components)
            if (component is T match)
                return match;
        return null;
    }

    public T Require<T>() where T : Component =>
        Get<T>() ?? throw new InvalidOperationException($"\"{PathFromRoot}\" has no {typeof(T).Name}");

    /// <summary>Removes the element at the end of the frame; until then it stays in place.</summary>
    public void Destroy() => Scene?.QueueDestroy(this);

    /// <summary>Pins the element at an anchor point of the parent, with the same point as its pivot.</summary>
    public Element Place(float anchorX, float anchorY, float width, float height, float x = 0, float y = 0)
    {
        AnchorMin = AnchorMax = new Vector2(anchorX, anchorY);
        OffsetMin = new Vector2(x - width * anchorX, y - height * anchorY);
        OffsetMax = OffsetMin + new Vector2(width, height);
        return this;
    }

    /// <summary>Stretches the element over the parent, inset by margins.</summary>
    public Element Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, top);
        OffsetMax = new Vector2(-right, -bottom);
        return this;
    }

    /// <summary>The size the element asks for when its anchors meet (used by layout groups).</summary>
    public Vector2 PreferredSize => OffsetMax - OffsetMin;

    internal void LayOut(RectF parentRect)
    {
        var min = new Vector2(parentRect.X, parentRect.Y) + AnchorMin * new Vector2(parentRect.Width, parentRect.Height) + OffsetMin;
        var max = new Vector2(parentRect.X, parentRect.Y) + AnchorMax * new Vector2(parentRect.Width, parentRect.Height) + OffsetMax;
        Rect = new RectF(min.X, min.Y, Math.Max(0, max.X - min.X), Math.Max(0, max.Y - min.Y));
        IsCulled = false;
        LayOutChildren();
    }

    internal void LayOutChildren()
    {
        if (Get<Arranger>() is { } arranger)
        {
            arranger.Arrange(this);
            return;
        }
        var content = ContentRect;
        foreach (var child in children)
            if (child.active)
                child.LayOut(content);
    }

    /// <summary>The rectangle children are laid out in: shifted by a scroll view's offset.</summary>
    internal RectF ContentRect
    {
        get
        {
            var shift = Get<Components.ScrollView>()?.ContentShift ?? Vector2.Zero;
            return Rect with { X = Rect.X + shift.X, Y = Rect.Y + shift.Y };
        }
    }

    /// <summary>Sets the rectangle directly (layout groups) and lays out the children inside it.</summary>
    internal void LayOutAt(RectF rect)
    {
        Rect = rect;
        IsCulled = false;
        LayOutChildren();
    }

    /// <summary>Places the element outside the visible area without laying out its subtree.</summary>
    internal void Cull(RectF rect)
    {
        Rect = rect;
        IsCulled = true;
    }

    /// <summary>The rectangle of the nearest masking ancestor, or null when nothing above masks.</summary>
    internal RectF? MaskRect()
    {
        for (var current = this; current != null; current = current.Parent)
            if (current.ClipsChildren)
                return current.Rect;
        return null;
    }

    public override string ToString() => PathFromRoot;
}
