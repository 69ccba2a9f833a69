/*
 * The tests gather the text keys and sprite paths the game needs, from the source code, the
 * databases and a running game, and look each one up in assets/strings.csv or assets/sprites. They
 * collect everything missing into a list and assert that it is empty, so one failure names all the
 * gaps of its kind. Most lookups try English only; the test for complete rows covers the other
 * languages.
 */
using System.Text.RegularExpressions;
using Hearthwood.Engine.Localization;
using Hearthwood.Game.Hunting;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Hunting;

namespace Hearthwood.Tests.Assets;

/// <summary>Every text the game looks up exists in all languages, and every picture it loads has its SVG.</summary>
public partial class AssetCoverageTests
{
    private static readonly string[] Languages = ["English", "German", "French", "Polish", "Italian", "Russian", "Ukrainian", "Spanish"];

    /// <summary>
    /// Finds only whole string literals such as "Titles.Abc", with letters after the dot; the group
    /// holds the key without its quotes.
    /// </summary>
    [GeneratedRegex("\"(Titles\\.[A-Za-z]+)\"")]
    private static partial Regex TitleKey();

    /// <summary>
    /// A path must fill the whole literal and begin with one of these folders. "UI/Icons/check"
    /// matches, but a path built by interpolation, such as $"Items/{id}", does not because of its
    /// braces; such sprites are caught when a running game loads them.
    /// </summary>
    [GeneratedRegex("\"((?:UI|Particles|Items|Hatchets|Pickaxes|Weapons|Constructions|Locations|House|Hunt|Mobs)/[A-Za-z0-9_/]+)\"")]
    private static partial Regex SpritePath();

    private static LocalizationTable Texts() => LocalizationTable.LoadFile(Repo.PathOf("assets/strings.csv"), new RecordingLog());

    /// <summary>
    /// Build output is left out so that only written code is searched. The filter expects forward
    /// slashes in the paths.
    /// </summary>
    private static IEnumerable<string> SourceFiles() =>
        Directory.EnumerateFiles(Repo.PathOf("src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains("/obj/") && !path.Contains("/bin/"));

    [Fact]
    public void The_table_has_the_eight_languages_and_every_row_is_complete()
    {
        var texts = Texts();
        // Compares the order as well as the names, so moving a language column in the table fails
        // too.
        Assert.Equal(Languages, texts.Languages);
        var gaps = texts.Keys.SelectMany(key => Languages.Where(language => !texts.HasText(key, language)).Select(language => key + " in " + language));
        Assert.Empty(gaps);
    }

    [Fact]
    public void No_key_has_two_rows()
    {
        // Works on the raw lines, where a repeated key is still visible. The header is skipped,
        // the key is whatever stands before the first comma, and lines with nothing there are
        // dropped.
        var keys = File.ReadLines(Repo.PathOf("assets/strings.csv")).Skip(1)
            .Select(line => line.Split(',', 2)[0]).Where(key => key.Length > 0);
        var twice = keys.GroupBy(key => key).Where(group => group.Count() > 1).Select(group => group.Key);
        Assert.Empty(twice);
    }

    [Fact]
    public void Every_title_key_in_the_code_has_a_text()
    {
        var texts = Texts();
        var used = SourceFiles().SelectMany(path => TitleKey().Matches(File.ReadAllText(path)).Select(m => m.Groups[1].Value)).Distinct();
        var missing = used.Where(key => !texts.HasText(key, "English")).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_record_of_the_catalogues_has_its_name_and_description()
    {
        using var game = TestGame.StartFresh();
        var g = game.Game;
        var keys = new List<string>();
        // Adds the keys for one kind of record: for item 5 these are "Item.Name.5" and
        // "Item.Description.5". Mobs and locations pass described: false because only their names
        // are required.
        void Named(string kind, IEnumerable<int> ids, bool described = true)
        {
            foreach (var id in ids)
            {
                keys.Add($"{kind}.Name.{id}");
                if (described)
                    keys.Add($"{kind}.Description.{id}");
            }
        }
        Named("Item", g.itemDatabase.items.Select(r => r.id));
        Named("Hatchet", g.hatchetDatabase.hatchets.Select(r => r.id));
        Named("Pickaxe", g.pickaxeDatabase.pickaxes.Select(r => r.id));
        Named("Weapon", g.weaponDatabase.weapons.Select(r => r.id));
        Named("Construction", g.constructionDatabase.constructions.Select(r => r.id));
        Named("Quest", g.questDatabase.quests.Select(r => r.id));
        Named("Mob", g.mobDatabase.mobs.Select(r => r.id), described: false);
        Named("Location", g.locationDatabase.locations.Select(r => r.id), described: false);
        // Skins are numbered within their construction, so both ids go into the key: skin 1 of
        // construction 2 is "Construction.2.Skin.1".
        keys.AddRange(g.constructionDatabase.constructions.SelectMany(c => c.constructionSkins.Select(s => $"Construction.{c.id}.Skin.{s.id}")));

        var texts = Texts();
        var missing = keys.Where(key => !texts.HasText(key, "English")).ToList();
        Assert.Empty(missing);
        // The list above holds only the keys built here; the log also reveals a key that the game
        // itself looked up in vain while starting.
        Assert.DoesNotContain(game.Log.Errors, line => line.StartsWith("Missing text"));
    }

    [Fact]
    public void Every_picture_the_game_loads_or_names_has_its_svg()
    {
        using var game = TestGame.StartFresh();
        // Time has to pass so that the sprites requested during the first seconds are recorded as
        // well.
        game.Advance(3);
        var named = SourceFiles().SelectMany(path => SpritePath().Matches(File.ReadAllText(path)).Select(m => m.Groups[1].Value));
        // Joins the paths actually requested with those named in the source, since each source
        // misses some: built paths appear only in the first, and screens not opened here only in
        // the second.
        var wanted = game.World.Sprites.Paths.Concat(named).Distinct().Order();

        var missing = wanted.Where(path => !File.Exists(Repo.PathOf("assets/sprites/" + path + ".svg"))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_picture_of_the_hunt_has_its_svg()
    {
        using var game = TestGame.StartFresh();
        // The steps from here to the weapon slot play through a hunt so that its scene requests
        // its sprites. The order matters: a weapon before the ground, and a search before the
        // strike.
        game.EquipWeapon(1000);
        game.Enter(0);
        game.Search();
        game.Strike();
        game.Advance(2);
        game.Tap("HuntCanvas/Hunt/WeaponSlot");
        // One hunt shows a single ground, so the sprites of every location and mob are added from
        // the databases.
        var wanted = game.World.Sprites.Paths
            .Concat(game.Game.locationDatabase.locations.Select(location => HuntSceneTemplate.GroundSprite(location.id)))
            .Concat(game.Game.mobDatabase.mobs.Select(mob => HuntSceneTemplate.MobSprite(mob.id)));

        var missing = wanted.Distinct().Where(path => !File.Exists(Repo.PathOf("assets/sprites/" + path + ".svg"))).ToList();
        Assert.Empty(missing);
    }
}
