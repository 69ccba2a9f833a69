using System.Globalization;
using Hearthwood.Desktop.Tests.Window;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>A player's session written as a script for the game's --script option, one action per line.</summary>
public sealed class PlayScript
{
    public const string Tree = "GameCanvas/Clickers/Page0/Tree/Click";

    // Taps in the very first frame can be lost while the window settles.
    private readonly List<string> lines = ["wait 0.5"];

    public PlayScript Tap(string path)
    {
        lines.Add("tap " + path);
        return this;
    }

    /// <summary>A tap at a point of the 720 × 1280 canvas.</summary>
    public PlayScript TapAt(float x, float y)
    {
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"tap {x} {y}"));
        return this;
    }

    /// <summary>A drag between two points of the canvas, as a finger would scroll.</summary>
    public PlayScript Drag(float fromX, float fromY, float toX, float toY) =>
        Drag(string.Create(CultureInfo.InvariantCulture, $"{fromX} {fromY} {toX} {toY}"));

    public PlayScript ChopTree(int taps)
    {
        for (var i = 0; i < taps; i++)
            Tap(Tree);
        return this;
    }

    /// <summary>A swipe right to left across the page band turns to the next clicker.</summary>
    public PlayScript SwipeToNextPage() => Drag("600 700 100 700");

    public PlayScript SwipeToPreviousPage() => Drag("100 700 600 700");

    private PlayScript Drag(string points)
    {
        lines.Add("drag " + points);
        return this;
    }

    /// <summary>Text typed into the focused field, as the keyboard or a paste gives it.</summary>
    public PlayScript Type(string text)
    {
        lines.Add("type " + text);
        return this;
    }

    public PlayScript Wait(double seconds)
    {
        lines.Add("wait " + seconds.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public PlayScript Screenshot(string file)
    {
        lines.Add("screenshot " + file);
        return this;
    }

    /// <summary>The window goes to the background (which saves) and comes back.</summary>
    public PlayScript PauseAndResume()
    {
        lines.Add("pause");
        lines.Add("resume");
        return this;
    }

    /// <summary>The script as the game reads it, one command a line.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Leaves the game as a phone would: paused (which saves), then closed.</summary>
    public PlayScript PauseAndQuit()
    {
        lines.Add("pause");
        lines.Add("quit");
        return this;
    }

    /// <summary>
    /// Plays the script in the real game with its data in <paramref name="dataDir"/>. The run must end
    /// cleanly and every line must have been played: a tap on a missing or hidden element is skipped
    /// with a "Script line" message, which here fails the test.
    /// </summary>
    public string PlayIn(XvfbDisplay display, string dataDir, params string[] moreArgs)
    {
        var file = Path.Combine(dataDir, "script.txt");
        File.WriteAllLines(file, lines);
        var (exitCode, output) = DesktopProcess.Run(display, ["--data-dir", dataDir, "--script", file, .. moreArgs]);
        Assert.True(exitCode == 0, output);
        Assert.DoesNotContain("Script line", output);
        return output;
    }
}
