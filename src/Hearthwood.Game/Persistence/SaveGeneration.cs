using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Hearthwood.Game.Persistence;

/// <summary>
/// The list of save files, each with the hash of its content, that one finished save wrote together.
/// It is written after all of them, so a save that is cut short leaves the list of the save before,
/// whose files are still there: each in place, or kept as its backup.
/// </summary>
public static partial class SaveGeneration
{
    public const string FileName = "generation.manifest";

    private const string Header = "Hearthwood save generation 1";

    [GeneratedRegex("^[a-z0-9_-]+\\.ezu$")]
    private static partial Regex SaveFileName();

    [GeneratedRegex("^[0-9a-f]{64}$")]
    private static partial Regex Sha256Hex();

    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    public static byte[] Write(IReadOnlyDictionary<string, string> hashes)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (name, hash) in hashes.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            text.Append(name).Append(' ').Append(hash).Append('\n');
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <returns>The file names and hashes, or null for anything that is not such a list.</returns>
    public static Dictionary<string, string>? Read(byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (ArgumentException)
        {
            return null;
        }
        string[] lines = text.Split('\n');
        if (lines[0] != Header || lines[^1].Length != 0)
            return null;
        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string line in lines[1..^1])
        {
            string[] parts = line.Split(' ');
            if (parts.Length != 2 || !SaveFileName().IsMatch(parts[0]) || !Sha256Hex().IsMatch(parts[1]) || !hashes.TryAdd(parts[0], parts[1]))
                return null;
        }
        return hashes;
    }
}
