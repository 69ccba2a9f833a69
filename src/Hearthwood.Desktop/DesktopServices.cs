/*
 * Gathers everything the game host needs from this machine into one PlatformServices. The language
 * comes first because the localization table is loaded by its name, and the settings are read
 * before the sponsor network and the store review that draw on them.
 */
using Hearthwood.Desktop.Ads;
using Hearthwood.Desktop.Platform;
using Hearthwood.Desktop.Rendering;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;

namespace Hearthwood.Desktop;

/// <summary>Fills in the game's platform services for this machine.</summary>
public static class DesktopServices
{
    /// <summary>
    /// Runs on the start's worker thread while the window may still be opening, so the size is
    /// passed in and nothing here may ask raylib for it.
    /// </summary>
    public static PlatformServices Create(DesktopOptions options, DataPaths paths, string assets, ILog log,
        IPreferences preferences, IClock clock, SvgSpriteSource sprites, (int Width, int Height) windowSize)
    {
        // A language named in the options wins over the environment.
        var language = options.Language != null ? new DesktopSystemLanguage(options.Language) : DesktopSystemLanguage.FromEnvironment();
        log.Info($"System language: {language.Name}");
        // Scripted runs roll the same numbers every time.
        var random = options.IsAutomated ? new SeededRandom(1) : new SeededRandom();
        var settings = SettingsFile.Load(Path.Combine(assets, "settings.json"), log);
        return new PlatformServices(
            clock, random, log, preferences, language, new SponsorBreakNetwork(clock, log, SponsorBreakNetwork.FillsFrom(settings)), new StorePageReview(settings.GetValueOrDefault(SettingsManager.StorePageSetting, "")),
            new SystemUrlOpener(log), new WindowScreen(windowSize), sprites, LocalizationTable.LoadFile(Path.Combine(assets, "strings.csv"), log, language.Name),
            paths.Saves, settings)
        { HistoryFolder = paths.History };
    }
}
