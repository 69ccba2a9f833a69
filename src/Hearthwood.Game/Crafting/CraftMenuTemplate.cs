using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Crafting;

/// <summary>
/// The craft screen (a menu screen between the stats strip and the bottom menu): a title, five tabs,
/// a scrolling list of recipes; its two kinds of entry, the ingredient cell and the two detail panels.
/// </summary>
public sealed class CraftMenuTemplate(UiKit kit, InventoryTemplate parts)
{
    // Room for a three-line description at the smallest readable size above the stats row.
    public const float EntryHeight = 246;
    public const string CostText = "CostText";

    public const string Name = "CraftMenu";
    public const string Scrollbar = "Scrollbar";

    /// <summary>The tab buttons' names (which the list routines are chosen by) and their icons.</summary>
    public static readonly (string Name, string Icon)[] Tabs =
    [
        ("Hatchets", "Hatchets/1"),
        ("Pickaxes", "Pickaxes/1"),
        ("Weapons", "Weapons/1"),
        ("Constructions", "Constructions/0"),
        ("Medicals", "Items/20"),
    ];

    /// <summary>The screen in the menu screens' shared frame; the list routines rewrite its title.</summary>
    public Template Menu(BottomMenuTemplate frame) => new(Name, menu =>
    {
        frame.ScreenFrame(menu, "Titles.Hatchets", "UI/Menu/Craft");

        var tabs = menu.AddChild("Tabs").Place(0.5f, 0, 690, InventoryTemplate.TabHeight, 0, 104);
        tabs.Add(new HorizontalLayout { Spacing = 6 });
        foreach (var (name, icon) in Tabs)
            parts.Tab(tabs, name, icon, captionKey: null, width: 133);
        // The screen opens on the hatchets.
        var first = tabs.Require(Tabs[0].Name);
        first.Require<Button>().Interactable = false;
        first.Require(InventoryTemplate.TabActive).SetActive(true);

        var well = menu.AddChild("Well").Fill(14, 210, 14, 16);
        kit.Panel(well, "UI/Panels/Slot").Color = new Color(234, 210, 164);
        var slots = menu.AddChild("Slots").Fill(20, 216, 48, 22);
        var grid = slots.AddChild("Grid");
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = new Vector2(1, 0);
        grid.Add(new VerticalLayout { Padding = 6, Spacing = 10, FitContent = true });
        var scrollbar = parts.Scrollbar(menu.AddChild(Scrollbar), width: 24, right: 20, top: 224, bottom: 30);
        slots.Add(new ScrollView { Content = grid, VerticalScrollbar = scrollbar });
    });

    /// <summary>A hatchet, pickaxe or weapon recipe.</summary>
    public Template ToolSlot() => new("CraftSlotTool", entry =>
    {
        Entry(entry, descriptionHeight: 96);
        var (y, durabilityX) = kit.SmallWindow ? (SmallRowTop, 330f) : (158f, 360f);
        Stat(entry, "RateText", "UI/Icons/hand", 214, y);
        Stat(entry, "DurabilityText", "UI/Craft/Durability", durabilityX, y);
    });

    /// <summary>A construction or medical recipe.</summary>
    public Template PlainSlot() => new("CraftSlotPlain", entry => Entry(entry, descriptionHeight: 130));

    // In a small window the texts are larger: the description takes the card's width for three lines,
    // and the stats and the craft button share one row under it, above the costs.
    private const float SmallEntryHeight = 316;
    private const float SmallRowTop = 206;

