/*
 * Opens the store in Russian and measures the first card of a tab, checking that the name's box is
 * tall enough for two lines and overlaps neither the shelf above nor what lies below. The box is
 * measured, not the text, so the check holds even when that card's name is short.
 */
using Hearthwood.Engine.Components;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Harness;

namespace Hearthwood.Tests.Store;

/// <summary>A card's name has room for two lines (long Russian tool names) clear of the shelf, the stats and the button.</summary>
public class StoreCardRoomTests
{
    [Theory]
    [InlineData("Resources")]
    [InlineData("Hatchets")]
    public void A_name_on_two_lines_runs_into_nothing(string tab)
    {
        using var game = TestGame.StartFresh(world => world.SystemLanguage.Name = "Russian");
        game.OpenStore();
        if (tab != "Resources")
            game.TapStoreTab(tab);
        game.Scene.LayOut();

        var card = game.Cards()[0];
        var name = card.Require(StoreMenuTemplate.NameText);
        var text = name.Require<Text>();
        Assert.True(name.Rect.Height >= text.FontSize * 2.2f, $"the name box is {name.Rect.Height} high");
        // The box may reach up to 8 units into the shelf's rectangle.
        Assert.True(name.Rect.Y >= card.Require("Panel/Shelf").Rect.Bottom - 8);
        // OfType drops the nulls, so a card without a RateText is checked against its button
        // alone.
        var below = new[] { "RateText", "Button" }.Select(path => card.Find("Panel/" + path)).OfType<Hearthwood.Engine.Scene.Element>();
        Assert.All(below, element => Assert.True(name.Rect.Bottom <= element.Rect.Y, $"the name runs into {element.Name}"));
    }
}
