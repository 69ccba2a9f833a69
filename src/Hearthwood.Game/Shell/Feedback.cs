using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Shell;

/// <summary>
/// Brief answers to what the player did: a toast card, a "+N" rising from where it was gained, the
/// level-up moment. They only show, on the pop-up canvas, and let every tap through; nothing here
/// reads or changes what the player owns.
/// </summary>
public sealed class Feedback(GameScene scene, Element canvas)
{
    public required Template toast;

    public required Template floatingAmount;

    public required Template levelUpBanner;

    /// <summary>The canvas dialogs open on: while one is open, toasts stand at the top, clear of its buttons.</summary>
    public required Element dialogCanvas;

    /// <summary>Where a tap's gain rises: under the first-run hint, so the hint stays readable.</summary>
    public required Element gatheredLayer;

    public const float ToastSeconds = 2.2f;
    /// <summary>At most this many cards wait their turn behind the one on show.</summary>
    public const int MaxToasts = 3;
    /// <summary>How long a card stays once another waits behind it.</summary>
    public const float QueuedToastSeconds = 1.2f;
    public const float AmountSeconds = 0.9f;
    public const float AmountRise = 150;
    public const float LevelUpSeconds = 1.8f;
    /// <summary>Further levels of the same gain follow quicker, and a long row of them quicker still.</summary>
    public const float QueuedLevelUpSeconds = 0.9f;
    public const float LongQueueLevelUpSeconds = 0.3f;
    public const float ToastGap = 12;
    /// <summary>The newest toast sits just above the bottom menu; older ones move up.</summary>
    public const float ToastsBottom = ScreenLayout.MenuBarTop - 16;
    /// <summary>
    /// While a dialog is open the newest toast hangs from here, over the dimmed stats strip, and older
    /// ones move down: a dialog keeps its buttons along its bottom and down its rows, and its close
    /// button in its top right corner, which the narrower card leaves clear.
    /// </summary>
    public const float ToastsTop = 12;
    public const float DialogToastLeft = 16;
    public const float DialogToastWidth = 540;
    /// <summary>Damage numbers of quick strikes keep at least this apart.</summary>
    public const float DamageGap = 4;
    /// <summary>Amounts raised together (a quest's rewards) stand in a column instead of on one spot.</summary>
    public const float AmountRowStep = 62;

    // Successive amounts from one spot lean left, centre, right so fast taps do not pile up.
    private static readonly float[] AmountLean = [-46, 0, 46];

    private readonly Queue<int> levelsToShow = new();
    private Element? toasts;
    private readonly List<(string Text, string? Icon, string? Tag)> waiting = [];
    private int amountsFloated;
    private long lastAmountFrame = -1;
    private int amountsThisFrame;
    private readonly List<Element> damageShown = [];

    /// <summary>
    /// A short card just above the bottom menu, one at a time: a card that comes while another shows
    /// waits its turn (so cards never pile up over a list), and the shown one then makes way sooner.
    /// A card with a <paramref name="tag"/> replaces the shown or waiting card of that tag, so a
    /// repeated tap does not queue them up; past <see cref="MaxToasts"/> waiting, the oldest is dropped.
    /// </summary>
    public void Toast(string text, string? iconPath = null, string? tag = null)
    {
        var holder = Toasts();
        // A card already on its way out is left to go.
        var shown = holder.Children.FirstOrDefault(Live);
        var showing = shown != null && shown.Get<Animator>()?.LastTrigger != "Hide";
        if (shown != null && showing && tag != null && shown.Name == tag)
        {
            Fill(shown, text, iconPath);
            StartDismiss(shown, waiting.Count > 0 ? QueuedToastSeconds : ToastSeconds);
            return;
        }
        if (shown == null)
        {
            Show(text, iconPath, tag);
            return;
        }
        var same = tag == null ? -1 : waiting.FindIndex(entry => entry.Tag == tag);
        if (same >= 0)
            waiting[same] = (text, iconPath, tag);
        else
            waiting.Add((text, iconPath, tag));
        if (waiting.Count > MaxToasts)
            waiting.RemoveAt(0);
        if (showing)
            StartDismiss(shown, QueuedToastSeconds);
    }

    private void Show(string text, string? iconPath, string? tag)
    {
        var card = scene.Instantiate(toast, Toasts());
        card.Name = tag ?? toast.Name;
        Fill(card, text, iconPath);
        StartDismiss(card, waiting.Count > 0 ? QueuedToastSeconds : ToastSeconds);
        Restack();
    }

