/*
 * Drives a running game through lists of named stops and judges the texts visible at each one.
 * Read opens a stop, lays it out, collects the texts with Shown and passes them to Problem, which
 * accepts a key filled in all the listed languages or a literal that the function from Explainer
 * recognises. CloseEverything leads back to the main screen between stops, except on tours whose
 * stops build on one another. Problems are gathered as strings with the stop's name, so one run
 * reports them together. Two tests stand apart: one checks font sizes along the same tour, the
 * other the wording of a single dialog.
 */
using System.Text.RegularExpressions;
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.House;
using Hearthwood.Game.Profile;
using Hearthwood.Game.Rewards;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.House;
using Hearthwood.Tests.Hunting;
using Hearthwood.Tests.Inventory;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Rewards;
using Hearthwood.Tests.Settings;
using Hearthwood.Tests.Store;

namespace Hearthwood.Tests.Assets;

/// <summary>
/// Walks the screens a player reaches and reads every text on them: each one bound to a key has that
/// key in all languages, and each literal one is a text of the table in the player's language (or a
/// number), never a caption fixed in one language.
/// </summary>
public partial class ShownTextTests
{
    /// <summary>
    /// Serves twice: as the rows of the theories, through AllLanguages, and as the languages in
    /// which Problem wants each key to be filled.
    /// </summary>
    private static readonly string[] Languages = ["English", "German", "French", "Polish", "Italian", "Russian", "Ukrainian", "Spanish"];

    /// <summary>
    /// Lets through what needs no translation, such as "×12", "2:59" or "100/100". A letter
    /// anywhere but a leading x fails, so "5 s" has to be explained by the table.
    /// </summary>
    [GeneratedRegex(@"^[x×]?[\d\s\p{P}\p{S}]*$")]
    private static partial Regex NumbersAndSigns();

