/*
 * Checks that FileLog writes one line per entry to its file and falls back to the console writer
 * when the file cannot take them. A StringWriter plays the part of stderr, so the fallback text
 * can be read. The log is disposed before the results are read.
 */
using Hearthwood.Desktop.Platform;
using Hearthwood.Testing;

namespace Hearthwood.Desktop.Tests;

public sealed class FileLogTests
{
    [Fact]
    public void A_full_disk_keeps_the_lines_on_stderr_and_closes_without_throwing()
    {
        // Every write to /dev/full fails as on a full disk (Linux).
        var console = new StringWriter();

        var log = new FileLog("/dev/full", console);
        log.Info("PLAYER SAVE");
        log.Error("Cannot write save file player.ezu");
        // Must not throw, though the file still refuses every write.
        log.Dispose();

        var text = console.ToString();
        Assert.Contains("PLAYER SAVE", text);
        Assert.Contains("Cannot write save file player.ezu", text);
        Assert.Contains("Log file cannot be written", text);
    }

    [Fact]
    public void Lines_reach_the_file_one_per_entry()
    {
        // Nothing here creates the folder, so FileLog has to; the Guid keeps runs apart.
        var path = Path.Combine(Path.GetTempPath(), "hw-log-" + Guid.NewGuid().ToString("N"), "hearthwood.log");
        try
        {
            using (var log = new FileLog(path, TextWriter.Null))
            {
                log.Info("TIME SAVE");
                log.Error("two\nlines");
            }
            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("INFO TIME SAVE", lines[0]);
            // The line break inside the message is written as " | ", so one entry stays one line.
            Assert.EndsWith("ERROR two | lines", lines[1]);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to a named pipe")]
    public void A_log_that_is_a_named_pipe_is_left_alone_and_the_lines_go_to_stderr(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("hw-log-").FullName;
        try
        {
            var path = Path.Combine(folder, "hearthwood.log");
            SpecialFiles.Make(kind, path);
            var console = new StringWriter();

            // Opening a named pipe can block until its other end is opened, so the constructor
            // runs inside Within.
            using (var log = SpecialFiles.Within(() => new FileLog(path, console)))
                log.Info("TIME SAVE");

            Assert.Contains("is a named pipe, not a file; logging to stderr only", console.ToString());
            Assert.Contains("INFO TIME SAVE", console.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
