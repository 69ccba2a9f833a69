using System.Text.RegularExpressions;
using Hearthwood.Engine.Localization;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Assets;

/// <summary>
/// Every language's text of a row agrees with the others: the same placeholders, and the same informal
/// address. Courtesy capitals are matched as written, so "sua" (her) or "lei" (she) pass.
/// </summary>
public partial class TranslationAgreementTests
{
    /// <summary>
    /// Matches only digits in braces: "{0}" counts, while "{name}" and "{0:N0}" do not.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void Every_language_fills_in_the_same_placeholders_as_english()
    {
        var texts = LocalizationTable.LoadFile(Repo.PathOf("assets/strings.csv"), new RecordingLog());
        // Sets the language on each call because the table is shared between calls. Sorting lets
        // word order differ, so "{1} of {0}" gives "{0} {1}"; repeats are kept, so using a slot
        // twice differs from using it once.
        string Slots(string language, string key)
        {
            texts.SetLanguage(language);
            return string.Join(" ", Placeholder().Matches(texts.Get(key)).Select(m => m.Value).Order());
        }

        // Skip(1) relies on English being the first of the languages.
        var wrong = texts.Keys.SelectMany(key => texts.Languages.Skip(1)
                .Where(language => Slots(language, key) != Slots("English", key))
                .Select(language => $"{key} in {language}"))
            .ToList();

        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData("French", @"(?i)\b(vous|votre|vos)\b")]
    [InlineData("Spanish", @"(?i)\b(usted|ustedes)\b")]
    [InlineData("Italian", @"\b(Lei|Suo|Sua|Suoi)\b")]
    [InlineData("Polish", @"\b(Pan|Pani|Państwo)\b")]
    [InlineData("Ukrainian", @"\b(Ви|Вас|Вам|Ваш|Ваша|Ваше|Ваші)\b")]
    public void No_text_addresses_the_player_formally(string language, string formal)
    {
        var texts = LocalizationTable.LoadFile(Repo.PathOf("assets/strings.csv"), new RecordingLog());
        var pattern = new Regex(formal);

        texts.SetLanguage(language);
        var formalRows = texts.Keys.Where(key => pattern.IsMatch(texts.Get(key))).ToList();

        Assert.Empty(formalRows);
    }

    /// <summary>
    /// A tap on the tree is called one way in each language, so a hint and the screen it points at agree:
    /// German says "Tippen", never the slang "Tipper"; Russian and Ukrainian press ("нажимай"), never knock;
    /// Polish taps ("stuknij"), as its journal counts "stuknięcia", never touches.
    /// </summary>
    [Theory]
    [InlineData("German", @"\bTipper\b")]
    [InlineData("Russian", @"(?i)\bстуч")]
    [InlineData("Ukrainian", @"(?i)\bстука")]
    [InlineData("Polish", @"(?i)\bdotkn")]
    public void A_tap_has_one_name_in_each_language(string language, string otherWord)
    {
        var texts = LocalizationTable.LoadFile(Repo.PathOf("assets/strings.csv"), new RecordingLog());
        var pattern = new Regex(otherWord);

        texts.SetLanguage(language);
        var rows = texts.Keys.Where(key => pattern.IsMatch(texts.Get(key))).ToList();

        Assert.Empty(rows);
    }
}
