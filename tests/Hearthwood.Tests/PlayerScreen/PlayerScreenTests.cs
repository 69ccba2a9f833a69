/*
 * Drives the player screen through the menu, taps and simulated time, and reads back its bars,
 * labels, icons and dialogs. OpenWith changes the player before opening the screen, so the first
 * drawing already has the wanted values. The refill tests follow a button that locks for ten
 * seconds, and the skill tests follow the dialog from its text to the spent point. After a dialog
 * button is tapped, 0.3 seconds must pass before the dialog is gone from UpperCanvas.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.PlayerScreen;

public class PlayerScreenTests
{
    private const string Screen = MenuPlay.PlayerScreen;

    /// <summary>
    /// Runs setUp before the menu press, since the screen draws its values on opening. The caller
    /// owns the returned game and disposes of it.
    /// </summary>
    private static TestGame OpenWith(Action<Hearthwood.Game.PlayerModel.Player> setUp)
    {
        var game = TestGame.StartFresh();
        setUp(game.Game.playerManager.player);
        game.PressMenu("Player");
        return game;
    }

    /// <summary>
    /// Both bars have a maximum of 100 here, so 99 and 100 test the two sides of the limit, and the
    /// mixed cases show that the bars are judged separately.
    /// </summary>
    [Theory]
    [InlineData(40, 100, true, false)]
    [InlineData(100, 30, false, true)]
    [InlineData(99, 99, true, true)]
    [InlineData(100, 100, false, false)]
    public void A_refill_button_shows_only_while_its_bar_is_below_the_maximum(int health, int energy, bool healthButton, bool energyButton)
    {
        using var game = OpenWith(player => (player.currentHealth, player.currentEnergy) = (health, energy));

        Assert.Equal(healthButton, game.Find(Screen + "Stats/Health/Button").ActiveSelf);
        Assert.Equal(energyButton, game.Find(Screen + "Stats/Energy/Button").ActiveSelf);
        Assert.Equal($"{health}/100", game.TextAt(Screen + "Stats/Health/Slider/Text"));
        Assert.Equal($"{energy}/100", game.TextAt(Screen + "Stats/Energy/Slider/Text"));
        Assert.Equal(health, game.Find(Screen + "Stats/Health/Slider").Require<Slider>().Value);
    }

    [Fact]
    public void The_screen_shows_level_progress_skills_and_the_equipped_tools_only()
    {
        using var game = TestGame.StartFresh();
        var player = game.Game.playerManager.player;
        (player.level, player.levelProgress, player.skillPoints, player.pickaxeLevel) = (3, 120, 2, 4);
        game.EquipHatchet(2);

        game.PressMenu("Player");

        Assert.Equal("3", game.TextAt(Screen + "Stats/Level/LevelText"));
        Assert.Equal("120/300", game.TextAt(Screen + "Stats/Level/Slider/Text"));
        // The bar's maximum belongs to the current level: at level 3 it is 300, which is also the
        // second number in the text.
        Assert.Equal(300, game.Find(Screen + "Stats/Level/Slider").Require<Slider>().MaxValue);
        Assert.Equal("Skill points: 2", game.TextAt(Screen + "Skills/Text"));
        Assert.Equal("4", game.TextAt(Screen + "Skills/Pickaxe/LevelText"));
        Assert.Equal("0", game.TextAt(Screen + "Skills/Health/LevelText"));
        Assert.Equal("Hatchets/2", Icon(game, "Hatchet"));
        // This test equips a hatchet but no pickaxe, so the pickaxe icon falls back to the first
        // picture in a colour other than white.
        Assert.Equal("Pickaxes/1", Icon(game, "Pickaxe"));
        Assert.NotEqual(MenuPlay.White, game.Find(Screen + "Equipment/Pickaxe/Icon").Require<Image>().Color);
    }

    private static string Icon(TestGame game, string kind) =>
        game.Find(Screen + $"Equipment/{kind}/Icon").Require<Image>().Sprite!.Path;

    [Fact]
    public void A_second_refill_press_within_ten_seconds_does_nothing()
    {
        using var game = OpenWith(player => player.currentHealth = 40);
        var button = game.Find(Screen + "Stats/Health/Button").Require<Button>();

        game.Tap(Screen + "Stats/Health/Button");
        Assert.Equal("Watch a short video to restore some health.", game.TextAt(MenuPlay.Dialog + "Text"));
        game.Tap(MenuPlay.Dialog + "Buttons/RedButton");
        // Lets the closed dialog leave the canvas. Otherwise the empty check after the second tap
        // could not tell an old dialog from a new one.
        game.Advance(0.3);
        Assert.Empty(game.Find("UpperCanvas").Children);

        // Brings the time since the first tap to 9.3 seconds, still inside the lock. The extra
        // second further down makes it 10.3, and the button works again.
        game.Advance(9);
        game.Tap(Screen + "Stats/Health/Button");
        Assert.False(button.Interactable);
        Assert.Empty(game.Find("UpperCanvas").Children);

        game.Advance(1);
        Assert.True(button.Interactable);
        game.Tap(Screen + "Stats/Health/Button");
        Assert.Single(game.Find("UpperCanvas").Children);
    }

    [Fact]
    public void A_refill_button_delay_does_not_outlive_its_screen()
    {
        using var game = OpenWith(player => player.currentEnergy = 10);
        game.Tap(Screen + "Stats/Energy/Button");
        game.Tap(MenuPlay.Dialog + "Buttons/RedButton");
        game.Advance(0.3);

        // The first press closes the screen and the second opens it anew. Only 0.3 seconds have
        // been advanced since the tap, so the ten-second delay can't have run out by itself.
        game.PressMenu("Player");
        game.PressMenu("Player");

        Assert.True(game.Find(Screen + "Stats/Energy/Button").Require<Button>().Interactable);
    }

    /// <summary>
    /// Health and energy gain 50 a level, tool bonuses 20 percentage points: weapon level 3 gives 3
    /// x 20 = 60% now and 80% next.
    /// </summary>
    [Theory]
    [InlineData("Health", 0, "Max health: 100 now, 150 at the next level.")]
    [InlineData("Energy", 0, "Max energy: 100 now, 150 at the next level.")]
    [InlineData("Hatchet", 0, "Hatchet bonus: 0% now, 20% at the next level.")]
    [InlineData("Weapon", 3, "Weapon bonus: 60% now, 80% at the next level.")]
    public void The_skill_dialog_shows_the_value_now_and_after_the_upgrade_and_what_it_costs(string skill, int level, string text)
    {
        // The level goes to weaponLevel alone, which is why the cases for other skills pass 0.
        using var game = OpenWith(player => (player.skillPoints, player.weaponLevel) = (2, level));

        game.Tap(Screen + "Skills/" + skill);

        Assert.Equal(text + "\nCosts 1 skill point (you have 2).", game.TextAt(MenuPlay.Dialog + "Text"));
        Assert.Equal(["Close", "Upgrade"], game.DialogButtons());
    }

    [Fact]
    public void Without_skill_points_the_skill_dialog_only_informs()
    {
        using var game = OpenWith(player => player.skillPoints = 0);

        game.Tap(Screen + "Skills/Pickaxe");

        Assert.Equal("You have no skill points. Level up to earn more!", game.TextAt(MenuPlay.Dialog + "Text"));
        Assert.Equal(["Close"], game.DialogButtons());
    }

    [Fact]
    public void A_second_press_on_upgrade_while_the_dialog_closes_spends_nothing_more()
    {
        using var game = OpenWith(player => player.skillPoints = 2);
        game.Tap(Screen + "Skills/Hatchet");

        game.Tap(MenuPlay.Dialog + "Buttons/BlueButton");
        // No time has passed since the first tap, so the dialog is still closing and its button
        // can still be hit.
        game.Tap(MenuPlay.Dialog + "Buttons/BlueButton");
        game.Advance(0.3);

        var player = game.Game.playerManager.player;
        // Starting from two points, one upgrade leaves level 1 and one point; a repeated one would
        // show as level 2 and no points.
        Assert.Equal((1, 1), (player.hatchetLevel, player.skillPoints));
        Assert.Equal(1, game.Game.questDatabase.quests[37].progress);
    }

    [Fact]
    public void Upgrading_health_in_the_dialog_spends_the_point_and_redraws_the_screen()
    {
        using var game = OpenWith(player => player.skillPoints = 1);
        game.Tap(Screen + "Skills/Health");

        game.Tap(MenuPlay.Dialog + "Buttons/BlueButton");
        game.Advance(0.3);

        var player = game.Game.playerManager.player;
        Assert.Equal((150, 0), (player.maxHealth, player.skillPoints));
        // The maximum rises but current health stays at 100, so the bar is no longer full.
        Assert.Equal("100/150", game.TextAt(Screen + "Stats/Health/Slider/Text"));
        Assert.Equal("1", game.TextAt(Screen + "Skills/Health/LevelText"));
        // With no point left the heading drops the count and shows the plain title.
        Assert.Equal("Your skills", game.TextAt(Screen + "Skills/Text"));
        Assert.Empty(game.Find("UpperCanvas").Children);
    }
}