    private void Entry(Element entry, float descriptionHeight)
    {
        bool small = kit.SmallWindow;
        entry.Place(0, 0, 600, small ? SmallEntryHeight : EntryHeight);
        kit.Panel(entry, "UI/Panels/Slot");
        entry.Add(new Button());
        // Centred on the card, or at its top in a small window, where the texts below run longer.
        var (anchorY, maskY, lockY) = small ? (0f, 40f, 74f) : (0.5f, 0f, 0f);
        var mask = entry.AddChild("Mask").Place(0, anchorY, 140, 140, 16, maskY);
        mask.ClipsChildren = true;
        kit.Panel(mask, "UI/Panels/SlotSelected");
        mask.AddChild("Icon").Fill(12, 12, 12, 12).Add(new Image());
        var lockBadge = entry.AddChild("Lock").Place(0, anchorY, 72, 72, 50, lockY);
        kit.Picture(lockBadge, "UI/Icons/lock");
        lockBadge.SetActive(false);

        float textWidth = small ? 414 : 270;
        UiKit.Label(entry.AddChild("NameText").Place(0, 0, textWidth, 48, 170, 14), 30, align: TextAlign.Left, bold: true);
        var description = entry.AddChild("DescriptionText").Place(0, 0, textWidth, small ? 136 : descriptionHeight, 170, 62);
        var text = UiKit.Label(description, Text.SmallestReadable, align: TextAlign.Left);
        text.Wrap = true;
        text.VerticalAlign = TextVerticalAlign.Top;

        // What the recipe takes, named, along the bottom of the card; red when the player is short.
        if (small)
        {
            CraftButton(entry, 170, 64, SmallRowTop - 8);
            CostLine(entry, 414, 44, SmallRowTop + 56);
        }
        else
        {
            CostLine(entry, 416, 40, 200);
            CraftButton(entry, 150, 88, 59);
        }
    }

    private void CostLine(Element entry, float width, float height, float y) =>
        UiKit.Label(entry.AddChild(CostText).Place(0, 0, width, height, 170, y), Text.SmallestReadable, align: TextAlign.Left, bold: true);

    private void CraftButton(Element entry, float width, float height, float y)
    {
        var button = entry.AddChild("ButtonText").Place(1, 0, width, height, -14, y);
        kit.Panel(button, "UI/Buttons/Green");
        UiKit.Label(button, Text.SmallestReadable, UiKit.LightText, bold: true).Outline = true;
    }

    /// <summary>A number with its icon in front of it; hiding the number hides the icon.</summary>
    private void Stat(Element entry, string name, string icon, float x, float y)
    {
        var stat = entry.AddChild(name).Place(0, 0, 100, 40, x, y);
        UiKit.Tip(stat, name == "RateText" ? "Titles.TipStrength" : "Titles.TipDurability");
        UiKit.Label(stat, Text.SmallestReadable, align: TextAlign.Left, bold: true);
        kit.Picture(stat.AddChild("Icon").Place(0, 0.5f, 38, 38, -44, 0), icon);
    }

    /// <summary>One ingredient: its picture and the amount needed.</summary>
    public Template CostSlot() => new("CraftCostSlot", cell =>
    {
        cell.Place(0, 0, 270, 100);
        kit.Panel(cell, "UI/Panels/Slot");
        cell.AddChild("Icon").Place(0, 0.5f, 80, 80, 12, 0).Add(new Image());
        var count = cell.AddChild("CountText").Fill(100, 0, 16, 0);
        UiKit.Label(count, 32, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
    });

    /// <summary>The detail panel of a tool recipe.</summary>
    public Template ToolRecipePanel() => new("CraftInfoPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", 640, 780, y: 0, centred: true);
        parts.IconBox(body, "Icon", 40, 40);
        InventoryTemplate.NameText(body, 224, 80, 376);
        parts.StatRow(body, "RateLabel", "RateText", "UI/Icons/hand", 228);
        parts.StatRow(body, "DurabilityLabel", "DurabilityText", "UI/Craft/Durability", 304)
            .Require<Text>().Bind("Titles.Durability");
        CostRows(body, 400);
        Buttons(body);
    });

    /// <summary>The detail panel of a construction or medical recipe.</summary>
    public Template PlainRecipePanel() => new("CraftInfoPanel_2", root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", 640, 620, y: 0, centred: true);
        parts.IconBox(body, "Icon", 40, 40);
        InventoryTemplate.NameText(body, 224, 80, 376);
        CostRows(body, 240);
        Buttons(body);
    });

    private static void CostRows(Element body, float y)
    {
        body.AddChild("CraftCost_1").Place(0.5f, 0, 600, 100, 0, y).Add(new HorizontalLayout { Spacing = 16 });
        body.AddChild("CraftCost_2").Place(0.5f, 0, 600, 100, 0, y + 114).Add(new HorizontalLayout { Spacing = 16 });
    }

    private void Buttons(Element body)
    {
        var row = UiKit.ButtonRow(body);
        kit.CaptionButton(row, "RedButton", "UI/Buttons/Red", "Titles.Close");
        kit.CaptionButton(row, "BlueButton", "UI/Buttons/Blue", "Titles.Craft");
    }
}
