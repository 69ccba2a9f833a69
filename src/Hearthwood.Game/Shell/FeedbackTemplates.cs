using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Shell;

/// <summary>The pieces the feedback kit shows: a toast card, a rising amount and the level-up banner.</summary>
public sealed class FeedbackTemplates(UiKit kit)
{
    /// <summary>The level-up banner's name, by which the review prompt waits for it to end.</summary>
    public const string LevelUpName = "LevelUp";

    public const float ToastWidth = 600;
    public const float ToastHeight = 96;
    public const float ToastTextInset = 124;
    /// <summary>Where a toast's text starts: after its icon, or near the edge when it has none.</summary>
    public const float ToastIconInset = 100;
    public const float ToastPlainInset = 28;
    public const float AmountWidth = 220;
    public const float AmountHeight = 64;

    private static readonly Color AmountColor = new(255, 236, 160);

    /// <summary>A cream card: "Icon" on the left (hidden when there is none) and "Text".</summary>
    public Template Toast() => new("Toast", toast =>
    {
        toast.AnchorMin = toast.AnchorMax = new System.Numerics.Vector2(0.5f, 0);
        kit.Panel(toast, "UI/Panels/Toast");
        toast.Add(new Animator { OnShow = Clips.PopIn }.With(Triggers.Hide, Clips.Hide));
        kit.Picture(toast.AddChild("Icon").Place(0, 0.5f, 64, 64, 20, 0), "UI/Icons/check");
        var text = UiKit.Label(toast.AddChild("Text").Fill(ToastIconInset, 8, ToastTextInset - ToastIconInset, 8), 30, UiKit.DarkText, TextAlign.Left, bold: true);
        text.Wrap = true;
    });

    /// <summary>"+N" beside the icon of what was gained, outlined so it reads on any background.</summary>
    public Template FloatingAmount() => new("FloatingAmount", amount =>
    {
        amount.Place(0, 0, AmountWidth, AmountHeight);
        kit.Picture(amount.AddChild("Icon").Place(0, 0.5f, 56, 56, 0, 0), "UI/Icons/coins");
        var text = UiKit.Label(amount.AddChild("Text").Fill(62, 0, 0, 0), 44, AmountColor, TextAlign.Left, bold: true);
        text.Outline = true;
    });

    /// <summary>The level-up moment: a star, "Title" with the new level and "SkillPoint" below it.</summary>
    public Template LevelUp() => new(LevelUpName, banner =>
    {
        banner.Place(0.5f, 0, 480, 210, 0, ScreenLayout.StripBottom + 140);
        kit.Panel(banner, "UI/Panels/LevelUp");
        banner.Add(new Animator { OnShow = Clips.PopIn }.With(Triggers.Hide, Clips.Hide));
        kit.Picture(banner.AddChild("Star").Place(0.5f, 0, 110, 110, 0, -54), "UI/Icons/star_big");
        var title = UiKit.Label(banner.AddChild("Title").Place(0.5f, 0, 440, 66, 0, 62), 52, UiKit.LightText, bold: true);
        title.Outline = true;
        UiKit.Label(banner.AddChild("SkillPoint").Place(0.5f, 0, 440, 48, 0, 134), 34, UiKit.Cream, bold: true);
    });
}
