/*
 * Checks how the game picks its language at start, lists the languages, applies a choice and keeps
 * it over a restart. A test sets the device's language through StartOn or takes the default, then
 * opens the panel and chooses by row with the LanguagePlay helpers. Results are read from
 * captions, from the databases and from the records the player holds, since a change has to reach
 * all of them. Restart gives a second game that reads what the first one saved.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Languages;

public class LanguageChoiceTests
{
    /// <summary>
    /// A translated caption on the main screen, used as a quick sign of the language the texts are
    /// in.
    /// </summary>
    private const string WoodCaption = "GameCanvas/Clickers/Page0/Caption";

    /// <summary>
    /// The device's language has to be set before the game starts, because the first choice is made
    /// from it during the start.
    /// </summary>
    private static TestGame StartOn(string deviceLanguage) =>
        TestGame.StartFresh(world => world.SystemLanguage.Name = deviceLanguage);

    /// <summary>
    /// Belarusian has no entry of its own and gets Russian. Portuguese has none either and falls
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData("Belarusian", "Русский", "Древесина")]
    [InlineData("Russian", "Русский", "Древесина")]
    [InlineData("Ukrainian", "Українська", "Деревина")]
    [InlineData("Italian", "Italiano", "Legno")]
    [InlineData("Spanish", "El español", "Madera")]
    [InlineData("Portuguese", "English", "Wood")]
    public void A_first_start_speaks_the_devices_language_or_else_english(string device, string listed, string wood)
    {
        using var game = StartOn(device);

        Assert.Equal(wood, game.TextAt(WoodCaption));
        Assert.Equal(wood, game.Game.itemDatabase.items[0].name);
        game.OpenLanguagePanel();
        Assert.Equal(listed, game.ShownLanguage());
    }

    [Fact]
    public void The_list_shows_every_language_with_its_own_flag_in_order()
    {
        using var game = TestGame.StartFresh();
        game.OpenLanguagePanel();

        var options = game.Find(LanguagePlay.List).Require<Dropdown>().Options;
        Assert.Equal(["English", "Deutsch", "Le français", "Polski", "Italiano", "Русский", "Українська", "El español"],
            options.Select(option => option.Text));
        // Flags do not follow the rows: Italian is row 4 with flag 6, while Russian is row 5 with
        // flag 4. Each option must therefore carry its own flag's name.
        Assert.Equal(["0", "1", "2", "3", "6", "4", "5", "7"], options.Select(option => option.Image?.Name));
    }

    [Fact]
    public void Italian_chosen_in_the_panel_renames_what_the_player_holds_and_comes_back_after_a_restart()
    {
        using var game = TestGame.StartFresh();
        var player = game.Game.playerManager;
        player.PlayerGetItem(0, 5);
        player.PlayerGetHatchet(1);
        player.PlayerGetConstruction(2);

        game.OpenLanguagePanel();
        // Rows count from 0, so 4 is Italiano.
        game.ChooseInPanel(4);

        // Things already held must be renamed as well, down to the skins inside a construction.
        Assert.Equal(["Legno", "Accetta di legno", "Letto", "Letto a cuori"],
            [player.items[0].name, player.hatchets[0].name, player.constructions[0].name, player.constructions[0].constructionSkins[3].name]);
        Assert.Equal("Taglialegna I", game.Game.questDatabase.quests[0].name);
        game.Advance(0.3);
        Assert.Null(game.TryFind(LanguagePlay.Panel));

        // A choice is not written during the first two seconds; without this wait the restart
        // would come up in English.
        game.Advance(2);
        game.Pause();
        using var next = game.Restart();
        next.OpenLanguagePanel();

        Assert.Equal("Italiano", next.ShownLanguage());
        Assert.Equal("UI/Misc/Flags/6", next.ShownFlag());
        Assert.Equal("Legno", next.Game.itemDatabase.items[0].name);
        // What the player holds is loaded from the save, and its names must match the restored
        // language too.
        Assert.Equal("Legno", next.Game.playerManager.items[0].name);
        Assert.Equal("Accetta di legno", next.Game.playerManager.hatchets[0].name);
    }

    [Fact]
    public void A_choice_relabels_an_open_dialog_at_once_and_leaves_its_literal_text()
    {
        using var game = TestGame.StartFresh();
        var info = game.Game.infoPanel;
        // The dialog's text is passed as it is, while the button gets the key "Titles.Close". Only
        // the button can be looked up again in the new language.
        var dialog = info.OpenDialog(game.Game.UpperCanvas, "Sure?");
        info.AddButton(dialog, info.redButton, "Titles.Close", () => info.CloseInfoPanel(dialog));
        game.OpenLanguagePanel();

        game.ChooseInPanel(1);

        Assert.Equal("Schließen", game.TextAt("UpperCanvas/InfoPanel/Panel/Buttons/RedButton/Text"));
        Assert.Equal("Sure?", game.TextAt("UpperCanvas/InfoPanel/Panel/Text"));
        Assert.Equal("Holz", game.TextAt(WoodCaption));
    }

    [Theory]
    [InlineData(1, false, "English")]
    [InlineData(3, true, "German")]
    public void The_choice_is_written_only_once_the_first_two_seconds_have_passed(double seconds, bool written, string afterRestart)
    {
        using var game = TestGame.StartFresh();
        game.OpenLanguagePanel();
        game.ChooseInPanel(1);
        game.Advance(seconds);

        game.Pause();

        // The log line appears in both cases, so it does not prove a write; the file's presence
        // does.
        Assert.Contains("LANGUAGE SAVE", game.Log.Infos);
        Assert.Equal(written, game.SaveFileNames().Contains("languagedata.ezu"));
        using var next = game.Restart();
        // This is the language's English name, "German", not the "Deutsch" shown in the list.
        Assert.Equal(afterRestart, next.Scene.Texts.CurrentLanguage);
    }

    [Theory]
    [InlineData("English", "Klingon", "English", "Wood")]
    [InlineData("German", "Klingon", "Deutsch", "Holz")]
    [InlineData("German", "", "Deutsch", "Holz")]
    public void A_saved_name_the_table_does_not_know_keeps_the_list_and_the_texts_on_the_start_language(
        string device, string saved, string listed, string wood)
    {
        using var first = StartOn(device);
        // Announced on the first game, because the error comes only when the restart reads the
        // saved name.
        first.ExpectError("Unknown language");
        // Saved directly, since the panel offers only languages the table knows.
        first.Game.saveSystem.Save(new LanguageData { language = saved });

        using var game = first.Restart();
        game.OpenLanguagePanel();

        Assert.Equal(listed, game.ShownLanguage());
        Assert.Equal(wood, game.TextAt(WoodCaption));
        Assert.Contains(game.Log.Errors, line => line.Contains($"\"{saved}\""));
    }

    [Fact]
    public void Opening_the_panel_closes_the_settings_panel_first()
    {
        using var game = TestGame.StartFresh();
        // A bare element with the settings panel's name and a Hide clip is enough for the language
        // panel to find and close.
        var settings = game.Game.UpperCanvas.AddChild("SettingsPanel");
        settings.Add(new Animator().With("Hide", Clips.Hide));

        game.OpenLanguagePanel();

        // The trigger is set at once, but the element is destroyed only when its clip has played.
        Assert.Equal("Hide", settings.Get<Animator>()?.LastTrigger);
        game.Advance(0.3);
        Assert.True(settings.IsDestroyed);
        Assert.NotNull(game.TryFind(LanguagePlay.Panel));
    }

    [Fact]
    public void Escape_closes_the_panel_without_changing_the_language()
    {
        // Starts in Polish, so that a slip back to English would show.
        using var game = StartOn("Polish");
        game.OpenLanguagePanel();

        game.Key("Escape");
        game.Advance(0.3);

        Assert.Null(game.TryFind(LanguagePlay.Panel));
        Assert.Equal("Polish", game.Scene.Texts.CurrentLanguage);
    }
}
