using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Routines;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Core;
using Hearthwood.Game.Navigation;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.House;

/// <summary>
/// The house: builds the room from the player's constructions, each in its applied skin, and runs
/// the interior list, the skin chooser, the pets, and the furnace and repair panels. It saves
/// nothing of its own: the skins belong to the player's constructions.
/// </summary>
public sealed partial class HouseManager(GameManager gameManager)
{
    /// <summary>The standard panel close's wait.</summary>
    public const float CloseSeconds = 0.25f;

    /// <summary>Construction id, object name, picture path of a skin, and the drawing position (none: appended).</summary>
    private static readonly (int Id, string Name, string Picture, int? Index)[] Layout =
    [
        (1, "Furnace", "House/Furnace/{0}", null),
        (2, "Bed", "House/Bed/{0}", null),
        (3, "RepairTable", "House/RepairTable/{0}", null),
        (4, "Bookshelf", "House/Bookshelf/{0}", null),
        (5, "Floor", "House/Floor/{0}", 1),
        (6, "Walls", "House/Walls/{0}", 2),
        (7, "Cat", "House/Cats/{0}", 7),
        (8, "Dog", "House/Dogs/{0}", 7),
        (9, "Carpet", "House/Carpets/{0}", 3),
        (10, "Picture", "House/Pictures/{0}", null),
        (11, "Notes", "House/Notes/{0}", null),
    ];

    public const int FurnaceId = 1;
    public const int RepairTableId = 3;
    public const int CatId = 7;
    public const int DogId = 8;

    public GameManager gameManager = gameManager;

    /// <summary>The house canvas; the house scene is its first child.</summary>
    public required Element Canvas;

    /// <summary>The canvas of the house's panels: the interior list, the chooser, the furnace and the repair table.</summary>
    public required Element UpperCanvas;

    public required Template emptyHouse;
    public required Template house;
    public required Template bed;
    public required Template furnace;
    public required Template repairTable;
    public required Template bookshelf;
    public required Template floor;
    public required Template walls;
    public required Template cat;
    public required Template dog;
    public required Template carpet;
    public required Template picture;
    public required Template notes;

    /// <summary>The bought looks of the pets by path ("House/Cats/1"), each with its three parts.</summary>
    public Dictionary<string, Template> petSkins = [];

    public required Template interiorChooseUI;
    public required Template interiorPanel;
    public required Template interiorSlot;

    public required Template furnacePanel;
    public required Template furnaceLootPanel;
    public required Template furnaceLootTitle;
    public required Template furnaceLootSlot;
    public required Template furnaceLootButton;

    public required Template repairPanel;
    public required Template repairToolPanel;
    public required Template repairToolTitle;
    public required Template repairToolSlot;
    public required Template repairToolButton;

    private GameScene Scene => gameManager.scene;

    private List<Construction> Owned => gameManager.playerManager.constructions;

    /// <summary>The house scene was put on screen (its contents follow a moment later).</summary>
    public event Action? Opened;

    /// <summary>The house scene on screen, or none.</summary>
    private Element? HouseMenu => Canvas.Find(HouseTemplates.HouseMenuName);

    /// <summary>Builds the house once the fade covers the screen; the menu starts it by name.</summary>
    public IEnumerable<Wait?> DisplayHouse()
    {
        yield return Wait.Seconds(ScreenTransition.HoldSeconds);
        var houseMenu = Scene.Instantiate(Owned.Count == 0 ? emptyHouse : house, Canvas);
        houseMenu.Name = HouseTemplates.HouseMenuName;
        var exit = houseMenu.Require(HouseTemplates.ExitButtonPath).Require<Button>();
        exit.AddListener(() => gameManager.menuManager.ShowThisMenuPanel(MenuManager.HouseId));
        houseMenu.Add(new EscapeAction(exit));
        if (Owned.Count != 0)
            houseMenu.Require(HouseTemplates.InteriorButtonPath).Require<Button>().AddListener(ShowInteriorPanel);
        Opened?.Invoke();
        yield return Wait.Seconds(0.001);

        var content = houseMenu.Require(HouseTemplates.ContentPath);
        foreach (var (id, name, _, index) in Layout)
        {
            var construction = Owned.Find(owned => owned.id == id);
            if (construction == null)
                continue;
            var element = Scene.Instantiate(TemplateOf(id), content);
            construction.Object = element;
            if (index is { } position)
                element.SetSiblingIndex(position);
            element.Name = name;
            ShowSkin(construction, construction.constructionSkinID, onBuild: true);
            WireObject(construction, element);
        }
    }

    private Template TemplateOf(int id) => id switch
    {
        1 => furnace,
        2 => bed,
        3 => repairTable,
        4 => bookshelf,
        5 => floor,
        6 => walls,
        7 => cat,
        8 => dog,
        9 => carpet,
        10 => picture,
        _ => notes,
    };

