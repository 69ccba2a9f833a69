using Hearthwood.Game.Persistence;
using Hearthwood.Tests.Fakes;
using Xunit;

namespace Hearthwood.Tests.Persistence;

/// <summary>A fresh, not yet created save folder per test, removed afterwards.</summary>
public abstract class SaveFolderTest : IDisposable
{
    protected string Folder { get; } = Path.Combine(Path.GetTempPath(), "hearthwood-saves-" + Guid.NewGuid().ToString("N"));

    protected RecordingLog Log { get; } = new();

    protected ManualClock Clock { get; } = new(new DateTime(2024, 3, 5, 7, 8, 9, 450, DateTimeKind.Utc));

    protected SaveSystem NewSaveSystem(Action<string>? beforeCommit = null, long maxFileBytes = SaveSystem.DefaultMaxFileBytes) =>
        new(Folder, Log, Clock, beforeCommit, maxFileBytes);

    /// <summary>Puts raw bytes where the save of <typeparamref name="T"/> lives.</summary>
    protected string PlaceFile<T>(byte[] bytes, string suffix = "")
        where T : class, ISaveRecord<T>
    {
        Directory.CreateDirectory(Folder);
        string path = NewSaveSystem().PathOf<T>() + suffix;
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>One pause: the three files (and the preferences, when given) hold the number n.</summary>
    protected static void Pause(SaveSystem saves, int n, FilePreferences? preferences = null) => saves.SaveAsOneGeneration(() =>
    {
        saves.Save(new LanguageData { language = "Language" + n });
        saves.Save(new PlayerItemsData { id = [0], count = [n] });
        saves.Save(new TimeData { lastSessionTime = $"2024-01-0{n}T10:00:00Z" });
        preferences?.SetInt("claimed", n);
        saves.SavePreferences();
    });

    /// <returns>The number of the pause that every file was read from.</returns>
    protected static int PauseReadBack(SaveSystem saves)
    {
        string? language = saves.Load<LanguageData>()?.language;
        int? count = saves.Load<PlayerItemsData>()?.count.Single();
        string? time = saves.LoadTimeData()?.lastSessionTime;
        Assert.NotNull(count);
        Assert.Equal("Language" + count, language);
        Assert.Equal($"2024-01-0{count}T10:00:00Z", time);
        return count.Value;
    }

    /// <summary>Removes what a test made beside the folder.</summary>
    protected virtual void CleanUp()
    {
    }

    public void Dispose()
    {
        CleanUp();
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
        GC.SuppressFinalize(this);
    }
}
