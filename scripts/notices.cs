// Writes THIRD-PARTY-NOTICES for a published build: every package whose code the build ships, found in
// the restore's assets file, with its licence text taken from the package itself where it carries one,
// and the licences of our own bundled files. Run from the repository root after a publish:
//   dotnet run scripts/notices.cs -- src/Hearthwood.Desktop/obj/project.assets.json linux-x64 OUTPUT
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Xml.Linq;

// The exit code tells the caller what happened: 2 for wrong arguments, 1 for a missing restore or
// an incomplete set of licences, 0 once the notices are written.
if (args.Length != 3)
{
    Console.Error.WriteLine("Usage: dotnet run scripts/notices.cs -- ASSETS_JSON RUNTIME_ID OUTPUT");
    return 2;
}
var (assetsPath, rid, outputPath) = (args[0], args[1], args[2]);
var rows = File.ReadAllLines("packaging/third-party.tsv")
    .Where(line => line.Length > 0 && !line.StartsWith('#'))
    .Select(line => line.Split('\t'))
    .Select(cells => (Match: cells[0], Component: cells[1], Copyright: cells[2] == "-" ? null : cells[2]))
    .ToList();

// Root and every element taken from it read from this document's memory, so it has to stay open
// until the last package is handled.
using var assets = JsonDocument.Parse(File.ReadAllBytes(assetsPath));
var root = assets.RootElement;
// The cache folders are the property names of this object; only the first is searched.
var packages = root.GetProperty("packageFolders").EnumerateObject().First().Name;
// Targets are keyed by framework and runtime, such as "net10.0/linux-x64".
if (!root.GetProperty("targets").TryGetProperty("net10.0/" + rid, out var target))
{
    Console.Error.WriteLine($"{assetsPath} was not restored for {rid}; publish for it first");
    return 1;
}

// (component, package or file, heading, licence name, text) in the order they are written.
var entries = new List<(string Component, string Source, string Heading, string Licence, string Text)>();
// Gathered instead of stopping at the first, so one run names every package that needs attention.
var problems = new List<string>();
foreach (var library in target.EnumerateObject().OrderBy(l => l.Name, StringComparer.OrdinalIgnoreCase))
{
    // Passes over project references, and packages whose runtime and native groups hold nothing
    // but the "_._" marker of an empty folder.
    if (library.Value.GetProperty("type").GetString() != "package" || !Ships(library.Value))
        continue;
    var (id, version) = (library.Name.Split('/')[0], library.Name.Split('/')[1]);
    // The first matching row wins, so an exact id must stand above a wildcard that also covers it.
    // "Foo.*" matches every id starting with "Foo.", case included.
    var row = rows.FirstOrDefault(r => r.Match.EndsWith('*') ? id.StartsWith(r.Match.TrimEnd('*'), StringComparison.Ordinal) : r.Match == id);
    // The rows are value tuples: no match gives a tuple of nulls, not null, hence the test on a
    // cell.
    if (row.Component == null)
    {
        problems.Add($"{id} ships in the build but no row of packaging/third-party.tsv names it");
        continue;
    }
    var folder = Path.Combine(packages, root.GetProperty("libraries").GetProperty(library.Name).GetProperty("path").GetString()!);
    AddPackage(row.Component, $"{id} {version}", folder, row.Copyright);
}
// The runtime itself: the runtime pack the build was made with (and, compiled ahead of time, its native runtime).
foreach (var download in root.GetProperty("project").GetProperty("frameworks").GetProperty("net10.0").GetProperty("downloadDependencies").EnumerateArray())
{
    var name = download.GetProperty("name").GetString()!;
    if (name != $"Microsoft.NETCore.App.Runtime.{rid}" && name != $"runtime.{rid}.Microsoft.DotNet.ILCompiler")
        continue;
    // The version is written as a range: "[1.2.3, 1.2.3]" loses its brackets, is split at the
    // comma and leaves "1.2.3".
    var version = download.GetProperty("version").GetString()!.Trim('[', ']').Split(',')[0].Trim();
    // The cache names its folders in lower case, which matters on a case-sensitive file system.
    AddPackage(".NET", $"{name} {version}", Path.Combine(packages, name.ToLowerInvariant(), version), "Copyright (c) .NET Foundation and Contributors");
}
// The rest of the cell is a path from the repository root, used as source and heading alike. A
// missing file throws here instead of joining the problems.
foreach (var row in rows.Where(r => r.Match.StartsWith("file:", StringComparison.Ordinal)))
    {
    var file = row.Match["file:".Length..];
    entries.Add((row.Component, file, file, "as stated", File.ReadAllText(file)));
}

