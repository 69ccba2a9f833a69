/*
 * Builds seven game tables from a small in-memory text table and lets tests handle them alike
 * through a catalogue name. Constructing a CatalogueSet loads the CSV, picks the language and then
 * builds the tables, so a test can query them at once. Records and the two Lookup overloads switch
 * on the same names to reach a table, and Records turns its rows into RecordView. StatsText and
 * RecipeText turn attributes into culture-independent strings that a test can compare.
 */
using System.Globalization;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Sprites;
using Hearthwood.Game.Catalogues;
using Xunit;

namespace Hearthwood.Tests.Catalogues;

/// <summary>
/// Keeps info and error lines in one list in order of arrival, so the level of a line cannot be
/// told from Lines.
/// </summary>
internal sealed class TestLog : ILog
{
    public List<string> Lines { get; } = [];

    public void Info(string line) => Lines.Add(line);

    /// <summary>
    /// An error neither throws nor gets a mark; a test that cares has to look for its text in
    /// Lines.
    /// </summary>
    public void Error(string line) => Lines.Add(line);
}

/// <summary>A record of any catalogue seen the same way: id, name, attributes as floats.</summary>
internal sealed record RecordView(int Id, string Name, IReadOnlyDictionary<string, float> Stats);

/// <summary>All the fixed tables, built against a tiny two-language text table.</summary>
internal sealed class CatalogueSet
{
    // Items 3 and 5 share an English name, so a name lookup has to take the first.
    private const string Csv = """
        key,English,German
        Item.Name.0,Wood,Holz
        Item.Name.3,Ore,Erz
        Item.Name.5,Ore,Rubin
        Item.Description.3,Raw ore,Rohes Erz
        Hatchet.Name.1,Axe,Axt
        Pickaxe.Name.1,Pick,Spitzhacke
        Weapon.Name.1,Club,Keule
        Construction.Name.2,Bed,Bett
        Construction.2.Skin.3,Blue bed,Blaues Bett
        Quest.Name.0,Woodcutter,Holzfäller
        Quest.Description.0,Gather wood,Sammle Holz
        """;

    /// <summary>
    /// These strings must match the switch arms of Records and both Lookup overloads: a name
    /// without an arm there ends in an ArgumentException.
    /// </summary>
    public static readonly string[] Names = ["items", "hatchets", "pickaxes", "weapons", "constructions", "quests", "clickers"];

    public static TheoryData<string> All => [.. Names];

    /// <summary>
    /// Quests and clickers are left out; the strings must stay a subset of Names to be accepted by
    /// the switches.
    /// </summary>
    public static TheoryData<string> WithRecipes => ["items", "hatchets", "pickaxes", "weapons", "constructions"];

    public CatalogueSet(string language = "English")
    {
        // Property initializers run before the constructor body, so Log and the empty tables
        // already exist here. The language is set before the tables receive Texts, so that what
        // they read while building is in that language: Item.Name.0 is "Wood" in English and
        // "Holz" in German.
        Texts = LocalizationTable.Load(Csv, Log);
        Texts.SetLanguage(language);
        var sprites = new PathOnlySpriteSource();
        Items.Build(Texts, sprites);
        Hatchets.Build(Texts, sprites);
        Pickaxes.Build(Texts, sprites);
        Weapons.Build(Texts, sprites);
        Constructions.Build(Texts, sprites);
        Quests.Build(Texts);
        // Takes no texts, which is why UpdateTexts has no line for the clickers.
        Clickers.Build();
    }

    public TestLog Log { get; } = new();
    public LocalizationTable Texts { get; }
    public ItemDatabase Items { get; } = new();
    public HatchetDatabase Hatchets { get; } = new();
    public PickaxeDatabase Pickaxes { get; } = new();
    public WeaponDatabase Weapons { get; } = new();
    public ConstructionDatabase Constructions { get; } = new();
    public QuestDatabase Quests { get; } = new();
    public ClickerDatabase Clickers { get; } = new();

