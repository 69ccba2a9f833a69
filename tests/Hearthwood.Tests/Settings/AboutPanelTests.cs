/*
 * Checks the About panel from two sides. One test opens it in Polish through the settings, reads
 * the version, licence, notices and component lines off the scene, then closes it with Escape. The
 * other needs no game and compares the table behind those lines with the packaging list, so a
 * component added to only one of them fails here.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Core;
using Hearthwood.Game.Settings;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Settings;

public class AboutPanelTests
{
    private const string Panel = "UpperCanvas/" + AboutPanelTemplate.PanelName + "/";

    [Fact]
    public void About_shows_the_version_the_licence_and_each_shipped_component_in_the_players_language_and_escape_closes_it()
    {
        using var game = TestGame.StartFresh(world => world.SystemLanguage.Name = "Polish");

        game.PressInSettings("AboutButton");

        Assert.Equal("Hearthwood, wersja " + GameVersion.Current, game.TextAt(Panel + AboutPanelTemplate.Version));
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Current);
        Assert.Contains("MIT", game.TextAt(Panel + "Panel/Licence"));
        Assert.Contains("THIRD-PARTY-NOTICES", game.TextAt(Panel + "Panel/Notices"));
        var lines = game.Find(Panel + AboutPanelTemplate.Components).Children.Select(line => line.Require<Text>().Value);
        Assert.Contains("raylib, Raylib-cs (zlib)", lines);
        Assert.Equal(AboutPanelTemplate.Shipped.Count, lines.Count());

        game.Key("Escape");
        game.Advance(0.3);
        // The constant ends in a slash so that child paths can be appended; the panel's own path
        // must lose it.
        Assert.Null(game.TryFind(Panel.TrimEnd('/')));
    }

    /// <summary>The release writes each component's licence into the notices from this table; About names the same ones.</summary>
    [Fact]
    public void About_names_every_component_whose_licence_the_release_ships_and_no_other()
    {
        // The component name is the second tab-separated column; blank lines and lines starting
        // with # are skipped. ".NET" has no need of a row, and being added before Distinct it
        // would not count twice if it had one. The panel's table is not deduplicated, so a
        // component listed twice there fails.
        var shipped = File.ReadLines(Repo.PathOf("packaging/third-party.tsv"))
            .Where(line => line.Length > 0 && !line.StartsWith('#'))
            .Select(line => line.Split('\t')[1])
            .Append(".NET")
            .Distinct()
            .Order(StringComparer.Ordinal);

        Assert.Equal(shipped, AboutPanelTemplate.Shipped.Select(entry => entry.Component).Order(StringComparer.Ordinal));
    }
}
