using System.Runtime.InteropServices;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// Tells a named pipe (or a socket) from a file before it is opened for writing: opening one waits until
/// something reads it, which may be never. Linux only, where statx gives the file type in a layout that
/// is the same on every architecture.
/// </summary>
public static partial class NamedPipe
{
    private const int CurrentFolder = -100;
    private const uint TypeOnly = 1;
    private const int ModeOffset = 28;
    private const ushort TypeMask = 0xF000;
    private const ushort Fifo = 0x1000;
    private const ushort Socket = 0xC000;

    /// <summary>Whether the path (or what its links lead to) is a named pipe or a socket.</summary>
    public static bool Is(string path)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        var buffer = new byte[256];
        try
        {
            if (statx(CurrentFolder, path, 0, TypeOnly, buffer) != 0)
                return false;
        }
        catch (Exception exception) when (exception is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        var type = (ushort)(BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask);
        return type is Fifo or Socket;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folder, string path, int flags, uint mask, byte[] buffer);
}
