using System.Xml.Linq;

namespace Hearthwood.Desktop.Tests;

/// <summary>What scripts/release leaves in artifacts/release. CI makes it first; elsewhere a test of it is skipped without it.</summary>
public static class ReleaseBuilds
{
    public static readonly string Version = XDocument.Load(Repo.PathOf("Directory.Build.props")).Descendants("Version").Single().Value;

    public static readonly string LinuxArchive = Repo.PathOf($"artifacts/release/hearthwood-{Version}-linux-x64.tar.gz");

    public static readonly string WindowsArchive = Repo.PathOf($"artifacts/release/hearthwood-{Version}-windows-x64.zip");

    public static readonly string LinuxGame = Repo.PathOf($"artifacts/release/hearthwood-{Version}-linux-x64/hearthwood/Hearthwood.Desktop");

    public static readonly string WindowsGame = Repo.PathOf($"artifacts/release/hearthwood-{Version}-windows-x64/Hearthwood.Desktop.exe");

    /// <summary>Skips the test when the release is not made, but fails it in CI, which makes it first.</summary>
    public static void Require() =>
        RequireThat(new[] { LinuxArchive, WindowsArchive, LinuxGame, WindowsGame }.All(File.Exists), "release builds (scripts/release makes them in artifacts/release)");

    /// <summary>Skips the test without something it needs, but fails it in CI, which installs all of it.</summary>
    public static void RequireThat(bool present, string what)
    {
        if (present)
            return;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"CI has no {what}");
        Assert.Skip($"No {what}: not tested here");
    }
}
