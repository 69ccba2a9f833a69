using System.Runtime.InteropServices;

namespace Hearthwood.Testing;

/// <summary>
/// Files that are not regular files, put where the game reads one: a pipe nobody writes, links to endless
/// devices. Shared by both test projects (linked into each).
/// </summary>
public static class SpecialFiles
{
    public static readonly string[] Kinds = ["named pipe", "link to /dev/zero", "link to /dev/urandom", "link to a named pipe"];

    public static TheoryData<string> KindData => [.. Kinds];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "named pipe":
                MakePipe(path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to /dev/urandom":
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
            case "link to a named pipe":
                MakePipe(path + ".pipe");
                File.CreateSymbolicLink(path, path + ".pipe");
                break;
            default:
                throw new ArgumentException(kind);
        }
    }

    private static void MakePipe(string path)
    {
        if (mkfifo(path, 0b110_000_000) != 0)
            throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Runs a read that must come back: one that waits on a pipe or reads a device for ever fails the test instead of hanging it.</summary>
    public static T Within<T>(Func<T> read)
    {
        var task = Task.Factory.StartNew(read, TaskCreationOptions.LongRunning);
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "the read did not come back: it waits on the file");
        return task.Result;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
