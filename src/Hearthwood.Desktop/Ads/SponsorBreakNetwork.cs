using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Ads;

/// <summary>
/// Rewarded videos on a machine without an ad network: each one is a short sponsor break that the
/// game plays on its own card; the network keeps its fill and its time. The setting
/// "Ads.SponsorBreakFills" set to "false" makes every load come back empty, to try the game's
/// no-video paths.
/// </summary>
public sealed class SponsorBreakNetwork(IClock clock, ILog log, bool fills) : IRewardedAdNetwork
{
    public const string FillsSetting = "Ads.SponsorBreakFills";

    public static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(1.5);

    public static readonly TimeSpan WatchTime = TimeSpan.FromSeconds(5);

    /// <summary>The break on screen, if any: one at a time.</summary>
    public SponsorBreakAd? Showing { get; internal set; }

    public IRewardedAd Create(string adUnitId) => new SponsorBreakAd(adUnitId, this);

    internal IClock Clock => clock;

    internal ILog Log => log;

    internal bool Fills => fills;

    /// <summary>Breaks fill unless the settings say "false".</summary>
    public static bool FillsFrom(IReadOnlyDictionary<string, string> settings) =>
        !(settings.TryGetValue(FillsSetting, out var value) && string.Equals(value, "false", StringComparison.OrdinalIgnoreCase));
}
