/*
 * Runs the real install script with a home folder inside a temporary one and looks at what it
 * leaves there. The first test lays out a small release, installs it, checks the files and then
 * uninstalls; the second runs the script with no release around it. Both go through Run, which
 * returns the script's exit code, so the user's own folders are not used.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Hearthwood.Desktop.Tests;

/// <summary>The per-user install that ships in the release archive, run on a stand-in build.</summary>
[SupportedOSPlatform("linux")]
public sealed class PackagingTests
{
    [Fact]
    public void Install_puts_the_build_launcher_icon_and_command_under_the_user_folders_and_uninstall_removes_them()
    {
        using var folder = new TempFolder();
        var release = Directory.CreateDirectory(folder.File("release")).FullName;
        var home = Directory.CreateDirectory(folder.File("home")).FullName;
        // The script, desktop entry and icon come from the repository, so a change to them is
        // tested here.
        File.Copy(Repo.PathOf("packaging/install.sh"), Path.Combine(release, "install.sh"));
        File.Copy(Repo.PathOf("packaging/hearthwood.desktop"), Path.Combine(release, "hearthwood.desktop"));
        File.Copy(Repo.PathOf("assets/sprites/UI/AppIcon.svg"), Path.Combine(release, "hearthwood.svg"));
        Directory.CreateDirectory(Path.Combine(release, "hearthwood"));
        var game = Path.Combine(release, "hearthwood", "Hearthwood.Desktop");
        // The game is only a tiny shell script, because the test checks where it lands and does
        // not start it.
        File.WriteAllText(game, "#!/bin/sh\n");
        File.SetUnixFileMode(game, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        Assert.Equal(0, Run(release, home, []));

        var data = Path.Combine(home, ".local/share");
        var entry = File.ReadAllText(Path.Combine(data, "applications/hearthwood.desktop"));
        // The entry must hold the full installed path, in quotes so that a folder name with spaces
        // still works.
        Assert.Contains($"Exec=\"{data}/hearthwood/Hearthwood.Desktop\"", entry);
        Assert.True(File.Exists(Path.Combine(data, "icons/hicolor/scalable/apps/hearthwood.svg")));
        Assert.True(File.Exists(Path.Combine(data, "hearthwood/Hearthwood.Desktop")));
        // The command is a symbolic link to the installed build, not a second copy.
        Assert.Equal(Path.Combine(data, "hearthwood/Hearthwood.Desktop"), new FileInfo(Path.Combine(home, ".local/bin/hearthwood")).LinkTarget);

        Assert.Equal(0, Run(release, home, ["--uninstall"]));
        Assert.False(Directory.Exists(Path.Combine(data, "hearthwood")));
        Assert.False(File.Exists(Path.Combine(data, "applications/hearthwood.desktop")));
    }

    [Fact]
    public void Install_refuses_outside_an_unpacked_release()
    {
        using var folder = new TempFolder();
        File.Copy(Repo.PathOf("packaging/install.sh"), folder.File("install.sh"));

        // The script lies alone in the folder, with no build beside it. Exit code 2 is the
        // refusal, distinct from 0 for success.
        Assert.Equal(2, Run(folder.Path, folder.Path, []));
    }

    private static int Run(string release, string home, string[] arguments)
    {
        // The script is handed to sh as an argument, so the copy needs no execute permission.
        var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(release, "install.sh"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["HOME"] = home;
        // A value inherited from the user's session could send the data files elsewhere; without
        // it they are expected under the home folder's .local/share.
        start.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(start)!;
        // Output is read before the wait, because a child blocked on a full pipe does not exit.
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
