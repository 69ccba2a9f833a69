using System.Globalization;
using System.IO.Hashing;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// The record of one finished save: each file it wrote with the hash of its content, and when. While a
/// save writes, the record also names each file being written with the hash it is about to hold, so the
/// next start tells a save that was cut short (put the copies of the save before back) from files changed
/// by hand (use them). The hash only has to catch torn or stray writes, so it is a fast one; records of
/// older versions, hashed with SHA-256, are still read.
/// </summary>
public static partial class SaveGeneration
{
    public const string FileName = "generation.manifest";

    /// <summary>The name the preferences file goes by in the record; it lives beside the saves folder.</summary>
    public const string PreferencesName = "preferences.json";

    /// <summary>Far above a record of a dozen files; a larger file is not read.</summary>
    public const long MaxBytes = 64 << 10;

    private const string OldHeader = "Hearthwood save generation 1";
    private const string Header = "Hearthwood save generation 2";
    private const string SavedPrefix = "saved ";
    private const string WritingPrefix = "writing ";

    [GeneratedRegex("^([a-z0-9_-]+\\.ezu|preferences\\.json)$")]
    private static partial Regex MemberName();

    [GeneratedRegex("^[0-9a-f]{32}$")]
    private static partial Regex XxHashHex();

    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex Sha256Hex();

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(XxHash128.Hash(bytes));

    /// <summary>The same hash as <see cref="HashOf(ReadOnlySpan{byte})"/> of the stream's next <paramref name="length"/> bytes.</summary>
    /// <exception cref="EndOfStreamException">The stream ends before that.</exception>
    public static string HashOf(Stream stream, long length)
    {
        var hash = new XxHash128();
        BoundedFile.ReadInPieces(stream, length, hash.Append);
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    /// <summary>
    /// The hash and length of the bytes <paramref name="write"/> writes, with none of them kept: a large save
    /// file is hashed before it is written without being built in memory.
    /// </summary>
    public static string HashOf(Action<Stream> write, out long length)
    {
        using var sink = new HashingSink();
        write(sink);
        length = sink.Length;
        return Convert.ToHexStringLower(sink.Hash.GetCurrentHash());
    }

    public static byte[] Write(Generation generation)
    {
        var text = new StringBuilder(Header).Append('\n');
        if (generation.SavedAt is { } saved)
            text.Append(SavedPrefix).Append(saved.ToString(SavedTime.Format, CultureInfo.InvariantCulture)).Append('\n');
        foreach (var (name, hash) in generation.Files.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            text.Append(name).Append(' ').Append(hash).Append('\n');
        foreach (var (name, hash) in generation.Writing.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            text.Append(WritingPrefix).Append(name).Append(' ').Append(hash).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <returns>The record, or null for anything that is not one.</returns>
    public static Generation? Read(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (ArgumentException)
        {
            return null;
        }
        string[] lines = text.Split('\n');
        bool old = lines[0] == OldHeader;
        if (!old && lines[0] != Header || lines[^1].Length != 0)
            return null;
        Regex hashForm = old ? Sha256Hex() : XxHashHex();
        var generation = new Generation { FromOlderVersion = old };
        foreach (string line in lines[1..^1])
        {
            if (!old && line.StartsWith(SavedPrefix, StringComparison.Ordinal) && generation.SavedAt == null)
            {
                if (!SavedTime.TryRead(line.AsSpan(SavedPrefix.Length), out var saved))
                    return null;
                generation.SavedAt = saved;
                continue;
            }
            bool writing = !old && line.StartsWith(WritingPrefix, StringComparison.Ordinal);
            string[] parts = (writing ? line[WritingPrefix.Length..] : line).Split(' ');
            var into = writing ? generation.Writing : generation.Files;
            if (parts.Length != 2 || !MemberName().IsMatch(parts[0]) || !hashForm.IsMatch(parts[1]) || !into.TryAdd(parts[0], parts[1]))
                return null;
        }
        return generation;
    }

    /// <summary>A stream that only hashes and counts what is written to it.</summary>
    private sealed class HashingSink : Stream
    {
        private long length;

        public XxHash128 Hash { get; } = new();

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => length;

        public override long Position
        {
            get => length;
            set => throw new NotSupportedException();
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Hash.Append(buffer);
            length += buffer.Length;
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void WriteByte(byte value) => Write([value]);

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }

    internal static string Sha256Hash(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    internal static string Sha256Hash(Stream stream, long length)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        BoundedFile.ReadInPieces(stream, length, hash.AppendData);
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }
}

/// <summary>One record: the files of a finished save, and those a save in progress is writing.</summary>
public sealed class Generation
{
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Writing { get; } = new(StringComparer.Ordinal);

    public DateTime? SavedAt { get; set; }

    /// <summary>
    /// A record of a version that did not name what it was writing: any file whose backup is the recorded
    /// copy may come from a save that was cut short.
    /// </summary>
    public bool FromOlderVersion { get; init; }

    /// <summary>A content hash in the form the record was written with.</summary>
    public string HashOf(ReadOnlySpan<byte> bytes) => FromOlderVersion ? SaveGeneration.Sha256Hash(bytes) : SaveGeneration.HashOf(bytes);

    /// <inheritdoc cref="SaveGeneration.HashOf(Stream, long)"/>
    public string HashOf(Stream stream, long length) =>
        FromOlderVersion ? SaveGeneration.Sha256Hash(stream, length) : SaveGeneration.HashOf(stream, length);
}
