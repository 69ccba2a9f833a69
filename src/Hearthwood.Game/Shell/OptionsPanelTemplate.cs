/*
 * Builds the options dialog as a bare element tree: a title, one row for each entry it is given,
 * then two groups of buttons at the bottom. OptionsManager instantiates it, looks up its parts by
 * the path constants and Row, attaches the listeners and writes the current values. The element
 * names used here and those paths must therefore change together.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// The options panel: one row a setting, then the save folder buttons. A stepped row has "Less",
/// "Value" and "More"; a switch row has one "Switch" button whose "Value" child says its state.
/// </summary>
public sealed class OptionsPanelTemplate(UiKit kit)
{
    public const string CloseButton = "Panel/CloseButton";
    public const string ExportButton = "Panel/Saves/ExportButton";
    public const string FolderButton = "Panel/Saves/FolderButton";
    public const string HistoryButton = "Panel/History/HistoryButton";

    public static string Row(string name) => "Panel/Rows/" + name;

    private const float RowHeight = 90;

    public Template Panel(IReadOnlyList<(string Name, string Caption, bool Stepped)> rows) => new(OptionsManager.PanelName, panel =>
    {
        UiKit.DialogBackdrop(panel);
        // A small window's larger captions take two full lines: the rows grow by as much.
        var rowHeight = kit.SmallWindow ? RowHeight + 10 : RowHeight;
        // The list keeps 140 clear above and 270 below, so the body grows with the rows: eight
        // rows of 90 give 150 + 720 + 270 = 1140, and rows of 100 give 1220.
        var body = kit.DialogBody(panel, "Panel", 660, 150 + rows.Count * rowHeight + 270, centred: true);
        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 440, 70, 0, 40), 42, bold: true).Bind("Titles.Options");
        kit.CornerCloseButton(body);

        var list = body.AddChild("Rows").Fill(36, 140, 36, 270);
        list.Add(new VerticalLayout());
        foreach (var (name, caption, stepped) in rows)
        {
            var row = list.AddChild(name).Place(0, 0, 588, rowHeight);
            // The 250 kept free on the right holds the controls, which are 240 wide in both kinds
            // of row.
            var text = UiKit.Label(row.AddChild("Caption").Fill(0, 6, 250, 6), 30, align: TextAlign.Left);
            text.Wrap = true;
            text.Bind(caption);
            // OptionsManager.Show picks the value's path by row name, so changing a row's kind
            // means changing that choice too.
            if (stepped)
            {
                // From the right edge: More takes 72, Value the next 96, and Less starts at 72 +
                // 96 = 168.
                RoundButton(row, "Less", "−", -168);
                UiKit.Label(row.AddChild("Value").Place(1, 0.5f, 96, 70, -72, 0), 30, bold: true);
                RoundButton(row, "More", "+", 0);
            }
            else
            {
                var toggle = row.AddChild("Switch").Place(1, 0.5f, 240, 72, 0, 0);
                kit.Panel(toggle, "UI/Buttons/Blue");
                UiKit.Label(toggle.AddChild("Value").Fill(8, 4, 8, 8), 30, UiKit.LightText, bold: true).Outline = true;
                toggle.Add(new Button());
            }
        }

        // Both button groups hang from the bottom edge on their own offsets, so hiding one leaves
        // the other in place.
        var saves = body.AddChild("Saves");
        saves.AnchorMin = new(0, 1);
        saves.AnchorMax = new(1, 1);
        saves.OffsetMin = new(30, -140);
        saves.OffsetMax = new(-30, -36);
        saves.Add(new HorizontalLayout { Spacing = 20 });
        // Two buttons of 290 and the spacing of 20 fill the 600 between the side margins.
        kit.CaptionButton(saves, "ExportButton", "UI/Buttons/Blue", "Titles.ExportSaves", 290);
        kit.CaptionButton(saves, "FolderButton", "UI/Buttons/Blue", "Titles.OpenSaveFolder", 290);

        var history = body.AddChild("History");
        history.AnchorMin = new(0, 1);
        history.AnchorMax = new(1, 1);
        history.OffsetMin = new(30, -250);
        history.OffsetMax = new(-30, -150);
        history.Add(new HorizontalLayout { Spacing = 20 });
        kit.CaptionButton(history, "HistoryButton", "UI/Buttons/Blue", "Titles.SaveHistory", 600);
    });

    private void RoundButton(Element row, string name, string sign, float x)
    {
        var button = row.AddChild(name).Place(1, 0.5f, 72, 72, x, 0);
        kit.Panel(button, "UI/Buttons/Blue");
        var text = UiKit.Label(button.AddChild("Text").Fill(0, 0, 0, 6), 40, UiKit.LightText, bold: true);
        text.Outline = true;
        text.Value = sign;
        button.Add(new Button());
    }
}
