/*
 * Takes a player through leaving and returning, and checks what is written, what is restored and
 * what is dropped on the way. A full round trip is to change the player, pass the save gate,
 * pause, and restart, which gives a second game on the same saves. Some tests instead put records
 * straight into the save store to load data that play would not produce. StateOf turns a game into
 * one comparable value, so the states before and after can be compared in one assertion.
 */
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Player;

public class PlayerSaveTests
{
    /// <summary>
    /// Kept in sorted order, because the round trip test compares it in sequence with sorted file
    /// names.
    /// </summary>
    private static readonly string[] PlayerFiles =
        ["player.ezu", "playerconstructions.ezu", "playerhatchets.ezu", "playeritems.ezu", "playerpickaxes.ezu", "playerweapons.ezu", "quests.ezu"];

    /// <summary>Everything a restart must bring back, in a form that compares whole.</summary>
    private static object StateOf(TestGame game)
    {
        var p = game.Player();
        var quests = game.Game.questDatabase.quests;
        // Anonymous types compare member by member, but lists inside them would compare by
        // reference, so each list is joined into a string. A hatchet shown as 2:17/300* has id 2,
        // durability 17 of 300, and is in hand.
        return new
        {
            p.player.coins, p.player.emeralds, p.player.level, p.player.levelProgress, p.player.skillPoints,
            p.player.hatchetLevel, p.player.maxHealth, p.player.currentHealth, p.player.energyCounter,
            Items = string.Join(" ", p.items.Select(i => $"{i.id}x{i.count}")),
            Hatchets = string.Join(" ", p.hatchets.Select(t => $"{t.id}:{t.currentDurability}/{t.durability}{(t.isUsing ? "*" : "")}")),
            Pickaxes = string.Join(" ", p.pickaxes.Select(t => $"{t.id}:{t.currentDurability}/{t.durability}{(t.isUsing ? "*" : "")}")),
            Weapons = string.Join(" ", p.weapons.Select(t => $"{t.id}:{t.currentDurability}/{t.durability}{(t.isUsing ? "*" : "")}")),
            Constructions = string.Join(" ", p.constructions.Select(c => $"{c.id}:{c.constructionSkinID}")),
            Quests = string.Join(" ", quests.Where(q => q.progress > 0).Select(q => $"{q.id}:{q.progress}{(q.isReached ? "R" : "")}{(q.isClaimed ? "C" : "")}")),
        };
    }

    [Fact]
    public void A_player_paused_after_the_gate_comes_back_as_they_left()
    {
        using var game = TestGame.StartFresh();
        var player = game.Player();
        player.PlayerGetItem(0, 1500);
        player.PlayerGetItem(18, 4);
        player.PlayerGetItem(1, 750);
        player.PlayerGetHatchet(2);
        player.PlayerGetHatchet(5);
        // Index 1 is hatchet 5, the second one given. Using it afterwards wears it, so its current
        // durability differs from its maximum.
        player.PlayerPickTool(player.hatchets[1]);
        player.PlayerUseHatchet();
        player.PlayerGetPickaxe(1);
        player.PlayerGetWeapon(4);
        player.PlayerUseWeapon(); // nothing in hand: no wear
        // Must come before the next line and before the reward below: the house brings the
        // furniture that makes index 1 exist, and it reaches quest 56.
        player.PlayerCraftItem(game.Game.constructionDatabase.GetConstruction(0)!);
        player.constructions[1].constructionSkinID = 2;
        player.PlayerGetCoins(321.9f, Hearthwood.Game.PlayerModel.CoinSource.Rewards);
        player.PlayerGetExp(250);
        // Gives the upgrade on the next line exactly one point to spend.
        player.player.skillPoints = 1;
        player.PlayerUpgradeSkill("Health");
        // Comes after the health upgrade, so the save holds a current health below the raised
        // maximum.
        player.PlayerLoseHealth(30);
        game.Game.questManager.GetReward(game.Game.questDatabase.quests[56]);
        var before = StateOf(game);
        game.PassSaveGate();
        game.Pause();

        // One second is less than a recovery period, so no health is credited. A full period away
        // would add a point and make the two states differ.
        using var next = game.Restart(TimeSpan.FromSeconds(1));

        Assert.Equal(before, StateOf(next));
        Assert.Contains("PLAYER SAVE", game.Log.Infos);
        Assert.Contains("QUEST SAVE", game.Log.Infos);
        Assert.Equal(PlayerFiles, next.SaveFileNames().Intersect(PlayerFiles).Order());
    }

    [Fact]
    public void A_pause_inside_the_gate_writes_no_player_file_but_still_logs()
    {
        using var game = TestGame.StartFresh();
        game.Player().PlayerGetItem(0, 5);
        // One second is within the two-second gate.
        game.Advance(1);

        game.Pause();

        Assert.Empty(game.SaveFileNames().Intersect(PlayerFiles));
        // The log lines appear even though no file is written, so they are no proof of a save.
        Assert.Contains("PLAYER SAVE", game.Log.Infos);
        Assert.Contains("QUEST SAVE", game.Log.Infos);
    }

    [Fact]
    public void A_placeholder_tool_in_an_old_save_is_not_written_back()
    {
        using var game = TestGame.StartFresh();
        game.Host.Saves.Save(new PlayerHatchetsData { id = [0, 2], durability = [0, 17], maxDurability = [0, 300], isUsing = [false, true] });
        using var next = game.Restart();
        // Loading keeps the entry with id 0; it is left out only when the list is written again.
        Assert.Equal([0, 2], next.Player().hatchets.Select(h => h.id));

        next.PassSaveGate();
        next.Pause();

        var saved = next.Host.Saves.Load<PlayerHatchetsData>()!;
        // The record holds parallel arrays, so the dropped entry must leave all four at the same
        // index, or the remaining hatchet would get another's values.
        Assert.Equal([2], saved.id);
        Assert.Equal([17], saved.durability);
        Assert.Equal([300], saved.maxDurability);
        Assert.Equal([true], saved.isUsing);
    }

    [Fact]
    public void Saved_entries_that_name_no_catalogue_record_are_skipped_with_a_line()
    {
        using var game = TestGame.StartFresh();
        game.ExpectError("There is no item 99");
        game.ExpectError("construction 42, which does not exist");
        game.Host.Saves.Save(new PlayerItemsData { id = [0, 99], count = [5, 5] });
        game.Host.Saves.Save(new PlayerConstructionsData { id = [0, 42], skinId = [0, 1] });
        using var next = game.Restart();

        // An unknown id costs only its own entry: the known item and construction beside it still
        // load.
        Assert.Equal([(0, 5)], next.Player().items.Select(i => (i.id, i.count)));
        Assert.Equal([0], next.Player().constructions.Select(c => c.id));
        Assert.Contains(next.Log.Errors, e => e.Contains("item 99"));
        Assert.Contains(next.Log.Errors, e => e.Contains("construction 42"));
    }

    [Fact]
    public void Coming_back_to_the_foreground_redraws_the_strip()
    {
        using var game = TestGame.StartFresh();
        // Writing the fields directly does not go through the player's methods, so the new texts
        // must come from the return to the foreground.
        game.Player().player.coins = 77;
        game.Player().player.currentEnergy = 60;

        game.Pause();
        game.Resume();

        Assert.Equal("77", game.StripText("Coins/CountText"));
        Assert.Equal("60/100", game.StripText("EnergyBar/CountText"));
    }
}