// Has to come after all the gathering and before any writing: with a problem found, the output
// file is left as it was.
if (problems.Count > 0)
{
    problems.ForEach(Console.Error.WriteLine);
    return 1;
}

var text = new StringBuilder();
text.AppendLine("THIRD-PARTY NOTICES").AppendLine();
text.AppendLine("Hearthwood itself is under the MIT licence (see LICENSE). It ships the work of others, listed here by");
text.AppendLine("component with the packages or files it came in, each followed by its licence and notices.").AppendLine();
var components = entries.GroupBy(e => e.Component).OrderBy(g => g.Key, StringComparer.OrdinalIgnoreCase).ToList();
foreach (var component in components)
    text.AppendLine($"  {component.Key}: {string.Join(", ", component.Select(e => e.Source).Distinct())}");
// Maps a text's hash to the heading it was first printed under. It spans all components, so a
// licence shared by two of them is printed once and referred to afterwards.
var written = new Dictionary<string, string>();
foreach (var component in components)
{
    text.AppendLine().AppendLine(new string('=', 100)).AppendLine(component.Key).AppendLine(new string('=', 100));
    foreach (var entry in component)
    {
        text.AppendLine().AppendLine($"--- {entry.Heading} ({entry.Licence})").AppendLine();
        // Hashed before trimming, so texts that differ only in blank space at their ends are both
        // printed.
        var hash = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(entry.Text)));
        if (written.TryGetValue(hash, out var first))
        {
            text.AppendLine($"The same text as under {first} above.");
            continue;
        }
        written[hash] = entry.Heading;
        text.AppendLine(entry.Text.Trim());
    }
}
// Licence files bring their own line endings; making them all "\n" keeps the output the same
// whichever system wrote it.
File.WriteAllText(outputPath, text.ToString().ReplaceLineEndings("\n"));
Console.WriteLine($"Notices: {entries.Count} entries of {components.Count} components in {outputPath}");
return 0;

// A package ships when it puts an assembly or a native library into the build (not only build logic).
static bool Ships(JsonElement library) =>
    new[] { "runtime", "native" }.Any(kind => library.TryGetProperty(kind, out var files)
        && files.EnumerateObject().Any(file => !file.Name.EndsWith("/_._", StringComparison.Ordinal)));

// Adds one entry for the licence and one per third-party notice file, or a problem and no entry at
// all.
void AddPackage(string component, string source, string folder, string? copyright)
{
    if (!Directory.Exists(folder))
    {
        problems.Add($"{source}: {folder} is not in the package cache; restore first");
        return;
    }
    var nuspec = XDocument.Load(Directory.GetFiles(folder, "*.nuspec").Single()).Root!;
    // Compares local names because the nuspec's elements carry an XML namespace; gives null for an
    // absent element.
    string? Field(string name) => nuspec.Descendants().FirstOrDefault(e => e.Name.LocalName == name)?.Value;
    var licence = Field("license") ?? "see the text";
    // Only the package's top folder is searched, and the first name in sort order is taken if
    // several begin with "LICENSE".
    var own = Directory.GetFiles(folder).Where(file => Path.GetFileName(file).StartsWith("LICENSE", StringComparison.OrdinalIgnoreCase)).Order().FirstOrDefault();
    string licenceText;
    if (own != null)
    {
        licenceText = File.ReadAllText(own);
    }
    else if (File.Exists($"packaging/licenses/{licence}.txt"))
    {
        licenceText = File.ReadAllText($"packaging/licenses/{licence}.txt").Replace("@COPYRIGHT@", copyright ?? Field("copyright") ?? "");
    }
    else
    {
        problems.Add($"{source} carries no licence file and packaging/licenses/ has no text for \"{licence}\"");
        return;
    }
    entries.Add((component, source, source, licence, licenceText));
    foreach (var notices in Directory.GetFiles(folder).Where(file => Path.GetFileName(file).StartsWith("THIRD-PARTY-NOTICES", StringComparison.OrdinalIgnoreCase)).Order())
        entries.Add((component, source, source + ", its third-party notices", licence, File.ReadAllText(notices)));
}
