/*
 * Starts a fresh game in a chosen language and window size, brings one screen up through the test
 * harness, and compares the measured extent of its texts with the rectangles of the elements
 * around them. Spans, line breaks and heights come from DrawnText, so a text wider than its own
 * box is noticed. Start builds most of the games; AssertInside judges one span from left to right,
 * while AssertWrapsInside judges a wrapped text in both directions. Rectangles are current only
 * after Scene.LayOut, so a layout has to follow the last change to the screen and come before the
 * first measurement.
 */
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Rewards;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.History;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Player;
using Hearthwood.Tests.Rewards;
using Hearthwood.Tests.Store;

namespace Hearthwood.Tests.Accessibility;

/// <summary>
/// Texts measured in the game's font at the size the window draws them: in a small window, where no
/// text shrinks under the floor, each stays inside what holds it and apart from the text beside it.
/// </summary>
public class TextFitTests
{
    /// <summary>
    /// All three windows are 9:16 (360/640 = 450/800 = 540/960 = 0.5625), so they differ in scale
    /// and not in shape.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 360, 640 }, { 450, 800 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_energy_timer_keeps_its_plus_one_apart_from_the_countdown(int width, int height)
    {
        using var game = Start("English", width, height);
        // A new player's first 39 spendings are free: the fortieth starts the countdown.
        for (var i = 0; i < 40; i++)
            game.Player().PlayerLoseEnergy(1);
        // One second into the countdown the timer reads 2:59, which is checked below so that the
        // widths are those of a known text. The layout comes after the wait, because the countdown
        // has to be in place before it is measured.
        game.Advance(1);
        game.Scene.LayOut();

        var plus = DrawnText.Span(game.Find(PlayerPlay.Strip + "EnergyBar/Timer/Plus"));
        var countdown = DrawnText.Span(game.Find(PlayerPlay.Strip + "EnergyBar/Timer/Text"));
        var pill = game.Find(PlayerPlay.Strip + "EnergyBar/Timer").Rect;
        Assert.Equal("2:59", game.StripText("EnergyBar/Timer/Text"));
        // A space's width at least between them, or "+1 2:59" reads as one number.
        var space = DrawnText.Width(" ", game.Scene.TextFloor, bold: true);
        // The gap is 0 when the two texts touch and negative when they overlap, so both cases fail
        // against the width of a bold space at the floor size.
        Assert.True(countdown.Left - plus.Right >= space, $"{countdown.Left - plus.Right} between \"+1\" and the countdown");
        AssertInside(plus, pill, "+1");
        AssertInside(countdown, pill, "the countdown");
        // The health bar gave the room.
        AssertInside(DrawnText.Span(game.Find(PlayerPlay.Strip + "HealthBar/CountText")), game.Find(PlayerPlay.Strip + "HealthBar").Rect, "100/100");
    }

    public static readonly string[] Languages = ["English", "German", "French", "Polish", "Italian", "Russian", "Ukrainian", "Spanish"];

    /// <summary>
    /// Gives one row per language for a single window. A test with three of these attributes runs 8
    /// × 3 = 24 times, one with two runs 16 times.
    /// </summary>
    public static TheoryData<string, int, int> EveryLanguage(int width, int height) => new(Languages.Select(language => (language, width, height)));

