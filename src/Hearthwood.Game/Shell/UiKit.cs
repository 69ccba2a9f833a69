using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Core;

namespace Hearthwood.Game.Shell;

/// <summary>The house style's building blocks, shared by every template.</summary>
public sealed class UiKit(GameScene scene)
{
    public const float SliceBorder = 24;

    public static readonly Color DarkText = new(58, 42, 30);
    public static readonly Color LightText = new(255, 255, 255);
    public static readonly Color Cream = new(255, 246, 230);
    public static readonly Color Dim = new(20, 12, 6, 150);
    public static readonly Color EnergyColor = new(245, 197, 66);
    public static readonly Color HealthColor = new(224, 74, 104);
    public static readonly Color LevelColor = new(103, 199, 108);

    // One face per role, so a colour always means the same thing. Closing and destroying share the
    // red the dialogs have always had; a button that cannot be pressed now is grey, never red.
    public const string ConfirmFace = "UI/Buttons/Blue";
    public const string CloseFace = "UI/Buttons/Red";
    public const string DestroyFace = "UI/Buttons/Red";
    public const string BuyFace = "UI/Buttons/Green";
    public const string DisabledFace = "UI/Buttons/Grey";

    /// <summary>
    /// Whether the window is small enough that no text is drawn under the raised floor: templates built
    /// now give their texts the room that floor needs (taller cards, wider boxes).
    /// </summary>
    public bool SmallWindow => scene.SmallWindow;

    /// <summary>
    /// Says what the element is when the pointer rests on it or the keyboard reaches it; with
    /// <paramref name="takesFocus"/> the keyboard stops on it though it is no button.
    /// </summary>
    public static void Tip(Element element, string key, bool takesFocus = false) => element.Add(new Tooltip { Key = key, TakesFocus = takesFocus });

    /// <summary>A stretchable nine-slice picture from the UI kit.</summary>
    public Sprite Sprite(string path) => scene.Sprites.Load(path);

    public Image Panel(Element element, string path) =>
        element.Add(new Image(scene.Sprites.Load(path)) { NineSlice = SliceBorder, PreserveAspect = false });

    public Image Picture(Element element, string path, Color? tint = null) =>
        element.Add(new Image(scene.Sprites.Load(path)) { Color = tint ?? Color.White });

    public static Text Label(Element element, float size, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false) =>
        element.Add(new Text { FontSize = size, Color = color ?? DarkText, Align = align, Bold = bold });

    /// <summary>A bar: a trough with a tinted "Fill" child that the slider grows with the value.</summary>
    public Slider Bar(Element element, Color fill)
    {
        Panel(element, "UI/Bars/Frame");
        var fillElement = element.AddChild("Fill");
        fillElement.Fill(4, 4, 4, 4);
        Panel(fillElement, "UI/Bars/Fill").Color = fill;
        return element.Add(new Slider { Interactable = false });
    }

    /// <summary>The red cross in a dialog body's top right corner, named "CloseButton".</summary>
    public void CornerCloseButton(Element body)
    {
        var close = body.AddChild("CloseButton").Place(1, 0, 76, 76, -22, 22);
        Panel(close, CloseFace);
        Picture(close.AddChild("Icon").Fill(14, 14, 14, 14), "UI/Icons/close");
        close.Add(new Button());
    }

    /// <summary>The row of buttons along the bottom of a dialog body, named "Buttons".</summary>
    public static Element ButtonRow(Element body)
    {
        var row = body.AddChild("Buttons");
        row.AnchorMin = new Vector2(0, 1);
        row.AnchorMax = new Vector2(1, 1);
        row.OffsetMin = new Vector2(20, -128);
        row.OffsetMax = new Vector2(-20, -28);
        row.Add(new HorizontalLayout { Spacing = 24 });
        return row;
    }

    /// <summary>A dim backdrop with the standard "Hide" animation: the root of every dialog.</summary>
    public static void DialogBackdrop(Element root)
    {
        Backdrop(root);
        root.Add(new Animator().With(Triggers.Hide, Clips.Hide));
    }

    /// <summary>A wooden dialog body that pops in; centred on the screen, or at a height in its parent.</summary>
    public Element DialogBody(Element parent, string name, float width, float height, float y = 0, bool centred = false)
    {
        var body = parent.AddChild(name);
        if (centred)
            body.Place(0.5f, 0.5f, width, height);
        else
            body.Place(0.5f, 0, width, height, 0, y);
        body.BlocksInput = true;
        Panel(body, "UI/Panels/Dialog");
        body.Add(new Animator { OnShow = Clips.PopIn });
        return body;
    }

    /// <summary>A button whose first child "Text" carries a localised caption.</summary>
    public Button CaptionButton(Element row, string name, string face, string captionKey, float width = 240)
    {
        var button = row.AddChild(name).Place(0, 0, width, 96);
        Panel(button, face);
        var caption = button.AddChild("Text").Fill(14, 6, 14, 10);
        Label(caption, 32, LightText, bold: true).Outline = true;
        caption.Require<Text>().Bind(captionKey);
        return button.Add(new Button());
    }

    /// <summary>A full-screen dim layer that eats taps so nothing behind a dialog reacts.</summary>
    public static void Backdrop(Element element)
    {
        element.Fill();
        element.BlocksInput = true;
        element.Add(new Image { Color = Dim });
    }
}
