/*
 * Checks that a second attempt to lock a data folder gets null while the first lock is held, and
 * that disposing the first frees the folder.
 */
using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class DataFolderLockTests
{
    [Fact]
    public void A_folder_is_locked_by_one_run_at_a_time_and_free_again_when_it_ends()
    {
        using var dir = new TempFolder();

        using (var first = DataFolderLock.TryTake(dir.Path))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(dir.Path));
        }

        // Taken after the block above disposed the first lock.
        using var again = DataFolderLock.TryTake(dir.Path);
        Assert.NotNull(again);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(DataFolder.PrivateFileMode, File.GetUnixFileMode(dir.File(DataFolderLock.FileName)));
        }
    }
}
