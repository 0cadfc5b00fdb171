/*
 * Checks that a data folder's lock has one holder at a time: a second TryTake gives null, even in
 * the same process, until the first lock is disposed.
 */
using Vandrel.Engine.Storage;
using Vandrel.Testing;

namespace Vandrel.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new("vandrel-lock-");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_data_folder_is_held_by_one_lock_at_a_time_and_free_again_once_it_is_released()
    {
        using (var first = DataFolderLock.TryTake(folder.Path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(folder.Path));
        }

        // Succeeds only because leaving the using block above released the folder.
        using var again = DataFolderLock.TryTake(folder.Path);
        Assert.NotNull(again);
    }
}
