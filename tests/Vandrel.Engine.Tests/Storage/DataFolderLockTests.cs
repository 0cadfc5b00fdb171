using Vandrel.Engine.Storage;

namespace Vandrel.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vandrel-lock-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_data_folder_is_held_by_one_lock_at_a_time_and_free_again_once_it_is_released()
    {
        using (var first = DataFolderLock.TryTake(folder))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(folder));
        }

        using var again = DataFolderLock.TryTake(folder);
        Assert.NotNull(again);
    }
}
