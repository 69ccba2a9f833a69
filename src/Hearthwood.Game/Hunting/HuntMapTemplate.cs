/*
 * Builds the hunt map as a template: the menu's screen frame, the painted map, and a card for each
 * entry of the location database. Map lays the backdrop and hands each ground to Card, which takes
 * the position, name text and picture from the ground's id. A card's button gets no listener here
 * and its caption no text; both can be reached through the card's name and the path constants.
 */
using System.Globalization;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Hunting;

/// <summary>
/// The hunt map: a painted map with one card per hunting ground, named by the ground's id. A card
/// shows the ground, its name, the level it opens at and its creatures; its "Button" opens or enters it.
/// </summary>
public sealed class HuntMapTemplate(UiKit kit, BottomMenuTemplate menu)
{
    public const string Name = "HuntMap";
    public const string Button = "Button";
    public const string ButtonText = "Button/Text";

    private const float CardTop = 112;
    private const float CardHeight = 272;
    private const float CardGap = 12;

    public Template Map(LocationDatabase grounds) => new(Name, screen =>
    {
        menu.ScreenFrame(screen, "Titles.Hunt", "UI/Menu/Hunt");
        // The map's top edge is at 104, 8 above the first card, and it is added before the cards
        // so that they lie over it.
        var map = screen.AddChild("Map").Fill(20, CardTop - 8, 20, 16);
        kit.Panel(map, "UI/Panels/Slot");
        kit.Picture(map.AddChild("Picture").Fill(8, 8, 8, 8), "Hunt/Map").PreserveAspect = false;
        foreach (var ground in grounds.locations)
            Card(screen, ground.id, ground.mobs, ground.levelToOpen);
    });

    private void Card(Element screen, int id, IReadOnlyList<int> mobs, int levelToOpen)
    {
        // The cards step left and right along the map's path.
        var x = id % 2 == 0 ? -18f : 18f;
        // The height follows the id, not the place in the list: ids 0, 1 and 2 land at 112, 396
        // and 680. A gap in the ids would leave a hole, and a repeated id would put two cards on
        // one spot.
        var card = screen.AddChild(id.ToString(CultureInfo.InvariantCulture)).Place(0.5f, 0, 620, CardHeight, x, CardTop + id * (CardHeight + CardGap));
        kit.Panel(card, "UI/Panels/Dialog");

        var picture = card.AddChild("Picture").Place(0, 0.5f, 176, 232, 20, 0);
        kit.Panel(picture, "UI/Panels/Slot");
        kit.Picture(picture.AddChild("Ground").Fill(8, 8, 8, 8), HuntSceneTemplate.GroundSprite(id)).PreserveAspect = false;

        var name = UiKit.Label(card.AddChild("Name").Place(0, 0, 390, 52, 214, 20), 32, align: TextAlign.Left, bold: true);
        name.Bind($"Location.Name.{id}");

        var level = card.AddChild("Level").Place(0, 0, 120, 56, 214, 78);
        kit.Picture(level.AddChild("Icon").Place(0, 0.5f, 52, 52), "UI/Icons/level");
        UiKit.Label(level.AddChild("Text").Fill(58, 0, 0, 0), 30, align: TextAlign.Left, bold: true).Value = levelToOpen.ToString(CultureInfo.InvariantCulture);

        var creatures = card.AddChild("Mobs").Place(0, 0, 250, 64, 340, 74);
        creatures.Add(new HorizontalLayout { Spacing = 6, PaddingRight = 250 });
        foreach (var mobId in mobs)
            kit.Picture(creatures.AddChild("Mob" + mobId).Place(0, 0, 64, 64), HuntSceneTemplate.MobSprite(mobId));

        var button = card.AddChild(Button).Place(1, 1, 300, 96, -22, -22);
        kit.Panel(button, "UI/Buttons/Green");
        button.Add(new Engine.Components.Button());
        var caption = UiKit.Label(button.AddChild("Text").Fill(12, 6, 12, 10), 32, UiKit.LightText, bold: true);
        caption.Outline = true;
    }
}
