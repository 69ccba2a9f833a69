/*
 * Steps through every look in the chooser of constructions 1 to 11, opens the furnace, then checks
 * that each path in the world's sprite collection has an SVG on disk.
 */
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.House;

public class HousePicturesTests
{
    [Fact]
    public void Every_look_of_every_construction_and_every_house_panel_has_its_svg()
    {
        using var game = HousePlay.WithHouse(1, 2, 3, 4);
        game.OpenHouse();
        foreach (var id in Enumerable.Range(1, 11))
        {
            game.OpenChooser(id);
            while (game.Shown(HousePlay.Chooser + "NextButton"))
                game.Next();
            game.Tap(HousePlay.Chooser + "Buttons/ExitButton");
            game.Advance(0.3);
        }
        game.ScrollTo(0.68f);
        game.Tap(HousePlay.Content + "Furnace/Button");
        game.Advance(0.3);

        var missing = game.World.Sprites.Paths.Where(path => !File.Exists(Repo.PathOf("assets/sprites/" + path + ".svg"))).Order().ToList();
        Assert.Empty(missing);
        // These two guard against a vacuous pass, since an empty path collection would leave
        // nothing missing.
        Assert.Contains("House/Dogs/3/Tail", game.World.Sprites.Paths);
        Assert.Contains("UI/Icons/emeralds", game.World.Sprites.Paths);
    }
}
