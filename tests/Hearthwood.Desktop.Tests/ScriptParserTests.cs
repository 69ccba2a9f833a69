/*
 * Pins down the automation script language by feeding text to ScriptParser.Parse and checking both
 * results, the commands and the problems. Good lines must give exactly one command and no problem,
 * bad lines exactly one problem and no command. The last test runs a mixed script, to show that a
 * bad line does not stop the lines after it.
 */
using System.Numerics;
using Hearthwood.Desktop.Automation;

namespace Hearthwood.Desktop.Tests;

public sealed class ScriptParserTests
{
    /// <summary>
    /// The leading 1 in each command is its script line number. The arguments choose the command:
    /// "tap 360 640" is two numbers and becomes a TapPoint, while one path becomes a TapElement;
    /// "drag" takes four numbers, or a path and two numbers. Text for "type" loses its outer spaces
    /// but keeps the inner ones, and a screenshot path may contain spaces.
    /// </summary>
    public static TheoryData<string, ScriptCommand> GoodLines => new()
    {
        { "tap UpperCanvas/InfoPanel/Panel/Buttons/RedButton", new TapElement(1, "UpperCanvas/InfoPanel/Panel/Buttons/RedButton") },
        { "tap 360 640", new TapPoint(1, new Vector2(360, 640)) },
        { "tap 12.5 -3", new TapPoint(1, new Vector2(12.5f, -3)) },
        { "drag 600 700 100 700", new Drag(1, new Vector2(600, 700), new Vector2(100, 700)) },
        { "tap **/Buttons/Craft", new TapElement(1, "**/Buttons/Craft") },
        { "drag GameCanvas/**/Click -400 0", new DragElement(1, "GameCanvas/**/Click", new Vector2(-400, 0)) },
        { "tree /tmp/shots/tree.txt", new WriteTree(1, "/tmp/shots/tree.txt") },
        { "key Escape", new PressKey(1, "Escape") },
        { "type HEARTH1", new TypeText(1, "HEARTH1") },
        { "type  two words ", new TypeText(1, "two words") },
        { "wait 1.5", new WaitSeconds(1, 1.5f) },
        { "wait 0", new WaitSeconds(1, 0) },
        { "pause", new PauseGame(1) },
        { "resume", new ResumeGame(1) },
        { "screenshot /tmp/shots/dialog open.png", new TakeScreenshot(1, "/tmp/shots/dialog open.png") },
        { "quit", new Quit(1) },
        { "   key   Space   # with a comment", new PressKey(1, "Space") },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void A_line_becomes_its_command(string line, ScriptCommand expected)
    {
        var (commands, problems) = ScriptParser.Parse(line);

        Assert.Empty(problems);
        // Commands must compare by value for this to pass, line number included.
        Assert.Equal([expected], commands);
    }

    /// <summary>
    /// Command names are case-sensitive, so "TAP" is unknown. A wait must be a real number that is
    /// not negative: "NaN" and "-1" are both refused, while 0 is allowed in the good lines. Extra
    /// arguments are an error too, as in "pause now".
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command \"jump\"")]
    [InlineData("tap", "bad arguments for \"tap\"")]
    [InlineData("tap 1 2 3", "bad arguments for \"tap\"")]
    [InlineData("drag 1 2 3", "bad arguments for \"drag\"")]
    [InlineData("drag 1 2 3 x", "bad arguments for \"drag\"")]
    [InlineData("drag **/Click -400", "bad arguments for \"drag\"")]
    [InlineData("drag **/Click left 0", "bad arguments for \"drag\"")]
    [InlineData("tree", "bad arguments for \"tree\"")]
    [InlineData("key", "bad arguments for \"key\"")]
    [InlineData("type", "bad arguments for \"type\"")]
    [InlineData("wait soon", "bad arguments for \"wait\"")]
    [InlineData("wait -1", "bad arguments for \"wait\"")]
    [InlineData("wait NaN", "bad arguments for \"wait\"")]
    [InlineData("pause now", "bad arguments for \"pause\"")]
    [InlineData("screenshot", "bad arguments for \"screenshot\"")]
    [InlineData("TAP 1 2", "unknown command \"TAP\"")]
    public void A_bad_line_is_reported_and_skipped(string line, string problem)
    {
        var (commands, problems) = ScriptParser.Parse(line);

        Assert.Empty(commands);
        var reported = Assert.Single(problems);
        Assert.StartsWith("Script line 1: " + problem, reported);
        Assert.EndsWith("; skipped", reported);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_count_them()
    {
        const string script = "# open the dialog\r\n\r\ntap 360 640\n   \nfly away\nwait 1 # let it settle\nquit";

        var (commands, problems) = ScriptParser.Parse(script);

        Assert.Equal([new TapPoint(3, new Vector2(360, 640)), new WaitSeconds(6, 1), new Quit(7)], commands);
        Assert.Equal(["Script line 5: unknown command \"fly\"; skipped"], problems);
    }
}
