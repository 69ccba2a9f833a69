/*
 * Builds the element tree of the stats strip once, with its texts and bars not yet filled in.
 * Build lays out both rows by fixed offsets and delegates repeated pieces to helpers for bar
 * counts, icons and currency pills. The path constants are the contract with StatsStrip, which
 * looks elements up by them from the returned root and writes the player's values. Build must
 * therefore run before a StatsStrip is constructed, because that constructor already reads the
 * laid-out left offset of the countdown text.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Profile;

/// <summary>
/// The always-visible strip at the top: level, coins and emeralds in the first row, energy with its
/// countdown and health in the second.
/// </summary>
public sealed class StatsStripTemplate(UiKit kit)
{
    public const float Height = 176;

    /// <summary>
    /// These paths start at the element Build returns and repeat the names passed to AddChild
    /// there, so renaming an element means changing its path too, or the lookups in StatsStrip
    /// fail.
    /// </summary>
    public const string CoinsCount = "Stats/Coins/CountText";
    public const string EmeraldsCount = "Stats/Emeralds/CountText";
    public const string EnergyBar = "Stats/EnergyBar";
    public const string EnergyCount = "Stats/EnergyBar/CountText";
    public const string EnergyTimer = "Stats/EnergyBar/Timer/Text";
    public const string EnergyTimerPlus = "Stats/EnergyBar/Timer/Plus";
    public const string EnergyTimerPanel = "Stats/EnergyBar/Timer";
    public const string HealthBar = "Stats/HealthBar";
    public const string HealthCount = "Stats/HealthBar/CountText";
    public const string LevelBar = "Stats/LevelBar";
    public const string LevelCount = "Stats/LevelBar/CountText";
    public const string LevelBadge = "Stats/LevelBar/LevelText";

    public Element Build(Element parent)
    {
        var strip = parent.AddChild("StatsStrip").Place(0.5f, 0, GameScene.ReferenceWidth, Height);
        strip.BlocksInput = true;
        kit.Panel(strip, "UI/Panels/Strip");
        var stats = strip.AddChild("Stats").Fill();

        // A small window's larger figures ("250000") need a wider coins pill; the level bar gives the room.
        var widen = kit.SmallWindow ? 40f : 0f;
        // In a small window the bar is 250 wide instead of 290, ending at 342 rather than 382,
        // which keeps the 16 units before the coins pill.
        var level = stats.AddChild("LevelBar").Place(0, 0, 290 - widen, 48, 92, 26);
        kit.Bar(level, UiKit.LevelColor);
        CountText(level);
        var badge = level.AddChild("LevelText").Place(0, 0.5f, 76, 76, -80, 0);
        kit.Picture(badge, "UI/Icons/level");
        UiKit.Label(badge, 30, UiKit.LightText, bold: true).Outline = true;
        // PopLevel fires this trigger; without the animator its null-conditional call would do
        // nothing.
        badge.Add(new Animator().With(Triggers.Update, Clips.Pop));
        UiKit.Tip(level, "Titles.TipLevel", takesFocus: true);

        // Start and width shift by the same amount, so the pill ends at 548 in both layouts and
        // the emeralds at 560 need no move.
        UiKit.Tip(Counter(stats, "Coins", "UI/Icons/coins", 398 - widen, 150 + widen), "Titles.TipCoins", takesFocus: true);
        UiKit.Tip(Counter(stats, "Emeralds", "UI/Icons/emerald", 560, 144), "Titles.TipEmeralds", takesFocus: true);

        var energy = stats.AddChild("EnergyBar").Place(0, 0, 168, 44, 70, 106);
        kit.Bar(energy, UiKit.EnergyColor);
        CountText(energy);
        UiKit.Tip(energy, "Titles.TipEnergy", takesFocus: true);
        Icon(stats, "UI/Icons/energy", 16, 100);
        // The countdown to the next energy point: "+1" in the energy colour says what it counts;
        // a tap explains it in words. At a small window's larger text the two need the room the
        // health bar gives, or "+1" runs into the minutes.
        var roomy = kit.SmallWindow ? 40f : 0f;
        // Width and offset grow together, so the extra 40 units extend the pill to the right and
        // its left edge stays beside the energy bar.
        var timer = energy.AddChild("Timer").Place(1, 0.5f, 126 + roomy, 44, 132 + roomy, 0);
        kit.Panel(timer, "UI/Panels/Timer");
        var plusBox = kit.SmallWindow ? timer.AddChild("Plus").Place(0, 0.5f, 52, 40, 8, 0) : timer.AddChild("Plus").Place(0, 0.5f, 40, 40, 8, 0);
        var plus = UiKit.Label(plusBox, Text.SmallestReadable, UiKit.EnergyColor, bold: true);
        plus.Outline = true;
        plus.Value = "+1";
        // The left inset clears the plus label and is what StatsStrip restores whenever energy is
        // not full; at full it uses 6 instead.
        var countdown = kit.SmallWindow ? timer.AddChild("Text").Fill(66, 2, 4, 2) : timer.AddChild("Text").Fill(44, 2, 6, 2);
        UiKit.Label(countdown, Text.SmallestReadable, UiKit.LightText, bold: true).Outline = true;
        UiKit.Tip(timer, "Titles.TipEnergyTimer", takesFocus: true);

        // The start moves right by what the width loses, so the right edge stays at 704, level
        // with the emeralds pill (560 + 144).
        var health = stats.AddChild("HealthBar").Place(0, 0, 268 - roomy, 44, 436 + roomy, 106);
        kit.Bar(health, UiKit.HealthColor);
        CountText(health);
        UiKit.Tip(health, "Titles.TipHealth", takesFocus: true);
        Icon(stats, "UI/Icons/health", 374 + roomy, 100);
        return strip;
    }

    /// <summary>
    /// The animator answers the Update trigger that StatWriter.SetCount fires on each refresh.
    /// </summary>
    private static void CountText(Element bar)
    {
        var count = bar.AddChild("CountText").Fill();
        UiKit.Label(count, Text.SmallestReadable, UiKit.LightText, bold: true).Outline = true;
        count.Add(new Animator().With(Triggers.Update, Clips.Pop));
    }

    /// <summary>
    /// Names the element after the last path segment, so "UI/Icons/energy" gives "Icon_energy".
    /// </summary>
    private void Icon(Element stats, string path, float x, float y)
    {
        var icon = stats.AddChild("Icon_" + path[(path.LastIndexOf('/') + 1)..]).Place(0, 0, 56, 56, x, y);
        kit.Picture(icon, path);
    }

    /// <summary>
    /// The count gets no animator, as ShowCoins writes it through SetText, which fires no trigger.
    /// </summary>
    private Element Counter(Element stats, string name, string icon, float x, float width)
    {
        var counter = stats.AddChild(name).Place(0, 0, width, 56, x, 22);
        kit.Panel(counter, "UI/Bars/Frame");
        kit.Picture(counter.AddChild("Icon").Place(0, 0.5f, 60, 60, -8, 0), icon);
        var count = counter.AddChild("CountText").Fill(52, 0, 10, 0);
        UiKit.Label(count, 28, UiKit.LightText, TextAlign.Right, bold: true).Outline = true;
        return counter;
    }
}