    [Theory]
    [MemberData(nameof(EveryLanguage), 360, 640)]
    [MemberData(nameof(EveryLanguage), 450, 800)]
    [MemberData(nameof(EveryLanguage), 540, 960)]
    public void The_daily_reward_shows_each_day_clear_of_its_check_and_the_double_offer_inside_its_button(string language, int width, int height)
    {
        using var game = Start(language, width, height);
        game.Tap(RewardsPlay.DailyButton);
        game.Tap(RewardsPlay.Calendar + DailyRewardTemplates.ClaimButtonPath);
        game.Scene.LayOut();

        var button = game.Find(RewardsPlay.ClaimDialog + "Buttons/DoubleClaimButton");
        var caption = game.Find(RewardsPlay.ClaimDialog + "Buttons/DoubleClaimButton/Text");
        AssertWrapsInside(caption, button.Rect, game.Scene);

        // The claim dialog is dismissed before the calendar is judged, and the layout is repeated
        // because the one above was made with the dialog still open.
        game.Tap(RewardsPlay.ClaimDialog + "Buttons/RedButton");
        game.AdvanceStill(0.3);
        game.Scene.LayOut();
        // The default window keeps its calendar as it was, where the check may touch a longer day.
        if (!game.Scene.SmallWindow)
            return;
        // Keeps the days whose check is active together with all its parents. One claim in a fresh
        // game must leave exactly one, and demanding that also stops the loop below from passing
        // on an empty list.
        var claimed = game.Find(RewardsPlay.Calendar + DailyRewardTemplates.GridPath).Children.Where(day => day.Require("Claimed").ActiveInHierarchy).ToList();
        Assert.Single(claimed);
        foreach (var day in claimed)
        {
            var mark = day.Require("Claimed");
            var dayText = day.Require("DayText");
            var span = DrawnText.Span(dayText);
            // Being apart in one direction is enough. With a text drawn from 10 to 50, a check
            // starting at 50 is beside it; one starting at 49 passes only if its top is at or
            // under the bottom of the text's box. The sideways test uses the drawn span, since the
            // box may be wider than the letters.
            var beside = mark.Rect.X >= span.Right || mark.Rect.Right <= span.Left;
            var below = mark.Rect.Y >= dayText.Rect.Bottom;
            Assert.True(beside || below, $"{width}: the check at {mark.Rect} covers \"{dayText.Require<Hearthwood.Engine.Components.Text>().Value}\" at {span.Left}..{span.Right}");
        }
    }

    [Theory]
    [MemberData(nameof(EveryLanguage), 360, 640)]
    [MemberData(nameof(EveryLanguage), 450, 800)]
    [MemberData(nameof(EveryLanguage), 540, 960)]
    public void The_daily_rewards_wait_stays_inside_its_badge_and_clear_of_the_hint_bubble(string language, int width, int height)
    {
        using var game = Start(language, width, height);
        game.ClaimDailyReward();
        game.Tap(RewardsPlay.Calendar + DailyRewardTemplates.ExitButtonPath);
        game.Advance(1.5);
        game.Scene.LayOut();

        var badge = game.Find(RewardsPlay.DailyButton + "/" + RewardButtonsTemplate.TimerName);
        // Only the seconds are left open, because claiming, leaving the calendar and the 1.5 s
        // wait all use up some of the time. The match also makes sure that a full eight-character
        // wait is measured and not some shorter caption.
        Assert.Matches(@"^23:59:\d\d$", badge.Require<Hearthwood.Engine.Components.Text>().Value);
        var span = DrawnText.Span(badge);
        // The outline and the frame's rim take a few units on each side.
        AssertInside(span, new RectF(badge.Rect.X + 4, badge.Rect.Y, badge.Rect.Width - 8, badge.Rect.Height), "the wait");
        Assert.True(badge.Rect.X >= 0, $"the badge starts at {badge.Rect.X}, off the screen");

        var hints = game.Find("UICanvas/SafeArea/" + Hearthwood.Game.Shell.FirstRunHintsTemplate.Holder);
        // The hints are switched on by hand, one at a time, so each is measured alone whether or
        // not the game has reached the step that shows it.
        foreach (var bubble in hints.Children)
        {
            // Each bubble in turn, as the player meets them.
            foreach (var other in hints.Children)
                other.SetActive(other == bubble);
            // Has to run inside the loop: the bubble just switched on needs a rectangle of its own
            // before it is compared with the badge.
            game.Scene.LayOut();
            // Keeping to the right of the badge is demanded in small windows only, while the
            // wrapping check below holds in the default window too.
            if (game.Scene.SmallWindow)
                Assert.True(bubble.Rect.X >= badge.Rect.Right, $"{bubble.Name} at {bubble.Rect.X} covers the badge to {badge.Rect.Right}");
            var text = bubble.Require("Text");
            AssertWrapsInside(text, bubble.Rect, game.Scene);
        }
    }

