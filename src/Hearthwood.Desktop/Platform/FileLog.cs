using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>Writes each entry as one line with a UTC timestamp, to the log file and to stderr.</summary>
public sealed class FileLog : ILog, IDisposable
{
    // A log past this size is moved aside at start, so it never grows without end.
    private const long MaxBytesAtStart = 4 * 1024 * 1024;

    private readonly Lock gate = new();
    private StreamWriter? file;
    private readonly TextWriter console;

    public FileLog(string path, TextWriter console)
    {
        this.console = console;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (NamedPipe.Is(path))
            {
                console.WriteLine($"Log file {path} is a named pipe, not a file; logging to stderr only");
                return;
            }
            if (File.Exists(path) && new FileInfo(path).Length > MaxBytesAtStart)
                File.Move(path, path + ".old", overwrite: true);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0)) { AutoFlush = true };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            console.WriteLine($"Log file {path} cannot be opened ({exception.Message}); logging to stderr only");
        }
    }

    public void Info(string line) => Write("INFO", line);

    public void Error(string line) => Write("ERROR", line);

    private void Write(string level, string message)
    {
        var line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {level} {OneLine(message)}";
        lock (gate)
        {
            console.WriteLine(line);
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException exception)
            {
                // A full disk must not stop the game, nor its exit: the writer keeps the unwritten line
                // and would throw again on every later line and when it is closed, so it is let go.
                console.WriteLine($"Log file cannot be written ({exception.Message}); logging to stderr only");
                LetGoOfFile();
            }
        }
    }

    /// <summary>Stack traces and pasted texts stay on their entry's line.</summary>
    public static string OneLine(string message) => message.ReplaceLineEndings(" | ");

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                LetGoOfFile();
            }
            file = null;
        }
    }

    /// <summary>Closes the file without writing what is still buffered.</summary>
    private void LetGoOfFile()
    {
        try
        {
            file?.BaseStream.Dispose();
        }
        catch (IOException)
        {
            // Closing a stream that cannot flush still frees the handle.
        }
        file = null;
    }
}
