using System.Globalization;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Core;

/// <summary>
/// A claim time kept as text in the preferences. Written in one invariant round-trip form (ISO 8601, UTC)
/// so a change of system language or date format cannot make it unreadable; the older device-culture form
/// is still read, so a time written that way keeps counting.
/// </summary>
public static class ClaimTime
{
    /// <summary>The stored time in UTC, or null when it was never claimed or cannot be read (logged).</summary>
    public static DateTime? Read(IPreferences preferences, string key, ILog log, CultureInfo? deviceCulture = null)
    {
        var text = preferences.GetString(key);
        if (string.IsNullOrWhiteSpace(text))
            return null;
        // The round-trip form is read by its digits: the runtime's parser costs a collator on first use.
        if (SavedTime.TryRead(text, out var time))
            return time;
        const DateTimeStyles utc = DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal;
        if (DateTime.TryParse(text, deviceCulture ?? CultureInfo.CurrentCulture, utc, out time))
            return time;
        log.Error($"Claim time \"{text}\" of \"{key}\" cannot be read; counted as never claimed");
        return null;
    }

    /// <summary>Stores the time to the whole second; null deletes the key.</summary>
    public static void Write(IPreferences preferences, string key, DateTime? utcTime)
    {
        if (utcTime is not { } time)
        {
            preferences.DeleteKey(key);
            return;
        }
        var whole = new DateTime(time.Ticks - time.Ticks % TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        preferences.SetString(key, whole.ToString(SavedTime.Format, CultureInfo.InvariantCulture));
    }
}
