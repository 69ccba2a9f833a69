/*
 * Plays the real game three times on one data folder, checks the journal, deletes the saves
 * through the settings screen and restores them from the command line. Every run uses the same
 * folder, so each step builds on what the previous one left on disk. The order matters: the
 * snapshot of the files is taken after the last play and before the delete, and the restored files
 * are compared with it.
 */
using Hearthwood.Desktop.Tests.Window;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>The journal after a few plays, and a delete of the saves undone from the save history.</summary>
[Collection(WindowCollection.Name)]
public sealed class HistoryRunTests(XvfbDisplay display) : IDisposable
{
    private const string PlayerScreen = "UICanvas/SafeArea/BottomMenu/Buttons/Player";

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>The save files and the preferences, by name.</summary>
    private Dictionary<string, byte[]> Saves() =>
        Directory.GetFiles(Path.Combine(data.Path, "saves"), "*.ezu")
            .Append(Path.Combine(data.Path, "preferences.json"))
            .ToDictionary(file => Path.GetFileName(file), File.ReadAllBytes);

    [Fact]
    public void After_three_plays_the_journal_shows_them_and_a_delete_undone_from_the_history_gives_back_the_saves_byte_for_byte()
    {
        var journal = data.File("journal.png");
        new PlayScript().Wait(2.5).ChopTree(4).PauseAndQuit().PlayIn(display, data.Path);
        new PlayScript().Wait(2.5).ChopTree(4).PauseAndQuit().PlayIn(display, data.Path);
        new PlayScript().Wait(2.5).ChopTree(4)
            .Tap(PlayerScreen).Wait(1.5).Tap("MenuCanvas/PlayerMenu/JournalButton").Wait(0.8).Screenshot(journal)
            .PauseAndQuit().PlayIn(display, data.Path);
        var journalData = new SavedGame(data.Path).Load<JournalData>();
        // Three plays of four taps make 12 taps, and each bare-handed tap yields one log, so both
        // totals are 12.
        Assert.Equal((12, 12, 3), (journalData.tapsByClicker[0], journalData.gatheredByItem[0], journalData.timesStarted));
        using (var shot = new Screenshot(journal))
        {
            ScreenComparison.AssertNotFlat(shot, "the journal");
            // Today's column of the gathering chart is all wood (canvas 627, 500).
            var wood = shot[(int)(627 * shot.Width / 720f), (int)(500 * shot.Width / 720f)];
            // Both coordinates scale by the width, as the canvas is 720 wide: in a shot 540 pixels
            // wide the point is (470, 375). The colour test accepts shades of brown instead of one
            // exact value.
            Assert.True(wood.Red > wood.Green && wood.Green > wood.Blue && wood.Red - wood.Blue > 60, $"no wood bar in the journal ({wood})");
        }
        var before = Saves();

        // Within the first two seconds nothing new is saved, so the save the delete makes first writes what is on disk.
        new PlayScript()
            .Tap("UICanvas/SafeArea/SettingsButton").Wait(0.3)
            .Tap("UpperCanvas/SettingsPanel/Panel/Buttons/ResetButton").Wait(0.3)
            .Tap("UpperCanvas/InfoPanel/Panel/Buttons/RedButton").Wait(0.5)
            .PauseAndQuit().PlayIn(display, data.Path);
        // Passes when the player file is gone or has other bytes. Without this check, a delete
        // that did nothing would let the final comparison succeed.
        Assert.NotEqual(before["player.ezu"], Saves().GetValueOrDefault("player.ezu"));

        var (listed, list) = DesktopProcess.Run(display, "--data-dir", data.Path, "--history");
        Assert.True(listed == 0, list);
        Assert.Contains("  1  ", list);
        Assert.Contains("before the saves were deleted: level 1", list);
        // The 1 is the entry number found in the list above.
        var (restored, output) = DesktopProcess.Run(display, "--data-dir", data.Path, "--restore", "1");
        Assert.True(restored == 0, output);

        var after = Saves();
        // Sorted, since directory listings have no promised order. Equal names also rule out extra
        // files, which the byte comparison below would not notice.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, file => Assert.True(file.Value.AsSpan().SequenceEqual(after[file.Key]), $"{file.Key} differs from before the delete"));
    }
}
