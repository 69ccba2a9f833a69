/*
 * Checks the save format from both ends: SaveRecordCodec and NrbfWriter produce bytes, and the
 * platform's NrbfDecoder reads some of them back, so an error shared by the writer and the codec's
 * own reader still shows. Payloads that a typed record could not express, such as a missing or
 * mistyped member, are built with NrbfWriter and must be refused by TryDecode with a reason that
 * names the member. The tests share no state.
 */
using System.Formats.Nrbf;
using System.Reflection;
using Hearthwood.Game.Persistence;
using Xunit;

namespace Hearthwood.Tests.Persistence;

public sealed class SaveRecordCodecTests
{
    [Theory]
    [MemberData(nameof(SaveSamples.Names), MemberType = typeof(SaveSamples))]
    public void Every_record_round_trips_through_writer_and_reader(string name)
    {
        SaveSample sample = SaveSamples.Get(name);

        object? decoded = sample.Decode(sample.Encode());

        Assert.NotNull(decoded);
        // Equivalent compares members and not the types that hold them, so the type is asserted on
        // its own.
        Assert.IsType(sample.Record.GetType(), decoded);
        Assert.Equivalent(sample.Record, decoded, strict: true);
    }

    [Theory]
    [MemberData(nameof(SaveSamples.Names), MemberType = typeof(SaveSamples))]
    public void Root_carries_the_bare_class_name_and_the_fields_in_declared_order(string name)
    {
        SaveSample sample = SaveSamples.Get(name);
        Type type = sample.Record.GetType();
        // GetFields promises no order, so the expected one is built here: inherited fields get key
        // 0 and come first, the type's own get key 1, and metadata tokens then keep each group in
        // declaration order.
        string[] fields = [.. type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .OrderBy(field => field.DeclaringType == type ? 1 : 0)
            .ThenBy(field => field.MetadataToken)
            .Select(field => field.Name)];

        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(sample.Encode()));

