/*
 * Plays the core of the hunt: a search costs health and brings a creature, strikes cost energy and
 * durability and lower its health, and the last one starts its death. Most tests enter ground 0
 * and search without queuing a roll, which finds creature 0 with 200 health, the number later sums
 * start from. The weapon slot and its panel are tested here too, because they decide what a strike
 * deals.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Tests.Clickers;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.Hunting;

public class SearchAndStrikeTests
{
    /// <summary>
    /// A search in ground 0 costs 5 health and must leave at least 1. With 5 it would leave 0 and
    /// is refused without charge; with 6 it leaves 1. The search button hides only when a creature
    /// was found.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(6, true, 1)]
    [InlineData(100, true, 95)]
    public void A_search_must_leave_at_least_one_health(int health, bool finds, int healthAfter)
    {
        using var game = TestGame.StartFresh();
        game.Game.playerManager.player.currentHealth = health;
        game.Enter(0);

        game.Search();

        Assert.Equal(finds, game.Present(0) != null);
        Assert.Equal(healthAfter, game.Game.playerManager.player.currentHealth);
        Assert.Equal(!finds, game.Find(HuntPlay.Scene + "SpawnButton").ActiveSelf);
        if (!finds)
            Assert.Equal("Not enough health to search! Heal up first.", game.TextAt(MenuPlay.PopUp));
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 50 and 51, 80 and 81 in ground 0, 30 and 31 in
    /// ground 1, 60 and 61 in ground 2. A roll equal to a creature's chance still finds it, and 99
    /// must find the last one.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 50, 0)]
    [InlineData(0, 51, 1)]
    [InlineData(0, 80, 1)]
    [InlineData(0, 81, 2)]
    [InlineData(0, 99, 2)]
    [InlineData(1, 30, 3)]
    [InlineData(1, 31, 4)]
    [InlineData(1, 76, 5)]
    [InlineData(2, 60, 6)]
    [InlineData(2, 61, 7)]
    public void The_search_roll_finds_the_first_creature_whose_chance_reaches_it(int ground, int roll, int mobId)
    {
        using var game = TestGame.StartFresh();
        // Grounds charge different amounts for a search, so the player starts with enough health
        // for all three.
        game.Game.playerManager.player.currentHealth = 100;
        game.Enter(ground);
        game.Rolls(roll);

        game.Search();

        var present = game.Present(ground)!;
        Assert.Equal(mobId, present.id);
        Assert.Equal(present.maxHealth, present.health);
        // The creature present must be a copy; strikes on the record itself would weaken every
        // later creature of its kind.
        Assert.NotSame(game.Game.mobDatabase.GetMob(mobId), present);
        Assert.Equal($"{present.maxHealth}/{present.maxHealth}", game.Hunt().mob!.Find("HealthBar/Text")!.Require<Text>().Value);
        Assert.Equal(present.name, game.Hunt().mob!.Name);
    }

    /// <summary>
    /// Each weapon skill level adds a fifth of the base damage, not of the raised one: 10 at level
    /// 3 gives 10 + 3 * 2 = 16. For 7 at level 1 the sum is 8.4, and 8 is dealt.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 1, 12)]
    [InlineData(10, 3, 16)]
    [InlineData(7, 1, 8)]
    public void A_strike_deals_the_weapons_damage_and_a_fifth_more_per_skill_level(int damage, int weaponLevel, int dealt)
    {
        using var game = TestGame.StartFresh();
        var player = game.Game.playerManager.player;
        player.weaponLevel = weaponLevel;
        var weapon = game.EquipWeapon(damage);
        game.Enter(0);
        game.Search();
        // Read after the search, so that only the strike can account for the step of one.
        var counter = player.energyCounter;

        game.Strike();

        Assert.Equal(200 - dealt, game.Present(0)!.health);
        // The creature's element carries its name, so the path to its health bar is built from the
        // name of the one present.
        Assert.Equal($"{200 - dealt}/200", game.TextAt(HuntPlay.Scene + $"Location/{game.Present(0)!.name}/HealthBar/Text"));
        Assert.Equal(499, weapon.currentDurability);
        Assert.Equal(counter + 1, player.energyCounter);
        Assert.Equal("Hit", game.Hunt().mob!.LastTrigger());
    }

    /// <summary>
    /// The second strike would bring 50 down to -100, but health stops at 0. The third lands on a
    /// dying creature and must do nothing: durability has dropped by two, not three, and there is
    /// one loot panel.
    /// </summary>
    [Fact]
    public void A_strike_past_zero_leaves_the_creature_at_zero_plays_the_kill_and_counts_it_once()
    {
        using var game = TestGame.StartFresh();
        game.EquipWeapon(150);
        game.Enter(0);
        game.Search();
        game.Strike();
        Assert.Equal(50, game.Present(0)!.health);

        game.Strike();
        game.Strike();
        game.Advance(2);

        var killed = game.Present(0)!;
        Assert.Equal(0, killed.health);
        Assert.True(killed.isDying);
        Assert.Equal("Kill", game.Hunt().mob!.LastTrigger());
        Assert.Equal("0/200", game.Hunt().mob!.Find("HealthBar/Text")!.Require<Text>().Value);
        Assert.Single(game.Find("UpperCanvas").Children, panel => panel.Name == "MobLootPanel");
        Assert.Equal(498, game.Game.playerManager.weapons[0].currentDurability);
        // Quests 24 to 30 all count kills, so a single death must move each of them by exactly
        // one.
        foreach (var quest in Enumerable.Range(24, 7))
            Assert.Equal(1, game.Game.questDatabase.GetQuest(quest)!.progress);
    }

    /// <summary>
    /// Both refusals come before any cost or damage: the creature keeps 200 health, and with no
    /// energy the weapon keeps its full 500 durability.
    /// </summary>
    [Fact]
    public void Without_a_weapon_or_without_energy_nothing_is_struck()
    {
        using var game = TestGame.StartFresh();
        game.Enter(0);
        game.Search();

        game.Strike();
        Assert.Equal("Equip a weapon first!", game.TextAt(MenuPlay.PopUp));
        Assert.Equal(200, game.Present(0)!.health);

        game.Advance(2.5);
        var weapon = game.EquipWeapon(10);
        game.Game.playerManager.player.currentEnergy = 0;
        game.Strike();
        Assert.Equal("Not enough energy!", game.TextAt(MenuPlay.PopUp));
        Assert.Equal(200, game.Present(0)!.health);
        Assert.Equal(500, weapon.currentDurability);
    }

    /// <summary>
    /// The strike that uses up the last durability still deals its 10. The weapon then leaves the
    /// list and the slot hides its icon and slider, so the second strike has no weapon and health
    /// stays at 190.
    /// </summary>
    [Fact]
    public void A_weapon_worn_out_on_a_strike_breaks_and_the_slot_empties()
    {
        using var game = TestGame.StartFresh();
        game.EquipWeapon(10, durability: 1);
        game.Enter(0);
        Assert.True(game.Find(HuntPlay.Scene + "WeaponSlot/Mask/Icon").ActiveSelf);
        game.Search();

        game.Strike();

        Assert.Empty(game.Game.playerManager.weapons);
        Assert.False(game.Find(HuntPlay.Scene + "WeaponSlot/Mask/Icon").ActiveSelf);
        Assert.False(game.Find(HuntPlay.Scene + "WeaponSlot/Slider").ActiveSelf);
        game.Strike();
        Assert.Equal(190, game.Present(0)!.health);
    }

    [Fact]
    public void The_weapons_panel_lists_every_weapon_and_a_tap_takes_one_in_hand()
    {
        using var game = TestGame.StartFresh();
        var club = game.EquipWeapon(10);
        var player = game.Game.playerManager;
        player.PlayerGetWeapon(3);
        var spear = player.weapons[^1];
        spear.currentDurability = 300;
        game.Enter(0);

        game.Tap(HuntPlay.Scene + "WeaponSlot");
        var cells = game.Find(HuntPlay.WeaponsPanel + "Panel/Mask/Grid").Children;
        Assert.Equal(2, cells.Count);
        Assert.Equal("Weapons/3", cells[1].Find("Mask/Icon")!.Require<Image>().Sprite!.Path);
        Assert.Equal(300, cells[1].Find("Slider")!.Require<Slider>().Value);

        // The tap is aimed at a point, so the freshly opened panel needs a layout before its
        // cell's rectangle can be used. The frame afterwards lets the tap take effect.
        game.Scene.LayOut();
        game.Scene.Input.Tap(cells[1].Rect.Center);
        game.Frame();

        Assert.True(spear.isUsing);
        Assert.False(club.isUsing);
        Assert.Equal("Weapons/3", game.Find(HuntPlay.Scene + "WeaponSlot/Mask/Icon").Require<Image>().Sprite!.Path);
        var slot = game.Find(HuntPlay.Scene + "WeaponSlot/Slider").Require<Slider>();
        // The slot shows the weapon's own wear, 300 of 600, so both the value and the maximum must
        // change along with the picture.
        Assert.Equal((300f, 600f), (slot.Value, slot.MaxValue));
        game.Advance(0.3);
        Assert.Null(game.TryFind("UpperCanvas/WeaponsPanel"));
    }

    /// <summary>
    /// The first press proves that the key works, taking 200 to 190. With the weapons panel open
    /// the same press must leave the health there.
    /// </summary>
    [Fact]
    public void Space_strikes_the_creature_on_show_but_not_through_a_panel()
    {
        using var game = TestGame.StartFresh();
        game.EquipWeapon(10);
        game.Enter(0);
        game.Search();

        game.Key("Space");
        Assert.Equal(190, game.Present(0)!.health);

        game.Tap(HuntPlay.Scene + "WeaponSlot");
        game.Key("Space");
        Assert.Equal(190, game.Present(0)!.health);
        Assert.Equal(0, game.ItemCount(0));
    }
}
