/*
 * Times two ways of storing the same six player records, in four categories: save, load, encode
 * and decode. In each category the platform formatter is the baseline and works on the twins,
 * while our side goes through PlayerRecords. SetUp prepares the files and byte arrays that the
 * load and decode benchmarks read, so any benchmark can run alone. Both sides write into one
 * temporary folder, which CleanUp deletes.
 */
#pragma warning disable SYSLIB0011 // the platform formatter is only the yardstick here
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Bench;

/// <summary>
/// The six player files of a player who owns 10,000 tools: our writer and reader against the platform's
/// binary formatter writing the same records, on disk (with the flush to disk) and in memory.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class PlayerSavesBenchmark
{
    private const int Tools = 10_000;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "hearthwood-bench-" + Guid.NewGuid().ToString("N"));
    private SaveSystem saves = null!;
    private PlayerRecords ours = null!;
    /// <summary>
    /// One object per record, typed as object because the formatter takes any serializable type.
    /// </summary>
    private object[] twins = null!;
    private byte[][] ourBytes = null!;
    private byte[][] formatterBytes = null!;

    [GlobalSetup]
    public void SetUp()
    {
        // Has to come before the first Serialize: where the formatter is disabled by default, it
        // throws NotSupportedException without this switch.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        saves = new SaveSystem(folder, new QuietLog(), new FixedClock());
        ours = PlayerRecords.WithTools(Tools);
        twins = ours.Twins();
        // Runs before FormatterSave, whose FileStream creates files but not a missing folder.
        OursSave();
        FormatterSave();
        ourBytes = ours.Encode();
        formatterBytes = [.. twins.Select(Serialize)];
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, recursive: true);

    [Benchmark(Baseline = true), BenchmarkCategory("Save to disk")]
    public void FormatterSave()
    {
        foreach (var twin in twins)
        {
            using var stream = new FileStream(FormatterPath(twin), FileMode.Create, FileAccess.Write);
            new BinaryFormatter().Serialize(stream, twin);
            // Pushes the data past the system's cache, so the time includes the disk and compares
            // with a save that also flushes.
            stream.Flush(flushToDisk: true);
        }
    }

    [Benchmark, BenchmarkCategory("Save to disk")]
    public void OursSave() => ours.SaveAll(saves);

    [Benchmark(Baseline = true), BenchmarkCategory("Load from disk")]
    public int FormatterLoad()
    {
        var read = 0;
        foreach (var twin in twins)
        {
            using var stream = File.OpenRead(FormatterPath(twin));
            read += new BinaryFormatter().Deserialize(stream) is null ? 0 : 1;
        }
        // Returning the count, 6 when all are read, keeps the work from being optimized away.
        return read;
    }

    [Benchmark, BenchmarkCategory("Load from disk")]
    public int OursLoad() => ours.LoadAll(saves);

    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public int FormatterEncode() => twins.Sum(twin => Serialize(twin).Length);

    [Benchmark, BenchmarkCategory("Encode")]
    public int OursEncode() => ours.Encode().Sum(bytes => bytes.Length);

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public int FormatterDecode()
    {
        var read = 0;
        foreach (var bytes in formatterBytes)
        {
            using var stream = new MemoryStream(bytes);
            read += new BinaryFormatter().Deserialize(stream) is null ? 0 : 1;
        }
        return read;
    }

    [Benchmark, BenchmarkCategory("Decode")]
    public int OursDecode() => PlayerRecords.Decode(ourBytes);

    /// <summary>
    /// The twins have six different type names, so they get six files, such as
    /// formatter-PlayerData.ezu.
    /// </summary>
    private string FormatterPath(object twin) => Path.Combine(folder, "formatter-" + twin.GetType().Name + ".ezu");

    private static byte[] Serialize(object twin)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, twin);
        return stream.ToArray();
    }

    private sealed class QuietLog : ILog
    {
        public void Info(string line) { }

        /// <summary>
        /// Throws, unlike a log that merely stays quiet, so that a logged save or load error is not
        /// silently timed as a good run.
        /// </summary>
        public void Error(string line) => throw new InvalidOperationException(line);
    }

    private sealed class FixedClock : IClock
    {
        public DateTime UtcNow => new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    }
}
