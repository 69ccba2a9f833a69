using System.Globalization;
using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.House;

/// <summary>
/// The house scene: a wide room that scrolls sideways under the stats strip, every construction
/// that can stand in it, the pets with their parts, the interior list and the skin chooser.
/// </summary>
public sealed class HouseTemplates(UiKit kit)
{
    public const string HouseMenuName = "HouseMenu";
    public const string ContentPath = "View/Content";
    public const string ViewPath = "View";
    public const string ScrollbarPath = "Scrollbar";
    public const string ExitButtonPath = "ExitButton";
    public const string InteriorButtonPath = "InteriorButton";

    public const string ChoosePanelName = "ChoosePanel";
    public const string ObjectButton = "Button";

    /// <summary>The names of a pet's parts in the house, and in a pet skin template.</summary>
    public const string Head = "Head";
    public const string Body = "Body";
    public const string Tail = "Tail";
    public const string Shadow = "shadow";
    public const string TapEffect = "Particle System";
    public const string SkinHead = "Морда";
    public const string SkinBody = "Туловище";
    public const string SkinTail = "Хвост";

    /// <summary>The trigger of a pet's small hop and wag when it is tapped.</summary>
    public const string PetTapTrigger = "Tap";

    /// <summary>The room is three screens wide; the view shows one.</summary>
    public const float RoomWidth = 2160;
    public const float RoomHeight = ScreenLayout.ScreenHeight;
    public const float FloorTop = 640;

    private static readonly Color Backdrop = new(74, 52, 38);

    /// <summary>The house with its room, its buttons and the sideways scroll bar.</summary>
    public Template House() => new("House", house => Room(house, withButtons: true));

    /// <summary>A bare room: nothing in it and only the way out.</summary>
    public Template EmptyHouse() => new("EmptyHouse", house => Room(house, withButtons: false));

