/*
 * Turns the text of an input script into ScriptCommand records, in script order. Parse splits the
 * text into lines, cuts comments and hands what is left to ParseLine, which picks a record by the
 * verb, the number of words and whether the arguments read as numbers. A line that fits no form
 * does not end the parse: it leaves a message, and the lines after it are still read. No state is
 * kept between calls.
 */
using System.Globalization;
using System.Numerics;

namespace Hearthwood.Desktop.Automation;

/// <summary>Reads an input script: one command per line, "#" starts a comment, blank lines are skipped.</summary>
public static class ScriptParser
{
    /// <summary>Every command a script may use; the help text names each of them.</summary>
    public static readonly IReadOnlyList<string> Verbs = ["tap", "drag", "key", "type", "wait", "pause", "resume", "screenshot", "tree", "quit"];

    /// <summary>The commands in order, and a message for each line that was skipped.</summary>
    public static (List<ScriptCommand> Commands, List<string> Problems) Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var problems = new List<string>();
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var index = 0; index < lines.Length; index++)
        {
            // Counted over the raw lines, blank and comment ones included, so the number matches
            // what an editor shows.
            var line = index + 1;
            var content = StripComment(lines[index]).Trim();
            if (content.Length == 0)
                continue;
            var command = ParseLine(line, content, out var problem);
            if (command != null)
                commands.Add(command);
            else
                problems.Add($"Script line {line}: {problem}; skipped");
        }
        return (commands, problems);
    }

    /// <summary>
    /// Cuts at the first "#" wherever it stands, so no argument can hold one: "type a#b" types "a".
    /// </summary>
    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return hash < 0 ? line : line[..hash];
    }

    private static ScriptCommand? ParseLine(int line, string content, out string problem)
    {
        // A null separator splits at any white space. The caller passes trimmed, non-empty
        // content, so words[0] exists.
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0];
        // Keeps the spaces inside the argument, which words loses, so typed text and file names
        // may contain them.
        var rest = content[verb.Length..].Trim();
        // Null when an argument is no number, but an empty array for a bare verb; the cases
        // therefore test the word count before they index.
        var numbers = Numbers(words);
        problem = "";
        switch (verb)
        {
            case "tap" when words.Length == 3 && numbers != null:
                return new TapPoint(line, new Vector2(numbers[0], numbers[1]));
            case "tap" when rest.Length > 0 && words.Length == 2:
                return new TapElement(line, rest);
            case "drag" when words.Length == 5 && numbers != null:
                return new Drag(line, new Vector2(numbers[0], numbers[1]), new Vector2(numbers[2], numbers[3]));
            // The first argument must not be a number. Numbers skips the first word it gets, so
            // words[1..] skips the path and reads the offset: "drag A/B 0 -50" gives path A/B and
            // (0, -50), while "drag 1 2 3" ends as bad arguments.
            case "drag" when words.Length == 4 && Numbers(words[..2]) == null && Numbers(words[1..]) is { Length: 2 } offset:
                return new DragElement(line, words[1], new Vector2(offset[0], offset[1]));
            case "tree" when rest.Length > 0:
                return new WriteTree(line, rest);
            case "key" when words.Length == 2:
                return new PressKey(line, words[1]);
            case "type" when rest.Length > 0:
                return new TypeText(line, rest);
            case "wait" when words.Length == 2 && numbers != null && numbers[0] >= 0:
                return new WaitSeconds(line, numbers[0]);
            case "pause" when words.Length == 1:
                return new PauseGame(line);
            case "resume" when words.Length == 1:
                return new ResumeGame(line);
            case "screenshot" when rest.Length > 0:
                return new TakeScreenshot(line, rest);
            case "quit" when words.Length == 1:
                return new Quit(line);
            // Reached by a known verb whose arguments fitted no case above, so it must stay below
            // them.
            case var known when Verbs.Contains(known):
                problem = $"bad arguments for \"{verb}\" in \"{content}\"";
                return null;
            default:
                problem = $"unknown command \"{verb}\"";
                return null;
        }
    }

    /// <summary>The arguments after the verb as numbers, or null if any is not a finite number.</summary>
    private static float[]? Numbers(string[] words)
    {
        var numbers = new float[words.Length - 1];
        // The invariant culture reads "0.5" alike on every system. TryParse also accepts "NaN" and
        // "Infinity", hence the finite test.
        for (var i = 1; i < words.Length; i++)
            if (!float.TryParse(words[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i - 1]) || !float.IsFinite(numbers[i - 1]))
                return null;
        return numbers;
    }
}
