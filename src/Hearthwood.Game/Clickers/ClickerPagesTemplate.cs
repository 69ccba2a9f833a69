using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Clickers;

/// <summary>
/// The clicker pages: one strip of six pages, a screen width apart, each with its clicker's picture;
/// the page dots below them; and the recovery timer panel that a depleted clicker shows.
/// </summary>
public sealed class ClickerPagesTemplate(UiKit kit)
{
    public const float PageWidth = GameScene.ReferenceWidth;

    // Children of a clicker picture.
    public const string LockBadge = "Lock";
    public const string LockHint = "LockHint";
    public const string ClickParticles = "ClickPS";
    public const string BreakParticles = "BreakPS";
    public const string TapArea = "Click";

    /// <summary>Scene names of the clicker pictures, in table order; the "Locations/" pictures use them.</summary>
    public static readonly string[] PictureNames = ["Tree", "Stone", "Iron", "Gold", "Cobalt", "Ruby"];

    // The pages fill the band between the stats strip and the inventory; these are offsets within it.
    private const float BandHeight = ScreenLayout.PagesBottom - ScreenLayout.StripBottom;
    private const float CaptionTop = 6;
    private const float PictureTop = 52;
    private const float PictureSize = 440;
    private const float TimerTop = PictureTop + PictureSize - 40;
    private const float DotsTop = BandHeight - 38;

    // What flies off each clicker when it is hit, and the tint that fits its material.
    private static readonly (string[] Sprites, Color Tint)[] Debris =
    [
        (["Particles/Leaf", "Particles/Chip"], Color.White),
        (["Particles/Pebble", "Particles/Dust"], Color.White),
        (["Particles/Shard", "Particles/Spark"], new Color(169, 188, 205)),
        (["Particles/Shard", "Particles/Spark"], new Color(242, 193, 78)),
        (["Particles/Shard", "Particles/Spark"], new Color(79, 131, 234)),
        (["Particles/Shard", "Particles/Spark"], new Color(224, 74, 104)),
    ];

    /// <summary>Builds the strip "Clickers" under the game canvas; child i is the page of clicker i.</summary>
    public Element BuildPages(Element gameCanvas)
    {
        var holder = gameCanvas.AddChild("Clickers").Place(0, 0, PageWidth * PictureNames.Length, BandHeight, 0, ScreenLayout.StripBottom);
        for (var i = 0; i < PictureNames.Length; i++)
            BuildPage(holder, i);
        return holder;
    }

    private void BuildPage(Element holder, int index)
    {
        var page = holder.AddChild("Page" + index).Place(0, 0, PageWidth, BandHeight, PageWidth * index, 0);

        // Child 0: the name of what the clicker yields, above it; child 1 must be the picture.
        var caption = page.AddChild("Caption").Place(0.5f, 0, 420, 46, 0, CaptionTop);
        UiKit.Label(caption, 34, UiKit.LightText, bold: true).Outline = true;
        caption.Require<Text>().Bind("Item.Name." + index);

        var picture = page.AddChild(PictureNames[index]).Place(0.5f, 0, PictureSize, PictureSize, 0, PictureTop);
        picture.Add(new Animator().With(Triggers.Click, Clips.Punch));
        // Drawn back to front: the shadow lies under the object, the details and the lock on top of it.
        kit.Picture(picture.AddChild("Shadow").Fill(), "Locations/" + PictureNames[index] + "/Shadow_3");
        kit.Picture(picture.AddChild("Object").Fill(), "Locations/" + PictureNames[index] + "/Object_3");
        kit.Picture(picture.AddChild("Misc").Fill(), "Locations/" + PictureNames[index] + "/Misc_3");
        kit.Picture(picture.AddChild(LockBadge).Place(0.5f, 0.5f, 96, 96, 0, 30), "UI/Icons/lock");
        var hint = UiKit.Label(picture.AddChild(LockHint).Place(0.5f, 0.5f, 420, 80, 0, 120), 32, UiKit.LightText, bold: true);
        hint.Outline = true;
        hint.Wrap = true;

        var (sprites, tint) = Debris[index];
        var loaded = sprites.Select(kit.Sprite).ToArray();
        var clickPs = picture.AddChild(ClickParticles).Place(0.5f, 0.5f, 40, 40, 0, -30);
        clickPs.Add(new ParticleEmitter
        {
            Sprites = loaded, Color = tint, Lifetime = 0.6f, MinSpeed = 180, MaxSpeed = 340, StartSize = 26, EndSize = 12, Capacity = 48,
        });
        var breakPs = picture.AddChild(BreakParticles).Place(0.5f, 0.5f, 40, 40, 0, 30);
        breakPs.Add(new ParticleEmitter
        {
            Sprites = loaded, Color = tint, Lifetime = 1f, MinSpeed = 260, MaxSpeed = 560, StartSize = 36, EndSize = 14, Capacity = 64,
        });

        // The tap target covers the picture; a drag that starts on it still reaches the pager.
        picture.AddChild(TapArea).Fill().Add(new Button());
    }

    /// <summary>The row of page dots, centred below the pictures; the pager fills it.</summary>
    public static Element BuildDotsRow(Element gameCanvas)
    {
        var row = gameCanvas.AddChild("ClickerSlides").Place(0.5f, 0, 480, 30, 0, ScreenLayout.StripBottom + DotsTop);
        row.Add(new HorizontalLayout { Spacing = 18 });
        return row;
    }

    public Template SlideCircle() => new("SlideCircle", dot =>
    {
        dot.Place(0.5f, 0.5f, 28, 28);
        kit.Picture(dot, "UI/Misc/DotEmpty");
    });

    /// <summary>The recovery timer: a countdown bar ("Slider"), its time ("TimerText") and the skip "Button".</summary>
    public Template Timer() => new("Timer", timer =>
    {
        timer.Place(0.5f, 0, 460, 90, 0, TimerTop);
        kit.Panel(timer, "UI/Panels/Timer");
        kit.Picture(timer.AddChild("Icon").Place(0, 0.5f, 56, 56, 16, 0), "UI/Icons/timer");

        // The bar's trough is drawn first; "Slider" and "TimerText" lie over it.
        kit.Panel(timer.AddChild("Trough").Place(0, 0.5f, 262, 46, 84, 0), "UI/Bars/Frame");
        var fill = kit.Panel(timer.AddChild("Slider").Place(0, 0.5f, 252, 36, 89, 0), "UI/Bars/Fill");
        fill.Color = UiKit.EnergyColor;
        UiKit.Label(timer.AddChild("TimerText").Place(0, 0.5f, 262, 46, 84, 0), 28, UiKit.LightText, bold: true).Outline = true;

        var button = timer.AddChild("Button").Place(1, 0.5f, 80, 72, -12, 0);
        kit.Panel(button, "UI/Buttons/Green");
        button.Add(new Button());
        button.Add(new Animator().With(Triggers.Offer, Clips.Pop));
        kit.Picture(button.AddChild("Icon").Fill(12, 10, 12, 12), "UI/Icons/video");
    });
}
