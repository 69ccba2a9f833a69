using System.Text;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// Standard output and error as best effort: a stream that cannot be written (2&gt;/dev/full, a redirect
/// onto a full disk, a closed pipe) must not stop the game at its first log line. Once a write fails
/// the stream is left alone; the log file still gets every line.
/// </summary>
public sealed class BestEffortConsole(TextWriter inner) : TextWriter
{
    private bool broken;

    public override Encoding Encoding => inner.Encoding;

    /// <summary>Puts every Console write of the process behind the guard.</summary>
    public static void Install()
    {
        Console.SetOut(new BestEffortConsole(Console.Out));
        Console.SetError(new BestEffortConsole(Console.Error));
    }

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    public override void WriteLine(string? value) => Guard(() => inner.WriteLine(value));

    public override void Flush() => Guard(inner.Flush);

    private void Guard(Action write)
    {
        if (broken)
            return;
        try
        {
            write();
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            broken = true;
        }
    }
}