    [Theory]
    // The default window keeps its rows as they were.
    [MemberData(nameof(EveryLanguage), 360, 640)]
    [MemberData(nameof(EveryLanguage), 450, 800)]
    public void A_save_history_row_keeps_its_texts_clear_of_the_restore_button(string language, int width, int height)
    {
        // Sets the world up itself instead of calling Start, because the preferences must also be
        // kept in a file for this test.
        using var game = TestGame.StartFresh(world =>
        {
            world.KeepPreferencesInFile();
            world.SystemLanguage.Name = language;
            (world.Screen.Width, world.Screen.Height) = (width, height);
        });
        game.PassSaveGate();
        game.Tap("GameCanvas/Clickers/Page0/Tree/Click");
        (game.Player().player.coins, game.Player().player.emeralds) = (250_000, 12_345);
        game.Pause();
        game.Resume();
        // Takes a restore point straight from the history instead of waiting for the game to make
        // one. The list opened afterwards must hold exactly one row, or Assert.Single fails.
        game.Host.History!.Take(RestorePointReason.Play);
        game.OpenHistory();
        game.Scene.LayOut();

        var row = Assert.Single(game.HistoryRows());
        var button = row.Require(HistoryPanelTemplate.RestoreButton);
        foreach (var name in new[] { "WhenText", "WhyText", "HoldsText" })
        {
            var text = row.Require(name);
            var label = text.Require<Hearthwood.Engine.Components.Text>();
            var size = DrawnText.Size(label, game.Scene);
            // Left-aligned: the widest line ends where the text reaches.
            var reach = text.Rect.X + DrawnText.Lines(label, game.Scene, text.Rect.Width).Max(line => DrawnText.Width(line, size, label.Bold));
            // Only a text that starts above the button's bottom edge can run into it. With a
            // button ending at 60, a text starting at 60 or lower may use the row's full width,
            // and one starting at 59 must end where the button begins or sooner.
            var besideButton = text.Rect.Y < button.Rect.Bottom;
            Assert.True(!besideButton || reach <= button.Rect.X, $"\"{label.Value}\" reaches {reach}, the button starts at {button.Rect.X}");
            AssertWrapsInside(text, row.Rect, game.Scene);
        }
    }

    [Theory]
    [MemberData(nameof(EveryLanguage), 360, 640)]
    [MemberData(nameof(EveryLanguage), 450, 800)]
    public void Every_quest_keeps_its_description_above_its_rewards(string language, int windowWidth, int windowHeight)
    {
        using var game = Start(language, windowWidth, windowHeight);
        game.PressMenu("Quests");
        game.Advance(1);
        game.Scene.LayOut();

        var entries = game.Find("MenuCanvas/QuestMenu/Slots/Grid").Children;
        var first = entries[0];
        // Every entry is laid out as the first: entries scrolled out of the list are not laid out now.
        var box = first.Require("DescriptionText").Rect;
        var rewardsTop = first.Require("RewardGrid").Rect.Y;
        foreach (var entry in entries)
        {
            var text = entry.Require("DescriptionText").Require<Hearthwood.Engine.Components.Text>();
            // Each quest's own text is wrapped anew at the first entry's width, so the entries
            // differ here only in how many lines they need.
            var lines = DrawnText.Lines(text, game.Scene, box.Width);
            var bottom = box.Y + DrawnText.Height(lines.Count, text, game.Scene);
            Assert.True(bottom <= rewardsTop, $"{game.Scene.TextFloor}: \"{text.Value}\" takes {lines.Count} lines to {bottom}, the rewards start at {rewardsTop}");
        }
    }

