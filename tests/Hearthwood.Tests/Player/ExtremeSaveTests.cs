/*
 * Starts or plays the game with numbers at or beyond their limits and checks that they are held
 * there instead of wrapping or spreading. Damaged saves are encoded with the game's own codec and
 * written before the game starts, so they decode normally and only their values are wrong. Loading
 * must correct such a value and log it. The other tests push gains past the largest int in play,
 * and one carries the result through a save and a restart.
 */
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

/// <summary>A player file that decodes but holds values the rules never make, as a hand-edited or damaged file would.</summary>
public class ExtremeSaveTests
{
    /// <summary>
    /// Each row gives a field, the value in the file and the value expected after loading. Some
    /// limits depend on the rest of the file: levelProgress stops at 99 because the level is 1, and
    /// currentEnergy at 100 because maxEnergy is 100. The last limit is the largest level that can
    /// be multiplied by 50 without overflowing an int.
    /// </summary>
    public static TheoryData<string, int, int> Values => new()
    {
        { "level", int.MinValue, 1 },
        { "level", 0, 1 },
        { "level", -1, 1 },
        { "levelProgress", int.MaxValue, 99 },
        { "levelProgress", -50, 0 },
        { "coins", -7, 0 },
        { "emeralds", int.MinValue, 0 },
        { "currentEnergy", 5000, 100 },
        { "currentHealth", -3, 0 },
        { "energyCounter", 0, 1 },
        { "energyCounter", 900, 40 },
        { "energyRecoveryTime", int.MaxValue, 180 },
        { "skillPoints", -2, 0 },
        { "healthLevel", int.MaxValue, int.MaxValue / 50 },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_saved_value_outside_the_rules_is_held_to_them_with_a_line(string member, int saved, int held)
    {
        // The callback puts the file in place before the game loads, so the value goes through the
        // normal start-up path.
        using var game = TestGame.StartFresh(world => WritePlayerFile(world.DataFolder, member, saved));
        game.ExpectError("player.ezu holds values the rules never make");
        var player = game.Player();

        Assert.Equal(held, ValueOf(player.player, member));
        // The line must show both values, for example "level 0 → 1", so that a changed save can be
        // traced.
        Assert.Contains(game.Log.Errors, line => line.Contains("player.ezu") && line.Contains($"{member} {saved} → {held}"));

        // The first experience gain ends at once and counts as the rules say.
        player.PlayerGetExp(1);
        Assert.True(player.player.level >= 1);
        // Progress stays below level × 100: at most 99 on level 1 and 199 on level 2. The long
        // factor keeps this product from overflowing at a high level.
        Assert.InRange(player.player.levelProgress, 0, player.player.level * 100L - 1);
    }

    [Theory]
    [InlineData("wood")]
    [InlineData("coins")]
    [InlineData("emeralds")]
    [InlineData("skill points")]
    public void A_gain_on_top_of_the_largest_number_stays_there(string gain)
    {
        // Each case brings the amount to the largest int and then adds a little more. Unchecked
        // int addition would wrap to a large negative number.
        using var game = TestGame.StartFresh();
        var player = game.Player();
        switch (gain)
        {
            case "wood":
                player.PlayerGetItem(0, int.MaxValue);
                player.PlayerGetItem(0, 3);
                Assert.Equal(int.MaxValue, player.items.Single(item => item.id == 0).count);
                break;
            case "coins":
                player.PlayerGetCoins(int.MaxValue, Hearthwood.Game.PlayerModel.CoinSource.Rewards);
                player.PlayerGetCoins(3, Hearthwood.Game.PlayerModel.CoinSource.Rewards);
                Assert.Equal(int.MaxValue, player.player.coins);
                break;
            case "emeralds":
                player.PlayerGetEmeralds(int.MaxValue);
                player.PlayerGetEmeralds(3);
                Assert.Equal(int.MaxValue, player.player.emeralds);
                break;
            case "skill points":
                // 100 experience completes level 1, and the skill point for the new level lands on
                // a full total.
                player.player.skillPoints = int.MaxValue;
                player.PlayerGetExp(100);
                Assert.Equal(int.MaxValue, player.player.skillPoints);
                break;
        }
    }

    [Fact]
    public void Wood_at_the_largest_number_plus_taps_is_saved_as_the_largest_number()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(0, int.MaxValue);
        game.Player().PlayerGetItem(0, 3);
        game.PassSaveGate();
        // The capped count must also survive the save file, so it is read from the restarted game.
        game.Pause();

        using var next = game.Restart();

        Assert.Equal(int.MaxValue, next.Player().items.Single(item => item.id == 0).count);
    }

    [Theory]
    [InlineData(-5, 50, false, 1, 50)]
    [InlineData(0, 50, false, 1, 50)]
    [InlineData(900, 50, false, 50, 50)]
    [InlineData(10, -3, false, 1, 1)]
    [InlineData(10, 50, true, 10, 50)]
    public void A_saved_tool_outside_the_rules_is_whole_and_only_one_is_in_hand(int durability, int maxDurability, bool twoInHand, int heldDurability, int heldMax)
    {
        // The second hatchet is sound at 5 of 30, so a row's fault lies in the first one or in
        // both being in hand. Durability is held between 1 and the maximum, and the maximum is at
        // least 1: with -3 both numbers become 1.
        using var game = TestGame.StartFresh(world =>
        {
            Directory.CreateDirectory(world.DataFolder);
            File.WriteAllBytes(Path.Combine(world.DataFolder, "playerhatchets.ezu"), SaveRecordCodec.Encode(new PlayerHatchetsData
            {
                id = [1, 2], durability = [durability, 5], maxDurability = [maxDurability, 30], isUsing = [true, twoInHand],
            }));
        });
        game.ExpectError("playerhatchets.ezu");
        var hatchets = game.Player().hatchets;

        // The names differ between the two sides: durability in the save record is the current
        // value, while durability on the loaded hatchet is the maximum.
        Assert.Equal((heldDurability, heldMax), (hatchets[0].currentDurability, hatchets[0].durability));
        // When two tools are marked as in hand, the first keeps the mark.
        Assert.Equal([true, false], hatchets.Select(hatchet => hatchet.isUsing));
        // The line says 1 in every row, even for -3, where two numbers of the same tool change.
        Assert.Contains(game.Log.Errors, line => line.Contains("playerhatchets.ezu holds 1"));
    }

    private static void WritePlayerFile(string folder, string member, int value)
    {
        // These values are all within the rules, so the one field overwritten below is the only
        // thing the loader has to correct.
        var data = new PlayerData
        {
            currentHealth = 100, currentEnergy = 100, maxHealth = 100, maxEnergy = 100, level = 1,
            healthLevel = 2, energyLevel = 2, energyCounter = 1, energyRecoveryTime = 180,
        };
        // Finds public fields only; a misspelt name in a row gives null and fails here.
        typeof(PlayerData).GetField(member)!.SetValue(data, value);
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, "player.ezu"), SaveRecordCodec.Encode(data));
    }

    /// <summary>
    /// The same name is looked up on the loaded player, so a field in the rows must exist on both
    /// types. The cast needs the field to be an int.
    /// </summary>
    private static int ValueOf(Hearthwood.Game.PlayerModel.Player player, string member) =>
        (int)typeof(Hearthwood.Game.PlayerModel.Player).GetField(member)!.GetValue(player)!;
}
