using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Scene;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// A small card below the stats strip, clear of the settings button, shown for as long as saves fail (a full disk, a read-only folder)
/// and gone with the first save that succeeds again.
/// </summary>
public sealed class SaveProblemNotice(SaveSystem saves, Element card) : Component
{
    public const string TextKey = "Titles.SavesFailing";

    public static Element Build(UiKit kit, Element canvas, SaveSystem saves)
    {
        var notice = canvas.AddChild("SaveProblemNotice").Place(0, 0, 580, 76, 16, ScreenLayout.StripBottom + 10);
        kit.Panel(notice, "UI/Panels/Toast");
        kit.Picture(notice.AddChild("Icon").Place(0, 0.5f, 52, 52, 18, 0), "UI/Icons/warning");
        var text = UiKit.Label(notice.AddChild("Text").Fill(84, 6, 18, 6), Text.SmallestReadable, UiKit.DarkText, TextAlign.Left, bold: true);
        text.Wrap = true;
        text.Bind(TextKey);
        // The card watches from an element that stays active; the card itself comes and goes.
        canvas.Add(new SaveProblemNotice(saves, notice));
        notice.SetActive(false);
        return notice;
    }

    public override void Update(GameScene scene, float deltaTime)
    {
        if (card.ActiveSelf != saves.SavesFailing)
            card.SetActive(saves.SavesFailing);
    }
}
