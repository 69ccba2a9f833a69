using Hearthwood.Engine.Scene;

namespace Hearthwood.Engine.Components;

public enum TextAlign { Left, Center, Right }

public enum TextVerticalAlign { Top, Middle, Bottom }

/// <summary>A text label. Bound to a key, it shows that key's text and follows language changes.</summary>
public sealed class Text : Component
{
    private string value = "";
    private string? key;
    private object[] keyArgs = [];

    public Text() { }

    public Text(string value) => this.value = value;

    public string Value
    {
        get => value;
        set
        {
            key = null;
            this.value = value ?? "";
        }
    }

    /// <summary>The localisation key this label is bound to, or null for a literal text.</summary>
    public string? Key => key;

    /// <summary>
    /// The smallest size, in reference units, of a text a player must read. Templates ask for at least
    /// this, and shrinking to fit stops here; in small windows the floor rises (<see cref="FloorFor"/>).
    /// </summary>
    public const float SmallestReadable = 28;

    /// <summary>
    /// The smallest text size in window pixels, whatever the window: the font's capitals are about half
    /// of it, so 20 pixels keep them 10 pixels tall.
    /// </summary>
    public const float SmallestPixels = 20;

    /// <summary>
    /// The smallest size, in reference units, a text is drawn at in a window of that size: the readable
    /// floor, raised in small windows so that no text is under <see cref="SmallestPixels"/>, up to the
    /// size a 360 × 640 window needs (smaller windows are not laid out for more).
    /// </summary>
    public static float FloorFor(int windowWidth, int windowHeight)
    {
        var scale = Math.Min(windowWidth / GameScene.ReferenceWidth, windowHeight / GameScene.ReferenceHeight);
        if (scale <= 0)
            return SmallestReadable;
        return Math.Clamp(SmallestPixels / scale, SmallestReadable, LargestFloor);
    }

    /// <summary>The floor of a 360 × 640 window, which the small-window layouts make room for.</summary>
    public const float LargestFloor = 40;

    public float FontSize { get; set; } = 30;

    public Color Color { get; set; } = new(58, 42, 30);

    public TextAlign Align { get; set; } = TextAlign.Center;

    public TextVerticalAlign VerticalAlign { get; set; } = TextVerticalAlign.Middle;

    public bool Bold { get; set; }

    /// <summary>Break lines at the element's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Shrink the font until the text fits the element.</summary>
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>A dark outline drawn around the letters, for text over pictures.</summary>
    public bool Outline { get; set; }

    public void Bind(string localisationKey, params object[] args)
    {
        key = localisationKey;
        keyArgs = args;
        RefreshLocalized();
    }

    public override void OnAttached(GameScene scene) => RefreshLocalized(scene);

    internal void RefreshLocalized() => RefreshLocalized(Element?.Scene);

    private void RefreshLocalized(GameScene? scene)
    {
        if (key == null || scene == null)
            return;
        value = keyArgs.Length == 0 ? scene.Texts.Get(key) : scene.Texts.Format(key, keyArgs);
    }
}
