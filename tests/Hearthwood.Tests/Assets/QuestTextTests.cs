using System.Text.RegularExpressions;
using Hearthwood.Engine.Localization;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Assets;

/// <summary>A quest's text says how much counts, so a player can tell how far it is from done.</summary>
public partial class QuestTextTests
{
    // Thousands grouped with a comma, a dot or a no-break space, as each language writes them.
    [GeneratedRegex(@"(?<=\d)[,.\u00a0](?=\d{3}\b)")]
    private static partial Regex ThousandsSeparator();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();

    [Fact]
    public void Every_quest_text_names_its_target_in_every_language()
    {
        using var game = TestGame.StartFresh();
        var texts = LocalizationTable.LoadFile(Repo.PathOf("assets/strings.csv"), new RecordingLog());
        var missing = new List<string>();
        foreach (var language in texts.Languages)
        {
            texts.SetLanguage(language);
            foreach (var quest in game.Game.questDatabase.quests.Where(quest => quest.targetProgress > 1))
            {
                var text = ThousandsSeparator().Replace(texts.Get("Quest.Description." + quest.id), "");
                if (!Number().Matches(text).Any(number => number.Value == quest.targetProgress.ToString()))
                    missing.Add($"quest {quest.id} in {language}");
            }
        }

        Assert.Empty(missing);
    }
}
