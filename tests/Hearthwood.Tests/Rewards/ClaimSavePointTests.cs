using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;
using Hearthwood.Tests.Settings;

namespace Hearthwood.Tests.Rewards;

/// <summary>A claim pays and starts its timer; a game killed a moment later finds both, with the preferences in a file as on the desktop.</summary>
public class ClaimSavePointTests
{
    public static TheoryData<string> Claims => ["daily reward", "free emeralds", "promo code", "lucky chest"];

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claimed_reward_and_its_timer_are_both_kept_when_the_game_is_killed_right_after(string claim)
    {
        using var game = TestGame.StartFresh(world => world.KeepPreferencesInFile());
        game.PassSaveGate();
        var before = Holdings(game);

        Claim(game, claim);
        var paid = Holdings(game);
        Assert.NotEqual(before, paid);
        Assert.Contains($"Save point: {claim}", string.Join("\n", game.Log.Infos));

        // Killed ten seconds later: no pause, nothing more written.
        using var next = game.Restart(TimeSpan.FromSeconds(10));
        next.PassSaveGate();
        Assert.Equal(paid, Holdings(next));
        Assert.False(ClaimableAgain(next, claim));
    }

    [Fact]
    public void A_new_player_killed_while_the_claim_is_written_has_neither_the_reward_nor_its_timer_after_playing_on()
    {
        using var game = TestGame.StartFresh(world => world.KeepPreferencesInFile());
        game.PassSaveGate();
        game.ClaimDailyReward();
        // The claim was the first save: killed after its last file, before its record said it was finished.
        LeaveUnfinished(game.World.DataFolder);

        using var next = game.Restart(TimeSpan.FromSeconds(10));
        next.ExpectError("Save File not found!");
        next.PassSaveGate();
        Assert.True(next.Daily().canClaimReward);
        Assert.Equal(0, next.Player().player.coins);
        // What it plays and saves from there holds neither as well.
        next.Pause();
        using var third = next.Restart();
        third.PassSaveGate();
        Assert.True(third.Daily().canClaimReward);
        Assert.Equal(0, third.Player().player.coins);
    }

    public static TheoryData<string, bool> ClaimsInTheFirstSeconds => new()
    {
        { "daily reward", false }, { "daily reward", true },
        { "free emeralds", false }, { "free emeralds", true },
    };

    /// <summary>
    /// The save gate keeps the files as they are for two seconds; a claim made then waits for it with its
    /// timer (the claims whose timers live in the preferences; a promo code is typed past the gate).
    /// </summary>
    [Theory]
    [MemberData(nameof(ClaimsInTheFirstSeconds))]
    public void A_claim_in_the_first_seconds_of_a_start_reaches_disk_with_its_timer_once_the_gate_opens(string claim, bool playOn)
    {
        using var game = TestGame.StartFresh(world => world.KeepPreferencesInFile());
        var before = Holdings(game);

        Claim(game, claim);
        var paid = Holdings(game);
        Assert.NotEqual(before, paid);
        if (playOn)
            game.PassSaveGate();
        else
            game.Pause(); // quit at once

        using var next = game.Restart(TimeSpan.FromSeconds(10));
        next.PassSaveGate();
        Assert.Equal(playOn ? paid : before, Holdings(next));
        Assert.Equal(!playOn, ClaimableAgain(next, claim));
    }

    [Fact]
    public void A_damaged_player_file_after_a_start_left_at_once_takes_the_claim_back_with_its_reward()
    {
        using var game = TestGame.StartFresh(world => world.KeepPreferencesInFile());
        game.PassSaveGate();
        game.Pause();
        game.Resume();
        game.ClaimDailyReward();
        using (var quick = game.Restart(TimeSpan.FromSeconds(10)))
            quick.Pause(); // left before the saves may be written
        File.WriteAllText(Path.Combine(game.World.DataFolder, "player.ezu"), "damaged");

        using var next = game.Restart(TimeSpan.FromSeconds(10));
        next.ExpectError("damaged");
        next.PassSaveGate();

        Assert.Equal((0, true), (next.Player().player.coins, next.Daily().canClaimReward));
        Assert.NotNull(next.Host.Saves.Recovery?.RestoredFrom);
    }

    /// <summary>The record as a save writes it first: every file it holds named as being written, none finished.</summary>
    private static void LeaveUnfinished(string folder)
    {
        string path = Path.Combine(folder, SaveGeneration.FileName);
        var finished = SaveGeneration.Read(File.ReadAllBytes(path))!;
        var unfinished = new Generation();
        foreach (var (name, hash) in finished.Files)
            unfinished.Writing[name] = hash;
        File.WriteAllBytes(path, SaveGeneration.Write(unfinished));
    }

    [Fact]
    public void Deleting_the_saves_also_frees_the_claims_on_disk_at_once()
    {
        using var game = TestGame.StartFresh(world => world.KeepPreferencesInFile());
        game.PassSaveGate();
        game.ClaimDailyReward();

        game.Game.settingsManager.DeleteSaves();
        game.Frame();
        using var next = game.Restart();
        next.PassSaveGate();

        Assert.True(next.Daily().canClaimReward);
        Assert.Equal(0, next.Player().player.coins);
    }

    private static void Claim(TestGame game, string claim)
    {
        switch (claim)
        {
            case "daily reward":
                game.ClaimDailyReward();
                break;
            case "free emeralds":
                game.Game.storeManager.PlayerGetFreeEmeralds();
                break;
            case "promo code":
                game.Redeem(game.Code(2));
                break;
            case "lucky chest":
                game.OpenChestAndWait();
                game.Tap(RewardsPlay.Chest + Game.Rewards.LuckyChestTemplates.ClaimButtonPath);
                break;
        }
    }

    private static bool ClaimableAgain(TestGame game, string claim) => claim switch
    {
        "daily reward" => game.Daily().canClaimReward,
        "free emeralds" => game.Game.storeManager.canClaimFreeEmeralds,
        "promo code" => game.Redeem(game.Code(2)) != "This code has already been used.",
        _ => game.LuckyChest().canClaimLuckyChest,
    };

    private static (int Coins, int Emeralds, int Items, int Tools) Holdings(TestGame game)
    {
        var manager = game.Player();
        return (manager.player.coins, manager.player.emeralds, manager.items.Sum(item => item.count),
            manager.hatchets.Count + manager.pickaxes.Count + manager.weapons.Count);
    }
}
