/*
 * Checks which language the texts of records come from, both when the tables are built and after a
 * change of language. The expected words are those of the small English and German table in
 * CatalogueSet. A change takes two steps in a fixed order: SetLanguage on Texts, then UpdateTexts
 * to read the texts into the existing records again.
 */
using Xunit;

namespace Hearthwood.Tests.Catalogues;

/// <summary>Names and descriptions follow the text table's current language.</summary>
public class LanguageTests
{
    [Fact]
    public void Names_are_read_in_the_language_active_when_the_tables_are_built()
    {
        var set = new CatalogueSet("German");

        Assert.Equal("Erz", set.Items.items[3].name);
        Assert.Equal("Rohes Erz", set.Items.items[3].description);
        Assert.Equal("Axt", set.Hatchets.hatchets[1].name);
        Assert.Equal("Blaues Bett", set.Constructions.constructions[2].constructionSkins[3].name);
        Assert.Equal("Holzfäller", set.Quests.quests[0].name);
    }

    [Fact]
    public void Updating_the_texts_after_a_language_change_renames_records_skins_and_quests()
    {
        var set = new CatalogueSet();
        // Must come before UpdateTexts, which would otherwise read the English texts a second
        // time.
        set.Texts.SetLanguage("German");

        set.UpdateTexts();

        // Items 3 and 5 are both "Ore" in English but differ in German, so the update must go by
        // each record's id and not by its old name.
        Assert.Equal(["Holz", "Erz", "Rubin"], new[] { 0, 3, 5 }.Select(id => set.Items.items[id].name));
        Assert.Equal("Rohes Erz", set.Items.items[3].description);
        Assert.Equal("Axt", set.Hatchets.hatchets[1].name);
        Assert.Equal("Spitzhacke", set.Pickaxes.pickaxes[1].name);
        Assert.Equal("Keule", set.Weapons.weapons[1].name);
        Assert.Equal("Bett", set.Constructions.constructions[2].name);
        Assert.Equal("Blaues Bett", set.Constructions.constructions[2].constructionSkins[3].name);
        Assert.Equal(["Holzfäller", "Sammle Holz"], new[] { set.Quests.quests[0].name, set.Quests.quests[0].description });
    }

    [Fact]
    public void A_name_from_another_language_is_not_found_after_the_change()
    {
        var set = new CatalogueSet();
        set.Texts.SetLanguage("German");
        set.UpdateTexts();

        // Lookup by name sees only the current text, so code that keeps a name across a language
        // change loses the record; the id stays valid.
        Assert.Null(set.Items.GetItem("Ore"));
        Assert.Equal(3, set.Items.GetItem("Erz")?.id);
    }

    /// <summary>
    /// The text table has no row for these three keys, so the key itself stands as the text. A
    /// skin's key joins the construction id and the skin id, as in "Construction.7.Skin.2".
    /// </summary>
    [Fact]
    public void Records_without_a_text_show_the_key_they_look_up()
    {
        var set = new CatalogueSet();

        Assert.Equal("Item.Name.21", set.Items.items[21].name);
        Assert.Equal("Construction.Description.11", set.Constructions.constructions[11].description);
        Assert.Equal("Construction.7.Skin.2", set.Constructions.constructions[7].constructionSkins[2].name);
    }
}
