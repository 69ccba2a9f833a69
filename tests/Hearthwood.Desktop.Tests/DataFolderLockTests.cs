/*
 * Checks that DataFolderLock.TryTake gives null while another holder has the folder, and a lock
 * again once that holder is disposed.
 */
using Hearthwood.Desktop.Platform;

namespace Hearthwood.Desktop.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_folder_is_held_by_one_game_at_a_time_and_free_again_once_it_lets_go()
    {
        var folder = data.File("game");

        using (var first = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(first);
            // This second attempt comes from the same process, so the lock must refuse that too.
            Assert.Null(DataFolderLock.TryTake(folder));
            // Another folder is not held.
            using var elsewhere = DataFolderLock.TryTake(data.File("other"));
            Assert.NotNull(elsewhere);
        }

        using var next = DataFolderLock.TryTake(folder);
        Assert.NotNull(next);
    }
}
