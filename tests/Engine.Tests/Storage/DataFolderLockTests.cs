/*
 * Checks that DataFolderLock lets one holder at a time have a data folder, and that failing to
 * make its lock file gives a readable error.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_held_folder_is_refused_until_its_holder_lets_go_and_another_folder_is_its_own()
    {
        var other = _temp.File("other");
        Directory.CreateDirectory(other);

        // Not in a using, because the test has to release it midway and then take the folder
        // again.
        var first = DataFolderLock.TryTake(_temp.Path);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(_temp.Path));
        using (var beside = DataFolderLock.TryTake(other)) Assert.NotNull(beside);

        first.Dispose();
        using var again = DataFolderLock.TryTake(_temp.Path);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_that_cannot_be_made_is_one_line_naming_the_folder()
    {
        // The link leads to a read-only kernel file on Linux, so opening the lock file for writing
        // fails although the folder itself is writable.
        File.CreateSymbolicLink(_temp.File(DataFolderLock.FileName), "/proc/version");

        var error = Assert.Throws<IOException>(() => DataFolderLock.TryTake(_temp.Path));
        Assert.StartsWith($"the data folder '{_temp.Path}' cannot be written: ", error.Message, StringComparison.Ordinal);
    }
}
