/*
 * Checks what a release hands to players: the install script, the launcher entry and metainfo, the
 * version number, the two archives and the licence notices. Most tests start a real program (sh,
 * tar, unzip, a validator, dotnet or the game itself) and judge it by its exit code, its output
 * and the files it leaves. The install and notices tests build their input in a temporary folder,
 * while the archive test needs finished release builds. The helpers at the end start the
 * processes, list archives, fake a package folder and read PNG sizes.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Xml.Linq;
using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Game.Settings;

namespace Hearthwood.Desktop.Tests;

/// <summary>The per-user install that ships in the release archive, run on a stand-in build.</summary>
[SupportedOSPlatform("linux")]
public sealed class PackagingTests
{
    /// <summary>
    /// Relative to the repository root. Release folders and archives hold the file flat, so the
    /// tests take only its file name there.
    /// </summary>
    private const string MetainfoFile = "packaging/org.example.hearthwood.metainfo.xml";

    [Fact]
    public void Install_puts_the_build_launcher_icons_metainfo_and_command_under_the_user_folders_and_uninstall_removes_them_and_the_cache()
    {
        using var folder = new TempFolder();
        var release = Directory.CreateDirectory(folder.File("release")).FullName;
        var home = Directory.CreateDirectory(folder.File("home")).FullName;
        File.Copy(Repo.PathOf("packaging/install.sh"), Path.Combine(release, "install.sh"));
        File.Copy(Repo.PathOf("packaging/hearthwood.desktop"), Path.Combine(release, "hearthwood.desktop"));
        File.Copy(Repo.PathOf(MetainfoFile), Path.Combine(release, Path.GetFileName(MetainfoFile)));
        File.Copy(Repo.PathOf("assets/sprites/UI/AppIcon.svg"), Path.Combine(release, "hearthwood.svg"));
        // The icons come from the game's own --bake-icons run, so the sizes checked after the
        // install are those the game really draws.
        var (baked, bakeOutput) = DesktopProcess.RunOn(null, "--bake-icons", Path.Combine(release, "icons"));
        Assert.True(baked == 0, bakeOutput);
        Directory.CreateDirectory(Path.Combine(release, "hearthwood"));
        var game = Path.Combine(release, "hearthwood", "Hearthwood.Desktop");
        File.WriteAllText(game, "#!/bin/sh\n");
        // A file made by WriteAllText has no execute bit, so the owner's read, write and execute
        // bits are set here.
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(0, Run(release, home, []));

        var data = Path.Combine(home, ".local/share");
        var entry = File.ReadAllText(Path.Combine(data, "applications/hearthwood.desktop"));
        // The installed entry must name the game by its full path under this home, in quotes, so
        // that a home folder with a space in its name still works.
        Assert.Contains($"Exec=\"{data}/hearthwood/Hearthwood.Desktop\"", entry);
        Assert.True(File.Exists(Path.Combine(data, "icons/hicolor/scalable/apps/hearthwood.svg")));
        foreach (var size in new[] { 48, 64, 128, 256 })
            Assert.Equal((size, size), PngSize(Path.Combine(data, $"icons/hicolor/{size}x{size}/apps/hearthwood.png")));
        Assert.True(File.Exists(Path.Combine(data, "metainfo", Path.GetFileName(MetainfoFile))));
        Assert.True(File.Exists(Path.Combine(data, "hearthwood/Hearthwood.Desktop")));
        // LinkTarget gives the target as the link stores it, so the command must be a symbolic
        // link holding the full path, not a copy or a relative link.
        Assert.Equal(Path.Combine(data, "hearthwood/Hearthwood.Desktop"), new FileInfo(Path.Combine(home, ".local/bin/hearthwood")).LinkTarget);

        // Lays down what playing would leave behind: a sprite cache, which the uninstall must
        // remove, and a saves folder, which it must keep.
        var sprites = Directory.CreateDirectory(Path.Combine(home, ".cache/hearthwood/sprites")).FullName;
        File.WriteAllText(Path.Combine(sprites, "units.tsv"), "");
        // The saves live under "Hearthwood" and the installed build under "hearthwood", two
        // folders that differ only in case. An uninstall that matched names without regard to case
        // would delete the player's progress.
        var saves = Directory.CreateDirectory(Path.Combine(data, "Hearthwood/saves")).FullName;
        Assert.Equal(0, Run(release, home, ["--uninstall"]));
        Assert.False(Directory.Exists(Path.Combine(data, "hearthwood")));
        Assert.False(File.Exists(Path.Combine(data, "applications/hearthwood.desktop")));
        Assert.False(File.Exists(Path.Combine(data, "metainfo", Path.GetFileName(MetainfoFile))));
        // Only files are looked for, so empty icon folders may remain after the uninstall.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "icons"), "*", SearchOption.AllDirectories));
        Assert.False(Directory.Exists(Path.Combine(home, ".cache/hearthwood")));
        Assert.True(Directory.Exists(saves));
    }

    /// <summary>Both files as desktops and software centres check them; CI installs the two checkers.</summary>
    [Theory]
    [InlineData("appstreamcli", "validate --no-net --pedantic " + MetainfoFile)]
    [InlineData("desktop-file-validate", "packaging/hearthwood.desktop")]
    public void The_metainfo_and_the_launcher_entry_pass_their_validators(string validator, string arguments)
    {
        // The arguments name files relative to the repository root, so the validator has to start
        // there.
        var start = new ProcessStartInfo(validator, arguments) { WorkingDirectory = Repo.Root, RedirectStandardOutput = true, RedirectStandardError = true };
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws Win32Exception when the program is not installed. RequireThat
            // decides what a missing tool means for the run; the return is for when it does not
            // throw, as there is no process to check then.
            ReleaseBuilds.RequireThat(false, $"{validator} (apt-get install appstream desktop-file-utils)");
            return;
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, output);
            // A validator can exit with zero and still print warnings, so a "W:" in its output
            // fails the test too.
            Assert.DoesNotContain("W:", output);
        }
    }

    [Fact]
    public void Install_refuses_outside_an_unpacked_release()
    {
        using var folder = new TempFolder();
        File.Copy(Repo.PathOf("packaging/install.sh"), folder.File("install.sh"));

        // The script has no build, launcher entry or icons beside it here, and must answer with
        // exit code 2. The same folder serves as release and home.
        Assert.Equal(2, Run(folder.Path, folder.Path, []));
    }

    [Fact]
    public void The_version_is_set_once_and_the_game_the_changelog_and_the_metainfo_name_it()
    {
        // Single throws when the props file has no Version element or more than one, which is how
        // the "set once" part is checked.
        var version = XDocument.Load(Repo.PathOf("Directory.Build.props")).Descendants("Version").Single().Value;

        var (code, output) = DesktopProcess.RunOn(null, "--version");

        Assert.Equal(0, code);
        Assert.Equal($"Hearthwood {version}", output.Trim());
        // Only the topmost "## " heading counts. The space after the version stops a longer number
        // from passing: for 1.2, the heading "## 1.20 " does not match.
        Assert.StartsWith($"## {version} ", File.ReadLines(Repo.PathOf("CHANGELOG.md")).First(line => line.StartsWith("## ")));
        // This is the first release in document order, so a new one must be added at the top of
        // the metainfo's list.
        var newest = XDocument.Load(Repo.PathOf(MetainfoFile)).Descendants("release").First();
        Assert.Equal(version, newest.Attribute("version")?.Value);
    }

    /// <summary>What each archive holds beside the game, as players unpack it.</summary>
    [Fact]
    public void Both_archives_carry_the_licence_and_the_notices_and_the_linux_one_its_icons_and_metainfo()
    {
        ReleaseBuilds.Require();
        var linuxTop = $"hearthwood-{ReleaseBuilds.Version}-linux-x64/";
        var windowsTop = $"hearthwood-{ReleaseBuilds.Version}-windows-x64/";

        // Both commands print one full entry path per line, so the checks below match whole
        // entries, including the versioned top folder.
        var linux = Listing("tar", "-tzf", ReleaseBuilds.LinuxArchive);
        var windows = Listing("unzip", "-Z1", ReleaseBuilds.WindowsArchive);

        string[] linuxFiles = ["hearthwood/Hearthwood.Desktop", "hearthwood/LICENSE", "hearthwood/THIRD-PARTY-NOTICES", "install.sh", "hearthwood.desktop",
            Path.GetFileName(MetainfoFile), "hearthwood.svg", .. new[] { 48, 64, 128, 256 }.Select(size => $"icons/hicolor/{size}x{size}/apps/hearthwood.png")];
        foreach (var file in linuxFiles)
            Assert.Contains(linuxTop + file, linux);
        foreach (var file in new[] { "Hearthwood.Desktop.exe", "LICENSE.txt", "THIRD-PARTY-NOTICES.txt", "README.txt", "raylib.dll", "libSkiaSharp.dll", "assets/sprite-cache/units.tsv" })
            Assert.Contains(windowsTop + file, windows);
        Assert.DoesNotContain(windows, entry => entry.EndsWith(".pdb"));
        // Read from the folder of the Windows build, not out of the archive; the listing above
        // only shows that the archive has an entry of that name.
        var notices = File.ReadAllText(Path.Combine(Path.GetDirectoryName(ReleaseBuilds.WindowsGame)!, "THIRD-PARTY-NOTICES.txt"));
        // With a newline on both sides the component must fill a line of its own; a mention inside
        // a sentence does not count. Each component the about panel lists needs such a line.
        foreach (var (component, _) in AboutPanelTemplate.Shipped)
            Assert.Contains("\n" + component + "\n", notices);
        Assert.Contains("Microsoft.NETCore.App.Runtime.win-x64", notices);
    }

    private static string[] Listing(string program, string option, string archive)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, ArgumentList = { option, archive } };
        using var process = Process.Start(start)!;
        // The output is read to its end before the wait: a long listing can fill the pipe, and the
        // child would then never exit.
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return lines;
    }

    /// <summary>
    /// Runs the notices script twice on the same assets path, first with a package that no row
    /// names and then without it. Left.Pad stays in the package folder for the second run, so it is
    /// the assets file, not the folder, that decides what ships.
    /// </summary>
    [Fact]
    public void The_notices_are_refused_for_a_shipped_package_that_no_row_names_and_written_from_the_packages_own_licence_files()
    {
        using var folder = new TempFolder();
        var packages = Directory.CreateDirectory(folder.File("packages")).FullName;
        AddPackage(packages, "Sep", "0.18.0", "MIT", licenceFile: "Sep's own licence text");
        AddPackage(packages, "Left.Pad", "1.0.0", "MIT", licenceFile: null);
        var assets = folder.File("project.assets.json");
        File.WriteAllText(assets, Assets(packages, "Sep/0.18.0", "Left.Pad/1.0.0"));

        var (refused, refusal) = Notices(assets, folder.File("refused.txt"));

        Assert.Equal(1, refused);
        Assert.Contains("Left.Pad ships in the build but no row of packaging/third-party.tsv names it", refusal);
        // A refusal must leave no notices file behind that a later step could pack.
        Assert.False(File.Exists(folder.File("refused.txt")));

        File.WriteAllText(assets, Assets(packages, "Sep/0.18.0"));
        var (written, output) = Notices(assets, folder.File("notices.txt"));

        Assert.True(written == 0, output);
        var notices = File.ReadAllText(folder.File("notices.txt"));
        Assert.Contains("  Sep: Sep 0.18.0", notices);
        Assert.Contains("Sep's own licence text", notices);
        // Neither made-up package holds a font licence, so this text has to reach the notices from
        // outside the package list.
        Assert.Contains("SIL OPEN FONT LICENSE", notices);
    }

    /// <summary>
    /// Lays a package out as NuGet's package folder does, as lower-case id, then version, with the
    /// nuspec inside. Assets lower-cases its "path" values the same way, so "Sep/0.18.0" is found
    /// at sep/0.18.0; the two must stay in step. A null licenceFile leaves a package with only its
    /// nuspec.
    /// </summary>
    private static void AddPackage(string packages, string id, string version, string licence, string? licenceFile)
    {
        var folder = Directory.CreateDirectory(Path.Combine(packages, id.ToLowerInvariant(), version)).FullName;
        File.WriteAllText(Path.Combine(folder, id.ToLowerInvariant() + ".nuspec"),
            $"<package><metadata><id>{id}</id><license type=\"expression\">{licence}</license><copyright>Copyright {id}</copyright></metadata></package>");
        if (licenceFile != null)
            File.WriteAllText(Path.Combine(folder, "LICENSE.txt"), licenceFile);
    }

    /// <summary>A restore's assets file for linux-x64 in which each package ships one assembly.</summary>
    private static string Assets(string packages, params string[] libraries) => $$"""
        {
          "targets": { "net10.0/linux-x64": { {{string.Join(", ", libraries.Select(l => $"\"{l}\": {{ \"type\": \"package\", \"runtime\": {{ \"lib/net10.0/x.dll\": {{}} }} }}"))}} } },
          "libraries": { {{string.Join(", ", libraries.Select(l => $"\"{l}\": {{ \"path\": \"{l.ToLowerInvariant()}\" }}"))}} },
          "packageFolders": { "{{packages}}/": {} },
          "project": { "frameworks": { "net10.0": { "downloadDependencies": [] } } }
        }
        """;

    private static (int Code, string Output) Notices(string assets, string output)
    {
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = Repo.Root, RedirectStandardOutput = true, RedirectStandardError = true };
        // The "--" ends dotnet's own options, so the assets file, the runtime and the output path
        // reach the script as its arguments.
        foreach (var argument in new[] { "run", "scripts/notices.cs", "--", assets, "linux-x64", output })
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read here, so
        // neither pipe can fill and stall the script.
        var text = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, text.Result + errors);
    }

    /// <summary>
    /// Reads the size straight from the header. A PNG starts with an 8-byte signature holding "PNG"
    /// at bytes 1 to 3, then the IHDR chunk's length and type (bytes 8 to 15), its width (16 to 19)
    /// and its height (20 to 23), both big-endian: 00 00 00 30 is 48. A file shorter than 24 bytes
    /// throws at the slice.
    /// </summary>
    private static (int Width, int Height) PngSize(string file)
    {
        var header = File.ReadAllBytes(file)[..24];
        Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(header, 1, 3));
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }

    /// <summary>
    /// Runs the install.sh of the given release folder and returns its exit code; what it prints is
    /// read and dropped.
    /// </summary>
    private static int Run(string release, string home, string[] arguments)
    {
        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(release, "install.sh"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        // HOME points the script at the test's folder. XDG_DATA_HOME would take precedence over
        // HOME/.local/share where a desktop session sets it, and the install would then land in
        // the real user's folders, so it is removed.
        start.Environment["HOME"] = home;
        start.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
