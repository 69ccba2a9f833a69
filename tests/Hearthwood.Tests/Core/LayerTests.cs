/*
 * Reads the source text of the game's lower folders and fails on a mention of a folder that the
 * theory row does not allow.
 */
using System.Text.RegularExpressions;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Core;

/// <summary>The lower folders of the game import only from the folders below them, so no loop passes through them.</summary>
public partial class LayerTests
{
    [Theory]
    [InlineData("Catalogues", new[] { "Core" })]
    [InlineData("Persistence", new string[0])]
    [InlineData("Core", new string[0])]
    [InlineData("PlayerModel", new[] { "Catalogues", "Core", "Persistence" })]
    [InlineData("Shell", new[] { "Catalogues", "Core", "Persistence", "PlayerModel" })]
    [InlineData("Journal", new[] { "Catalogues", "Core", "Persistence", "PlayerModel", "Shell" })]
    public void A_lower_folder_names_only_the_folders_below_it(string folder, string[] below)
    {
        // Works on plain text, so a full name in a comment or string counts like a using line. A
        // folder may name itself, which its own namespace lines do.
        var named = Directory.EnumerateFiles(Repo.PathOf("src/Hearthwood.Game/" + folder), "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => GameFolder().Matches(File.ReadAllText(file)).Select(match => (File: Path.GetFileName(file), Folder: match.Groups[1].Value)))
            .Where(use => use.Folder != folder && !below.Contains(use.Folder))
            .Select(use => $"{use.File} names {use.Folder}")
            .Distinct();

        Assert.Empty(named);
    }

    /// <summary>
    /// Group 1 is the first segment after the game's namespace: "Hearthwood.Game.Core.Some" gives
    /// "Core". A bare "Hearthwood.Game;" does not match.
    /// </summary>
    [GeneratedRegex(@"\bHearthwood\.Game\.(\w+)")]
    private static partial Regex GameFolder();
}
