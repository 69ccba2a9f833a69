/*
 * Runs the preferences, text table, settings and save archive readers against paths that are not
 * regular files. Readers maps a name to a call that checks what the reader falls back to and
 * returns its error line; Cases crosses those names with SpecialFiles.Kinds, and the theory looks
 * the call up again by name, so a new entry in the table brings its own cases. The last test
 * covers the edges of the rule: a link that ends at a regular file, and a regular file that is too
 * large.
 */
using Hearthwood.Desktop.Platform;
using Hearthwood.Engine.Localization;
using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;
using Hearthwood.Testing;

namespace Hearthwood.Desktop.Tests.Hardening;

/// <summary>
/// Every file the game reads, replaced by a pipe or a link to an endless device: the reader comes back at
/// once with one line naming the file, and the game goes on as without it.
/// </summary>
public sealed class SpecialFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>Each reader, given the special file; gives its one line.</summary>
    private static readonly Dictionary<string, Func<string, string, string>> Readers = new()
    {
        ["preferences"] = (_, path) =>
        {
            var log = new RecordingLog();
            var preferences = new JsonPreferences(path, log);
            Assert.False(preferences.HasKey("Review"));
            return Assert.Single(log.Errors);
        },
        ["text table"] = (_, path) =>
        {
            var log = new RecordingLog();
            var table = LocalizationTable.LoadFile(path, log);
            // A key the table does not hold comes back as its own name, so this shows that nothing
            // was loaded.
            Assert.Equal("Titles.Close", table.Get("Titles.Close"));
            return log.Errors[0];
        },
        ["settings"] = (_, path) =>
        {
            var log = new RecordingLog();
            Assert.Empty(SettingsFile.Load(path, log));
            return Assert.Single(log.Errors);
        },
        ["save archive"] = (root, path) =>
        {
            // Import returns its problem as text instead of logging it, and must refuse before the
            // backup archive is written.
            var problem = new SaveArchive(new DataPaths(root).Saves, new DataPaths(root).Preferences).Import(path, Path.Combine(root, "backup.zip"));
            Assert.False(File.Exists(Path.Combine(root, "backup.zip")));
            return problem!;
        },
    };

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var reader in Readers.Keys)
            foreach (var kind in SpecialFiles.Kinds)
                cases.Add(reader, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_a_pipe_or_a_device_is_refused_at_once_with_one_line_naming_it(string reader, string kind)
    {
        var path = folder.File("file");
        SpecialFiles.Make(kind, path);

        // A reader without the check could block on opening a pipe that has no writer, or read a
        // device that has no end.
        var line = SpecialFiles.Within(() => Readers[reader](folder.Path, path));

        Assert.Contains(path, line);
        Assert.Contains("not a regular file", line);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_and_a_file_past_its_bound_is_not()
    {
        File.WriteAllText(folder.File("real.json"), "{ \"Review\": 1 }");
        File.CreateSymbolicLink(folder.File("preferences.json"), folder.File("real.json"));
        // The text alone is as long as the bound, so the key, quotes and braces push the file past
        // it. It is still valid JSON, which leaves its size as the only ground for refusal.
        File.WriteAllText(folder.File("huge.json"), "{ \"Review\": \"" + new string('x', (int)BoundedFile.SmallTextBytes) + "\" }");
        var log = new RecordingLog();

        Assert.Equal(1, new JsonPreferences(folder.File("preferences.json"), log).GetInt("Review"));
        Assert.Empty(log.Errors);
        Assert.False(new JsonPreferences(folder.File("huge.json"), log).HasKey("Review"));
        Assert.Contains("more than the 1048576", Assert.Single(log.Errors));
    }
}
