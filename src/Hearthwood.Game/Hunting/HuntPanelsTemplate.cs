using System.Numerics;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Inventory;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Hunting;

/// <summary>The panels a fight opens on the upper canvas: the loot of a kill, and the choice of weapon.</summary>
/// <param name="inventory">For the scroll bar that long lists share.</param>
public sealed class HuntPanelsTemplate(UiKit kit, InventoryTemplate inventory)
{
    public const string LootPanelName = "MobLootPanel";
    public const string LootGrid = "Grid";
    public const string ClaimButton = "ClaimButton";
    public const string DoubleButton = "DoubleButton";

    public const string WeaponsGrid = "Panel/Mask/Grid";
    public const string WeaponsExit = "Panel/ExitButton";
    public const string WeaponsScrollbar = "Panel/Scrollbar";

    private const float RowWidth = 480;
    private const float CellSize = 150;

    /// <summary>Seconds the loot panel stays see-through, so the creature's fall shows before it.</summary>
    public const float LootRevealDelay = 0.4f;

    private static readonly AnimationClip RevealAfterKill = new(LootRevealDelay + 0.2f, (panel, t) =>
        panel.VisualAlpha = Math.Clamp((t * (LootRevealDelay + 0.2f) - LootRevealDelay) / 0.2f, 0, 1));

    public Template LootPanel() => new("LootPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        root.Require<Animator>().OnShow = RevealAfterKill;
        // It grows downwards as the rows come in.
        var grid = kit.DialogBody(root, LootGrid, 560, 200, y: 220);
        grid.Add(new VerticalLayout { Padding = 30, Spacing = 8, FitContent = true });
    });

    /// <summary>The heading of the loot: which creature fell.</summary>
    public Template LootTitle() => new("LootTitle", row =>
    {
        row.Place(0, 0, RowWidth, 80);
        UiKit.Label(row.AddChild("Text").Fill(), 38, bold: true).Wrap = true;
    });

    /// <summary>One reward: its picture and "x" with the amount.</summary>
    public Template LootRow() => new("LootRow", row =>
    {
        row.Place(0, 0, RowWidth, 84);
        row.Add(new Animator { OnShow = Clips.PopIn });
        kit.Panel(row.AddChild("Back").Fill(60, 4, 60, 4), "UI/Bars/Frame");
        var text = row.AddChild("Text").Fill(0, 0, 200, 0);
        UiKit.Label(text, 42, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
        kit.Picture(text.AddChild("Icon").Place(1, 0.5f, 76, 76, 110, 0), "UI/Icons/coins");
    });

    /// <summary>Claiming, and the offer to double the loot, which stays hidden unless the draw shows it.</summary>
    public Template LootButtons() => new("LootButtons", row =>
    {
        row.Place(0, 0, RowWidth, 112);
        row.Add(new HorizontalLayout { Spacing = 20, PaddingTop = 16 });
        kit.CaptionButton(row, ClaimButton, "UI/Buttons/Green", "Titles.Claim", 220);
        var twice = kit.CaptionButton(row, DoubleButton, "UI/Buttons/Blue", "Titles.DoubleLoot", 240).Element;
        twice.Require("Text").Fill(70, 6, 12, 10);
        kit.Picture(twice.AddChild("Icon").Place(0, 0.5f, 56, 56, 14, -2), "UI/Icons/video");
        twice.SetActive(false);
    });

    public Template WeaponsPanel() => new("WeaponsPanel", root =>
    {
        UiKit.DialogBackdrop(root);
        var body = kit.DialogBody(root, "Panel", 620, 660, y: 0, centred: true);
        var title = body.AddChild("Title").Place(0.5f, 0, 420, 64, 0, 28);
        UiKit.Label(title, 38, bold: true).Bind("Titles.Weapons");
        var exit = body.AddChild("ExitButton").Place(1, 0, 84, 80, -22, 20);
        kit.Panel(exit, "UI/Buttons/Red");
        exit.Add(new Button());
        kit.Picture(exit.AddChild("Icon").Fill(18, 12, 18, 16), "UI/Icons/close");

        var mask = body.AddChild("Mask").Fill(30, 110, 58, 30);
        var grid = mask.AddChild("Grid");
        grid.AnchorMin = Vector2.Zero;
        grid.AnchorMax = new Vector2(1, 0);
        grid.Add(new GridLayout { CellSize = new Vector2(CellSize, CellSize + 20), Spacing = 18, Padding = 6, FitContent = true });
        var scrollbar = inventory.Scrollbar(body.AddChild("Scrollbar"), width: 20, right: 26, top: 120, bottom: 40);
        mask.Add(new ScrollView { Content = grid, VerticalScrollbar = scrollbar });

        var empty = body.AddChild("EmptyText").Fill(60, 200, 60, 200);
        var hint = UiKit.Label(empty, 30);
        hint.Wrap = true;
        hint.Bind("Titles.EmptyWeapons");
        empty.SetActive(false);
    });

    /// <summary>One owned weapon: its picture, its wear and its damage; a tap takes it in hand.</summary>
    public Template WeaponCell() => new("WeaponCell", cell =>
    {
        cell.Place(0, 0, CellSize, CellSize + 20);
        kit.Panel(cell, "UI/Panels/Slot");
        cell.Add(new Button());
        var mask = cell.AddChild("Mask").Fill(18, 12, 18, 62);
        mask.ClipsChildren = true;
        kit.Picture(mask.AddChild("Icon").Fill(), "Weapons/1");
        var damage = cell.AddChild("Damage").Place(0.5f, 1, kit.SmallWindow ? CellSize - 6 : 120, 30, 0, -38);
        damage.IgnoresInput = true;
        UiKit.Label(damage, Text.SmallestReadable, bold: true);
        var bar = cell.AddChild("Slider").Place(0.5f, 1, 118, 24, 0, -12);
        bar.IgnoresInput = true;
        kit.Bar(bar, Color.White);
    });
}
