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
        if (!File.Exists(path))
            return [];
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is JsonObject read)
                return read;
            log.Error($"Preferences file {path} is not a JSON object; starting with empty preferences");
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {path} cannot be read ({exception.Message}); starting with empty preferences");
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

    public string GetString(string key, string fallback = "") =>
        values[key] is JsonValue value && value.TryGetValue(out string? text) ? text : fallback;

    public int GetInt(string key, int fallback = 0) =>
        values[key] is JsonValue value && value.TryGetValue(out int number) ? number : fallback;

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key) => values.Remove(key);

    private void Set(string key, JsonNode value) => values[key] = value;

    public byte[] Encode()
    {
        using var bytes = new MemoryStream();
        // The tree writes itself: no serializer reflection, so the native build writes it too.
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true }))
            values.WriteTo(writer);
        return bytes.ToArray();
    }
}
