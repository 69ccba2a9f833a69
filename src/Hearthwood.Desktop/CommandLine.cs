/*
 * Reads the program's arguments into an immutable DesktopOptions record and holds the help text
 * that describes them. Parse walks the arguments once, replacing the record with a changed copy
 * for each option, and stops at the first bad one with a message. A caller gets either options or
 * an error, the other being null. Nothing is carried out here: files and folders are passed on as
 * typed, without a check that they exist.
 */
using System.Globalization;

namespace Hearthwood.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }

    public string? Language { get; init; }

    /// <summary>
    /// Null when not given; otherwise both sides are within the limits of ParseSize.
    /// </summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>
    /// At least 1 when given, as Parse refuses 0. Any value here makes the run automated.
    /// </summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    /// <summary>
    /// Giving a script is enough to make the run automated, even without a frame count.
    /// </summary>
    public string? Script { get; init; }

    /// <summary>
    /// Does not end the parse: a bad argument after --help still gives an error instead of options.
    /// </summary>
    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public string? Export { get; init; }

    public string? Import { get; init; }

    /// <summary>
    /// Counts as a save command like the export, import and restore options, and excludes each of
    /// them.
    /// </summary>
    public bool ListHistory { get; init; }

    /// <summary>The number --history gives the restore point, 1 the newest.</summary>
    public int? Restore { get; init; }

    /// <summary>Does one job on the saves and exits, without the window.</summary>
    public bool IsSaveCommand => Export != null || Import != null || ListHistory || Restore != null;

    /// <summary>Where to write how long each frame's work took, for measuring.</summary>
    public string? FrameTimes { get; init; }

    public string? BakeSprites { get; init; }

    public string? BakeIcons { get; init; }

    /// <summary>Runs driven by a tool advance a fixed step per frame, so they repeat exactly.</summary>
    public bool IsAutomated => Frames != null || Script != null;
}

/// <summary>
/// A new option with a value needs a property above, an entry in ValueOptions, a case in Parse and
/// a line in Help. Without the entry it is refused as unknown; with the entry but no case, its
/// value is read and silently dropped.
/// </summary>
public static class CommandLine
{
    /// <summary>
    /// A raw string: the indentation of the closing quotes is removed from each line, so a line of
    /// text indented less than that does not compile.
    /// </summary>
    public const string Help = """
        Usage: hearthwood [options]
        (in an unpacked build the command is Hearthwood.Desktop, on Windows Hearthwood.Desktop.exe)

          --data-dir DIR       keep saves in DIR/saves, preferences and the log in DIR
                               (default: the user's local application data folder + /Hearthwood)
          --lang NAME          start as if the system language were NAME, e.g. German
          --window WxH         window size in pixels, e.g. 540x960 (the window remembers its size)
          --frames N           run N frames, pause (which saves) and exit
          --screenshot FILE    write a PNG of the window to FILE at exit
          --script FILE        play scripted input, one command per line:
                                 tap PATTERN         tap the middle of the first active element the
                                                     pattern names: a path from a canvas such as
                                                     UpperCanvas/InfoPanel/Panel/Buttons/RedButton,
                                                     where * is one level or part of a name and **
                                                     any number of levels, e.g. **/BuyButton
                                 tap X Y             tap a point of the 720 x 1280 canvas
                                 drag PATTERN DX DY  drag from the middle of an element by an offset
                                 drag X1 Y1 X2 Y2    press, move and release
                                 key NAME            Escape, Left, Right, Up, Down, Space, Enter,
                                                     Tab, Backspace, Delete, F11
                                 type TEXT           type TEXT into the focused field
                                 wait SECONDS        let game time pass, frame by frame
                                 pause | resume      as if the window lost or regained the focus
                                 screenshot FILE     write a PNG of the window now
                                 tree FILE           write the live element tree, one element a line:
                                                     path, active or hidden, rectangle, text
                                 quit                pause and exit
                               # starts a comment. After the last command the game runs on.
          --export FILE        write every save file and the preferences into the zip FILE
                               (or a dated zip inside FILE when it is a folder) and exit
          --import FILE        check the save archive FILE, keep the current saves in
                               DIR/backups, replace them with the archive's, and exit
          --history            list the restore points of the save history, newest first, and exit
          --restore N          restore point N of that list (the saves of now become a point
                               of their own) and exit
          --frame-times FILE   write each frame's work time and its step's, in ms, to FILE at exit
          --bake-sprites DIR   (a build step) rasterise the first screen into the sprite cache DIR
          --bake-icons DIR     (a build step) draw the application icon as PNGs under DIR/hicolor
          --version            show the version
          --help               show this text

        An option's value may also follow an equals sign: --data-dir=DIR.
        Runs with --frames or --script advance the game by exactly 1/60 s per frame.
        Keys: F11 toggles fullscreen, Esc closes the topmost dialog.
        """;

