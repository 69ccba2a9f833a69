using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.Clickers;
using Hearthwood.Game.Scene;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Clickers;

/// <summary>What a player does with the clickers, in the words of the tests.</summary>
internal static class ClickerPlay
{
    public const string PopUpText = "PopUpCanvas/PopUp/Text";

    public static string PagePath(int id) => $"GameCanvas/Clickers/Page{id}";

    public static string PicturePath(int id) => $"{PagePath(id)}/{ClickerPagesTemplate.PictureNames[id]}";

    public static string TimerPath(int id) => $"{PagePath(id)}/Timer";

    public static Clicker Clicker(this TestGame game, int id) => game.Game.clickerDatabase.GetClicker(id)!;

    public static void TapClicker(this TestGame game, int id, int times = 1)
    {
        for (var i = 0; i < times; i++)
            game.Tap(PicturePath(id) + "/" + ClickerPagesTemplate.TapArea);
    }

    /// <summary>Opens veins as the unlock dialog would, without the level check.</summary>
    public static void Open(this TestGame game, params int[] ids)
    {
        foreach (var id in ids)
            game.Game.clickerManager.ClickerUpgrade(id);
        game.Advance(0.1);
    }

    public static Hatchet EquipHatchet(this TestGame game, int id)
    {
        var player = game.Game.playerManager;
        player.PlayerGetHatchet(id);
        player.PlayerPickTool(player.hatchets[^1]);
        return player.hatchets[^1];
    }

    /// <summary>A pickaxe with a rate of our choosing: this game's pickaxe 1 is given that rate (copies share their record's attributes).</summary>
    public static Pickaxe EquipPickaxe(this TestGame game, int rate = 1)
    {
        var player = game.Game.playerManager;
        game.Game.pickaxeDatabase.GetPickaxe(1)!.stats["Rate"] = rate;
        player.PlayerGetPickaxe(1);
        var pickaxe = player.pickaxes[^1];
        player.PlayerPickTool(pickaxe);
        return pickaxe;
    }

    /// <summary>Brings a clicker to its very last tap, then takes it.</summary>
    public static void Deplete(this TestGame game, int id)
    {
        var clicker = game.Clicker(id);
        clicker.stage = 1;
        clicker.health = 1;
        game.TapClicker(id);
    }

    public static int ItemCount(this TestGame game, int itemId) =>
        game.Game.playerManager.items.Find(item => item.id == itemId)?.count ?? 0;

    public static string SpriteOf(this TestGame game, int id, string child) =>
        game.Find($"{PicturePath(id)}/{child}").Require<Image>().Sprite!.Path;

    public static long Emitted(this TestGame game, int id, string emitter) =>
        game.Find($"{PicturePath(id)}/{emitter}").Require<ParticleEmitter>().EmittedCount;

    public static Element? Timer(this TestGame game, int id) => game.TryFind(TimerPath(id));

    public static int DotCount(this TestGame game) => game.Find("GameCanvas/ClickerSlides").ChildCount;

    /// <summary>The index of the filled page dot.</summary>
    public static int FilledDot(this TestGame game)
    {
        var dots = game.Find("GameCanvas/ClickerSlides").Children;
        var filled = dots.Where(dot => dot.Require<Image>().Sprite!.Path == "UI/Misc/DotFull").ToList();
        Assert.Single(filled);
        return dots.ToList().IndexOf(filled[0]);
    }
}
