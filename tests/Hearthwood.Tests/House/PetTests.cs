/*
 * Checks how the cat and the dog look in the room and how they answer taps. HouseWithPets sets
 * both skins before the house opens, with skin 0 meaning that the pet has not been bought. A tap
 * that counts shows in two places, the hearts sent out by the pet's emitter and the progress of
 * the quest, so the tests read one or both to tell an accepted tap from an ignored one.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.House;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.House;

public class PetTests
{
    /// <summary>The quest that counts taps on the pets.</summary>
    private const int PetTapQuest = 77;

    private static TestGame HouseWithPets(int catSkin, int dogSkin)
    {
        var game = HousePlay.WithHouse();
        // Construction 7 is the cat and 8 the dog.
        game.Owned(7).constructionSkinID = catSkin;
        game.Owned(8).constructionSkinID = dogSkin;
        game.Game.playerManager.player.emeralds = 1000;
        game.OpenHouse();
        return game;
    }

    /// <summary>
    /// The emitter's running total, so hearts that have already faded still count.
    /// </summary>
    private static long Hearts(TestGame game, string pet) =>
        game.Find(HousePlay.Content + pet + "/" + HouseTemplates.TapEffect).Require<ParticleEmitter>().EmittedCount;

    private static Color ShadowColour(TestGame game, string pet) =>
        game.Find(HousePlay.Content + pet + "/" + HouseTemplates.Shadow).Require<Image>().Color;

    [Theory]
    [InlineData("Cat", 0f)]
    [InlineData("Dog", 0.72f)]
    public void A_pet_in_a_bought_look_shows_its_parts_and_a_tap_sends_a_heart_and_counts_for_its_quest(string pet, float scroll)
    {
        using var game = HouseWithPets(catSkin: 2, dogSkin: 3);
        var folder = pet == "Cat" ? "House/Cats/" : "House/Dogs/";
        var skin = pet == "Cat" ? 2 : 3;
        Assert.Equal([folder + skin + "/Head", folder + skin + "/Body", folder + skin + "/Tail"], game.PetParts(pet));
        Assert.Equal(new Color(255, 255, 255, 200), ShadowColour(game, pet));

        // The two pets stand at different places in the room, so each row brings its own scroll
        // position.
        game.ScrollTo(scroll);
        game.Tap(HousePlay.Content + pet + "/Button");
        game.Tap(HousePlay.Content + pet + "/Button");

        Assert.Equal(2, Hearts(game, pet));
        Assert.Equal(2, game.Progress(PetTapQuest));
    }

    [Fact]
    public void A_pet_not_bought_yet_is_an_empty_spot_that_ignores_taps()
    {
        using var game = HouseWithPets(catSkin: 0, dogSkin: 0);
        // The empty spot has one picture shared by all three parts, while a bought look has a
        // picture for each part.
        Assert.Equal(["House/Cats/0", "House/Cats/0", "House/Cats/0"], game.PetParts("Cat"));
        game.Tap(HousePlay.Content + "Cat/Button");

        Assert.Equal(0, Hearts(game, "Cat"));
        Assert.Equal(0, game.Progress(PetTapQuest));
    }

    [Fact]
    public void A_tap_on_the_cat_while_choosing_does_nothing()
    {
        // The cat has a bought look here, so its silence comes from the open chooser and not from
        // an empty spot. The chooser is open on the walls, construction 6, not on the cat.
        using var game = HouseWithPets(catSkin: 1, dogSkin: 0);
        game.OpenChooser(6);
        game.Tap(HousePlay.Content + "Cat/Button");

        Assert.Equal(0, Hearts(game, "Cat"));
        Assert.Equal(0, game.Progress(PetTapQuest));
    }

    [Fact]
    public void Leaving_the_chooser_with_the_dog_at_its_empty_spot_hides_its_shadow_and_it_ignores_taps()
    {
        using var game = HouseWithPets(catSkin: 0, dogSkin: 0);
        game.OpenChooser(8);
        game.Next();
        Assert.Equal("House/Dogs/1/Head", game.PetParts("Dog")[0]);
        // Goes back from look 1 to look 0 before leaving, so the preview ends on the empty spot.
        game.Tap(HousePlay.Chooser + "BackButton");
        game.Tap(HousePlay.Chooser + "Buttons/ExitButton");
        // Lets the room finish its own scrolling before the bar is set by hand below.
        game.Advance(HouseManager.ScrollSeconds);

        Assert.Equal(["House/Dogs/0", "House/Dogs/0", "House/Dogs/0"], game.PetParts("Dog"));
        // Fully transparent, against the alpha of 200 under a pet that is there.
        Assert.Equal(new Color(0, 0, 0, 0), ShadowColour(game, "Dog"));
        game.ScrollTo(0.72f);
        game.Tap(HousePlay.Content + "Dog/Button");
        Assert.Equal(0, game.Progress(PetTapQuest));
    }

    [Fact]
    public void Previewing_a_pet_look_and_leaving_shows_the_applied_look_again()
    {
        using var game = HouseWithPets(catSkin: 1, dogSkin: 0);
        game.OpenChooser(7);
        // The chooser starts at look 0 even though look 1 is applied, so two steps forward lead to
        // look 2.
        Assert.Equal("House/Cats/0", game.PetParts("Cat")[0]);
        game.Next();
        game.Next();
        Assert.Equal("House/Cats/2/Head", game.PetParts("Cat")[0]);

        game.Tap(HousePlay.Chooser + "Buttons/ExitButton");
        Assert.Equal(["House/Cats/1/Head", "House/Cats/1/Body", "House/Cats/1/Tail"], game.PetParts("Cat"));
    }
}
