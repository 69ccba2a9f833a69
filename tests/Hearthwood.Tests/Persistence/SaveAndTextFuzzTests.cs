/*
 * Feeds generated input to the save loader and to the text table loader and checks rules that must
 * hold for whatever comes out. CsCheck generators build the input: MangledSaves damages encoded
 * sample records, while Tables builds rows whose cells carry both their raw form and a flag for
 * being faulty, so the test can work out the expected result itself. FuzzRun sets how many inputs
 * each property sees and takes the closing figures. The save property shares one folder and one
 * log between inputs and therefore cleans up after each.
 */
using System.Text;
using CsCheck;
using Hearthwood.Engine.Localization;
using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Fakes;

namespace Hearthwood.Tests.Persistence;

/// <summary>
/// Property runs over what comes from disk: save files mangled in every way, and text tables with faulty
/// rows mixed among sound ones. Nothing may throw; a refused file says so in one line naming it.
/// </summary>
public sealed class SaveAndTextFuzzTests : SaveFolderTest
{
    /// <summary>A sound file of some record, then cut, flipped, spliced or replaced.</summary>
    private static readonly Gen<(SaveSample Sample, byte[] Bytes)> MangledSaves =
        from sample in Gen.OneOf([.. SaveSamples.All])
        let good = sample.Encode()
        from mangle in Gen.Int[0, 4]
        from bytes in mangle switch
        {
            0 => Gen.Int[0, good.Length].Select(length => good[..length]),
            1 => Gen.Select(Gen.Int[0, good.Length - 1].Array[1, 6], Gen.Byte.Array[6, 6],
                (at, bits) => Flip(good, at, bits)),
            2 => Gen.Select(Gen.Int[0, good.Length], Gen.Byte.Array[1, 64], (at, extra) => (byte[])[.. good[..at], .. extra, .. good[at..]]),
            3 => Gen.Select(Gen.Int[0, good.Length], Gen.Int[0, good.Length], (a, b) => (byte[])[.. good[..Math.Min(a, b)], .. good[Math.Max(a, b)..]]),
            _ => Gen.Byte.Array[0, 400],
        }
        /// <summary>
        /// The sample travels with its bytes because the test needs it to find the path and the
        /// loader. Some picks change nothing, such as a cut at full length or a splice with equal
        /// ends, so sound files occur among the damaged ones.
        /// </summary>
        select (sample, bytes);

    [Fact]
    public void A_mangled_save_file_loads_as_a_sound_record_or_as_nothing_with_one_line()
    {
        // The base class only names the folder, and the bytes are written here without PlaceFile,
        // which would create it.
        Directory.CreateDirectory(Folder);
        long refused = 0;
        long read = 0;

        // Runs on one thread because all inputs use the same folder, log and counters.
        MangledSaves.Sample(input =>
        {
            var (sample, bytes) = input;
            SaveSystem saves = NewSaveSystem();
            string path = sample.PathOf(saves);
            File.WriteAllBytes(path, bytes);
            // The log grows over the whole run, so only lines added after this count belong to the
            // current input.
            int before = Log.Errors.Count;

            object? record = sample.Load(saves);

            if (record == null)
            {
                refused++;
                string line = Assert.Single(Log.Errors.Skip(before));
                Assert.Contains(Path.GetFileName(path), line);
            }
            else
            {
                read++;
                // The values are not compared with the sample, since a flipped bit can still
                // decode to a valid record with other contents. What must hold is that no member
                // is null.
                Assert.All(sample.MembersOf(record), member => Assert.NotNull(member.Value));
            }
            // Loading may leave backups or set-aside files, which would otherwise decide the
            // outcome of the next input.
            foreach (string file in Directory.GetFiles(Folder))
                File.Delete(file);
        }, iter: FuzzRun.Inputs, threads: 1, seed: Environment.GetEnvironmentVariable("HEARTHWOOD_FUZZ_SEED"));

        FuzzRun.Report($"save files: {refused + read} fuzzed, {refused} refused with one line naming the file, {read} read as sound records, 0 crashes");
        // Guards against a run that proves nothing, such as one in which every file is refused.
        Assert.True(refused > 0 && read > 0, "the run must see both outcomes to mean anything");
    }

    /// <summary>
    /// A cell that a table row may hold: plain, quoted with doubled quotes, quoted over a line break, or
    /// faulty with a stray quote.
    /// </summary>
    private static readonly Gen<(string Raw, string Text, bool Faulty)> Cells =
        from text in Gen.String[Gen.Char["abcxyzÄéжї {}.!?"], 0, 12]
        from kind in Gen.Int[0, 5]
        select kind switch
        {
            0 => ("\"" + text + ", \"\"" + text + "\"\"\"", text + ", \"" + text + "\"", false),
            // A quote after some text is stray wherever the row goes on.
            1 => ("x" + text + "\"" + text, "", true),
            2 => ("\"" + text + "\n" + text + "\"", text + "\n" + text, false),
            _ => (text, text, false),
        };

