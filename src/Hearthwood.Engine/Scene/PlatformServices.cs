using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Engine.Scene;

/// <summary>Everything a scene needs from the machine it runs on; hosts and tests fill it in.</summary>
public sealed record PlatformServices(
    IClock Clock,
    IRandom Random,
    ILog Log,
    IPreferences Preferences,
    ISystemLanguage SystemLanguage,
    IRewardedAdNetwork Ads,
    IReviewService Review,
    IUrlOpener Url,
    IScreen Screen,
    ISpriteSource Sprites,
    LocalizationTable Texts,
    string DataFolder,
    IReadOnlyDictionary<string, string>? Settings = null)
{
    public IAudio Audio { get; init; } = new SilentAudio();

    /// <summary>Export and the saves folder, where the host offers them.</summary>
    public ISaveFolder? SaveFolder { get; init; }

    /// <summary>Where earlier states of the saves are kept, beside the saves folder; none where the host keeps none.</summary>
    public string? HistoryFolder { get; init; }

    /// <summary>A build setting from assets/settings.json (ad units, store address), or the fallback.</summary>
    public string Setting(string key, string fallback = "") =>
        Settings != null && Settings.TryGetValue(key, out var value) ? value : fallback;
}
