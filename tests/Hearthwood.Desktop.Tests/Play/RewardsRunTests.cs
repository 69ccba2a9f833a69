/*
 * Plays a session that claims a daily reward and then opens the lucky chest, starting from a
 * preferences file and no saves. The chest prize is not known beforehand, so the test reads it
 * from the game's output and looks for the same prize in the saves. Timing carries the rest: the
 * stored chest time makes the chest unready in the first screenshot and ready in a later one, and
 * the badge area is compared between them. Everything is checked after PlayIn has returned.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Rewards;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>A returning player takes the seventh day's reward and a chest prize in the real window.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class RewardsRunTests(XvfbDisplay display) : IDisposable
{
    private const string Buttons = "UICanvas/SafeArea/RewardButtons/";
    private const string Calendar = "UpperCanvas/DailyRewardPanel/";
    private const string Chest = "UpperCanvas/LuckyChestPanel/";

    // The chest button's badge, in canvas units.
    private const float BadgeLeft = 100, BadgeTop = 338, BadgeRight = 154, BadgeBottom = 390;

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private string Shot(string name) => data.File(name + ".png");

    /// <summary>
    /// Groups 2 and 3 hold an item's id and count, groups 4 and 5 a tool's kind and id; only one
    /// pair is filled. "item 2 x15" gives 2 and 15, while "hatchet 3" leaves group 2 unmatched and
    /// gives "hatchet" and 3.
    /// </summary>
    [GeneratedRegex(@"LUCKY CHEST PRIZE (item (\d+) x(\d+)|(hatchet|pickaxe|weapon) (\d+)) taken 1 time")]
    private static partial Regex PrizeLine();

    /// <summary>Six days claimed, the last 30 hours ago; the chest opened almost ten minutes ago.</summary>
    private void PrepareReturningPlayer(DateTime now)
    {
        Directory.CreateDirectory(data.Path);
        // The chest time lies 9 minutes 48 seconds back, so the ten-minute mark passes 12 seconds
        // after this call. The "cooling" shot must come before it and the "ready" shot after it;
        // the script's waits up to "ready" add up to more than 15 seconds, game start-up not
        // counted.
        var preferences = new JsonObject
        {
            [DailyRewardManager.StreakKey] = 6,
            [DailyRewardManager.ClaimTimeKey] = now.AddHours(-30).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
            [LuckyChestManager.ClaimTimeKey] = now.AddMinutes(-10).AddSeconds(12).ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture),
        };
        File.WriteAllText(Path.Combine(data.Path, "preferences.json"), preferences.ToJsonString());
    }

    [Fact]
    public void The_seventh_day_and_a_chest_prize_are_taken_the_badges_follow_and_the_saves_hold_both()
    {
        // The Z in the date formats is a plain letter and converts nothing, so the time passed in
        // must already be UTC.
        PrepareReturningPlayer(DateTime.UtcNow);

        var output = new PlayScript()
            .Wait(1).Screenshot(Shot("cooling"))
            .Tap(Buttons + RewardButtonsTemplate.DailyRewardButtonName).Wait(0.6).Screenshot(Shot("calendar"))
            .Tap(Calendar + DailyRewardTemplates.ClaimButtonPath).Wait(0.5)
            .Tap("UpperCanvas/" + DailyRewardManager.ClaimDialogName + "/Panel/Buttons/RedButton").Wait(0.6)
            .Tap(Calendar + DailyRewardTemplates.ExitButtonPath).Wait(12).Screenshot(Shot("ready"))
            .Tap(Buttons + RewardButtonsTemplate.LuckyChestButtonName).Wait(0.6)
            .Tap(Chest + LuckyChestTemplates.OpenButtonPath).Wait(2).Screenshot(Shot("spin"))
            .Wait(5.5).Screenshot(Shot("prize"))
            .Tap(Chest + LuckyChestTemplates.ClaimButtonPath).Wait(1.2).Screenshot(Shot("won"))
            .Tap("UpperCanvas/ChestLootPanel/Grid/ChestLootButton/ClaimButton").Wait(1).Screenshot(Shot("taken"))
            .PauseAndQuit()
            .PlayIn(display, data.Path, "--lang", "English");

        var saved = new SavedGame(data.Path);
        // The prize pattern knows only items and tools, so the chest is not expected to add to
        // these emeralds.
        Assert.Equal(15, saved.Load<PlayerData>().emeralds);
        var prize = PrizeLine().Match(output);
        Assert.True(prize.Success, output);
        var (hatchets, pickaxes) = (saved.Load<PlayerHatchetsData>().id, saved.Load<PlayerPickaxesData>().id);
        // An item prize must match the saved count exactly, which works because the run began
        // without any items.
        if (prize.Groups[2].Success)
            Assert.Equal(int.Parse(prize.Groups[3].Value, CultureInfo.InvariantCulture), saved.CountOf(int.Parse(prize.Groups[2].Value, CultureInfo.InvariantCulture)));
        else
        {
            var id = int.Parse(prize.Groups[5].Value, CultureInfo.InvariantCulture);
            var tools = prize.Groups[4].Value switch
            {
                "hatchet" => hatchets,
                "pickaxe" => pickaxes,
                _ => saved.Load<PlayerWeaponsData>().id,
            };
            // Contains rather than an exact list, because a hatchet or pickaxe prize shares its
            // list with the seventh day's tool.
            Assert.Contains(id, tools);
        }
        Assert.Contains(DailyRewardManager.SeventhDayToolId, hatchets);
        Assert.Contains(DailyRewardManager.SeventhDayToolId, pickaxes);
        var preferences = JsonNode.Parse(File.ReadAllText(Path.Combine(data.Path, "preferences.json")))!;
        // The stored streak is expected to stay at the 6 it started with, even after the seventh
        // day is claimed.
        Assert.Equal(6, (int)preferences[DailyRewardManager.StreakKey]!);

        using var cooling = new Screenshot(Shot("cooling"));
        using var ready = new Screenshot(Shot("ready"));
        using var taken = new Screenshot(Shot("taken"));
        var appeared = ScreenComparison.ChangedShare(cooling, ready, BadgeLeft, BadgeTop, BadgeRight, BadgeBottom);
        Assert.True(appeared > 0.2, $"no badge appeared on the chest button when it was ready ({appeared:P1} changed)");
        // Compared with the first shot, not with "ready": once the chest is opened, the badge area
        // should look as it did before the badge appeared.
        var cleared = ScreenComparison.ChangedShare(cooling, taken, BadgeLeft, BadgeTop, BadgeRight, BadgeBottom);
        Assert.True(cleared < 0.05, $"the chest badge stayed after the chest was opened ({cleared:P1} changed)");
        foreach (var name in new[] { "calendar", "spin", "prize", "won" })
        {
            using var shot = new Screenshot(Shot(name));
            ScreenComparison.AssertNotFlat(shot, name);
        }
    }
}
