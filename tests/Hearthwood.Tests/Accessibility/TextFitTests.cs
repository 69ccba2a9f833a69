using Hearthwood.Engine.Scene;
using Hearthwood.Tests.Harness;
using Hearthwood.Tests.Player;

namespace Hearthwood.Tests.Accessibility;

/// <summary>
/// Texts measured in the game's font at the size the window draws them: in a small window, where no
/// text shrinks under the floor, each stays inside what holds it and apart from the text beside it.
/// </summary>
public class TextFitTests
{
    public static TheoryData<int, int> Windows() => new() { { 360, 640 }, { 450, 800 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_energy_timer_keeps_its_plus_one_apart_from_the_countdown(int width, int height)
    {
        using var game = Start("English", width, height);
        // A new player's first 39 spendings are free: the fortieth starts the countdown.
        for (var i = 0; i < 40; i++)
            game.Player().PlayerLoseEnergy(1);
        game.Advance(1);
        game.Scene.LayOut();

        var plus = DrawnText.Span(game.Find(PlayerPlay.Strip + "EnergyBar/Timer/Plus"));
        var countdown = DrawnText.Span(game.Find(PlayerPlay.Strip + "EnergyBar/Timer/Text"));
        var pill = game.Find(PlayerPlay.Strip + "EnergyBar/Timer").Rect;
        Assert.Equal("2:59", game.StripText("EnergyBar/Timer/Text"));
        // A space's width at least between them, or "+1 2:59" reads as one number.
        var space = DrawnText.Width(" ", game.Scene.TextFloor, bold: true);
        Assert.True(countdown.Left - plus.Right >= space, $"{countdown.Left - plus.Right} between \"+1\" and the countdown");
        AssertInside(plus, pill, "+1");
        AssertInside(countdown, pill, "the countdown");
        // The health bar gave the room.
        AssertInside(DrawnText.Span(game.Find(PlayerPlay.Strip + "HealthBar/CountText")), game.Find(PlayerPlay.Strip + "HealthBar").Rect, "100/100");
    }

    private static TestGame Start(string language, int width, int height) => TestGame.StartFresh(world =>
    {
        world.SystemLanguage.Name = language;
        (world.Screen.Width, world.Screen.Height) = (width, height);
    });

    private static void AssertInside((float Left, float Right) span, RectF box, string what) =>
        Assert.True(span.Left >= box.X - 0.5f && span.Right <= box.Right + 0.5f, $"{what} spans {span.Left}..{span.Right}, its box {box.X}..{box.Right}");
}
