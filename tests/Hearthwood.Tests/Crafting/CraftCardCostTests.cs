using Hearthwood.Engine.Components;
using Hearthwood.Game.Crafting;
using Hearthwood.Game.Shell;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Crafting;

/// <summary>A recipe card says what it takes, and its button is grey while the player is short.</summary>
public class CraftCardCostTests
{
    [Theory]
    [InlineData(0, "UI/Buttons/Grey", true)]
    [InlineData(59, "UI/Buttons/Grey", true)]
    [InlineData(60, "UI/Buttons/Green", false)]
    public void The_first_hatchet_card_names_60_wood_and_greys_its_button_until_the_wood_is_there(int wood, string face, bool short_)
    {
        using var game = TestGame.StartFresh();
        if (wood > 0)
            game.Game.playerManager.PlayerGetItem(0, wood);

        game.OpenCraftScreen();

        var card = game.Entries()[0];
        var cost = card.Require(CraftMenuTemplate.CostText).Require<Text>();
        Assert.Equal("60 × Wood", cost.Value);
        Assert.Equal(short_ ? CraftManager.ShortOnCard : UiKit.DarkText, cost.Color);
        Assert.Equal(face, card.Require("ButtonText").Require<Image>().Sprite!.Path);
        // The card still opens the recipe, which shows what is missing.
        Assert.True(card.Require<Button>().Interactable);
    }

    [Fact]
    public void A_closed_recipe_keeps_its_costs_to_itself()
    {
        using var game = TestGame.StartFresh();

        game.OpenCraftScreen();

        Assert.False(game.Entries()[1].Require(CraftMenuTemplate.CostText).ActiveSelf);
    }
}
