using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace Hearthwood.Game.Persistence;

/// <summary>Turns save records into NRBF bytes and back.</summary>
public static class SaveRecordCodec
{
    // Our type names are a bare class name or a list of a primitive; anything deeper is not ours.
    private static readonly PayloadOptions DecodeOptions = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
    };

    /// <exception cref="ArgumentException">A member of the record is null.</exception>
    public static byte[] Encode<T>(T record)
        where T : class, ISaveRecord<T> =>
        NrbfWriter.Write(typeof(T).Name, record.Members());

    /// <summary>The same bytes as <see cref="Encode{T}(T)"/>, written into <paramref name="output"/> as they are made.</summary>
    /// <exception cref="ArgumentException">A member of the record is null.</exception>
    public static void Encode<T>(T record, Stream output)
        where T : class, ISaveRecord<T> =>
        NrbfWriter.Write(typeof(T).Name, record.Members(), output);

    /// <summary>Whether the bytes hold a record of some class: a file changed by hand that still reads, not a damaged one.</summary>
    public static bool IsRecord(byte[] bytes)
    {
        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
            return false;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return NrbfDecoder.Decode(stream, DecodeOptions) is ClassRecord;
        }
        catch (Exception)
        {
            // Bad data comes with many exception types; any of them means a damaged file.
            return false;
        }
    }

    /// <summary>
    /// Reads a record of class <typeparamref name="T"/> whatever library name the file gives it, also when the
    /// name carries a namespace. Nothing in the bytes is instantiated except our own record.
    /// </summary>
    /// <returns>False with a reason for any bytes that are not such a record; never throws.</returns>
    public static bool TryDecode<T>(byte[] bytes, [NotNullWhen(true)] out T? record, out string reason)
        where T : class, ISaveRecord<T>
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return TryDecode(stream, out record, out reason);
    }

    /// <inheritdoc cref="TryDecode{T}(byte[], out T, out string)"/>
    /// <param name="stream">A seekable stream, read from its position on.</param>
    public static bool TryDecode<T>(Stream stream, [NotNullWhen(true)] out T? record, out string reason)
        where T : class, ISaveRecord<T>
    {
        record = null;
        try
        {
            if (!NrbfDecoder.StartsWithPayloadHeader(stream))
            {
                reason = "not an NRBF stream";
                return false;
            }
            if (NrbfDecoder.Decode(stream, DecodeOptions, leaveOpen: true) is not ClassRecord root)
            {
                reason = "the root object is not a class";
                return false;
            }
            string className = root.TypeName.FullName;
            string expected = typeof(T).Name;
            if (className != expected && !className.EndsWith("." + expected, StringComparison.Ordinal))
            {
                reason = $"the root object is a {className}, not a {expected}";
                return false;
            }
            record = T.Read(new NrbfRecordReader(root));
            reason = "";
            return true;
        }
        catch (Exception e)
        {
            // The bytes come from disk and may be anything; the decoder reports bad data with many exception types.
            reason = e.Message;
            return false;
        }
    }
}
