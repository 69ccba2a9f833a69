namespace Hearthwood.Tests.Harness;

/// <summary>A run that logs an error the test did not announce fails, so a silent fault cannot pass.</summary>
public class HarnessTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("Kettle", false)]
    [InlineData("Teapot", true)]
    public void An_error_line_fails_the_test_unless_the_test_expects_it(string? expected, bool fails)
    {
        var game = TestGame.StartFresh();
        if (expected != null)
            game.ExpectError(expected);
        game.Scene.Log.Error("Kettle boiled dry");

        var failure = Record.Exception(game.Dispose);

        Assert.Equal(fails, failure != null);
        if (failure != null)
            Assert.Contains("Kettle boiled dry", failure.Message);
    }
}
