using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hearthwood.Engine.Platform;

namespace Hearthwood.Desktop.Platform;

/// <summary>
/// Preferences as one flat JSON object. A change stays in memory until the saves write the file whole,
/// with the save files of that moment (so a claim time is never on disk without the reward it paid). A
/// damaged file is logged, kept aside and read as empty.
/// </summary>
public sealed class JsonPreferences : IPreferencesFile
{
    private readonly string path;
    private readonly ILog log;
    private JsonObject values;
    private readonly HashSet<string> reported = [];

    public JsonPreferences(string path, ILog log)
    {
        this.path = path;
        this.log = log;
        values = Read();
    }

    public string FilePath => path;

    /// <summary>Takes the file as it is now on disk (after an import replaced it, or the saves put it back).</summary>
    public void Reload() => values = Read();

    private JsonObject Read()
    {
        reported.Clear();
        if (!File.Exists(path))
            return [];
        if (!BoundedFile.TryReadText(path, BoundedFile.SmallTextBytes, out var text, out var reason))
        {
            log.Error($"Preferences file {path} cannot be read ({reason}); starting with empty preferences");
        }
        else
        {
            try
            {
                if (JsonNode.Parse(text) is JsonObject read)
                    return read;
                log.Error($"Preferences file {path} is not a JSON object; starting with empty preferences");
            }
            catch (JsonException exception)
            {
                log.Error($"Preferences file {path} cannot be read ({exception.Message}); starting with empty preferences");
            }
        }
        MoveAside();
        return [];
    }

    private void MoveAside()
    {
        try
        {
            File.Move(path, path + ".damaged", overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Damaged preferences file {path} cannot be moved aside ({exception.Message})");
        }
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "")
    {
        if (values[key] is JsonValue value && value.TryGetValue(out string? text))
            return text;
        return Unreadable(key, "a text", fallback);
    }

    /// <summary>Also takes what a hand edit writes: true or false for a flag, a whole number written as 130.0 or "130".</summary>
    public int GetInt(string key, int fallback = 0)
    {
        if (values[key] is JsonValue value)
        {
            if (value.TryGetValue(out int number))
                return number;
            if (value.TryGetValue(out bool flag))
                return flag ? 1 : 0;
            if (value.TryGetValue(out double real) && real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue)
                return (int)real;
            if (value.TryGetValue(out string? text) && int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out number))
                return number;
        }
        return Unreadable(key, "a whole number", fallback);
    }

    /// <summary>A value that is there but cannot be read is named once, and the fallback used.</summary>
    private T Unreadable<T>(string key, string wanted, T fallback)
    {
        if (values.TryGetPropertyValue(key, out var node) && reported.Add(key))
            log.Error($"Preferences value \"{key}\" = {Shorten(node?.ToJsonString() ?? "null")} in {path} cannot be read as {wanted}; the default is used");
        return fallback;
    }

    private static string Shorten(string text) => text.Length > 40 ? text[..40] + "..." : text;

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key) => values.Remove(key);

    private void Set(string key, JsonNode value)
    {
        values[key] = value;
        reported.Remove(key);
    }

    public byte[] Encode()
    {
        using var bytes = new MemoryStream();
        // The tree writes itself: no serializer reflection, so the native build writes it too.
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
            values.WriteTo(writer);
        return bytes.ToArray();
    }
}
