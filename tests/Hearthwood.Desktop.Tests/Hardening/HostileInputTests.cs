/*
 * Runs the desktop program as a child process, once for each hostile file in Cases, and checks its
 * exit code, its output and the data folder. A case's text is both its label and the key by which
 * the test and Archive choose what to build, so the wording must match between them. The test
 * first writes a genuine save, then plants the file or archive, then starts the program through
 * Run. Exit code 0 means that the game started despite the file, 2 that it refused.
 */
using System.Diagnostics;
using System.IO.Compression;
using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;
using Hearthwood.Testing;

namespace Hearthwood.Desktop.Tests.Hardening;

/// <summary>
/// The desktop build given hostile files: special files where it reads one, and archives made to exhaust
/// it. Each run starts or refuses with one clear line, leaves the saves as they were, and stays within a
/// small managed heap (an entry inflated whole would run out of it). scripts/hardening reports them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HostileInputTests(XvfbDisplay display) : IDisposable
{
    /// <summary>Far more than a refusal needs, far less than inflating one bomb entry would.</summary>
    private const string HeapLimit = "0x8000000";

    /// <summary>
    /// 64 MiB, or 67108864 bytes: a single entry already exceeds the 16777216 bytes named in the
    /// expected refusal.
    /// </summary>
    private const int BombEntryBytes = 64 << 20;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, int, string> Cases()
    {
        var cases = new TheoryData<string, int, string>();
        foreach (var kind in SpecialFiles.Kinds)
            cases.Add($"preferences.json is a {kind}", 0, "Preferences file");
        cases.Add("hearthwood.log is a named pipe", 0, "is a named pipe, not a file");
        foreach (var kind in new[] { "named pipe", "link to /dev/zero" })
        {
            cases.Add($"--script names a {kind}", 2, "Script file");
            cases.Add($"--import names a {kind}", 2, "cannot be read as a save archive");
        }
        cases.Add("--import of four 64 MiB save entries", 2, "holds more than the 16777216 bytes");
        cases.Add("--import of four 64 MiB entries with plain names", 2, "which is not a Hearthwood save file");
        // The count is the 20,000 empty entries plus the marker and one sound record.
        cases.Add("--import of 20,000 entries", 2, "holds 20002 entries");
        // The two paths differ, but both end in saves/timedata.ezu.
        cases.Add("--import with a save file twice", 2, "twice");
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_hostile_file_is_refused_or_started_with_one_line_and_nothing_is_lost(string hostile, int exitCode, string line)
    {
        var data = folder.File("game");
        var saves = new SaveSystem(Path.Combine(data, "saves"), new RecordingLog(), new FixedClock());
        saves.Save(new TimeData { lastSessionTime = "12/01/2026 10:00:00" });
        // Taken before a special file is placed in the data folder, since reading a named pipe
        // here could block.
        var before = Files(data);
        // Lies beside the data folder, not in it, so a script or archive does not upset the
        // comparison with the earlier snapshot.
        var path = folder.File("hostile");
        // The frame limit ends a run that does start.
        string[] args = ["--data-dir", data, "--frames", "30"];
        if (hostile.StartsWith("hearthwood.log", StringComparison.Ordinal))
            SpecialFiles.Make("named pipe", Path.Combine(data, "hearthwood.log"));
        else if (hostile.StartsWith("preferences.json", StringComparison.Ordinal))
            SpecialFiles.Make(hostile["preferences.json is a ".Length..], Path.Combine(data, "preferences.json"));
        else if (hostile.StartsWith("--script", StringComparison.Ordinal))
        {
            SpecialFile(hostile, path);
            args = [.. args, "--script", path];
        }
        else
        {
            // The save written above serves as the sound record for the archives that need one.
            Archive(hostile, path, File.ReadAllBytes(Path.Combine(data, "saves", "timedata.ezu")));
            args = ["--data-dir", data, "--import", path];
        }

        var watch = Stopwatch.StartNew();
        var (code, output) = Run(args);
        Report($"{hostile}: exit {code} in {watch.Elapsed.TotalSeconds:F1} s");

        Assert.True(code == exitCode, $"{hostile}: exit {code}\n{output}");
        Assert.Contains(line, output);
        // .NET stack traces begin their lines with this, so a printed exception fails the test
        // even when the exit code fits.
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("OutOfMemory", output);
        // Only a refused run must leave the files untouched; a game that starts may write its own.
        if (exitCode != 0)
            Assert.Equal(before, Files(data));
        // The limit is 16 MiB, so one bomb entry unpacked into the folder would exceed it.
        Assert.True(Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length) < 16 << 20,
            "the data folder stays small");
    }

    /// <summary>
    /// Finds the kind by the end of the text: "--script names a link to /dev/zero" gives "link to
    /// /dev/zero". First throws if no kind fits.
    /// </summary>
    private static void SpecialFile(string hostile, string path) => SpecialFiles.Make(SpecialFiles.Kinds.First(hostile.EndsWith), path);

    /// <summary>Entries of zeros of the given sizes; a size of -1 stands for a sound save record.</summary>
    private static void Archive(string hostile, string path, byte[] record)
    {
        if (hostile.StartsWith("--import names a", StringComparison.Ordinal))
        {
            SpecialFile(hostile, path);
            return;
        }
        var marker = ("hearthwood-saves.txt", 19);
        (string Name, int Bytes)[] entries = hostile switch
        {
            "--import of four 64 MiB save entries" => [marker, .. new[] { "player", "timedata", "quests", "crafts" }.Select(name => ($"saves/{name}.ezu", BombEntryBytes))],
            "--import of four 64 MiB entries with plain names" => [marker, .. "abcd".Select(name => ($"saves/{name}", BombEntryBytes))],
            "--import of 20,000 entries" => [marker, ("saves/timedata.ezu", -1), .. Enumerable.Range(0, 20_000).Select(n => ($"saves/f{n}", 0))],
            "--import with a save file twice" => [marker, ("saves/timedata.ezu", -1), ("copy/saves/timedata.ezu", -1)],
            _ => throw new ArgumentException(hostile),
        };
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        // One 1 MiB block is written again and again, so the test never holds a whole bomb entry
        // in memory.
        var zeros = new byte[1 << 20];
        foreach (var (name, bytes) in entries)
        {
            // Disposed at the end of each pass, because an archive being created allows one open
            // entry at a time.
            using var stream = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
            if (bytes < 0)
                stream.Write(record);
            // A 64 MiB entry takes 64 full blocks and the 19-byte marker one short write. Sizes of
            // 0 and -1 skip the loop.
            for (var left = bytes; left > 0; left -= zeros.Length)
                stream.Write(zeros, 0, Math.Min(left, zeros.Length));
        }
    }

    private (int Code, string Output) Run(string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(DesktopProcess.ExecutablePath);
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        // The runtime reads this value as hexadecimal: 0x8000000 is 134217728 bytes, or 128 MiB.
        // It binds the child process, not the test.
        start.Environment["DOTNET_GCHeapHardLimit"] = HeapLimit;
        using var process = Process.Start(start)!;
        // Both streams are read from the start, because a child that fills an unread pipe would
        // block and look like a hang.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill();
            Assert.Fail("the run hung");
        }
        process.WaitForExit();
        // GetResult waits for the end of each stream, so the text is complete; all of stdout comes
        // before stderr, whatever order they were written in.
        return (process.ExitCode, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }

    /// <summary>
    /// Maps each file's relative path to its content in Base64, so that two snapshots compare by
    /// value. Logs and lock files are left out, as a refused run may still touch them.
    /// </summary>
    private static Dictionary<string, string> Files(string data) =>
        Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories)
            .Where(file => !file.EndsWith(".log", StringComparison.Ordinal) && !file.EndsWith(".lock", StringComparison.Ordinal))
            .ToDictionary(file => Path.GetRelativePath(data, file), file => Convert.ToBase64String(File.ReadAllBytes(file)));

    private static void Report(string figure)
    {
        // With the variable unset or empty nothing is written; otherwise each case appends one
        // line to the file it names.
        var file = Environment.GetEnvironmentVariable("HEARTHWOOD_FIGURES");
        if (!string.IsNullOrEmpty(file))
            File.AppendAllLines(file, [$"hostile input: {figure}"]);
    }

    private sealed class FixedClock : IClock
    {
        public DateTime UtcNow => new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);
    }
}
