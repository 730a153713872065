/*
 * Takes DataFolderLock on temp folders and checks the three answers of TryTake: null while the
 * folder is already held, a lock without a Problem when it is free, and a lock with a Problem when
 * the lock file cannot be opened. Disposing a lock frees its folder for the next taker.
 */
using Inkroad.Engine.Persistence;

namespace Inkroad.Engine.Tests.Persistence;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_folder_takes_one_lock_at_a_time_and_the_next_once_it_is_let_go()
    {
        var first = DataFolderLock.TryTake(_temp.FullPath);
        Assert.NotNull(first);
        Assert.Null(first.Problem);

        // The first lock is still held by this same process, so a second take is refused even
        // within one process.
        Assert.Null(DataFolderLock.TryTake(_temp.FullPath));
        // Another folder is not held by it.
        using (var other = DataFolderLock.TryTake(Directory.CreateDirectory(_temp.Combine("other")).FullName)) Assert.Null(other?.Problem);

        first.Dispose();
        using var second = DataFolderLock.TryTake(_temp.FullPath);
        Assert.NotNull(second);
        Assert.Null(second.Problem);
        Assert.True(File.Exists(_temp.Combine(DataFolderLock.FileName)));
    }

    [Fact]
    public void A_folder_that_cannot_take_the_lock_file_is_not_locked_and_says_why()
    {
        // A folder under the lock file's name makes opening it as a file fail. The result must not
        // be null, since that would read as "held by another".
        Directory.CreateDirectory(_temp.Combine(DataFolderLock.FileName));

        using var taken = DataFolderLock.TryTake(_temp.FullPath);

        Assert.NotNull(taken);
        Assert.StartsWith($"{_temp.Combine(DataFolderLock.FileName)} cannot be opened: ", taken.Problem);
    }
}
