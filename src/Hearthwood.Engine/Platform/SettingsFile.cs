/*
 * Turns a flat JSON file into a name-to-text dictionary; a missing, refused or malformed file is
 * logged through the caller's log, and the caller still gets a dictionary, never null.
 */
using System.Text.Json;

namespace Hearthwood.Engine.Platform;

/// <summary>Reads the build settings: one flat JSON object of names to values.</summary>
public static class SettingsFile
{
    public static IReadOnlyDictionary<string, string> Load(string path, ILog log)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            log.Error($"Settings file {path} not found; using defaults");
            return settings;
        }
        // An empty file or one over 1 MiB is refused here, before parsing.
        if (!BoundedFile.TryReadText(path, BoundedFile.SmallTextBytes, out var text, out var reason))
        {
            log.Error($"Settings file {path} cannot be read ({reason}); using defaults");
            return settings;
        }
        try
        {
            using var document = JsonDocument.Parse(text);
            // A root that is not an object throws InvalidOperationException, caught below. A
            // repeated name keeps its last value. Strings are unescaped; other values keep their
            // JSON text, so 1.50 becomes "1.50" and null becomes "null".
            foreach (var property in document.RootElement.EnumerateObject())
                settings[property.Name] = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString()! : property.Value.GetRawText();
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            log.Error($"Settings file {path} cannot be read ({exception.Message}); using defaults");
        }
        return settings;
    }
}
