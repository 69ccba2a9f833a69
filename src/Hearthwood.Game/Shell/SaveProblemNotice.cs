using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Game.Shell;

/// <summary>
/// A small card below the stats strip, clear of the settings button. It shows for as long as saves fail
/// (a full disk, a read-only folder) and goes with the first save that succeeds again; and, for the rest of
/// the session, it tells what the start did about damaged save files and from when the game goes on (a tap
/// puts that one away, as it covers the reward buttons).
/// </summary>
public sealed class SaveProblemNotice(SaveSystem saves, Element card, Text text) : Component
{
    public const string TextKey = "Titles.SavesFailing";
    public const string RecoveredKey = "Titles.SavesRecovered";
    public const string DamagedKey = "Titles.SavesDamaged";

    private const float FailingHeight = 76;
    private const float RecoveryHeight = 124;

    private object? shown;
    private SaveRecovery? dismissedRecovery;

    public static Element Build(UiKit kit, Element canvas, SaveSystem saves)
    {
        var notice = canvas.AddChild("SaveProblemNotice");
        kit.Panel(notice, "UI/Panels/Toast");
        kit.Picture(notice.AddChild("Icon").Place(0, 0.5f, 52, 52, 18, 0), "UI/Icons/warning");
        var text = UiKit.Label(notice.AddChild("Text").Fill(84, 6, 18, 6), Text.SmallestReadable, UiKit.DarkText, TextAlign.Left, bold: true);
        text.Wrap = true;
        // The card watches from an element that stays active; the card itself comes and goes.
        var watcher = canvas.Add(new SaveProblemNotice(saves, notice, text));
        notice.Add(new Button()).AddListener(() => watcher.dismissedRecovery = saves.Recovery);
        notice.SetActive(false);
        return notice;
    }

    public override void Update(GameScene scene, float deltaTime)
    {
        // A failing save matters most: progress is not being kept right now.
        object? now = saves.SavesFailing ? TextKey : ReferenceEquals(saves.Recovery, dismissedRecovery) ? null : saves.Recovery;
        if (ReferenceEquals(now, shown))
            return;
        shown = now;
        card.SetActive(now != null);
        if (now is SaveRecovery recovery)
        {
            var files = string.Join(", ", recovery.DamagedFiles);
            if (recovery.RestoredFrom is { } from)
                text.Bind(RecoveredKey, files, from.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
            else
                text.Bind(DamagedKey, files);
            card.Place(0, 0, 580, RecoveryHeight, 16, ScreenLayout.StripBottom + 10);
        }
        else if (now != null)
        {
            text.Bind(TextKey);
            card.Place(0, 0, 580, FailingHeight, 16, ScreenLayout.StripBottom + 10);
        }
    }
}
