/*
 * Puts each listed record type through two kinds of harm: every shorter prefix of its sound
 * encoding, then 800 copies with one to three bit flips. One SaveSystem loads them all from the
 * same path. LoadLoggingOnFailure ties a null result to exactly one new log line, and AssertSound
 * checks any record that does come back.
 */
using Hearthwood.Game.Persistence;
using Xunit;

namespace Hearthwood.Tests.Persistence;

public sealed class SaveFileFuzzTests : SaveFolderTest
{
    private const int FlipsPerRecord = 800;

    [Theory]
    [InlineData(nameof(TimeData))]
    [InlineData(nameof(PlayerData))]
    [InlineData(nameof(ClickersData))]
    [InlineData(nameof(QuestsData))]
    [InlineData(nameof(LanguageData))]
    public void Truncated_and_bit_flipped_files_load_as_a_sound_record_or_nothing(string name)
    {
        SaveSample sample = SaveSamples.Get(name);
        byte[] good = sample.Encode();
        SaveSystem saves = NewSaveSystem();
        string path = sample.PathOf(saves);
        Directory.CreateDirectory(Folder);

        // Stops one short of the full length, since the whole file is sound and would load.
        for (int length = 0; length < good.Length; length++)
        {
            File.WriteAllBytes(path, good[..length]);
            Assert.Null(LoadLoggingOnFailure(sample, saves));
        }

        // A fixed seed makes a failure repeatable: TimeData has 8 letters, so its seed is 8 * 7919
        // = 63352. Names of equal length share a seed.
        var random = new Random(name.Length * 7919);
        int survivors = 0;
        for (int i = 0; i < FlipsPerRecord; i++)
        {
            byte[] flipped = (byte[])good.Clone();
            int flips = random.Next(1, 4);
            for (int f = 0; f < flips; f++)
            {
                flipped[random.Next(flipped.Length)] ^= (byte)(1 << random.Next(8));
            }
            File.WriteAllBytes(path, flipped);
            if (LoadLoggingOnFailure(sample, saves) is { } record)
            {
                AssertSound(sample.MembersOf(record));
                survivors++;
            }
        }
        // Flips inside values still decode; the run must have seen both outcomes to mean anything.
        Assert.InRange(survivors, 1, FlipsPerRecord - 1);
    }

    /// <summary>Loads once; a refused file must have said so in exactly one line.</summary>
    private object? LoadLoggingOnFailure(SaveSample sample, SaveSystem saves)
    {
        int linesBefore = Log.Errors.Count;
        object? record = sample.Load(saves);
        Assert.Equal(record is null ? 1 : 0, Log.Errors.Count - linesBefore);
        return record;
    }

    private static void AssertSound(IReadOnlyList<NrbfMember> members)
    {
        Assert.All(members, member => Assert.NotNull(member.Value));
        // Members that are not lists become -1 and drop out, so a record without lists passes.
        // Counts of 3, 3 and 2 leave two distinct values and fail.
        int[] listLengths = [.. members.Select(member => member.Value switch
        {
            List<int> numbers => numbers.Count,
            List<bool> flags => flags.Count,
            _ => -1,
        }).Where(count => count >= 0)];
        Assert.True(listLengths.Distinct().Count() <= 1, "parallel lists differ in length");
    }
}