    /// <summary>
    /// Meant for text that has been through Regex.Escape, which puts a backslash before the opening
    /// brace only: "{0}" arrives here as "\{0}".
    /// </summary>
    [GeneratedRegex(@"\\\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>Each screen of the tour: how to open it from the main screen; Escape and a wait close it again.</summary>
    private static readonly (string Name, Action<TestGame> Open)[] Tour =
    [
        ("main screen", _ => { }),
        ("settings", game => game.OpenSettings()),
        ("promo code", game => game.PressInSettings("PromoButton")),
        ("language", game => game.PressInSettings("LanguageButton")),
        ("options", game => game.PressInSettings("OptionsButton")),
        ("support", game => game.PressInSettings("SupportButton")),
        ("delete confirmation", game => game.PressInSettings("ResetButton")),
        ("player screen", game => game.PressMenu("Player")),
        ("skill dialog", game =>
        {
            game.PressMenu("Player");
            game.Tap("MenuCanvas/PlayerMenu/" + PlayerMenuTemplate.SkillButton("Energy"));
        }),
        ("craft screen", game =>
        {
            game.PressMenu("Craft");
            game.Advance(1);
        }),
        ("quests", game => game.PressMenu("Quests")),
        ("tool panel", game =>
        {
            game.TapTab(1);
            game.TapCell(0);
        }),
        ("item panel", game =>
        {
            game.TapTab(0);
            game.TapCell(0);
        }),
        ("sell panel", game =>
        {
            game.TapTab(0);
            game.OpenSellPanel(0);
        }),
        ("coins received", game =>
        {
            game.TapTab(0);
            game.OpenSellPanel(0);
            game.SlideSellTo(40);
            game.Tap(InventoryPlay.SellPanel + "Buttons/SellButton");
            game.Advance(1);
        }),
        ("promo answer", game => game.Game.promoSystem.UsePromo("NOTACODE")),
        .. StoreMenuTemplate.TabFaces.Select(tab => ("store " + tab.Name, (Action<TestGame>)(game =>
        {
            // The stops are made from TabFaces, one for each store tab, so a tab added there joins
            // the tour by itself.
            game.OpenStore();
            game.TapStoreTab(tab.Name);
        }))),
        ("currency panel", game =>
        {
            game.OpenExchange();
            game.Advance(0.5);
        }),
        ("daily reward", game => game.Tap(RewardsPlay.DailyButton)),
        ("daily reward claim", game =>
        {
            game.Tap(RewardsPlay.DailyButton);
            game.Tap(RewardsPlay.Calendar + DailyRewardTemplates.ClaimButtonPath);
        }),
        ("lucky chest", game => game.Tap(RewardsPlay.ChestButton)),
        ("lucky chest prize", game =>
        {
            game.OpenChestAndWait();
            game.Tap(RewardsPlay.Chest + LuckyChestTemplates.ClaimButtonPath);
            game.Advance(1.5);
        }),
        ("hunt map", game => game.OpenHuntMap()),
        ("locked ground", game =>
        {
            game.OpenHuntMap();
            game.Tap(HuntPlay.Map + "2/Button");
        }),
    ];

    /// <summary>A hunting ground, a creature found, and the loot of a defeated one, one after the other.</summary>
    private static readonly (string Name, Action<TestGame> Open)[] HuntTour =
    [
        ("hunting ground", game => game.Enter(1)),
        ("creature", game =>
        {
            // The rolls are set before the search that uses them, so that the same creature turns
            // up in every run.
            game.Rolls(0);
            game.Search();
        }),
        ("loot", game =>
        {
            // Relies on the two stops before it: the strike needs the creature found by the
            // search, and the search needs the ground entered first. The tour must therefore run
            // in this order with nothing closed in between.
            game.Rolls(2, 7, 1, 40);
            game.Strike();
            game.Advance(2);
        }),
    ];

    /// <summary>The house and the panels opened inside it; Escape closes them and the house, which each stop opens again.</summary>
    private static readonly (string Name, Action<TestGame> Open)[] HouseTour =
    [
        ("house", game => game.OpenHouse()),
        ("interior list", InHouse(game => game.Tap(HousePlay.House + HouseTemplates.InteriorButtonPath))),
        ("skin chooser", InHouse(game => game.OpenChooser(2))),
        ("furnace", InHouse(game =>
        {
            game.ScrollTo(0.68f);
            game.Tap(HousePlay.Content + "Furnace/Button");
        })),
        ("repair table", InHouse(game =>
        {
            game.ScrollTo(0.35f);
            game.Tap(HousePlay.Content + "RepairTable/Button");
        })),
        ("furnace result", InHouse(game =>
        {
            game.ScrollTo(0.68f);
            game.Tap(HousePlay.Content + "Furnace/Button");
            var house = game.Game.houseManager;
            // Starts the result's routine directly instead of working the furnace for it. The
            // panel is passed in, so the tap above must have opened it already.
            game.Scene.Scheduler.Start(house, house.ShowFurnaceLoot(10, 8, game.Find("UpperCanvas/FurnacePanel")));
            game.Advance(0.6);
        })),
        ("repair result", InHouse(game =>
        {
            game.ScrollTo(0.35f);
            game.Tap(HousePlay.Content + "RepairTable/Button");
            var house = game.Game.houseManager;
            // Shows the result without a real repair. It takes the player's first hatchet, so a
            // game without one would fail here on the index.
            game.Scene.Scheduler.Start(house, house.ShowRepairTool(game.Game.playerManager.hatchets[0], game.Find("UpperCanvas/RepairPanel")));
            game.Advance(0.6);
        })),
    ];

    private static Action<TestGame> InHouse(Action<TestGame> open) => game =>
    {
        // An empty HouseCanvas means the house is closed. Checking it lets each stop work whether
        // or not the Escapes after the previous one also closed the house, and keeps the house
        // from being opened twice.
        if (game.Find("HouseCanvas").ChildCount == 0)
            game.OpenHouse();
        open(game);
    };

    public static TheoryData<string> AllLanguages => [.. Languages];

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_text_on_every_screen_comes_from_the_table_in_the_players_language(string language)
    {
        using var game = TestGame.StartFresh(world => world.SystemLanguage.Name = language);
        // Stocks the player before the tour, because the item, tool and sell stops go to the first
        // cell of their tab and need something in it.
        game.Game.playerManager.PlayerGetItem(0, 80);
        game.Game.playerManager.PlayerGetHatchet(1);
        game.Game.playerManager.player.skillPoints = 1;

        Assert.Empty(Read(game, Tour));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_text_in_the_house_comes_from_the_table_in_the_players_language(string language)
    {
        using var game = HousePlay.WithHouseIn(language, 1, 2, 3);
        game.Give(2, 10);
        game.Give(0, 50);
        game.Game.playerManager.PlayerGetHatchet(1);
        // Wears the hatchet down to half, so the repair table has a damaged tool to deal with.
        game.Game.playerManager.hatchets[0].currentDurability /= 2;

        Assert.Empty(Read(game, HouseTour));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_text_of_the_hunt_comes_from_the_table_in_the_players_language(string language)
    {
        using var game = TestGame.StartFresh(world => world.SystemLanguage.Name = language);
        game.ReachLevel(5);
        game.EquipWeapon(1000);

        // Nothing is closed between these stops, so each one is compared with the stop just before
        // it and must add a text to that screen.
        Assert.Empty(Read(game, HuntTour, closeBetween: false));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void The_summary_after_an_absence_speaks_the_players_language(string language)
    {
        using var first = TestGame.StartFresh(world => world.SystemLanguage.Name = language);
        first.Advance(3);
        (first.Game.playerManager.player.currentEnergy, first.Game.playerManager.player.currentHealth) = (40, 70);
        // The lowered energy and health have to be set before the pause, since the second game
        // continues from what the first one left. Restart then returns another game two days on,
        // and both are disposed.
        first.Pause();
        using var back = first.Restart(TimeSpan.FromDays(2));

        // The first stop does nothing and only records the main screen. The second must then show
        // a text that was not there, which proves the summary appeared; if it did not, "nothing
        // new on screen" is reported.
        Assert.Empty(Read(back, [("main screen", _ => { }), ("away summary", game => game.Advance(1))], closeBetween: false));
    }

    /// <summary>Opens each stop in turn from the first one's screen and reads what it shows.</summary>
    private static List<string> Read(TestGame game, (string Name, Action<TestGame> Open)[] tour, bool closeBetween = true)
    {
        // Built once for the whole tour, as it copies the table's texts in the language current at
        // this moment. A stop that switched the language would be judged by the old one.
        var explained = Explainer(game);
        var problems = new List<string>();
        // The texts a stop is compared with to see whether it opened anything. With closeBetween
        // it stays the first stop's set; without, it is replaced after each stop.
        HashSet<Text>? first = null;
        foreach (var (name, open) in tour)
        {
            open(game);
            game.Scene.LayOut();
            var shown = Shown(game.Scene.Root).ToList();
            // Each stop of the tour must really open something, or its texts would go unread.
            if (first != null && shown.All(first.Contains))
                problems.Add($"{name}: nothing new on screen");
            // Problem returns null for a text in order, and OfType drops those nulls before the
            // stop's name is put in front.
            problems.AddRange(shown.Select(text => Problem(text, explained, game)).OfType<string>().Select(p => $"{name}: {p}"));
            if (first == null || !closeBetween)
                first = [.. shown];
            else
                CloseEverything(game);
        }
        return problems;
    }

    [Fact]
    public void No_text_on_any_screen_is_smaller_than_a_small_window_can_show_readably()
    {
        using var game = TestGame.StartFresh();
        game.Game.playerManager.PlayerGetItem(0, 80);
        game.Game.playerManager.PlayerGetHatchet(1);
        game.Game.playerManager.player.skillPoints = 1;
        var problems = new List<string>();
        // Adds a stop that sets off the toast, the floating amount and the level-up by hand. Only
        // one frame passes, so that they are read while they are still on screen.
        var tour = Tour.Append(("feedback", g =>
        {
            g.Game.feedback.Toast("toast", "UI/Icons/check");
            g.Game.feedback.FloatAmount(3, "Items/0", g.Find("GameCanvas"));
            g.Game.feedback.LevelUp(2);
            g.Frame();
        }
        ));

        foreach (var (name, open) in tour)
        {
            open(game);
            game.Scene.LayOut();
            // Judges the FontSize a text carries, and a size equal to the limit passes. The path
            // from the root tells which element to look at.
            problems.AddRange(Shown(game.Scene.Root).Where(text => text.FontSize < Text.SmallestReadable)
                .Select(text => $"{name}: \"{text.Value}\" at {text.FontSize} in {text.Element.PathFromRoot}"));
            CloseEverything(game);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_old_player_offer_speaks_the_players_language()
    {
        using var game = TestGame.StartFresh(world =>
        {
            world.SystemLanguage.Name = "Polish";
            // The old save must be in the preferences before the game starts, because the offer is
            // made in answer to it shortly after the start.
            world.Preferences.SetString("SaveData", "old");
        });
        game.Advance(1.1);

        Assert.StartsWith("Witaj ponownie!", game.TextAt(SettingsPlay.Dialog + "Text"));
        Assert.Equal(["Zamknij", "Aktywuj"], game.DialogButtons());
    }

    private static void CloseEverything(TestGame game)
    {
        // Panels can lie on top of one another, so Escape is pressed four times with a pause for
        // each to close. Together with the wait at the end, a call moves the game on by 4 × 0.6 +
        // 2.3 = 4.7 seconds, which matters to anything timed that a later stop relies on.
        for (var i = 0; i < 4; i++)
        {
            game.Key("Escape");
            game.Advance(0.6);
        }
        game.Advance(2.3);
    }

    private static IEnumerable<Text> Shown(Element element)
    {
        // An inactive or culled element ends the walk for its whole branch, so nothing beneath it
        // is read.
        if (!element.ActiveInHierarchy || element.IsCulled)
            yield break;
        // The pattern also rejects a null value, so callers get only texts with at least one
        // character, a parent's before those of its children.
        if (element.Get<Text>() is { Value.Length: > 0 } text)
            yield return text;
        foreach (var child in element.Children)
            foreach (var shown in Shown(child))
                yield return shown;
    }

    private static string? Problem(Text text, Func<string, bool> explained, TestGame game)
    {
        var texts = game.Scene.Texts;
        // A text bound to a key is judged by the table alone: its value is not read, and a gap
        // counts in whichever language it is, not just the player's.
        if (text.Key != null)
        {
            var missing = Languages.Where(language => !texts.HasText(text.Key, language)).ToList();
            return missing.Count == 0 ? null : $"\"{text.Key}\" has no text in {string.Join(", ", missing)}";
        }
        // A text of several lines is read line by line.
        var unexplained = text.Value.Split('\n').Where(line => line.Length > 0 && !explained(line)).ToList();
        return unexplained.Count == 0 ? null : $"\"{string.Join(" / ", unexplained)}\" at {text.Element} is not a text of the table in {texts.CurrentLanguage}";
    }

    /// <summary>Whether a literal text is a number, a language's own name, or a text (or filled-in pattern) of the current language.</summary>
    private static Func<string, bool> Explainer(TestGame game)
    {
        var texts = game.Scene.Texts;
        var current = texts.Keys.Select(texts.Get).ToHashSet();
        // Turns a text with placeholders into a pattern: "Day {0}" matches "Day 3" but not "Day ",
        // since each placeholder stands for at least one character. Escaping comes first so that
        // dots and brackets in the text stay literal, and Singleline lets a filled-in value span
        // lines.
        var patterns = current.Where(text => text.Contains('{'))
            .Select(text => new Regex("^" + Placeholder().Replace(Regex.Escape(text), ".+") + "$", RegexOptions.Singleline))
            .ToList();
        // A language's own name reads the same whatever the player's language is, so it need not
        // be in the current texts.
        var labels = LanguageManager.Languages.Select(language => language.Label).ToHashSet();
        // A text of the table may stand with a colon, a count or a number beside it ("Resources:", "Day 3").
        char[] beside = [' ', ':', '×', '+', .. "0123456789"];
        // Trimming works on the ends only: "×12 Wood:" is looked up as "Wood", while a number in
        // the middle needs a pattern. The patterns come last, after the cheaper lookups.
        bool Explained(string value) => NumbersAndSigns().IsMatch(value) || current.Contains(value) || current.Contains(value.Trim(beside))
            || labels.Contains(value) || patterns.Any(pattern => pattern.IsMatch(value));
        // A message may stand as several texts of the table, one per line.
        return value => Explained(value) || (value.Contains('\n') && value.Split('\n').All(Explained));
    }
}
