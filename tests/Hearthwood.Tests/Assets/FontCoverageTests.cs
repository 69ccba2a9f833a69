/*
 * Checks the characters the game can write against those a bundled font maps to a glyph.
 * Codepoints reads the mapping straight from the font file's bytes, and both tests look characters
 * up in the set it returns: one takes the texts of the table, the other numbers and dates
 * formatted for each language. Missing characters are gathered first, so a failure names them
 * together.
 */
using System.Buffers.Binary;
using System.Text;
using Hearthwood.Engine.Localization;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Fakes;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Assets;

/// <summary>Every letter of every text is in the bundled font; a missing one is drawn as nothing at all.</summary>
public class FontCoverageTests
{
    [Theory]
    [InlineData("Nunito-Regular.ttf")]
    [InlineData("Nunito-ExtraBold.ttf")]
    public void Every_letter_of_every_text_has_a_glyph(string font)
    {
        var glyphs = Codepoints(File.ReadAllBytes(Repo.PathOf("assets/fonts/" + font)));
        var texts = LocalizationTable.LoadFile(Repo.PathOf("assets/strings.csv"), new RecordingLog());
        var missing = new SortedSet<string>();
        foreach (var language in texts.Languages)
        {
            texts.SetLanguage(language);
            // Control characters such as line breaks, and the no-break space, are passed over
            // because they leave no ink.
            foreach (var key in texts.Keys)
                foreach (var rune in texts.Get(key).EnumerateRunes())
                    if (!Rune.IsControl(rune) && rune.Value != '\u00a0' && !glyphs.Contains(rune.Value))
                        missing.Add($"U+{rune.Value:X4} in {key} ({language})");
        }

        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Nunito-Regular.ttf")]
    [InlineData("Nunito-ExtraBold.ttf")]
    public void Every_number_and_date_the_game_writes_in_a_language_has_its_glyphs(string font)
    {
        var glyphs = Codepoints(File.ReadAllBytes(Repo.PathOf("assets/fonts/" + font)));
        // An evening hour makes cultures with a 12-hour clock write their day-half marker too, as
        // in "8:31 PM", so its letters are checked as well.
        var when = new DateTime(2027, 1, 3, 20, 31, 0);
        var missing = new SortedSet<string>();
        foreach (var language in LanguageManager.Languages.Select(language => language.Name))
        {
            var culture = LanguageCulture.Of(language);
            foreach (var written in new[] { LanguageCulture.Number(1_234_567, language), when.ToString("g", culture), when.ToString("d", culture) })
                foreach (var rune in written.EnumerateRunes())
                    if (rune.Value != '\u00a0' && !glyphs.Contains(rune.Value))
                        missing.Add($"U+{rune.Value:X4} in \"{written}\" ({language})");
        }

        Assert.Empty(missing);
    }

    /// <summary>The characters the font's Unicode map (format 4, the Basic Multilingual Plane) gives a glyph.</summary>
    private static HashSet<int> Codepoints(byte[] font)
    {
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        int Offset(int at) => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));

        // The table count is at byte 4 and the 16-byte records start at byte 12, each with its tag
        // first and its offset 8 bytes in.
        var tables = U16(4);
        var cmap = Enumerable.Range(0, tables).Select(i => 12 + 16 * i)
            .First(record => Encoding.ASCII.GetString(font, record, 4) == "cmap");
        var map = Offset(cmap + 8);
        // Offsets in these 8-byte records count from the start of the cmap table, not of the file.
        var subtable = Enumerable.Range(0, U16(map + 2)).Select(i => map + 4 + 8 * i)
            .Select(record => map + Offset(record + 4))
            .First(at => U16(at) == 4);

        // The field holds twice the segment count. For 10 segments it reads 20, and the arrays
        // start at 14, 36, 56 and 76 bytes into the subtable; the extra 2 before the starts skips
        // a padding word.
        var segments = U16(subtable + 6) / 2;
        var ends = subtable + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        var codepoints = new HashSet<int>();
        for (var s = 0; s < segments; s++)
        {
            int start = U16(starts + 2 * s), end = U16(ends + 2 * s), delta = U16(deltas + 2 * s);
            int rangeOffset = U16(rangeOffsets + 2 * s);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // Without a range offset the glyph is the code plus delta, modulo 65536: 65 +
                // 65507 gives 36. Otherwise the offset counts bytes from its own slot.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(rangeOffsets + 2 * s + rangeOffset + 2 * (c - start));
                // Glyph 0 is the font's "missing" glyph, so such a code does not count as covered.
                if (glyph != 0)
                    codepoints.Add(c);
            }
        }
        return codepoints;
    }
}
