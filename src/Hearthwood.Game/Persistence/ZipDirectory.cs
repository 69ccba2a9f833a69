using System.Buffers.Binary;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// The entry count a zip declares at its end, read before the zip library builds an object for every
/// entry: a small archive can declare millions.
/// </summary>
public static class ZipDirectory
{
    private const uint EndSignature = 0x06054b50;
    private const uint Zip64LocatorSignature = 0x07064b50;
    private const uint Zip64EndSignature = 0x06064b50;
    private const int EndSize = 22;
    private const int Zip64LocatorSize = 20;
    private const int MaxCommentBytes = ushort.MaxValue;

    /// <returns>The declared number of entries, or null when the stream has no zip directory at its end.</returns>
    public static long? DeclaredEntryCount(Stream stream)
    {
        var tailLength = (int)Math.Min(stream.Length, EndSize + MaxCommentBytes + Zip64LocatorSize);
        var tail = new byte[tailLength];
        stream.Position = stream.Length - tailLength;
        stream.ReadExactly(tail);
        stream.Position = 0;
        for (var at = tailLength - EndSize; at >= 0; at--)
        {
            if (BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(at)) != EndSignature)
                continue;
            var count = BinaryPrimitives.ReadUInt16LittleEndian(tail.AsSpan(at + 10));
            return count == ushort.MaxValue ? Zip64Count(stream, tail, at) : count;
        }
        return null;
    }

    /// <summary>A count too large for the classic field is kept in the zip64 end record.</summary>
    private static long? Zip64Count(Stream stream, byte[] tail, int endAt)
    {
        var locatorAt = endAt - Zip64LocatorSize;
        if (locatorAt < 0 || BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(locatorAt)) != Zip64LocatorSignature)
            return ushort.MaxValue;
        var recordAt = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(locatorAt + 8));
        if (recordAt < 0 || recordAt > stream.Length - 40)
            return null;
        var record = new byte[40];
        stream.Position = recordAt;
        stream.ReadExactly(record);
        stream.Position = 0;
        if (BinaryPrimitives.ReadUInt32LittleEndian(record) != Zip64EndSignature)
            return null;
        return (long)Math.Min(BinaryPrimitives.ReadUInt64LittleEndian(record.AsSpan(32)), long.MaxValue);
    }
}
