using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Hearthwood.Engine.Platform;

/// <summary>
/// Reads a whole file that anyone could have put in the game's way: only a regular file with a size of
/// at most the bound is opened. A named pipe or a device has no size, and opening or reading one could
/// wait or run for ever; a link is followed to what it names before that is checked.
/// </summary>
public static class BoundedFile
{
    /// <summary>Bound for small text files: preferences, scripts, settings.</summary>
    public const long SmallTextBytes = 1 << 20;

    private const int DefaultBufferBytes = 4096;

    private const int PieceBytes = 16 << 10;

    /// <summary>
    /// Hands the stream's next <paramref name="length"/> bytes to <paramref name="take"/> through one small
    /// pooled buffer, so a large save file costs no memory of its size.
    /// </summary>
    /// <exception cref="EndOfStreamException">The stream ends before that; the message names <paramref name="name"/>.</exception>
    public static void ReadInPieces(Stream stream, long length, Action<ReadOnlySpan<byte>> take, string name = "the file")
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(PieceBytes);
        try
        {
            for (long left = length; left > 0;)
            {
                int read = stream.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
                if (read == 0)
                    throw new EndOfStreamException($"{name} got shorter while it was read");
                take(buffer.AsSpan(0, read));
                left -= read;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    public static bool TryRead(string path, long maxBytes, [NotNullWhen(true)] out byte[]? bytes, out string reason)
    {
        bytes = null;
        if (!TryOpen(path, maxBytes, out var stream, out reason))
            return false;
        try
        {
            using (stream)
            {
                bytes = new byte[stream.Length];
                stream.ReadExactly(bytes);
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = null;
            reason = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Opens the file for reading when it is a regular file of at most the bound; the stream's length is its
    /// size. The stream's buffer is no larger than the file: most files read here are far smaller than 4 KB.
    /// </summary>
    /// <param name="buffered">False for a caller that reads through a large buffer of its own: the stream's own would only be garbage.</param>
    public static bool TryOpen(string path, long maxBytes, [NotNullWhen(true)] out FileStream? stream, out string reason, bool buffered = true)
    {
        stream = null;
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget != null)
                info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is DirectoryInfo || Directory.Exists(info.FullName))
            {
                reason = "a folder, not a file";
                return false;
            }
            if (!info.Exists)
            {
                reason = "no such file";
                return false;
            }
            var length = ((FileInfo)info).Length;
            if (length == 0)
            {
                reason = "empty, or not a regular file but a pipe or a device";
                return false;
            }
            if (length > maxBytes)
            {
                reason = $"{length} bytes is more than the {maxBytes} it may hold";
                return false;
            }
            var opened = new FileStream(info.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: buffered ? (int)Math.Min(length, DefaultBufferBytes) : 0);
            if (opened.Length != length)
            {
                opened.Dispose();
                reason = "changed while it was read";
                return false;
            }
            stream = opened;
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>The file as UTF-8 text (a byte-order mark is dropped).</summary>
    public static bool TryReadText(string path, long maxBytes, [NotNullWhen(true)] out string? text, out string reason)
    {
        text = null;
        if (!TryRead(path, maxBytes, out var bytes, out reason))
            return false;
        text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(bytes).TrimStart('\uFEFF');
        return true;
    }
}