    private void Fill(Element card, string text, string? iconPath)
    {
        card.Require("Text").Require<Text>().Value = text;
        var icon = card.Require("Icon");
        icon.SetActive(iconPath != null);
        // Without an icon the text starts where the icon would stand.
        var label = card.Require("Text");
        label.OffsetMin = label.OffsetMin with { X = iconPath != null ? FeedbackTemplates.ToastIconInset : FeedbackTemplates.ToastPlainInset };
        if (iconPath != null)
            icon.Require<Image>().Sprite = scene.Sprites.Load(iconPath);
        Restack();
    }

    private void StartDismiss(Element card, float seconds)
    {
        scene.Scheduler.Stop(card, nameof(Toast));
        scene.Scheduler.Start(card, Dismiss(card, seconds), nameof(Toast));
    }

    private static bool Live(Element card) => !card.IsDestroyed && !card.IsDestroyRequested;

    private void ShowNext()
    {
        if (waiting.Count == 0 || (toasts != null && toasts.Children.Any(Live)))
            return;
        var (text, icon, tag) = waiting[0];
        waiting.RemoveAt(0);
        Show(text, icon, tag);
    }

    /// <summary>
    /// Newest at the bottom, each older one a card higher; while a dialog is open, newest at the top
    /// under the strip and older ones lower, because a dialog keeps its buttons along its bottom.
    /// </summary>
    private void Restack()
    {
        if (toasts == null)
            return;
        var shown = toasts.Children.Where(Live).ToList();
        var fromTop = dialogCanvas.Children.Any(Live);
        // Offsets are from the middle of the stack's line above the bottom menu.
        var edge = fromTop ? ToastsTop - ToastsBottom : 0f;
        var (left, width) = fromTop
            ? (DialogToastLeft - GameScene.ReferenceWidth / 2, DialogToastWidth)
            : (-FeedbackTemplates.ToastWidth / 2, FeedbackTemplates.ToastWidth);
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var height = ToastHeight(shown[i].Require("Text").Require<Text>(), width);
            var top = fromTop ? edge : edge - height;
            shown[i].OffsetMin = new Vector2(left, top);
            shown[i].OffsetMax = new Vector2(left + width, top + height);
            edge = fromTop ? edge + height + ToastGap : edge - height - ToastGap;
        }
    }

    /// <summary>A card grows for a message longer than two lines (one naming a saves folder).</summary>
    private float ToastHeight(Text text, float width)
    {
        // Measured at the size it is drawn at: a small window's floor takes more lines.
        var size = Math.Max(text.FontSize, scene.TextFloor);
        var lines = DialogFit.Lines(text.Value, size, width - FeedbackTemplates.ToastTextInset);
        return Math.Max(FeedbackTemplates.ToastHeight, lines * size * 1.2f + 24);
    }

    /// <summary>"+N" with an icon, rising from the middle of an element.</summary>
    public void FloatAmount(int amount, string iconPath, Element from)
    {
        scene.LayOut();
        FloatAmount(amount, iconPath, from.Rect.Center);
    }

    /// <summary>"+N" with an icon, rising from a point of the reference canvas.</summary>
    public void FloatAmount(int amount, string iconPath, Vector2 from) =>
        Float("+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), iconPath, from, null, canvas);

    /// <summary>The "+N" of a tap on a clicker, which rises beneath the first-run hint.</summary>
    public void FloatGathered(int amount, string iconPath, Vector2 from) =>
        Float("+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), iconPath, from, null, gatheredLayer);

    /// <summary>
    /// "-N" in red with the weapon that struck, rising from the creature hit. The numbers of quick
    /// strikes rise at one steady speed, and a new one lifts those still rising clear of it, so they
    /// stand in a column and never overlap.
    /// </summary>
    public void FloatDamage(int damage, string weaponIconPath, Element target)
    {
        scene.LayOut();
        damageShown.RemoveAll(shown => !Live(shown));
        var floating = Float("-" + damage.ToString(System.Globalization.CultureInfo.InvariantCulture), weaponIconPath, target.Rect.Center, DamageColor, canvas,
            scene.ReducedMotion ? Linger : RiseSteadily);
        var limit = floating.OffsetMin.Y - DamageGap;
        foreach (var shown in damageShown.OrderByDescending(shown => shown.OffsetMin.Y + shown.VisualOffset.Y))
        {
            var top = shown.OffsetMin.Y + shown.VisualOffset.Y;
            var lift = Math.Max(0, top + FeedbackTemplates.AmountHeight - limit);
            shown.OffsetMin -= new Vector2(0, lift);
            shown.OffsetMax -= new Vector2(0, lift);
            limit = top - lift - DamageGap;
        }
        damageShown.Add(floating);
    }

    public static readonly Color DamageColor = new(255, 120, 110);

    private Element Float(string text, string iconPath, Vector2 from, Color? color, Element layer, AnimationClip? motion = null)
    {
        var floating = scene.Instantiate(floatingAmount, layer);
        if (lastAmountFrame != scene.FrameCount)
            (lastAmountFrame, amountsThisFrame) = (scene.FrameCount, 0);
        var shift = amountsThisFrame++ == 0
            ? new Vector2(AmountLean[amountsFloated++ % AmountLean.Length], 0)
            : new Vector2(0, (amountsThisFrame - 1) * AmountRowStep);
        var size = new Vector2(FeedbackTemplates.AmountWidth, FeedbackTemplates.AmountHeight);
        floating.OffsetMin = from + shift - size / 2;
        floating.OffsetMax = floating.OffsetMin + size;
        var label = floating.Require("Text").Require<Text>();
        label.Value = text;
        if (color is { } tint)
            label.Color = tint;
        floating.Require("Icon").Require<Image>().Sprite = scene.Sprites.Load(iconPath);
        floating.Add(new Animator { OnShow = motion ?? (scene.ReducedMotion ? Linger : Rise) });
        scene.Scheduler.Start(floating, Expire(floating, AmountSeconds), nameof(FloatAmount));
        return floating;
    }

    /// <summary>The moment of reaching a level; several levels at once show one after another.</summary>
    public void LevelUp(int level)
    {
        levelsToShow.Enqueue(level);
        if (levelsToShow.Count == 1)
            scene.Scheduler.Start(this, ShowLevels(), nameof(LevelUp));
    }

    private IEnumerable<Wait?> ShowLevels()
    {
        while (levelsToShow.Count > 0)
        {
            scene.Platform.Audio.Play(SoundCue.LevelUp);
            var banner = scene.Instantiate(levelUpBanner, canvas);
            banner.Require("Title").Require<Text>().Bind("Titles.LevelUpTitle", levelsToShow.Peek());
            banner.Require("SkillPoint").Require<Text>().Bind("Titles.LevelUpSkillPoint");
            var seconds = levelsToShow.Count switch
            {
                1 => LevelUpSeconds,
                <= 5 => QueuedLevelUpSeconds,
                _ => LongQueueLevelUpSeconds,
            };
            yield return Wait.Seconds(seconds);
            banner.Get<Animator>()?.SetTrigger(Triggers.Hide);
            yield return Wait.Seconds(InfoPanel.CloseWait);
            banner.Destroy();
            levelsToShow.Dequeue();
        }
    }

    private Element Toasts()
    {
        if (toasts is { IsDestroyed: false })
            return toasts;
        // A zero-height line at the bottom edge of the stack; the cards hang above it.
        toasts = canvas.AddChild("Toasts").Place(0.5f, 0, FeedbackTemplates.ToastWidth, 0, 0, ToastsBottom);
        toasts.IgnoresInput = true;
        return toasts;
    }

    private IEnumerable<Wait?> Dismiss(Element shown, float seconds)
    {
        yield return Wait.Seconds(seconds);
        shown.Get<Animator>()?.SetTrigger(Triggers.Hide);
        yield return Wait.Seconds(InfoPanel.CloseWait);
        shown.Destroy();
        Restack();
        ShowNext();
    }

    private static IEnumerable<Wait?> Expire(Element shown, float seconds)
    {
        yield return Wait.Seconds(seconds);
        shown.Destroy();
    }

    /// <summary>With less motion asked for: stays where it came and fades over its last third.</summary>
    private static readonly AnimationClip Linger = new(AmountSeconds, (e, t) => e.VisualAlpha = t < 0.66f ? 1 : (1 - t) * 3);

    /// <summary>As <see cref="Rise"/>, at one speed all the way, so numbers that follow each other keep their distance.</summary>
    private static readonly AnimationClip RiseSteadily = new(AmountSeconds, (e, t) =>
    {
        e.VisualOffset = new Vector2(0, -AmountRise * t);
        e.VisualScale = t < 0.15f ? 0.7f + 2 * t : 1;
        e.VisualAlpha = t < 0.66f ? 1 : (1 - t) * 3;
    });

    /// <summary>Pops in, rises and fades over its last third.</summary>
    private static readonly AnimationClip Rise = new(AmountSeconds, (e, t) =>
    {
        var eased = 1 - (1 - t) * (1 - t);
        e.VisualOffset = new Vector2(0, -AmountRise * eased);
        e.VisualScale = t < 0.15f ? 0.7f + 2 * t : 1;
        e.VisualAlpha = t < 0.66f ? 1 : (1 - t) * 3;
    });
}
