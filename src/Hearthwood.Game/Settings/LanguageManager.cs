using Hearthwood.Engine.Components;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;
using Hearthwood.Game.Scene;
using Hearthwood.Game.Shell;

namespace Hearthwood.Game.Settings;

/// <summary>One of the game's languages: the table's name for it, its own name in the list, its flag.</summary>
public sealed record GameLanguage(string Name, string Label, string Flag);

/// <summary>
/// Picks the language from the device at the first start, restores the saved choice, offers the
/// language list, and renames the records that keep their texts as plain strings.
/// </summary>
public sealed class LanguageManager(GameManager gameManager) : ISceneObject, ISaveOwner
{
    /// <summary>In list order. The flags of Italian, Russian and Ukrainian do not follow the index.</summary>
    public static readonly IReadOnlyList<GameLanguage> Languages =
    [
        new("English", "English", "UI/Misc/Flags/0"),
        new("German", "Deutsch", "UI/Misc/Flags/1"),
        new("French", "Le français", "UI/Misc/Flags/2"),
        new("Polish", "Polski", "UI/Misc/Flags/3"),
        new("Italian", "Italiano", "UI/Misc/Flags/6"),
        new("Russian", "Русский", "UI/Misc/Flags/4"),
        new("Ukrainian", "Українська", "UI/Misc/Flags/5"),
        new("Spanish", "El español", "UI/Misc/Flags/7"),
    ];

    public GameManager gameManager = gameManager;

    public required Template languagePanel;

    public required Element upperCanvas;

    /// <summary>The list of the open language panel; null before one was opened.</summary>
    public Dropdown? dropdown;

    public int currentLanguage;

    private LocalizationTable Texts => gameManager.scene.Texts;

    public void OnCreate() => ChooseStartLanguage();

    public void OnSceneStart()
    {
        LoadLanguageData();
        UpdateText();
    }

    public string SaveLine => "LANGUAGE SAVE";

    /// <summary>The device's language when the game speaks it; Belarusian readers get Russian; English otherwise.</summary>
    public void ChooseStartLanguage()
    {
        currentLanguage = gameManager.scene.Platform.SystemLanguage.Name switch
        {
            "Russian" or "Belarusian" => 5,
            "French" => 2,
            "German" => 1,
            "Italian" => 4,
            "Polish" => 3,
            "Spanish" => 7,
            "Ukrainian" => 6,
            _ => 0,
        };
        Texts.SetLanguage(Languages[currentLanguage].Name);
    }

    /// <summary>
    /// Sets the saved language, then takes the index of whatever the table now speaks: a name the
    /// table refused leaves the start language, and a language outside the list counts as English.
    /// </summary>
    public void LoadLanguageData()
    {
        var data = gameManager.saveSystem.Load<LanguageData>();
        if (data == null)
            return;
        Texts.SetLanguage(data.language);
        currentLanguage = IndexOf(Texts.CurrentLanguage);
    }

    /// <summary>The names and descriptions kept as plain strings now read in the language spoken.</summary>
    public event Action? TextsUpdated;

    /// <summary>Looks up again every name and description kept as a plain string, in the catalogues and in the player's possessions.</summary>
    public void UpdateText()
    {
        var texts = Texts;
        var player = gameManager.playerManager;
        gameManager.itemDatabase.UpdateText(texts);
        foreach (var item in player.items)
            item.UpdateText(texts);
        // Owned tools read their texts from the entry they share with their catalogue record.
        gameManager.hatchetDatabase.UpdateText(texts);
        gameManager.pickaxeDatabase.UpdateText(texts);
        gameManager.weaponDatabase.UpdateText(texts);
        gameManager.constructionDatabase.UpdateText(texts);
        foreach (var construction in player.constructions)
            construction.UpdateText(texts);
        gameManager.locationDatabase.UpdateText(texts);
        gameManager.mobDatabase.UpdateText(texts);
        gameManager.questDatabase.UpdateText(texts);
        TextsUpdated?.Invoke();
    }

    public void ShowLanguagePanel()
    {
        var infoPanel = gameManager.infoPanel;
        if (upperCanvas.Find("SettingsPanel") is { } settingsPanel)
            infoPanel.CloseInfoPanel(settingsPanel);

        var panel = gameManager.scene.Instantiate(languagePanel, upperCanvas);
        var list = panel.Require("Panel/Dropdown").Require<Dropdown>();
        list.Options.Clear();
        foreach (var language in Languages)
            list.Options.Add(new DropdownOption(language.Label, gameManager.scene.Sprites.Load(language.Flag)));
        list.Value = currentLanguage;
        dropdown = list;

        var button = panel.Require("Panel/Button").Require<Button>();
        button.AddListener(ChooseLanguage);
        button.AddListener(() => infoPanel.CloseInfoPanel(panel));
        // The panel's one button is also what Escape presses: it keeps the entry shown and closes.
        panel.Add(new EscapeAction(button));
    }

    /// <summary>Applies the entry selected in the open list.</summary>
    public void ChooseLanguage()
    {
        if (dropdown == null)
        {
            gameManager.scene.Log.Error("No language list is open; the language stays");
            return;
        }
        var index = dropdown.Value is >= 1 and <= 7 ? dropdown.Value : 0;
        Texts.SetLanguage(Languages[index].Name);
        currentLanguage = index;
        UpdateText();
    }

    public void SaveLanguageData() => gameManager.saves.Save(this);

    /// <summary>The table's language by name.</summary>
    public void Capture(SaveRegistry saves) => saves.Write(() => new LanguageData { language = Texts.CurrentLanguage });

    private static int IndexOf(string name)
    {
        for (var i = 0; i < Languages.Count; i++)
        {
            if (Languages[i].Name == name)
                return i;
        }
        return 0;
    }
}
