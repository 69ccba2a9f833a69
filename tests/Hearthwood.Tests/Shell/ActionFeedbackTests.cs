/*
 * Plays an action through a TestGame and compares what the game then shows with an exact expected
 * value. The tests start a fresh game, write the needed state straight into it or play up to it,
 * then tap or strike. Most read the answer with Toasts or Amounts, which look only at live
 * elements under PopUpCanvas. Because whole lists are compared, a doubled or leftover message
 * fails a test just as a missing one does. Several tests also check the game state beside the
 * text, so that a message cannot promise what was not paid.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Crafting;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Hunting;
using Hearthwood.Tests.Inventory;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Shell;

/// <summary>What the player is told after each action, and that being told pays nothing extra.</summary>
public class ActionFeedbackTests
{
    /// <summary>
    /// The holder may not exist before a toast is shown, so its absence counts as an empty list.
    /// Destroyed cards can still be among the children and are filtered out.
    /// </summary>
    private static string[] Toasts(TestGame game) =>
        game.TryFind("PopUpCanvas/Toasts") is { } holder
            ? [.. holder.Children.Where(t => !t.IsDestroyed).Select(t => t.Require("Text").Require<Text>().Value)]
            : [];

    /// <summary>
    /// Gives each live amount as its icon path, a space and its text, in child order, such as
    /// "UI/Icons/coins +100". It requires an icon with a sprite on every amount, so an amount
    /// without one fails here.
    /// </summary>
    private static string[] Amounts(TestGame game) =>
        [.. game.Find("PopUpCanvas").Children.Where(c => c.Name == "FloatingAmount" && !c.IsDestroyed)
            .Select(c => c.Require("Icon").Require<Image>().Sprite!.Path + " " + c.Require("Text").Require<Text>().Value)];

    [Fact]
    public void A_strike_rises_as_its_damage_in_red_from_the_creature()
    {
        using var game = TestGame.StartFresh();
        var weapon = game.EquipWeapon(10);
        game.Enter(0);
        game.Search();

        game.Strike();

        Assert.Equal([weapon.icon.Path + " -10"], Amounts(game));
        var number = game.Find("PopUpCanvas").Children.First(c => c.Name == "FloatingAmount").Require("Text").Require<Text>();
        Assert.Equal(Hearthwood.Game.Shell.Feedback.DamageColor, number.Color);
    }

    [Fact]
    public void Quick_strikes_rise_as_numbers_that_never_overlap()
    {
        using var game = TestGame.StartFresh();
        game.EquipWeapon(10, durability: 5000);
        game.Enter(0);
        game.Search();

        // The strikes are only 0.1 seconds apart, so all three numbers are still rising when the
        // watching starts.
        for (var strike = 0; strike < 3; strike++)
        {
            game.Strike();
            game.Advance(0.1);
        }

        // Watched through the whole rise: each number where it is drawn now.
        for (var step = 0; step < 8; step++)
        {
            // The offsets give the place in the layout and VisualOffset the shift of the
            // animation, so only their sum is the rectangle where the number is seen.
            var drawn = game.Find("PopUpCanvas").Children.Where(c => c.Name == "FloatingAmount" && !c.IsDestroyed)
                .Select(c => (c.OffsetMin + c.VisualOffset, c.OffsetMax + c.VisualOffset)).ToList();
            // The count is checked only on the first pass, to prove that there is something to
            // compare. Later passes may find fewer numbers, as they go after their rise.
            if (step == 0)
                Assert.Equal(3, drawn.Count);
            // Skipping i + 1 entries compares each pair once: three numbers give the pairs 0-1,
            // 0-2 and 1-2. Two rectangles overlap only if their ranges cross on both axes, and the
            // strict comparisons let edges that merely touch pass.
            foreach (var (a, b) in drawn.SelectMany((first, i) => drawn.Skip(i + 1).Select(second => (first, second))))
                Assert.False(a.Item1.Y < b.Item2.Y && b.Item1.Y < a.Item2.Y && a.Item1.X < b.Item2.X && b.Item1.X < a.Item2.X,
                    $"two damage numbers overlap at {a} and {b}");
            game.Advance(0.08);
        }
    }

    [Fact]
    public void Taking_a_tool_in_hand_and_putting_it_away_say_so()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetHatchet(1);
        var hatchet = game.Player().hatchets.Find(h => h.id == 1)!;
        game.Inventory().ShowInfoPanel(hatchet);
        game.Tap(InventoryPlay.ToolPanel + "Buttons/BlueButton");
        Assert.Equal(["In hand: " + hatchet.name], Toasts(game));
        Assert.True(hatchet.isUsing);

        game.Advance(0.3);
        game.Inventory().ShowInfoPanel(hatchet);
        game.Tap(InventoryPlay.ToolPanel + "Buttons/BlueButton");
        // A list of exactly one text also proves that the "In hand" card no longer stands when the
        // second message shows.
        Assert.Equal(["Put away: " + hatchet.name], Toasts(game));
    }

    [Fact]
    public void A_skill_upgrade_says_what_the_point_bought_and_the_cards_show_a_plus_while_points_wait()
    {
        using var game = TestGame.StartFresh();
        // The single point is set before the screen opens, so the plus is there at first, and
        // spending that point must take it away again.
        game.Player().player.skillPoints = 1;
        game.PressMenu("Player");
        Assert.True(game.Find(MenuPlay.PlayerScreen + "Skills/Hatchet/Plus").ActiveSelf);

        game.Tap(MenuPlay.PlayerScreen + "Skills/Hatchet");
        game.Tap(MenuPlay.Dialog + "Buttons/BlueButton");

        Assert.Equal(["Hatchet bonus: 20% now, 40% at the next level."], Toasts(game));
        Assert.False(game.Find(MenuPlay.PlayerScreen + "Skills/Hatchet/Plus").ActiveSelf);
    }

    [Fact]
    public void A_craft_names_what_was_made()
    {
        using var game = TestGame.StartFresh();
        // The recipe takes all 60, which is why the count held must be 0 at the end. A change of
        // its price breaks that check.
        game.Player().PlayerGetItem(0, 60);
        game.OpenCraftScreen();
        game.TapOn(game.Entries()[0]);

        game.Tap(CraftPlay.Panel + "Buttons/BlueButton");

        Assert.Equal(["Crafted: " + game.Player().hatchets[0].name], Toasts(game));
        Assert.Equal(0, game.Held(0));
    }

    [Fact]
    public void A_claimed_quest_names_the_quest_and_floats_each_reward_it_paid()
    {
        using var game = TestGame.StartFresh();
        // The quest is brought to its claimable state by hand: progress at the target and
        // isReached set together, without playing for it.
        var quest = game.Game.questDatabase.quests[1];
        (quest.progress, quest.isReached) = (quest.targetProgress, true);
        game.PressMenu("Quests");

        game.Tap("MenuCanvas/QuestMenu/Slots/Grid/QuestSlot/Button");

        Assert.Equal(["Quest complete: " + quest.name], Toasts(game));
        // The order matters, since Amounts lists the children as they stand. The next check
        // compares the balance itself with the reward, which works because a fresh player owns no
        // coins or emeralds.
        Assert.Equal(["UI/Icons/coins +100", "UI/Icons/emerald +1", "UI/Icons/star_big +250"], Amounts(game));
        Assert.Equal((100, 1), (game.Player().player.coins, game.Player().player.emeralds));
    }

    [Fact]
    public void A_sale_answers_once_with_the_coins_panel_and_no_toast_beside_it()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(0, 15);
        game.Frame();
        game.OpenSellPanel(0);
        game.SlideSellTo(15);

        game.Tap(InventoryPlay.SellPanel + "Buttons/SellButton");
        // A whole second passes before the check, so a toast that came a little after the sale
        // would be caught too.
        game.Advance(1);

        Assert.NotNull(game.TryFind("UpperCanvas/CoinsPanel"));
        Assert.Empty(Toasts(game));
    }

    [Fact]
    public void A_tap_on_a_recovering_clicker_says_how_long_is_left_once_however_often_it_is_tapped()
    {
        using var game = TestGame.StartFresh();
        game.Deplete(0);
        game.Advance(15.5);

        game.TapClicker(0, 3);

        // The time left is read from the game after the taps, so the expected text follows the
        // clicker's own value. It is written as minutes and two-digit seconds: 125 seconds would
        // read 2:05.
        var left = game.Clicker(0).recoveryTime;
        Assert.Equal([$"Ready again in {left / 60}:{left % 60:00}. The video on the timer skips the wait."], Toasts(game));
        Assert.Equal("Offer", game.Find(ClickerPlay.TimerPath(0) + "/Button").Require<Animator>().LastTrigger);
        // The taps must not touch the clicker itself, so it stays at stage 0 while it recovers.
        Assert.Equal(0, game.Clicker(0).stage);
    }

    [Theory]
    [InlineData(true, "The wait is skipped!")]
    [InlineData(false, "The video was closed early, so there is no reward this time.")]
    public void The_skip_video_says_whether_it_paid(bool watched, string told)
    {
        using var game = TestGame.StartFresh();
        game.Deplete(0);
        game.Advance(2.1);
        game.Tap(ClickerPlay.TimerPath(0) + "/Button");
        // The video is looked up by the id the settings hold for this placement, and only after
        // the tap that asks for it.
        var video = game.World.Ads.For(game.World.Settings["Ads.ClickerSkip"]);

        if (watched)
            video.WatchToEnd();
        else
            video.CloseEarly();
        game.Frame();

        Assert.Equal([told], Toasts(game));
        // One check covers both cases: the recovery time must be 0 if the video was watched and
        // must not be 0 if it was closed early.
        Assert.Equal(watched, game.Clicker(0).recoveryTime == 0);
    }

    /// <summary>
    /// The video gives 25, but energy stops at 100: from 10 it rises by the full 25 to 35, while
    /// from 90 there is room for only 10.
    /// </summary>
    [Theory]
    [InlineData(10, "+25 energy")]
    [InlineData(90, "+10 energy")] // topped up to the maximum, and told what really came
    public void The_energy_video_says_what_it_refilled(int energy, string told)
    {
        using var game = TestGame.StartFresh();
        game.Player().player.currentEnergy = energy;
        game.Frame();

        game.Game.admobManager.ShowEnergyRegenerationRewardedAd();
        game.World.Ads.For(game.World.Settings["Ads.EnergyRegeneration"]).WatchToEnd();
        game.Frame();

        Assert.Equal([told], Toasts(game));
    }

    /// <summary>
    /// The time to full is the missing energy times three minutes: 99 lacks 1, so 3:00; 90 lacks
    /// 10, so 30:00; 0 lacks 100, which makes 300 minutes and is written with hours as 5:00:00. At
    /// 100 there is nothing to count, so another text is told.
    /// </summary>
    [Theory]
    [InlineData(100, "Energy is full. Each tap uses some, and it comes back by itself.")]
    [InlineData(99, "+1 energy every 3:00. Full energy in 3:00.")]
    [InlineData(90, "+1 energy every 3:00. Full energy in 30:00.")]
    [InlineData(0, "+1 energy every 3:00. Full energy in 5:00:00.")]
    public void A_tap_on_the_energy_timer_says_what_it_counts(int energy, string told)
    {
        using var game = TestGame.StartFresh();
        game.Player().player.currentEnergy = energy;
        // The energy was written straight into the field, so the update is called by hand before
        // the timer is tapped.
        game.Player().UpdatePlayerEnergyStats();
        game.Frame();

        game.Tap(PlayerPlay.Strip + "EnergyBar/Timer");

        Assert.Equal([told], Toasts(game));
        // The plus on the timer is tied to the same limit as the text: it shows only while energy
        // is below 100.
        Assert.Equal(energy < 100, game.Find(PlayerPlay.Strip + "EnergyBar/Timer/Plus").ActiveSelf);
    }
}