    private void Room(Element house, bool withButtons)
    {
        house.Place(0.5f, 0, GameScene.ReferenceWidth, ScreenLayout.ScreenHeight, 0, ScreenLayout.ScreenTop);
        house.BlocksInput = true;
        house.Add(new Image { Color = Backdrop });
        var view = house.AddChild("View").Fill();
        var content = view.AddChild("Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0, 1);
        content.OffsetMax = new Vector2(RoomWidth, 0);
        content.AddChild("Backdrop").Fill().Add(new Image { Color = Backdrop });
        Windows(content.AddChild("Windows").Fill());
        Beams(content.AddChild("Beams").Fill());
        var bar = house.AddChild("Scrollbar").Place(0.5f, 1, 520, 18, 0, -14);
        kit.Panel(bar, "UI/Bars/Frame").NineSlice = 9;
        var handle = bar.AddChild("Handle");
        kit.Panel(handle, "UI/Bars/Fill").Color = new Color(240, 196, 120);
        handle.Require<Image>().NineSlice = 7;
        var scrollbar = bar.Add(new Scrollbar { Horizontal = true, Value = 0 });
        view.Add(new ScrollView { Content = content, Vertical = false, Horizontal = true, HorizontalScrollbar = scrollbar });

        RoundButton(house, ExitButtonPath, "House/Room/Door", 20, "Titles.HouseLeave");
        if (withButtons)
            RoundButton(house, InteriorButtonPath, "House/Room/Brush", GameScene.ReferenceWidth - 20 - 136, "Titles.HouseInterior");
        else
            UiKit.Label(house.AddChild("EmptyText").Place(0.5f, 0.5f, 560, 120), 36, UiKit.LightText, bold: true).Bind("Titles.HouseEmpty");
    }

    /// <summary>
    /// The hearth's glow, two windows onto the meadow with the sun they let in, a warm lamp and a
    /// plant; drawn over the walls, under the furniture.
    /// </summary>
    private void Windows(Element windows)
    {
        kit.Picture(windows.AddChild("HearthGlow").Place(0, 0, 640, 640, 1020, 160), "House/Room/Glow").PreserveAspect = false;
        kit.Picture(windows.AddChild("SunBed").Place(0, 0, 330, 120, 165, FloorTop + 6), "House/Room/SunPatch").PreserveAspect = false;
        kit.Picture(windows.AddChild("SunHearth").Place(0, 0, 290, 110, 940, FloorTop + 6), "House/Room/SunPatch").PreserveAspect = false;
        kit.Picture(windows.AddChild("WindowBed").Place(0, 0, 250, 300, 205, 70), "House/Room/Window");
        kit.Picture(windows.AddChild("WindowHearth").Place(0, 0, 210, 290, 980, 80), "House/Room/Window");
        kit.Picture(windows.AddChild("Lamp").Place(0, 0, 150, 270, 1545, 40), "House/Room/Lamp");
        kit.Picture(windows.AddChild("Plant").Place(0, 0, 170, 260, 2000, 500), "House/Room/Plant");
    }

    /// <summary>The ceiling beam and the skirting board along the floor.</summary>
    private void Beams(Element beams)
    {
        var ceiling = beams.AddChild("Ceiling").Place(0, 0, RoomWidth, 56);
        kit.Picture(ceiling, "House/Room/Beam").TileHorizontally = true;
        var skirting = beams.AddChild("Skirting").Place(0, 0, RoomWidth, 30, 0, FloorTop - 14);
        kit.Picture(skirting, "House/Room/Skirting").TileHorizontally = true;
    }

    /// <summary>A round wooden button with an icon and a short caption under it.</summary>
    private void RoundButton(Element house, string name, string icon, float x, string captionKey)
    {
        var button = house.AddChild(name).Place(0, 0, 136, 136, x, 66);
        kit.Picture(button, "House/Room/ButtonFace");
        button.Add(new Button());
        kit.Picture(button.AddChild("Icon").Place(0.5f, 0, 76, 76, 0, 16), icon);
        var caption = button.AddChild("Text").Place(0.5f, 1, 160, 40, 0, -8);
        var label = UiKit.Label(caption, Text.SmallestReadable, UiKit.LightText, bold: true);
        label.Outline = true;
        label.Bind(captionKey);
    }

    public Template Furnace() => Furniture("Furnace", 360, 360, 1160, 370, "House/Furnace/0", pressable: true);

    public Template Bed() => Furniture("Bed", 400, 400, 130, 370, "House/Bed/0");

    public Template RepairTable() => Furniture("RepairTable", 340, 340, 700, 400, "House/RepairTable/0", pressable: true);

    public Template Bookshelf() => Furniture("Bookshelf", 380, 380, 1640, 356, "House/Bookshelf/0");

    public Template Picture() => Furniture("Picture", 200, 200, 790, 120, "House/Pictures/0");

    public Template Notes() => Furniture("Notes", 170, 170, 535, 200, "House/Notes/0");

    /// <summary>The rug lies flat on the floor, so it is drawn squashed.</summary>
    public Template Carpet() => new("Carpet", carpet =>
    {
        carpet.Place(0, 0, 460, 170, 1000, 700);
        kit.Picture(carpet, "House/Carpets/0").PreserveAspect = false;
    });

    public Template Floor() => new("Floor", floor =>
    {
        floor.Place(0, 0, RoomWidth, RoomHeight - FloorTop, 0, FloorTop);
        kit.Picture(floor, "House/Floor/0").TileHorizontally = true;
    });

    public Template Walls() => new("Walls", walls =>
    {
        walls.Place(0, 0, RoomWidth, FloorTop);
        kit.Picture(walls, "House/Walls/0").TileHorizontally = true;
    });

    /// <summary>A piece of furniture at its place in the room; a pressable one has a "Button" over it.</summary>
    private Template Furniture(string name, float width, float height, float x, float y, string picture, bool pressable = false) => new(name, element =>
    {
        element.Place(0, 0, width, height, x, y);
        kit.Picture(element, picture);
        if (!pressable)
            return;
        element.AddChild(ObjectButton).Fill(20, 20, 20, 0).Add(new Button());
        element.Add(new Animator().With(Triggers.Click, Clips.Punch));
    });

    public Template Cat() => Pet("Cat", "House/Cats/0", 210, 480, 580);

    // On the floor between the hearth and the bookshelf, in front of both, clear of the furnace.
    public Template Dog() => Pet("Dog", "House/Dogs/0", 240, 1530, 688);

    /// <summary>
    /// A pet: "shadow", "Tail", "Body" and "Head" stacked on one square, its tap effect and a
    /// "Button" over it all. Until a look is bought every part shows the empty spot "0".
    /// </summary>
    private Template Pet(string name, string emptySpot, float size, float x, float y) => new(name, pet =>
    {
        pet.Place(0, 0, size, size, x, y);
        kit.Picture(pet.AddChild(Shadow).Fill(), "House/Room/PetShadow", new Color(0, 0, 0, 0));
        kit.Picture(pet.AddChild(Tail).Fill(), emptySpot);
        kit.Picture(pet.AddChild(Body).Fill(), emptySpot);
        kit.Picture(pet.AddChild(Head).Fill(), emptySpot);
        var effect = pet.AddChild(TapEffect).Place(0.5f, 0, 10, 10, 0, size * 0.25f);
        effect.Add(new ParticleEmitter
        {
            Sprites = [kit.Sprite("Particles/Heart")],
            Lifetime = 1.1f,
            MinSpeed = 120,
            MaxSpeed = 220,
            Gravity = -60,
            StartSize = 44,
            EndSize = 26,
        });
        pet.AddChild(ObjectButton).Fill().Add(new Button());
        pet.Add(new Animator().With(PetTapTrigger, PetHop));
    });

    /// <summary>The head hops and the tail wags, briefly.</summary>
    private static readonly AnimationClip PetHop = new(0.5f, (pet, t) =>
    {
        var wave = MathF.Sin(t * MathF.PI);
        pet.Find(Head)?.VisualOffset = new Vector2(0, -14 * wave);
        pet.Find(Tail)?.VisualOffset = new Vector2(10 * MathF.Sin(t * MathF.PI * 4) * (1 - t), 0);
        pet.Find(Body)?.VisualScale = 1 + 0.03f * wave;
    });

    /// <summary>The bought looks of the pets, by path: three cats and three dogs.</summary>
    public static IEnumerable<string> PetSkinPaths() =>
        from folder in new[] { "House/Cats/{0}", "House/Dogs/{0}" }
        from skin in Enumerable.Range(1, 3)
        select string.Format(CultureInfo.InvariantCulture, folder, skin);

    /// <summary>A bought look of a pet ("House/Cats/1"): its three parts under the names the house copies them from.</summary>
    public Template PetSkin(string path) => new(path, look =>
    {
        kit.Picture(look.AddChild(SkinHead), path + "/Head");
        kit.Picture(look.AddChild(SkinBody), path + "/Body");
        kit.Picture(look.AddChild(SkinTail), path + "/Tail");
    });

    /// <summary>The list of the constructions in the house: "Panel/ExitButton" and the rows in "Panel/Mask/Grid".</summary>
    public Template InteriorPanel() => new("InteriorPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", 640, 900, y: 0, centred: true);
        var title = body.AddChild("Title").Place(0.5f, 0, 560, 70, 0, 30);
        UiKit.Label(title, 40, bold: true).Bind("Titles.HouseInterior");
        var mask = body.AddChild("Mask").Fill(30, 110, 30, 150);
        kit.Panel(mask, "UI/Panels/Slot").Color = new Color(234, 210, 164);
        var grid = mask.AddChild("Grid");
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = new Vector2(1, 0);
        grid.Add(new VerticalLayout { Padding = 12, Spacing = 10, FitContent = true });
        mask.Add(new ScrollView { Content = grid });
        kit.CaptionButton(body, "ExitButton", "UI/Buttons/Red", "Titles.Close").Element.Place(0.5f, 1, 240, 96, 0, -28);
    });

    /// <summary>One row of the interior list: the construction's "Icon", "NameText" and the look it wears in "SkinText".</summary>
    public Template InteriorSlot() => new("InteriorSlot", row =>
    {
        row.Place(0, 0, 556, 112);
        kit.Panel(row, "UI/Panels/Slot");
        row.Add(new Button());
        row.Add(new Animator().With(Triggers.Click, Clips.Pop));
        kit.Picture(row.AddChild("Icon").Place(0, 0.5f, 92, 92, 14, 0), "Constructions/1");
        UiKit.Label(row.AddChild("NameText").Fill(126, 10, 70, 52), 34, align: TextAlign.Left, bold: true);
        UiKit.Label(row.AddChild("SkinText").Fill(126, 60, 70, 10), 28, new Color(122, 88, 60), TextAlign.Left);
        kit.Picture(row.AddChild("Arrow").Place(1, 0.5f, 48, 48, -18, 0), "House/Room/Arrow");
    });

    /// <summary>
    /// The skin chooser, a sheet along the bottom of the house so the room shows the preview:
    /// "NameText", "Cost/Text" with its "Icon", "BackButton", "NextButton", "Buttons" (leave, buy).
    /// The bottom menu is dimmed and eats taps meanwhile: the house is not left in the middle of a choice.
    /// </summary>
    public Template InteriorChooseUI() => new("InteriorChooseUI", chooser =>
    {
        chooser.Fill();
        chooser.Add(new Animator { OnShow = Clips.PopIn });
        var guard = chooser.AddChild("MenuGuard");
        UiKit.Backdrop(guard);
        guard.Place(0.5f, 1, GameScene.ReferenceWidth, ScreenLayout.MenuBarHeight);
        const float top = ScreenLayout.MenuBarTop - SheetHeight - 4;
        var sheet = chooser.AddChild("Sheet").Place(0.5f, 0, 704, SheetHeight, 0, top);
        sheet.BlocksInput = true;
        kit.Panel(sheet, "UI/Panels/Dialog");
        var name = UiKit.Label(chooser.AddChild("NameText").Place(0.5f, 0, 440, 50, 0, top + 12), 34, bold: true);
        name.ShrinkToFit = true;
        var cost = chooser.AddChild("Cost").Place(0.5f, 0, 300, 44, 0, top + 60);
        var text = cost.AddChild("Text").Fill(0, 0, 120, 0);
        UiKit.Label(text, 32, align: TextAlign.Right, bold: true);
        kit.Picture(text.AddChild("Icon").Place(1, 0.5f, 48, 48, 60, 0), "UI/Icons/coins");
        Arrow(chooser, "BackButton", 0, 26, top + 12, mirrored: true);
        Arrow(chooser, "NextButton", 1, -26, top + 12, mirrored: false);
        var buttons = chooser.AddChild("Buttons").Place(0.5f, 0, 620, 96, 0, top + 110);
        buttons.Add(new HorizontalLayout { Spacing = 24 });
        kit.CaptionButton(buttons, "ExitButton", "UI/Buttons/Red", "Titles.SkinBack");
        kit.CaptionButton(buttons, "BuyButton", "UI/Buttons/Green", "Titles.SkinBuy");
        // Where the buy button would be while a look is out of reach: grey, saying how much is missing.
        var missing = kit.CaptionButton(buttons, MissingButton, UiKit.DisabledFace, "Titles.NeedMoreShort");
        missing.Interactable = false;
        missing.Element.SetActive(false);
    });

    public const string MissingButton = "Missing";

    private const float SheetHeight = 220;

    private void Arrow(Element chooser, string name, float anchorX, float x, float y, bool mirrored)
    {
        var button = chooser.AddChild(name).Place(anchorX, 0, 92, 92, x, y);
        kit.Picture(button, mirrored ? "House/Room/ArrowBack" : "House/Room/ArrowNext");
        button.Add(new Button());
        button.Add(new Animator().With(Triggers.Click, Clips.Pop));
    }
}