    private void WireObject(Construction construction, Element element)
    {
        switch (construction.id)
        {
            case FurnaceId:
                element.Require(HouseTemplates.ObjectButton).Require<Button>().AddListener(ShowFurnacePanel);
                break;
            case RepairTableId:
                element.Require(HouseTemplates.ObjectButton).Require<Button>().AddListener(ShowRepairPanel);
                break;
            case CatId or DogId:
                var effect = element.Require(HouseTemplates.TapEffect).Require<ParticleEmitter>();
                var head = element.Require(HouseTemplates.Head).Require<Image>();
                element.Require(HouseTemplates.ObjectButton).Require<Button>().AddListener(() => ClickPet(effect, head));
                break;
        }
    }

    /// <summary>
    /// Shows a skin on the construction's scene object. A pet shows the parts of its bought look, or
    /// the empty spot "0" on every part; on building the house a pet at skin 0 keeps its template's pictures.
    /// </summary>
    private void ShowSkin(Construction construction, int skinIndex, bool onBuild = false)
    {
        if (construction.Object is not { IsDestroyed: false } element)
            return;
        var folder = PetFolder(construction.id);
        if (folder == null)
        {
            if (onBuild)
            {
                var path = string.Format(CultureInfo.InvariantCulture, Layout.First(row => row.Id == construction.id).Picture, skinIndex);
                element.Require<Image>().Sprite = Scene.Sprites.Load(path);
            }
            else if (SkinAt(construction, skinIndex) is { } skin)
            {
                element.Require<Image>().Sprite = skin.sprite;
            }
            return;
        }
        if (skinIndex != 0)
        {
            ShowPetLook(element, string.Format(CultureInfo.InvariantCulture, folder, skinIndex));
            return;
        }
        if (onBuild)
            return;
        var empty = Scene.Sprites.Load(string.Format(CultureInfo.InvariantCulture, folder, 0));
        foreach (var part in PetParts)
            element.Require(part).Require<Image>().Sprite = empty;
        element.Require(HouseTemplates.Shadow).Require<Image>().Color = new Color(0, 0, 0, 0);
    }

    private static readonly string[] PetParts = [HouseTemplates.Head, HouseTemplates.Body, HouseTemplates.Tail];

    private static readonly Color PetShadow = new(255, 255, 255, 200);

    private void ShowPetLook(Element pet, string path)
    {
        if (!petSkins.TryGetValue(path, out var template))
        {
            gameManager.scene.Log.Error($"There is no pet look \"{path}\"; the pet keeps its pictures");
            return;
        }
        var look = template.Build();
        pet.Require(HouseTemplates.Head).Require<Image>().Sprite = look.Require(HouseTemplates.SkinHead).Require<Image>().Sprite;
        pet.Require(HouseTemplates.Body).Require<Image>().Sprite = look.Require(HouseTemplates.SkinBody).Require<Image>().Sprite;
        pet.Require(HouseTemplates.Tail).Require<Image>().Sprite = look.Require(HouseTemplates.SkinTail).Require<Image>().Sprite;
        pet.Require(HouseTemplates.Shadow).Require<Image>().Color = PetShadow;
    }

    /// <summary>The path format of a pet's looks; a look other than 0 is a template of three parts.</summary>
    private static string? PetFolder(int id) => id switch
    {
        CatId => "House/Cats/{0}",
        DogId => "House/Dogs/{0}",
        _ => null,
    };

    private static ConstructionSkin? SkinAt(Construction construction, int index) =>
        index >= 0 && index < construction.constructionSkins.Count ? construction.constructionSkins[index] : null;

    /// <summary>Opens the list of the constructions in the house.</summary>
    public void ShowInteriorPanel()
    {
        var panel = Scene.Instantiate(interiorPanel, UpperCanvas);
        var exit = panel.Require("Panel/ExitButton").Require<Button>();
        exit.AddListener(() => ClosePanel(panel));
        panel.Add(new EscapeAction(exit));
        var grid = panel.Require("Panel/Mask/Grid");
        foreach (var (id, name, _, _) in Layout)
        {
            var construction = Owned.Find(owned => owned.id == id);
            if (construction == null)
                continue;
            var row = Scene.Instantiate(interiorSlot, grid);
            row.Name = name;
            row.Require("Icon").Require<Image>().Sprite = construction.icon;
            row.Require("NameText").Require<Text>().Value = construction.name;
            row.Require("SkinText").Require<Text>().Value = SkinAt(construction, construction.constructionSkinID)?.name ?? "";
            row.Require<Button>().AddListener(() => ShowIntriorChooseUI(panel, construction));
        }
    }

    /// <summary>The standard panel close: "Hide", a short wait, then the panel goes.</summary>
    public void ClosePanel(Element panel) => Scene.Scheduler.Start(this, CloseDelay(panel), nameof(CloseDelay));

    private static IEnumerable<Wait?> CloseDelay(Element panel)
    {
        panel.Get<Animator>()?.SetTrigger(Triggers.Hide);
        yield return Wait.Seconds(CloseSeconds);
        if (!panel.IsDestroyed)
            panel.Destroy();
    }
}
