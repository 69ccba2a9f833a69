using System.Text.RegularExpressions;
using Hearthwood.Engine.Localization;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Assets;

/// <summary>
/// The game speaks to the player informally in every language; a formal word slipping into a new row is
/// caught here. Courtesy capitals are matched as written, so "sua" (her) or "lei" (she) pass.
/// </summary>
public class AddressFormTests
{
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
}
