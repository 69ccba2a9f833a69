using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;

namespace Hearthwood.Game.Shell;

/// <summary>
/// The bottom menu bar with its six buttons, and the frame that every menu screen shares: a wooden
/// board over the band between the stats strip and the bar, with a title at the top.
/// </summary>
public sealed class BottomMenuTemplate(UiKit kit)
{
    /// <summary>The buttons in menu id order, with their icons.</summary>
    public static readonly (string Name, string Icon)[] Buttons =
    [
        ("Player", "UI/Menu/Player"),
        ("Hunt", "UI/Menu/Hunt"),
        ("Craft", "UI/Menu/Craft"),
        ("Store", "UI/Menu/Store"),
        ("Quests", "UI/Menu/Quests"),
        ("House", "UI/Menu/House"),
    ];

    private const float ButtonWidth = 108;
    private const float ButtonHeight = 120;
    private static readonly Color Faded = new(255, 255, 255, 90);

    /// <summary>Builds the bar under a parent; its child "Buttons" holds one button per menu id.</summary>
    public Element Build(Element parent, IReadOnlySet<string> pressable)
    {
        var bar = parent.AddChild("BottomMenu").Place(0.5f, 1, GameScene.ReferenceWidth, ScreenLayout.MenuBarHeight);
        bar.BlocksInput = true;
        kit.Panel(bar, "UI/Panels/Menu");
        var row = bar.AddChild("Buttons").Fill(0, 6, 0, 6);
        row.Add(new HorizontalLayout { Spacing = 7 });
        foreach (var (name, icon) in Buttons)
            MenuButton(row, name, icon, pressable.Contains(name));
        return bar;
    }

    private void MenuButton(Element row, string name, string iconPath, bool pressable)
    {
        var button = row.AddChild(name).Place(0, 0, ButtonWidth, ButtonHeight);
        kit.Panel(button, "UI/Buttons/MenuButton");
        // A locked button still answers a tap: it says that its screen is coming.
        button.Add(new Button());
        var icon = kit.Picture(button.AddChild("Icon").Fill(12, 10, 12, 14), iconPath);
        if (pressable)
            return;
        // A screen that is not in the game yet: a faded icon under a lock.
        icon.Color = Faded;
        kit.Picture(button.AddChild("Lock").Place(0.5f, 0.5f, 52, 52, 0, 4), "UI/Icons/lock");
    }

    /// <summary>
    /// A menu screen named <paramref name="name"/>: it covers the band between the strip and the bar
    /// and eats taps, so nothing behind it reacts. Its "Top" shows an icon and a localised title.
    /// </summary>
    public Element ScreenFrame(Element screen, string titleKey, string iconPath)
    {
        Board(screen);
        var top = screen.AddChild("Top").Place(0, 0, 500, 84, 24, 12);
        var title = UiKit.Label(top.AddChild("Title").Fill(96, 0, 0, 0), 40, UiKit.LightText, TextAlign.Left, bold: true);
        title.Outline = true;
        title.Bind(titleKey);
        kit.Picture(top.AddChild("Icon").Place(0, 0.5f, 80, 80, 0, 0), iconPath);
        return screen;
    }

    /// <summary>A bare screen under a fixed name, for a menu id whose screen is not in the game yet.</summary>
    public Template EmptyScreen(string name) => new(name, Board);

    /// <summary>The wooden board of a menu screen, for a screen that lays out its own top.</summary>
    public void Board(Element screen)
    {
        screen.Place(0.5f, 0, GameScene.ReferenceWidth, ScreenLayout.ScreenHeight, 0, ScreenLayout.ScreenTop);
        screen.BlocksInput = true;
        kit.Panel(screen, "UI/Panels/Menu");
    }

    /// <summary>A cream card inside a screen, for one block of content.</summary>
    public Element Card(Element screen, string name, float top, float height)
    {
        var card = screen.AddChild(name).Place(0.5f, 0, GameScene.ReferenceWidth - 40, height, 0, top);
        kit.Panel(card, "UI/Panels/Slot");
        return card;
    }
}
