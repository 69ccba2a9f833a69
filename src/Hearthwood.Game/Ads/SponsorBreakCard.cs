using Hearthwood.Engine.Components;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Ads;

/// <summary>
/// The full-screen card of a sponsor break, on top of the dialogs: it eats every tap, shows the
/// sponsor's picture and the seconds left, and its close button (or Escape) ends the break early.
/// </summary>
public static class SponsorBreakCard
{
    public const string CardName = "SponsorBreak";

    private static readonly Color Backdrop = new(20, 12, 6, 225);

    public static Element Open(GameScene scene, Element upperCanvas, ISponsorBreak sponsorBreak)
    {
        var kit = new UiKit(scene);
        // Last under the dialogs' canvas, so Escape reaches it before any dialog beneath.
        var card = upperCanvas.AddChild(CardName).Fill();
        card.BlocksInput = true;
        card.Add(new Image { Color = Backdrop });

        var body = card.AddChild("Panel").Place(0.5f, 0.5f, 620, 640);
        kit.Panel(body, "UI/Panels/Dialog");
        body.Add(new Animator { OnShow = Clips.PopIn });
        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 480, 80, 0, 40), 40, bold: true).Bind("Ads.SponsorBreak.Title");
        kit.Picture(body.AddChild("Picture").Place(0.5f, 0, 540, 360, 0, 140), "UI/Misc/Sponsor");
        var countdown = UiKit.Label(body.AddChild("Countdown").Place(0.5f, 0, 540, 70, 0, 540), 34);

        var close = body.AddChild("Close").Place(1, 0, 84, 84, -18, 18);
        kit.Panel(close, "UI/Buttons/Red");
        kit.Picture(close.AddChild("Icon").Fill(16, 16, 16, 16), "UI/Icons/close");
        var button = close.Add(new Button());
        button.AddListener(() => End(card, sponsorBreak));
        card.Add(new EscapeAction(button));
        card.Add(new SponsorBreakCountdown(card, sponsorBreak, countdown));
        return card;
    }

    private static void End(Element card, ISponsorBreak sponsorBreak)
    {
        if (card.IsDestroyed)
            return;
        card.Destroy();
        sponsorBreak.Close();
    }

    /// <summary>Writes the seconds left each frame and ends the break when they run out.</summary>
    private sealed class SponsorBreakCountdown(Element card, ISponsorBreak sponsorBreak, Text countdown) : Component
    {
        private int shown = -1;

        public override void OnAttached(GameScene scene) => Refresh(scene);

        public override void Update(GameScene scene, float deltaTime) => Refresh(scene);

        private void Refresh(GameScene scene)
        {
            if (sponsorBreak.IsWatched)
            {
                End(card, sponsorBreak);
                return;
            }
            var left = sponsorBreak.SecondsLeft;
            if (left == shown)
                return;
            shown = left;
            countdown.Value = scene.Texts.Format("Ads.SponsorBreak.Countdown", left);
        }
    }
}
