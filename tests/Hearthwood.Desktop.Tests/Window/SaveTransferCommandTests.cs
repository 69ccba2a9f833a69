/*
 * Runs the real executable to move saves between data folders and compares the save files before
 * and after. The first test plays two games, exports one and imports it over the other, then
 * offers a file that is no archive. The second builds by hand the folders that an interrupted
 * import leaves behind and checks that the next start puts the old saves back. Files takes the
 * snapshots that both tests compare, so each must be taken while no game is running on the folder.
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
        Assert.Equal(0, DesktopProcess.Run(display, "--data-dir", first, "--frames", "200").ExitCode);
        // The second folder gets a game of its own, so that the import has saves to replace and to
        // back up.
        Assert.Equal(0, DesktopProcess.Run(display, "--data-dir", second, "--frames", "200").ExitCode);
        var exports = Directory.CreateDirectory(data.File("exports")).FullName;

        var (exported, exportOutput) = DesktopProcess.Run(display, "--data-dir", first, "--export", exports);
        // The export was given a folder, not a file name, so the game chose the name of the
        // archive.
        var archive = Assert.Single(Directory.GetFiles(exports, "hearthwood-*.zip"));
        var (imported, importOutput) = DesktopProcess.Run(display, "--data-dir", second, "--import", archive);

        Assert.True(exported == 0, exportOutput);
        Assert.True(imported == 0, importOutput);
        // Compares names and contents, so a file left over from the second game would fail it too.
        Assert.Equal(Files(Path.Combine(first, "saves")), Files(Path.Combine(second, "saves")));
        Assert.Single(Directory.GetFiles(Path.Combine(second, "backups"), "*.zip"));

        File.WriteAllText(data.File("not-saves.zip"), "plain text");
        // Taken after the good import: the refused one must leave these files byte for byte as
        // they are.
        var before = Files(Path.Combine(second, "saves"));
        var (refused, refusedOutput) = DesktopProcess.Run(display, "--data-dir", second, "--import", data.File("not-saves.zip"));
        Assert.Equal(2, refused);
        Assert.Contains("refused", refusedOutput);
        Assert.Equal(before, Files(Path.Combine(second, "saves")));
    }

    [Fact]
    public void A_game_started_after_an_import_was_killed_between_its_renames_plays_on_the_saves_from_before_it()
    {
        var game = data.File("game");
        Assert.Equal(0, DesktopProcess.Run(display, "--data-dir", game, "--frames", "200").ExitCode);
        var saves = Path.Combine(game, "saves");
        var before = Files(saves);
        // As an import killed after it set the saves aside and before the new ones took their place.
        Directory.Move(saves, saves + ".replaced");
        // Now no "saves" folder exists: the old saves are in "saves.replaced", and
        // "saves.importing" is there but empty.
        Directory.CreateDirectory(saves + ".importing");

        var (started, output) = DesktopProcess.Run(display, "--data-dir", game, "--frames", "30");

        Assert.True(started == 0, output);
        Assert.Contains("the saves from before it are back in place", output);
        // Both side folders must be gone, or the next start would find an unfinished import again.
        Assert.False(Directory.Exists(saves + ".replaced"));
        Assert.False(Directory.Exists(saves + ".importing"));
        // The short run wrote only its time of leaving (within the save gate); the rest is as it was.
        foreach (var (name, content) in before.Where(file => !file.Key.StartsWith("timedata", StringComparison.Ordinal) && !file.Key.StartsWith("generation", StringComparison.Ordinal)))
            Assert.Equal(content, Files(saves)[name]);
    }

    /// <summary>
    /// Maps each file name to its content as Base64, so that contents compare as plain strings.
    /// Files in subfolders are not included.
    /// </summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), path => Convert.ToBase64String(File.ReadAllBytes(path)));
}
