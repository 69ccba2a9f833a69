/*
 * Pins down what CommandLine.Parse returns: options and no error for good arguments, or null
 * options and a message naming the culprit for bad ones. Expected options are compared as whole
 * DesktopOptions values, so a field set by mistake fails a test as surely as one left unset. The
 * help text is checked against ValueOptions and ScriptParser.Verbs, which ties it to the options
 * and commands the program knows.
 */
using Hearthwood.Desktop.Automation;

namespace Hearthwood.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var (options, error) = CommandLine.Parse([
            "--data-dir", "/tmp/hw", "--lang", "German", "--window", "1000x800", "--frames", "120",
            "--screenshot", "shot.png", "--script", "play.txt"]);

        Assert.Null(error);
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/hw", Language = "German", WindowSize = (1000, 800), Frames = 120,
            Screenshot = "shot.png", Script = "play.txt",
        }, options);
        Assert.True(options!.IsAutomated);
    }

    [Fact]
    public void No_arguments_is_a_normal_interactive_run()
    {
        var (options, error) = CommandLine.Parse([]);

        Assert.Null(error);
        // Equal to a fresh DesktopOptions, so parsing nothing must leave the defaults as they are.
        Assert.Equal(new DesktopOptions(), options);
        Assert.False(options!.IsAutomated);
    }

    /// <summary>
    /// Each row gives an option, its value and a text the error must contain. The numbers cover
    /// zero, a negative, a word and 99999999999, which is beyond an int's 2147483647; the sizes
    /// cover a missing side, a zero or negative side, a third side and one that is too large.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "-5", "--frames")]
    [InlineData("--frames", "ten", "--frames")]
    [InlineData("--frames", "99999999999", "--frames")]
    [InlineData("--restore", "0", "--restore")]
    [InlineData("--restore", "two", "--restore")]
    [InlineData("--window", "540", "--window")]
    [InlineData("--window", "540x", "--window")]
    [InlineData("--window", "0x960", "--window")]
    [InlineData("--window", "540x-960", "--window")]
    [InlineData("--window", "540x960x2", "--window")]
    [InlineData("--window", "99999x960", "--window")]
    [InlineData("--colour", "red", "Unknown option \"--colour\"")]
    [InlineData("--bogus", "", "Unknown option \"--bogus\"")]
    [InlineData("-x", "", "Unknown option \"-x\"")]
    [InlineData("play.txt", "", "play.txt")]
    public void A_bad_argument_is_refused_with_its_name(string name, string value, string named)
    {
        // An empty value means that the name is passed alone: "-x" gives one argument, "--frames"
        // with "0" gives two.
        string[] args = value.Length == 0 ? [name] : [name, value];

        var (options, error) = CommandLine.Parse(args);

        Assert.Null(options);
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--lang")]
    [InlineData("--script")]
    [InlineData("--frames")]
    public void An_option_without_its_value_is_refused(string name)
    {
        var (options, error) = CommandLine.Parse([name]);

        Assert.Null(options);
        Assert.Equal($"{name} needs a value", error);
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1000X1000", 1000, 1000)]
    public void Window_sizes_read_either_way_of_writing_the_x(string text, int width, int height)
    {
        Assert.Equal((width, height), CommandLine.ParseSize(text));
    }

    [Fact]
    public void Help_is_asked_for_and_names_the_installed_command_every_option_and_every_script_command()
    {
        var (options, _) = CommandLine.Parse(["--help"]);

        Assert.True(options!.ShowHelp);
        Assert.StartsWith("Usage: hearthwood [options]", CommandLine.Help);
        // Adding an option that takes a value fails this count until the number is raised with it.
        Assert.Equal(12, CommandLine.ValueOptions.Count);
        // The spaces on both sides make the option stand as a whole word, so a longer name that
        // starts the same does not count.
        foreach (var option in CommandLine.ValueOptions.Append("--help").Append("--version").Append("--history"))
            Assert.Contains("  " + option + " ", CommandLine.Help);
        // A verb must start an indented help line or come second in a pair: after a line break and
        // at least 20 spaces, either "verb " or "other | verb" matches. The doubled braces are how
        // an interpolated string writes the regex {20,}.
        foreach (var verb in ScriptParser.Verbs)
            Assert.Matches($@"\n {{20,}}({verb} |[a-z]+ \| {verb}\s)", CommandLine.Help);
        Assert.Contains("drag PATTERN DX DY", CommandLine.Help);
    }

    [Fact]
    public void Version_is_asked_for()
    {
        var (options, error) = CommandLine.Parse(["--version"]);

        Assert.Null(error);
        Assert.True(options!.ShowVersion);
    }

    [Theory]
    [InlineData("--data-dir", "/tmp/hw")]
    [InlineData("--lang", "German")]
    [InlineData("--window", "1000x800")]
    [InlineData("--frames", "120")]
    [InlineData("--screenshot", "shot.png")]
    [InlineData("--script", "play.txt")]
    [InlineData("--export", "saves.zip")]
    [InlineData("--import", "saves.zip")]
    [InlineData("--frame-times", "times.txt")]
    [InlineData("--bake-sprites", "cache")]
    [InlineData("--bake-icons", "icons")]
    [InlineData("--data-dir", "a=b")]
    public void An_option_written_with_an_equals_sign_reads_as_the_option_and_its_value(string name, string value)
    {
        var (joined, error) = CommandLine.Parse([$"{name}={value}"]);

        Assert.Null(error);
        // Compared with the two-argument form, so "--data-dir=a=b" must split at its first equals
        // sign and keep "a=b" as the value.
        Assert.Equal(CommandLine.Parse([name, value]).Options, joined);
        // Without this, the test would pass if both forms were accepted but ignored.
        Assert.NotEqual(new DesktopOptions(), joined);
    }

    [Theory]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--frames=ten", "--frames wants a whole number")]
    [InlineData("--colour=red", "Unknown option \"--colour\"")]
    public void A_bad_option_written_with_an_equals_sign_is_refused_with_its_name(string argument, string error)
    {
        var (options, message) = CommandLine.Parse([argument]);

        Assert.Null(options);
        // Only the start is compared, so the message may go on after it.
        Assert.StartsWith(error, message);
    }
}
