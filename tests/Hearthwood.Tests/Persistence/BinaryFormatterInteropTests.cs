/*
 * Holds the save codec against .NET's BinaryFormatter in both directions: each must read what the
 * other writes, and for lists without spare capacity the bytes must be equal. The Twins classes
 * have the same fields as the game's records and are what the formatter works on, through
 * Serialize and Deserialize. TwinBinder swaps their names for those the game writes; without it
 * the formatter writes the twins' own library and namespace, which the decoder has to accept as
 * well.
 */
using Hearthwood.Game.Hunting;
#pragma warning disable SYSLIB0011 // the platform formatter is the reference here, in tests only
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Hearthwood.Game.Persistence;
using Xunit;

namespace Hearthwood.Tests.Persistence;

public sealed class BinaryFormatterInteropTests
{
    [Fact]
    public void We_read_what_the_formatter_writes_under_its_own_library_and_namespace()
    {
        // Lists grown by Add keep spare capacity, so _items is longer than _size.
        var clickers = new Twins.ClickersData();
        // A list grown by Add gets room for 4 and then 8, so five entries leave three unused
        // places in the stored array. The decoder must stop at the count and not take those for
        // values.
        for (int i = 0; i < 5; i++)
        {
            clickers.stage.Add(i);
            clickers.health.Add(10 * i);
            clickers.recoveryTime.Add(i == 3 ? 299 : 0);
            clickers.isOpen.Add(i % 2 == 0);
            clickers.isRecovery.Add(i == 3);
        }
        // Makes sure the lists really have spare room, without which the test would prove nothing.
        Assert.True(clickers.stage.Capacity > clickers.stage.Count);

        Assert.True(SaveRecordCodec.TryDecode(Serialize(clickers, binder: null), out ClickersData? decoded, out string reason), reason);

        Assert.Equivalent(clickers, decoded, strict: true);
    }

    [Fact]
    public void We_read_the_formatters_empty_lists_which_share_one_array()
    {
        // A new List points at one empty array shared by its element type, so the stream holds
        // that array once and later lists only refer back to it. The decoder has to follow those
        // references.
        Assert.True(SaveRecordCodec.TryDecode(Serialize(new Twins.ClickersData(), binder: null), out ClickersData? decoded, out string reason), reason);

        Assert.Equivalent(new ClickersData(), decoded, strict: true);
    }

    [Fact]
    public void We_read_the_formatters_time_record()
    {
        var time = new Twins.TimeData { lastSessionTime = "2023-12-31T23:59:59Z" };

        Assert.True(SaveRecordCodec.TryDecode(Serialize(time, binder: null), out TimeData? decoded, out string reason), reason);

        Assert.Equal(time.lastSessionTime, decoded.lastSessionTime);
    }

    [Fact]
    public void The_formatter_reads_what_we_write()
    {
        var time = new TimeData { lastSessionTime = "2024-06-01T08:30:00Z" };
        var clickers = (ClickersData)SaveSamples.Get(nameof(ClickersData)).Record;

        // The casts hold because Deserialize binds the game's bare class names to the twins.
        var readTime = (Twins.TimeData)Deserialize(SaveRecordCodec.Encode(time));
        var readClickers = (Twins.ClickersData)Deserialize(SaveRecordCodec.Encode(clickers));

        Assert.Equivalent(time, readTime, strict: true);
        Assert.Equivalent(clickers, readClickers, strict: true);
    }

    [Fact]
    public void We_write_the_same_bytes_as_the_formatter()
    {
        // Lists built from arrays have no spare capacity and version 0, as a list read back from a file.
        var twin = new Twins.ClickersData
        {
            stage = new List<int>(new[] { 0, 1, 2 }),
            health = new List<int>(new[] { 10, 0, 30 }),
            recoveryTime = new List<int>(new[] { 0, 299, 0 }),
            isOpen = new List<bool>(new[] { true, true, false }),
            isRecovery = new List<bool>(new[] { false, true, false }),
        };
        var ours = new ClickersData
        {
            stage = [0, 1, 2], health = [10, 0, 30], recoveryTime = [0, 299, 0], isOpen = [true, true, false], isRecovery = [false, true, false],
        };
        // The bytes can only match if the formatter writes the game's library and class names, so
        // both calls below use the binder.
        var binder = new TwinBinder();

        Assert.Equal(Serialize(twin, binder), SaveRecordCodec.Encode(ours));
        Assert.Equal(
            Serialize(new Twins.TimeData { lastSessionTime = "2024-06-01T08:30:00Z" }, binder),
            SaveRecordCodec.Encode(new TimeData { lastSessionTime = "2024-06-01T08:30:00Z" }));
    }

    [Fact]
    public void The_hunting_grounds_file_goes_both_ways_with_the_formatter()
    {
        var ours = (LocationsData)SaveSamples.Get(nameof(LocationsData)).Record;
        // The twin is filled from our own sample, so both directions are checked against the same
        // values.
        var twin = new Twins.LocationsData
        {
            currentMobId = new List<int>(ours.currentMobId.ToArray()),
            currentMobHealth = new List<int>(ours.currentMobHealth.ToArray()),
            isOpened = new List<bool>(ours.isOpened.ToArray()),
        };

        Assert.Equivalent(ours, (Twins.LocationsData)Deserialize(SaveRecordCodec.Encode(ours)), strict: true);
        Assert.True(SaveRecordCodec.TryDecode(Serialize(twin, binder: null), out LocationsData? decoded, out string reason), reason);
        Assert.Equivalent(ours, decoded, strict: true);
    }

    /// <summary>
    /// With a null binder the formatter writes each type's real assembly and full name.
    /// </summary>
    private static byte[] Serialize(object graph, SerializationBinder? binder)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = binder }.Serialize(stream, graph);
        return stream.ToArray();
    }

    private static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter { Binder = new TwinBinder() }.Deserialize(stream);
    }

    /// <summary>Maps the twins to the names the game writes: bare class names in the game's library.</summary>
    private sealed class TwinBinder : SerializationBinder
    {
        /// <summary>
        /// For null the formatter falls back on its own lookup, which is how platform types such as
        /// List are still found.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => typeName switch
        {
            nameof(TimeData) => typeof(Twins.TimeData),
            nameof(ClickersData) => typeof(Twins.ClickersData),
            nameof(LocationsData) => typeof(Twins.LocationsData),
            _ => null,
        };

        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // Only the twins are renamed, told by their namespace. Null for both names makes the
            // formatter keep its usual ones, so lists are written as platform types.
            bool twin = serializedType.Namespace == typeof(Twins.TimeData).Namespace;
            assemblyName = twin ? NrbfWriter.LibraryName : null;
            typeName = twin ? serializedType.Name : null;
        }
    }
}
