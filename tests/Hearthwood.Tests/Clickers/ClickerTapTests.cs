/*
 * Covers what a tap on a clicker does: health and stages, gathered items, tool wear, energy, skill
 * bonus, quest progress and effects. Most tests start a fresh game, prepare the player through the
 * ClickerPlay helpers, tap, and compare the state with exact numbers. A tap takes one health
 * whatever it yields, and at zero health a stage is lost and the health refilled, until the third
 * stage ends in recovery. Refused taps must leave the clicker and the items as they were.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Clickers;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Clickers;

public class ClickerTapTests
{
    [Fact]
    public void The_tree_breaks_a_stage_every_160_taps_and_starts_recovering_after_480()
    {
        using var game = TestGame.StartFresh();
        var tree = game.Clicker(0);

        // One tap short of the 160 health of a stage, to show that the stage does not break early.
        game.TapClicker(0, 159);
        Assert.Equal((3, 1), (tree.stage, tree.health));
        Assert.Equal(0, game.Emitted(0, ClickerPagesTemplate.BreakParticles));

        game.TapClicker(0);
        Assert.Equal((2, 160), (tree.stage, tree.health));
        // Each broken stage emits 30 break particles, so the three breaks of the whole tree add up
        // to the 90 checked below, while click particles count one per tap.
        Assert.Equal(30, game.Emitted(0, ClickerPagesTemplate.BreakParticles));
        Assert.Equal(160, game.Emitted(0, ClickerPagesTemplate.ClickParticles));
        Assert.Equal("Locations/Tree/Object_2", game.SpriteOf(0, "Object"));
        Assert.Equal("Locations/Tree/Shadow_2", game.SpriteOf(0, "Shadow"));

        // These 319 taps are the 160 of stage 2 and 159 of stage 1, which leaves the tree one tap
        // from recovery and still without a timer.
        game.TapClicker(0, 319);
        Assert.Equal((1, 1), (tree.stage, tree.health));
        Assert.Null(game.Timer(0));

        game.TapClicker(0);
        Assert.Equal(0, tree.stage);
        Assert.True(tree.isRecovery);
        Assert.NotNull(game.Timer(0));
        Assert.Equal("Locations/Tree/Object_0", game.SpriteOf(0, "Object"));
        Assert.Equal(90, game.Emitted(0, ClickerPagesTemplate.BreakParticles));
        // Bare hands give one wood per tap, so the count equals the number of taps.
        Assert.Equal(480, game.ItemCount(0));
    }

    [Fact]
    public void A_bare_handed_tap_on_the_tree_gives_one_wood_one_tap_and_one_experience_with_its_effects()
    {
        using var game = TestGame.StartFresh();

        game.TapClicker(0);

        Assert.Equal(1, game.ItemCount(0));
        Assert.Equal(159, game.Clicker(0).health);
        Assert.Equal(1, game.Game.playerManager.player.levelProgress);
        Assert.Equal(1, game.Emitted(0, ClickerPagesTemplate.ClickParticles));
        Assert.Equal("Click", game.Find(ClickerPlay.PicturePath(0)).Require<Animator>().LastTrigger);
    }

    [Fact]
    public void A_hatchet_tap_yields_its_rate_and_wears_the_hatchet_until_it_breaks()
    {
        using var game = TestGame.StartFresh();
        var hatchet = game.EquipHatchet(2);
        // Two uses are left, so the first tap shows the wear and the second breaks the hatchet.
        hatchet.currentDurability = 2;

        game.TapClicker(0);
        Assert.Equal((3, 1), (game.ItemCount(0), hatchet.currentDurability));

        game.TapClicker(0);
        // A broken hatchet leaves the player's list altogether, and the next tap is bare-handed.
        Assert.Empty(game.Game.playerManager.hatchets);

        game.TapClicker(0);
        // Two hatchet taps at rate 3 and one bare-handed tap make 3 + 3 + 1 = 7 wood, yet the tree
        // has lost only three health.
        Assert.Equal(7, game.ItemCount(0));
        Assert.Equal(157, game.Clicker(0).health);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(4, 1, false)]
    [InlineData(5, 1, false)]
    [InlineData(4, 2, true)]
    public void A_tap_needs_one_energy_on_the_tree_and_the_first_three_veins_and_two_on_the_deepest(int id, int energy, bool accepted)
    {
        using var game = TestGame.StartFresh();
        // The veins are opened and a pickaxe is given so that energy is the only thing that can
        // refuse the tap.
        game.Open(1, 2, 3, 4, 5);
        game.EquipPickaxe();
        game.Game.playerManager.player.currentEnergy = energy;
        var taps = game.Clicker(id).stats["MaxHealth"];

        game.TapClicker(id);

        // Each clicker yields the item with its own id, so the clicker id also serves to count the
        // items.
        Assert.Equal(accepted ? 1 : 0, game.ItemCount(id));
        Assert.Equal(accepted ? taps - 1 : taps, game.Clicker(id).health);
        if (accepted)
            Assert.Null(game.TryFind(ClickerPlay.PopUpText));
        else
            Assert.Equal(game.Scene.Texts.Get("Titles.NotEnoughEnergy"), game.TextAt(ClickerPlay.PopUpText));
    }

    [Fact]
    public void A_vein_tapped_without_a_pickaxe_says_so_and_stays_as_it_was()
    {
        using var game = TestGame.StartFresh();
        game.Open(1);

        game.TapClicker(1);

        Assert.Equal(game.Scene.Texts.Get("Titles.NoPickaxe"), game.TextAt(ClickerPlay.PopUpText));
        // The refused tap gives no stone and no experience, and the vein keeps its full 140
        // health.
        Assert.Equal((0, 140, 0), (game.ItemCount(1), game.Clicker(1).health, game.Game.playerManager.player.levelProgress));
    }

    /// <summary>
    /// The rate is 3 in each case. Level 1 gives 3.6, cut to 3, and level 2 gives 4.2, cut to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(0, 1, 3)]
    [InlineData(0, 2, 4)]
    [InlineData(1, 1, 3)]
    [InlineData(1, 2, 4)]
    // In single precision 3 / 100 × 5 × 20 comes to 2.9999999, so 2, where exact arithmetic would give 3.
    [InlineData(1, 5, 5)]
    public void Each_skill_level_adds_a_fifth_of_the_rate_truncated(int id, int skillLevel, int yield)
    {
        using var game = TestGame.StartFresh();
        game.Open(1);
        var player = game.Game.playerManager.player;
        if (id == 0)
        {
            game.EquipHatchet(2);
            player.hatchetLevel = skillLevel;
        }
        else
        {
            // The rate is forced to 3, the same as hatchet 2 has in the catalogue, so both tools
            // can be held against the same yields.
            game.EquipPickaxe(rate: 3);
            player.pickaxeLevel = skillLevel;
        }

        game.TapClicker(id);

        Assert.Equal(yield, game.ItemCount(id));
    }

    /// <summary>
    /// A bare-handed tap moves quest 0 by its one wood. With the rate 3 hatchet the same tap moves
    /// it by 6, which is 3 for the wood and 3 for the tool tap. A rate 3 pickaxe on clicker 1 moves
    /// quest 1 by 3.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 6)]
    [InlineData(true, 1, 3)]
    public void Tool_taps_on_the_tree_and_the_first_veins_count_towards_their_quest_on_top_of_the_gathered_items(bool withTool, int id, int progress)
    {
        using var game = TestGame.StartFresh();
        game.Open(1);
        if (withTool)
        {
            game.EquipHatchet(2);
            game.EquipPickaxe(rate: 3);
        }

        game.TapClicker(id);

        Assert.Equal(progress, game.Game.questDatabase.GetQuest(id)!.progress);
    }

    [Fact]
    public void A_tap_on_a_recovering_clicker_only_logs_that_it_is_not_ready()
    {
        using var game = TestGame.StartFresh();
        game.Deplete(0);
        // The depleting tap has already given wood, so the count is taken here and compared after
        // the refused tap.
        var wood = game.ItemCount(0);

        game.TapClicker(0);

        Assert.Contains("Кликер не готов!", game.Log.Infos);
        Assert.Equal(wood, game.ItemCount(0));
        Assert.Equal(0, game.Clicker(0).stage);
    }

    [Fact]
    public void Space_taps_the_clicker_on_show_but_not_through_a_dialog()
    {
        using var game = TestGame.StartFresh();

        game.Key("Space");
        Assert.Equal(1, game.ItemCount(0));

        // Page 1 is still locked, so Space opens its dialog there instead of gathering anything.
        game.Key("Right");
        game.Advance(1);
        game.Key("Space");
        Assert.NotNull(game.TryFind("UpperCanvas/InfoPanel"));

        // Were either key to reach the game under the dialog, the strip would return to the tree
        // and the wood would rise to 2.
        game.Key("Left");
        game.Key("Space");
        Assert.Equal(1, game.ItemCount(0));
    }

    [Theory]
    [InlineData(ClickerPagesTemplate.ClickParticles)]
    [InlineData(ClickerPagesTemplate.TapArea)]
    public void A_picture_that_lost_a_part_says_which_one_instead_of_tapping_silently(string part)
    {
        using var game = TestGame.StartFresh();
        game.ExpectError(part);
        var picture = game.Find(ClickerPlay.PicturePath(0));
        // Renaming the child makes a lookup by its name fail, as if the part were missing from the
        // picture.
        picture.Require(part).Name = "Renamed";

        // The key is used because TapClicker finds its target through the TapArea name, which one
        // of the cases has just renamed.
        game.Key("Space");

        Assert.Contains(game.Log.Errors, line => line.Contains($"\"{part}\""));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_clicker_loses_a_stage_after_exactly_its_taps_and_starts_the_next_one_whole(int id)
    {
        using var game = TestGame.StartFresh();
        // The tree is open from the start and can be tapped bare-handed, whereas a vein needs both
        // opening and a pickaxe.
        if (id > 0)
        {
            game.Open(id);
            game.EquipPickaxe();
        }
        var clicker = game.Clicker(id);
        var taps = clicker.stats["MaxHealth"];

        game.TapClicker(id, taps - 1);
        // One tap before the break the clicker must still be in stage 3 with one health. The next
        // tap has to give stage 2 with full health, so no damage carries over.
        Assert.Equal((3, 1), (clicker.stage, clicker.health));

        game.TapClicker(id);
        Assert.Equal((2, taps), (clicker.stage, clicker.health));
    }
}
