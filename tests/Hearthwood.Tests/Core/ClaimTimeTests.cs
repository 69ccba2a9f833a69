/*
 * Checks how claim times are written to and read from the preferences as text. A time written
 * under one system culture must read back under another, and times stored in the older
 * culture-dependent form must still be understood. Absent and unreadable values both read as null,
 * but only the unreadable one is logged as an error. Each test uses its own in-memory preferences,
 * so no key leaks between them.
 */
using System.Globalization;
using Hearthwood.Game.Core;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Core;

public class ClaimTimeTests
{
    /// <summary>
    /// The day and month, 3 and 12, are both valid as either, so a reader that swapped them would
    /// give a wrong date and not an error.
    /// </summary>
    private static readonly DateTime Claimed = new(2026, 12, 3, 21, 5, 9, DateTimeKind.Utc);

    [Theory]
    [InlineData("en-US", "ru-RU")]
    [InlineData("de-DE", "en-US")]
    [InlineData("ja-JP", "fr-FR")]
    [InlineData("", "pl-PL")]
    public void A_time_written_now_reads_back_after_the_system_culture_changes(string writtenIn, string readIn)
    {
        var preferences = new MemoryPreferences();
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(writtenIn);
            // The 700 milliseconds are expected to be lost: the value read back equals Claimed to
            // the whole second.
            ClaimTime.Write(preferences, "lastClaimedTime", Claimed.AddMilliseconds(700));
        }
        finally
        {
            // The current culture outlives this method, so it is restored even when the write
            // throws. Otherwise later code on the thread would format under the wrong culture.
            CultureInfo.CurrentCulture = previous;
        }

        var read = ClaimTime.Read(preferences, "lastClaimedTime", new RecordingLog(), new CultureInfo(readIn));

        Assert.Equal(Claimed, read);
        // DateTime equality ignores the kind, so a local or unspecified time with the same digits
        // would pass the check above.
        Assert.Equal(DateTimeKind.Utc, read!.Value.Kind);
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("uk-UA")]
    public void A_time_in_the_old_culture_form_still_reads(string culture)
    {
        var preferences = new MemoryPreferences();
        var device = new CultureInfo(culture);
        // The "G" format gives the short date and long time of the device's culture, so the same
        // culture has to be passed to Read.
        preferences.SetString("lastChestClaimedTime", Claimed.ToString("G", device));

        Assert.Equal(Claimed, ClaimTime.Read(preferences, "lastChestClaimedTime", new RecordingLog(), device));
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("2026-13-45T99:00:00Z")]
    [InlineData("23.12.2026 21:05:09")] // a German time read on an American system
    public void An_unreadable_time_counts_as_never_claimed_and_says_so(string text)
    {
        var preferences = new MemoryPreferences();
        preferences.SetString("lastFreeEmeraldsClaimedTime", text);
        var log = new RecordingLog();

        Assert.Null(ClaimTime.Read(preferences, "lastFreeEmeraldsClaimedTime", log, new CultureInfo("en-US")));
        // The message must name both the text and the key, so that a reader of the log can tell
        // which stored time was lost.
        Assert.Contains(log.Errors, line => line.Contains(text) && line.Contains("lastFreeEmeraldsClaimedTime"));
    }

    [Fact]
    public void An_absent_time_is_never_claimed_and_writing_none_deletes_the_key()
    {
        var preferences = new MemoryPreferences();
        var log = new RecordingLog();
        Assert.Null(ClaimTime.Read(preferences, "lastClaimedTime", log));

        ClaimTime.Write(preferences, "lastClaimedTime", Claimed);
        // Writing null removes the key instead of storing an empty text, which would count as
        // present.
        ClaimTime.Write(preferences, "lastClaimedTime", null);

        Assert.False(preferences.HasKey("lastClaimedTime"));
        Assert.Empty(log.Errors);
    }
}
