namespace Hearthwood.Engine.Platform;

/// <summary>
/// Reads the one form the saves write their times in, "2026-01-31T18:05:09Z" (UTC to the second), by its
/// digits. The runtime's date parser, on its first use, opens a collator and builds the culture's word
/// tables: about a megabyte, kept for the whole run, for a start that only reads the time it was left.
/// </summary>
public static class SavedTime
{
    public const string Format = "yyyy-MM-ddTHH:mm:ssZ";

    /// <returns>False for any text not exactly in that form or not a real date and time.</returns>
    public static bool TryRead(ReadOnlySpan<char> text, out DateTime utc)
    {
        utc = default;
        if (text.Length != 20 || text[4] != '-' || text[7] != '-' || text[10] != 'T' || text[13] != ':' || text[16] != ':' || text[19] != 'Z')
            return false;
        if (!Digits(text[..4], out int year) || !Digits(text[5..7], out int month) || !Digits(text[8..10], out int day)
            || !Digits(text[11..13], out int hour) || !Digits(text[14..16], out int minute) || !Digits(text[17..19], out int second))
            return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
        return true;
    }

    private static bool Digits(ReadOnlySpan<char> text, out int value)
    {
        value = 0;
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
                return false;
            value = value * 10 + (c - '0');
        }
        return true;
    }
}
