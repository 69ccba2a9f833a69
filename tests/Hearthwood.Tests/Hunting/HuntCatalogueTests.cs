/*
 * Checks the creature and location tables: lookups by id, copies made for a fight, the odds of the
 * search, and renaming after a change of language. The tests read the databases of a fresh game
 * directly, without playing a hunt.
 */
using Hearthwood.Game.Catalogues;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Hunting;

public class HuntCatalogueTests
{
    [Fact]
    public void Lookups_outside_the_tables_find_nothing()
    {
        using var game = TestGame.StartFresh();

        // Creature ids run from 0 to 7 and ground ids from 0 to 2, so 8, -1 and 3 lie just
        // outside.
        Assert.Null(game.Game.mobDatabase.GetMob(8));
        Assert.Null(game.Game.mobDatabase.GetMob(-1));
        Assert.Null(game.Game.locationDatabase.GetLocation(3));
        Assert.Equal(Enumerable.Range(0, 8), game.Game.mobDatabase.mobs.Select(mob => mob.id));
    }

    [Fact]
    public void A_fought_copy_shares_the_loot_table_and_is_not_dying()
    {
        using var game = TestGame.StartFresh();
        var record = game.Game.mobDatabase.GetMob(4)!;

        var copy = new Mob(record) { health = 10 };

        Assert.Same(record.loot, copy.loot);
        Assert.False(copy.isDying);
        Assert.Equal(500, record.health);
        Assert.Equal("Brown Bear", copy.name);
    }

    /// <summary>Whatever the search rolls, every ground finds a creature, and each of them can be met.</summary>
    [Theory]
    [InlineData(0, new[] { 51, 30, 19 })]
    [InlineData(1, new[] { 31, 45, 24 })]
    [InlineData(2, new[] { 61, 39 })]
    public void Every_roll_finds_a_creature_in_the_shares_the_chances_promise(int ground, int[] shares)
    {
        using var game = TestGame.StartFresh();
        var location = game.Game.locationDatabase.GetLocation(ground)!;
        var mobs = location.mobs.Select(id => game.Game.mobDatabase.GetMob(id)!).ToList();

        // The first creature whose chance is at least the roll is taken, so chances act as rising
        // upper bounds. In ground 0, rolls 0 to 50 give the first creature (51), 51 to 80 the
        // second (30) and 81 to 99 the third (19).
        var found = Enumerable.Range(0, 100).Select(roll => mobs.FindIndex(mob => mob.loot[MobLoot.Chance] >= roll)).ToList();

        Assert.DoesNotContain(-1, found);
        Assert.Equal(shares, Enumerable.Range(0, mobs.Count).Select(i => found.Count(index => index == i)));
    }

    [Fact]
    public void A_new_language_renames_the_grounds_and_the_creature_waiting_in_one()
    {
        using var game = TestGame.StartFresh();
        var ground = game.Game.locationDatabase.GetLocation(1)!;
        // The waiting creature is a copy with its own name, so it has to be renamed apart from its
        // record.
        ground.currentMob = new Mob(game.Game.mobDatabase.GetMob(4)!);

        game.Scene.Texts.SetLanguage("German");
        game.Game.languageManager.UpdateText();

        Assert.Equal("Nebelhochland", ground.name);
        Assert.Equal("Braunbär", ground.currentMob.name);
        Assert.Equal("Braunbär", game.Game.mobDatabase.GetMob(4)!.name);
    }
}
