/*
 * Covers the feedback shown over the game: amounts that rise from a tap, the level-up banner and
 * the toasts. Some tests tap clickers and compare the amount shown with the change in the
 * inventory, while others call the feedback object directly to fill its queue or to check its
 * layout. What is on screen changes only as frames run, so tests step frame by frame or advance
 * the time and collect what they see. Rectangles are read after LayOut, which brings them up to
 * date. The last test compares the save files before and after feedback, which must leave them
 * alone.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Shell;

public class FeedbackTests
{
    private const string PopUps = "PopUpCanvas";
    // A tap's gain rises on its own layer, under the first-run hint.
    private const string Gathered = "UICanvas/SafeArea/Gathered";

    private static List<string> FloatingAmounts(TestGame game) =>
        [.. game.Find(Gathered).Children.Where(c => c.Name == "FloatingAmount" && !c.IsDestroyed).Select(c => c.Require("Text").Require<Text>().Value)];

    /// <summary>
    /// A banner that is already destroyed counts as none, so a closing banner is not read as a
    /// title.
    /// </summary>
    private static string? LevelUpTitle(TestGame game) =>
        game.TryFind(PopUps + "/LevelUp") is { IsDestroyed: false } banner ? banner.Require("Title").Require<Text>().Value : null;

    [Theory]
    [InlineData(-1, 0)] // bare hands
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    [InlineData(7, 4)]
    public void A_tap_on_the_tree_floats_exactly_the_wood_it_paid(int hatchetId, int hatchetLevel)
    {
        using var game = TestGame.StartFresh();
        if (hatchetId >= 0)
            game.EquipHatchet(hatchetId);
        game.Game.playerManager.player.hatchetLevel = hatchetLevel;
        // The expected number is the difference in the inventory, not a formula repeated here. The
        // test therefore holds when the yields are rebalanced, as long as the text shows what was
        // really paid.
        var before = game.ItemCount(0);

        game.TapClicker(0);

        Assert.Equal(["+" + (game.ItemCount(0) - before)], FloatingAmounts(game));
        Assert.Equal("Items/0", game.Find(Gathered + "/FloatingAmount/Icon").Require<Image>().Sprite!.Path);
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 3, 2)]
    [InlineData(3, 7, 5)]
    [InlineData(4, 4, 1)]
    [InlineData(5, 12, 3)]
    public void A_tap_on_a_vein_floats_exactly_the_ore_it_paid(int vein, int rate, int pickaxeLevel)
    {
        using var game = TestGame.StartFresh();
        game.Open(vein);
        game.EquipPickaxe(rate);
        game.Game.playerManager.player.pickaxeLevel = pickaxeLevel;
        // Which item a vein gives is read from the clicker's own stats, so the count before and
        // after is taken of the right ore for each vein.
        var ore = game.Clicker(vein).stats["ItemIndex"];
        var before = game.ItemCount(ore);

        game.TapClicker(vein);

        Assert.Equal(["+" + (game.ItemCount(ore) - before)], FloatingAmounts(game));
    }

    [Fact]
    public void A_refused_tap_floats_nothing_and_the_amounts_go_after_their_rise()
    {
        using var game = TestGame.StartFresh();
        game.Open(1);
        game.TapClicker(1); // no pickaxe
        Assert.Empty(FloatingAmounts(game));

        game.TapClicker(0, 3);
        // Quick taps each keep their own number and are not added into one. A second later all
        // three must be gone.
        Assert.Equal(3, FloatingAmounts(game).Count);
        game.Advance(1);
        Assert.Empty(FloatingAmounts(game));
    }

    [Fact]
    public void A_taps_gain_rises_beneath_the_first_run_hint_so_the_hint_stays_readable()
    {
        using var game = TestGame.StartFresh();
        var hint = game.Find("UICanvas/SafeArea/" + FirstRunHintsTemplate.Holder + "/Step0");
        Assert.True(hint.ActiveInHierarchy);

        game.TapClicker(0);

        // An element later in this list is painted over the earlier ones, so the amount needs the
        // lower index to lie beneath the hint.
        var drawn = DrawingOrder(game.Scene.Root);
        var amount = game.Find(Gathered + "/FloatingAmount");
        Assert.True(drawn.IndexOf(amount) < drawn.IndexOf(hint), "the amount is drawn over the hint");
    }

    /// <summary>Every element in the order the host draws them, back to front.</summary>
    private static List<Hearthwood.Engine.Scene.Element> DrawingOrder(Hearthwood.Engine.Scene.Element root) =>
        [root, .. root.Children.SelectMany(DrawingOrder)];

    public static TheoryData<string, int, int> ToastPlaces() => new()
    {
        { "main screen", 540, 960 }, { "main screen", 360, 640 }, { "exchange", 540, 960 }, { "exchange", 360, 640 },
    };

    /// <summary>A toast lies over no button of the screen it answers: above the bottom menu, or over the strip while a dialog is open.</summary>
    [Theory]
    [MemberData(nameof(ToastPlaces))]
    public void A_toast_covers_no_button_of_what_is_open(string open, int width, int height)
    {
        // The screen size is set in the callback, before the game starts, so the whole layout is
        // built for it.
        using var game = TestGame.StartFresh(world => (world.Screen.Width, world.Screen.Height) = (width, height));
        if (open == "exchange")
            Hearthwood.Tests.Store.StorePlay.OpenExchange(game);
        game.Advance(0.5);

        game.Game.feedback.Toast("You need 8 more emeralds, which the daily reward and the lucky chest also bring.");
        game.Advance(0.5);
        game.Scene.LayOut();

        var toast = game.Find(PopUps + "/Toasts").Children.Single(t => !t.IsDestroyed);
        var buttons = new List<Hearthwood.Engine.Scene.Element>();
        // Gathers the buttons that can be seen. An inactive element ends the search of its whole
        // branch, because its children are hidden with it.
        void Collect(Hearthwood.Engine.Scene.Element element)
        {
            if (!element.ActiveSelf)
                return;
            // Buttons 720 or wider are left out of the check, though their children are still
            // searched.
            if (element.Get<Button>() != null && element.Rect.Width < 720)
                buttons.Add(element);
            foreach (var child in element.Children)
                Collect(child);
        }
        Collect(game.Find(open == "exchange" ? "UpperCanvas" : "UICanvas/SafeArea/BottomMenu"));
        // Assert.All passes on an empty list, so a wrong path or a hidden menu would otherwise go
        // unnoticed.
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button => Assert.False(button.Rect.Overlaps(toast.Rect), $"the toast lies over {button.PathFromRoot}"));
        // No icon: the text starts near the card's edge, not after an empty place.
        Assert.Equal(FeedbackTemplates.ToastPlainInset, toast.Require("Text").OffsetMin.X);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_amount_rises_unless_less_motion_is_asked_for(bool reducedMotion, bool rises)
    {
        using var game = TestGame.StartFresh();
        game.Scene.ReducedMotion = reducedMotion;

        game.TapClicker(0);
        game.Advance(0.4);

        var amount = game.Find(Gathered + "/FloatingAmount");
        // Y grows downwards, so an offset below -50 means the amount has risen by more than 50.
        // With less motion it must stay near its place, yet in both cases it is still fully opaque
        // after 0.4 seconds.
        Assert.Equal(rises, amount.VisualOffset.Y < -50);
        Assert.Equal(1f, amount.VisualAlpha);
    }

    /// <summary>
    /// Each level costs 100 times its number. In the first row 99 + 1 reaches the 100 of level 1.
    /// In the last row 350 + 1000 = 1350 pays 400 for level 4 and 500 for level 5; the 450 left is
    /// short of the 600 for level 6, so only 5 and 6 are shown.
    /// </summary>
    [Theory]
    [InlineData(1, 99, 1, new[] { 2 })]
    [InlineData(1, 0, 600, new[] { 2, 3, 4 })] // 100 + 200 + 300
    [InlineData(4, 350, 1000, new[] { 5, 6 })]
    public void The_level_up_moment_shows_once_for_every_level_gained(int level, int progress, int gain, int[] levels)
    {
        using var game = TestGame.StartFresh();
        var player = game.Game.playerManager;
        (player.player.level, player.player.levelProgress) = (level, progress);

        player.PlayerGetExp(gain);
        var seen = new List<string>();
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            game.Frame();
            // A title is added only when it differs from the last one seen, as a banner stays up
            // for many frames. A banner that came back after another would be added again and fail
            // the comparison.
            if (LevelUpTitle(game) is { } title && (seen.Count == 0 || seen[^1] != title))
                seen.Add(title);
        }

        Assert.Equal(levels.Select(l => $"Level {l}!"), seen);
        Assert.Null(game.TryFind(PopUps + "/LevelUp"));
    }

    /// <summary>
    /// Sees only the cards on screen. Texts that wait in the queue are not elements under the
    /// holder yet, so they do not appear here.
    /// </summary>
    private static string[] ShownToasts(TestGame game) =>
        game.TryFind(PopUps + "/Toasts") is { } holder
            ? [.. holder.Children.Where(t => !t.IsDestroyed).Select(t => t.Require("Text").Require<Text>().Value)]
            : [];

    [Fact]
    public void Toasts_show_one_at_a_time_above_the_menu_the_rest_wait_their_turn_and_taps_go_through()
    {
        using var game = TestGame.StartFresh();
        var feedback = game.Game.feedback;
        foreach (var text in new[] { "one", "two", "three", "four", "five" })
            feedback.Toast(text, "UI/Icons/check");
        game.Frame();

        Assert.Equal(["one"], ShownToasts(game));
        var card = game.Find(PopUps + "/Toasts").Children.Single(t => !t.IsDestroyed);
        game.Scene.LayOut();
        Assert.True(card.Rect.Bottom <= ScreenLayout.MenuBarTop);
        // A tap at the middle of the card must reach something, and that something must lie
        // beneath the toasts; otherwise a message would block the game for as long as it stands.
        var hit = game.Scene.Input.HitTest(card.Rect.Center);
        Assert.NotNull(hit);
        Assert.DoesNotContain("Toasts", hit!.PathFromRoot);

        // With others waiting each card makes way sooner; three wait at most, so "two" was dropped.
        var seen = new List<string>();
        for (var step = 0; step < 600 && seen.Count < 4; step++)
        {
            game.Frame();
            // The pattern matches only when exactly one card is up, so a frame between two cards
            // adds nothing. The limit of 600 frames keeps a stuck queue from hanging the test.
            if (ShownToasts(game) is [var shown] && (seen.Count == 0 || seen[^1] != shown))
                seen.Add(shown);
        }
        Assert.Equal(["one", "three", "four", "five"], seen);
        // Nothing waits behind the last card, so it stays its full time; the extra 0.3 seconds let
        // it leave.
        game.Advance(Hearthwood.Game.Shell.Feedback.ToastSeconds + 0.3);
        Assert.Empty(ShownToasts(game));
    }

    [Fact]
    public void A_tagged_toast_replaces_its_like_shown_or_waiting_instead_of_queueing_again()
    {
        using var game = TestGame.StartFresh();
        var feedback = game.Game.feedback;
        // The second "Tap" takes the place of the card already up, and the second "Wait" the place
        // of one still queued. "other" has no tag and keeps its turn between them, so five calls
        // end in three cards.
        feedback.Toast("first", tag: "Tap");
        feedback.Toast("first again", tag: "Tap");
        feedback.Toast("other");
        feedback.Toast("waiting", tag: "Wait");
        feedback.Toast("waiting again", tag: "Wait");
        game.Frame();

        Assert.Equal(["first again"], ShownToasts(game));
        var seen = new List<string>();
        for (var step = 0; step < 600 && seen.Count < 3; step++)
        {
            game.Frame();
            if (ShownToasts(game) is [var shown] && (seen.Count == 0 || seen[^1] != shown))
                seen.Add(shown);
        }
        Assert.Equal(["first again", "other", "waiting again"], seen);
    }

    [Fact]
    public void A_toast_naming_a_saves_folder_grows_to_hold_its_lines()
    {
        using var game = TestGame.StartFresh(world => world.SystemLanguage.Name = "German");
        var feedback = game.Game.feedback;
        feedback.Toast(game.Scene.Texts.Format("Titles.SavesExported", "/home/anna/Documents/Hearthwood/hearthwood-2026-12-23-2305.zip"), "UI/Icons/check");
        game.Frame();
        game.Scene.LayOut();

        var toast = game.Find(PopUps + "/Toasts").Children.Single(t => !t.IsDestroyed);
        // A line is reckoned as 1.2 times the font size, so the text box must be at least three
        // such lines high. The card must have grown past its usual height with it and still end
        // above the menu bar.
        var text = toast.Require("Text");
        // Drawn, it wraps to three lines: the sentence, then the folder broken after its slashes.
        Assert.True(text.Rect.Height >= 3 * text.Require<Text>().FontSize * 1.2f, $"text box {text.Rect.Height} high");
        Assert.True(toast.Rect.Height > Hearthwood.Game.Shell.FeedbackTemplates.ToastHeight);
        Assert.True(toast.Rect.Bottom <= ScreenLayout.MenuBarTop);
    }

    [Fact]
    public void Feedback_changes_no_saved_value()
    {
        using var game = TestGame.StartFresh();
        game.EquipHatchet(2);
        game.Advance(2.1);
        game.Pause();
        // Read right after a pause, which writes the saves. The pause after the feedback writes
        // them again, so a value changed in between would show up in the files.
        var before = SavedBytes(game);

        var feedback = game.Game.feedback;
        feedback.Toast("hello", "UI/Icons/coins");
        // Feedback is called directly, without a tap, a gain or a level behind it, so nothing else
        // in the test has a reason to change the player.
        feedback.FloatAmount(5, "Items/0", game.Find("GameCanvas"));
        feedback.LevelUp(7);
        game.Advance(3);
        game.Pause();

        Assert.Equal(before, SavedBytes(game));
    }

    /// <summary>
    /// Maps each save file's name to its content as Base64 text, which compares by value, so a new,
    /// missing or altered file fails the test. The file timedata.ezu is left out, so a difference
    /// there does not count.
    /// </summary>
    private static Dictionary<string, string> SavedBytes(TestGame game) =>
        Directory.GetFiles(game.World.DataFolder, "*.ezu")
            .Where(path => !path.EndsWith("timedata.ezu"))
            .ToDictionary(path => Path.GetFileName(path), path => Convert.ToBase64String(File.ReadAllBytes(path)));
}