        Assert.Equal(type.Name, root.TypeName.FullName);
        Assert.Equal(NrbfWriter.LibraryName, root.TypeName.AssemblyName?.FullName);
        Assert.Equal(fields, root.MemberNames);
    }

    [Fact]
    public void Parallel_lists_of_three_entries_are_three_lists_of_three_items()
    {
        var quests = new QuestsData { progress = [4, 0, 9], isReached = [true, false, true], isClaimed = [false, false, true] };

        ClassRecord root = NrbfDecoder.DecodeClassRecord(new MemoryStream(SaveRecordCodec.Encode(quests)));

        Assert.Equal(["progress", "isReached", "isClaimed"], root.MemberNames);
        foreach (string member in root.MemberNames)
        {
            ClassRecord list = root.GetClassRecord(member)!;
            Assert.Equal(3, list.GetInt32("_size"));
            // A List<T> may keep a backing array longer than its count. The written array has to
            // hold exactly the three items, without spare slots.
            Assert.Equal(3, list.GetArrayRecord("_items")!.Lengths[0]);
        }
        Assert.Equal([4, 0, 9], ((SZArrayRecord<int>)root.GetClassRecord("progress")!.GetArrayRecord("_items")!).GetArray());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8191)]
    [InlineData(8192)]
    [InlineData(8193)]
    [InlineData(50_000)]
    public void Tools_handed_over_in_pieces_are_written_as_the_same_lists(int tools)
    {
        var ids = new ChunkedList<int>(tools);
        var inHand = new ChunkedList<bool>(tools);
        for (int i = 0; i < tools; i++)
        {
            // Ids run from 1 to 8 and start over (i = 7 gives 8, i = 8 gives 1). Only the middle
            // tool is in hand: index 0 of 1, index 4096 of 8193, and none when there are no tools.
            ids.Add(1 + i % 8);
            inHand.Add(i == tools / 2);
        }
        List<int> idList = [.. Enumerable.Range(0, tools).Select(i => 1 + i % 8)];
        List<bool> inHandList = [.. Enumerable.Range(0, tools).Select(i => i == tools / 2)];

        byte[] inPieces = NrbfWriter.Write("PlayerHatchetsData", [new("id", ids), new("isUsing", inHand)]);
        byte[] asLists = NrbfWriter.Write("PlayerHatchetsData", [new("id", idList), new("isUsing", inHandList)]);

        // Byte equality means a reader cannot tell which kind of list was written. The second
        // check enumerates ids after the write, which must not have used them up.
        Assert.Equal(asLists, inPieces);
        Assert.Equal(idList, ids);
    }

    /// <summary>
    /// OtherTimeData ends in the right letters and TimeData.Other begins with them, so neither a
    /// suffix nor a prefix comparison would pass these cases; the whole segment after the last dot
    /// has to match.
    /// </summary>
    [Theory]
    [InlineData("TimeData", true)]
    [InlineData("Some.Namespace.TimeData", true)]
    [InlineData("OtherTimeData", false)]
    [InlineData("TimeData.Other", false)]
    [InlineData("LanguageData", false)]
    public void Root_class_name_matches_by_its_last_segment(string className, bool accepted)
    {
        byte[] bytes = NrbfWriter.Write(className, [new("lastSessionTime", "2020-01-01T00:00:00Z")]);

        bool decoded = SaveRecordCodec.TryDecode(bytes, out TimeData? record, out string reason);

        Assert.Equal(accepted, decoded);
        Assert.Equal(accepted, record is not null);
        Assert.Equal(accepted, reason == "");
    }

    [Theory]
    [InlineData("isOpen", "has 2 entries")]
    [InlineData("health", "has 2 entries")]
    public void Parallel_lists_of_different_lengths_are_refused(string shortMember, string expectedReason)
    {
        // One list has two entries where the other four have three. The reason must name that
        // short list, whether it stands second (health) or fourth (isOpen).
        NrbfMember[] members =
        [
            new("stage", new List<int> { 1, 2, 3 }),
            new("health", shortMember == "health" ? new List<int> { 1, 2 } : new List<int> { 1, 2, 3 }),
            new("recoveryTime", new List<int> { 0, 0, 0 }),
            new("isOpen", shortMember == "isOpen" ? new List<bool> { true, false } : new List<bool> { true, false, true }),
            new("isRecovery", new List<bool> { false, false, false }),
        ];

        bool decoded = SaveRecordCodec.TryDecode(NrbfWriter.Write("ClickersData", members), out ClickersData? _, out string reason);

        Assert.False(decoded);
        Assert.Contains(shortMember, reason);
        Assert.Contains(expectedReason, reason);
    }

    [Theory]
    [InlineData("missing", "member 'lastSessionTime' is missing")]
    [InlineData("int", "member 'lastSessionTime' is not a string")]
    [InlineData("list", "member 'lastSessionTime' is not a string")]
    public void A_missing_or_mistyped_member_is_refused_with_its_name(string variant, string expectedReason)
    {
        // The missing case writes a member whose name is only the beginning of the expected one,
        // so names must match in full.
        NrbfMember member = variant switch
        {
            "missing" => new("lastSession", "2020-01-01T00:00:00Z"),
            "int" => new("lastSessionTime", 20200101),
            _ => new("lastSessionTime", new List<int> { 2020 }),
        };

        bool decoded = SaveRecordCodec.TryDecode(NrbfWriter.Write("TimeData", [member]), out TimeData? _, out string reason);

        Assert.False(decoded);
        Assert.Equal(expectedReason, reason);
    }

    [Fact]
    public void A_list_of_the_wrong_element_type_is_refused()
    {
        // All three lists have one entry, so a length check cannot be what refuses them; only the
        // element type of isReached is wrong.
        var flagsAsNumbers = new NrbfMember[]
        {
            new("progress", new List<int> { 1 }), new("isReached", new List<int> { 1 }), new("isClaimed", new List<bool> { true }),
        };

        bool decoded = SaveRecordCodec.TryDecode(NrbfWriter.Write("QuestsData", flagsAsNumbers), out QuestsData? _, out string reason);

        Assert.False(decoded);
        Assert.Equal("member 'isReached' is not a list of bool", reason);
    }

    [Fact]
    public void A_null_member_is_not_written()
    {
        var language = new LanguageData { language = null! };

        var error = Assert.Throws<ArgumentException>(() => SaveRecordCodec.Encode(language));

        Assert.Contains("'language' is null", error.Message);
    }
}
