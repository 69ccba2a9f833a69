/*
 * Holds SavedTime.TryRead to the answer of DateTime.TryParseExact for the same text and format, so
 * no case states its own expected result. The cases cover the ends of the DateTime range, leap
 * days, fields out of range, wrong separators or lengths, and full-width digits.
 */
using System.Globalization;
using Hearthwood.Engine.Platform;
using Xunit;

namespace Hearthwood.Tests.Engine;

public sealed class SavedTimeTests
{
    // Read as the runtime's exact parse of the same form reads them: the same time, or refused alike.
    [Theory]
    [InlineData("2026-01-31T18:05:09Z")]
    [InlineData("0001-01-01T00:00:00Z")]
    [InlineData("9999-12-31T23:59:59Z")]
    [InlineData("2024-02-29T12:00:00Z")]
    [InlineData("2023-02-29T12:00:00Z")]
    [InlineData("2026-04-31T10:00:00Z")]
    [InlineData("2026-13-01T10:00:00Z")]
    [InlineData("2026-00-10T10:00:00Z")]
    [InlineData("2026-01-00T10:00:00Z")]
    [InlineData("0000-01-01T10:00:00Z")]
    [InlineData("2026-01-01T24:00:00Z")]
    [InlineData("2026-01-01T10:60:00Z")]
    [InlineData("2026-01-01T10:00:60Z")]
    [InlineData("2026-01-01 10:00:00Z")]
    [InlineData("2026-01-01T10:00:00")]
    [InlineData("2026-01-01T10:00:00+00")]
    [InlineData("2026-1-01T10:00:00Z")]
    [InlineData("2026-01-01T10:00:0xZ")]
    [InlineData("２０２６-01-01T10:00:00Z")]
    [InlineData("")]
    public void A_saved_time_reads_as_the_exact_form_reads(string text)
    {
        // Both styles are needed for a UTC result: the text is taken as UTC and isn't shifted to
        // local time.
        bool expected = DateTime.TryParseExact(text, SavedTime.Format, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var expectedTime);

        bool read = SavedTime.TryRead(text, out var time);

        Assert.Equal(expected, read);
        if (read)
        {
            Assert.Equal(expectedTime, time);
            // Checked apart because DateTime equality compares ticks and ignores the kind.
            Assert.Equal(DateTimeKind.Utc, time.Kind);
        }
    }
}
