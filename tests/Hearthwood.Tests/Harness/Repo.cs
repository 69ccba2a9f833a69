/*
 * Climbs from the test binaries' folder to the nearest ancestor holding the solution file, and
 * builds repository paths from there.
 */
namespace Hearthwood.Tests.Harness;

/// <summary>Finds files of the repository from the test's output folder.</summary>
public static class Repo
{
    /// <summary>
    /// Searched once per process; a failure surfaces as a type initialization error.
    /// </summary>
    public static readonly string Root = FindRoot();

    public static string PathOf(string relative) => System.IO.Path.Combine(Root, relative);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "Hearthwood.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
    }
}
