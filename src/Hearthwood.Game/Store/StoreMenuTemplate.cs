using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Store;

/// <summary>
/// The store menu: a shop front with an awning over shelves of cards, the tab title, the balance
/// counters and five tabs; and its two kinds of card, for resources and for tools.
/// </summary>
public sealed class StoreMenuTemplate(UiKit kit, BottomMenuTemplate frame)
{
    public const string Name = "StoreMenu";
    public const string TabText = "TabText";
    public const string Tabs = "Tabs";
    public const string Slots = "Slots";
    public const string Coins = "Money/Coins";
    public const string Emeralds = "Money/Emeralds";
    public const string CountText = "CountText";
    public const string DonationBadge = "Tabs/Donation/Notification";
    public const string Scroll = "Slots/Grid";

    // Paths inside a card.
    public const string Icon = "Panel/Icon";
    public const string ToolIcon = "Panel/Mask/Icon";
    public const string OfferCount = "Panel/Icon/CountText";
    public const string NameText = "Panel/NameText";
    public const string BuyButton = "Panel/Button";
    public const string Price = "Panel/Button/CountText";
    public const string Currency = "Panel/Button/Icon";
    public const string StrengthText = "Panel/RateText";
    public const string DurabilityText = "Panel/DurabilityText";

    public const string ResourcesTab = "Resources";
    public const string DonationTab = "Donation";

    public const float CardWidth = 204;
    // Tall enough for a name on two lines (Russian tool names) between the shelf and the stats.
    public const float CardHeight = 326;

    // In a small window the name box holds two lines of the larger text, so the card grows by as much.
    private const float SmallGrowth = 42;

    private float NameHeight => kit.SmallWindow ? 64 + SmallGrowth : 64;

    // A small window's larger "Кобальтовый" needs the card's whole width.
    private float NameWidth => kit.SmallWindow ? CardWidth : 188;

    public float CardHeightNow => kit.SmallWindow ? CardHeight + SmallGrowth : CardHeight;

    /// <summary>The tab buttons' names, which the store switches by, and their icons.</summary>
    public static readonly (string Name, string Icon)[] TabFaces =
    [
        (ResourcesTab, "Items/0"),
        ("Hatchets", "Hatchets/1"),
        ("Pickaxes", "Pickaxes/1"),
        ("Weapons", "Weapons/1"),
        (DonationTab, "UI/Icons/emerald"),
    ];

    private const float TabHeight = 96;
    private const float ListTop = 262;

    public Template Menu() => new(Name, screen =>
    {
        frame.Board(screen);
        kit.Picture(screen.AddChild("Icon").Place(0, 0, 80, 80, 22, 12), "UI/Menu/Store");
        var title = UiKit.Label(screen.AddChild(TabText).Place(0, 0, 250, 80, 110, 12), 38, UiKit.LightText, TextAlign.Left, bold: true);
        title.Outline = true;

        // A small window's larger figures need wider pills; the title keeps the rest.
        var (coinsWidth, emeraldsWidth) = kit.SmallWindow ? (186f, 164f) : (168f, 150f);
        var money = screen.AddChild("Money").Place(1, 0, coinsWidth + 12 + emeraldsWidth, 56, -16, 24);
        Counter(money, "Coins", "UI/Icons/coins", 0, coinsWidth);
        Counter(money, "Emeralds", "UI/Icons/emerald", coinsWidth + 12, emeraldsWidth);

        var tabs = screen.AddChild(Tabs).Place(0.5f, 0, 689, TabHeight, 0, 100);
        tabs.Add(new HorizontalLayout { Spacing = 6 });
        foreach (var (name, icon) in TabFaces)
            Tab(tabs, name, icon);
        var badge = tabs.Require(DonationTab).AddChild("Notification").Place(1, 0, 34, 34, -4, 6);
        kit.Picture(badge, "UI/Icons/badge");
        badge.SetActive(false);

        var well = screen.AddChild("Well").Fill(14, ListTop - 14, 14, 16);
        kit.Panel(well, "UI/Panels/Slot").Color = new Color(150, 100, 62);
        var awning = screen.AddChild("Awning").Place(0.5f, 0, 704, 62, 0, ListTop - 58);
        kit.Picture(awning, "UI/Store/Awning").PreserveAspect = false;

        var slots = screen.AddChild(Slots).Fill(22, ListTop + 10, 44, 22);
        var grid = slots.AddChild("Grid");
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = new Vector2(1, 0);
        grid.Add(new GridLayout { CellSize = new Vector2(CardWidth, CardHeightNow), Columns = 3, Spacing = 10, Padding = 4, FitContent = true });
        var bar = screen.AddChild("Scrollbar");
        bar.AnchorMin = new Vector2(1, 0);
        bar.AnchorMax = Vector2.One;
        bar.OffsetMin = new Vector2(-42, ListTop + 16);
        bar.OffsetMax = new Vector2(-20, -30);
        kit.Panel(bar, "UI/Bars/Frame").NineSlice = 11;
        var handle = bar.AddChild("Handle");
        kit.Panel(handle, "UI/Bars/Fill").Color = new Color(245, 197, 66);
        handle.Require<Image>().NineSlice = 9;
        slots.Add(new ScrollView { Content = grid, VerticalScrollbar = bar.Add(new Scrollbar()) });
    });

