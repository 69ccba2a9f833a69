using Hearthwood.Engine.Platform;
using Hearthwood.Game.Persistence;

namespace Hearthwood.Desktop.Tests.Play;

/// <summary>The save files a run left in its data folder, read back the way the game reads them.</summary>
public sealed class SavedGame(string dataDir)
{
    public const int Wood = 0;

    private readonly RecordingLog log = new();

    public string Folder { get; } = Path.Combine(dataDir, "saves");

    public T Load<T>()
        where T : class, ISaveRecord<T>
    {
        var record = new SaveSystem(Folder, log, new SystemClock()).Load<T>();
        Assert.True(record != null, $"No readable {T.FileBaseName} file: {string.Join("; ", log.Errors)}");
        return record;
    }

    public int CountOf(int itemId)
    {
        var items = Load<PlayerItemsData>();
        var index = items.id.IndexOf(itemId);
        return index < 0 ? 0 : items.count[index];
    }
}