    /// <summary>Every option that takes a value; the help text names each of them.</summary>
    public static readonly IReadOnlyList<string> ValueOptions = ["--data-dir", "--lang", "--window", "--frames", "--screenshot", "--script", "--export", "--import", "--restore", "--frame-times", "--bake-sprites", "--bake-icons"];

    /// <summary>Reads the arguments; a bad one gives an error message instead of options.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Starts with nothing asked for. When an option is repeated the last one wins: "--frames 5
        // --frames 9" runs 9.
        var options = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // The options without a value are matched whole, before any equals sign is split off,
            // so "--help=x" ends up as an unknown option.
            if (name is "--help" or "-h")
            {
                options = options with { ShowHelp = true };
                continue;
            }
            if (name == "--version")
            {
                options = options with { ShowVersion = true };
                continue;
            }
            if (name == "--history")
            {
                options = options with { ListHistory = true };
                continue;
            }
            if (!name.StartsWith('-'))
                return (null, $"Unexpected argument \"{name}\"");
            // --name=value is the same as --name value.
            string? inline = null;
            // The sign must come after at least one letter of a name, so "--=x" is not split and
            // is reported whole. Only the first sign splits: "--data-dir=a=b" gives the value
            // "a=b".
            if (name.StartsWith("--", StringComparison.Ordinal) && name.IndexOf('=') is > 2 and var equals)
                (name, inline) = (name[..equals], name[(equals + 1)..]);
            // Tested before the value, so a mistyped last option is called unknown rather than
            // short of a value. Case counts.
            if (!ValueOptions.Contains(name))
                return (null, $"Unknown option \"{name}\"");
            // An empty value is refused in both forms. The next argument is taken even if it
            // begins with a dash, so "--script --frames" names a script file "--frames". The
            // bounds test here also covers the read on the following step.
            if (inline?.Length == 0 || (inline == null && (i + 1 >= args.Count || args[i + 1].Length == 0)))
                return (null, $"{name} needs a value");
            // Moving the index on keeps the loop from reading the value as an option of its own;
            // an inline value leaves it alone.
            var value = inline ?? args[++i];
            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--lang":
                    options = options with { Language = value };
                    break;
                case "--screenshot":
                    options = options with { Screenshot = value };
                    break;
                case "--script":
                    options = options with { Script = value };
                    break;
                case "--export":
                    options = options with { Export = value };
                    break;
                case "--import":
                    options = options with { Import = value };
                    break;
                case "--frame-times":
                    options = options with { FrameTimes = value };
                    break;
                case "--bake-sprites":
                    options = options with { BakeSprites = value };
                    break;
                case "--bake-icons":
                    options = options with { BakeIcons = value };
                    break;
                case "--window":
                    // Null stands for text that is no size as well as for a size out of range, so
                    // one message names both rules.
                    var size = ParseSize(value);
                    if (size == null)
                        return (null, $"--window wants WIDTHxHEIGHT in pixels (at least 100x100, at most 16384x16384), not \"{value}\"");
                    options = options with { WindowSize = size };
                    break;
                case "--restore":
                    // NumberStyles.None allows digits only, so "+3", "-1" and " 3" fail, as does a
                    // number too large for an int. The points count from 1, which leaves 0 to be
                    // refused by the second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var point) || point < 1)
                        return (null, $"--restore wants the number --history gives the point (1 or more), not \"{value}\"");
                    options = options with { Restore = point };
                    break;
                case "--frames":
                    // The same digits-only reading as for --restore; 0 is refused here, so a given
                    // count means at least one frame.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return (null, $"--frames wants a whole number of at least 1, not \"{value}\"");
                    options = options with { Frames = frames };
                    break;
            }
        }
        // Checked after the loop, so the order of the arguments does not matter. It counts kinds
        // of job, not arguments: "--export a --history" counts 2 and fails, while --history given
        // twice counts 1 and passes.
        if (new[] { options.Export != null, options.Import != null, options.ListHistory, options.Restore != null }.Count(given => given) > 1)
            return (null, "--export, --import, --history and --restore cannot be used together: give one of them");
        return (options, null);
    }

    /// <summary>"540x960" as a size; null when it is not a sensible window size.</summary>
    public static (int Width, int Height)? ParseSize(string text)
    {
        // Either case of the letter splits. "540x960" gives two parts, "1x2x3" gives three and
        // fails, and "540x" leaves an empty part that does not parse. The limits themselves are
        // allowed: "100x16384" is a size, "99x500" is not.
        var parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width is < 100 or > 16384 || height is < 100 or > 16384)
            return null;
        return (width, height);
    }
}