    /// <summary>A balance pill; the "+" says that it opens the exchange.</summary>
    private void Counter(Element money, string name, string icon, float x, float width)
    {
        var counter = money.AddChild(name).Place(0, 0, width, 56, x, 0);
        kit.Panel(counter, "UI/Bars/Frame");
        counter.Add(new Button());
        kit.Picture(counter.AddChild("Icon").Place(0, 0.5f, 58, 58, -8, 0), icon);
        UiKit.Label(counter.AddChild(CountText).Fill(48, 0, 40, 0), 28, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
        kit.Picture(counter.AddChild("Plus").Place(1, 0.5f, 36, 36, -6, 0), "UI/Icons/plus");
        UiKit.Tip(counter, name == "Coins" ? "Titles.TipCoins" : "Titles.TipEmeralds");
    }

    /// <summary>A tab: its own face takes the chosen tint; the icon sits on it.</summary>
    private void Tab(Element tabs, string name, string icon)
    {
        var tab = tabs.AddChild(name).Place(0, 0, 133, TabHeight);
        kit.Panel(tab, "UI/Panels/TabActive");
        tab.Add(new Button());
        kit.Picture(tab.AddChild("Icon").Place(0.5f, 0.5f, 64, 64, 0, 2), icon);
    }

    /// <summary>A resource card: the item on its shelf with the units sold, its name, the buy button.</summary>
    public Template ResourceSlot() => new("StoreSlot_1", slot =>
    {
        var panel = Card(slot);
        var icon = panel.AddChild("Icon").Place(0.5f, 0, 112, 112, 0, 16);
        icon.Add(new Image());
        var count = icon.AddChild(CountText).Place(1, 1, 104, 38, 30, 8);
        kit.Panel(count, "UI/Bars/Frame").NineSlice = 16;
        UiKit.Label(count, Text.SmallestReadable, UiKit.LightText, bold: true).Outline = true;
    });

    /// <summary>A tool card: the tool on its shelf, its name, its strength and durability, the buy button.</summary>
    public Template ToolSlot() => new("StoreSlot_2", slot =>
    {
        var panel = Card(slot);
        var mask = panel.AddChild("Mask").Place(0.5f, 0, 116, 116, 0, 10);
        mask.ClipsChildren = true;
        mask.AddChild("Icon").Fill(6, 6, 6, 6).Add(new Image());
        panel.Require("NameText").Place(0.5f, 0, NameWidth, NameHeight, 0, 142);
        var (rateX, durabilityX) = kit.SmallWindow ? (4f, 90f) : (10f, 100f);
        Stat(panel, "RateText", "UI/Icons/hand", rateX);
        Stat(panel, "DurabilityText", "UI/Craft/Durability", durabilityX);
    });

    /// <summary>A small number with its icon in front, under a tool's name.</summary>
    private void Stat(Element panel, string name, string icon, float x)
    {
        var stat = kit.SmallWindow
            ? panel.AddChild(name).Place(0, 0, 72, 40, x + 32, 142 + NameHeight)
            : panel.AddChild(name).Place(0, 0, 62, 30, x + 32, 208);
        UiKit.Tip(stat, name == "RateText" ? "Titles.TipStrength" : "Titles.TipDurability");
        UiKit.Label(stat, Text.SmallestReadable, align: TextAlign.Left, bold: true);
        kit.Picture(stat.AddChild("Icon").Place(0, 0.5f, 28, 28, -31, 0), icon);
    }

    private Element Card(Element slot)
    {
        slot.Place(0, 0, CardWidth, CardHeightNow);
        var panel = slot.AddChild("Panel").Fill();
        kit.Panel(panel, "UI/Panels/Slot");
        panel.Add(new Animator().With(Triggers.Bought, Clips.Pop));
        kit.Picture(panel.AddChild("Shelf").Place(0.5f, 0, 188, 30, 0, 118), "UI/Store/Shelf").PreserveAspect = false;
        var name = UiKit.Label(panel.AddChild("NameText").Place(0.5f, 0, NameWidth, NameHeight, 0, 150), Text.SmallestReadable, bold: true);
        name.Wrap = true;

        var button = panel.AddChild("Button").Place(0.5f, 1, 184, 72, 0, -10);
        kit.Panel(button, "UI/Buttons/Green");
        button.Add(new Button());
        UiKit.Label(button.AddChild(CountText).Fill(12, 4, 66, 10), 30, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
        button.AddChild("Icon").Place(1, 0.5f, 52, 52, -12, -2).Add(new Image());
        return panel;
    }
}
