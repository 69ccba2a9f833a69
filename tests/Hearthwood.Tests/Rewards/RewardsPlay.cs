using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Rewards;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Rewards;

/// <summary>The daily reward and the lucky chest, in the words of the tests.</summary>
internal static class RewardsPlay
{
    public const string Buttons = "UICanvas/SafeArea/RewardButtons/";
    public const string DailyButton = Buttons + RewardButtonsTemplate.DailyRewardButtonName;
    public const string ChestButton = Buttons + RewardButtonsTemplate.LuckyChestButtonName;
    public const string Calendar = "UpperCanvas/DailyRewardPanel/";
    public const string ClaimDialog = "UpperCanvas/" + DailyRewardManager.ClaimDialogName + "/Panel/";
    public const string Chest = "UpperCanvas/LuckyChestPanel/";
    public const string Prize = "UpperCanvas/ChestLootPanel/";

    /// <summary>Long enough for the strip to settle, the arrow to name the prize and the buttons to show.</summary>
    public const double SpinToEnd = 7;

    public static readonly DateTime Morning = new(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);

    public static DailyRewardManager Daily(this TestGame game) => game.Game.dailyRewardManager;

    public static LuckyChestManager LuckyChest(this TestGame game) => game.Game.luckyChestManager;

    public static bool Shown(this TestGame game, string path) => game.TryFind(path.TrimEnd('/')) is { ActiveInHierarchy: true };

    /// <summary>Opens the calendar, presses claim and takes the single reward; the calendar stays open.</summary>
    public static void ClaimDailyReward(this TestGame game)
    {
        if (!game.Shown(Calendar))
            game.Tap(DailyButton);
        game.Tap(Calendar + DailyRewardTemplates.ClaimButtonPath);
        game.Tap(ClaimDialog + "Buttons/RedButton");
        game.AdvanceStill(0.3);
    }

    /// <summary>Sets the clock, then claims the single reward at exactly that time and closes the calendar.</summary>
    public static void ClaimDailyRewardAt(this TestGame game, DateTime utc)
    {
        game.Clock.UtcNow = utc;
        game.ClaimDailyReward();
        game.Tap(Calendar + DailyRewardTemplates.ExitButtonPath);
        game.AdvanceStill(0.3);
    }

    /// <summary>Runs frames without moving the clock, so a claim time stays exact.</summary>
    public static void AdvanceStill(this TestGame game, double seconds)
    {
        for (var i = 0; i < (int)Math.Ceiling(seconds / TestGame.FrameSeconds); i++)
            game.Frame();
    }

    public static FakeRewardedAd Video(this TestGame game, string unitSetting) => game.World.Ads.For(game.World.Settings[unitSetting]);

    /// <summary>Queues the rolls that draw these table rows into the strip, in strip order, then the stop if given.</summary>
    public static void ScriptStrip(this TestWorld world, IEnumerable<int> tableRows, int? stopRoll = null)
    {
        foreach (var row in tableRows)
        {
            var band = Array.FindIndex(LuckyChestManager.Bands, b => row >= b.First && row <= b.Last);
            world.Random.Rolls.Enqueue(band == 0 ? 0 : LuckyChestManager.Bands[band - 1].LastRoll + 1);
            world.Random.Rolls.Enqueue(row);
        }
        if (stopRoll is { } stop)
            world.Random.Rolls.Enqueue(stop);
    }

    /// <summary>Opens the chest and lets the strip come to rest.</summary>
    public static void OpenChestAndWait(this TestGame game)
    {
        if (!game.Shown(Chest))
            game.Tap(ChestButton);
        game.Tap(Chest + LuckyChestTemplates.OpenButtonPath);
        game.Advance(SpinToEnd);
    }

    /// <summary>Opens the chest at exactly that time, takes the prize and puts the prize display away.</summary>
    public static void TakeChestPrizeAt(this TestGame game, DateTime utc)
    {
        game.Clock.UtcNow = utc;
        game.Tap(ChestButton);
        game.Tap(Chest + LuckyChestTemplates.OpenButtonPath);
        game.AdvanceStill(SpinToEnd);
        game.Tap(Chest + LuckyChestTemplates.ClaimButtonPath);
        game.AdvanceStill(1.5);
        game.Tap(Prize + "Grid/ChestLootButton/ClaimButton");
        game.AdvanceStill(1);
    }

    /// <summary>The cells of the open strip, in strip order.</summary>
    public static Element[] StripCells(this TestGame game) => [.. game.Find(Chest + LuckyChestTemplates.GridPath).Children];

    /// <summary>The cell whose area holds the arrow's middle, measured on screen.</summary>
    public static Element CellUnderArrow(this TestGame game)
    {
        game.Scene.LayOut();
        var middle = game.Find(Chest + LuckyChestTemplates.ArrowPath).Rect.Center;
        return Assert.Single(game.StripCells(), cell => cell.Rect.Contains(middle));
    }

    public static float StripPosition(this TestGame game) => game.Find(Chest + LuckyChestTemplates.ScrollbarPath).Require<Scrollbar>().Value;
}
