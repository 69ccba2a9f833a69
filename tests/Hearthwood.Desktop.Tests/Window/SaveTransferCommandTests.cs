/*
 * Moves saves between two data folders with the real executable and compares the files byte for
 * byte. Two short runs create the games, one is exported, and its archive is imported over the
 * other. A file that is no archive is then offered to the second game, which must refuse it and
 * keep its saves.
 */
namespace Hearthwood.Desktop.Tests.Window;

/// <summary>--export and --import on the real executable: a game played on one data folder moves to another.</summary>
[Collection(WindowCollection.Name)]
public sealed class SaveTransferCommandTests(XvfbDisplay display) : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_played_game_exported_and_imported_elsewhere_has_the_same_save_files_and_a_bad_archive_is_refused()
    {
        var first = data.File("first");
        var second = data.File("second");
        // Both games are played first, so that the import has saves to replace and to back up.
        Assert.Equal(0, DesktopProcess.Run(display, "--data-dir", first, "--frames", "200").ExitCode);
        Assert.Equal(0, DesktopProcess.Run(display, "--data-dir", second, "--frames", "200").ExitCode);
        var exports = Directory.CreateDirectory(data.File("exports")).FullName;

        var (exported, exportOutput) = DesktopProcess.Run(display, "--data-dir", first, "--export", exports);
        // The archive's name holds the time of export, so it is found by pattern; there must be
        // exactly one.
        var archive = Assert.Single(Directory.GetFiles(exports, "hearthwood-*.zip"));
        var (imported, importOutput) = DesktopProcess.Run(display, "--data-dir", second, "--import", archive);

        Assert.True(exported == 0, exportOutput);
        Assert.True(imported == 0, importOutput);
        Assert.Equal(Files(Path.Combine(first, "saves")), Files(Path.Combine(second, "saves")));
        Assert.Single(Directory.GetFiles(Path.Combine(second, "backups"), "*.zip"));

        // Plain text under a .zip name: the refusal must come from the content, with exit code 2.
        File.WriteAllText(data.File("not-saves.zip"), "plain text");
        var before = Files(Path.Combine(second, "saves"));
        var (refused, refusedOutput) = DesktopProcess.Run(display, "--data-dir", second, "--import", data.File("not-saves.zip"));
        Assert.Equal(2, refused);
        Assert.Contains("refused", refusedOutput);
        Assert.Equal(before, Files(Path.Combine(second, "saves")));
    }

    /// <summary>
    /// Bytes become Base64 strings so that the dictionaries compare by content, and keys are bare
    /// file names so that the two folders can match.
    /// </summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), path => Convert.ToBase64String(File.ReadAllBytes(path)));
}
