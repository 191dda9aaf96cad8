/*
 * Takes the lock on a data directory through TryTake and checks its two answers: the return value
 * tells whether the caller may go on, Held whether a lock is really kept. Disposing the lock lets
 * it go.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataDirectoryLockTests
{
    [Fact]
    public void A_held_lock_keeps_a_second_taker_out_until_it_is_let_go()
    {
        using var dir = new TempDirectory();
        var data = Path.Combine(dir.Path, "data");

        // The directory does not exist yet, so taking the lock has to create it.
        Assert.True(DataDirectoryLock.TryTake(data, out var first));
        using (first)
        {
            Assert.True(first.Held);
            Assert.False(DataDirectoryLock.TryTake(data, out _));
        }

        Assert.True(DataDirectoryLock.TryTake(data, out var second));
        using (second) Assert.True(second.Held);
        // The file outlives both locks, so its presence alone must not count as being locked.
        Assert.True(File.Exists(Path.Combine(data, DataDirectoryLock.FileName)));
    }

    [Fact]
    public void A_lock_file_left_behind_locks_nobody_out()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(DataDirectoryLock.FileName), "left by a copy that was killed");

        Assert.True(DataDirectoryLock.TryTake(dir.Path, out var taken));
        using (taken) Assert.True(taken.Held);
    }

    [Fact]
    public void A_directory_that_cannot_be_made_gives_a_lock_that_holds_nothing()
    {
        using var dir = new TempDirectory();
        var blocker = dir.File("blocker");
        File.WriteAllText(blocker, "a file where the data directory should go");

        // True with Held false: a missing lock does not stop the caller.
        Assert.True(DataDirectoryLock.TryTake(Path.Combine(blocker, "elemerge"), out var taken));
        using (taken) Assert.False(taken.Held);
    }
}
