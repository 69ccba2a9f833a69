namespace Hearthwood.Engine.Platform;

/// <summary>A small key-value store that survives restarts and save deletion.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    string GetString(string key, string fallback = "");

    int GetInt(string key, int fallback = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void DeleteKey(string key);
}
