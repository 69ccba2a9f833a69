using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Input;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Core;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Clickers;

/// <summary>
/// The pager between the clicker pages, on the strip that holds them: a swipe (or an arrow key) moves
/// one page with an eased slide, over the open clickers and onto the first locked one, never further.
/// Page dots show where the player is.
/// </summary>
public sealed class ClickerSwiper : Component, IDragHandler, ISceneObject
{
    /// <summary>Positions arrive in canvas units, so a page is one canvas width.</summary>
    public const float PageWidth = GameScene.ReferenceWidth;

    private readonly List<Element> slides = [];
    private Vector2 pressPosition;

    /// <summary>The strip's resting position for the current page.</summary>
    public Vector2 panelLocation;

    /// <summary>The part of a page a swipe must cover to turn it; the scene sets a fraction of a page.</summary>
    public float percentThreshold = 20;

    /// <summary>Seconds the slide to the next page takes.</summary>
    public float easing = 0.5f;

    /// <summary>The slide when the player asked for less motion: the page still visibly moves, briefly.</summary>
    public const float ReducedMotionSeconds = 0.1f;

    public required GameManager gameManager;

    /// <summary>Number of open clickers.</summary>
    public int ClickersCount;

    /// <summary>The page shown, from 0 (the tree).</summary>
    public int CurrentClicker;

    /// <summary>A swipe turned to another page (<see cref="CurrentClicker"/> is the new one).</summary>
    public event Action? PageTurned;

    public required Template SlideCircle;

    public required Sprite FillSlideCircle;

    public required Sprite EmptySlideCircle;

    public required Element ClickerSlidesHolder;

    private GameScene Scene => gameManager.scene;

    /// <summary>The strip's position: its offset on the canvas.</summary>
    public Vector2 StripPosition
    {
        get => Element.OffsetMin;
        set
        {
            var size = Element.OffsetMax - Element.OffsetMin;
            Element.OffsetMin = value;
            Element.OffsetMax = value + size;
        }
    }

    public void OnSceneStart()
    {
        panelLocation = StripPosition;
        CurrentClicker = 0;
    }

    /// <summary>Recounts the open clickers and rebuilds the dots.</summary>
    public void UpdateClickerSwiper()
    {
        ClickersCount = gameManager.clickerDatabase.clickers.Count(clicker => clicker.isOpen);
        Scene.Scheduler.Restart(this, FillClickerSlides(), nameof(FillClickerSlides));
    }

    /// <summary>One dot per open clicker, and one for the first locked page if any.</summary>
    public IEnumerable<Wait?> FillClickerSlides()
    {
        foreach (var dot in ClickerSlidesHolder.Children)
            dot.Destroy();
        slides.Clear();
        var clickers = gameManager.clickerDatabase.clickers;
        var dots = clickers.Count(clicker => clicker.isOpen) + (clickers.TrueForAll(clicker => clicker.isOpen) ? 0 : 1);
        for (var i = 0; i < dots; i++)
            slides.Add(Scene.Instantiate(SlideCircle, ClickerSlidesHolder));
        // The destroyed dots are gone at the end of this frame.
        yield return Wait.Seconds(0.01);
        FillCurrentClickerSircle();
    }

    /// <summary>Fills the dot of the page shown and empties the others.</summary>
    public void FillCurrentClickerSircle()
    {
        // The dots of the last rebuild only: the old ones may still wait for the end of the frame.
        for (var i = 0; i < slides.Count; i++)
            slides[i].Require<Image>().Sprite = i == CurrentClicker ? FillSlideCircle : EmptySlideCircle;
    }

    public void OnBeginDrag(Vector2 position) => pressPosition = position;

    /// <summary>The strip does not follow the finger; only the end of the swipe counts.</summary>
    public void OnDrag(Vector2 position, Vector2 delta) { }

    public void OnEndDrag(Vector2 position) => Swipe((pressPosition.X - position.X) / PageWidth);

    /// <summary>
    /// Ends a swipe of p pages (positive towards the next page): turns the page when the swipe was long
    /// enough and there is a page that way, else springs back.
    /// </summary>
    public void Swipe(float p)
    {
        if (Math.Abs(p) < percentThreshold)
        {
            Slide(StripPosition, panelLocation);
            return;
        }
        var target = panelLocation;
        var shown = CurrentClicker;
        var lastIndex = gameManager.clickerDatabase.clickers.Count - 1;
        if (p > 0 && CurrentClicker < ClickersCount && CurrentClicker != lastIndex)
        {
            CurrentClicker++;
            FillCurrentClickerSircle();
            target.X -= PageWidth;
        }
        else if (p < 0 && CurrentClicker > 0)
        {
            CurrentClicker--;
            FillCurrentClickerSircle();
            target.X += PageWidth;
        }
        Slide(StripPosition, target);
        if (CurrentClicker != shown)
            PageTurned?.Invoke();
        panelLocation = target;
    }

    /// <summary>The arrow keys turn one page, as a full-page swipe, when nothing covers the pages.</summary>
    /// <summary>A page turn by key: only while the pages are not covered by a screen.</summary>
    public void TurnPage(int pages)
    {
        if (IsUncovered())
            Swipe(pages);
    }

    private bool IsUncovered()
    {
        Scene.LayOut();
        var page = Element.Child(CurrentClicker);
        for (var hit = Scene.Input.HitTest(page.Rect.Center); hit != null; hit = hit.Parent)
            if (hit == Element)
                return true;
        return false;
    }

    /// <summary>A new slide starts from where the strip is now and replaces one still running.</summary>
    private void Slide(Vector2 start, Vector2 end)
    {
        var seconds = Scene.ReducedMotion ? Math.Min(easing, ReducedMotionSeconds) : easing;
        Scene.Scheduler.Restart(this, SmoothMove(start, end, seconds), nameof(SmoothMove));
    }

    /// <summary>Eases the strip from start to end along a smoothstep; the last frame lands exactly on the end.</summary>
    public IEnumerable<Wait?> SmoothMove(Vector2 start, Vector2 end, float seconds)
    {
        var t = 0f;
        do
        {
            t += Scene.DeltaTime / seconds;
            var s = Math.Clamp(t, 0, 1);
            StripPosition = start + (end - start) * (s * s * (3 - 2 * s));
            yield return Wait.NextFrame;
        }
        while (t <= 1);
    }
}