    [Theory]
    [MemberData(nameof(EveryLanguage), 360, 640)]
    [MemberData(nameof(EveryLanguage), 450, 800)]
    [MemberData(nameof(EveryLanguage), 540, 960)]
    public void Every_store_card_holds_its_name(string language, int width, int height)
    {
        using var game = Start(language, width, height);
        game.OpenStore();
        foreach (var tab in new[] { "Hatchets", "Pickaxes", "Weapons" })
        {
            game.TapStoreTab(tab);
            game.Scene.LayOut();
            // Cards scrolled out of the list are not laid out.
            foreach (var card in game.Cards())
            {
                var name = card.Require(Hearthwood.Game.Store.StoreMenuTemplate.NameText);
                // A width of zero marks a card that has not been laid out; without this guard its
                // name would be wrapped and judged against an empty box.
                if (name.Rect.Width > 0)
                    AssertWrapsInside(name, card.Rect, game.Scene);
            }
        }
    }

    [Theory]
    [MemberData(nameof(EveryLanguage), 360, 640)]
    [MemberData(nameof(EveryLanguage), 450, 800)]
    [MemberData(nameof(EveryLanguage), 540, 960)]
    public void The_free_emeralds_wait_stays_clear_of_the_video_icon(string language, int width, int height)
    {
        using var game = Start(language, width, height);
        game.OpenExchange();
        game.Tap(StorePlay.FreeEmeralds);
        // The wait is shown in place of the price only once the video has been watched to its end,
        // so this must come before the cost text is read.
        game.FreeEmeraldsVideo().WatchToEnd();
        game.Advance(1.5);
        game.Scene.LayOut();

        var cost = game.Find(StorePlay.FreeEmeralds + "/CostText");
        Assert.Matches(@"^11:59:\d\d$", cost.Require<Hearthwood.Engine.Components.Text>().Value);
        // CostText stands beside Cost in the tree and not inside it, so its place between the icon
        // and the edge of Cost has to be checked by coordinates.
        var icon = game.Find(StorePlay.FreeEmeralds + "/Cost/Icon").Rect;
        var span = DrawnText.Span(cost);
        Assert.True(span.Left >= icon.Right, $"the wait starts at {span.Left}, the icon ends at {icon.Right}");
        AssertInside(span, game.Find(StorePlay.FreeEmeralds + "/Cost").Rect, "the wait");
    }

    /// <summary>
    /// Language and window are set in the callback on the world, so the game has both from its
    /// start and needs no switch later. The caller owns the returned game and disposes it.
    /// </summary>
    private static TestGame Start(string language, int width, int height) => TestGame.StartFresh(world =>
    {
        world.SystemLanguage.Name = language;
        (world.Screen.Width, world.Screen.Height) = (width, height);
    });

    /// <summary>A wrapped text: every line within its box's width and all of them within the box's height and the outer box.</summary>
    private static void AssertWrapsInside(Element element, RectF outer, GameScene scene)
    {
        var text = element.Require<Hearthwood.Engine.Components.Text>();
        var lines = DrawnText.Lines(text, scene, element.Rect.Width);
        var size = DrawnText.Size(text, scene);
        var widest = lines.Max(line => DrawnText.Width(line, size, text.Bold));
        var height = DrawnText.Height(lines.Count, text, scene);
        var top = element.Rect.Y + (element.Rect.Height - height) / 2;
        Assert.True(widest <= element.Rect.Width + 0.5f, $"{scene.TextFloor}: \"{text.Value}\": a line {widest} wide in {element.Rect.Width}");
        Assert.True(height <= element.Rect.Height + 0.5f && top >= outer.Y && top + height <= outer.Bottom,
            $"{scene.TextFloor}: \"{text.Value}\": {lines.Count} lines {height} high in {element.Rect.Height}, inside {outer}");
    }

    /// <summary>
    /// Allows half a unit on either side, so a box from 10 to 110 accepts a span from 9.5 to 110.5.
    /// Top and bottom are not compared.
    /// </summary>
    private static void AssertInside((float Left, float Right) span, RectF box, string what) =>
        Assert.True(span.Left >= box.X - 0.5f && span.Right <= box.Right + 0.5f, $"{what} spans {span.Left}..{span.Right}, its box {box.X}..{box.Right}");
}
