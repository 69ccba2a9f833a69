using Hearthwood.Engine.Components;
using Hearthwood.Engine.Scene;
using Hearthwood.Game.Store;
using Hearthwood.Tests.Crafting;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Menu;
using Hearthwood.Tests.Store;

namespace Hearthwood.Tests.Accessibility;

/// <summary>
/// In a small window no text is drawn under 20 pixels (capitals of 10), and the lists that hold the
/// most text make room for it: a name on two lines, a description on three, clear of what lies below.
/// The default window keeps the sizes it had.
/// </summary>
public class SmallWindowTests
{
    [Theory]
    [InlineData(360, 640, 40)]
    [InlineData(450, 800, 32)]
    [InlineData(540, 960, Text.SmallestReadable)]
    [InlineData(1080, 1920, Text.SmallestReadable)]
    // Wider than tall: the height sets the scale.
    [InlineData(1280, 640, 40)]
    // Smaller than anything laid out for: the floor stops where the small layouts stop.
    [InlineData(270, 480, Text.LargestFloor)]
    [InlineData(0, 0, Text.SmallestReadable)]
    public void The_smallest_text_follows_the_window(int width, int height, float floor)
    {
        using var game = TestGame.StartFresh(world => (world.Screen.Width, world.Screen.Height) = (width, height));

        Assert.Equal(floor, game.Scene.TextFloor, 2);
        var scale = Math.Min(width / GameScene.ReferenceWidth, height / GameScene.ReferenceHeight);
        if (width >= 360)
            Assert.True(floor * scale >= Text.SmallestPixels - 0.01f, $"{floor * scale} px");
    }

    public static TheoryData<int, int, string> Screens() => new()
    {
        { 360, 640, "store" }, { 360, 640, "store tools" }, { 360, 640, "craft" }, { 360, 640, "quests" },
        { 540, 960, "store" }, { 540, 960, "store tools" }, { 540, 960, "craft" }, { 540, 960, "quests" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_long_text_has_its_lines_at_the_drawn_size_clear_of_what_is_below(int width, int height, string screen)
    {
        using var game = TestGame.StartFresh(world =>
        {
            world.SystemLanguage.Name = "Russian";
            (world.Screen.Width, world.Screen.Height) = (width, height);
        });
        var (entry, path, lines, below) = Open(game, screen);
        game.Scene.LayOut();

        var box = entry.Require(path);
        var size = Math.Max(box.Require<Text>().FontSize, game.Scene.TextFloor);
        var needed = size * (1 + (lines - 1) * 1.2f);
        Assert.True(box.Rect.Height >= needed - 0.5f, $"{path} is {box.Rect.Height} high, {lines} lines at {size} need {needed}");
        // What stands below in the same columns: a button beside the text is no obstacle.
        foreach (var other in below.Select(entry.Find).OfType<Element>().Where(other => other.Rect.X < box.Rect.Right && other.Rect.Right > box.Rect.X))
            Assert.True(box.Rect.Bottom <= other.Rect.Y + 0.5f, $"{path} runs into {other.Name}");
        Assert.True(box.Rect.Bottom <= entry.Rect.Bottom, $"{path} runs out of its card");
    }

    [Fact]
    public void The_default_window_keeps_its_cards_as_they_were()
    {
        using var game = TestGame.StartFresh(world => (world.Screen.Width, world.Screen.Height) = (540, 960));
        game.OpenStore();
        game.Scene.LayOut();

        Assert.False(game.Scene.SmallWindow);
        Assert.Equal(StoreMenuTemplate.CardHeight, game.Cards()[0].Rect.Height);
        game.OpenCraftScreen();
        game.Scene.LayOut();
        Assert.Equal(Hearthwood.Game.Crafting.CraftMenuTemplate.EntryHeight, game.Entries()[0].Rect.Height);
    }

    private static (Element Entry, string Path, int Lines, string[] Below) Open(TestGame game, string screen)
    {
        switch (screen)
        {
            case "store":
                game.OpenStore();
                return (game.Cards()[0], StoreMenuTemplate.NameText, 2, [StoreMenuTemplate.BuyButton]);
            case "store tools":
                game.OpenStore();
                game.TapStoreTab("Hatchets");
                return (game.Cards()[0], StoreMenuTemplate.NameText, 2, [StoreMenuTemplate.StrengthText, StoreMenuTemplate.DurabilityText, StoreMenuTemplate.BuyButton]);
            case "craft":
                game.OpenCraftScreen();
                return (game.Entries()[0], "DescriptionText", 3, ["RateText", "DurabilityText", "ButtonText", "CostText"]);
            default:
                game.PressMenu("Quests");
                game.Advance(1);
                return (game.Find("MenuCanvas/QuestMenu/Slots/Grid").Child(0), "DescriptionText", 3, ["RewardGrid"]);
        }
    }
}
