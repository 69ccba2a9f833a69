using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Hunting;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;

namespace Hearthwood.Tests.Hunting;

/// <summary>What a player does on the hunt, in the words of the tests.</summary>
internal static class HuntPlay
{
    public const string Map = "MenuCanvas/HuntMap/";
    public const string Scene = "HuntCanvas/Hunt/";
    public const string LootPanel = "UpperCanvas/MobLootPanel/";
    public const string WeaponsPanel = "UpperCanvas/WeaponsPanel/";

    /// <summary>A little more than the fade's cover, after which the screen has been swapped.</summary>
    public const double FadeSeconds = 1.2;

    /// <summary>A little more than the whole fade, in and out.</summary>
    public const double TransitionSeconds = 2.3;

    public static HuntManager Hunt(this TestGame game) => game.Game.huntManager;

    public static Location Ground(this TestGame game, int id) => game.Game.locationDatabase.GetLocation(id)!;

    public static void ReachLevel(this TestGame game, int level) => game.Game.playerManager.player.level = level;

    public static void OpenHuntMap(this TestGame game) => game.PressMenu("Hunt");

    /// <summary>Opens a ground as its dialog would and walks in from the map.</summary>
    public static void Enter(this TestGame game, int id)
    {
        game.Ground(id).isOpened = true;
        game.OpenHuntMap();
        game.Tap(Map + id + "/Button");
        game.Advance(TransitionSeconds);
    }

    public static void Leave(this TestGame game)
    {
        game.Tap(Scene + "ExitButton");
        game.Advance(TransitionSeconds);
    }

    public static void Search(this TestGame game) => game.Tap(Scene + "SpawnButton");

    public static void Strike(this TestGame game, int times = 1)
    {
        for (var i = 0; i < times; i++)
            game.Tap(Scene + "Hitbox");
    }

    /// <summary>A weapon in hand with a damage of our choosing: this game's weapon 1 is given that damage (copies share their record's attributes).</summary>
    public static Weapon EquipWeapon(this TestGame game, int damage, int durability = 500)
    {
        var player = game.Game.playerManager;
        game.Game.weaponDatabase.GetWeapon(1)!.stats["Damage"] = damage;
        player.PlayerGetWeapon(1);
        var weapon = player.weapons[^1];
        weapon.currentDurability = durability;
        player.PlayerPickTool(weapon);
        return weapon;
    }

    public static void Rolls(this TestGame game, params int[] rolls)
    {
        foreach (var roll in rolls)
            game.World.Random.Rolls.Enqueue(roll);
    }

    public static Mob? Present(this TestGame game, int id) => game.Ground(id).currentMob;

    /// <summary>What the loot panel shows, row by row: the amount text and the picture.</summary>
    public static (string Text, string Picture)[] LootRows(this TestGame game) =>
    [
        .. game.Find(LootPanel + "Grid").Children.Where(row => row.Name == "LootRow")
            .Select(row => (row.Require("Text").Require<Text>().Value, row.Require("Text/Icon").Require<Image>().Sprite!.Path)),
    ];

    /// <summary>The "+N" amounts rising on screen, oldest first.</summary>
    public static string[] Floating(this TestGame game) =>
        [.. game.Find("PopUpCanvas").Children.Where(e => e.Name == "FloatingAmount").Select(e => e.Require("Text").Require<Text>().Value)];

    public static bool DoubleOffered(this TestGame game) =>
        game.TryFind(LootPanel + "Grid/LootButtons/DoubleButton") is { ActiveSelf: true };

    public static string? LastTrigger(this Element element) => element.Get<Animator>()?.LastTrigger;
}
