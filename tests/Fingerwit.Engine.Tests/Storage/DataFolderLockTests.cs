/*
 * Checks the lock that lets one holder at a time use a data folder. TryTake answers whether the
 * caller may go on and hands out the lock, which is held until it is disposed. The two results are
 * separate: true with a null lock means that the folder cannot be written in.
 */
using Fingerwit.Engine.Storage;
using Fingerwit.TestSupport;

namespace Fingerwit.Engine.Tests.Storage;

public class DataFolderLockTests
{
    [Fact]
    public void A_second_holder_is_refused_while_the_first_holds_the_folder_and_takes_it_once_let_go()
    {
        using var dir = new TempDirectory();
        // Nothing here creates this folder, so TryTake has to do it.
        var folder = Path.Combine(dir.Path, "data");

        Assert.True(DataFolderLock.TryTake(folder, out var first));
        Assert.NotNull(first);
        Assert.False(DataFolderLock.TryTake(folder, out var second));
        Assert.Null(second);
        // Another folder is another lock.
        Assert.True(DataFolderLock.TryTake(dir.File("other"), out var other));
        other!.Dispose();

        first.Dispose();
        Assert.True(DataFolderLock.TryTake(folder, out var again));
        Assert.NotNull(again);
        again.Dispose();
        // The file stays for the next run: removing it could let two copies lock two different files.
        Assert.True(File.Exists(Path.Combine(folder, DataFolderLock.FileName)));
    }

    [SkippableFact]
    public void A_lock_file_left_read_only_still_locks_and_a_folder_nothing_can_be_written_in_needs_no_lock()
    {
        using var dir = new TempDirectory();
        var file = dir.File(DataFolderLock.FileName);
        // A leftover lock file, empty and read-only, must neither block the first holder nor let
        // in a second.
        File.WriteAllBytes(file, []);
        File.SetAttributes(file, FileAttributes.ReadOnly);
        Assert.True(DataFolderLock.TryTake(dir.Path, out var held));
        Assert.NotNull(held);
        Assert.False(DataFolderLock.TryTake(dir.Path, out _));
        held.Dispose();

        using var empty = new TempDirectory();
        using var readOnly = ReadOnlyFolder.TryCreate(empty.Path, out var whyNot);
        // The test is skipped, with the reason, where a read-only folder cannot be set up.
        Skip.If(readOnly is null, whyNot);
        Assert.True(DataFolderLock.TryTake(readOnly!.Path, out var none));
        // Callers must expect null here even though TryTake returned true.
        Assert.Null(none);
    }
}
