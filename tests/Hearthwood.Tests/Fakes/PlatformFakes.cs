using Hearthwood.Engine.Platform;
using Hearthwood.Engine.Sprites;

namespace Hearthwood.Tests.Fakes;

/// <summary>Preferences in memory; shared across restarts of one test game.</summary>
public class MemoryPreferences : IPreferences
{
    public Dictionary<string, string> Strings { get; } = [];

    public Dictionary<string, int> Ints { get; } = [];

    public bool HasKey(string key) => Strings.ContainsKey(key) || Ints.ContainsKey(key);

    public string GetString(string key, string fallback = "") => Strings.GetValueOrDefault(key, fallback);

    public int GetInt(string key, int fallback = 0) => Ints.GetValueOrDefault(key, fallback);

    public void SetString(string key, string value) => Strings[key] = value;

    public void SetInt(string key, int value) => Ints[key] = value;

    public void DeleteKey(string key)
    {
        Strings.Remove(key);
        Ints.Remove(key);
    }
}

/// <summary>
/// Preferences kept in a file, as on the desktop: the saves write it, and a restart (<see cref="Reload"/>)
/// knows only what the file holds.
/// </summary>
public sealed class FilePreferences(string path) : MemoryPreferences, IPreferencesFile
{
    public string FilePath => path;

    public byte[] Encode() => System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(new Stored(Strings, Ints));

    public void Reload()
    {
        Strings.Clear();
        Ints.Clear();
        if (!File.Exists(path))
            return;
        var stored = System.Text.Json.JsonSerializer.Deserialize<Stored>(File.ReadAllBytes(path))!;
        foreach (var (key, value) in stored.Strings)
            Strings[key] = value;
        foreach (var (key, value) in stored.Ints)
            Ints[key] = value;
    }

    private sealed record Stored(Dictionary<string, string> Strings, Dictionary<string, int> Ints);
}

/// <summary>
/// Random numbers a test can script: queued rolls first, then the lowest value allowed. A queued roll
/// outside the bounds asked for is a roll the real source could never give: it is refused, and the
/// test fails when its game is disposed, even where the game caught the throw.
/// </summary>
public sealed class ScriptedRandom : IRandom
{
    public Queue<int> Rolls { get; } = new();

    /// <summary>The bounds of every whole-number draw, in order.</summary>
    public List<(int Min, int MaxExclusive)> Asked { get; } = [];

    /// <summary>Each queued roll that fell outside the bounds of its draw.</summary>
    public List<string> OutOfBounds { get; } = [];

    public int Range(int min, int maxExclusive)
    {
        Asked.Add((min, maxExclusive));
        if (Rolls.Count == 0)
            return min;
        var roll = Rolls.Dequeue();
        if (roll < min || roll >= maxExclusive)
        {
            var fault = $"the queued roll {roll} is outside the draw [{min}, {maxExclusive}) (draw {Asked.Count})";
            OutOfBounds.Add(fault);
            throw new InvalidOperationException("Scripted random: " + fault);
        }
        return roll;
    }

    public float Range(float min, float max) => (min + max) / 2;
}

public sealed class FakeSystemLanguage(string name = "English") : ISystemLanguage
{
    public string Name { get; set; } = name;
}

public sealed class FakeUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    /// <summary>False: the machine has no browser to start.</summary>
    public bool Starts { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return Starts;
    }
}

public sealed class FakeSaveFolder : ISaveFolder
{
    public string Location { get; } = "/home/player/.local/share/Hearthwood/saves";

    /// <summary>False: the machine has no file manager to start.</summary>
    public bool Starts { get; set; } = true;

    public int Opened { get; private set; }

    public string? Export() => "/home/player/Documents/Hearthwood/hearthwood-2026-12-01-1200.zip";

    public bool Open()
    {
        Opened++;
        return Starts;
    }
}

public sealed class FakeReviewService : IReviewService
{
    /// <summary>False: a store with a rating prompt of its own, so the game shows none.</summary>
    public bool GameAsks { get; set; }

    public bool RequestSucceeds { get; set; } = true;

    public int Requests { get; private set; }

    public int Launches { get; private set; }

    public void RequestReviewFlow(Action<bool> onRequested)
    {
        Requests++;
        onRequested(RequestSucceeds);
    }

    public void LaunchReviewFlow(Action<bool> onFinished)
    {
        Launches++;
        onFinished(true);
    }
}

public sealed class FakeScreen : IScreen
{
    public int Width { get; set; } = 720;

    public int Height { get; set; } = 1280;

    public SafeRect SafeArea { get; set; } = new(0, 0, 720, 1280);
}

/// <summary>Remembers every sprite path the game asked for, so a test can check each has a picture.</summary>
public sealed class RecordingSpriteSource : ISpriteSource
{
    private readonly PathOnlySpriteSource inner = new();

    public HashSet<string> Paths { get; } = [];

    public Sprite Load(string path)
    {
        Paths.Add(path);
        return inner.Load(path);
    }
}
