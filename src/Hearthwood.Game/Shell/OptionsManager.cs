using Hearthwood.Engine.Components;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Core;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Game.Shell;

/// <summary>
/// The player's options: sound volumes and mute, sound in the background, text size, less motion,
/// hold to tap; the save folder (export, open) and the save history. Kept in the preferences, so deleting the saves keeps them.
/// </summary>
/// <param name="savePoint">Saves everything now, for the reason given.</param>
public sealed class OptionsManager(GameScene scene, InfoPanel infoPanel, SaveSystem saveSystem, HistoryManager history,
    Action<string> savePoint) : ISceneObject
{
    public const string PanelName = "OptionsPanel";
    public const string TextScaleKey = "Access.TextScale";
    public const string ReducedMotionKey = "Access.ReducedMotion";
    public const string HoldToTapKey = "Access.HoldToTap";
    public const string ConfirmEmeraldsKey = "Access.ConfirmEmeralds";

    /// <summary>Text sizes offered, in percent of the designed size.</summary>
    public static readonly int[] TextSizes = [100, 115, 130];
    private const float VolumeStep = 0.1f;

    public static readonly IReadOnlyList<(string Name, string Caption, bool Stepped)> Rows =
    [
        ("Effects", "Titles.EffectsVolume", true),
        ("Music", "Titles.MusicVolume", true),
        ("Mute", "Titles.Mute", false),
        ("Background", "Titles.SoundWhenUnfocused", false),
        ("TextSize", "Titles.TextSize", false),
        ("Motion", "Titles.ReducedMotion", false),
        ("HoldToTap", "Titles.HoldToTap", false),
        ("ConfirmEmeralds", "Titles.AskBeforeEmeralds", false),
    ];

    public required Element upperCanvas;

    public required Template optionsPanel;

    private GameScene Scene => scene;

    private IPreferences Preferences => Scene.Platform.Preferences;

    private IAudio Audio => Scene.Platform.Audio;

    /// <summary>The chosen text size in percent; a value that is not one of the offered sizes counts as 100.</summary>
    public int textSize => Preferences.GetInt(TextScaleKey, 100) is var size && TextSizes.Contains(size) ? size : 100;

    public bool reducedMotion => Preferences.GetInt(ReducedMotionKey) != 0;

    public bool holdToTap => Preferences.GetInt(HoldToTapKey) != 0;

    /// <summary>On unless the player turned it off.</summary>
    public bool confirmEmeralds => Preferences.GetInt(ConfirmEmeraldsKey, 1) != 0;

    public void OnCreate() => Apply();

    private void Apply()
    {
        Scene.TextScale = textSize / 100f;
        Scene.ReducedMotion = reducedMotion;
        Scene.Input.RepeatHeldTaps = holdToTap;
    }

    public void ShowOptionsPanel()
    {
        if (upperCanvas.Find(PanelName) is { IsDestroyed: false })
            return;
        var panel = Scene.Instantiate(optionsPanel, upperCanvas);
        void Wire(string path, Action change) => panel.Require(path).Require<Button>().AddListener(() =>
        {
            change();
            Show(panel);
        });
        Wire(OptionsPanelTemplate.Row("Effects") + "/Less", () => ChangeAudio(a => a with { EffectsVolume = Step(a.EffectsVolume, -1) }));
        Wire(OptionsPanelTemplate.Row("Effects") + "/More", () => ChangeAudio(a => a with { EffectsVolume = Step(a.EffectsVolume, 1) }));
        Wire(OptionsPanelTemplate.Row("Music") + "/Less", () => ChangeAudio(a => a with { MusicVolume = Step(a.MusicVolume, -1) }));
        Wire(OptionsPanelTemplate.Row("Music") + "/More", () => ChangeAudio(a => a with { MusicVolume = Step(a.MusicVolume, 1) }));
        Wire(OptionsPanelTemplate.Row("Mute") + "/Switch", () => ChangeAudio(a => a with { Muted = !a.Muted }));
        Wire(OptionsPanelTemplate.Row("Background") + "/Switch", () => ChangeAudio(a => a with { PlayWhenUnfocused = !a.PlayWhenUnfocused }));
        Wire(OptionsPanelTemplate.Row("TextSize") + "/Switch", () =>
            Set(TextScaleKey, TextSizes[(Array.IndexOf(TextSizes, textSize) + 1) % TextSizes.Length]));
        Wire(OptionsPanelTemplate.Row("Motion") + "/Switch", () => Set(ReducedMotionKey, reducedMotion ? 0 : 1));
        Wire(OptionsPanelTemplate.Row("HoldToTap") + "/Switch", () => Set(HoldToTapKey, holdToTap ? 0 : 1));
        Wire(OptionsPanelTemplate.Row("ConfirmEmeralds") + "/Switch", () => Set(ConfirmEmeraldsKey, confirmEmeralds ? 0 : 1));

        var folder = Scene.Platform.SaveFolder;
        panel.Require("Panel/Saves").SetActive(folder != null);
        if (folder != null)
        {
            panel.Require(OptionsPanelTemplate.ExportButton).Require<Button>().AddListener(() => ExportSaves(folder));
            panel.Require(OptionsPanelTemplate.FolderButton).Require<Button>().AddListener(() => OpenSaveFolder(folder));
        }
        panel.Require("Panel/History").SetActive(history.HasHistory);
        panel.Require(OptionsPanelTemplate.HistoryButton).Require<Button>().AddListener(() =>
        {
            infoPanel.CloseInfoPanel(panel);
            history.ShowHistoryPanel();
        });
        var close = panel.Require(OptionsPanelTemplate.CloseButton).Require<Button>();
        close.AddListener(() => infoPanel.CloseInfoPanel(panel));
        panel.Add(new EscapeAction(close));
        Show(panel);
    }

    /// <summary>Saves everything first, so the archive holds the game as it is now.</summary>
    private void ExportSaves(ISaveFolder folder)
    {
        savePoint("export");
        saveSystem.WaitUntilWritten();
        var path = folder.Export();
        Answer(path == null ? Scene.Texts.Get("Titles.SavesExportFailed") : Scene.Texts.Format("Titles.SavesExported", path));
    }

    /// <summary>Without a file manager the player still learns where the saves are.</summary>
    private void OpenSaveFolder(ISaveFolder folder)
    {
        if (!folder.Open())
            Answer(Scene.Texts.Format("Titles.SaveFolderNotOpened", folder.Location));
    }

    /// <summary>
    /// The answer names a folder or a file, which takes reading: it stays in a message over the panel
    /// until closed, where a passing card would lie over the panel's buttons.
    /// </summary>
    private void Answer(string message)
    {
        var dialog = infoPanel.OpenDialog(upperCanvas, message);
        infoPanel.AddButton(dialog, infoPanel.redButton, "Titles.Close", () => infoPanel.CloseInfoPanel(dialog));
    }

    private void ChangeAudio(Func<AudioSettings, AudioSettings> change) => Audio.Settings = change(Audio.Settings);

    private static float Step(float volume, int direction) => Math.Clamp(MathF.Round((volume + direction * VolumeStep) * 10) / 10, 0, 1);

    private void Set(string key, int value)
    {
        Preferences.SetInt(key, value);
        Apply();
    }

    private void Show(Element panel)
    {
        var audio = Audio.Settings;
        var texts = Scene.Texts;
        string OnOff(bool on) => texts.Get(on ? "Titles.On" : "Titles.Off");
        void Value(string row, string text) => panel.Require(OptionsPanelTemplate.Row(row) + (row is "Effects" or "Music" ? "/Value" : "/Switch/Value")).Require<Text>().Value = text;
        Value("Effects", Percent(audio.EffectsVolume));
        Value("Music", Percent(audio.MusicVolume));
        Value("Mute", OnOff(audio.Muted));
        Value("Background", OnOff(audio.PlayWhenUnfocused));
        Value("TextSize", textSize + " %");
        Value("Motion", OnOff(reducedMotion));
        Value("HoldToTap", OnOff(holdToTap));
        Value("ConfirmEmeralds", OnOff(confirmEmeralds));
    }

    private static string Percent(float volume) => (int)MathF.Round(volume * 100) + " %";
}
