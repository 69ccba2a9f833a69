/*
 * Checks the house as a whole: opening and closing behind the fade, what stands in the room, the
 * interior list, and saved looks that do not exist. Tests change a construction's skin on the
 * player's own data before OpenHouse, since the room takes its pictures from there when it is
 * built. Timing matters throughout, because the house is built or removed partway through a fade,
 * so a test must advance the clock before it looks at the canvas.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Catalogues;
using Hearthwood.Game.House;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.House;

public class HouseSceneTests
{
    [Fact]
    public void The_house_button_opens_the_house_behind_the_fade_and_closes_it_again()
    {
        using var game = HousePlay.WithHouse();
        game.PressMenu("House");
        // The swap falls between 1.0 and 1.3 seconds into the fade: nothing is built at the first
        // check, and the house stands at the second.
        game.Advance(1.0);
        Assert.Empty(game.Find("HouseCanvas").Children);
        Assert.NotNull(game.TryFind("UpperCanvas/Fade"));

        game.Advance(0.3);
        Assert.True(game.Shown(HousePlay.House + "InteriorButton"));

        // Brings the total to 2.3 seconds, the whole fade, so that the next press is taken as a
        // new one and closes the house.
        game.Advance(1.0);
        game.PressMenu("House");
        game.Advance(1.0);
        Assert.Single(game.Find("HouseCanvas").Children);
        game.Advance(0.3);
        Assert.Empty(game.Find("HouseCanvas").Children);
        Assert.Equal(MenuPlay.AllButtons, game.WhiteButtons());
    }

    [Fact]
    public void Presses_while_the_house_opens_build_only_one_house()
    {
        using var game = HousePlay.WithHouse();
        game.PressMenu("House");
        // Half a second in, the house is not built yet, so this press must neither start a second
        // one nor cancel the first.
        game.Advance(0.5);
        game.PressMenu("House");
        game.Advance(HousePlay.Fade);

        Assert.Single(game.Find("HouseCanvas").Children);
    }

    [Fact]
    public void The_exit_button_leaves_the_house()
    {
        using var game = HousePlay.WithHouse();
        game.OpenHouse();
        game.Tap(HousePlay.House + "ExitButton");
        game.Advance(HousePlay.Fade);
        Assert.Empty(game.Find("HouseCanvas").Children);
    }

    [Fact]
    public void Escape_leaves_the_chooser_with_the_applied_skin_back_and_the_house_stays()
    {
        using var game = HousePlay.WithHouse(2);
        game.OpenHouse();
        game.OpenChooser(2);
        // Previews another look without applying it, so Escape has something to put back.
        game.Next();

        game.Key("Escape");
        Assert.Null(game.TryFind("UpperCanvas/ChoosePanel"));
        Assert.Equal("House/Bed/0", game.Picture("Bed"));
        Assert.Single(game.Find("HouseCanvas").Children);
        Assert.True(game.Shown(HousePlay.House + "InteriorButton"));
    }

    [Fact]
    public void In_the_house_the_arrows_leave_the_pages_behind_alone_and_Escape_goes_back_to_the_tree()
    {
        using var game = HousePlay.WithHouse();
        game.OpenHouse();

        game.Key("Right");
        Assert.Equal(0, game.Game.clickerSwiper.CurrentClicker);

        game.Key("Escape");
        game.Advance(HousePlay.Fade);
        Assert.Empty(game.Find("HouseCanvas").Children);
        // The same key turns the page once the house is gone, which shows that the house was what
        // held it back before.
        game.Key("Right");
        Assert.Equal(1, game.Game.clickerSwiper.CurrentClicker);
    }

    [Fact]
    public void Every_construction_stands_in_its_drawing_order_in_its_applied_skin()
    {
        using var game = HousePlay.WithHouse(1, 2, 3, 4);
        game.Owned(2).constructionSkinID = 4;
        game.Owned(6).constructionSkinID = 9;
        game.OpenHouse();

        // Content ends in a slash for building longer paths; it is trimmed here to reach the
        // element itself.
        var order = game.Find(HousePlay.Content.TrimEnd('/')).Children.Select(child => child.Name);
        Assert.Equal(
            ["Backdrop", "Floor", "Walls", "Carpet", "Windows", "Beams", "Furnace", "Bed", "Dog", "Cat", "RepairTable", "Bookshelf", "Picture", "Notes"],
            order);
        Assert.Equal("House/Bed/4", game.Picture("Bed"));
        Assert.Equal("House/Walls/9", game.Picture("Walls"));
        Assert.Equal("House/Furnace/0", game.Picture("Furnace"));
        // The construction keeps a reference to its own element in the room, not to a copy.
        Assert.Same(game.Find(HousePlay.Content + "Bed"), game.Owned(2).Object);
    }

    [Fact]
    public void A_house_without_furniture_or_decorations_is_bare_and_its_list_is_empty()
    {
        using var game = TestGame.StartFresh();
        // Hands over the construction itself instead of its id, because the id call in WithHouse
        // also brings the decorations.
        game.Game.playerManager.PlayerGetConstruction(new Construction(game.Game.constructionDatabase.GetConstruction(0)!));
        game.OpenHouse();

        Assert.Equal(["Backdrop", "Windows", "Beams"], game.Find(HousePlay.Content.TrimEnd('/')).Children.Select(child => child.Name));
        game.Tap(HousePlay.House + "InteriorButton");
        Assert.Empty(game.InteriorRows());
    }

    [Fact]
    public void The_interior_list_names_what_is_in_the_house_in_id_order_with_the_look_each_wears()
    {
        using var game = HousePlay.WithHouseIn("German", 1, 2);
        game.Owned(2).constructionSkinID = 4;
        game.OpenHouse();
        game.Tap(HousePlay.House + "InteriorButton");

        Assert.Equal(["Schmelzofen", "Bett", "Boden", "Wände", "Katze", "Hund", "Teppich", "Gemälde", "Notizen"], game.InteriorRows());
        // The rows keep their English element names in the path while the shown text is
        // translated.
        Assert.Equal("Eisenbett", game.TextAt(HousePlay.Interior + "Mask/Grid/Bed/SkinText"));
        // Look 0 of a pet has a name of its own, which stands for no pet at all.
        Assert.Equal("Noch keine Katze", game.TextAt(HousePlay.Interior + "Mask/Grid/Cat/SkinText"));
    }

    [Fact]
    public void A_saved_look_a_construction_does_not_have_is_held_to_look_0_with_one_line_and_every_opening_finds_its_pictures()
    {
        using var game = HousePlay.WithHouse(2);
        game.PassSaveGate();
        // One look above the range and one below it; the 9 on construction 6 is valid and must
        // survive the restart.
        game.Owned(2).constructionSkinID = 99;
        game.Owned(7).constructionSkinID = -1;
        game.Owned(6).constructionSkinID = 9;
        game.Pause();
        game.ExpectError("playerconstructions.ezu names looks");
        // Errors logged up to here are skipped later, so that only those of the restarted game are
        // counted.
        var errorsBefore = game.Log.Errors.Count;

        using var next = game.Restart();
        next.OpenHouse();
        // Closes and reopens the house, so a line logged at each opening would show up as a second
        // error.
        next.PressMenu("House");
        next.Advance(HousePlay.Fade);
        next.OpenHouse();

        Assert.Equal((0, 0, 9), (next.Owned(2).constructionSkinID, next.Owned(7).constructionSkinID, next.Owned(6).constructionSkinID));
        Assert.Equal("House/Bed/0", next.Picture("Bed"));
        var line = Assert.Single(next.Log.Errors.Skip(errorsBefore));
        Assert.Contains("construction 2 skin 99", line);
        Assert.Contains("construction 7 skin -1", line);
        // A look out of range would ask for a picture that has no file, and this check would catch
        // its path.
        Assert.DoesNotContain(next.World.Sprites.Paths, path => !File.Exists(Repo.PathOf("assets/sprites/" + path + ".svg")));
    }
}