    /// <summary>
    /// Rows of cells. A quote left open is a fault only when no quote further down closes it, so it is only
    /// ever in the last row.
    /// </summary>
    private static readonly Gen<List<(string Key, (string Raw, string Text, bool Faulty)[] Cells)>> Tables =
        Gen.Select(Gen.Select(Cells.Array[1, 3], Gen.Int[0, 1000], (cells, n) => ($"Titles.K{n}", cells)).List[0, 30],
            Gen.Int[0, 3], Gen.String[Gen.Char["abc "], 0, 6], (rows, unclosed, text) =>
            {
                // In about one table in four the last row gains a cell that opens a quote and
                // never closes it. Rows have one to three cells before this, so even the longest
                // still fits the four language columns.
                if (unclosed == 0 && rows.Count > 0)
                    rows[^1] = (rows[^1].Item1, [.. rows[^1].cells, ("\"" + text, "", true)]);
                return rows;
            });

    [Fact]
    public void A_text_table_with_faulty_rows_keeps_every_sound_row_and_names_the_first_fault()
    {
        long rows = 0;

        Tables.Sample(table =>
        {
            var text = new StringBuilder("key,English,German,French,Polish\n");
            // The line ending depends on whether the text so far has an even length, which mixes
            // both kinds of line break within one table.
            foreach (var (key, cells) in table)
                text.Append(key).Append(',').AppendJoin(',', cells.Select(cell => cell.Raw)).Append(text.Length % 2 == 0 ? "\n" : "\r\n");
            var log = new RecordingLog();

            var loaded = LocalizationTable.Load(text.ToString(), log);

            rows += table.Count;
            // Keys can repeat, since their numbers are drawn at random. A later sound row replaces
            // an earlier one here, while a faulty row leaves the earlier one standing.
            var lastSound = new Dictionary<string, (string Raw, string Text, bool Faulty)[]>();
            foreach (var (key, cells) in table)
            {
                if (!cells.Any(cell => cell.Faulty))
                    lastSound[key] = cells;
            }
            foreach (var (key, cells) in lastSound)
            {
                string[] languages = ["English", "German", "French", "Polish"];
                for (int column = 0; column < cells.Length; column++)
                {
                    // Empty cells are passed over, because an empty text does not count as one the
                    // table must have.
                    if (cells[column].Text.Length > 0)
                        Assert.True(loaded.HasText(key, languages[column]), $"{key} lost its {languages[column]} text");
                }
            }
            int firstFaulty = table.FindIndex(row => row.Cells.Any(cell => cell.Faulty));
            if (firstFaulty < 0)
            {
                Assert.Empty(log.Errors);
                return;
            }
            // Columns count from one and the key takes the first, so cell index 0 is column 2.
            int faultyColumn = Array.FindIndex(table[firstFaulty].Cells, cell => cell.Faulty) + 2;
            int faultyLine = 2 + table.Take(firstFaulty).Sum(row => 1 + row.Cells.Sum(cell => cell.Raw.Count(c => c == '\n')));
            Assert.StartsWith($"Text table row {faultyLine}, column {faultyColumn}:", Assert.Single(log.Errors));
        }, iter: FuzzRun.Inputs, seed: Environment.GetEnvironmentVariable("HEARTHWOOD_FUZZ_SEED"));

        FuzzRun.Report($"text tables: {FuzzRun.Inputs} fuzzed ({rows} rows), every sound row kept, every first fault named by row and column, 0 crashes");
    }

    [Fact]
    public void Any_text_at_all_loads_as_a_table_without_throwing()
    {
        Gen.String[Gen.Char["key,EnglishGerman\"\r\n ab"], 0, 300].Sample(text =>
        {
            var table = LocalizationTable.Load(text, new RecordingLog());
            // The header is random as well, so whatever is accepted as a language must start with
            // a letter and hold only letters and spaces.
            Assert.All(table.Languages, language => Assert.Matches(@"^\p{L}[\p{L} ]*$", language));
        }, iter: FuzzRun.Inputs, seed: Environment.GetEnvironmentVariable("HEARTHWOOD_FUZZ_SEED"));

        FuzzRun.Report($"any text as a table: {FuzzRun.Inputs} fuzzed, no language that is not a name, 0 crashes");
    }

    private static byte[] Flip(byte[] good, int[] at, byte[] bits)
    {
        // Works on a copy so that the sound bytes stay intact. Each pair turns over one bit: a
        // value of 10 gives 10 % 8 = 2, so the mask is 4. Six values are always drawn but only as
        // many are used as there are positions, and the same position and bit drawn twice cancel
        // out.
        byte[] flipped = (byte[])good.Clone();
        for (int i = 0; i < at.Length; i++)
            flipped[at[i]] ^= (byte)(1 << (bits[i] % 8));
        return flipped;
    }
}
