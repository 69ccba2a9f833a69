/*
 * Runs the first mode the parsed options ask for and returns its exit code; order decides, so help
 * wins over version, and the game starts only when no check matches.
 */
using Hearthwood.Desktop;
using Hearthwood.Desktop.Platform;
using Hearthwood.Desktop.Rendering;
using Hearthwood.Game.Core;

BestEffortConsole.Install();
var (options, error) = CommandLine.Parse(args);
// Null options mean parsing failed, so error holds the reason.
if (options == null)
{
    Console.Error.WriteLine($"{error} (try --help)");
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Help);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine("Hearthwood " + GameVersion.Current);
    return 0;
}
if (options.BakeSprites != null)
    return SpriteBake.Run(options.BakeSprites);
if (options.BakeIcons != null)
    return IconBake.Run(options.BakeIcons);
if (options.IsSaveCommand)
    return SaveTransfer.RunCommand(options);
return DesktopApp.Run(options);