    /// <summary>
    /// Does not choose a language itself: call Texts.SetLanguage first, then this, to bring the
    /// built tables in line with it.
    /// </summary>
    public void UpdateTexts()
    {
        Items.UpdateText(Texts);
        Hatchets.UpdateText(Texts);
        Pickaxes.UpdateText(Texts);
        Weapons.UpdateText(Texts);
        Constructions.UpdateText(Texts);
        Quests.UpdateText(Texts);
    }

    /// <summary>
    /// Item attributes are floats already and are passed on as they are, so an item's view shares
    /// its record's dictionary. The other tables hold ints and go through View, which copies them,
    /// so those views do not follow later changes.
    /// </summary>
    public IReadOnlyList<RecordView> Records(string catalogue) => catalogue switch
    {
        "items" => [.. Items.items.Select(r => new RecordView(r.id, r.name, r.stats))],
        "hatchets" => [.. Hatchets.hatchets.Select(r => View(r.id, r.name, r.stats))],
        "pickaxes" => [.. Pickaxes.pickaxes.Select(r => View(r.id, r.name, r.stats))],
        "weapons" => [.. Weapons.weapons.Select(r => View(r.id, r.name, r.stats))],
        "constructions" => [.. Constructions.constructions.Select(r => View(r.id, r.name, r.stats))],
        "quests" => [.. Quests.quests.Select(r => View(r.id, r.name, r.stats))],
        "clickers" => [.. Clickers.clickers.Select(r => View(r.id, r.name, r.stats))],
        _ => throw new ArgumentException(catalogue),
    };

    /// <summary>The id of the record a lookup returns, or null when it finds none.</summary>
    public int? Lookup(string catalogue, int id) => catalogue switch
    {
        "items" => Items.GetItem(id)?.id,
        "hatchets" => Hatchets.GetHatchet(id)?.id,
        "pickaxes" => Pickaxes.GetPickaxe(id)?.id,
        "weapons" => Weapons.GetWeapon(id)?.id,
        "constructions" => Constructions.GetConstruction(id)?.id,
        "quests" => Quests.GetQuest(id)?.id,
        "clickers" => Clickers.GetClicker(id)?.id,
        _ => throw new ArgumentException(catalogue),
    };

    /// <summary>
    /// Null means that the table found no such name, while an unknown catalogue throws, so a
    /// mistyped catalogue cannot pass for a missing record.
    /// </summary>
    public int? Lookup(string catalogue, string name) => catalogue switch
    {
        "items" => Items.GetItem(name)?.id,
        "hatchets" => Hatchets.GetHatchet(name)?.id,
        "pickaxes" => Pickaxes.GetPickaxe(name)?.id,
        "weapons" => Weapons.GetWeapon(name)?.id,
        "constructions" => Constructions.GetConstruction(name)?.id,
        "quests" => Quests.GetQuest(name)?.id,
        "clickers" => Clickers.GetClicker(name)?.id,
        _ => throw new ArgumentException(catalogue),
    };

    /// <summary>Attributes in dictionary order, as "Key=Value" joined by spaces.</summary>
    public static string StatsText<T>(IReadOnlyDictionary<string, T> stats) where T : IFormattable =>
        string.Join(" ", stats.Select(pair => pair.Key + "=" + pair.Value.ToString(null, CultureInfo.InvariantCulture)));

    /// <summary>The recipe pairs present, as "item x amount" joined by spaces.</summary>
    public static string RecipeText<T>(IReadOnlyDictionary<string, T> stats) where T : IFormattable =>
        string.Join(" ", CostKeys.Pairs
            .Where(pair => stats.ContainsKey(pair.Id))
            .Select(pair => stats[pair.Id].ToString(null, CultureInfo.InvariantCulture) + "x"
                + stats[pair.Count].ToString(null, CultureInfo.InvariantCulture)));

    /// <summary>
    /// Copies the attributes while widening them to float. Ints up to 16,777,216 in size stay
    /// exact; beyond that a float may round, and a comparison could miss a difference of one.
    /// </summary>
    private static RecordView View(int id, string name, Dictionary<string, int> stats) =>
        new(id, name, stats.ToDictionary(pair => pair.Key, pair => (float)pair.Value));
}
