using System.ComponentModel;
using System.Diagnostics;
using System.Text;
using Hearthwood.Desktop.Tests.Play;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Window;

/// <summary>
/// The two release builds that scripts/release makes, played with one script: the Windows build under
/// Wine, the Linux build as it ships. Each starts as a player's would, with its default folders in a home
/// of its own. CI makes the builds and installs Wine first; elsewhere the test is skipped without them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowsBuildTests(XvfbDisplay display) : IDisposable
{
    /// <summary>A safety limit for a hung run; Wine's first start, which makes its prefix, takes seconds.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    private readonly TempFolder folder = new();

    public void Dispose()
    {
        // Whatever Wine still runs in this prefix (an opened folder's window) ends with it.
        if (Directory.Exists(folder.File("prefix")))
            Run("wineserver", ["-k"], Environment(folder.File("windows-home")), out _);
        folder.Dispose();
    }

    [Fact]
    public void The_windows_build_plays_a_scripted_game_under_wine_writes_the_saves_the_linux_build_writes_and_opens_through_the_shell()
    {
        ReleaseBuilds.Require();
        ReleaseBuilds.RequireThat(Run("wine", ["--version"], [], out _) == 0, "Wine (apt-get install wine wine64)");
        var script = new PlayScript()
            .ChopTree(70)
            .Tap("UICanvas/SafeArea/BottomMenu/Buttons/Craft").Wait(1)
            .Tap("MenuCanvas/CraftMenu/Slots/Grid/CraftSlotTool").Wait(0.5)
            .Tap("MenuCanvas/CraftInfoPanel/Panel/Buttons/BlueButton").Wait(1)
            .Tap("UICanvas/SafeArea/BottomMenu/Buttons/Craft").Wait(1)
            .ChopTree(5)
            .PauseAndResume().Wait(1)
            // Relative to the run's own folder, so one script serves both.
            .Screenshot("shot.png")
            .Tap("**/SettingsButton").Wait(0.5)
            .Tap("**/OptionsButton").Wait(0.5)
            .Tap("**/ExportButton").Wait(1)
            .PauseAndQuit();

        var linux = Play(ReleaseBuilds.LinuxGame, [], "linux-home", script);
        MakeWinePrefix();
        var windows = Play("wine", [ReleaseBuilds.WindowsGame], "windows-home", script);

        Assert.True(windows.Code == 0, windows.Output);
        Assert.True(linux.Code == 0, linux.Output);
        Assert.DoesNotContain("Script line", windows.Output);
        var windowsSaves = Path.Combine(LocalAppData(), "Hearthwood", "saves");
        var linuxSaves = folder.File("linux-home/.local/share/Hearthwood/saves");
        AssertSameSaves(linuxSaves, windowsSaves);
        // The first hatchet was crafted, and the taps went on with it.
        Assert.Equal([1], new SavedGame(Path.GetDirectoryName(windowsSaves)!).Load<PlayerHatchetsData>().id);

        var exports = Path.Combine(Documents(), "Hearthwood");
        Assert.True(Directory.Exists(exports), windows.Output);
        var export = Assert.Single(Directory.GetFiles(exports, "hearthwood-*.zip"));
        Assert.True(new FileInfo(export).Length > 1000, export);

        // The store page and the save folder go to the Windows shell, which hands them on to Wine's browser
        // and explorer; with no browser on this machine, Wine's gives up at once, which counts as not opened.
        var opening = Play("wine", [ReleaseBuilds.WindowsGame], "windows-home", new PlayScript()
            .Tap("**/SettingsButton").Wait(0.5).Tap("**/ReviewButton").Wait(0.5)
            .Tap("**/OptionsButton").Wait(0.5).Tap("**/FolderButton").Wait(1).PauseAndQuit());
        Assert.True(opening.Code == 0, opening.Output);
        Assert.Matches(@"Opened https://|Cannot open https://\S+: the Windows shell failed", opening.Output);
        Assert.Contains(@"Opened the saves folder C:\users\", opening.Output);

        using var linuxShot = new Screenshot(folder.File("linux-home/shot.png"));
        using var windowsShot = new Screenshot(folder.File("windows-home/shot.png"));
        ScreenComparison.AssertNotFlat(windowsShot, "the Windows build's window");
        var changed = ScreenComparison.ChangedShare(linuxShot, windowsShot, 0, 0, 720, 1280);
        Assert.True(changed < 0.01, $"the Windows build draws another picture ({changed:P1} of the window differs)");
    }

    /// <summary>Plays the script from a home of the run's own, with the game's default folders.</summary>
    private (int Code, string Output) Play(string program, string[] programArgs, string home, PlayScript script)
    {
        var homeFolder = Directory.CreateDirectory(folder.File(home)).FullName;
        File.WriteAllLines(Path.Combine(homeFolder, "script.txt"), script.Lines);
        var code = Run(program, [.. programArgs, "--script", "script.txt"], Environment(homeFolder), out var output, homeFolder);
        return (code, output);
    }

    /// <summary>A home of the run's own, Wine's prefix inside the test folder and Wine's debug output off.</summary>
    private Dictionary<string, string?> Environment(string home) => new()
    {
        ["HOME"] = home,
        ["XDG_DATA_HOME"] = null,
        ["XDG_CACHE_HOME"] = null,
        ["XDG_CONFIG_HOME"] = null,
        ["WINEPREFIX"] = folder.File("prefix"),
        ["WINEDEBUG"] = "-all",
        ["DISPLAY"] = display.Name,
    };

    /// <summary>
    /// Wine's first start makes the prefix; it also takes away Wine's debugger, which would otherwise wait
    /// at a crash for someone to read it instead of letting the run end.
    /// </summary>
    private void MakeWinePrefix()
    {
        var home = Directory.CreateDirectory(folder.File("windows-home")).FullName;
        var code = Run("wine", ["reg", "delete", @"HKLM\Software\Microsoft\Windows NT\CurrentVersion\AeDebug", "/v", "Debugger", "/f"], Environment(home), out var output);
        Assert.True(code == 0, output);
    }

    private string WindowsUser() => Directory.GetDirectories(folder.File("prefix/drive_c/users")).Single(user => Path.GetFileName(user) != "Public");

    private string LocalAppData() => Path.Combine(WindowsUser(), "AppData", "Local");

    private string Documents() => Path.Combine(WindowsUser(), "Documents");

    /// <summary>
    /// Every save file byte for byte, but for those that hold a time each run takes from its own start (the
    /// session's, and the journal's first start, whose other figures must be equal); the generation record
    /// names the same files with the same hashes, but for those and the preferences (which hold claim times). The backups are left out: the pause before
    /// quitting and the pause of quitting save the same state, and whether the save worker writes that
    /// once or twice (so whether the backup is the export's state or the pause's) is a matter of timing.
    /// </summary>
    private static byte[] JournalWithoutStart(string saves)
    {
        var record = new SavedGame(Path.GetDirectoryName(saves)!).Load<JournalData>();
        Assert.NotEqual("", record.startedAt);
        record.startedAt = "";
        return SaveRecordCodec.Encode(record);
    }

    private static void AssertSameSaves(string expected, string actual)
    {
        static string[] Names(string saves) => [.. Directory.GetFiles(saves, "*.ezu").Select(Path.GetFileName).Order(StringComparer.Ordinal)!];
        Assert.Equal(Names(expected), Names(actual));
        var timed = TimeData.FileBaseName + ".ezu";
        var journal = JournalData.FileBaseName + ".ezu";
        foreach (var name in Names(expected).Where(name => name != timed && name != journal))
            Assert.True(File.ReadAllBytes(Path.Combine(expected, name)).SequenceEqual(File.ReadAllBytes(Path.Combine(actual, name))), $"{name} differs");
        // The journal keeps when the game was first started; all the rest of it is play.
        Assert.Equal(JournalWithoutStart(expected), JournalWithoutStart(actual));
        // Each was replaced at least once (File.Replace on Windows), keeping the copy before as its backup.
        Assert.All(Names(actual), name => Assert.True(File.Exists(Path.Combine(actual, name + ".bak")), $"{name} has no backup"));
        var linuxRecord = SaveGeneration.Read(File.ReadAllBytes(Path.Combine(expected, SaveGeneration.FileName)))!;
        var windowsRecord = SaveGeneration.Read(File.ReadAllBytes(Path.Combine(actual, SaveGeneration.FileName)));
        Assert.NotNull(windowsRecord);
        Assert.Equal(linuxRecord.Files.Keys.Order(), windowsRecord.Files.Keys.Order());
        foreach (var (name, hash) in linuxRecord.Files.Where(file => file.Key != timed && file.Key != journal && file.Key != SaveGeneration.PreferencesName))
            Assert.True(hash == windowsRecord.Files[name], $"{name} has another hash in the generation record");
    }

    private static int Run(string program, string[] args, Dictionary<string, string?> environment, out string output, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? "",
        };
        foreach (var argument in args)
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment)
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (Win32Exception exception)
        {
            output = exception.Message;
            return -1;
        }
        var text = new StringBuilder();
        void Append(string? line)
        {
            if (line != null)
                lock (text)
                    text.AppendLine(line);
        }
        using (process)
        {
            process.OutputDataReceived += (_, e) => Append(e.Data);
            process.ErrorDataReceived += (_, e) => Append(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(Limit))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} did not exit within {Limit}");
            }
            // What the game opened through the shell (explorer, the browser) holds its output open: it ends
            // with the prefix, and then the output is all read.
            if (program == "wine")
                Run("wineserver", ["-k"], environment, out _);
            process.WaitForExit();
            lock (text)
                output = text.ToString();
            return process.ExitCode;
        }
    }
}
