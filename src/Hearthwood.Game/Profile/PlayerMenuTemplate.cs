/*
 * Builds the element tree of the player screen and publishes the names by which its parts are
 * found. Build wraps a callback that puts the frame, the journal button and three cards on the
 * screen; each card is filled by its own method, with helpers for slots, bars and skill buttons.
 * Only layout, pictures and fixed captions are set: levels, bar values, equipped tools and button
 * actions have to come from elsewhere. The path constants and functions repeat the child names
 * used while building, so a renamed child must change in both places.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Profile;

/// <summary>
/// The player screen: the equipped tools, the health, energy and level bars with the refill buttons,
/// and the five skill buttons.
/// </summary>
public sealed class PlayerMenuTemplate(UiKit kit, BottomMenuTemplate menu)
{
    public const string Name = "PlayerMenu";
    public const string HealthSlider = "Stats/Health/Slider";
    public const string HealthSliderText = "Stats/Health/Slider/Text";
    public const string HealthButton = "Stats/Health/Button";
    public const string EnergySlider = "Stats/Energy/Slider";
    public const string EnergySliderText = "Stats/Energy/Slider/Text";
    public const string EnergyButton = "Stats/Energy/Button";
    public const string LevelSlider = "Stats/Level/Slider";
    public const string LevelSliderText = "Stats/Level/Slider/Text";
    public const string LevelBadge = "Stats/Level/LevelText";
    public const string SkillsHeading = "Skills/Text";
    public const string JournalButton = "JournalButton";

    /// <summary>The skill buttons, each a child of "Skills" by its skill's name.</summary>
    public static readonly string[] SkillNames = ["Hatchet", "Pickaxe", "Weapon", "Health", "Energy"];

    private const float RowHeight = 84;

    /// <summary>The equipment slot's icon of a tool kind: "Hatchet", "Pickaxe" or "Weapon".</summary>
    public static string EquipmentIcon(string kind) => $"Equipment/{kind}/Icon";

    /// <summary>
    /// "Health" gives "Skills/Health", the skill button, not the bar row "Stats/Health". The
    /// private overload builds the element this path names.
    /// </summary>
    public static string SkillButton(string skill) => "Skills/" + skill;

    public static string SkillLevel(string skill) => $"Skills/{skill}/LevelText";

    /// <summary>An empty equipment slot shows a faint outline of its kind of tool.</summary>
    private static readonly Color EmptySlot = new(74, 52, 38, 60);

    public Template Build() => new(Name, screen =>
    {
        menu.ScreenFrame(screen, "Titles.Player", "UI/Menu/Player");
        kit.CaptionButton(screen, JournalButton, UiKit.ConfirmFace, "Titles.Journal", 180).Element.Place(1, 0, 180, 80, -24, 14);
        // The numbers are a card's top and height: this one ends at 104 + 232 = 336 and the next
        // starts at 346, so a taller card means moving those below it.
        Equipment(menu.Card(screen, "Equipment", 104, 232));
        Stats(menu.Card(screen, "Stats", 346, 276));
        Skills(menu.Card(screen, "Skills", 634, 318));
    });

    private void Equipment(Element card)
    {
        EquipmentSlot(card, "Hatchet", "Titles.Hatchet", "Hatchets/1", -220);
        EquipmentSlot(card, "Pickaxe", "Titles.Pickaxe", "Pickaxes/1", 0);
        EquipmentSlot(card, "Weapon", "Titles.Weapon", "Weapons/1", 220);
    }

    private void EquipmentSlot(Element card, string kind, string captionKey, string outline, float x)
    {
        var slot = card.AddChild(kind).Place(0.5f, 0, 160, 160, x, 14);
        kit.Panel(slot, "UI/Panels/Dialog");
        // EquipmentIcon names this element. Showing an equipped tool means replacing the tint as
        // well as the picture, or the tool stays as faint as the outline.
        kit.Picture(slot.AddChild("Icon").Fill(20, 20, 20, 20), outline, EmptySlot);
        var caption = slot.AddChild("Caption").Place(0.5f, 1, 200, 44, 0, 50);
        UiKit.Label(caption, 28, bold: true).Bind(captionKey);
    }

    private void Stats(Element card)
    {
        // The layout stacks the rows in the order they are added, so each is placed at 0, 0. Row
        // widths are read from the card's PreferredSize, which must be set by then.
        card.Add(new VerticalLayout { PaddingTop = 12, Spacing = 12 });
        StatRow(card, "Health", UiKit.HealthColor, "UI/Icons/health");
        StatRow(card, "Energy", UiKit.EnergyColor, "UI/Icons/energy");

        var level = card.AddChild("Level").Place(0, 0, card.PreferredSize.X, RowHeight);
        var badge = level.AddChild("LevelText").Place(0, 0.5f, 76, 76, 12, 0);
        kit.Picture(badge, "UI/Icons/level");
        UiKit.Label(badge, 30, UiKit.LightText, bold: true).Outline = true;
        // This row has no refill button, so its bar is 100 wider than the 468 of the other two.
        BarWithText(level, 568, UiKit.LevelColor);
    }

    private void StatRow(Element card, string name, Color fill, string icon)
    {
        var row = card.AddChild(name).Place(0, 0, card.PreferredSize.X, RowHeight);
        kit.Picture(row.AddChild("Icon").Place(0, 0.5f, 68, 68, 16, 0), icon);
        BarWithText(row, 468, fill);

        // The refill offer: a video for a quarter of the bar.
        var button = row.AddChild("Button").Place(1, 0.5f, 92, 84, -16, 0);
        kit.Panel(button, "UI/Buttons/Green");
        button.Add(new Button());
        kit.Picture(button.AddChild("Icon").Fill(14, 12, 14, 14), "UI/Icons/video");
    }

    private void BarWithText(Element row, float width, Color fill)
    {
        // Starting at 100 clears what stands to the left: the icons end at 16 + 68 = 84, the level
        // badge at 12 + 76 = 88.
        var slider = row.AddChild("Slider").Place(0, 0.5f, width, 52, 100, 0);
        kit.Bar(slider, fill);
        UiKit.Label(slider.AddChild("Text").Fill(), 28, UiKit.LightText, bold: true).Outline = true;
    }

    private void Skills(Element card)
    {
        UiKit.Label(card.AddChild("Text").Place(0.5f, 0, 640, 48, 0, 12), 32, bold: true);
        // The second argument is both the child name and the skill name: PlayerUpgradeSkill and
        // SkillUpgradeText know only these spellings, and SkillNames lists them again.
        SkillButton(card, "Hatchet", "Titles.Hatchet", "Hatchets/1", -218, 66);
        SkillButton(card, "Pickaxe", "Titles.Pickaxe", "Pickaxes/1", 0, 66);
        SkillButton(card, "Weapon", "Titles.Weapon", "Weapons/1", 218, 66);
        // The upper row ends at 66 + 116 = 182, so 192 leaves a gap of 10.
        SkillButton(card, "Health", "Titles.Health", "UI/Icons/health", -110, 192);
        SkillButton(card, "Energy", "Titles.Energy", "UI/Icons/energy", 110, 192);
    }

    private void SkillButton(Element card, string skill, string captionKey, string icon, float x, float top)
    {
        var button = card.AddChild(skill).Place(0.5f, 0, 204, 116, x, top);
        kit.Panel(button, "UI/Buttons/MenuButton");
        button.Add(new Button());
        kit.Picture(button.AddChild("Icon").Place(0, 0, 64, 64, 14, 8), icon);

        var level = button.AddChild("LevelText").Place(0, 0, 84, 44, 104, 18);
        kit.Panel(level, "UI/Bars/Frame");
        UiKit.Label(level, 28, UiKit.LightText, bold: true);
        // The pop plays on the Update trigger; setting the label's text is a separate step.
        level.Add(new Animator().With(Triggers.Update, Clips.Pop));
        kit.Picture(button.AddChild("Star").Place(0, 0, 44, 44, 84, 18), "UI/Icons/level");

        UiKit.Label(button.AddChild("Name").Place(0, 0, 188, 40, 8, 72), Text.SmallestReadable, bold: true).Bind(captionKey);
        // A "+" in the corner while a skill point waits: the card can be tapped to spend it.
        kit.Picture(button.AddChild(UpgradeMark).Place(1, 0, 40, 40, -2, -10), "UI/Icons/plus").Element.SetActive(false);
    }

    public const string UpgradeMark = "Plus";
}
