using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Journal;

/// <summary>
/// The journal panel: a title and a list that scrolls, which the journal fills with its sections (since
/// when it counts, the pictures, the figures). The pictures are plain coloured boxes of the kit.
/// </summary>
public sealed class JournalPanelTemplate(UiKit kit)
{
    public const string CloseButton = "Panel/CloseButton";
    public const string Content = "Panel/List/Content";

    public const float Width = 680;
    public const float Height = 1180;
    public const float ContentWidth = 600;

    public Template Panel() => new(JournalManager.PanelName, panel =>
    {
        UiKit.DialogBackdrop(panel);
        var body = kit.DialogBody(panel, "Panel", Width, Height, centred: true);
        UiKit.Label(body.AddChild("Title").Place(0.5f, 0, 440, 70, 0, 36), 42, bold: true).Bind("Titles.Journal");
        kit.CornerCloseButton(body);

        var list = body.AddChild("List").Fill(26, 120, 54, 30);
        var content = list.AddChild("Content").Place(0, 0, ContentWidth, 0);
        content.Add(new VerticalLayout { Spacing = 12, PaddingBottom = 12, FitContent = true });
        var bar = body.AddChild("Scrollbar").Place(1, 0, 20, Height - 170, -24, 130);
        kit.Panel(bar, "UI/Bars/Frame");
        kit.Panel(bar.AddChild("Handle"), "UI/Bars/Fill").Color = UiKit.EnergyColor;
        list.Add(new ScrollView { Content = content, VerticalScrollbar = bar.Add(new Scrollbar()) });
    });

    /// <summary>A block of the list, of a height; the list stretches it to its width.</summary>
    public static Element Block(Element content, string name, float height) => content.AddChild(name).Place(0, 0, ContentWidth, height);

    public static Text Line(Element parent, string name, float x, float y, float width, float height, float size = Text.SmallestReadable,
        TextAlign align = TextAlign.Left, bool bold = false, Color? color = null)
    {
        var text = UiKit.Label(parent.AddChild(name).Place(0, 0, width, height, x, y), size, color, align, bold);
        text.ShrinkToFit = true;
        return text;
    }

    /// <summary>A plain coloured box, placed from the block's top left.</summary>
    public static Element Box(Element parent, string name, float x, float y, float width, float height, Color color)
    {
        var box = parent.AddChild(name).Place(0, 0, width, height, x, y);
        box.Add(new Image { Color = color });
        return box;
    }
}
