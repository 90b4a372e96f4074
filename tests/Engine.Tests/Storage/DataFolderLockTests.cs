/*
 * Checks, within one process, that a data folder has one lock holder at a time and that disposing
 * the holder's handle frees the folder again.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderLockTests : StorageFolder
{
    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        Assert.True(DataFolderLock.TryAcquire(Folder, out var first));
        Assert.NotNull(first);
        Assert.False(DataFolderLock.TryAcquire(Folder, out var second));
        Assert.Null(second);

        first!.Dispose();
        Assert.True(DataFolderLock.TryAcquire(Folder, out var third));
        third!.Dispose();
    }
}
