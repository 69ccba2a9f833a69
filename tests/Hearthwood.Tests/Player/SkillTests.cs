/*
 * Checks what PlayerUpgradeSkill does with a skill name: it moves a level, a skill point, quest
 * progress, the health and energy maxima and the texts of the player screen. The tests work on a
 * fresh game, set skillPoints directly, upgrade, and then read the player record or the drawn
 * text. For the open screen, OpenPlayerScreen builds a bare element tree by hand, with Add making
 * the paths. That tree has to exist before the upgrade, because the upgrade is what writes into
 * it.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Profile;
using Hearthwood.Tests.Harness;
using PlayerRecord = Hearthwood.Game.PlayerModel.Player;

namespace Hearthwood.Tests.Player;

public class SkillTests
{
    /// <summary>
    /// Keys are the exact strings passed to PlayerUpgradeSkill, so one theory can read whichever
    /// level field its case names.
    /// </summary>
    private static readonly Dictionary<string, Func<PlayerRecord, int>> LevelOf = new()
    {
        ["Hatchet"] = p => p.hatchetLevel,
        ["Pickaxe"] = p => p.pickaxeLevel,
        ["Weapon"] = p => p.weaponLevel,
        ["Health"] = p => p.healthLevel,
        ["Energy"] = p => p.energyLevel,
    };

    [Theory]
    [InlineData("Hatchet", 37)]
    [InlineData("Pickaxe", 39)]
    [InlineData("Weapon", 41)]
    [InlineData("Health", 43)]
    [InlineData("Energy", 45)]
    public void A_skill_point_raises_its_skill_and_counts_towards_its_two_quests(string skill, int firstQuest)
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.player.skillPoints = 1;
        var before = LevelOf[skill](player.player);

        player.PlayerUpgradeSkill(skill);

        Assert.Equal(before + 1, LevelOf[skill](player.player));
        Assert.Equal(0, player.player.skillPoints);
        // Collects every quest that moved, not just the expected pair, so progress leaking into
        // another quest fails too. For Hatchet the result must be ids 37 and 38, in list order.
        var progressed = game.Game.questDatabase.quests.Where(q => q.progress > 0).Select(q => q.id);
        Assert.Equal([firstQuest, firstQuest + 1], progressed);
    }

    [Theory]
    [InlineData("Health", "HealthBar/CountText")]
    [InlineData("Energy", "EnergyBar/CountText")]
    public void Health_and_energy_skills_raise_the_maximum_by_fifty_and_keep_the_current_value(string skill, string countText)
    {
        using var game = TestGame.StartFresh();
        game.Player().player.skillPoints = 1;

        game.Player().PlayerUpgradeSkill(skill);

        Assert.Equal("100/150", game.StripText(countText));
    }

    [Fact]
    public void Raising_the_energy_skill_at_full_energy_starts_the_countdown_to_the_new_points()
    {
        using var game = TestGame.StartFresh();
        game.Player().player.skillPoints = 1;

        game.Player().PlayerUpgradeSkill("Energy");
        // The maximum is now 150 while energy stays at 100, so recovery begins. After 1.5 seconds
        // a three-minute countdown reads 2:59; 180 more make 181.5 in total, just past one
        // interval, so exactly one point arrives.
        game.Advance(1.5);

        Assert.True(game.Player().player.isEnergyRecovery);
        Assert.Equal("2:59", game.StripText("EnergyBar/Timer/Text"));
        game.Advance(180);
        Assert.Equal("101/150", game.StripText("EnergyBar/CountText"));
    }

    [Theory]
    [InlineData("Luck")]
    [InlineData("hatchet")] // names are exact
    [InlineData("1")] // a number is no skill, though it counts as one of the list
    [InlineData(" Energy")]
    public void An_unknown_skill_spends_nothing(string name)
    {
        using var game = TestGame.StartFresh();
        // The message quotes the name untouched, so the case " Energy" keeps its leading space. It
        // is announced before the call that raises it.
        game.ExpectError($"There is no skill \"{name}\"");
        game.Player().player.skillPoints = 1;
        var levels = game.Player().player.hatchetLevel + game.Player().player.pickaxeLevel + game.Player().player.energyLevel;

        game.Player().PlayerUpgradeSkill(name);

        Assert.Equal(1, game.Player().player.skillPoints);
        Assert.Equal(levels, game.Player().player.hatchetLevel + game.Player().player.pickaxeLevel + game.Player().player.energyLevel);
    }

    [Fact]
    public void The_open_player_screen_shows_points_left_and_levels_above_the_base()
    {
        using var game = TestGame.StartFresh();
        var screen = OpenPlayerScreen(game);
        var player = game.Player();
        player.player.skillPoints = 2;

        player.PlayerUpgradeSkill("Hatchet");
        // Two points go in: after the first upgrade one is left and the heading counts it, after
        // the second none is left and the heading falls back to the plain title.
        Assert.Equal(game.Scene.Texts.Format("Titles.SkillPointsCount", 1), Text(screen, PlayerMenuTemplate.SkillsHeading));
        Assert.Equal("1", Text(screen, PlayerMenuTemplate.SkillLevel("Hatchet")));

        player.PlayerUpgradeSkill("Health");
        Assert.Equal(game.Scene.Texts.Get("Titles.YourSkills"), Text(screen, PlayerMenuTemplate.SkillsHeading));
        Assert.Equal("1", Text(screen, PlayerMenuTemplate.SkillLevel("Health")));
        Assert.Equal("0", Text(screen, PlayerMenuTemplate.SkillLevel("Energy")));
        Assert.Equal("100/150", Text(screen, PlayerMenuTemplate.HealthSliderText));
    }

    private static string Text(Element screen, string path) => screen.Require(path).Require<Text>().Value;

    /// <summary>The elements of the player screen that the player's refreshes write.</summary>
    private static Element OpenPlayerScreen(TestGame game)
    {
        var screen = game.Game.MenuCanvas.AddChild("PlayerMenu");
        foreach (var path in new[] { "Skills/Text", "Skills/Hatchet/LevelText", "Skills/Pickaxe/LevelText", "Skills/Weapon/LevelText",
                     "Skills/Health/LevelText", "Skills/Energy/LevelText", "Stats/Level/LevelText" })
            Add(screen, path).Add(new Text());
        // The upgrade marks get no Text, unlike the labels above; the element alone is enough
        // here.
        foreach (var skill in PlayerMenuTemplate.SkillNames)
            Add(screen, PlayerMenuTemplate.SkillButton(skill) + "/" + PlayerMenuTemplate.UpgradeMark);
        foreach (var stat in new[] { "Health", "Energy", "Level" })
        {
            Add(screen, $"Stats/{stat}/Slider").Add(new Slider());
            Add(screen, $"Stats/{stat}/Slider/Text").Add(new Text());
        }
        return screen;
    }

    /// <summary>
    /// Walks the path from the root, reusing steps that exist and creating those that don't, then
    /// returns the last element so the caller can attach a component. "Skills/Hatchet/LevelText"
    /// followed by "Skills/Pickaxe/LevelText" therefore gives one "Skills" with two children, not
    /// two rival branches.
    /// </summary>
    private static Element Add(Element root, string path)
    {
        var element = root;
        foreach (var name in path.Split('/'))
            element = element.Find(name) ?? element.AddChild(name);
        return element;
    }
}
